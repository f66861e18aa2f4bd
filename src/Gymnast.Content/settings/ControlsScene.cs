/*
 * Builds the objects of the key-binding screen once and hands them to a ControlsScreen, which runs
 * them from then on. Build defines the actions, asks Modes for the pages, and gives each page a
 * tab and one Row per action; BuildPrompt adds the hidden card for the wait. Tabs and rows carry
 * an index, so the order of screen.Pages and of each page's Rows has to match what the buttons
 * pass to ShowPage and Rebind. The key, pad and status labels start blank, and ControlsScreen
 * fills them in.
 */
using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Content.Sounds;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.Scenes;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Settings;

/// <summary>
/// The controls screen: a tab per mode, and on each page every action of that mode with its key
/// and pad button; a row's click (or Enter on it) rebinds it. Esc leads back to the settings, or
/// to the title in a build without them. The title's backdrop behind (the view is 10 high); the
/// screen itself in canvas pixels.
/// </summary>
public sealed class ControlsScene(SceneCatalogue catalogue) : IScene
{
    public const string BackButtonName = "Back Button";
    public const string ResetButtonName = "Reset Button";
    public const string StatusName = "Status";
    public const string PromptName = "Prompt";

    private const float TabWidth = 220f;
    private const float TabHeight = 46f;
    /// <summary>
    /// Left edge to left edge at full width: 232 less 220 leaves a gap of 12, which Build keeps
    /// when the tabs narrow.
    /// </summary>
    private const float TabStep = 232f;
    private const float TabMargin = 16f;
    private const float PanelTop = 140f;
    private const float PanelWidth = 1000f;
    private const float RowHeight = 33f;
    private const float RowStep = 36f;
    private const float FirstRowY = 44f;
    private const float KeyColumnX = 560f;
    private const float PadColumnX = 770f;

    private static readonly Color RowFace = new(1f, 1f, 1f, 0.07f);
    private static readonly Color KeycapFill = new(0.97f, 0.97f, 0.95f);
    private static readonly Color KeycapInk = new(0.12f, 0.12f, 0.16f);

    public int? BuildIndex => SceneMap.Controls.BuildIndex;

    public string Name => SceneMap.Controls.Name;

    public void Build(GameRuntime runtime)
    {
        // The rows are made from runtime.Bindings.Actions, so the actions have to be defined
        // before the loop below reads them.
        GameControls.DefineAll(runtime.Bindings);
        MenuStage.Build(runtime);

        var canvas = UiBuilder.CreateCanvas(runtime, "ControlsCanvas").Owner;
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(canvas, "Heading", UiAnchor.Top, new Vector2(600f, 64f), new Vector2(0f, 12f)), "Controls", 54f, Palette.Text);
        (heading.Bold, heading.Effect) = (true, TextEffect.Outline);
        var click = canvas.Add(new AudioPlayer { Clip = GameSounds.ButtonClick, Volume = 0.6f });
        // Its Pages, ResetButton and BackButton must be set before it starts, since OnStarted
        // builds each page's menu from them.
        var screen = canvas.Add(new ControlsScreen());
        screen.Sound = ClickSound.Build(canvas, GameSounds.KeyBound, click).Sound;

        // Room for eleven rows: 44 + 11 × 36 + 48 makes 488. The eleventh row ends at 437 and the
        // status line, 40 high and 6 up from the bottom, begins at 442, so a mode with more
        // actions needs a taller panel.
        var panel = UiBuilder.AddChild(canvas, "Panel", UiAnchor.Top, new Vector2(PanelWidth, FirstRowY + 11 * RowStep + 48f), new Vector2(0f, PanelTop));
        UiBuilder.AddPanel(panel, Palette.Panel, 22f);
        ColumnHeading(panel.Owner, "Action", 24f, 400f, TextAlign.Left);
        ColumnHeading(panel.Owner, "Key", KeyColumnX, 150f, TextAlign.Center);
        ColumnHeading(panel.Owner, "Pad", PadColumnX, 180f, TextAlign.Center);

        var modes = Modes();
        // The tabs narrow to keep every mode on the screen.
        var tabWidth = MathF.Min(TabWidth, (Canvas.Width - 2f * TabMargin - (modes.Count - 1) * (TabStep - TabWidth)) / modes.Count);
        // With four modes, the width above is what two margins of 16 and three gaps of 12 leave of
        // the canvas, shared by four and capped at 220.
        var tabStep = tabWidth + TabStep - TabWidth;
        for (var m = 0; m < modes.Count; m++)
        {
            // The tabs are centred as a group: its width is one tab plus a step for each further
            // one. Tab m takes the digit key m + 1, so the third answers to 3, as the hint line
            // says.
            var tab = UiBuilder.AddButton(UiBuilder.AddChild(canvas, modes[m] + " Tab", UiAnchor.TopLeft, new Vector2(tabWidth, TabHeight), new Vector2((Canvas.Width - (modes.Count - 1) * tabStep - tabWidth) / 2f + m * tabStep, 84f)), modes[m], Key.D1 + m, ControlsScreen.TabFace);
            tab.Label!.ShrinkToFit = true;
            tab.OnClick(click.Play);
            // The index goes along as an argument; a lambda over m would share the one loop
            // variable, and each tab would ask for the index after the last.
            tab.OnClick(screen.ShowPage, m);
            var root = UiBuilder.AddChild(panel.Owner, modes[m] + " Page").Owner;
            var page = new ControlPage(modes[m], tab, root, root.AddComponent<MenuNavigator>());
            foreach (var action in runtime.Bindings.Actions)
            {
                // Rows.Count is read before the row is added, so the first row gets 0 and the
                // index is its place in Rows, where Rebind looks it up.
                if (action.Mode == modes[m]) page.Rows.Add(Row(root, action, page.Rows.Count, screen, click));
            }
            screen.Pages.Add(page);
        }

        screen.Status = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, StatusName, UiAnchor.Bottom, new Vector2(PanelWidth - 40f, 40f), new Vector2(0f, -6f)), "", 23f, Palette.PanelEdge);
        (screen.Status.Bold, screen.Status.ShrinkToFit) = (true, true);
        var hintPlace = UiBuilder.AddChild(canvas, "Hint", UiAnchor.Bottom, new Vector2(560f, 40f), new Vector2(0f, -24f));
        UiBuilder.AddPanel(hintPlace, Palette.Panel, 14f);
        var hint = UiBuilder.AddLabel(UiBuilder.AddChild(hintPlace.Owner, "Text").Stretch(10f, 2f, 10f, 2f), ControlsScreen.HintFor(modes.Count), 20f, Palette.TextDim);
        hint.ShrinkToFit = true;
        screen.ResetButton = UiBuilder.AddButton(UiBuilder.AddChild(canvas, ResetButtonName, UiAnchor.BottomLeft, new Vector2(300f, 56f), new Vector2(24f, -16f)), "Reset to defaults", Key.R, Palette.Button);
        screen.ResetButton.OnClick(click.Play);
        screen.ResetButton.OnClick(screen.ResetToDefaults);
        // Null when the build has no settings screen; the one lookup decides both the button's
        // caption and where it leads.
        var settings = catalogue.Find(SceneRef.ByName(SceneMap.Settings.Name));
        screen.BackButton = UiBuilder.AddButton(UiBuilder.AddChild(canvas, BackButtonName, UiAnchor.BottomRight, new Vector2(260f, 56f), new Vector2(-24f, -16f)), settings is null ? "◀ Title" : "◀ Settings", Key.Escape, Palette.ButtonDark);
        screen.BackButton.OnClick(click.Play);
        screen.BackButton.OnClick(canvas.AddComponent<LoadScene>().LoadByIndex, settings?.BuildIndex ?? SceneMap.Title.Index);
        BuildPrompt(runtime, screen);
    }

    // The menus' page, then each mode's in the table's order, once for modes that share one; a page
    // only when the build has one of its modes.
    private List<string> Modes()
    {
        // The menus' page goes in without a check, so the list is never empty: Build divides by
        // its count, and the screen opens on page 0.
        var pages = new List<string> { MenuControls.Mode };
        foreach (var mode in GameModes.All)
        {
            if (mode.Controls is { } page && mode.IsIn(catalogue) && !pages.Contains(page.Page)) pages.Add(page.Page);
        }
        return pages;
    }

    private static void ColumnHeading(SceneObject panel, string text, float x, float width, TextAlign align)
    {
        // The 20 added is the rows' inset in the panel. The key heading runs from 580 to 730,
        // centre 655; the keycap, 110 wide, starts at 600 and so has the same centre.
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(panel, text + " Heading", UiAnchor.TopLeft, new Vector2(width, 32f), new Vector2(x + 20f, 8f)), text, 22f, Palette.TextDim);
        (label.Bold, label.Align) = (true, align);
    }

    private static ControlRow Row(SceneObject page, InputAction action, int index, ControlsScreen screen, AudioPlayer click)
    {
        var place = UiBuilder.AddChild(page, action.Name + " Row", UiAnchor.TopLeft, new Vector2(PanelWidth - 40f, RowHeight), new Vector2(20f, FirstRowY + index * RowStep));
        place.Owner.Add(new ImageWidget { Color = RowFace, CornerRadius = 10f });
        var row = place.Owner.Add(new Button { PressScale = 0.99f });
        row.OnClick(click.Play);
        row.OnClick(screen.Rebind, index);
        var name = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Label", UiAnchor.Left, new Vector2(500f, RowHeight), new Vector2(16f, 0f)), action.Name, 24f, Palette.Text);
        name.Align = TextAlign.Left;
        var cap = UiBuilder.AddChild(place.Owner, "Keycap", UiAnchor.Left, new Vector2(110f, RowHeight - 6f), new Vector2(KeyColumnX + 20f, 0f));
        // The cap lies over the row's button, so it lets the pointer through and a click on it
        // still rebinds.
        cap.Owner.Add(new ImageWidget { Color = KeycapFill, CornerRadius = 7f, BlocksPointer = false });
        var key = UiBuilder.AddLabel(UiBuilder.AddChild(cap.Owner, "Key").Stretch(4f, 2f, 4f, 2f), "", 21f, KeycapInk);
        (key.Bold, key.ShrinkToFit) = (true, true);
        var pad = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Pad", UiAnchor.Left, new Vector2(180f, RowHeight), new Vector2(PadColumnX, 0f)), "", 22f, Palette.Text);
        pad.Bold = true;
        return new ControlRow(action, row, key, pad);
    }

    // The wait for a key: a dimmed screen and a card saying what is being bound.
    private static void BuildPrompt(GameRuntime runtime, ControlsScreen screen)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "PromptCanvas", sortOrder: 20).Owner;
        var dim = UiBuilder.AddChild(canvas, PromptName).Owner;
        dim.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.55f), CornerRadius = 0f });
        var card = UiBuilder.AddChild(dim, "PromptCard", UiAnchor.Center, new Vector2(760f, 200f));
        UiBuilder.AddPanel(card, Palette.Panel.WithAlpha(1f), 24f);
        screen.PromptText = UiBuilder.AddLabel(UiBuilder.AddChild(card.Owner, "Text", UiAnchor.Top, new Vector2(720f, 90f), new Vector2(0f, 30f)), "", 34f, Palette.PanelEdge);
        (screen.PromptText.Bold, screen.PromptText.ShrinkToFit) = (true, true);
        UiBuilder.AddLabel(UiBuilder.AddChild(card.Owner, "Cancel", UiAnchor.Bottom, new Vector2(720f, 40f), new Vector2(0f, -30f)), "Esc cancels", 24f, Palette.TextDim);
        screen.PromptPanel = dim;
        // Hidden until Rebind shows it; EndWait hides it again. The card is a child of the dimming
        // object, so one switch covers both.
        dim.SetActive(false);
    }
}
