/*
 * Guards which systems the behaviour feature adds to a game, and in what order. Both tests start a
 * BehaviorGame and inspect its system list without stepping a frame. ActionBehaviors.Systems is
 * static and gets its leaves at each start, so the second test runs two games in a row and
 * compares them.
 */
using Project.Behavior;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.Behavior;

public sealed class BehaviorFeatureTests
{
    [Fact]
    public void The_feature_adds_its_systems_in_their_fixed_order_and_then_the_leaves_in_their_order_of_registration()
    {
        using var game = BehaviorGame.Start();

        var systems = game.Game.Systems.GetAllSystems();
        var start = systems.FindIndex(s => s is BehaviourTreeServiceInitializer);
        // The time and tween systems must come before the behaviour block. That block is compared
        // to the end of the list, so a system added after the probe leaf fails the test too.
        InOrder.Systems(systems, typeof(TimeSystem), typeof(ViewTweenAnimationSystem), typeof(BehaviourTreeServiceInitializer));
        Assert.Equal(
            [
                typeof(BehaviourTreeServiceInitializer), typeof(ConnectToBehaviorTreeSystem), typeof(RootBehaviorSystem),
                typeof(SequencerBehaviorSystem), typeof(SelectorBehaviorSystem), typeof(ParallelBehaviorSystem), typeof(SwitchBehaviorSystem),
                typeof(FailureBehaviorSystem), typeof(SucceedBehaviorSystem), typeof(InverterBehaviorSystem),
                typeof(RepeatBehaviorSystem), typeof(TimeoutBehaviorSystem), typeof(UntilWithCooldownBehaviorSystem),
                typeof(LogMessageSystem), typeof(WaitBehaviorSystem),
                typeof(MoveToWaypointBehaviorSystem), typeof(RememberExitPointBehaviorSystem), typeof(ExitBehaviorSystem),
                typeof(UnlockWaypointBehaviorSystem), typeof(WaitCashApproveBehaviorSystem), typeof(GamingBehaviorSystem),
                typeof(DrinkBehaviorSystem), typeof(DancingBehaviorSystem), typeof(FindCashHeapBehaviorSystem),
                typeof(TakeFromInventoryBehaviorSystem), typeof(RoutineBarmanBehaviorSystem), typeof(RoutineCashierBehaviorSystem),
                typeof(RoutineCroupierBehaviorSystem), typeof(RoutineCollector_TakeBehaviorSystem), typeof(RoutineCollector_PutBehaviorSystem),
                typeof(RoutineWaiter_IsNeedTakeBehaviorSystem), typeof(RoutineWaiter_TakeBehaviorSystem), typeof(RoutineWaiter_PutBehaviorSystem),
                typeof(ProbeLeafSystem),
            ],
            systems.Skip(start).Select(s => s.GetType()));
        // The 13 systems from the initialiser to the until node are skipped, and the rest must be
        // the registered leaves. Adding a composite or decorator system changes this number.
        Assert.Equal(ActionBehaviors.Systems, systems.Skip(start + 13));
    }

    [Fact]
    public void Each_start_of_the_game_registers_its_own_leaves_and_none_are_left_over()
    {
        List<BehaviorSystemBase> earlier;
        int earlierCount;
        using (var first = BehaviorGame.Start())
        {
            // Copied out, because the static list is read again after the second start and could
            // not stand for both games.
            earlier = [.. ActionBehaviors.Systems];
            earlierCount = first.Game.Systems.GetAllSystems().Count;
        }

        using var second = BehaviorGame.Start();

        // 20 built-in leaves and the probe. Leftovers from the first game would raise the count,
        // and reused systems would show up in the intersection.
        Assert.Equal(21, ActionBehaviors.Systems.Count);
        Assert.Empty(ActionBehaviors.Systems.Intersect(earlier));
        Assert.Equal(earlierCount, second.Game.Systems.GetAllSystems().Count);
    }
}
