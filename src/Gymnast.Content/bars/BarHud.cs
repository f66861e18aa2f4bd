using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Bars;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Animation;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Effects;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Bars;

/// <summary>
/// The bar routine's screen, in canvas pixels (y down): the score, the move lane along the top,
/// the move buttons down the left and the round Land button at the bottom right. Everything
/// hangs under "Shaker", which the canvas's own animation shakes and flashes on a wrong or right
/// press. The canvas object itself is scaled down by <see cref="LanePixelsPerUnit"/>, so the
/// transforms of its widgets measure scene units (the lane's distances and speeds) while they
/// are drawn in pixels: a unit is 15 pixels, and the lane from start to goal is 52 units.
/// </summary>
public sealed class BarHud
{
    /// <summary>
    /// Lane distances are multiplied by this to place widgets and the canvas is scaled by its
    /// inverse, so the two cancel: the markers are 72 × 15 = 1080 pixels apart and measure 72 units
    /// through the canvas scale.
    /// </summary>
    public const float LanePixelsPerUnit = 15f;

    /// <summary>Scene units from the start point to the goal point; a button is gone 20 short of it.</summary>
    public const float LaneUnits = 72f;

    private const float LaneButtonWidth = 170f;
    private const float GateWidth = LaneButtonWidth + 26f;
    private const float GateShift = 6f;

    /// <summary>
    /// How close to the goal (scene units) a move is once it is half out from under the start
    /// gate and its name can be read: from there on a press of its key scores and any other spends it.
    /// </summary>
    public const float PressableWithin = LaneUnits - (GateWidth / 2f - GateShift) / LanePixelsPerUnit;

    private static readonly Vector2 LaneSize = new(1014f, 100f);
    private static readonly Vector2 LaneButtonSize = new(LaneButtonWidth, 72f);
    private static readonly Vector2 MoveButtonSize = new(210f, 54f);
    private const float GoalLineX = 100f;
    private const float LeftPosX = GoalLineX - barmovesgenerator.GoalDistance * LanePixelsPerUnit;
    private const float RightPosX = LeftPosX + LaneUnits * LanePixelsPerUnit;
    private static readonly Color FlipColour = Color.FromHex("#5B6EE1");

    public BarHud(GameRuntime runtime)
    {
        var canvas = UiBuilder.CreateCanvas(runtime, "BarHud").Owner;
        canvas.Transform.LocalScale = new Vector2(1f / LanePixelsPerUnit);
        Canvas = canvas;
        Shaker = UiBuilder.AddChild(canvas, "Shaker").Owner;
        BuildScore();
        BuildLane();
        BuildSkillStrip();
        BuildLandButton();
        CanvasAnimator = canvas.Add(new AnimStateMachine(Reactions()));
    }

    public SceneObject Canvas { get; }

    public SceneObject Shaker { get; }

    public AnimStateMachine CanvasAnimator { get; }

    public TextLabel ScoreLabel { get; private set; } = null!;

    public TextLabel LevelLabel { get; private set; } = null!;

    public SceneObject RightPos { get; private set; } = null!;

    public SceneObject LeftPos { get; private set; } = null!;

    /// <summary>
    /// One face per entry of BarLevels.Moves, in the same order, so a move's index in a level's
    /// list is also its index here. The face's Owner is the object placed on the lane.
    /// </summary>
    public ImageWidget[] LaneButtons { get; private set; } = [];

    public SceneObject Sparkle { get; private set; } = null!;

    public SceneObject LandCue { get; private set; } = null!;

    /// <summary>Shown for a moment in the lane when a move is lost, naming it and how.</summary>
    public SceneObject MissTag { get; private set; } = null!;

    public TextLabel MissText { get; private set; } = null!;

    public Button LandButton { get; private set; } = null!;

    public TextLabel LandWord { get; private set; } = null!;

    /// <summary>The Land button's small second line: what a press brings while moves are left.</summary>
    public TextLabel LandNote { get; private set; } = null!;

    public TextLabel LandHint { get; private set; } = null!;

    public UiRect LandHintPanel { get; private set; } = null!;

    public TextLabel CountIn { get; private set; } = null!;

    public SceneObject CountInRing { get; private set; } = null!;

    /// <summary>The strip under the lane: the move she performs now and the ones waiting for the top of her swing.</summary>
    public TextLabel NowLabel { get; private set; } = null!;

    public TextLabel NextLabel { get; private set; } = null!;

    /// <summary>
    /// The fill is anchored at the left of its track, so it grows rightwards: width 0 is empty, 75
    /// is half and WaitBarWidth is full.
    /// </summary>
    public UiRect WaitFill { get; private set; } = null!;

    public const float WaitBarWidth = 150f;

    /// <summary>Stands in for the move buttons while they are hidden during a skill, saying why.</summary>
    public SceneObject Busy { get; private set; } = null!;

    public TextLabel BusyLabel { get; private set; } = null!;

    /// <summary>
    /// The pressable move buttons: every one calls the sequencer with its move's name; around that
    /// call the queue notes whether it matched, and a match queues the move's skill on the gymnast.
    /// </summary>
    public (SceneObject[] Flips, SceneObject[] Moves) BuildMoveButtons(barmovesgenerator sequencer, BarSkillQueue queue)
    {
        // Runs once per call, ahead of the buttons, so a second call of this method would add
        // another panel as well as another set of buttons.
        BuildBusy();
        var flips = new List<SceneObject>();
        var moves = new List<SceneObject>();
        for (var i = 0; i < BarLevels.Moves.Length; i++)
        {
            var move = BarLevels.Moves[i];
            var place = UiBuilder.AddChild(Shaker, "Move " + move.Name, UiAnchor.TopLeft, MoveButtonSize, new Vector2(16f, MovesTop + i * (MoveButtonSize.Y + 6f)));
            var button = UiBuilder.AddButton(place, move.Name, move.Key, move.Flips ? FlipColour : Palette.Button);
            var label = button.Label!;
            label.Size = 21f;
            label.Align = TextAlign.Left;
            label.Owner.GetComponent<UiRect>()!.Stretch(14f, 8f, 40f, 8f);
            // Index i has to mean the same move here, in BarLevels.Moves and in the queue, so
            // reordering the moves means reordering the control ids with them.
            button.Action = ControlIds.BarMoves[i];
            // The order of these three handlers matters: the queue has to see the state on both
            // sides of the sequencer's call to tell whether the press matched. The queue takes the
            // move's index, the sequencer its name.
            button.OnClick(queue.BeforePress, i);
            button.OnClick(sequencer.comparebuttonandmove, move.Name);
            button.OnClick(queue.AfterPress, i);
            (move.Flips ? flips : moves).Add(place.Owner);
        }
        // Both arrays keep the order of Moves but not its indices: Transition, index 7 in Moves,
        // comes back as Flips[0].
        return ([.. flips], [.. moves]);
    }

    private const float MovesTop = 128f;

    private void BuildBusy()
    {
        // Matches the column of buttons it replaces: nine rows of 54 + 6 pixels, less the gap
        // after the last, give 9 × 60 − 6 = 534.
        var height = BarLevels.Moves.Length * (MoveButtonSize.Y + 6f) - 6f;
        var place = UiBuilder.AddChild(Shaker, "MovesBusy", UiAnchor.TopLeft, new Vector2(MoveButtonSize.X, height), new Vector2(16f, MovesTop));
        UiBuilder.AddPanel(place, Palette.Panel.WithAlpha(0.82f), 18f);
        BusyLabel = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Text").Stretch(12f), "", 22f, Palette.Text);
        BusyLabel.Bold = true;
        Busy = place.Owner;
        Busy.SetActive(false);
    }

    private void BuildSkillStrip()
    {
        var place = UiBuilder.AddChild(Shaker, "SkillStrip", UiAnchor.TopLeft, new Vector2(430f, 46f), new Vector2(250f, 118f));
        UiBuilder.AddPanel(place, Palette.Panel.WithAlpha(0.85f), 14f);
        // The right inset of 190 ends this text at 430 − 190 = 240, which is also where the wait
        // track begins: its centre is at 215 + 100 = 315 and half its width is 75.
        NowLabel = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Now").Stretch(14f, 4f, 190f, 4f), "", 20f, Palette.StarGold);
        NowLabel.Bold = true;
        NowLabel.Align = TextAlign.Left;
        NextLabel = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Next").Stretch(14f, 4f, 14f, 4f), "", 18f, Palette.Text);
        NextLabel.Align = TextAlign.Right;
        var track = UiBuilder.AddChild(place.Owner, "WaitTrack", UiAnchor.Bottom, new Vector2(WaitBarWidth, 5f), new Vector2(100f, -4f));
        track.Owner.Add(new ImageWidget { Color = Color.White.WithAlpha(0.15f), CornerRadius = 2f, BlocksPointer = false });
        WaitFill = UiBuilder.AddChild(track.Owner, "WaitFill", UiAnchor.Left, new Vector2(0f, 5f));
        WaitFill.Owner.Add(new ImageWidget { Color = Palette.StarGold, CornerRadius = 2f, BlocksPointer = false });
    }

    private void BuildScore()
    {
        var place = UiBuilder.AddChild(Shaker, "ScorePanel", UiAnchor.TopLeft, new Vector2(220f, 100f), new Vector2(16f, 12f));
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        LevelLabel = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Level", UiAnchor.Top, new Vector2(200f, 30f), new Vector2(0f, 10f)), "Level 1", 22f, Palette.PanelEdge);
        LevelLabel.Bold = true;
        ScoreLabel = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, ObjectNames.ScoreText, UiAnchor.Bottom, new Vector2(204f, 48f), new Vector2(0f, -10f)), "Score:      0", 26f, Palette.Text);
        ScoreLabel.Bold = true;
        ScoreLabel.Effect = TextEffect.Shadow;
    }

    private void BuildLane()
    {
        var lane = UiBuilder.AddChild(Shaker, "Lane", UiAnchor.TopLeft, LaneSize, new Vector2(250f, 12f)).Owner;
        UiBuilder.AddPanel(lane.GetComponent<UiRect>()!, Palette.Panel, 18f);
        var track = UiBuilder.AddChild(lane, "Track", UiAnchor.Left, new Vector2(RightPosX - GoalLineX, 18f), new Vector2(GoalLineX, 0f));
        track.Owner.Add(new ImageWidget { Color = new Color(1f, 1f, 1f, 0.08f), CornerRadius = 9f, BlocksPointer = false });
        var missed = UiBuilder.AddChild(lane, "Missed", UiAnchor.Left, new Vector2(GoalLineX - 10f, 84f), new Vector2(6f, 0f));
        missed.Owner.Add(new ImageWidget { Color = Palette.Bad.WithAlpha(0.18f), CornerRadius = 12f, BlocksPointer = false });
        var goal = UiBuilder.AddChild(lane, "GoalLine", UiAnchor.Left, new Vector2(6f, 90f), new Vector2(GoalLineX - 3f, 0f));
        goal.Owner.Add(new ImageWidget { Color = Palette.PanelEdge, CornerRadius = 3f, BlocksPointer = false });
        var goalText = UiBuilder.AddLabel(UiBuilder.AddChild(lane, "GoalText", UiAnchor.Left, new Vector2(GoalLineX - 8f, 30f), new Vector2(4f, 0f)), "GOAL", 13f, Palette.PanelEdge);
        goalText.Bold = true;

        LeftPos = Marker(lane, "leftpos", LeftPosX);
        RightPos = Marker(lane, "rightpos", RightPosX);
        LaneButtons = new ImageWidget[BarLevels.Moves.Length];
        for (var i = 0; i < LaneButtons.Length; i++) LaneButtons[i] = LaneButton(lane, BarLevels.Moves[i]);

        Sparkle = OnLane(lane, "Sparkle", new Vector2(10f), RightPosX);
        Sparkle.Add(new ParticleEffect { Space = EffectSpace.Canvas, Burst = SparkleBurst });

        // The start gate: moves wait under it, and the current one slides out from beneath.
        var gate = OnLane(lane, "StartGate", new Vector2(GateWidth, 92f), RightPosX + GateShift);
        gate.Add(new ImageWidget { Color = Palette.Panel.Shade(-0.4f).WithAlpha(1f), CornerRadius = 16f, BlocksPointer = false });
        var chevrons = UiBuilder.AddLabel(UiBuilder.AddChild(gate, "Chevrons").Stretch(8f), "◀ ◀ ◀", 30f, Palette.PanelEdge);
        chevrons.Bold = true;

        LandCue = UiBuilder.AddChild(lane, "LandCue").Stretch(4f).Owner;
        LandCue.Add(new ImageWidget { Color = Palette.Good.Shade(-0.45f).WithAlpha(0.96f), CornerRadius = 16f, BlocksPointer = false });
        var cueText = UiBuilder.AddLabel(UiBuilder.AddChild(LandCue, "Text").Stretch(6f), "All moves done: land on green!", 34f, Palette.Text);
        cueText.Bold = true;
        cueText.Effect = TextEffect.Shadow;
        LandCue.SetActive(false);

        Flash(lane, "FlashGood", Palette.Good);
        Flash(lane, "FlashBad", Palette.Bad);

        // Over the flash, just past the goal where the lane is clear: which move was lost, and how.
        var tag = UiBuilder.AddChild(lane, "MissTag", UiAnchor.Left, new Vector2(430f, 50f), new Vector2(GoalLineX + 16f, 0f));
        tag.Owner.Add(new ImageWidget { Color = Palette.Bad.Shade(-0.25f).WithAlpha(0.96f), CornerRadius = 25f, BlocksPointer = false });
        MissText = UiBuilder.AddLabel(UiBuilder.AddChild(tag.Owner, "Text").Stretch(14f, 2f, 14f, 2f), "", 24f, Palette.Text);
        MissText.Bold = true;
        MissText.Effect = TextEffect.Shadow;
        MissText.ShrinkToFit = true;
        MissTag = tag.Owner;
        MissTag.SetActive(false);
    }

    private static void Flash(SceneObject lane, string name, Color colour)
    {
        // The negative stretch carries the flash 6 pixels past the lane on each side. The names
        // passed in are part of the clip paths in Reactions, so renaming one means changing its
        // curves too.
        var flash = UiBuilder.AddChild(lane, name).Stretch(-6f).Owner;
        flash.Add(new ImageWidget { Color = colour.WithAlpha(0.45f), CornerRadius = 22f, BlocksPointer = false });
        flash.SetActive(false);
    }

    private void BuildLandButton()
    {
        var place = UiBuilder.AddChild(Shaker, "LandButton", UiAnchor.BottomRight, new Vector2(150f), new Vector2(-20f, -18f));
        place.Owner.Add(new ImageWidget { Sprite = BarSprites.LandRed, PreserveAspect = true });
        LandButton = place.Owner.Add(new Button { Shortcut = Key.Space, Action = ControlIds.BarLand });
        LandWord = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Label").Stretch(10f), "WAIT", 36f, Palette.Text);
        LandWord.Bold = true;
        LandWord.Effect = TextEffect.Outline;
        LandNote = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Note", UiAnchor.Center, new Vector2(118f, 22f), new Vector2(0f, 30f)), "", 16f, Palette.Text);
        LandNote.Bold = true;
        LandNote.Effect = TextEffect.Outline;
        LandNote.ShrinkToFit = true;

        // The count-in: a ring and a number over the button, beating down to the green window.
        var count = UiBuilder.AddChild(Shaker, "CountIn", UiAnchor.BottomRight, new Vector2(64f), new Vector2(-63f, -176f));
        CountInRing = count.Owner;
        count.Owner.Add(new ImageWidget { Sprite = BarSprites.CountRing, PreserveAspect = true, BlocksPointer = false });
        CountIn = UiBuilder.AddLabel(UiBuilder.AddChild(count.Owner, "Number").Stretch(), "3", 34f, Palette.Text);
        CountIn.Bold = true;
        CountIn.Effect = TextEffect.Outline;
        CountInRing.SetActive(false);

        var hint = LandHintPanel = UiBuilder.AddChild(Shaker, "LandHintPanel", UiAnchor.BottomRight, new Vector2(250f, 66f), new Vector2(-182f, -60f));
        UiBuilder.AddPanel(hint, Palette.Panel.WithAlpha(0.88f), 14f);
        LandHint = UiBuilder.AddLabel(UiBuilder.AddChild(hint.Owner, "LandHint").Stretch(8f, 4f, 8f, 4f), "", 18f, Palette.Text);
        LandHint.Bold = true;
    }

    private static ImageWidget LaneButton(SceneObject lane, BarMove move)
    {
        var button = OnLane(lane, move.Name, LaneButtonSize, RightPosX);
        var face = button.Add(new ImageWidget { Color = move.Flips ? FlipColour : Palette.Button, CornerRadius = 16f, BlocksPointer = false });
        var name = UiBuilder.AddLabel(UiBuilder.AddChild(button, "Name").Stretch(8f, 6f, 8f, 24f), move.Name, 22f, Palette.Text);
        name.Bold = true;
        name.Effect = TextEffect.Shadow;
        var key = UiBuilder.AddLabel(UiBuilder.AddChild(button, "Key", UiAnchor.Bottom, new Vector2(150f, 22f), new Vector2(0f, -5f)), "key " + KeyLabel.Of(move.Key), 16f, Palette.Text.WithAlpha(0.85f));
        key.Bold = true;
        return face;
    }

    private static SceneObject Marker(SceneObject lane, string name, float x) => OnLane(lane, name, new Vector2(1f), x);

    // Everything that travels along the lane shares one anchor, the lane's left middle, so their
    // transforms alone say where they are and distances between them are the lane's.
    private static SceneObject OnLane(SceneObject lane, string name, Vector2 size, float x)
    {
        var rect = UiBuilder.AddChild(lane, name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = size;
        // With the centre pivot and left-middle anchor, x is the widget's middle measured from the
        // lane's left edge: at x = 100 a button is centred on the goal line.
        rect.Owner.Transform.LocalPosition = new Vector2(x, 0f);
        return rect.Owner;
    }

    private static readonly ParticleBurst SparkleBurst = new()
    {
        Count = 34,
        Lifetime = 0.9f,
        MinSpeed = 90f,
        MaxSpeed = 280f,
        Gravity = 220f,
        StartSize = 16f,
        EndSize = 3f,
        Shape = ParticleShape.Star,
        Palette = [Palette.StarGold, Palette.Good, Color.White],
    };

    // "rightmove" flashes the lane green and bumps the screen; "wrongmove" flashes it red and shakes it.
    private static AnimController Reactions()
    {
        // Writes each property the other two clips touch, holding Shaker at rest and both flashes
        // off, so nothing stays shifted or lit after a reaction.
        var idle = new AnimClip("idle", 1f, loop: true)
            .Curve("Shaker", AnimProperty.LocalX, (0f, 0f), (1f, 0f))
            .Curve("Shaker", AnimProperty.LocalY, (0f, 0f), (1f, 0f))
            .Curve("Shaker/Lane/FlashGood", AnimProperty.Active, (0f, 0f), (1f, 0f))
            .Curve("Shaker/Lane/FlashBad", AnimProperty.Active, (0f, 0f), (1f, 0f));
        // The green flash blinks twice, on at 0 and 0.15 seconds, off at 0.1 and 0.3. The flat
        // curves matter as well: if this clip interrupts "wrongmove", they bring the sideways
        // shift and the red flash back to zero.
        var right = new AnimClip("rightmove", 0.35f)
            .Curve("Shaker", AnimProperty.LocalX, (0f, 0f), (0.35f, 0f))
            .Curve("Shaker", AnimProperty.LocalY, (0f, 0f), (0.06f, 5f), (0.18f, -2f), (0.35f, 0f))
            .Curve("Shaker/Lane/FlashGood", AnimProperty.Active, (0f, 1f), (0.1f, 0f), (0.15f, 1f), (0.3f, 0f))
            .Curve("Shaker/Lane/FlashBad", AnimProperty.Active, (0f, 0f), (0.35f, 0f));
        // The sideways swings shrink from 16 to 2 and end at exactly 0, so the return to idle
        // makes no jump.
        var wrong = new AnimClip("wrongmove", 0.45f)
            .Curve("Shaker", AnimProperty.LocalX, AnimInterpolation.Linear, (0f, 0f), (0.05f, -16f), (0.11f, 14f), (0.17f, -11f), (0.23f, 8f), (0.3f, -4f), (0.38f, 2f), (0.45f, 0f))
            .Curve("Shaker", AnimProperty.LocalY, (0f, 0f), (0.45f, 0f))
            .Curve("Shaker/Lane/FlashGood", AnimProperty.Active, (0f, 0f), (0.45f, 0f))
            .Curve("Shaker/Lane/FlashBad", AnimProperty.Active, (0f, 1f), (0.12f, 0f), (0.18f, 1f), (0.36f, 0f));
        // Either reaction can start from any state, so a quick second press need not wait for
        // idle. AtExit(1f) sends each back to idle at the end of its clip.
        return new AnimController("bar hud")
            .Trigger("rightmove").Trigger("wrongmove")
            .State("idle", idle).State("rightmove", right).State("wrongmove", wrong)
            .Default("idle")
            .FromAny("rightmove", t => t.When("rightmove"))
            .FromAny("wrongmove", t => t.When("wrongmove"))
            .Transition("rightmove", "idle", t => t.AtExit(1f))
            .Transition("wrongmove", "idle", t => t.AtExit(1f));
    }
}
