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
        {
            _composites.Get(behaviorE).Children.Dispose();
        }
    }

    protected abstract BehaviorStatusType CompositeProcess(
        int behaviorE, ref T behavior, int targetE, ref CompositeBehavior composite, Blackboard blackboard);
}
