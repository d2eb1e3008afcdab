namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Runs its children in order until one does not fail; with every child failed, or none, it fails.</summary>
public struct SelectorBehavior : IECSComponent<SelectorBehavior>, IBehavior
{
    /// <summary>The child being run; the children before it are not asked again in this activation.</summary>
    public int Current;
}

/// <summary>The authored selector; its entities carry a copy of its settings.</summary>
public sealed class SelectorNode : CompositeNode<SelectorBehavior>;

/// <summary>Processes the running selector nodes once a frame.</summary>
public sealed class SelectorBehaviorSystem : CompositeBehaviorSystem<SelectorBehavior>
{
    protected override void OnEnter(int behaviorE, ref SelectorBehavior behavior, int targetE, Blackboard blackboard) =>
        behavior.Current = 0;

    protected override BehaviorStatusType CompositeProcess(
        int behaviorE, ref SelectorBehavior behavior, int targetE, ref CompositeBehavior composite, Blackboard blackboard) =>
        RunInOrder(ref behavior.Current, ref composite, BehaviorStatusType.Failure);
}
