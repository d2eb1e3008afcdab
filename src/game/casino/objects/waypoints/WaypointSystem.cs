/*
 * Ties each waypoint's state to other entities. PreInit makes the service that Init then picks up
 * through WaypointService.Default, so PreInit has to come first. Each Run makes two passes: one
 * clears waypoints whose locker has died, the other works out afresh which waypoints are active.
 */
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Makes the waypoint service, frees every place whose locker is gone, and makes the places of bought objects active.</summary>
public sealed class WaypointSystem : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    EcsWorld _world = null!;
    WaypointService _service = null!;
    EcsFilter _filter = null!;
    EcsFilter _lockedWaypointsFilter = null!;
    EcsPool<WaypointIsActive> _isActivePool = null!;
    EcsPool<IsBought> _isBoughtPool = null!;
    EcsPool<WaypointIsLocked> _lockedPool = null!;

    public void PreInit(IEcsSystems systems) => systems.Inject(new WaypointService(systems.GetWorld()!));

    public void Init(IEcsSystems systems)
    {
        _service = WaypointService.Default;
        _world = systems.GetWorld()!;
        _filter = _world.Filter<Waypoint>().End(FILTER_CAPACITY);
        _lockedWaypointsFilter = _world.Filter<Waypoint>().Inc<WaypointIsLocked>().End(FILTER_CAPACITY);
        _isActivePool = _world.GetPool<WaypointIsActive>();
        _isBoughtPool = _world.GetPool<IsBought>();
        _lockedPool = _world.GetPool<WaypointIsLocked>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _lockedWaypointsFilter)
        {
            // A living locker keeps its place; only a dead one falls through to lose its visitor
            // and its lock.
            if (_lockedPool.Get(e).Value.IsAlive(_world))
                continue;
            _service.DelVisitor(e);
            _service.Unlock(e);
        }

        foreach (var e in _filter)
        {
            // A waypoint without a parent gets false, and the parent is looked up in the bought
            // pool only once GetParent has succeeded.
            _isActivePool.SafeSet(e, _world.GetParent(e, out var parentE) && _isBoughtPool.Has(parentE));
        }
    }
}
