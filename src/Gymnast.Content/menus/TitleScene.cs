using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;
using Gymnast.Platform.Widgets;

namespace Gymnast.Content.Menus;

/// <summary>
/// The title menu: the game's name over the arena, the gymnast in her saved look on the mat, and
/// the menu. The routines start from customisation, where the hearts are, so Play leads there;
/// buttons for scenes this build lacks are left out. World units as the backdrop's (the view is
/// 10 high); the menu in canvas pixels.
/// </summary>
public sealed class TitleScene(SceneCatalogue catalogue) : IScene
{
    private static readonly Vector2 GymnastFeet = new(-4.3f, -3.1f);
    private const float GymnastScale = 2.5f;
    private const float ButtonWidth = 360f;
    private const float MaxButtonHeight = 60f;
    private const float FirstButtonY = 292f;
    private const float LastButtonBottom = 680f;

    public int? BuildIndex => SceneMap.Title.BuildIndex;

    public string Name => SceneMap.Title.Name;

    public void Build(GameRuntime runtime)
    {
        MenuStage.Build(runtime, showTitle: true);
        runtime.CreateObject("FirstRun").AddComponent<FirstRunInitialiser>();
        BuildGymnast(runtime);

        var canvas = UiBuilder.CreateCanvas(runtime, "MenuCanvas").Owner;
        var actions = canvas.AddComponent<MenuActions>();
        var notice = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "ResetNotice", UiAnchor.Bottom, new Vector2(600f, 36f), new Vector2(0f, -10f)), "All progress was reset.", 26f, Palette.Text);
        (notice.Bold, notice.Effect) = (true, TextEffect.Outline);
        notice.Owner.SetActive(false);
        var popupCanvas = UiBuilder.CreateCanvas(runtime, "PopupCanvas", sortOrder: 10).Owner;
        var popups = canvas.Add(new TitlePopups { Canvas = popupCanvas, Progress = canvas.AddComponent<LoadScene>(), ResetNotice = notice.Owner, Actions = actions });
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var navigator = canvas.AddComponent<MenuNavigator>();

        var entries = new List<(string Label, Key Key, Color Face, Action<Button> Wire)>
        {
            ("Play", Key.P, Palette.Good.Shade(-0.2f), b => b.OnClick(actions.OpenScene, SceneMap.Customization.Name)),
            ("How to play", Key.H, Palette.Button, b => b.OnClick(popups.ShowHowToPlay)),
        };
        if (catalogue.Find(SceneMap.FreePlay.Name) is not null) entries.Add(("Free play", Key.F, Palette.Button, b => b.OnClick(actions.OpenScene, SceneMap.FreePlay.Name)));
        foreach (var mode in GameModes.On(ModeMenu.Title))
        {
            if (mode.IsIn(catalogue)) entries.Add((mode.Menu.Label, mode.Menu.Key, mode.Menu.Face, b => b.OnClick(actions.OpenScene, mode.Entry.Name)));
        }
        if (catalogue.Find(SceneMap.Gallery.Name) is not null) entries.Add(("Gymnast gallery", Key.G, Palette.Button, b => b.OnClick(actions.OpenScene, SceneMap.Gallery.Name)));
        if (catalogue.Find(SceneMap.Settings.Name) is not null) entries.Add(("Settings", Key.E, Palette.Button, b => b.OnClick(actions.OpenScene, SceneMap.Settings.Name)));
        if (catalogue.Find(SceneMap.Replays.Name) is not null) entries.Add(("Replays", Key.W, Palette.Button, b => b.OnClick(actions.OpenScene, SceneMap.Replays.Name)));
        entries.Add(("Reset progress", Key.R, Palette.Danger, b => b.OnClick(popups.AskToResetProgress)));
        // Esc asks first: it is also the key players press to go back, and the title has nowhere to go back to.
        entries.Add(("Quit", Key.Escape, Palette.Danger, b => b.OnClick(popups.AskToQuit)));

        // Rows shrink a little when the build has more scenes, so the menu never runs off the screen.
        var step = MathF.Min(MaxButtonHeight + 12f, (LastButtonBottom - FirstButtonY) / entries.Count);
        for (var row = 0; row < entries.Count; row++)
        {
            var (label, key, face, wire) = entries[row];
            var place = UiBuilder.AddChild(canvas, label + " Button", UiAnchor.Top, new Vector2(ButtonWidth, step - 12f), new Vector2(0f, FirstButtonY + row * step));
            var button = UiBuilder.AddButton(place, label, key, face);
            button.OnClick(click.Play);
            wire(button);
            navigator.Buttons.Add(button);
        }
        AudioSwitches.Add(canvas, new Vector2(-16f, 16f));
        canvas.AddComponent<AttractMode>();
        // Enter plays straight away; the arrows move on from there.
        navigator.Highlight(navigator.Buttons[0]);
    }

    // Named as the pop-ups know her, so they put her away while they are open.
    private static void BuildGymnast(GameRuntime runtime)
    {
        var parts = StandingGymnast.Build(runtime, ObjectNames.Player, GymnastFeet, GymnastScale, piecesPerColour: 3);
        parts.Root.Add(new SavedLookDresser { Leotards = parts.Leotards, HairStyles = parts.HairStyles, HairColours = parts.HairColours });
    }
}
