using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Turns the player's steering into this frame's requests to move and to face along it on the ground.</summary>
/// <remarks>Without steering nothing is posted, so the player stops where it is and keeps its facing. The speed is the
/// entity's full movement speed however far the stick is pushed.</remarks>
public sealed class MovementXZByInputSystem : IEcsInitSystem, IEcsRunSystem
{
    EcsFilter _filter = null!;
    EcsPool<RawInput> _rawInputPool = null!;
    EcsPool<MovePositionInDirection> _movePositionPool = null!;
    EcsPool<MoveRotationInDirection> _moveRotationPool = null!;

    public void Init(IEcsSystems systems)
    {
        var world = systems.GetWorld()!;
        _filter = world.Filter<RawInput>().Inc<MovementSpeed>().Inc<MovementXZByInput>().End();
        _rawInputPool = world.GetPool<RawInput>();
        _movePositionPool = world.GetPool<MovePositionInDirection>();
        _moveRotationPool = world.GetPool<MoveRotationInDirection>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            ref var input = ref _rawInputPool.Get(e);
            if (!input.IsAxis)
                continue;
            _movePositionPool.SafeAdd(e).Value = input.InputDirectionXZ;
            _moveRotationPool.SafeAdd(e).Value = input.InputDirectionXZ;
        }
    }
}
