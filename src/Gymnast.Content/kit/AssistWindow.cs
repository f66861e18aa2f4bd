/*
 * Builds the Assist section's objects in one pass and wires them to an AssistPanel, which does the
 * work afterwards. Build makes the window, the button on the settings window that opens it, five
 * rows stacked by a running index, the closing note and the Back button. The row helpers hand back
 * the value labels, which Build stores on the panel; AssistPanel.Refresh later writes the saved
 * settings into them. Clicks go the other way, from each button to a panel method that saves and
 * refreshes.
 */
using System.Numerics;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Kit;

/// <summary>
/// The Assist section's window, laid out as the settings window's rows: the name on the left,
/// the control in the middle, how it stands on the right, a line under each. Canvas pixels.
/// </summary>
public static class AssistWindow
{
    public const string WindowName = "AssistWindow";
    public const string OpenButtonName = "AssistButton";

    public const string SpeedLine = "Every routine plays slower: the moves, the swing, the clock, the balls. From the next routine.";
    public const string PitchLine = "When slowed, sound keeps its pitch, or follows the game down. From the next routine.";
    public const string LandingLine = "The bars' green and orange landing windows each stay open a quarter second longer.";
    public const string RetryLine = "Trying a lost routine again spends no heart.";
    public const string EdgesLine = "Off: the floor's white edge lines can't put her out of bounds.";
    public const string MarkLine = "A routine played with any of these on is marked Assist, and never becomes a level's best or its ghost.";

    private static readonly Vector2 WindowSize = new(1000f, 690f);
    private const float FirstRowY = 96f;
    /// <summary>
    /// Must stay larger than a row's contents: the control takes 0 to 46 and the explanation 52 to
    /// 74, which leaves 6 pixels before the next row at 80.
    /// </summary>
    private const float RowStep = 80f;
    private const float RowHeight = 46f;
    private const float NameX = 40f;
    /// <summary>
    /// Controls span 330 to 730, between the name, which ends at 318, and the value, which starts
    /// at 760.
    /// </summary>
    private const float ControlX = 330f;
    private const float ControlWidth = 400f;
    private const float ValueX = 760f;

    /// <summary>Builds the (hidden) window on <paramref name="canvas"/>, and the settings window's button that opens it.</summary>
    public static AssistPanel Build(SceneObject canvas, SceneObject settings, ClickSound clicks)
    {
        var window = UiBuilder.AddChild(canvas, WindowName, UiAnchor.Center, WindowSize);
        UiBuilder.AddPanel(window, Palette.Panel.WithAlpha(1f), 26f);
        var title = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "Title", UiAnchor.Top, new Vector2(600f, 56f), new Vector2(0f, 16f)), "Assist", 48f, Palette.PanelEdge);
        title.Bold = true;
        // The panel sits on the canvas rather than on the window, so hiding the window does not
        // switch off the object that carries it. Refresh writes to every label without a null
        // check, so each one has to be assigned below before it first runs.
        var panel = canvas.Add(new AssistPanel { Settings = settings, Window = window.Owner });

        // A child of the settings window, so it disappears with it when Open hides the settings.
        // Its text is only a start value, replaced by Refresh.
        var open = MenuButton.Add(UiBuilder.AddChild(settings, OpenButtonName, UiAnchor.TopRight, new Vector2(230f, 50f), new Vector2(-24f, 20f)), "Assist: Off", Key.A, Color.FromHex("#1F9E9A"), 24f);
        open.OnClick(clicks.Play);
        open.OnClick(panel.Open);
        panel.OpenLabel = open.Label!;

        // Each row takes the next index, so the order of the calls below is the order on screen.
        var row = 0;
        var speed = Row(window.Owner, row++, "Game speed", SpeedLine);
        Step(speed, "Slower", "-", Key.D1, ControlX, panel.Slower, clicks);
        // Right-aligned in the control column: 330 + 400 - 120 puts it at 610, ending at 730. The
        // 120 is the button width set in Step.
        Step(speed, "Faster", "+", Key.D2, ControlX + ControlWidth - 120f, panel.Faster, clicks);
        panel.SpeedValue = Value(speed);
        // Between the steps, how far from full speed the routines are slowed: read only, the steps move it.
        var gauge = UiBuilder.AddChild(speed, "SpeedGauge", UiAnchor.TopLeft, new Vector2(ControlWidth - 2f * 120f - 48f, 30f), new Vector2(ControlX + 120f + 24f, (RowHeight - 30f) / 2f));
        // The same limits that SetSpeed clamps to, so a saved speed stays on the scale.
        panel.SpeedGauge = gauge.Owner.Add(new Slider { Min = AssistSettings.SlowestSpeed, Max = AssistSettings.FullSpeed, WholeNumbers = true, Interactable = false });
        panel.PitchValue = Toggle(window.Owner, row++, "Slowed sound", PitchLine, Key.P, panel.TogglePitch, clicks);
        panel.LandingValue = Toggle(window.Owner, row++, "Bar landings", LandingLine, Key.W, panel.ToggleLanding, clicks);
        panel.RetryValue = Toggle(window.Owner, row++, "Retries", RetryLine, Key.H, panel.ToggleRetry, clicks);
        panel.EdgesValue = Toggle(window.Owner, row++, "Floor edges", EdgesLine, Key.L, panel.ToggleEdges, clicks);
        // By now row is 5, the count of rows, so the note lands at 96 + 5 * 80 + 8 = 504, just
        // under the last one. A further row moves it down by 80, towards the Back button.
        var mark = UiBuilder.AddLabel(UiBuilder.AddChild(window.Owner, "AssistMark", UiAnchor.Top, new Vector2(920f, 30f), new Vector2(0f, FirstRowY + row * RowStep + 8f)), MarkLine, 19f, Palette.PanelEdge);
        (mark.Bold, mark.ShrinkToFit) = (true, true);

        var back = MenuButton.Add(UiBuilder.AddChild(window.Owner, "AssistBack", UiAnchor.Bottom, new Vector2(300f, 56f), new Vector2(0f, -22f)), "Back", Key.Escape, Palette.ButtonDark);
        back.OnClick(clicks.Play);
        back.OnClick(panel.Close);
        // Starts hidden, so IsOpen is false until Open is called.
        window.Owner.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the row's container; controls and values are added to it, with offsets measured from
    /// the row's own top left corner.
    /// </summary>
    private static SceneObject Row(SceneObject window, int row, string text, string line)
    {
        var place = UiBuilder.AddChild(window, text + " Row", UiAnchor.TopLeft, new Vector2(WindowSize.X, RowStep), new Vector2(0f, FirstRowY + row * RowStep)).Owner;
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(place, "Name", UiAnchor.TopLeft, new Vector2(ControlX - NameX - 12f, RowHeight), new Vector2(NameX, 0f)), text, 30f, Palette.Text);
        (label.Align, label.Bold, label.ShrinkToFit) = (TextAlign.Left, true, true);
        var what = UiBuilder.AddLabel(UiBuilder.AddChild(place, "What", UiAnchor.TopLeft, new Vector2(WindowSize.X - 2f * NameX, 22f), new Vector2(NameX, 52f)), line, 18f, Palette.TextDim);
        (what.Align, what.ShrinkToFit) = (TextAlign.Left, true);
        return place;
    }

    /// <summary>
    /// Created empty, since the words come from Refresh.
    /// </summary>
    private static TextLabel Value(SceneObject row)
    {
        var value = UiBuilder.AddLabel(UiBuilder.AddChild(row, "Value", UiAnchor.TopLeft, new Vector2(WindowSize.X - ValueX - 30f, RowHeight), new Vector2(ValueX, 0f)), "", 28f, Palette.PanelEdge);
        (value.Align, value.Bold) = (TextAlign.Left, true);
        return value;
    }

    private static void Step(SceneObject row, string name, string text, Key key, float x, Action handler, ClickSound clicks)
    {
        var button = MenuButton.Add(UiBuilder.AddChild(row, name, UiAnchor.TopLeft, new Vector2(120f, RowHeight), new Vector2(x, 0f)), text, key, Palette.Button);
        button.OnClick(clicks.Play);
        button.OnClick(handler);
    }

    /// <summary>
    /// The button always reads "Switch"; the state shows only in the returned label, which the
    /// caller must store on the panel or it stays blank.
    /// </summary>
    private static TextLabel Toggle(SceneObject window, int row, string text, string line, Key key, Action flip, ClickSound clicks)
    {
        var place = Row(window, row, text, line);
        var button = MenuButton.Add(UiBuilder.AddChild(place, text + " Switch", UiAnchor.TopLeft, new Vector2(ControlWidth, RowHeight), new Vector2(ControlX, 0f)), "Switch", key, Palette.Button);
        button.OnClick(clicks.Play);
        button.OnClick(flip);
        return Value(place);
    }
}
