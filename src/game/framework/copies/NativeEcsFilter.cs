using System.Diagnostics;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>
/// A copy of a filter's entities in a native list, for code that works on plain data without the store; it can be
/// written back in a new order. Whoever makes it releases it.
/// </summary>
public struct NativeEcsFilter : IDisposable
{
    public int Count;
    public NativeList<int> Entities;
    readonly AllocatorKind _allocator;

    public NativeEcsFilter(AllocatorKind allocator)
    {
        _allocator = allocator;
        Count = 0;
        Entities = new NativeList<int>(allocator);
    }

    /// <summary>Replaces the copy with the filter's entities, in the filter's order.</summary>
    public void Read(EcsFilter filter)
    {
        Count = filter.GetEntitiesCount();
        Entities.Resize(Count);
        filter.GetRawEntities().AsSpan(0, Count).CopyTo(Entities.AsSpan());
    }

    /// <summary>
    /// Puts the copy's order into the filter. The copy must hold exactly the filter's entities, the filter must not
    /// have changed since the copy was read, and it must not be in an iteration.
    /// </summary>
    public readonly void Write(EcsFilter filter)
    {
        Debug.Assert(Count == filter.GetEntitiesCount(), "A filter copy was written back over a filter that changed since it was read.");
        var entities = Entities.AsSpan()[..Count];
        entities.CopyTo(filter.GetRawEntities());
        var sparse = filter.GetSparseIndex();
        for (var i = 0; i < entities.Length; i++)
            sparse[entities[i]] = i + 1;
    }

    public readonly void Dispose() => Entities.Dispose();

    public readonly Enumerator GetEnumerator() => new(this);

    /// <summary>Walks a copy's entities; it borrows the copy's list and must not outlive the copy.</summary>
    public struct Enumerator : IDisposable
    {
        readonly NativeList<int> _entities;
        readonly int _count;
        int _idx;

        public Enumerator(NativeEcsFilter filter)
        {
            _entities = filter.Entities;
            _count = filter.Count;
            _idx = -1;
        }

        public readonly int Current => _entities[_idx];

        public bool MoveNext() => ++_idx < _count;

        public readonly void Dispose()
        {
        }
    }
}
