/*
 * Checks the safe box, the bar and the cash box, each worked by a player's use or by staff on
 * duty. Use asks for one interaction, which the next Step handles, while an employee acts by
 * himself once he is seated at a place of his kind, put on duty and past his cooldown. Two kinds
 * of time stamp keep the pace: LastInteractTime on the object and LastTime on the employee's
 * routine. The tests read both to tell which of them an action restarts. SafeBox and CashBox build
 * the scenes that several tests share.
 */
using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.Casino.Objects;

public sealed class StaffedObjectTests
{
    static readonly Vector3 s_spawnAt = new(0, 1, 0);

    /// <summary>
    /// Builds a safe box with a child entity as its spawn point and returns the box. The child
    /// stands one unit above the box, so a chip's AddedPosition tells whether it came from the
    /// spawn point or from the box's own origin.
    /// </summary>
    static int SafeBox(CasinoFloor floor, float cooldown = 0)
    {
        var box = floor.Object(Vector3.Zero, new SafeBoxMarker { ChipArchetype = FloorArt.Chip }, cooldown);
        var spawn = floor.Thing(s_spawnAt);
        floor.World.SetParent(spawn, box);
        floor.Pool<CashMarker>().Add(spawn);
        floor.Pool<SpawnPoint>().Add(spawn);
        return box;
    }

    [Fact]
    public void The_safe_box_hands_one_chip_per_use_from_its_spawn_point_onto_any_stack_that_has_room()
    {
        using var floor = new CasinoFloor();
        var box = SafeBox(floor);
        // One glass in a stack of two leaves room for exactly one chip, and shows that the stack
        // need not hold chips alone.
        var player = floor.Character<PlayerMarker>(new Vector3(3, 0, 0), capacity: 2, FloorArt.Glass);
        floor.Step();

        floor.Use(box, player);
        floor.Step();

        Assert.Equal(1, floor.Count<ChipMarker>(player));
        var chip = floor.Items(player)[^1];
        Assert.Equal(s_spawnAt, CasinoFloor.Inventories.InInventory(chip).AddedPosition);
        // Kept to compare after the refused use. A successful one stamps the box with the current
        // time plus the service's offset, so expected values need that offset too.
        var stamp = floor.Pool<InteractableObject>().Get(box).LastInteractTime;
        Assert.Equal(floor.Time + TimeService.NOT_VALID_OFFSET, stamp);

        // The stack is full now: nothing more is made, and the box's cooldown is not restarted.
        floor.Use(box, player);
        floor.Step();
        Assert.Equal(2, floor.Items(player).Length);
        Assert.Equal(stamp, floor.Pool<InteractableObject>().Get(box).LastInteractTime);
    }

    [Fact]
    public void Each_collector_on_duty_at_a_collector_place_takes_chips_at_its_routine_s_own_pace()
    {
        using var floor = new CasinoFloor();
        // The box's cooldown of 100 is far longer than the test runs. If collectors were held to
        // it, none could take a second chip.
        var box = SafeBox(floor, cooldown: 100);
        var first = floor.Character<CollectorMarker>(new Vector3(1, 0, 0));
        var second = floor.Character<CollectorMarker>(new Vector3(2, 0, 0));
        var offDuty = floor.Character<CollectorMarker>(new Vector3(3, 0, 0));
        var elsewhere = floor.Character<CollectorMarker>(new Vector3(4, 0, 0));
        floor.SeatAt<CollectorMarker>(box, first);
        floor.SeatAt<CollectorMarker>(box, second);
        floor.SeatAt<CollectorMarker>(box, offDuty);
        // This collector is on duty but sits at a barman's place, while offDuty has the right
        // place and no duty. Each lacks one of the two conditions, so both must end with no chips.
        floor.SeatAt<BarmanMarker>(box, elsewhere);
        foreach (var staff in new[] { first, second, elsewhere })
            floor.OnDuty(staff, cooldown: 0.25f);

        // The routines start at 0, so their first chip waits until the clock is past a quarter second.
        floor.StepPast(0.25f);

        Assert.Equal((1, 1, 0, 0), (floor.Items(first).Length, floor.Items(second).Length, floor.Items(offDuty).Length, floor.Items(elsewhere).Length));
        var stamp = floor.Pool<EmployeeRoutine>().Get(first).LastTime;
        Assert.Equal(floor.Time + TimeService.NOT_VALID_OFFSET, stamp);

        // Counting from the stamp and not from zero proves that the first chip restarted each
        // routine's wait.
        floor.StepPast(stamp + 0.25f);
        Assert.Equal((2, 2), (floor.Items(first).Length, floor.Items(second).Length));
        // Still zero after four chips: staff leave the box's own stamp alone.
        Assert.Equal(0f, floor.Pool<InteractableObject>().Get(box).LastInteractTime);
    }

    [Fact]
    public void The_bar_pours_glasses_where_the_barman_stands_and_a_full_counter_keeps_him_trying_every_frame()
    {
        using var floor = new CasinoFloor();
        var bar = floor.Object(Vector3.Zero, new BarMarker { GlassArchetype = FloorArt.Glass }, capacity: 2);
        // Set apart from the bar's origin, so the position stored with a glass shows that it was
        // made at the barman and not at the bar.
        var barmanAt = new Vector3(0, 0, -1);
        var barman = floor.Character<BarmanMarker>(barmanAt);
        floor.SeatAt<BarmanMarker>(bar, barman);
        floor.OnDuty(barman, cooldown: 1);
        floor.Step();

        floor.StepPast(1);
        var glasses = floor.Items(bar);
        Assert.Single(glasses);
        Assert.Equal(barmanAt, CasinoFloor.Inventories.InInventory(glasses[0]).AddedPosition);
        floor.StepPast(floor.Pool<EmployeeRoutine>().Get(barman).LastTime + 1);
        Assert.Equal(2, floor.Items(bar).Length);
        // The second glass has just filled the counter, so this is the stamp of the last
        // successful pour.
        var stamp = floor.Pool<EmployeeRoutine>().Get(barman).LastTime;

        // Full: the failed tries leave the routine's stamp alone, so a freed place is filled in the very next frame.
        floor.StepPast(stamp + 2);
        Assert.Equal(stamp, floor.Pool<EmployeeRoutine>().Get(barman).LastTime);
        // The cooldown ran out long ago, so one step is enough to pour again, and only this
        // success moves the stamp.
        CasinoFloor.Inventories.Del(floor.Items(bar)[0]);
        floor.Step();
        Assert.Equal(2, floor.Items(bar).Length);
        Assert.Equal(floor.Time + TimeService.NOT_VALID_OFFSET, floor.Pool<EmployeeRoutine>().Get(barman).LastTime);
    }

    /// <summary>
    /// Builds a cash box with a seated client who carries one glass under the given number of cash
    /// items, and two heaps to receive the cash. The far heap is made first, so choosing a heap by
    /// order of creation instead of distance would fail the tests. Each heap has a capacity of one,
    /// which the exchanges go beyond.
    /// </summary>
    static (int Box, int Client, int NearHeap, int FarHeap) CashBox(CasinoFloor floor, int cash)
    {
        var box = floor.Object(Vector3.Zero, new CashBoxMarker { ChipArchetype = FloorArt.Chip });
        var far = floor.Object(new Vector3(10, 0, 0), new CashHeapMarker(), capacity: 1);
        var near = floor.Object(new Vector3(2, 0, 0), new CashHeapMarker(), capacity: 1);
        var client = floor.Character<ClientMarker>(new Vector3(0, 0, 1), 10, [FloorArt.Glass, .. Enumerable.Repeat(FloorArt.Cash, cash)]);
        floor.SeatAt<ClientMarker>(box, client);
        return (box, client, near, far);
    }

    [Fact]
    public void A_waiting_client_changes_each_cash_item_for_a_chip_made_where_the_changer_stands_then_is_approved()
    {
        using var floor = new CasinoFloor();
        var (box, client, near, far) = CashBox(floor, cash: 3);
        var playerAt = new Vector3(-1, 0, 0);
        var player = floor.Character<PlayerMarker>(playerAt);
        floor.Step();

        // Each use moves one item: after the second, the client has one cash item and two chips,
        // and the near heap holds two. Approval is still missing after the third, although no cash
        // is left.
        for (var exchange = 1; exchange <= 3; exchange++)
        {
            floor.Use(box, player);
            floor.Step();
            Assert.Equal((3 - exchange, exchange, exchange), (floor.Count<CashMarker>(client), floor.Count<ChipMarker>(client), floor.Count<CashMarker>(near)));
            Assert.False(floor.Has<CashIsApproved>(client));
        }

        // No capacity is looked at: the heap of one now holds three.
        Assert.Empty(floor.Items(far));
        Assert.All(floor.Items(client).Where(floor.Has<ChipMarker>), chip => Assert.Equal(playerAt, CasinoFloor.Inventories.InInventory(chip).AddedPosition));
        // Exchanges do not stamp the box, so its cooldown never starts here.
        Assert.Equal(0f, floor.Pool<InteractableObject>().Get(box).LastInteractTime);

        // A fourth use, with no cash left to change, is what approves the client. The glass is not
        // cash and stays in the stack.
        floor.Use(box, player);
        floor.Step();
        Assert.True(floor.Has<CashIsApproved>(client));
        Assert.Equal((1, 3), (floor.Count<GlassMarker>(client), floor.Count<ChipMarker>(client)));

        // Using the box once more after approval must not make another chip.
        floor.Use(box, player);
        floor.Step();
        Assert.Equal(3, floor.Count<ChipMarker>(client));
    }

    [Fact]
    public void With_the_player_in_the_area_and_a_cashier_on_duty_a_client_changes_two_items_a_frame()
    {
        using var floor = new CasinoFloor();
        var (box, client, near, _) = CashBox(floor, cash: 4);
        var player = floor.Character<PlayerMarker>(new Vector3(-1, 0, 0));
        var cashier = floor.Character<CashierMarker>(new Vector3(0, 0, -1));
        floor.SeatAt<CashierMarker>(box, cashier);
        floor.Step();
        // Duty starts only after the first step, so the client still has all four cash items when
        // the counting begins.
        floor.OnDuty(cashier, cooldown: 0);

        // The player's use and the cashier each change one item in the same frame, taking the cash
        // from four to two. Without a new use, the next frame changes only the cashier's one.
        floor.Use(box, player);
        floor.Step();
        Assert.Equal((2, 2), (floor.Count<CashMarker>(client), floor.Count<CashMarker>(near)));
        // The cashier's exchange leaves his routine's stamp at zero, unlike a collector's chip or
        // a barman's glass.
        Assert.Equal(0f, floor.Pool<EmployeeRoutine>().Get(cashier).LastTime);

        floor.Step();
        Assert.Equal((1, 3), (floor.Count<CashMarker>(client), floor.Count<CashMarker>(near)));
    }

    [Fact]
    public void A_cash_box_with_nobody_waiting_does_nothing()
    {
        using var floor = new CasinoFloor();
        var box = floor.Object(Vector3.Zero, new CashBoxMarker { ChipArchetype = FloorArt.Chip });
        floor.Object(new Vector3(2, 0, 0), new CashHeapMarker(), capacity: 5);
        // The place exists but has no visitor, and the only client stands elsewhere. The use must
        // neither approve that passer-by nor give the player anything.
        var empty = floor.Place<ClientMarker>(box);
        var passer = floor.Character<ClientMarker>(new Vector3(5, 0, 0));
        var player = floor.Character<PlayerMarker>(new Vector3(-1, 0, 0));
        floor.Step();

        floor.Use(box, player);
        floor.Step();

        Assert.False(floor.Has<CashIsApproved>(passer));
        Assert.Empty(floor.Items(player));
        Assert.False(floor.Has<WaypointHasVisitor>(empty));
    }
}
