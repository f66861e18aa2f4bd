/*
 * Builds the title menu from a fixed list of entries, keeping just those whose scene the catalogue
 * can find. Each kept entry becomes a button that opens its scene through one MenuActions
 * component and joins the navigator in the order shown. Quit comes last and depends on no scene.
 */
using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Cameras;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Scenes;

/// <summary>The title menu: the game's name over the arena, and a button for every scene this build has.</summary>
public sealed class TitleScene(SceneCatalogue catalogue) : IScene
{
    private static readonly Vector2 ButtonSize = new(360f, 64f);
    private const float ButtonGap = 14f;
    private const float FirstButtonY = 330f;

    public int? BuildIndex => SceneMap.Title;

    public string Name => SceneMap.TitleName;

    public void Build(GameRuntime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera2D>().HalfHeight = 5f;
        runtime.CreateObject("Backdrop").AddComponent<TitleBackdrop>();
        var menu = runtime.CreateObject("TitleMenu");
        menu.AddComponent<LoadScene>();
        var actions = menu.AddComponent<MenuActions>();
        var canvas = UiBuilder.CreateCanvas(runtime, "MenuCanvas").Owner;
        var navigator = canvas.AddComponent<MenuNavigator>();
        var row = 0;
        foreach (var (label, scene, key) in Entries())
        {
            // A missing scene is skipped before row goes up, so the remaining buttons close the
            // gap: without the floor scene, Uneven bars takes row 1.
            if (catalogue.Find(scene) is null) continue;
            var button = AddButton(canvas, label, key, row++);
            button.OnClick(actions.OpenScene, scene);
            navigator.Buttons.Add(button);
        }
        // By now row equals the number of entries kept, so Quit lands right below them, or in the
        // first place when none were found.
        var quit = AddButton(canvas, "Quit", Key.Escape, row);
        quit.OnClick(actions.Quit);
        navigator.Buttons.Add(quit);
    }

    private static IEnumerable<(string Label, string Scene, Key Key)> Entries()
    {
        yield return ("Play", SceneMap.CustomizationName, Key.P);
        yield return ("Floor routine", SceneMap.FloorName, Key.F);
        yield return ("Uneven bars", SceneMap.BarLevelSelectName, Key.B);
        yield return ("Gymnast gallery", GalleryScene.SceneName, Key.G);
    }

    private static Button AddButton(SceneObject canvas, string label, Key key, int row)
    {
        // One step is 64 + 14 = 78 pixels, so row 0 sits at 330 and row 4 at 330 + 4 * 78 = 642.
        var place = UiBuilder.AddChild(canvas, label + " Button", UiAnchor.Top, ButtonSize, new Vector2(0f, FirstButtonY + row * (ButtonSize.Y + ButtonGap)));
        return UiBuilder.AddButton(place, label, key);
    }
}
