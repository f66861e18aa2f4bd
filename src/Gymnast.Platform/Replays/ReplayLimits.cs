namespace Gymnast.Platform.Replays;

/// <summary>
/// What a replay file may hold, whatever its header or its lines claim: far more than any routine
/// records (an hour at 60 frames a second, every key held), and little enough that a file made to
/// break the game is refused within a second and a bounded heap.
/// </summary>
public static class ReplayLimits
{
    /// <summary>The largest file read; a two-minute routine is a few hundred kilobytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The longest line: a frame of every number, a few dozen keys and a click or two.</summary>
    public const int MaxLineChars = 16 * 1024;

    /// <summary>The most frames, repeats included: over an hour at 60 frames a second.</summary>
    public const int MaxFrames = 1 << 18;

    /// <summary>The most key states over all frames, repeats included.</summary>
    public const int MaxKeyEvents = 1 << 22;

    /// <summary>The most clicks over all frames, repeats included.</summary>
    public const int MaxClicks = 1 << 16;

    /// <summary>The most saved values a replay starts from.</summary>
    public const int MaxValues = 4096;

    /// <summary>The most header lines besides the saved values.</summary>
    public const int MaxHeaderLines = 64;
}
