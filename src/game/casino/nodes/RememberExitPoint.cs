using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Remembers where the character stands now as the point it will leave by.</summary>
public struct RememberExitPointBehavior : IECSComponent<RememberExitPointBehavior>, IBehavior;

/// <summary>The authored memory of the way out; its entities carry a copy of its settings.</summary>
public sealed class RememberExitPointNode : ActionNode<RememberExitPointBehavior>;

/// <summary>Remembers where the character stands as the point it will leave by, and succeeds.</summary>
public sealed class RememberExitPointBehaviorSystem : ActionBehaviorSystem<RememberExitPointBehavior>
{
    EcsPool<Position> _positionPool = null!;

    public static void Initialize() => ActionBehaviors.Add(new RememberExitPointBehaviorSystem());

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _positionPool = _gameWorld.GetPool<Position>();
    }

    protected override BehaviorStatusType Process(int behaviorE, ref RememberExitPointBehavior behavior, int targetE, Blackboard blackboard)
    {
        blackboard.ExitPoint = _positionPool.Get(targetE).Value;
        return BehaviorStatusType.Success;
    }
}
