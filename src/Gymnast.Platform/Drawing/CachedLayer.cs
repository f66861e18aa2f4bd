namespace Gymnast.Platform.Drawing;

/// <summary>
/// A part of the picture that seldom changes: an arena's wall and stands, an outlined label. A
/// renderer may keep what was drawn inside the layer as a picture of its own and show that again,
/// for as long as its version, its bounds and the space it is drawn in stay the same; whoever owns
/// the layer calls <see cref="Changed"/> whenever what it shows is no longer what it drew. One
/// layer stands for one thing drawn once a frame: a component that is copied gives its copy a
/// layer of its own.
/// </summary>
public sealed class CachedLayer
{
    /// <summary>Goes up by one each time what the layer shows changes.</summary>
    public int Version { get; private set; }

    /// <summary>Where the layer draws, in the space it is drawn in; a kept picture holds nothing outside.</summary>
    public Rect Bounds { get; set; }

    /// <summary>
    /// A layer that slides about, as a scrolling backdrop does: its picture keeps the whole of its
    /// bounds, off the canvas too, and is shown moved while the space it is drawn in only moves.
    /// </summary>
    public bool Moves { get; init; }

    /// <summary>Says that the next draw shows something else, so a kept picture of it is stale.</summary>
    public void Changed() => Version++;
}
