using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>The base of the node kinds with an ordered list of children.</summary>
public abstract class CompositeBehaviorSystem<T> : BehaviorSystemBase<T> where T : struct, IBehavior
{
    protected EcsPool<CompositeBehavior> _composites = null!;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _composites = _behaviorWorld.GetPool<CompositeBehavior>();
    }

    protected sealed override BehaviorStatusType Process(int behaviorE, ref T behavior, int targetE, Blackboard blackboard) =>
        CompositeProcess(behaviorE, ref behavior, targetE, ref _composites.Get(behaviorE), blackboard);

    protected override void OnDestroy(int behaviorE, ref T behavior)
    {
        if (_composites.Has(behaviorE))
            _composites.Get(behaviorE).Children.Dispose();
    }

    /// <summary>
    /// Runs the children in order from <paramref name="current"/> for as long as each gives <paramref name="goOn"/>:
    /// the first other result is the composite's, and with every child through, or none, <paramref name="goOn"/> is.
    /// </summary>
    protected BehaviorStatusType RunInOrder(ref int current, ref CompositeBehavior composite, BehaviorStatusType goOn)
    {
        var children = composite.Children;
        for (var i = current; i < children.Length; i++)
        {
            current = i;
            var status = Return(children[i]);
            if (status != goOn)
                return status;
        }

        return goOn;
    }

    protected abstract BehaviorStatusType CompositeProcess(
        int behaviorE, ref T behavior, int targetE, ref CompositeBehavior composite, Blackboard blackboard);
}
