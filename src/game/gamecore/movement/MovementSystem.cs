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

    /// <summary>Moves <paramref name="position"/>, reached from <paramref name="from"/>, onto the nearest walkable point
    /// when the entity is held on the floor.</summary>
    /// <remarks>A long frame can carry a walker further than a wall is thick, and the nearest walkable point would then
    /// lie beyond the wall; so the move is held on the floor half a cell at a time, and a wall stops it.</remarks>
    public void Clamp(int e, Vector3 from, ref Vector3 position)
    {
        if (!_clampNavmeshPool.Has(e) || WalkGrid.Active is not { } grid)
            return;
        var step = grid.CellSize / 2;
        var steps = (int)MathF.Ceiling(Vector3.Distance(from, position) / step);
        if (steps <= 1)
        {
            position = grid.NearestWalkablePoint(position);
            return;
        }
        var delta = (position - from) / steps;
        var at = from;
        for (var i = 0; i < steps; i++)
            at = grid.NearestWalkablePoint(at + delta);
        position = at;
    }

    ref Vector3 PositionOf(int e) => ref _positionPool.SafeAdd(e).Value;

    float SpeedOf(int e) => _movementSpeedPool.Has(e) ? _movementSpeedPool.Get(e).Value : 0;
}
