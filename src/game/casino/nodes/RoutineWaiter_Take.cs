using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Has a waiter take glasses from the bar, one per cooldown.</summary>
public struct RoutineWaiter_TakeBehavior : IECSComponent<RoutineWaiter_TakeBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}
