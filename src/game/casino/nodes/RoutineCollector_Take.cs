using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Keeps a collector at the safe box until its inventory is full.</summary>
public struct RoutineCollector_TakeBehavior : IECSComponent<RoutineCollector_TakeBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}
