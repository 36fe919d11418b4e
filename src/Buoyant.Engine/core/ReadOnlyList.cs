using System.Collections;

namespace Buoyant.Engine;

/// <summary>
/// A read-only view of a list that can be walked with <c>foreach</c> without allocating: its
/// enumerator is the list's own struct enumerator. Seen as an <see cref="IReadOnlyList{T}"/> (LINQ,
/// an interface variable) it behaves as the list does.
/// </summary>
public readonly struct ReadOnlyList<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    /// <summary>A view of <paramref name="list"/>.</summary>
    public ReadOnlyList(List<T> list) => this.list = list;

    /// <inheritdoc />
    public int Count => list.Count;

    /// <inheritdoc />
    public T this[int index] => list[index];

    /// <summary>The list's own enumerator (a struct).</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
