using Gymnast.Platform.Drawing;
using Gymnast.Platform.Input;
using Gymnast.Platform.Runtime;

namespace Gymnast.Platform.UI;

/// <summary>
/// Keyboard and pad control of a menu, through the menu actions: Up and Down (and Left and Right when <see cref="UseLeftRight"/>)
/// move a highlight through <see cref="Buttons"/>, in list order, skipping the ones that are not
/// clickable or not active; with <see cref="FollowLayout"/> the four arrows go instead to the
/// nearest usable button on screen in their direction, as in a grid. Enter clicks the highlighted
/// one. The highlight is drawn as a ring around the button, over the canvas. Put the navigator on
/// an object above its buttons and the highlight also follows the pointer onto them when it moves.
/// </summary>
public sealed class MenuNavigator : Component
{
    private int _index = -1;

    /// <summary>The buttons in navigation order.</summary>
    public List<Button> Buttons { get; } = [];

    /// <summary>Left and Right move the highlight too (a row of buttons).</summary>
    public bool UseLeftRight { get; set; }

    /// <summary>The arrows follow the buttons' places on screen rather than the list (a grid of buttons).</summary>
    public bool FollowLayout { get; set; }

    /// <summary>The colour of the ring drawn around the highlighted button.</summary>
    public Color HighlightColor { get; set; } = Color.FromHex("#FFD54A");

    /// <summary>The ring's thickness in pixels; it stands just outside the button.</summary>
    public float HighlightThickness { get; set; } = 4f;

    /// <summary>The highlighted button, or null before the first key press.</summary>
    public Button? Highlighted => _index >= 0 && _index < Buttons.Count ? Buttons[_index] : null;

    /// <summary>Highlights a button of the list (null clears the highlight).</summary>
    public void Highlight(Button? button)
    {
        var index = button is null ? -1 : Buttons.IndexOf(button);
        if (button is not null && index < 0) throw new ArgumentException($"'{button.Owner.Name}' is not in this menu.", nameof(button));
        SetIndex(index);
    }

    /// <summary>Moves the highlight to the next usable button forwards (+1) or backwards (-1), wrapping round.</summary>
    public void Move(int direction)
    {
        var count = Buttons.Count;
        var from = _index >= 0 ? _index : direction > 0 ? -1 : count;
        for (var step = 1; step <= count; step++)
        {
            var i = ((from + direction * step) % count + count) % count;
            if (Buttons[i].IsUsable)
            {
                SetIndex(i);
                return;
            }
        }
    }

    protected internal override void Left() => SetIndex(-1);

    protected internal override void Copied(Component original) => _index = -1;

    /// <summary>Reads this frame's keys and pad buttons through the menu actions; what it used is marked taken.</summary>
    internal void HandleKeys(InputState input, bool[] keysTaken, bool[] padsTaken, UiSystem ui)
    {
        var bindings = Runtime.Bindings;
        var before = _index;
        if (FollowLayout)
        {
            if (Take(input, bindings, keysTaken, padsTaken, MenuControls.Down)) MoveOnScreen(0f, 1f);
            if (Take(input, bindings, keysTaken, padsTaken, MenuControls.Up)) MoveOnScreen(0f, -1f);
            if (Take(input, bindings, keysTaken, padsTaken, MenuControls.Right)) MoveOnScreen(1f, 0f);
            if (Take(input, bindings, keysTaken, padsTaken, MenuControls.Left)) MoveOnScreen(-1f, 0f);
        }
        else
        {
            if (Take(input, bindings, keysTaken, padsTaken, MenuControls.Down) | (UseLeftRight && Take(input, bindings, keysTaken, padsTaken, MenuControls.Right))) Move(+1);
            if (Take(input, bindings, keysTaken, padsTaken, MenuControls.Up) | (UseLeftRight && Take(input, bindings, keysTaken, padsTaken, MenuControls.Left))) Move(-1);
        }
        if (_index != before) ui.KeyboardTookHighlight();
        if (Highlighted is { IsUsable: true } chosen && Take(input, bindings, keysTaken, padsTaken, MenuControls.Confirm)) ui.Queue(chosen);
    }

    /// <summary>
    /// Moves to the usable button nearest in a direction (dx, dy: one of them ±1, y down), by the
    /// gap between the two buttons' edges, a sideways gap counting three times over. Nothing that
    /// way leaves the highlight where it is; before any highlight the first usable button takes it.
    /// </summary>
    public void MoveOnScreen(float dx, float dy)
    {
        if (Highlighted is not { IsUsable: true } from)
        {
            Move(+1);
            return;
        }
        var a = UiRect.PlacementOf(from.Owner).CanvasRect;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (i == _index || !Buttons[i].IsUsable) continue;
            var b = UiRect.PlacementOf(Buttons[i].Owner).CanvasRect;
            var ahead = (b.Center.X - a.Center.X) * dx + (b.Center.Y - a.Center.Y) * dy;
            if (ahead <= 1f) continue;
            var along = dx != 0f ? Gap(a.X, a.Right, b.X, b.Right) : Gap(a.Y, a.Bottom, b.Y, b.Bottom);
            var across = dx != 0f ? Gap(a.Y, a.Bottom, b.Y, b.Bottom) : Gap(a.X, a.Right, b.X, b.Right);
            // Centres break ties, so of two buttons straight below the one more in line wins.
            var offCentre = MathF.Abs(dx != 0f ? b.Center.Y - a.Center.Y : b.Center.X - a.Center.X);
            var score = along + 3f * across + 0.01f * offCentre;
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        if (best >= 0) SetIndex(best);
    }

    private static float Gap(float fromStart, float fromEnd, float toStart, float toEnd) =>
        MathF.Max(0f, MathF.Max(toStart - fromEnd, fromStart - toEnd));

    internal void DrawHighlight(IRenderer renderer)
    {
        if (Highlighted is not { IsUsable: true } button) return;
        var rect = UiRect.PlacementOf(button.Owner).CanvasRect.Inflate(HighlightThickness + 2f);
        var radius = (button.Face?.CornerRadius ?? 0f) + HighlightThickness + 2f;
        renderer.StrokeRoundedRect(rect, radius, HighlightThickness, HighlightColor);
    }

    private void SetIndex(int index)
    {
        if (Highlighted is { } old) old.IsHighlighted = false;
        _index = index;
        if (Highlighted is { } now) now.IsHighlighted = true;
    }

    private static bool Take(InputState input, KeyBindings bindings, bool[] keysTaken, bool[] padsTaken, string action)
    {
        var key = bindings.KeyOf(action);
        if (key != Key.None && !keysTaken[(int)key] && input.WasPressed(key))
        {
            keysTaken[(int)key] = true;
            return true;
        }
        var pad = bindings.PadOf(action);
        if (pad == PadButton.None || padsTaken[(int)pad] || !input.WasPadPressed(pad)) return false;
        padsTaken[(int)pad] = true;
        return true;
    }
}
