namespace Gymnast.Platform.Drawing;

/// <summary>Something drawn in a pass where lower sort orders go first (further back).</summary>
public interface ISortOrdered
{
    int SortOrder { get; }
}
