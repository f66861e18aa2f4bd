using System.Collections;

namespace Gymnast.Platform.Runtime;

/// <summary>
/// A read-only view of a list whose foreach allocates nothing (it hands out the list's own struct
/// enumerator), for the collections the frame loop walks every frame.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
