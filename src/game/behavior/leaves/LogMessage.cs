using Quillfen.Engine;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>Writes its message to the log and succeeds in its first frame.</summary>
public struct LogMessageBehavior : IECSComponent<LogMessageBehavior>, IBehavior
{
    public string? Message;
}

/// <summary>The authored log node; its entities carry a copy of its settings.</summary>
public sealed class LogMessageNode : ActionNode<LogMessageBehavior>;

/// <summary>Processes the running log nodes once a frame.</summary>
public sealed class LogMessageSystem : ActionBehaviorSystem<LogMessageBehavior>
{
    public static void Initialize() => ActionBehaviors.Add(new LogMessageSystem());

    protected override BehaviorStatusType Process(int behaviorE, ref LogMessageBehavior behavior, int targetE, Blackboard blackboard)
    {
        Log.Info(behavior.Message ?? "");
        return BehaviorStatusType.Success;
    }
}
