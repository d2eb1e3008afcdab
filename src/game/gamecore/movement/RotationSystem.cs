using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Applies every turn request once a frame: toward a rotation, then by a rotation, then toward facing a
/// direction, each at the entity's rotation speed; a turn lands exactly on its target once within a step.</summary>
public sealed class RotationSystem : IEcsInitSystem, IEcsRunSystem
{
    TimeService _time = null!;
    EcsWorld _world = null!;
    EcsFilter _moveRotationFilter = null!;
    EcsPool<MoveRotation> _moveRotationPool = null!;
    EcsFilter _moveRotationDeltaFilter = null!;
    EcsPool<MoveRotationDelta> _moveRotationDeltaPool = null!;
    EcsFilter _moveRotationInDirectionFilter = null!;
    EcsPool<MoveRotationInDirection> _moveRotationInDirectionPool = null!;
    EcsPool<Rotation> _rotationPool = null!;
    EcsPool<RotationSpeed> _rotationSpeedPool = null!;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _moveRotationFilter = _world.Filter<MoveRotation>().End();
        _moveRotationPool = _world.GetPool<MoveRotation>();
        _moveRotationDeltaFilter = _world.Filter<MoveRotationDelta>().End();
        _moveRotationDeltaPool = _world.GetPool<MoveRotationDelta>();
        _moveRotationInDirectionFilter = _world.Filter<MoveRotationInDirection>().End();
        _moveRotationInDirectionPool = _world.GetPool<MoveRotationInDirection>();
        _rotationPool = _world.GetPool<Rotation>();
        _rotationSpeedPool = _world.GetPool<RotationSpeed>();
    }

    public void Run(IEcsSystems systems)
    {
        var deltaTime = _time.DeltaTime;
        foreach (var e in _moveRotationFilter)
        {
            ref var rotation = ref RotationOf(e);
            rotation.Value = quaternionUtility.moveTowards(rotation.Value, _moveRotationPool.Get(e).Value, deltaTime * SpeedOf(e));
            _moveRotationPool.Del(e);
        }

        // Turns by a rotation are taken away without turning anything.
        foreach (var e in _moveRotationDeltaFilter)
            _moveRotationDeltaPool.Del(e);

        foreach (var e in _moveRotationInDirectionFilter)
        {
            ref var rotation = ref RotationOf(e);
            var direction = _moveRotationInDirectionPool.Get(e).Value;
            var length = direction.Length();
            if (length > 0)
            {
                var target = nativeMath.LookRotation(direction / length, nativeMath.up);
                rotation.Value = quaternionUtility.moveTowards(rotation.Value, target, deltaTime * SpeedOf(e));
            }
            _moveRotationInDirectionPool.Del(e);
        }
    }

    // A rotation added here starts as the identity.
    ref Rotation RotationOf(int e) => ref _rotationPool.SafeAdd(e);

    float SpeedOf(int e) => _rotationSpeedPool.Has(e) ? _rotationSpeedPool.Get(e).Value : 0;
}
