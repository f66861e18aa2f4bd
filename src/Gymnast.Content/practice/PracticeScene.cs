/*
 * Lays out the practice screen by handing a running height down a chain of section delegates,
 * which build their own parts. The canvas, menu actions and click sound come first because the
 * sections receive them. The Back button is wired last, to PracticeExit, which reads and clears
 * the stored scene to return to.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Practice;

/// <summary>
/// Practice: pick a routine's piece and a speed and play it with nothing at stake. Reached from
/// the title and from the level selects; Esc goes back there. Canvas pixels.
/// </summary>
public sealed class PracticeScene(IReadOnlyList<PracticeSection> sections) : IScene
{
    private const float FirstTop = 134f;
    private const float SectionGap = 8f;

    public int? BuildIndex => SceneMap.Practice.BuildIndex;

    public string Name => SceneMap.Practice.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime);
        var canvas = MenuStage.Canvas(runtime, "PracticeCanvas", 0.3f, "Practice", 58f, new Vector2(900f, 70f), 24f);
        var sub = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Subheading", UiAnchor.Top, new Vector2(1000f, 34f), new Vector2(0f, 96f)), "Play it slowly and see your timing: no heart is spent and nothing is saved", 24f, Palette.Text);
        sub.Effect = TextEffect.Shadow;

        var actions = canvas.AddComponent<MenuActions>();
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var top = FirstTop;
        // The order of the sections is their order down the screen, as each returns the height
        // where it ended and the next starts 8 px below. The first gets 134; if it returns 300,
        // the second gets 308. An empty list leaves just the heading and Back.
        foreach (var section in sections) top = section(canvas, actions, click, top) + SectionGap;

        var exit = canvas.Add(new PracticeExit { Actions = actions });
        var back = UiBuilder.AddButton(UiBuilder.AddChild(canvas, "Back", UiAnchor.TopLeft, new Vector2(180f, 60f), new Vector2(24f, 24f)), "Back", Key.Escape, Palette.Button);
        back.OnClick(click.Play);
        back.OnClick(exit.Back);
    }
}
