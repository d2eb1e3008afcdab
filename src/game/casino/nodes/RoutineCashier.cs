using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Keeps a cashier in its routine at the cash box, where the box serves it once per cooldown.</summary>
public struct RoutineCashierBehavior : IECSComponent<RoutineCashierBehavior>, IBehavior
{
    /// <summary>Least seconds between two actions.</summary>
    public float Cooldown;
}

/// <summary>The authored cashier's shift; its entities carry a copy of its settings.</summary>
public sealed class RoutineCashierNode : ActionNode<RoutineCashierBehavior>;

/// <summary>Marks the cashier as working for as long as the node runs; the cash box changes cash for a working cashier on its waypoint.</summary>
public sealed class RoutineCashierBehaviorSystem : EmployeeRoutineSystem<RoutineCashierBehavior>
{
    public static void Initialize() => ActionBehaviors.Add(new RoutineCashierBehaviorSystem());

    protected override float GetCooldown(ref RoutineCashierBehavior behavior) => behavior.Cooldown;

    protected override BehaviorStatusType Process(int behaviorE, ref RoutineCashierBehavior behavior, int targetE, Blackboard blackboard) =>
        BehaviorStatusType.Running;
}
