/*
 * Builds the floor routine's on-screen controls on one canvas and hands them to the game
 * components that drive them. The constructor makes the level and move labels; the move label then
 * carries the tag that the combo feedback adds to it. BuildTopPanel returns the stock component,
 * which BuildComboButtons needs for its symbol buttons, so the panel comes first. The run buttons
 * and the out-of-bounds banner depend on neither. Nothing here runs per frame: after building,
 * clicks and the attached components do the work, and they share the slot arrays and icons wired
 * here.
 */
using System.Numerics;
using Gymnast.Content.Figure;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
using Gymnast.Platform.Audio;
using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;
using Gymnast.Platform.UI;

namespace Gymnast.Content.Floor;

/// <summary>
/// The floor routine's screen furniture: the stock panel ("TopDisplayPanel"), the level and move
/// labels, the nine symbol buttons with the combo display above them, and the two run buttons.
/// Canvas pixels, y down.
/// </summary>
public sealed class FloorHud
{
    /// <summary>
    /// The height matters beyond layout: SymbolButton passes it to Button.KeycapReach to find how
    /// much of the face the symbol must leave to the keycap.
    /// </summary>
    private static readonly Vector2 SymbolButtonSize = new(104f, 84f);
    private static readonly Vector2 RunButtonSize = new(128f, 84f);
    /// <summary>
    /// Side of a combo icon; its frame is 12 larger, which the icon's Stretch(6f) takes off again
    /// as 6 on each side.
    /// </summary>
    private const float ComboIconSize = 52f;

    /// <summary>
    /// Parent of the panels and buttons, and also the host of ComboFeedback and ComboClear, which
    /// have to outlast the hiding of single buttons.
    /// </summary>
    private readonly SceneObject _canvas;

    public FloorHud(GameRuntime runtime, SceneObject canvas)
    {
        _canvas = canvas;
        _ = runtime;
        var level = UiBuilder.AddChild(canvas, "LevelLabel", UiAnchor.TopLeft, new Vector2(186f, 40f), new Vector2(772f, 16f));
        UiBuilder.AddPanel(level, Palette.Panel, 14f);
        LevelLabel = UiBuilder.AddLabel(UiBuilder.AddChild(level.Owner, "Text").Stretch(6f), "Level: 1", 26f, Palette.Text);
        (LevelLabel.Bold, LevelLabel.ShrinkToFit) = (true, true);
        // The offset of -145 is shared with the feedback line and the out-of-bounds banner, so the
        // three keep one vertical axis. Move them together.
        var move = UiBuilder.AddChild(canvas, "MoveLabel", UiAnchor.Top, new Vector2(700f, 48f), new Vector2(-145f, 108f));
        MoveLabel = UiBuilder.AddLabel(move, "Catch the balls, then press three symbols", 30f, Palette.Text);
        MoveLabel.Bold = true;
        MoveLabel.Effect = TextEffect.Outline;
    }

    public TextLabel LevelLabel { get; }

    public TextLabel MoveLabel { get; }

    /// <summary>The nine symbol buttons' group (what the mat's edge hides), the nine combo icons, and what tells the player about presses.</summary>
    public sealed record ComboButtons(SceneObject Group, SceneObject[] Icons, ComboFeedback Feedback);

    /// <summary>
    /// The stock of caught balls on the dropper's panel: for each symbol three icons, one lit per
    /// ball held, and the count.
    /// </summary>
    public moverandomizer BuildTopPanel()
    {
        var place = UiBuilder.AddChild(_canvas, ObjectNames.TopDisplayPanel, UiAnchor.TopLeft, new Vector2(540f, 84f), new Vector2(16f, 12f));
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        // Created before the loop because each StockPips needs a reference to it, but added to the
        // panel only at the end, once its labels and icons are assigned.
        var dropper = new moverandomizer();
        var labels = new TextLabel[3];
        var icons = new ImageWidget[3][];
        for (var k = 0; k < 3; k++)
        {
            // Groups start at x 10, 186 and 362; the last ends at 534, inside the panel's 540. A
            // wider group or a fourth symbol needs a wider panel.
            var group = UiBuilder.AddChild(place.Owner, $"Stock {FloorScene.Symbols[k].Letter}", UiAnchor.Left, new Vector2(172f, 64f), new Vector2(10f + k * 176f, 0f));
            icons[k] = new ImageWidget[3];
            var dimmers = new SceneObject[3];
            for (var i = 0; i < 3; i++)
            {
                // Three icons of 38 fill the group's first 114 pixels, and the count, 56 wide and
                // 2 in from the right edge of 172, begins at exactly 114. Larger icons would run
                // under the number.
                var icon = UiBuilder.AddChild(group.Owner, $"Icon {i}", UiAnchor.Left, new Vector2(38f), new Vector2(i * 38f, 0f));
                icons[k][i] = icon.Owner.Add(new ImageWidget { Sprite = SymbolArt.SpriteOf(FloorScene.Symbols[k].Kind), PreserveAspect = true });
                var dimmer = UiBuilder.AddChild(icon.Owner, "Unheld").Stretch(1f);
                // Stretching by 1 leaves a side of 36, so a radius of 19 covers more than half of
                // it and the dimmer takes the round shape of a ball.
                dimmer.Owner.Add(new ImageWidget { Color = new Color(0.12f, 0.1f, 0.2f, 0.72f), CornerRadius = 19f, BlocksPointer = false });
                dimmer.Owner.SetActive(false);
                dimmers[i] = dimmer.Owner;
            }
            labels[k] = UiBuilder.AddLabel(UiBuilder.AddChild(group.Owner, "Count", UiAnchor.Right, new Vector2(56f, 56f), new Vector2(-2f, 0f)), "0", 44f, Color.Red);
            labels[k].Bold = true;
            labels[k].Effect = TextEffect.Shadow;
            // Takes the first character of the symbol's letter, since the stock is looked up by
            // char while the buttons' controllers take the whole string.
            group.Owner.Add(new StockPips { Stock = dropper, Letter = FloorScene.Symbols[k].Letter[0], Dimmers = dimmers, Count = labels[k] });
        }
        (dropper.Snumbertext, dropper.Onumbertext, dropper.Xnumbertext) = (labels[0], labels[1], labels[2]);
        (dropper.Simage, dropper.Oimage, dropper.Ximage) = (icons[0], icons[1], icons[2]);
        return place.Owner.Add(dropper);
    }

    /// <summary>
    /// Three slots of star, circle and cross buttons, stacked in one place; only the open slot's
    /// three show. Beside them the combo display (an icon per symbol in each slot's frame) and the
    /// button that clears a half-entered combo; under the move label, the line that says what a
    /// press did not do.
    /// </summary>
    public ComboButtons BuildComboButtons(moverandomizer stock, GYManimationcontroller gymnast, moveslevelscript ladder, AudioClip refused)
    {
        var group = UiBuilder.AddChild(_canvas, "ComboButtons").Owner;
        var icons = BuildComboDisplay(group);
        var feedback = BuildFeedback(gymnast, ladder);
        // One player serves all nine symbol buttons, so a refused press sounds the same from each
        // slot.
        var refusal = EffectsRelay.Through(group.Add(new AudioPlayer { Clip = refused, Volume = 0.7f }), varied: false);
        var slots = new SceneObject[3][];
        // Two passes are needed: every controller below holds the arrays of all three slots, so
        // all nine buttons must exist before the first controller is made.
        for (var slot = 0; slot < 3; slot++)
        {
            slots[slot] = new SceneObject[3];
            for (var k = 0; k < 3; k++) slots[slot][k] = SymbolButton(group, slot, k, stock, refusal, feedback);
        }
        // Replaces the empty array ComboFeedback starts with; AfterThirdPress reads its first
        // element, so this must be set before a third press can arrive.
        feedback.SlotThree = slots[2];
        for (var slot = 0; slot < 3; slot++)
        {
            for (var k = 0; k < 3; k++)
            {
                var button = slots[slot][k];
                // The slot number is 1-based here while the arrays are 0-based. The icon index is
                // row by slot: the cross (k = 2) of the second slot (slot = 1) gets icon 1 * 3 + 2
                // = 5, matching BuildComboDisplay.
                var controller = button.Add(new SOXbuttoncontroller
                {
                    thisbuttonname = FloorScene.Symbols[k].Letter,
                    buttonordernumber = slot + 1,
                    buttons1 = slots[0],
                    buttons2 = slots[1],
                    buttons3 = slots[2],
                    image = icons[slot * 3 + k],
                    toppanel = stock.Owner,
                    player = gymnast.Owner,
                });
                var clickable = button.GetComponent<Button>()!;
                // Bound ahead of the controller's handler, so the look responds while the stock
                // and slots are still as they were before the press.
                clickable.OnClick(button.GetComponent<SymbolButtonLook>()!.Pressed);
                clickable.OnClick(controller.checknumberofballs);
                // Must stay after the controller's handler: AfterThirdPress takes a still visible
                // third slot as a press that did not count, and otherwise reads the move the
                // controller has just looked up.
                if (slot == 2) clickable.OnClick(feedback.AfterThirdPress);
                // Only the first slot starts visible. ComboClear reads a hidden first slot as a
                // half-entered combo, so this start state also keeps the Clear button away.
                if (slot > 0) button.SetActive(false);
            }
        }
        BuildClear(group, slots, gymnast, feedback);
        return new ComboButtons(group, icons, feedback);
    }

    /// <summary>The "Out of bounds!" banner, hidden until she crosses a line.</summary>
    public SceneObject BuildOutOfBounds()
    {
        var place = UiBuilder.AddChild(_canvas, "OutOfBounds", UiAnchor.Center, new Vector2(520f, 110f), new Vector2(-145f, -90f));
        UiBuilder.AddPanel(place, Palette.Bad, 26f);
        var text = UiBuilder.AddLabel(UiBuilder.AddChild(place.Owner, "Text").Stretch(8f), OutOfBoundsBanner.Text, 60f, Palette.Text);
        text.Bold = true;
        text.Effect = TextEffect.Shadow;
        place.Owner.SetActive(false);
        return place.Owner;
    }

    /// <summary>The two run buttons, in a group of their own; she runs while their keys are held.</summary>
    public SceneObject BuildRunButtons(GYManimationcontroller gymnast)
    {
        var group = UiBuilder.AddChild(_canvas, "RunButtons").Owner;
        var left = UiBuilder.AddButton(UiBuilder.AddChild(group, "RunLeft", UiAnchor.BottomLeft, RunButtonSize, new Vector2(16f, -16f)), "◀ Run", Key.Left, Palette.Button);
        left.Action = ControlIds.FloorRunLeft;
        left.OnClick(gymnast.runleft);
        var right = UiBuilder.AddButton(UiBuilder.AddChild(group, "RunRight", UiAnchor.BottomRight, RunButtonSize, new Vector2(-16f, -16f)), "Run ▶", Key.Right, Palette.Button);
        right.Action = ControlIds.FloorRunRight;
        right.OnClick(gymnast.runright);
        // Facing is passed as a function, not a value, because she turns during the routine and
        // the answer has to be read when it is asked for.
        HoldToRun.Add(group, left, right, gymnast.anim, FloorGymnastAnimation.Running, () => gymnast.facingright);
        return group;
    }

    private SceneObject[] BuildComboDisplay(SceneObject group)
    {
        // Flat array, three icons per slot in symbol order; BuildComboButtons relies on that order
        // to give each button its icon.
        var icons = new SceneObject[9];
        for (var slot = 0; slot < 3; slot++)
        {
            // Frames are 64 wide at x 176, 246 and 316, so the last ends at 380, 12 short of the
            // Clear button at 392.
            var frame = UiBuilder.AddChild(group, $"Combo slot {slot + 1}", UiAnchor.BottomLeft, new Vector2(ComboIconSize + 12f), new Vector2(176f + slot * 70f, -26f));
            UiBuilder.AddPanel(frame, new Color(0.11f, 0.1f, 0.2f, 0.75f), 12f);
            for (var k = 0; k < 3; k++)
            {
                // The three icons of a slot lie on top of each other, so all start hidden and a
                // slot should show one at most.
                var icon = UiBuilder.AddChild(frame.Owner, $"Combo {FloorScene.Symbols[k].Letter}").Stretch(6f);
                icon.Owner.Add(new ImageWidget { Sprite = SymbolArt.SpriteOf(FloorScene.Symbols[k].Kind), PreserveAspect = true });
                icon.Owner.SetActive(false);
                icons[slot * 3 + k] = icon.Owner;
            }
        }
        return icons;
    }

    // The rebindable actions of the star, circle and cross buttons, in the order of the symbols.
    private static readonly (string Main, string Alternate)[] SymbolActions =
    [
        (ControlIds.FloorStar, ControlIds.FloorStarAlternate),
        (ControlIds.FloorCircle, ControlIds.FloorCircleAlternate),
        (ControlIds.FloorCross, ControlIds.FloorCrossAlternate),
    ];

    private ComboFeedback BuildFeedback(GYManimationcontroller gymnast, moveslevelscript ladder)
    {
        var tag = UiBuilder.AddChild(MoveLabel.Owner, "NotAMove").Stretch();
        tag.Owner.Add(new NotAMoveTag { Label = MoveLabel });
        // Starts at y 150, 6 pixels inside the move label's box (108 to 156), which keeps the line
        // close under the text.
        var line = UiBuilder.AddChild(_canvas, "PressFeedback", UiAnchor.Top, new Vector2(700f, 34f), new Vector2(-145f, 150f));
        var toast = UiBuilder.AddLabel(line, "", 24f, Palette.Warn);
        toast.Bold = true;
        toast.Effect = TextEffect.Outline;
        // SlotThree is left empty here because the buttons are made later and need this object
        // themselves; BuildComboButtons fills it in.
        return _canvas.Add(new ComboFeedback { Gymnast = gymnast, Ladder = ladder, Toast = toast });
    }

    private void BuildClear(SceneObject group, SceneObject[][] slots, GYManimationcontroller gymnast, ComboFeedback feedback)
    {
        var place = UiBuilder.AddChild(group, "ClearCombo", UiAnchor.BottomLeft, new Vector2(118f, 64f), new Vector2(392f, -26f));
        var button = UiBuilder.AddButton(place, "Clear", Key.Backspace, Palette.ButtonDark);
        button.Action = ControlIds.FloorClearCombo;
        // The label sits above the keycap, which fills the button's lower right corner.
        button.Label!.Size = 22f;
        // Of the button's 64 pixels of height, 3 above and 30 below are kept free, leaving 31 for
        // the 22-pixel text.
        button.Label.Owner.GetComponent<UiRect>()!.Stretch(6f, 3f, 6f, 30f);
        // Sits on the canvas and not on the button, since its own frame step switches that button
        // on and off. It holds the same slot arrays as the controllers, so clearing acts on the
        // very buttons they open and close.
        var clear = _canvas.Add(new ComboClear { Slot1 = slots[0], Slot2 = slots[1], Slot3 = slots[2], Gymnast = gymnast, ClearButton = place.Owner, Feedback = feedback, Sound = Sounds.GameSounds.ComboCleared });
        button.OnClick(clear.Clear);
        place.Owner.SetActive(false);
    }

    private static SceneObject SymbolButton(SceneObject group, int slot, int k, moverandomizer stock, AudioPlayer refusal, ComboFeedback feedback)
    {
        var (letter, kind, key, alternate) = FloorScene.Symbols[k];
        // Both tables are read with the same k, so reordering one alone would give a button
        // another symbol's action.
        var (action, alternateAction) = SymbolActions[k];
        // The slot enters only the name, never the position, which is what stacks the three slots.
        // With a step of 104 + 12 = 116 the offsets are -76, 40 and 156.
        var place = UiBuilder.AddChild(group, $"Slot{slot + 1} {letter}", UiAnchor.Bottom, SymbolButtonSize, new Vector2(40f + (k - 1) * (SymbolButtonSize.X + 12f), -16f));
        var colour = SymbolArt.ColourOf(kind).Shade(-0.35f);
        var button = UiBuilder.AddButton(place, "", key, colour);
        button.Action = action;
        // The symbol is the button's label: it keeps out of the keycap's strip like a text would.
        var icon = UiBuilder.AddChild(place.Owner, "Symbol").Stretch(10f, 10f, Button.KeycapReach(key, SymbolButtonSize.Y), 10f);
        var image = icon.Owner.Add(new ImageWidget { Sprite = SymbolArt.SpriteOf(kind), PreserveAspect = true, BlocksPointer = false });
        var badgePlace = UiBuilder.AddChild(place.Owner, "Held", UiAnchor.TopLeft, new Vector2(34f, 30f), new Vector2(5f, 5f));
        var badge = badgePlace.Owner.Add(new ImageWidget { Color = Palette.Outline, CornerRadius = 10f, BlocksPointer = false });
        var count = UiBuilder.AddLabel(UiBuilder.AddChild(badgePlace.Owner, "Count").Stretch(), "0", 22f, Palette.Text);
        count.Bold = true;
        place.Owner.Add(new AlternateShortcut { Key = alternate, Action = alternateAction });
        // Gets the same colour the button was created with, so the look has the normal face colour
        // to work from.
        place.Owner.Add(new SymbolButtonLook
        {
            Stock = stock,
            Letter = letter[0],
            Plural = PluralOf(kind),
            Face = button.Face!,
            Icon = image,
            Count = count,
            Badge = badge,
            Refusal = refusal,
            Feedback = feedback,
            FaceColour = colour,
        });
        return button.Owner;
    }

    /// <summary>
    /// Every kind other than star and circle, Time included, gives "crosses"; a new symbol needs a
    /// case of its own.
    /// </summary>
    private static string PluralOf(SymbolKind kind) => kind switch
    {
        SymbolKind.Star => "stars",
        SymbolKind.Circle => "circles",
        _ => "crosses",
    };
}
