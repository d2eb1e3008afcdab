using System.Globalization;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Quillfen.Game.Tests.Behavior;

/// <summary>
/// A leaf that follows a plan and writes what happens to it: "S", "F" and "R" give the results of its successive
/// processes in one activation, the last one repeating; "X" deletes its character and runs on.
/// </summary>
public struct ProbeBehavior : IECSComponent<ProbeBehavior>, IBehavior
{
    public string Label;
    public string Plan;
    public int Processed;
}

public sealed class ProbeNode : ActionNode<ProbeBehavior>;

public sealed class ProbeLeafSystem : ActionBehaviorSystem<ProbeBehavior>
{
    public List<string> Events { get; } = [];

    /// <summary>The elapsed time each process saw, by label.</summary>
    public List<(string Label, float Elapsed)> Elapsed { get; } = [];

    public static void Initialize() => ActionBehaviors.Add(new ProbeLeafSystem());

    protected override void OnEnter(int behaviorE, ref ProbeBehavior behavior, int targetE, Blackboard blackboard)
    {
        behavior.Processed = 0;
        Write(behavior.Label, "enter");
    }

    protected override BehaviorStatusType Process(int behaviorE, ref ProbeBehavior behavior, int targetE, Blackboard blackboard)
    {
        var step = behavior.Plan[Math.Min(behavior.Processed, behavior.Plan.Length - 1)];
        behavior.Processed++;
        Elapsed.Add((behavior.Label, _behaviorTimes.Get(behaviorE).Value));
        Write(behavior.Label, step.ToString());
        switch (step)
        {
            case 'S':
                return BehaviorStatusType.Success;
            case 'F':
                return BehaviorStatusType.Failure;
            case 'X':
                _gameWorld.DelEntity(targetE);
                return BehaviorStatusType.Running;
            default:
                return BehaviorStatusType.Running;
        }
    }

    protected override void OnExit(int behaviorE, ref ProbeBehavior behavior, int targetE, Blackboard blackboard) =>
        Write(behavior.Label, "exit");

    protected override void OnDestroy(int behaviorE, ref ProbeBehavior behavior) => Write(behavior.Label, "destroy");

    void Write(string label, string what) =>
        Events.Add(string.Create(CultureInfo.InvariantCulture, $"{_time.FrameCount} {label} {what}"));
}
