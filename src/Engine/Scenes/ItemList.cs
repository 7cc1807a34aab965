using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// A read-only view of a list the scene tree keeps (components, children, roots). Walking it with
/// foreach or by index allocates nothing, which matters in per-frame code; it reads through to the
/// live list, so changing the tree while walking it by foreach throws as the list would.
/// </summary>
public readonly struct ItemList<T> : IReadOnlyList<T>
{
    private readonly List<T> _items;

    internal ItemList(List<T> items) => _items = items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public int IndexOf(T item) => _items.IndexOf(item);

    public bool Contains(T item) => _items.Contains(item);

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
