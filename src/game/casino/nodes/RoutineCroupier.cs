using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Keeps a croupier at its table; it runs for good.</summary>
public struct RoutineCroupierBehavior : IECSComponent<RoutineCroupierBehavior>, IBehavior;

/// <summary>The authored croupier's shift; its entities carry a copy of its settings.</summary>
public sealed class RoutineCroupierNode : ActionNode<RoutineCroupierBehavior>;

/// <summary>Keeps the croupier standing at its table: a table deals while someone stands on its croupier's waypoint.</summary>
public sealed class RoutineCroupierBehaviorSystem : ActionBehaviorSystem<RoutineCroupierBehavior>
{
    public static void Initialize() => ActionBehaviors.Add(new RoutineCroupierBehaviorSystem());

    protected override BehaviorStatusType Process(int behaviorE, ref RoutineCroupierBehavior behavior, int targetE, Blackboard blackboard) =>
        BehaviorStatusType.Running;
}
