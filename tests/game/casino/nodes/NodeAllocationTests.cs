/*
 * Checks that a busy casino floor runs its behaviour trees without allocating memory once it is
 * warm. The single test lays out objects with their places and stocks, then adds twelve characters
 * whose trees queue, gamble, dance, drink, serve or look for cash. A RunAllocation handed to the
 * floor stays switched off through a warm-up and then measures a second, longer run. The last
 * checks look at the line, the slot machine and the gamer, to show that the floor was still at
 * work while it was measured.
 */
using System.Numerics;
using Project;
using Project.Behavior;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.SDK;
using static Quillfen.Game.Tests.Behavior.Trees;
using static Quillfen.Game.Tests.Casino.CasinoFloor;

namespace Quillfen.Game.Tests.Casino.Nodes;

public sealed class NodeAllocationTests
{
    /// <summary>
    /// Both filters have to agree on a destination: the place carries Waypoint and TKind, and its
    /// parent carries TObject. That is how clients and staff sent to the same bar or cash box end
    /// up at different places.
    /// </summary>
    static MoveToWaypointNode MoveTo<TObject, TKind>()
        where TObject : struct
        where TKind : struct =>
        new() { Data = new() { ParentFilter = Select<TObject>(), WaypointFilter = Select<Waypoint, TKind>() } };

    [Fact]
    public void A_floor_of_waiting_playing_and_working_characters_runs_its_trees_without_allocating_once_warm()
    {
        var allocation = new RunAllocation();
        using var floor = new CasinoFloor(nodes: allocation);
        floor.Object<PlayerMarker>(new Vector3(0, 0, -9));
        var box = floor.Object<CashBoxMarker>(new Vector3(0, 0, 6));
        var line = floor.Queue<ClientMarker>(box, new Vector3(0, 0, 5), step: 1, maxCount: 6);
        floor.Waypoint<CashierMarker>(box, new Vector3(0, 0, 7));
        var slot = floor.Object<SlotMachineMarker>(new Vector3(6, 0, 6));
        floor.Waypoint<ClientMarker>(slot, new Vector3(6, 0, 5));
        var bar = floor.Object<BarMarker>(new Vector3(-6, 0, 6));
        floor.Inventory(bar, 4);
        floor.Waypoint<BarmanMarker>(bar, new Vector3(-6, 0, 7));
        floor.Waypoint<WaiterMarker>(bar, new Vector3(-6, 0, 5));
        var table = floor.Object<SceneTableMarker>(new Vector3(-6, 0, -3));
        floor.Waypoint<ClientMarker>(table, new Vector3(-6, 0, -4));
        floor.Waypoint<ClientMarker>(table, new Vector3(-5, 0, -4));
        floor.Object<DanceFloorMarker>(new Vector3(6, 0, -3));
        var heap = floor.Object<CashHeapMarker>(new Vector3(6, 0, 0));
        floor.Item<CashMarker>(floor.Inventory(heap, 10));

        for (var i = 0; i < 4; i++)
            floor.Character(new Vector3(i - 2, 0, -6), Sequence("cash box", MoveTo<CashBoxMarker, ClientMarker>(), new WaitCashApproveNode()));
        var gamer = floor.Character(new Vector3(4, 0, 0), Sequence("slot", MoveTo<SlotMachineMarker, ClientMarker>(), new GamingNode()));
        floor.Item<ChipMarker>(floor.Inventory(gamer, 3));
        floor.Character(new Vector3(-4, 0, 0), Sequence("dance", MoveTo<SceneTableMarker, ClientMarker>(),
            new DancingNode { Data = new() { WaypointFilter = Select<Waypoint, ClientMarker>() } }));
        floor.Character(new Vector3(-3, 0, 0), Sequence("drink", MoveTo<SceneTableMarker, ClientMarker>(),
            new DrinkNode { Data = new() { Duration = new MinMaxFloat(1, 2) } }));
        floor.Character(new Vector3(-2, 0, 2), Sequence("cashier", MoveTo<CashBoxMarker, CashierMarker>(), new RoutineCashierNode()));
        floor.Character(new Vector3(-4, 0, 2), Sequence("barman", MoveTo<BarMarker, BarmanMarker>(), new RoutineBarmanNode()));
        var waiter = floor.Character(new Vector3(-5, 0, 2), Sequence("waiter", MoveTo<BarMarker, WaiterMarker>(),
            new RoutineWaiter_TakeNode { Data = new() { Cooldown = 0.1f } }));
        floor.Inventory(waiter, 2);
        floor.Character(new Vector3(2, 0, 2), new RoutineCroupierNode());
        floor.Character(new Vector3(2, 0, -2), new FindCashHeapNode());
        floor.Step(240);

        // Measuring starts after 240 frames, so what is allocated on first use during the walks
        // and first node runs is left out. Switching it on earlier would break the exact zero
        // below.
        allocation.IsMeasuring = true;
        floor.Step(300);

        Assert.Equal(0, allocation.Bytes);
        // Zero bytes would also come from trees that had stopped, so the remaining checks matter
        // as much as the first.
        Assert.Equal(3, floor.Get<Queue>(line).Value.Length);
        // The slot machine was given one child, its client place, so child 0 is where the gamer
        // should be.
        Assert.True(floor.Has<WaypointHasVisitor>(floor.World.GetChild(slot, 0)));
        Assert.Equal(BehaviorStatusType.Running, floor.Result(gamer, floor.World.GetPool<BehaviorTreeIsConnected>().Get(gamer).BehaviourTree.rootNode!));
    }
}
