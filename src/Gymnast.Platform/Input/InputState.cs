using System.Numerics;

namespace Gymnast.Platform.Input;

/// <summary>
/// This frame's input as the backend reported it: the pointer in design-canvas pixels (origin top
/// left, y down), keys held, pressed and released this frame, the gamepad's buttons, the tilt
/// reading, and whether the window has the player's attention (focused and not minimised).
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _padDown = new bool[PadCount];
    private readonly bool[] _padPressed = new bool[PadCount];

    public Vector2 Pointer { get; private set; } = new(-1, -1);

    /// <summary>The pointer moved this frame. A pointer that only rests somewhere never moved.</summary>
    public bool PointerMoved { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>
    /// A tilt reading set directly (scripted input), in units of standard gravity; null lets the
    /// tilt sensor work it out from held keys and the pad stick.
    /// </summary>
    public float? TiltX { get; set; }

    /// <summary>The gamepad's left stick, x from -1 (left) to 1 (right); 0 without a pad.</summary>
    public float StickX { get; set; }

    /// <summary>The window has the focus and is not minimised; a run without a window always has.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus, or was minimised, since the previous frame: a routine pauses itself.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Reports the window's focus; the frame after a loss sees <see cref="FocusLost"/>.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus && !focused) FocusLost = true;
        HasFocus = focused;
    }

    /// <summary>How many keys there are; a recording walks them all each frame.</summary>
    internal static int KeySlots => KeyCount;

    /// <summary>The key's state as three bits: 1 held, 2 pressed this frame, 4 released this frame.</summary>
    internal int KeyBits(int key) => (_down[key] ? 1 : 0) | (_pressed[key] ? 2 : 0) | (_released[key] ? 4 : 0);

    /// <summary>Forgets every key, before a replay writes back the ones it recorded.</summary>
    internal void ClearKeys()
    {
        Array.Clear(_down);
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    internal void SetKeyBits(int key, int bits)
    {
        _down[key] = (bits & 1) != 0;
        _pressed[key] = (bits & 2) != 0;
        _released[key] = (bits & 4) != 0;
    }

    /// <summary>The pad's buttons held, and pressed this frame, one bit per button.</summary>
    internal (int Down, int Pressed) PadBits()
    {
        var (down, pressed) = (0, 0);
        for (var b = 1; b < PadCount; b++)
        {
            if (_padDown[b]) down |= 1 << b;
            if (_padPressed[b]) pressed |= 1 << b;
        }
        return (down, pressed);
    }

    /// <summary>Writes back the pad's buttons a recording saw.</summary>
    internal void SetPadBits(int down, int pressed)
    {
        for (var b = 1; b < PadCount; b++)
        {
            _padDown[b] = (down & (1 << b)) != 0;
            _padPressed[b] = (pressed & (1 << b)) != 0;
        }
    }

    /// <summary>Writes back the pointer and focus a recording saw, flags exactly as they were.</summary>
    internal void RestorePointerAndFocus(Vector2 pointer, bool moved, bool down, bool pressed, bool released, bool hasFocus, bool focusLost)
    {
        Pointer = pointer;
        PointerMoved = moved;
        PointerDown = down;
        PointerPressed = pressed;
        PointerReleased = released;
        HasFocus = hasFocus;
        FocusLost = focusLost;
    }

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyPressed()
    {
        foreach (var pressed in _pressed)
        {
            if (pressed) return true;
        }
        return false;
    }

    public bool IsDown(Key key) => _down[(int)key];

    public bool WasPressed(Key key) => _pressed[(int)key];

    public bool WasReleased(Key key) => _released[(int)key];

    public bool IsPadDown(PadButton button) => _padDown[(int)button];

    public bool WasPadPressed(PadButton button) => _padPressed[(int)button];

    /// <summary>The first key pressed this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstKeyPressed()
    {
        for (var k = 1; k < KeyCount; k++)
        {
            if (_pressed[k]) return (Key)k;
        }
        return Key.None;
    }

    /// <summary>The first pad button pressed this frame, or <see cref="PadButton.None"/>.</summary>
    public PadButton FirstPadPressed()
    {
        for (var b = 1; b < PadCount; b++)
        {
            if (_padPressed[b]) return (PadButton)b;
        }
        return PadButton.None;
    }

    /// <summary>Forgets last frame's presses and releases; held keys and buttons stay held.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_padPressed);
        PointerPressed = false;
        PointerReleased = false;
        PointerMoved = false;
        FocusLost = false;
    }

    public void Press(Key key)
    {
        if (!_down[(int)key]) _pressed[(int)key] = true;
        _down[(int)key] = true;
    }

    public void Release(Key key)
    {
        if (_down[(int)key]) _released[(int)key] = true;
        _down[(int)key] = false;
    }

    /// <summary>A press and release within one frame, as scripted input and quick taps give.</summary>
    public void Tap(Key key)
    {
        _pressed[(int)key] = true;
        _released[(int)key] = true;
    }

    /// <summary>Holds or lets go of a pad button, as the backend reads it each frame.</summary>
    public void SetPad(PadButton button, bool down)
    {
        if (button == PadButton.None) return;
        if (down && !_padDown[(int)button]) _padPressed[(int)button] = true;
        _padDown[(int)button] = down;
    }

    /// <summary>A pad button pressed and let go within one frame (scripted input, tests).</summary>
    public void TapPad(PadButton button)
    {
        if (button != PadButton.None) _padPressed[(int)button] = true;
    }

    public void MovePointer(Vector2 canvasPosition)
    {
        PointerMoved |= canvasPosition != Pointer;
        Pointer = canvasPosition;
    }

    /// <summary>Puts the pointer where it already rests, without counting a move (the first report of a window).</summary>
    public void PlacePointer(Vector2 canvasPosition) => Pointer = canvasPosition;

    public void SetPointerButton(bool down)
    {
        if (down && !PointerDown) PointerPressed = true;
        if (!down && PointerDown) PointerReleased = true;
        PointerDown = down;
    }
}
