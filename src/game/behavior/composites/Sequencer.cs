namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Runs its children in order until one does not succeed; with every child succeeded, or none, it succeeds.</summary>
public struct SequencerBehavior : IECSComponent<SequencerBehavior>, IBehavior
{
    /// <summary>The child being run; the children before it are not asked again in this activation.</summary>
    public int Current;
}

/// <summary>The authored sequence; its entities carry a copy of its settings.</summary>
public sealed class SequencerNode : CompositeNode<SequencerBehavior>;

/// <summary>Processes the running sequence nodes once a frame.</summary>
public sealed class SequencerBehaviorSystem : CompositeBehaviorSystem<SequencerBehavior>
{
    protected override void OnEnter(int behaviorE, ref SequencerBehavior behavior, int targetE, Blackboard blackboard) =>
        behavior.Current = 0;

    protected override BehaviorStatusType CompositeProcess(
        int behaviorE, ref SequencerBehavior behavior, int targetE, ref CompositeBehavior composite, Blackboard blackboard) =>
        RunInOrder(ref behavior.Current, ref composite, BehaviorStatusType.Success);
}
