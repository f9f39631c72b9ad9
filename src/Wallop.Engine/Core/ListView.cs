using System.Collections;

namespace Wallop.Engine.Core;

/// <summary>
/// A read-only view of a list that a frame loop can walk with <c>foreach</c> without allocating: its
/// enumerator is the list's own struct enumerator, where an <see cref="IReadOnlyList{T}"/> would box one.
/// </summary>
public readonly struct ListView<T>(List<T> items) : IReadOnlyList<T>
{
    private readonly List<T> _items = items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
