namespace Gymnast.Platform.Runtime;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    Idle,
    Input,
    Physics,
    Clicks,
    Frame,
    Animation,
    Scheduled,
    End,
    Draw,
}
