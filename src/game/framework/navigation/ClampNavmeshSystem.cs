using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Navigation;

/// <summary>Keeps every entity that carries <see cref="ClampNavmesh"/> on the walkable floor.</summary>
/// <remarks>No feature adds it: the core movement holds such entities on the floor after each move. It needs an
/// enabled walk grid.</remarks>
public sealed class ClampNavmeshSystem : IEcsInitSystem, IEcsRunSystem
{
    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<Position> _positionPool = null!;
    EcsPool<ClampNavmesh> _clampNavmeshPool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<ClampNavmesh>().End();
        _positionPool = _world.GetPool<Position>();
        _clampNavmeshPool = _world.GetPool<ClampNavmesh>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            ref var position = ref _positionPool.SafeAdd(e).Value;
            position = WalkGrid.Active!.NearestWalkablePoint(position);
        }
    }
}
