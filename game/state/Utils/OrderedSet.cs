/*
 * Keeps two collections side by side: a list that holds the order and a hash set that answers
 * membership quickly. Add and Remove ask the hash set first and touch the list only when it
 * reports a change, so a duplicate or an absent item leaves the order alone. Reading by index,
 * copying and enumerating go to the list.
 */
using System.Collections;

namespace Zozizur.Utils;

/// <summary>A set that keeps its elements in the order they were added; saved as a JSON array in that order.</summary>
public sealed class OrderedSet<T> : ICollection<T>, IReadOnlyCollection<T> where T : notnull
{
    private readonly List<T> _items = [];
    private readonly HashSet<T> _index;

    public OrderedSet() : this(EqualityComparer<T>.Default) { }

    public OrderedSet(IEqualityComparer<T> comparer) => _index = new HashSet<T>(comparer);

    public int Count => _items.Count;

    public bool IsReadOnly => false;

    public T this[int index] => _items[index];

    public bool Add(T item)
    {
        if (!_index.Add(item))
            return false;
        _items.Add(item);
        return true;
    }

    /// <summary>
    /// The interface's Add returns nothing, so through it a duplicate is dropped without a sign.
    /// </summary>
    void ICollection<T>.Add(T item) => Add(item);

    public bool Remove(T item)
    {
        if (!_index.Remove(item))
            return false;
        // This searches from the front and closes the gap: later elements move down one index.
        _items.Remove(item);
        return true;
    }

    public bool Contains(T item) => _index.Contains(item);

    /// <summary>
    /// The hash lookup spares an absent item the walk through the list.
    /// </summary>
    public int IndexOf(T item) => _index.Contains(item) ? _items.IndexOf(item) : -1;

    public void Clear()
    {
        _items.Clear();
        _index.Clear();
    }

    public void CopyTo(T[] array, int arrayIndex) => _items.CopyTo(array, arrayIndex);

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
