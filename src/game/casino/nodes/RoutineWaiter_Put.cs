using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Has a waiter put its glasses on a scene table, one per cooldown.</summary>
public struct RoutineWaiter_PutBehavior : IECSComponent<RoutineWaiter_PutBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}
