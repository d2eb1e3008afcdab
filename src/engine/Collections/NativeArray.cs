namespace Quillfen.Engine;

/// <summary>A fixed-length array held by a small handle: copies of the handle share one array, and releasing it twice is harmless.</summary>
/// <remarks>A default handle is not created; using an array that was released throws.</remarks>
public readonly struct NativeArray<T> : IDisposable where T : struct
{
    readonly Storage? _storage;

    /// <summary>An array of <paramref name="length"/> zeroed items.</summary>
    public NativeArray(int length, AllocatorKind allocator)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _storage = new Storage { Items = new T[length] };
        Allocator = allocator;
    }

    /// <summary>An array holding a copy of <paramref name="items"/>.</summary>
    public NativeArray(ReadOnlySpan<T> items, AllocatorKind allocator)
    {
        _storage = new Storage { Items = items.ToArray() };
        Allocator = allocator;
    }

    public AllocatorKind Allocator { get; }

    /// <summary>True from creation until the first release.</summary>
    public bool IsCreated => _storage is { Items: not null };

    public int Length => _storage?.Items?.Length ?? 0;

    public ref T this[int index] => ref Live[index];

    public Span<T> AsSpan() => Live;

    /// <summary>Releases the memory for every copy of this handle.</summary>
    public void Dispose()
    {
        if (_storage is not null)
            _storage.Items = null;
    }

    T[] Live => _storage?.Items
        ?? throw new InvalidOperationException(_storage is null ? "The array was never created." : "The array was released.");

    sealed class Storage
    {
        public T[]? Items;
    }
}
