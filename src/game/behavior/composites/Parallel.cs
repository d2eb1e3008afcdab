using Quillfen.Engine;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>
/// Runs all its children at once: it succeeds when all have succeeded, and fails as soon as one fails, stopping the
/// ones still running where they are.
/// </summary>
public struct ParallelBehavior : IECSComponent<ParallelBehavior>, IBehavior
{
    /// <summary>Kept with the node's settings; the parallel node runs every child at once and never reads it.</summary>
    public int Current;

    /// <summary>Per child, <see cref="BehaviorStatusType.Running"/> until it has succeeded in this activation.</summary>
    public NativeArray<BehaviorStatusType> ChildrenLeftToExecute;
}

/// <summary>The authored parallel node; its entities carry a copy of its settings.</summary>
public sealed class ParallelNode : CompositeNode<ParallelBehavior>;

/// <summary>Processes the running parallel nodes once a frame.</summary>
public sealed class ParallelBehaviorSystem : CompositeBehaviorSystem<ParallelBehavior>
{
    protected override void OnEnter(int behaviorE, ref ParallelBehavior behavior, int targetE, Blackboard blackboard)
    {
        // Kept from one activation to the next and released with the node, so a looping tree allocates nothing.
        var count = _composites.Get(behaviorE).Children.Length;
        if (!behavior.ChildrenLeftToExecute.IsCreated || behavior.ChildrenLeftToExecute.Length != count)
        {
            behavior.ChildrenLeftToExecute.Dispose();
            behavior.ChildrenLeftToExecute = new NativeArray<BehaviorStatusType>(count, AllocatorKind.Persistent);
        }

        // Every child running: that is the zero value.
        behavior.ChildrenLeftToExecute.AsSpan().Clear();
    }

    protected override void OnDestroy(int behaviorE, ref ParallelBehavior behavior)
    {
        base.OnDestroy(behaviorE, ref behavior);
        behavior.ChildrenLeftToExecute.Dispose();
    }

    protected override BehaviorStatusType CompositeProcess(
        int behaviorE, ref ParallelBehavior behavior, int targetE, ref CompositeBehavior composite, Blackboard blackboard)
    {
        var left = behavior.ChildrenLeftToExecute;
        if (left.Length == 0)
            return BehaviorStatusType.Success;

        var children = composite.Children;
        var running = 0;
        for (var i = 0; i < left.Length; i++)
        {
            if (left[i] != BehaviorStatusType.Running)
                continue;

            switch (Return(children[i]))
            {
                case BehaviorStatusType.Running:
                    running++;
                    break;
                case BehaviorStatusType.Failure:
                    AbortRunningChildren(ref behavior, ref composite);
                    return BehaviorStatusType.Failure;
                default:
                    left[i] = BehaviorStatusType.Success;
                    break;
            }
        }

        return running == 0 ? BehaviorStatusType.Success : BehaviorStatusType.Running;
    }

    /// <summary>Stops every child not yet succeeded; the one that just failed is no longer running, so it is left as it is.</summary>
    void AbortRunningChildren(ref ParallelBehavior behavior, ref CompositeBehavior composite)
    {
        var left = behavior.ChildrenLeftToExecute;
        for (var i = 0; i < left.Length; i++)
        {
            if (left[i] == BehaviorStatusType.Running)
                Abort(composite.Children[i]);
        }
    }
}
