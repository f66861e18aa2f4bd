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
    public const string MoreLabel = "More";
    public const Key MoreKey = Key.O;

    private static readonly Vector2 MainButtonSize = new(420f, 66f);
    private const float MainGap = 14f;
    private const float MainTextSize = 32f;
    private const float FirstButtonY = 284f;
    private static readonly Vector2 SmallButtonSize = new(244f, 54f);
    private const float SmallGap = 16f;
    private const float SmallTextSize = 26f;
    private const float SmallRowY = 626f;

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
        var popups = canvas.Add(new TitlePopups { Canvas = popupCanvas, Progress = canvas.AddComponent<LoadScene>(), ResetNotice = notice.Owner, Actions = actions, HasGallery = catalogue.Find(SceneMap.Gallery.Name) is not null });
        foreach (var mode in GameModes.On(ModeMenu.More))
        {
            if (mode.IsIn(catalogue)) popups.MoreModes.Add(mode);
        }
        var click = ClickSound.Build(canvas, GameSounds.ButtonClick);
        var navigator = canvas.AddComponent<MenuNavigator>();
        navigator.FollowLayout = true;

        // A few large buttons down the middle, the modes the table puts on the title among them;
        // under them a row of smaller ones, the less-used grouped behind More.
        var main = new List<(string Label, Key Key, Color Face, Action<Button> Wire)>
        {
            ("Play", Key.P, Palette.Good.Shade(-0.2f), b => b.OnClick(actions.OpenScene, SceneMap.Customization.Name)),
        };
        if (catalogue.Find(SceneMap.FreePlay.Name) is not null) main.Add(("Free play", Key.F, Palette.Button, b => b.OnClick(actions.OpenScene, SceneMap.FreePlay.Name)));
        foreach (var mode in GameModes.On(ModeMenu.Title))
        {
            if (mode.IsIn(catalogue)) main.Add((mode.Menu.Label, mode.Menu.Key, mode.Menu.Face, b => b.OnClick(actions.OpenScene, mode.Entry.Name)));
        }
        if (catalogue.Find(SceneMap.Replays.Name) is not null) main.Add(("Replays", Key.W, Palette.Button, b => b.OnClick(actions.OpenScene, SceneMap.Replays.Name)));
        if (catalogue.Find(SceneMap.Settings.Name) is not null) main.Add(("Settings", Key.E, Palette.Button, b => b.OnClick(actions.OpenScene, SceneMap.Settings.Name)));
        var small = new List<(string Label, Key Key, Color Face, Action<Button> Wire)>
        {
            ("How to play", Key.H, Palette.Button, b => b.OnClick(popups.ShowHowToPlay)),
            (MoreLabel, MoreKey, Palette.ButtonDark, b => b.OnClick(popups.ShowMore)),
            // Esc asks first: it is also the key players press to go back, and the title has nowhere to go back to.
            ("Quit", Key.Escape, Palette.Danger, b => b.OnClick(popups.AskToQuit)),
        };

        // The column shrinks a little when the table puts more modes on the title, so it never runs into the row below.
        var step = MathF.Min(MainButtonSize.Y + MainGap, (SmallRowY - MainGap - FirstButtonY) / main.Count);
        for (var row = 0; row < main.Count; row++)
        {
            var place = UiBuilder.AddChild(canvas, main[row].Label + " Button", UiAnchor.Top, new Vector2(MainButtonSize.X, step - MainGap), new Vector2(0f, FirstButtonY + row * step));
            Add(place, main[row], MainTextSize, click, navigator);
        }
        var rowWidth = small.Count * SmallButtonSize.X + (small.Count - 1) * SmallGap;
        for (var i = 0; i < small.Count; i++)
        {
            var x = -rowWidth / 2f + SmallButtonSize.X / 2f + i * (SmallButtonSize.X + SmallGap);
            var place = UiBuilder.AddChild(canvas, small[i].Label + " Button", UiAnchor.Top, SmallButtonSize, new Vector2(x, SmallRowY));
            Add(place, small[i], SmallTextSize, click, navigator);
        }
        AudioSwitches.Add(canvas, new Vector2(-16f, 16f));
        canvas.AddComponent<AttractMode>();
        // Enter plays straight away; the arrows move on from there.
        navigator.Highlight(navigator.Buttons[0]);
    }

    private static void Add(UiRect place, (string Label, Key Key, Color Face, Action<Button> Wire) entry, float textSize, ClickSound click, MenuNavigator navigator)
    {
        var button = MenuButton.Add(place, entry.Label, entry.Key, entry.Face, textSize);
        button.OnClick(click.Play);
        entry.Wire(button);
        navigator.Buttons.Add(button);
    }

    // Named as the pop-ups know her, so they put her away while they are open.
    private static void BuildGymnast(GameRuntime runtime)
    {
        var parts = StandingGymnast.Build(runtime, ObjectNames.Player, GymnastFeet, GymnastScale, piecesPerColour: 3);
        parts.Root.Add(new SavedLookDresser { Leotards = parts.Leotards, HairStyles = parts.HairStyles, HairColours = parts.HairColours });
    }
}
