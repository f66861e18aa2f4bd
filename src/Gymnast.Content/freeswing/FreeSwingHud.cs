using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Foundation;
using Gymnast.Game.FreeSwing;
using Gymnast.Game.Progression;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.FreeSwing;

/// <summary>
/// The free-swing screens, in design pixels: the level's targets and the hearts always on top,
/// with the pause button; the swing and release controls along the bottom and the hint between
/// the top panels, clear of the bars; the restart button after a fall and the try-again after a
/// landing off the mat, both at the top where she is not; the win canvas after a landing, to the
/// right of the mat she stands on; the no-heart canvas with the advert and the way to
/// customisation. The level's rule labels ("Front Flips: ", "You needed …") are kept as they are;
/// the panel shows a line of its own for each target, and what was missing once the run is over.
/// </summary>
public sealed class FreeSwingHud
{
    /// <summary>
    /// Margin to the screen edges. Offsets grow right and down, so parts anchored right or bottom
    /// take it negated.
    /// </summary>
    private const float Edge = 24f;
    private static readonly Vector2 ControlSize = new(280f, 84f);
    private static readonly Color SwingFace = Color.FromHex("#3D8BFF");
    private static readonly Color ReleaseFace = Color.FromHex("#F28C38");
    private static readonly Color AdvertFace = Color.FromHex("#8A5CF6");

    public FreeSwingHud(GameRuntime runtime)
    {
        var hud = UiBuilder.CreateCanvas(runtime, "FreeSwingHud", 0).Owner;
        BuildCounts(hud);
        BuildHearts(hud);
        PauseControl = Button(UiBuilder.AddChild(hud, "Pause", UiAnchor.TopRight, new Vector2(170f, 58f), new Vector2(-Edge, Edge + 92f)), "Pause", Key.Escape, Palette.ButtonDark);
        PauseControl.Action = ControlIds.FreeSwingPause;
        // At the top, where she is not: the view keeps her down by the bars and the mat.
        Restart = EndButton(hud, "Restart", "She fell! Try again", "that fall cost a heart", Palette.Bad.Shade(-0.1f));
        OffMat = EndButton(hud, "OffMat", "Off the mat! Try again", "no coins: land on the white mat", Palette.Warn.Shade(-0.25f));

        ControllerCanvas = UiBuilder.CreateCanvas(runtime, "ControllerCanvas", 1);
        var controls = ControllerCanvas.Owner;
        Back = Button(UiBuilder.AddChild(controls, "SwingBack", UiAnchor.BottomLeft, ControlSize, new Vector2(Edge, -Edge)), "Swing back", Key.Left, SwingFace);
        Release = Button(UiBuilder.AddChild(controls, "Release", UiAnchor.Bottom, ControlSize, new Vector2(0f, -Edge)), "Release", Key.Space, ReleaseFace);
        Forward = Button(UiBuilder.AddChild(controls, "SwingForward", UiAnchor.BottomRight, ControlSize, new Vector2(-Edge, -Edge)), "Swing forward", Key.Right, SwingFace);
        Hint = BuildHint(runtime, controls);
        Cue = BuildCue(runtime, controls);

        WinCanvas = BuildWin(runtime);
        NoHeartCanvas = BuildNoHearts(runtime);
    }

    public TextLabel Front { get; private set; } = null!;
    public TextLabel BackFlips { get; private set; } = null!;
    public TextLabel Releases { get; private set; } = null!;
    public TextLabel FrontMissing { get; private set; } = null!;
    public TextLabel BackMissing { get; private set; } = null!;
    public TextLabel ReleasesMissing { get; private set; } = null!;
    public TextLabel Hearts { get; private set; } = null!;
    public TextLabel Level { get; private set; } = null!;
    public TextLabel[] TargetLines { get; } = new TextLabel[3];
    public UiRect CountsPanel { get; private set; } = null!;
    public Button PauseControl { get; }
    public Button Restart { get; }
    public Button OffMat { get; }
    public SceneObject Hint { get; }
    public SceneObject Cue { get; }
    public Button Back { get; }
    public Button Release { get; }
    public Button Forward { get; }
    public Canvas ControllerCanvas { get; }
    public Canvas WinCanvas { get; }
    public Canvas NoHeartCanvas { get; }
    public TextLabel WinCoins { get; private set; } = null!;
    public TextLabel WinSummary { get; private set; } = null!;
    public Button NextLevel { get; private set; } = null!;
    public Button WinAgain { get; private set; } = null!;
    public Button WinMenu { get; private set; } = null!;
    public Button Customise { get; private set; } = null!;
    public Button PlayAgain { get; private set; } = null!;

    /// <summary>Binds every control to the gymnast's operations and the ways on.</summary>
    public void Wire(Player_controller_bars controller, FreeSwingExits exits, SwingRelease release, PauseMenu pause)
    {
        Forward.Action = ControlIds.FreeSwingForward;
        Back.Action = ControlIds.FreeSwingBack;
        Release.Action = ControlIds.FreeSwingRelease;
        Restart.Action = ControlIds.FreeSwingRestart;
        OffMat.Action = ControlIds.FreeSwingRestart;
        Forward.OnClick(controller.impulse);
        Back.OnClick(controller.negativeimpulse);
        Release.OnClick(release.Release);
        Forward.Owner.Add(new HoldToSwing { Control = Forward, HoldKey = Key.Right, HoldAction = ControlIds.FreeSwingForward, Push = controller.impulse });
        Back.Owner.Add(new HoldToSwing { Control = Back, HoldKey = Key.Left, HoldAction = ControlIds.FreeSwingBack, Push = controller.negativeimpulse });
        Restart.OnClick(exits.Restart);
        OffMat.OnClick(exits.Again);
        var pauseButton = PauseControl.Owner.Add(new PauseButton { Menu = pause, Action = ControlIds.FreeSwingPause });
        PauseControl.OnClick(pauseButton.Click);
        NextLevel.OnClick(exits.NextLevel);
        WinAgain.OnClick(exits.Again);
        WinMenu.OnClick(exits.Menu);
        Customise.OnClick(exits.Customise);
        PlayAgain.OnClick(exits.Again);
        WinCanvas.Owner.Add(new SwingWinPanel { Controller = controller, Coins = WinCoins, Summary = WinSummary, NextLevel = NextLevel.Owner });
        Level.Owner.Add(new SwingLevelLabel { Controller = controller, Label = Level });
        CountsPanel.Owner.Add(new SwingTargets
        {
            Controller = controller,
            Lines = TargetLines,
            Missing = [FrontMissing, BackMissing, ReleasesMissing],
            Panel = CountsPanel,
            Hint = Hint,
            Ends = [WinCanvas.Owner, Restart.Owner, OffMat.Owner],
        });
        // On the controls canvas, not on the cue it shows and hides.
        ControllerCanvas.Owner.Add(new FlightCue { Release = release, Grip = controller.HandCollider, Cue = Cue });
    }

    // The level, then a line of our own per target. The rule's own labels are there too: the
    // counts against targets out of sight, what was missing shown under its line at the end.
    private void BuildCounts(SceneObject hud)
    {
        CountsPanel = UiBuilder.AddChild(hud, "Counts", UiAnchor.TopLeft, new Vector2(SwingTargets.Width, SwingTargets.PlayHeight), new Vector2(Edge, Edge));
        UiBuilder.AddPanel(CountsPanel, Palette.Panel, 20f);
        var panel = CountsPanel.Owner;
        Level = Line(panel, "Level", 12f, 28f, Palette.PanelEdge);
        Level.Bold = true;
        for (var i = 0; i < TargetLines.Length; i++)
        {
            TargetLines[i] = Line(panel, SwingTargets.LineNames[i], SwingTargets.LineTop(i), 26f, Palette.Text);
            TargetLines[i].Bold = true;
        }
        FrontMissing = Line(panel, "FrontMissing", 0f, 18f, Palette.TextDim);
        BackMissing = Line(panel, "BackMissing", 0f, 18f, Palette.TextDim);
        ReleasesMissing = Line(panel, "ReleasesMissing", 0f, 18f, Palette.TextDim);
        var rule = UiBuilder.AddChild(panel, "RuleCounts").Owner;
        (Front, BackFlips, Releases) = (Line(rule, "FrontFlips", 0f, 26f, Palette.Text), Line(rule, "BackFlips", 0f, 26f, Palette.Text), Line(rule, "Releases", 0f, 26f, Palette.Text));
        rule.SetActive(false);
    }

    private static TextLabel Line(SceneObject panel, string name, float top, float size, Color colour)
    {
        var label = UiBuilder.AddLabel(UiBuilder.AddChild(panel, name, UiAnchor.TopLeft, new Vector2(SwingTargets.Width - 30f, size + 4f), new Vector2(18f, top)), "", size, colour);
        label.Align = TextAlign.Left;
        return label;
    }

    // Between the targets and the hearts, above everything she does on the bars. The keys named
    // are the ones bound now.
    private static SceneObject BuildHint(GameRuntime runtime, SceneObject controls)
    {
        var forward = KeyLabel.Of(runtime.Bindings.KeyOr(ControlIds.FreeSwingForward, Key.Right));
        var back = KeyLabel.Of(runtime.Bindings.KeyOr(ControlIds.FreeSwingBack, Key.Left));
        var release = KeyLabel.Of(runtime.Bindings.KeyOr(ControlIds.FreeSwingRelease, Key.Space));
        var text = "Hold " + forward + " or " + back + " the way she swings, to pump into circles\n"
            + "Press " + release + " as she rises to the top, then tap " + back + " to tuck onto the mat";
        var hint = UiBuilder.AddLabel(UiBuilder.AddChild(controls, "Hint", UiAnchor.Top, new Vector2(620f, 58f), new Vector2(30f, Edge)), text, 19f, Palette.Cream);
        (hint.Bold, hint.Effect, hint.ShrinkToFit) = (true, TextEffect.Shadow, true);
        return hint.Owner;
    }

    // Under the targets, away from her flight: the moment to tuck.
    private static SceneObject BuildCue(GameRuntime runtime, SceneObject controls)
    {
        var back = KeyLabel.Of(runtime.Bindings.KeyOr(ControlIds.FreeSwingBack, Key.Left));
        var place = UiBuilder.AddChild(controls, "TuckCue", UiAnchor.TopLeft, new Vector2(SwingTargets.Width, 56f), new Vector2(Edge, Edge + SwingTargets.PlayHeight + 10f));
        UiBuilder.AddPanel(place, Palette.Panel, 16f);
        var cue = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Text").Stretch(10f, 4f, 10f, 4f), "Tuck! Tap " + back + " now", 32f, Palette.StarGold);
        (cue.Bold, cue.Effect) = (true, TextEffect.Shadow);
        return place.Owner;
    }

    // A wide button with a line under its text, hidden until its ending comes.
    private static Button EndButton(SceneObject hud, string name, string text, string line, Color face)
    {
        var place = UiBuilder.AddChild(hud, name, UiAnchor.Top, new Vector2(520f, 140f), new Vector2(60f, Edge));
        var button = Button(place, "", Key.Enter, face);
        button.Label!.Text = text;
        button.Label.Owner.GetComponent<UiRect>()!.Stretch(12f, 12f, 12f, 60f);
        var under = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Line", UiAnchor.Bottom, new Vector2(480f, 40f), new Vector2(0f, -18f)), line, 24f, Palette.Cream);
        under.Effect = TextEffect.Shadow;
        place.Owner.SetActive(false);
        return button;
    }

    private void BuildHearts(SceneObject hud)
    {
        var panel = UiBuilder.AddChild(hud, "Hearts", UiAnchor.TopRight, new Vector2(170f, 76f), new Vector2(-Edge, Edge));
        UiBuilder.AddPanel(panel, Palette.Panel, 20f);
        // The icon spans 14 to 66 and the count starts at 74. BlocksPointer is off so the picture
        // does not catch clicks.
        UiBuilder.AddChild(panel.Owner, "Heart", UiAnchor.Left, new Vector2(52f), new Vector2(14f, 0f)).Owner
            .Add(new ImageWidget { Sprite = HeartArt.Sprite, PreserveAspect = true, Color = HeartArt.Held, BlocksPointer = false });
        Hearts = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "HeartCount", UiAnchor.Left, new Vector2(90f, 60f), new Vector2(74f, 0f)), "", 44f, Palette.Text);
        (Hearts.Bold, Hearts.Effect, Hearts.Align) = (true, TextEffect.Shadow, TextAlign.Left);
    }

    private Canvas BuildWin(GameRuntime runtime)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "WinCanvas", 5);
        // To the right of the view, clear of the mat she stands on at its left.
        var panel = UiBuilder.AddChild(canvas.Owner, "Panel", UiAnchor.Right, new Vector2(560f, 330f), new Vector2(-Edge, 60f));
        UiBuilder.AddPanel(panel, Palette.Panel, 28f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Heading", UiAnchor.Top, new Vector2(520f, 70f), new Vector2(0f, 18f)), "Stuck the landing!", 50f, Palette.Good);
        (heading.Bold, heading.Effect) = (true, TextEffect.Shadow);
        WinCoins = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Coins", UiAnchor.Top, new Vector2(520f, 44f), new Vector2(0f, 100f)), "", 32f, Palette.StarGold);
        WinCoins.Bold = true;
        WinSummary = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Summary", UiAnchor.Top, new Vector2(520f, 34f), new Vector2(0f, 150f)), "", 22f, Palette.TextDim);
        var size = new Vector2(164f, 66f);
        NextLevel = Button(UiBuilder.AddChild(panel.Owner, "NextLevel", UiAnchor.Bottom, size, new Vector2(-176f, -28f)), "Next level", Key.N, Palette.Good.Shade(-0.2f));
        WinAgain = Button(UiBuilder.AddChild(panel.Owner, "Again", UiAnchor.Bottom, size, new Vector2(0f, -28f)), "Again", Key.Enter, Palette.Button);
        // Esc pauses here as everywhere in the routine; the menu has its own letter.
        WinMenu = Button(UiBuilder.AddChild(panel.Owner, "WinMenu", UiAnchor.Bottom, size, new Vector2(176f, -28f)), "Menu", Key.M, Palette.ButtonDark);
        canvas.Owner.SetActive(false);
        return canvas;
    }

    private Canvas BuildNoHearts(GameRuntime runtime)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "NoHeartCanvas", 10);
        // Stretched without insets to cover the whole canvas; black at 55 percent leaves the scene
        // visible but darkened.
        var dim = UiBuilder.AddChild(canvas.Owner, "Dim").Stretch();
        dim.Owner.Add(new ImageWidget { Color = new Color(0f, 0f, 0f, 0.55f), CornerRadius = 0f });
        var panel = UiBuilder.AddChild(canvas.Owner, "Panel", UiAnchor.Center, new Vector2(660f, 360f));
        UiBuilder.AddPanel(panel, Palette.Panel, 28f);
        var heading = UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Heading", UiAnchor.Top, new Vector2(600f, 70f), new Vector2(0f, 18f)), "Out of hearts", 50f, Palette.Bad);
        (heading.Bold, heading.Effect) = (true, TextEffect.Shadow);
        UiBuilder.AddLabel(UiBuilder.AddChild(panel.Owner, "Line", UiAnchor.Top, new Vector2(600f, 34f), new Vector2(0f, 96f)), "Watch a video to get 5 hearts, or change your look.", 24f, Palette.Text);
        var advert = Button(UiBuilder.AddChild(panel.Owner, "Advert Button", UiAnchor.Center, new Vector2(420f, 70f), new Vector2(0f, 20f)), AdvertCaption.ReadyText, Key.V, AdvertFace);
        // Wire binds nothing to this button and no property exposes it; its behaviour comes from
        // the two components added here.
        advert.Owner.Add(new RewardedAdButton());
        advert.Owner.Add(new AdvertCaption { Button = advert, Label = advert.Label! });
        // Two buttons 250 wide with centres 270 apart leave a gap of 20 between them.
        var size = new Vector2(250f, 62f);
        Customise = Button(UiBuilder.AddChild(panel.Owner, "Customise", UiAnchor.Bottom, size, new Vector2(-135f, -26f)), "Customise", Key.C, Palette.Button);
        PlayAgain = Button(UiBuilder.AddChild(panel.Owner, "PlayAgain", UiAnchor.Bottom, size, new Vector2(135f, -26f)), "Play again", Key.Enter, Palette.Good.Shade(-0.2f));
        // Must follow the creation of PlayAgain, whose object it is handed.
        canvas.Owner.Add(new NoHeartPanel { PlayAgain = PlayAgain.Owner });
        canvas.Owner.SetActive(false);
        return canvas;
    }

    private static Button Button(UiRect place, string text, Key key, Color face) => UiBuilder.AddButton(place, text, key, face);
}
