using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Succeeds at once and changes nothing.</summary>
public struct UnlockWaypointBehavior : IECSComponent<UnlockWaypointBehavior>, IBehavior;

/// <summary>The authored step that always succeeds; its entities carry a copy of its settings.</summary>
public sealed class UnlockWaypointNode : ActionNode<UnlockWaypointBehavior>;

/// <summary>Succeeds at once and changes nothing: a step a tree may use where it needs one that always succeeds.</summary>
public sealed class UnlockWaypointBehaviorSystem : ActionBehaviorSystem<UnlockWaypointBehavior>
{
    public static void Initialize() => ActionBehaviors.Add(new UnlockWaypointBehaviorSystem());

    protected override BehaviorStatusType Process(int behaviorE, ref UnlockWaypointBehavior behavior, int targetE, Blackboard blackboard) =>
        BehaviorStatusType.Success;
}
