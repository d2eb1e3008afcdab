using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Succeeds at once and changes nothing.</summary>
public struct TakeFromInventoryBehavior : IECSComponent<TakeFromInventoryBehavior>, IBehavior;

/// <summary>The authored step that always succeeds; its entities carry a copy of its settings.</summary>
public sealed class TakeFromInventoryNode : ActionNode<TakeFromInventoryBehavior>;

/// <summary>Succeeds at once and changes nothing: a step a tree may use where it needs one that always succeeds.</summary>
public sealed class TakeFromInventoryBehaviorSystem : ActionBehaviorSystem<TakeFromInventoryBehavior>
{
    public static void Initialize() => ActionBehaviors.Add(new TakeFromInventoryBehaviorSystem());

    protected override BehaviorStatusType Process(int behaviorE, ref TakeFromInventoryBehavior behavior, int targetE, Blackboard blackboard) =>
        BehaviorStatusType.Success;
}
