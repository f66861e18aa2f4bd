using Gymnast.Platform.Drawing;

namespace Gymnast.Platform.UI;

/// <summary>
/// What a canvas object's own widgets drew when last surveyed: the digest, when it last changed,
/// how many calls and over what box; and, when the object begins a run of still objects, the
/// run's layer and the digest of the run it was last drawn for.
/// </summary>
internal sealed class UiDrawCache
{
    public ulong Digest { get; private set; }

    /// <summary>The canvas draw in which the digest last changed.</summary>
    public long ChangedAt { get; private set; } = long.MinValue;

    public int Calls { get; private set; }

    public Rect Bounds { get; private set; }

    /// <summary>The layer of the run this object begins, when it begins one.</summary>
    public CachedLayer Layer { get; } = new();

    public ulong RunDigest { get; set; }

    public void Note(DrawDigest digest, long draw)
    {
        if (digest.Value != Digest || ChangedAt == long.MinValue) (Digest, ChangedAt) = (digest.Value, draw);
        (Calls, Bounds) = (digest.Calls, digest.Bounds);
    }
}
