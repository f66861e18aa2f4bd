namespace Gymnast.Platform.Replays;

/// <summary>How much of a replay file is read: only what the reader needs is parsed or kept.</summary>
public enum ReplayParts
{
    /// <summary>The header only (for the list of replays and the best of a level); the frames are not read.</summary>
    Header,

    /// <summary>The header and each frame's figure, clock and pose (the ghost); the frames' input is skipped.</summary>
    Figure,

    /// <summary>Everything, to play it.</summary>
    Whole,
}
