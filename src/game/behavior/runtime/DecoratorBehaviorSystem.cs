/*
 * Looks up the running node's child link each frame and hands it, with the kind's own component,
 * to `DecoratorProcess`, whose answer the base run loop stores as the node's status.
 */
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>The base of the node kinds with exactly one child.</summary>
public abstract class DecoratorBehaviorSystem<T> : BehaviorSystemBase<T> where T : struct, IBehavior
{
    protected EcsPool<DecoratorBehavior> _decorators = null!;

    public override void Init(IEcsSystems systems)
    {
        // Must come first: it sets the behaviour world that the pool is taken from.
        base.Init(systems);
        _decorators = _behaviorWorld.GetPool<DecoratorBehavior>();
    }

    /// <summary>
    /// The character's entity is not passed on; a kind gets it only in `OnEnter` and `OnExit`.
    /// </summary>
    protected sealed override BehaviorStatusType Process(int behaviorE, ref T behavior, int targetE, Blackboard blackboard) =>
        DecoratorProcess(behaviorE, ref behavior, ref _decorators.Get(behaviorE), blackboard);

    protected abstract BehaviorStatusType DecoratorProcess(
        int behaviorE, ref T behavior, ref DecoratorBehavior decorator, Blackboard blackboard);
}
