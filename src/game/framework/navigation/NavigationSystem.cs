using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Navigation;

/// <summary>Sends a path request for every destination set on an entity that walks the walk grid, and stores each
/// path that comes back on its entity, marked for the path modifier.</summary>
/// <remarks>A request in flight is never cancelled: each result replaces the entity's path, so the last to arrive wins.</remarks>
public sealed class NavigationSystem : IEcsInitSystem, IEcsRunSystem
{
    static readonly string s_hostMissing = $"{nameof(WalkGrid)} is null";

    readonly StartEndModifier _startEndModifier = new();
    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<Position> _positionPool = null!;
    EcsPool<NavigationPath> _navigationPathPool = null!;
    EcsPool<DestinationPoint> _destinationPointPool = null!;
    EcsPool<PathIsDirty> _pathIsDirtyPool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<UseNavmesh>().Inc<DestinationPoint>().End();
        _positionPool = _world.GetPool<Position>();
        _navigationPathPool = _world.GetPool<NavigationPath>();
        _destinationPointPool = _world.GetPool<DestinationPoint>();
        _pathIsDirtyPool = _world.GetPool<PathIsDirty>();
    }

    public void Run(IEcsSystems systems)
    {
        var host = WalkGrid.Active;
        if (host is null)
        {
            // The destinations wait on their entities until a walk grid is enabled.
            Log.Info(s_hostMissing);
            return;
        }
        foreach (var e in _filter)
        {
            var start = _positionPool.Get(e).Value;
            var end = _destinationPointPool.Get(e).Value;
            // Packed now, not on arrival: by then the id may belong to someone else.
            var walker = _world.PackEntity(e);
            host.StartPath(WalkPath.FromTo(start, end, path => OnPathCreated(walker, path)), toFront: false);
            _destinationPointPool.Del(e);
        }
    }

    /// <summary>Puts the asked-for points at the path's ends and, while its walker lives, gives the walker the path
    /// from its first point.</summary>
    public void OnPathCreated(EcsPackedEntity entity, WalkPath p)
    {
        _startEndModifier.Apply(p);
        if (!entity.Unpack(_world, out var e))
            return;
        // Replaced in place, so that filters over the path see no leave and join.
        _navigationPathPool.SafeAdd(e) = new NavigationPath(p);
        _pathIsDirtyPool.SafeAdd(e);
    }
}
