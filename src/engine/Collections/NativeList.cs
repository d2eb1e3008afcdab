namespace Quillfen.Engine;

/// <summary>A growable list held by a small handle: copies of the handle share one list, and releasing it twice is harmless.</summary>
/// <remarks>A default handle is not created; using a list that was released throws.</remarks>
public readonly struct NativeList<T> : IDisposable where T : struct
{
    readonly Storage? _storage;

    public NativeList(AllocatorKind allocator, int capacity = 0)
    {
        _storage = new Storage(capacity);
        Allocator = allocator;
    }

    public AllocatorKind Allocator { get; }

    /// <summary>True from creation until the first release.</summary>
    public bool IsCreated => _storage is { Items: not null };

    public int Length => _storage is { Items: not null } storage ? storage.Length : 0;

    public ref T this[int index]
    {
        get
        {
            var storage = Live;
            if ((uint)index >= (uint)storage.Length)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {storage.Length} items.");
            return ref storage.Items![index];
        }
    }

    public void Add(in T item)
    {
        var storage = Live;
        storage.Reserve(storage.Length + 1);
        storage.Items![storage.Length++] = item;
    }

    /// <summary>Removes the item at <paramref name="index"/>; the later items move down one place, keeping their order.</summary>
    public void RemoveAt(int index)
    {
        var storage = Live;
        if ((uint)index >= (uint)storage.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {storage.Length} items.");
        var items = storage.Items!;
        Array.Copy(items, index + 1, items, index, storage.Length - index - 1);
        items[--storage.Length] = default;
    }

    /// <summary>The index of the first item equal to <paramref name="item"/>, or -1.</summary>
    public int IndexOf(T item) => Array.IndexOf(Live.Items!, item, 0, Live.Length);

    public void Clear()
    {
        var storage = Live;
        Array.Clear(storage.Items!, 0, storage.Length);
        storage.Length = 0;
    }

    /// <summary>Sets the length; items beyond the old length keep whatever the memory held, for a block copy to fill.</summary>
    public void Resize(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var storage = Live;
        storage.Reserve(length);
        storage.Length = length;
    }

    /// <summary>The items, for block copies in and out; valid until the list next grows.</summary>
    public Span<T> AsSpan() => Live.Items.AsSpan(0, Live.Length);

    /// <summary>Releases the memory for every copy of this handle.</summary>
    public void Dispose()
    {
        if (_storage is null)
            return;
        _storage.Items = null;
        _storage.Length = 0;
    }

    Storage Live => _storage is { Items: not null } storage
        ? storage
        : throw new InvalidOperationException(_storage is null ? "The list was never created." : "The list was released.");

    sealed class Storage(int capacity)
    {
        public T[]? Items = capacity > 0 ? new T[capacity] : [];
        public int Length;

        public void Reserve(int count)
        {
            if (count <= Items!.Length)
                return;
            Array.Resize(ref Items, Math.Max(count, Math.Max(4, Items.Length * 2)));
        }
    }
}
