/*
 * Checks that a busy casino floor stops allocating once it has warmed up. The single test lays out
 * staff, two games, drinkers and views, steps past the frames in which rounds start and glasses
 * are taken, and only then switches on two probes for 120 more frames. Each probe's Open runs
 * before the floor's systems and its Close after them, so their byte counts bracket those systems.
 * Round lengths of 1000 seconds far outlast the run, so no round ends while it is measured.
 */
using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Casino.Objects;

public sealed class FloorAllocationTests
{
    [Fact]
    public void A_busy_floor_s_warm_frames_allocate_nothing_in_its_systems()
    {
        var run = new RunAllocation();
        var late = new RunAllocation(inLateRun: true);
        using var floor = new CasinoFloor(before: [run.Open, late.Open], after: [run.Close, late.Close]);

        // Staff on duty at a safe box, a full bar and a cash box, each with a routine too slow to act while measured.
        var box = floor.Object(Vector3.Zero, new SafeBoxMarker { ChipArchetype = FloorArt.Chip }, cooldown: 1000);
        var collector = floor.Character<CollectorMarker>(Vector3.One);
        floor.SeatAt<CollectorMarker>(box, collector);
        floor.OnDuty(collector, cooldown: 1000);
        // Zero capacity is what makes this bar full. The barman's cooldown is 0, so it is the lack
        // of room, not a slow routine, that keeps him idle.
        var bar = floor.Object(new Vector3(5, 0, 0), new BarMarker { GlassArchetype = FloorArt.Glass }, capacity: 0);
        var barman = floor.Character<BarmanMarker>(new Vector3(5, 0, 1));
        floor.SeatAt<BarmanMarker>(bar, barman);
        floor.OnDuty(barman, cooldown: 0);
        var cashBox = floor.Object(new Vector3(-5, 0, 0), new CashBoxMarker { ChipArchetype = FloorArt.Chip });
        floor.Object(new Vector3(-5, 0, 3), new CashHeapMarker(), capacity: 10);
        var paid = floor.Character<ClientMarker>(new Vector3(-5, 0, 1));
        floor.Pool<CashIsApproved>().Add(paid);
        floor.SeatAt<ClientMarker>(cashBox, paid);

        // A long round at a slot machine and at a poker table with its croupier.
        foreach (var isTable in new[] { false, true })
        {
            var e = isTable ? floor.Object<PokerTableMarker>(new Vector3(0, 0, 8)) : floor.Object<SlotMachineMarker>(new Vector3(0, 0, -8));
            // Starting a round takes one from this count, so a stock of 1 gives exactly the one
            // long round.
            floor.Pool<GameChipsCount>().Add(e).Value = 1;
            floor.Pool<GamingDuration>().Add(e).Value = 1000;
            floor.SeatAt<ClientMarker>(e, floor.Character<ClientMarker>(Vector3.Zero, 5, FloorArt.Chip, FloorArt.Chip));
            // A slot machine is started by its first player, but a table waits for a croupier or a
            // user.
            if (isTable)
                floor.SeatAt<CroupierMarker>(e, floor.Character<CroupierMarker>(Vector3.Zero));
        }

        // Two clients drinking at a scene table, a trash bin's lid and a bought object's view.
        var table = floor.Object(new Vector3(8, 0, 0), new SceneTableMarker(), capacity: 2);
        var drinkers = new[] { floor.Character<ClientMarker>(Vector3.Zero), floor.Character<ClientMarker>(Vector3.Zero) };
        foreach (var drinker in drinkers)
            floor.SeatAt<ClientMarker>(table, drinker);
        var bin = floor.Object(new Vector3(-8, 0, 0), new TrashBinMarker());
        floor.Pool<TrashBinView>().Add(floor.World.NewEntity(bin)) = new TrashBinView { Cap = new SceneObject("Lid").Transform };
        floor.Pool<ObjectView>().Add(floor.World.NewEntity(table));
        floor.Step();
        // Two glasses for two seated drinkers; with only one, the check on HasGlass below would
        // fail.
        floor.Give(table, FloorArt.Glass);
        floor.Give(table, FloorArt.Glass);
        floor.Step(60);
        // These two checks prove the floor is really busy: an idle floor could report zero bytes
        // and prove nothing.
        Assert.All(drinkers, drinker => Assert.True(floor.Has<HasGlass>(drinker)));
        Assert.Equal(2, floor.World.Filter<GameIsRunning>().End().GetEntitiesCount());

        run.IsMeasuring = late.IsMeasuring = true;
        floor.Step(120);

        Assert.Equal((0, 0), (run.Bytes, late.Bytes));
    }
}
