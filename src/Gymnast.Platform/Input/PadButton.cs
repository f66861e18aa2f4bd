namespace Gymnast.Platform.Input;

/// <summary>
/// The buttons of a gamepad, by where they sit rather than what they are printed with, so one
/// table serves every make of pad. The face buttons: down (A / cross), right (B / circle),
/// left (X / square), up (Y / triangle).
/// </summary>
public enum PadButton
{
    None,
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    LeftStick,
    RightStick,
}
