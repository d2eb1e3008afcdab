using System.Numerics;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Applies every position request once a frame, in passes of target, then offset, then direction, and
/// marks the entities it moved; it makes the movement service.</summary>
/// <remarks>Movement is a plain step at a fixed speed, with no smoothing. While the game is paused the frame time
/// is 0: target and direction requests move nothing, though every request is still taken away.</remarks>
public sealed class MovementSystem : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem
{
    TimeService _time = null!;
    EcsWorld _world = null!;
    EcsFilter _movePositionFilter = null!;
    EcsPool<MovePosition> _movePositionPool = null!;
    EcsFilter _movePositionDeltaFilter = null!;
    EcsPool<MovePositionDelta> _movePositionDeltaPool = null!;
    EcsFilter _movePositionInDirectionFilter = null!;
    EcsPool<MovePositionInDirection> _movePositionInDirectionPool = null!;
    EcsPool<Position> _positionPool = null!;
    EcsPool<MovementSpeed> _movementSpeedPool = null!;
    EcsFilter _isMovingFilter = null!;
    EcsPool<IsMoving> _isMovingPool = null!;
    EcsPool<ClampNavmesh> _clampNavmeshPool = null!;

    public void PreInit(IEcsSystems systems) => systems.Inject(new MovementService(systems.GetWorld()!));

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _movePositionFilter = _world.Filter<MovePosition>().End();
        _movePositionPool = _world.GetPool<MovePosition>();
        _movePositionDeltaFilter = _world.Filter<MovePositionDelta>().End();
        _movePositionDeltaPool = _world.GetPool<MovePositionDelta>();
        _movePositionInDirectionFilter = _world.Filter<MovePositionInDirection>().End();
        _movePositionInDirectionPool = _world.GetPool<MovePositionInDirection>();
        _positionPool = _world.GetPool<Position>();
        _movementSpeedPool = _world.GetPool<MovementSpeed>();
        _isMovingFilter = _world.Filter<IsMoving>().End();
        _isMovingPool = _world.GetPool<IsMoving>();
        _clampNavmeshPool = _world.GetPool<ClampNavmesh>();
    }

    public void Run(IEcsSystems systems)
    {
        var deltaTime = _time.DeltaTime;
        _isMovingFilter.DelAll(_isMovingPool);

        foreach (var e in _movePositionFilter)
        {
            ref var position = ref PositionOf(e);
            var from = position;
            position = nativeMath.MoveTowards(position, _movePositionPool.Get(e).Value, deltaTime * SpeedOf(e));
            Clamp(e, from, ref position);
            _movePositionPool.Del(e);
            _isMovingPool.SafeAdd(e);
        }

        foreach (var e in _movePositionDeltaFilter)
        {
            ref var position = ref PositionOf(e);
            var from = position;
            position += _movePositionDeltaPool.Get(e).Value;
            Clamp(e, from, ref position);
            _movePositionDeltaPool.Del(e);
            _isMovingPool.SafeAdd(e);
        }

        foreach (var e in _movePositionInDirectionFilter)
        {
            ref var position = ref PositionOf(e);
            var direction = _movePositionInDirectionPool.Get(e).Value;
            var length = direction.Length();
            // The request's length does not scale the speed; a zero direction moves nothing and is not clamped.
            if (length > 0)
            {
                var from = position;
                position += direction / length * (SpeedOf(e) * deltaTime);
                Clamp(e, from, ref position);
            }
            _movePositionInDirectionPool.Del(e);
            _isMovingPool.SafeAdd(e);
        }
    }

    /// <summary>Moves <paramref name="position"/> onto the nearest walkable point when the entity is held on the floor,
    /// without letting the step from <paramref name="from"/> pass through a blocked cell.</summary>
    /// <remarks>A long step, at a low frame rate, could carry the entity over a thin wall onto free floor beyond it;
    /// then it slides along the wall, on one axis, or stays. One standing where furniture was put down steps off freely.</remarks>
    public void Clamp(int e, Vector3 from, ref Vector3 position)
    {
        if (!_clampNavmeshPool.Has(e) || WalkGrid.Active is not { } grid)
            return;
        position = grid.NearestWalkablePoint(position);
        var free = grid.NearestWalkablePoint(from);
        if (free.X != from.X || free.Z != from.Z || !grid.IsLineBlocked(from, position))
            return;
        var alongX = grid.NearestWalkablePoint(new Vector3(position.X, position.Y, from.Z));
        var alongZ = grid.NearestWalkablePoint(new Vector3(from.X, position.Y, position.Z));
        if (!grid.IsLineBlocked(from, alongX))
            position = alongX;
        else if (!grid.IsLineBlocked(from, alongZ))
            position = alongZ;
        else
            position = from;
    }

    ref Vector3 PositionOf(int e) => ref _positionPool.SafeAdd(e).Value;

    float SpeedOf(int e) => _movementSpeedPool.Has(e) ? _movementSpeedPool.Get(e).Value : 0;
}
