using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>The objects of one kind that are live now, walked each frame without allocating.</summary>
/// <remarks>Each item keeps its own place in the list, so adding and removing cost the same however long it is;
/// removing moves the last item into the gap.</remarks>
sealed class LiveList<T>(Func<T, int> getIndex, Action<T, int> setIndex) where T : class
{
    readonly List<T> _items = [];

    public int Count => _items.Count;

    /// <summary>The live items; valid until the next add or remove.</summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(_items);

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (getIndex(item) >= 0)
            return;
        setIndex(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var index = getIndex(item);
        if (index < 0)
            return;
        var last = _items[^1];
        _items[index] = last;
        setIndex(last, index);
        _items.RemoveAt(_items.Count - 1);
        setIndex(item, -1);
    }

    /// <summary>Sorts the items in place, keeping the order of equal ones.</summary>
    public void SortStable(Comparison<T> comparison)
    {
        // A handful of items, nearly always already in order: insertion sort touches each once.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            for (; j >= 0 && comparison(_items[j], item) > 0; j--)
            {
                _items[j + 1] = _items[j];
                setIndex(_items[j + 1], j + 1);
            }
            _items[j + 1] = item;
            setIndex(item, j + 1);
        }
    }
}
