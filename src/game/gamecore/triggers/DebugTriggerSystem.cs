using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The debug-drawing pass's place for trigger volumes: it finds the triggers and draws nothing of them.</summary>
/// <remarks>No feature of the game adds it.</remarks>
public sealed class DebugTriggerSystem : IEcsInitSystem, IEcsGizmosSystem
{
    const int FILTER_CAPACITY = 512;

    EcsFilter _triggerFilter = null!;
    EcsPool<PhysicsTrigger> _triggerPool = null!;

    public void Init(IEcsSystems systems)
    {
        var world = systems.GetWorld()!;
        _triggerFilter = world.Filter<PhysicsTrigger>().End(FILTER_CAPACITY);
        _triggerPool = world.GetPool<PhysicsTrigger>();
    }

    public void DrawGizmos(IEcsSystems systems)
    {
    }
}
