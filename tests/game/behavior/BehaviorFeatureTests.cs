using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.Behavior;

public sealed class BehaviorFeatureTests
{
    [Fact]
    public void The_feature_adds_its_systems_in_their_fixed_order_and_then_the_leaves_in_their_order_of_registration()
    {
        using var game = BehaviorGame.Start();

        Assert.Equal(
            [
                typeof(CreateGameServiceSystem<PauseService>), typeof(TimeSystem), typeof(DirtySystemInitializer),
                typeof(InitEventBusSystem), typeof(InitEventBufferSystem), typeof(TriggerSystem), typeof(BuyServiceInitializer),
                typeof(CanBeBoughtSystem), typeof(MovementSystem), typeof(RotationSystem), typeof(InventorySystem),
                typeof(InventoryViewSystem), typeof(InventoryViewClampByCapacitySystem), typeof(EffectsRunnerSystem),
                typeof(TweenRunnerSystem), typeof(CreateGameServiceSystem<EntityViewService>), typeof(CreateViewSystem),
                typeof(ViewSyncSystem), typeof(ViewTweenAnimationSystem),
                typeof(BehaviourTreeServiceInitializer), typeof(ConnectToBehaviorTreeSystem), typeof(RootBehaviorSystem),
                typeof(SequencerBehaviorSystem), typeof(SelectorBehaviorSystem), typeof(ParallelBehaviorSystem), typeof(SwitchBehaviorSystem),
                typeof(FailureBehaviorSystem), typeof(SucceedBehaviorSystem), typeof(InverterBehaviorSystem),
                typeof(RepeatBehaviorSystem), typeof(TimeoutBehaviorSystem), typeof(UntilWithCooldownBehaviorSystem),
                typeof(LogMessageSystem), typeof(WaitBehaviorSystem), typeof(ProbeLeafSystem),
            ],
            game.Game.Systems.GetAllSystems().Select(s => s.GetType()));
        Assert.Equal(ActionBehaviors.Systems, game.Game.Systems.GetAllSystems().TakeLast(3));
    }

    [Fact]
    public void Each_start_of_the_game_registers_its_own_leaves_and_none_are_left_over()
    {
        List<BehaviorSystemBase> earlier;
        using (var first = BehaviorGame.Start())
        {
            earlier = [.. ActionBehaviors.Systems];
        }

        using var second = BehaviorGame.Start();

        Assert.Equal(3, ActionBehaviors.Systems.Count);
        Assert.Empty(ActionBehaviors.Systems.Intersect(earlier));
        Assert.Equal(35, second.Game.Systems.GetAllSystems().Count);
    }
}
