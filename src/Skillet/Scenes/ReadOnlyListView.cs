using System.Collections;

namespace Skillet.Scenes;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> allocates nothing (the list's own struct
/// enumerator); hierarchy walks run every frame, and an interface enumerator is an object each time.
/// </summary>
public readonly struct ReadOnlyListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
