using System.Collections;
using Quillfen.ECS;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Project.InteractableObjects;

/// <summary>
/// The places where characters stand at objects: which are free, who has reserved one (the lock), who stands on one
/// (the visitor, who holds the place's tag components while there), and the visitors of an object's places by kind.
/// </summary>
/// <remarks>
/// A place is free when it is active and has no lock, no visitor and no queue. A character locks a free place
/// before it walks there, becomes its visitor on arrival, and gives both up when it leaves.
/// </remarks>
public sealed class WaypointService
{
    const int FILTER_CAPACITY = 512;

    readonly EcsWorld _world;
    readonly EcsFilter _emptyWaypointsFilter;
    readonly EcsPool<Waypoint> _pool;
    readonly EcsPool<WaypointIsActive> _isActivePool;
    readonly EcsPool<WaypointIsLocked> _isLockedPool;
    readonly EcsPool<WaypointHasVisitor> _hasVisitorPool;
    readonly EcsPool<WaypointAddTags> _addTagsPool;

    public WaypointService(EcsWorld world)
    {
        Default = this;
        _world = world;
        _emptyWaypointsFilter = world.Filter<Waypoint>().Inc<WaypointIsActive>()
            .Exc<WaypointIsLocked>().Exc<WaypointHasVisitor>().Exc<Queue>().End(FILTER_CAPACITY);
        _pool = world.GetPool<Waypoint>();
        _isActivePool = world.GetPool<WaypointIsActive>();
        _isLockedPool = world.GetPool<WaypointIsLocked>();
        _hasVisitorPool = world.GetPool<WaypointHasVisitor>();
        _addTagsPool = world.GetPool<WaypointAddTags>();
    }

    /// <summary>The service made last; made by the waypoint system before the first init.</summary>
    public static WaypointService Default { get; private set; } = null!;

    public EcsPool<Waypoint> GetWaypointPool() => _pool;

    public bool IsWaypoint(int waypointE) => _pool.Has(waypointE);

    /// <summary>Reserves the place for <paramref name="visitorE"/>, as it lives now.</summary>
    /// <remarks>Only free places are locked; a place that is locked already keeps its first locker.</remarks>
    public void Lock(int waypointE, int visitorE)
    {
        if (_isLockedPool.Has(waypointE))
            return;
        _isLockedPool.Add(waypointE) = new WaypointIsLocked(_world.PackEntity(visitorE));
    }

    public void Unlock(int waypointE) => _isLockedPool.SafeDel(waypointE);

    /// <summary>The stored locker, alive or not; false and the empty handle when the place is not locked.</summary>
    public bool IsLocked(int waypointE, out EcsPackedEntity visitorEntity)
    {
        visitorEntity = _isLockedPool.Has(waypointE) ? _isLockedPool.Get(waypointE).Value : default;
        return _isLockedPool.Has(waypointE);
    }

    /// <summary>Records the character standing on the place and gives it the place's tags; a place keeps its first visitor.</summary>
    /// <remarks>A tag the visitor has already is left as it is.</remarks>
    public void SetVisitor(int waypointE, int visitorE)
    {
        if (_hasVisitorPool.Has(waypointE))
            return;
        if (_addTagsPool.Has(waypointE))
        {
            var pools = _addTagsPool.Get(waypointE).Tags.GetPools(_world);
            for (var i = 0; i < pools.Length; i++)
            {
                if (!pools[i].Has(visitorE))
                    pools[i].AddRaw(visitorE);
            }
        }

        _hasVisitorPool.Add(waypointE) = new WaypointHasVisitor(_world.PackEntity(visitorE));
    }

    /// <summary>Forgets the place's visitor, taking the place's tags off it while it lives; the lock stays.</summary>
    public void DelVisitor(int waypointE)
    {
        if (!_hasVisitorPool.Has(waypointE))
            return;
        if (_addTagsPool.Has(waypointE) && _hasVisitorPool.Get(waypointE).Value.Unpack(_world, out var visitorE))
        {
            var pools = _addTagsPool.Get(waypointE).Tags.GetPools(_world);
            for (var i = 0; i < pools.Length; i++)
                pools[i].SafeDel(visitorE);
        }

        _hasVisitorPool.Del(waypointE);
    }

    /// <summary>The stored visitor, alive or not; false and the empty handle when nobody stands there.</summary>
    public bool HasVisitor(int waypointE, out EcsPackedEntity visitorEntity)
    {
        visitorEntity = _hasVisitorPool.Has(waypointE) ? _hasVisitorPool.Get(waypointE).Value : default;
        return _hasVisitorPool.Has(waypointE);
    }

    /// <summary>Neither locked nor visited; whether the place is active is not asked.</summary>
    public bool IsAvailable(int waypointE) => !_hasVisitorPool.Has(waypointE) && !_isLockedPool.Has(waypointE);

    /// <summary>Fills <paramref name="result"/> with the free places whose object is in <paramref name="parentFilter"/>; returns their number.</summary>
    public int AvailableWaypointsNonAlloc(EcsFilter parentFilter, List<int> result) =>
        _world.IntersectionParensNonAlloc(_emptyWaypointsFilter, parentFilter, result);

    /// <summary>As the other overload, for free places that are also in <paramref name="childrenFilter"/>.</summary>
    public int AvailableWaypointsNonAlloc(EcsFilter childrenFilter, EcsFilter parentFilter, List<int> result) =>
        _world.IntersectionParensNonAlloc(_emptyWaypointsFilter, childrenFilter, parentFilter, result);

    /// <summary>
    /// The living visitors of the places under <paramref name="parentE"/> that carry the marker of
    /// <paramref name="pool"/>, in child order; each enumeration starts afresh.
    /// </summary>
    public EnumeratorWrapper<int> Visitors<T>(int parentE, EcsPool<T> pool) where T : struct
    {
        IEcsPool marker = pool;
        return new EnumeratorWrapper<int>(() => new Enumerator(parentE, this, _world, marker));
    }

    /// <summary>Walks an object's children once and hands out the living visitors of the places with the marker.</summary>
    public struct Enumerator : IEnumerator<int>
    {
        readonly int _entity;
        readonly WaypointService _waypointService;
        readonly IEcsPool _pool;
        readonly EcsWorld _world;
        readonly int _count;
        int _idx;
        int _current;

        public Enumerator(int e, WaypointService waypointService, EcsWorld world, IEcsPool pool)
        {
            _entity = e;
            _waypointService = waypointService;
            _world = world;
            _pool = pool;
            _count = world.GetChildrenCount(e);
            _idx = -1;
            _current = -1;
        }

        public int Current
        {
            readonly get => _current;
            set => _current = value;
        }

        readonly object IEnumerator.Current => _current;

        // The marker is asked of the place, not of the visitor.
        public bool MoveNext()
        {
            while (++_idx < _count)
            {
                var child = _world.GetChild(_entity, _idx);
                if (!_waypointService._pool.Has(child) || !_pool.Has(child))
                    continue;
                if (!_waypointService._hasVisitorPool.Has(child))
                    continue;
                if (!_waypointService._hasVisitorPool.Get(child).Value.Unpack(_world, out var visitorE))
                    continue;
                _current = visitorE;
                return true;
            }

            return false;
        }

        public readonly void Reset()
        {
        }

        public readonly void Dispose()
        {
        }
    }
}
