namespace Gymnast.Platform.Runtime;

/// <summary>
/// The clocks a behaviour can read. Game time drives countdowns and scrolling; real time is the
/// sum of unscaled frame times of the frames that ran, for tap and drop timing.
/// </summary>
public sealed class GameTime
{
    /// <summary>A frame longer than this (a stall, a breakpoint) counts as this long.</summary>
    public const float MaxDeltaSeconds = 0.1f;

    /// <summary>Seconds since the previous frame, clamped and scaled.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the previous frame, clamped but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since the runtime started, over the frames that ran.</summary>
    public float RealTime { get; private set; }

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// The game is paused (a pause menu): game time and real time both stand still and DeltaTime is
    /// 0, while UnscaledDeltaTime still runs for the menu's own animations.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Paused, or game time scaled to nothing: sounds on the game clock are hushed.</summary>
    public bool IsStopped => Paused || TimeScale <= 0f;

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Puts the clocks where a recorded routine found them, so a replay sees the same times.</summary>
    internal void Restore(float time, float realTime, long frameCount)
    {
        Time = time;
        RealTime = realTime;
        FrameCount = frameCount;
    }

    internal void Advance(float frameSeconds)
    {
        var clamped = Math.Clamp(frameSeconds, 0f, MaxDeltaSeconds);
        UnscaledDeltaTime = clamped;
        DeltaTime = Paused ? 0f : clamped * TimeScale;
        Time += DeltaTime;
        if (!Paused) RealTime += clamped;
        FrameCount++;
    }
}
