using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Keeps a barman in its routine at the bar, where the bar serves it once per cooldown.</summary>
public struct RoutineBarmanBehavior : IECSComponent<RoutineBarmanBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}

/// <summary>The authored barman's shift; its entities carry a copy of its settings.</summary>
public sealed class RoutineBarmanNode : ActionNode<RoutineBarmanBehavior>;

/// <summary>Marks the barman as working for as long as the node runs; the bar pours for a working barman on its waypoint.</summary>
public sealed class RoutineBarmanBehaviorSystem : EmployeeRoutineSystem<RoutineBarmanBehavior>
{
    public static void Initialize() => ActionBehaviors.Add(new RoutineBarmanBehaviorSystem());

    protected override float GetCooldown(ref RoutineBarmanBehavior behavior) => behavior.Cooldown;

    protected override BehaviorStatusType Process(int behaviorE, ref RoutineBarmanBehavior behavior, int targetE, Blackboard blackboard) =>
        BehaviorStatusType.Running;
}
