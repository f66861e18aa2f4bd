using System.Numerics;
using Gymnast.Content.Kit;
using Gymnast.Game.Floor;
using Gymnast.Game.Foundation;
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
    private static readonly Vector2 SymbolButtonSize = new(104f, 84f);
    private static readonly Vector2 RunButtonSize = new(128f, 84f);
    private const float ComboIconSize = 52f;

    private readonly SceneObject _canvas;

    public FloorHud(GameRuntime runtime, SceneObject canvas)
    {
        _canvas = canvas;
        _ = runtime;
        var level = UiBuilder.AddChild(canvas, "LevelLabel", UiAnchor.TopLeft, new Vector2(200f, 40f), new Vector2(776f, 16f));
        UiBuilder.AddPanel(level, Palette.Panel, 14f);
        LevelLabel = UiBuilder.AddLabel(UiBuilder.AddChild(level.Owner, "Text").Stretch(6f), "Level: 1", 26f, Palette.Text);
        LevelLabel.Bold = true;
        var move = UiBuilder.AddChild(canvas, "MoveLabel", UiAnchor.Top, new Vector2(700f, 48f), new Vector2(-145f, 108f));
        MoveLabel = UiBuilder.AddLabel(move, "Catch the balls, then press three symbols", 30f, Palette.Text);
        MoveLabel.Bold = true;
        MoveLabel.Effect = TextEffect.Outline;
    }

    public TextLabel LevelLabel { get; }

    public TextLabel MoveLabel { get; }

    /// <summary>The nine symbol buttons' group (what the mat's edge hides) and the nine combo icons.</summary>
    public sealed record ComboButtons(SceneObject Group, SceneObject[] Icons);

    /// <summary>The stock of caught balls: three icons and a count for each symbol, on the dropper's panel.</summary>
    public moverandomizer BuildTopPanel()
    {
        var place = UiBuilder.AddChild(_canvas, ObjectNames.TopDisplayPanel, UiAnchor.TopLeft, new Vector2(540f, 84f), new Vector2(16f, 12f));
        UiBuilder.AddPanel(place, Palette.Panel, 18f);
        var dropper = new moverandomizer();
        var labels = new TextLabel[3];
        var icons = new ImageWidget[3][];
        for (var k = 0; k < 3; k++)
        {
            var group = UiBuilder.AddChild(place.Owner, $"Stock {FloorScene.Symbols[k].Letter}", UiAnchor.Left, new Vector2(170f, 64f), new Vector2(12f + k * 176f, 0f));
            icons[k] = new ImageWidget[3];
            for (var i = 0; i < 3; i++)
            {
                var icon = UiBuilder.AddChild(group.Owner, $"Icon {i}", UiAnchor.Left, new Vector2(44f), new Vector2(i * 26f, 0f));
                icons[k][i] = icon.Owner.Add(new ImageWidget { Sprite = SymbolArt.SpriteOf(FloorScene.Symbols[k].Kind), PreserveAspect = true });
            }
            labels[k] = UiBuilder.AddLabel(UiBuilder.AddChild(group.Owner, "Count", UiAnchor.Right, new Vector2(64f, 56f), new Vector2(-4f, 0f)), "0", 44f, Color.Red);
            labels[k].Bold = true;
            labels[k].Effect = TextEffect.Shadow;
        }
        (dropper.Snumbertext, dropper.Onumbertext, dropper.Xnumbertext) = (labels[0], labels[1], labels[2]);
        (dropper.Simage, dropper.Oimage, dropper.Ximage) = (icons[0], icons[1], icons[2]);
        return place.Owner.Add(dropper);
    }

    /// <summary>
    /// Three slots of star, circle and cross buttons, stacked in one place; only the open slot's
    /// three show. Above them, the combo display: an icon per symbol in each slot's frame.
    /// </summary>
    public ComboButtons BuildComboButtons(SceneObject topPanel, SceneObject player)
    {
        var group = UiBuilder.AddChild(_canvas, "ComboButtons").Owner;
        var icons = BuildComboDisplay(group);
        var slots = new SceneObject[3][];
        for (var slot = 0; slot < 3; slot++)
        {
            slots[slot] = new SceneObject[3];
            for (var k = 0; k < 3; k++) slots[slot][k] = SymbolButton(group, slot, k);
        }
        for (var slot = 0; slot < 3; slot++)
        {
            for (var k = 0; k < 3; k++)
            {
                var button = slots[slot][k];
                var controller = button.Add(new SOXbuttoncontroller
                {
                    thisbuttonname = FloorScene.Symbols[k].Letter,
                    buttonordernumber = slot + 1,
                    buttons1 = slots[0],
                    buttons2 = slots[1],
                    buttons3 = slots[2],
                    image = icons[slot * 3 + k],
                    toppanel = topPanel,
                    player = player,
                });
                button.GetComponent<Button>()!.OnClick(controller.checknumberofballs);
                if (slot > 0) button.SetActive(false);
            }
        }
        return new ComboButtons(group, icons);
    }

    /// <summary>The two run buttons, in a group of their own.</summary>
    public SceneObject BuildRunButtons(GYManimationcontroller gymnast)
    {
        var group = UiBuilder.AddChild(_canvas, "RunButtons").Owner;
        var left = UiBuilder.AddButton(UiBuilder.AddChild(group, "RunLeft", UiAnchor.BottomLeft, RunButtonSize, new Vector2(16f, -16f)), "◀ Run", Key.Left, Palette.Button);
        left.OnClick(gymnast.runleft);
        var right = UiBuilder.AddButton(UiBuilder.AddChild(group, "RunRight", UiAnchor.BottomRight, RunButtonSize, new Vector2(-16f, -16f)), "Run ▶", Key.Right, Palette.Button);
        right.OnClick(gymnast.runright);
        return group;
    }

    private SceneObject[] BuildComboDisplay(SceneObject group)
    {
        var icons = new SceneObject[9];
        for (var slot = 0; slot < 3; slot++)
        {
            var frame = UiBuilder.AddChild(group, $"Combo slot {slot + 1}", UiAnchor.BottomLeft, new Vector2(ComboIconSize + 12f), new Vector2(176f + slot * 70f, -26f));
            UiBuilder.AddPanel(frame, new Color(0.11f, 0.1f, 0.2f, 0.75f), 12f);
            for (var k = 0; k < 3; k++)
            {
                var icon = UiBuilder.AddChild(frame.Owner, $"Combo {FloorScene.Symbols[k].Letter}").Stretch(6f);
                icon.Owner.Add(new ImageWidget { Sprite = SymbolArt.SpriteOf(FloorScene.Symbols[k].Kind), PreserveAspect = true });
                icon.Owner.SetActive(false);
                icons[slot * 3 + k] = icon.Owner;
            }
        }
        return icons;
    }

    private static SceneObject SymbolButton(SceneObject group, int slot, int k)
    {
        var (letter, kind, key, alternate) = FloorScene.Symbols[k];
        var place = UiBuilder.AddChild(group, $"Slot{slot + 1} {letter}", UiAnchor.Bottom, SymbolButtonSize, new Vector2(40f + (k - 1) * (SymbolButtonSize.X + 12f), -16f));
        var button = UiBuilder.AddButton(place, "", key, SymbolArt.ColourOf(kind).Shade(-0.35f));
        // The symbol is the button's label: it keeps out of the keycap's strip like a text would.
        var icon = UiBuilder.AddChild(place.Owner, "Symbol").Stretch(10f, 10f, Button.KeycapReach(key, SymbolButtonSize.Y), 10f);
        icon.Owner.Add(new ImageWidget { Sprite = SymbolArt.SpriteOf(kind), PreserveAspect = true, BlocksPointer = false });
        place.Owner.Add(new AlternateShortcut { Key = alternate });
        return button.Owner;
    }
}
