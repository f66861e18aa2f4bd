using Gymnast.Platform.Input;
using Raylib_cs;

namespace Gymnast.Desktop.Input;

/// <summary>
/// Which of raylib's pad buttons is which of the game's. Raylib names them by position too, so
/// the table is one to one; the game's bindings decide what each button does.
/// </summary>
internal static class PadMap
{
    public static readonly (GamepadButton Pad, PadButton Game)[] Pairs =
    [
        (GamepadButton.RightFaceDown, PadButton.FaceDown), (GamepadButton.RightFaceRight, PadButton.FaceRight),
        (GamepadButton.RightFaceLeft, PadButton.FaceLeft), (GamepadButton.RightFaceUp, PadButton.FaceUp),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Select), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
    ];

    /// <summary>Hands one reading of the pad to the game's input; isDown answers for each raylib button.</summary>
    public static void Apply(Func<GamepadButton, bool> isDown, InputState input)
    {
        foreach (var (pad, game) in Pairs) input.SetPad(game, isDown(pad));
    }

    /// <summary>Lets go of every button: the pad was unplugged.</summary>
    public static void ReleaseAll(InputState input)
    {
        foreach (var (_, game) in Pairs) input.SetPad(game, false);
    }
}
