namespace Quillfen.ECS.Feature.Behavior;

/// <summary>
/// The behaviour trees: the service, the connection of trees, one system per node kind, then the registered leaves.
/// The order fixes which node kinds are processed first in a frame.
/// </summary>
public sealed class BehaviorECSFeature : ECSFeatureBase
{
    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new BehaviourTreeServiceInitializer());
        systems.Add(new ConnectToBehaviorTreeSystem());
        systems.Add(new RootBehaviorSystem());
        systems.Add(new SequencerBehaviorSystem());
        systems.Add(new SelectorBehaviorSystem());
        systems.Add(new ParallelBehaviorSystem());
        systems.Add(new SwitchBehaviorSystem());
        systems.Add(new FailureBehaviorSystem());
        systems.Add(new SucceedBehaviorSystem());
        systems.Add(new InverterBehaviorSystem());
        systems.Add(new RepeatBehaviorSystem());
        systems.Add(new TimeoutBehaviorSystem());
        systems.Add(new UntilWithCooldownBehaviorSystem());
        foreach (var leaf in ActionBehaviors.Systems)
            systems.Add(leaf);
    }
}
