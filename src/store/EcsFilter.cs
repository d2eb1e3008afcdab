using System.Diagnostics;

namespace Quillfen.EntityStore;

/// <summary>
/// The live set of entities that have every included and none of the excluded components of its mask.
/// While an iteration is open the filter is locked: membership changes queue up and apply, in order,
/// when the last open iteration ends.
/// </summary>
public sealed class EcsFilter
{
    internal const int DELAYED_OPS_CAPACITY = 512;
    internal const int LISTENERS_CAPACITY = 4;

    readonly EcsWorld _world;
    readonly EcsWorld.Mask _mask;
    int[] _denseEntities;
    int _entitiesCount;

    /// <summary>Per entity id, its dense position plus 1; 0 for an entity that is not a member.</summary>
    internal int[] SparseEntities;
    int _lockCount;
    DelayedOp[] _delayedOps;
    int _delayedOpsCount;
    IEcsFilterEventListener[] _eventListeners;
    int _eventListenersCount;

    internal EcsFilter(EcsWorld world, EcsWorld.Mask mask, int denseCapacity, int sparseCapacity)
    {
        _world = world;
        _mask = mask;

        // At least one slot, so that doubling always makes room.
        _denseEntities = new int[Math.Max(denseCapacity, 1)];
        SparseEntities = new int[sparseCapacity];
        _delayedOps = new DelayedOp[DELAYED_OPS_CAPACITY];
        _eventListeners = new IEcsFilterEventListener[LISTENERS_CAPACITY];
    }

    public EcsWorld GetWorld() => _world;

    public int GetEntitiesCount() => _entitiesCount;

    /// <summary>The members in iteration order; only the first <see cref="GetEntitiesCount"/> entries are used.</summary>
    /// <remarks>A caller that reorders them sets the sparse index of every member to its new position plus 1.</remarks>
    public int[] GetRawEntities() => _denseEntities;

    /// <summary>Per entity id, its dense position plus 1; 0 for an entity that is not a member.</summary>
    public int[] GetSparseIndex() => SparseEntities;

    /// <summary>
    /// Locks the filter for one iteration over the members of this moment. Members that leave meanwhile are
    /// still visited; members that join are not.
    /// </summary>
    public Enumerator GetEnumerator()
    {
        _lockCount++;
        return new Enumerator(this);
    }

    public void AddEventListener(IEcsFilterEventListener listener)
    {
        if (_eventListenersCount == _eventListeners.Length)
            Array.Resize(ref _eventListeners, _eventListenersCount * 2);

        _eventListeners[_eventListenersCount++] = listener;
    }

    /// <summary>Removes the first registration of that listener, keeping the order of the others.</summary>
    public void RemoveEventListener(IEcsFilterEventListener listener)
    {
        for (var i = 0; i < _eventListenersCount; i++)
        {
            if (ReferenceEquals(_eventListeners[i], listener))
            {
                _eventListenersCount--;
                Array.Copy(_eventListeners, i + 1, _eventListeners, i, _eventListenersCount - i);
                _eventListeners[_eventListenersCount] = null!;
                return;
            }
        }
    }

    public override string ToString() => _mask.ToString();

    internal EcsWorld.Mask GetMask() => _mask;

    internal void ResizeSparseIndex(int capacity) => Array.Resize(ref SparseEntities, capacity);

    internal void AddEntity(int entity)
    {
        if (AddDelayedOp(true, entity))
            return;

        Join(entity);
    }

    internal void RemoveEntity(int entity)
    {
        if (AddDelayedOp(false, entity))
            return;

        Leave(entity);
    }

    bool AddDelayedOp(bool added, int entity)
    {
        if (_lockCount <= 0)
            return false;

        if (_delayedOpsCount == _delayedOps.Length)
            Array.Resize(ref _delayedOps, _delayedOpsCount * 2);

        _delayedOps[_delayedOpsCount++] = new DelayedOp(added, entity);
        return true;
    }

    void Join(int entity)
    {
        Debug.Assert(SparseEntities[entity] == 0, "An entity joined a filter it is already in.");
        if (_entitiesCount == _denseEntities.Length)
            Array.Resize(ref _denseEntities, _entitiesCount * 2);

        _denseEntities[_entitiesCount++] = entity;
        SparseEntities[entity] = _entitiesCount;
        ProcessEventListeners(true, entity);
    }

    void Leave(int entity)
    {
        Debug.Assert(SparseEntities[entity] > 0, "An entity left a filter it is not in.");
        var index = SparseEntities[entity] - 1;
        SparseEntities[entity] = 0;
        _entitiesCount--;
        if (index < _entitiesCount)
        {
            var last = _denseEntities[_entitiesCount];
            _denseEntities[index] = last;
            SparseEntities[last] = index + 1;
        }

        ProcessEventListeners(false, entity);
    }

    void Unlock()
    {
        Debug.Assert(_lockCount > 0, "A filter iteration was ended twice.");
        _lockCount--;
        if (_lockCount != 0)
            return;

        // Each queued change was decided when it happened, so the mask is not tested again.
        var count = _delayedOpsCount;
        for (var i = 0; i < count; i++)
        {
            var op = _delayedOps[i];
            if (op.Added)
                Join(op.Entity);
            else
                Leave(op.Entity);
        }

        _delayedOpsCount = 0;
    }

    void ProcessEventListeners(bool isAdd, int entity)
    {
        for (var i = 0; i < _eventListenersCount; i++)
        {
            if (isAdd)
                _eventListeners[i].OnEntityAdded(entity);
            else
                _eventListeners[i].OnEntityRemoved(entity);
        }
    }

    /// <summary>One iteration over the members a filter had when the iteration began.</summary>
    public struct Enumerator : IDisposable
    {
        readonly EcsFilter _filter;
        readonly int[] _entities;
        readonly int _count;
        int _idx;

        internal Enumerator(EcsFilter filter)
        {
            _filter = filter;
            _entities = filter._denseEntities;
            _count = filter._entitiesCount;
            _idx = -1;
        }

        public readonly int Current => _entities[_idx];

        /// <remarks>
        /// The count never exceeds the length of the array it was taken with, so the length test changes no answer;
        /// it lets the compiler drop the range check of <see cref="Current"/>, which a pass over a filter otherwise pays
        /// on every member.
        /// </remarks>
        public bool MoveNext() => (uint)++_idx < (uint)_entities.Length && _idx < _count;

        /// <summary>Ends the iteration; the last one to end applies the queued changes.</summary>
        public readonly void Dispose() => _filter.Unlock();
    }

    readonly record struct DelayedOp(bool Added, int Entity);
}
