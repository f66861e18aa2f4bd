namespace Gymnast.Platform.Replays;

/// <summary>
/// What the runtime consumed in one recorded frame: its length, the pointer, the focus, the tilt,
/// the stick and the pad's buttons, and where this frame's keys and clicks sit in the replay's shared lists.
/// </summary>
public struct ReplayFrame
{
    public const int PointerMoved = 1;
    public const int PointerDown = 2;
    public const int PointerPressed = 4;
    public const int PointerReleased = 8;
    public const int HasFocus = 16;
    public const int FocusLost = 32;

    public float Seconds;
    public float PointerX;
    public float PointerY;
    public int Flags;

    /// <summary>A tilt set directly (scripted), or NaN when the sensor worked it out.</summary>
    public float Tilt;

    public float Stick;
    public int KeyStart;
    public int KeyCount;
    public int ClickStart;
    public int ClickCount;

    /// <summary>Where the gymnast's root stood at the end of the frame, and which way she faced (the ghost's path).</summary>
    public float FigureX;
    public float FigureY;
    public float FigureFacing;

    /// <summary>The pad buttons held this frame, and those pressed, one bit per <see cref="Input.PadButton"/>.</summary>
    public int PadDown;
    public int PadPressed;

    /// <summary>Game seconds since the routine began, at the end of the frame: the ghost keeps to this clock, so pauses hold it.</summary>
    public float Clock;

    /// <summary>Same input and length; where the lists hold the keys and clicks is not part of it.</summary>
    public readonly bool SameInputAs(in ReplayFrame other) =>
        Seconds.Equals(other.Seconds) && PointerX.Equals(other.PointerX) && PointerY.Equals(other.PointerY) && Flags == other.Flags
        && PadDown == other.PadDown && PadPressed == other.PadPressed && Tilt.Equals(other.Tilt) && Stick.Equals(other.Stick) && FigureX.Equals(other.FigureX) && FigureY.Equals(other.FigureY)
        && FigureFacing.Equals(other.FigureFacing) && Clock.Equals(other.Clock);
}
