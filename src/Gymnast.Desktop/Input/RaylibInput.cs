using Gymnast.Desktop.Window;
using Gymnast.Platform.Input;
using Raylib_cs;

namespace Gymnast.Desktop.Input;

/// <summary>
/// Reads the keyboard, mouse and first gamepad each frame into the game's input state: a key is
/// held while any key standing for it is (or the stick, for the arrows), pad buttons are passed on
/// as they are, and the pointer is in canvas pixels. Every press since the last frame counts, also
/// one let go again before the frame came: raylib's queue of pressed keys tells of quick taps, and
/// the raw mouse buttons of quick clicks, which the held state alone would miss. A pad is read
/// only as its state at each frame: that is all raylib keeps of it.
/// </summary>
internal sealed class RaylibInput
{
    private const int Pad = 0;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    // Read once and kept: a lambda made each frame would allocate.
    private static readonly Func<GamepadButton, bool> PadDown = static button => Raylib.IsGamepadButtonDown(Pad, button);

    private readonly bool[] _held = new bool[KeyCount];
    private readonly PressedKeys _pressed = new();
    private readonly PointerButton _button = new();
    private readonly StickArrows _stick = new();
    private readonly WindowPointer _pointer = new();
    // Its own connection to the X server, made on a worker once the window is there (made by the
    // window's thread, it held up the first frame); the reader is the window thread's once made,
    // and lasts as long as the process. Until then the button's state alone has to do.
    private readonly Task<RawMouseButtons?> _rawButtonsOpening = Task.Run(RawMouseButtons.TryOpen);
    private RawMouseButtons? _rawButtons;
    private bool _hadFocus;

    /// <summary>F11 or Alt+Enter was pressed this frame.</summary>
    public bool FullscreenRequested { get; private set; }

    /// <summary>Fills this frame's input; screen is the letterbox in the mouse's coordinates.</summary>
    public void Read(InputState input, Letterbox screen)
    {
        Array.Clear(_held);
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        ReadKeyboard(alt);
        input.StickX = ReadGamepad(input);
        Apply(input);
        ReadPressedKeys(input, alt);
        ReadPointer(input, screen);
        ReadFocus(input);
    }

    // A window that never had the focus (a virtual screen without a window manager) loses nothing,
    // so only a loss after the player has had the window counts.
    private void ReadFocus(InputState input)
    {
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        _hadFocus |= focused;
        input.SetFocus(focused || !_hadFocus);
    }

    // With Alt held, Enter belongs to the fullscreen switch and not to the game.
    private void ReadKeyboard(bool alt)
    {
        foreach (var (keyboard, game) in KeyboardMap.Pairs)
        {
            if (alt && game == Key.Enter) continue;
            _held[(int)game] |= Raylib.IsKeyDown(keyboard);
        }
    }

    // Every key that went down since the last frame is in raylib's queue, also one already let go.
    // A held key's repeats are not in it.
    private void ReadPressedKeys(InputState input, bool alt)
    {
        FullscreenRequested = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyboardMap.GameKeyOf((KeyboardKey)code);
            // With Alt held, Enter belongs to the fullscreen switch and not to the game.
            var altEnter = alt && key == Key.Enter;
            FullscreenRequested |= key == Key.F11 || altEnter;
            if (!altEnter) _pressed.Heard(key);
        }
        _pressed.Apply(input);
    }

    // The pad's buttons go to the game as themselves, for the bindings to give meaning; the
    // stick stands in for the arrows (and the tilt), which every mode reads the same way.
    private float ReadGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            _stick.Update(0f, 0f);
            PadMap.ReleaseAll(input);
            return 0f;
        }
        PadMap.Apply(PadDown, input);
        var x = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        _stick.Update(x, Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        _held[(int)Key.Left] |= _stick.Left;
        _held[(int)Key.Right] |= _stick.Right;
        _held[(int)Key.Up] |= _stick.Up;
        _held[(int)Key.Down] |= _stick.Down;
        return StickArrows.Analogue(x);
    }

    private void Apply(InputState input)
    {
        for (var k = 1; k < KeyCount; k++)
        {
            var key = (Key)k;
            if (_held[k]) input.Press(key);
            else input.Release(key);
        }
    }

    private void ReadPointer(InputState input, Letterbox screen)
    {
        _pointer.Report(input, screen.WindowToCanvas(Raylib.GetMousePosition()));
        if (_rawButtons is null && _rawButtonsOpening.IsCompletedSuccessfully) _rawButtons = _rawButtonsOpening.Result;
        var (presses, releases) = _rawButtons?.Take() ?? (0, 0);
        // The server counts clicks anywhere on the screen; only those on the window are the game's.
        if (!Raylib.IsCursorOnScreen()) (presses, releases) = (0, 0);
        _button.Apply(input, Raylib.IsMouseButtonDown(MouseButton.Left), presses, releases);
    }
}
