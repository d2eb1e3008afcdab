/*
 * Checks the behaviour nodes that staff run at their posts: waiters taking and putting glasses,
 * collectors delivering chips, and a barman's endless shift. Employee builds a character at the
 * origin whose tree walks to a post and then starts the routine, while tests that need no walk
 * give the node to the character directly. Each test steps the floor and reads the node's result
 * together with the item counts. Several also look at EmployeeRoutine, the mark a staff member
 * carries while a routine runs and loses when it finishes.
 */
using System.Numerics;
using Project;
using Project.Behavior;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;
using static Quillfen.Game.Tests.Behavior.Trees;
using static Quillfen.Game.Tests.Casino.CasinoFloor;

namespace Quillfen.Game.Tests.Casino.Nodes;

public sealed class StaffNodeTests
{
    /// <summary>
    /// The place must carry both Waypoint and TStaff and hang under an object with TObject, so a
    /// test has to add such a place before it steps, or the walk has no destination.
    /// </summary>
    static MoveToWaypointNode Post<TObject, TStaff>()
        where TObject : struct
        where TStaff : struct =>
        new() { Name = "post", Data = new() { ParentFilter = Select<TObject>(), WaypointFilter = Select<Waypoint, TStaff>() } };

    /// <summary>A staff member that walks to its post at the object and then works there.</summary>
    static int Employee<TObject, TStaff>(CasinoFloor floor, Node routine, int capacity, out int hands)
        where TObject : struct
        where TStaff : struct
    {
        // The sequence starts the routine after the walk has succeeded, so tests wait on a
        // condition and don't count frames for the way there. The inventory is added before the
        // first step, so the routine finds it when it starts.
        var employee = floor.Character(Vector3.Zero, Of(Sequence("shift", Post<TObject, TStaff>(), routine)));
        hands = floor.Inventory(employee, capacity);
        return employee;
    }

    [Fact]
    public void A_waiter_takes_one_glass_from_the_bar_each_time_its_cooldown_has_passed_and_stops_with_its_hands_full()
    {
        using var floor = new CasinoFloor();
        var bar = floor.Object<BarMarker>(new Vector3(0, 0, 4));
        floor.Waypoint<WaiterMarker>(bar, new Vector3(0, 0, 3));
        var stock = floor.Inventory(bar, 5);
        // Three glasses against two free hands: the one left in stock at the end shows that full
        // hands ended the routine, not an empty bar.
        for (var i = 0; i < 3; i++)
            floor.Item<GlassMarker>(stock);
        var take = new RoutineWaiter_TakeNode { Data = new() { Cooldown = 0.5f } };
        var waiter = Employee<BarMarker, WaiterMarker>(floor, take, capacity: 2, out var hands);

        floor.StepUntil(() => floor.ItemsCount(hands) == 1);
        var first = Clock.Time;
        Assert.True(floor.Has<EmployeeRoutine>(waiter));
        floor.StepUntil(() => floor.ItemsCount(hands) == 2);
        var second = Clock.Time;
        // Twenty frames are 1.25 seconds, time for two more cooldowns, so a waiter that ignored
        // its full hands would have taken the third glass by now.
        floor.Step(20);

        // Frames of a sixteenth: the first frame more than half a second on.
        Assert.Equal(0.5625, second - first, 1e-6);
        Assert.Equal(BehaviorStatusType.Success, floor.Result(waiter, take));
        Assert.Equal(1, floor.ItemsCount(stock));
        Assert.False(floor.Has<EmployeeRoutine>(waiter));
    }

    [Fact]
    public void A_waiter_puts_one_glass_even_on_a_full_table_and_a_bar_without_glasses_keeps_a_waiter_waiting()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object<SceneTableMarker>(new Vector3(-3, 0, 4));
        floor.Waypoint<WaiterMarker>(table, new Vector3(-3, 0, 3));
        var onTable = floor.Inventory(table, 1);
        // This glass fills the table's single slot, so the count of 2 at the end shows that
        // putting doesn't check the capacity.
        floor.Item<GlassMarker>(onTable);
        var put = new RoutineWaiter_PutNode { Data = new() { Cooldown = 0.25f } };
        var waiter = Employee<SceneTableMarker, WaiterMarker>(floor, put, capacity: 3, out var hands);
        floor.Item<GlassMarker>(hands);
        floor.Item<GlassMarker>(hands);

        var bar = floor.Object<BarMarker>(new Vector3(3, 0, 4));
        floor.Waypoint<WaiterMarker>(bar, new Vector3(3, 0, 3));
        // The bar has an inventory but no glasses, which keeps the second waiter's node running
        // and not failing.
        floor.Inventory(bar, 5);
        var take = new RoutineWaiter_TakeNode { Data = new() { Cooldown = 0.25f } };
        var idle = Employee<BarMarker, WaiterMarker>(floor, take, capacity: 2, out var idleHands);

        floor.StepUntil(() => floor.Result(waiter, put) != BehaviorStatusType.Running);
        // Another 3.75 seconds, or fifteen cooldowns: enough to see that the first waiter doesn't
        // put down its second glass and that the other one is still waiting.
        floor.Step(60);

        Assert.Equal(BehaviorStatusType.Success, floor.Result(waiter, put));
        Assert.Equal(2, floor.ItemsCount(onTable));
        Assert.Equal(1, floor.ItemsCount(hands));
        Assert.Equal(BehaviorStatusType.Running, floor.Result(idle, take));
        Assert.Equal(0, floor.ItemsCount(idleHands));
    }

    /// <summary>
    /// A count of -1 stands for a waiter without an inventory, which fails just as carrying a glass
    /// does. Empty hands succeed, and that needs an inventory to be there.
    /// </summary>
    [Theory]
    [InlineData(-1, BehaviorStatusType.Failure)]
    [InlineData(0, BehaviorStatusType.Success)]
    [InlineData(1, BehaviorStatusType.Failure)]
    public void A_waiter_needs_to_fetch_only_with_empty_hands(int carried, BehaviorStatusType expected)
    {
        using var floor = new CasinoFloor();
        var check = new RoutineWaiter_IsNeedTakeNode();
        var waiter = floor.Character(Vector3.Zero, check);
        if (carried >= 0)
        {
            var hands = floor.Inventory(waiter, 2);
            for (var i = 0; i < carried; i++)
                floor.Item<GlassMarker>(hands);
        }

        floor.Step(2);

        Assert.Equal(expected, floor.Result(waiter, check));
    }

    [Fact]
    public void A_collector_flies_its_chips_one_per_cooldown_into_the_machine_and_is_done_when_the_last_leaves_its_hands()
    {
        using var floor = new CasinoFloor();
        var slot = floor.Object<SlotMachineMarker>(new Vector3(0, 0, 4));
        floor.Waypoint<CollectorMarker>(slot, new Vector3(0, 0, 3));
        // A flight takes 0.25 seconds, half the cooldown, so the first chip has landed before the
        // second one leaves.
        var flight = new ArcLerpConfig { MoveDuration = 0.25f, MoveHeight = 1, MoveCurve = Curve.Linear(0, 0, 1, 1), ScaleCurve = Curve.Linear(0, 1, 1, 1) };
        var put = new RoutineCollector_PutNode { Data = new() { Cooldown = 0.5f, LerpConfig = flight } };
        var collector = Employee<SlotMachineMarker, CollectorMarker>(floor, put, capacity: 4, out var hands);
        // The cash lies beneath the chips and must still be there at the end: the routine picks
        // out chips and is done without emptying the hands.
        floor.Item<CashMarker>(hands);
        var chips = new[] { floor.Item<ChipMarker>(hands), floor.Item<ChipMarker>(hands) };
        // Packed entities can still be asked about after deletion, whereas a bare id may by then
        // belong to another entity.
        var packed = chips.Select(chip => floor.World.PackEntity(chip)).ToArray();

        floor.StepUntil(() => floor.Result(collector, put) != BehaviorStatusType.Running);
        Assert.Equal(BehaviorStatusType.Success, floor.Result(collector, put));
        // The node succeeds when the last chip leaves the hands, not when it lands, so the machine
        // counts 1 here and 2 once ten more frames, 0.625 seconds, have let the second flight end.
        Assert.Equal(1, floor.Has<GameChipsCount>(slot) ? floor.Get<GameChipsCount>(slot).Value : 0);
        floor.Step(10);

        Assert.Equal(2, floor.Get<GameChipsCount>(slot).Value);
        Assert.All(packed, chip => Assert.False(chip.Unpack(floor.World, out _)));
        Assert.Equal(1, floor.ItemsCount(hands));
        Assert.False(floor.Has<EmployeeRoutine>(collector));
    }

    [Fact]
    public void A_collector_carrying_only_cash_is_done_at_once_and_keeps_the_cash()
    {
        using var floor = new CasinoFloor();
        var flight = new ArcLerpConfig { MoveDuration = 0.25f, MoveHeight = 1, MoveCurve = Curve.Linear(0, 0, 1, 1), ScaleCurve = Curve.Linear(0, 1, 1, 1) };
        var put = new RoutineCollector_PutNode { Data = new() { Cooldown = 0.5f, LerpConfig = flight } };
        // No machine and no walk: with no chips in hand the node finishes without needing a place
        // to stand at.
        var collector = floor.Character(Vector3.Zero, put);
        floor.Item<CashMarker>(floor.Inventory(collector, 2));

        floor.Step(2);

        Assert.Equal(BehaviorStatusType.Success, floor.Result(collector, put));
        // Child 0 of the collector is the inventory added above.
        Assert.Equal(1, floor.ItemsCount(floor.World.GetChild(collector, 0)));
    }

    [Fact]
    public void A_collector_whose_machine_is_gone_keeps_its_chips_and_is_done_once_they_are_taken_away()
    {
        using var floor = new CasinoFloor();
        var slot = floor.Object<SlotMachineMarker>(new Vector3(0, 0, 4));
        var post = floor.Waypoint<CollectorMarker>(slot, new Vector3(0, 0, 3));
        var flight = new ArcLerpConfig { MoveDuration = 0.25f, MoveHeight = 1, MoveCurve = Curve.Linear(0, 0, 1, 1), ScaleCurve = Curve.Linear(0, 1, 1, 1) };
        var put = new RoutineCollector_PutNode { Data = new() { Cooldown = 2, LerpConfig = flight } };
        var collector = Employee<SlotMachineMarker, CollectorMarker>(floor, put, capacity: 4, out var hands);
        var chip = floor.Item<ChipMarker>(hands);
        // The mark shows that the collector has reached its post and begun. The place is deleted
        // now, within the first cooldown of 2 seconds, while the chip is still in its hands.
        floor.StepUntil(() => floor.Has<EmployeeRoutine>(collector));
        // The place is deleted and not the machine, which cuts the collector's way to it. The slot
        // entity stays alive, so the last check can still ask it for a chip count.
        floor.World.DelEntity(post);

        // 180 frames are 11.25 seconds, more than five cooldowns, so the chip stays for want of a
        // machine and not for want of time.
        floor.Step(180);
        Assert.Equal(BehaviorStatusType.Running, floor.Result(collector, put));
        Assert.Equal(1, floor.ItemsCount(hands));

        // Deleting the chip leaves the hands without chips, which is the node's condition for
        // success even with no machine.
        floor.World.DelEntity(chip);
        floor.Step(2);
        Assert.Equal(BehaviorStatusType.Success, floor.Result(collector, put));
        Assert.False(floor.Has<GameChipsCount>(slot));
    }

    [Fact]
    public void Each_routine_starts_afresh_with_its_own_cooldown_and_a_never_ending_shift_keeps_its_mark()
    {
        using var floor = new CasinoFloor();
        var take = new RoutineCollector_TakeNode { Data = new() { Cooldown = 0.25f } };
        var shift = new RoutineBarmanNode { Data = new() { Cooldown = 2 } };
        var employee = floor.Character(Vector3.Zero, Of(Sequence("day", take, shift)));
        var hands = floor.Inventory(employee, 1);

        floor.Step(2);
        Assert.Equal(new EmployeeRoutine(0.25f), floor.Get<EmployeeRoutine>(employee));
        // A value no fresh mark would hold. If the next routine reused this mark and changed just
        // its cooldown, the comparison with a new EmployeeRoutine(2) below would fail.
        floor.Get<EmployeeRoutine>(employee).LastTime = 3;
        // One chip fills the single slot, which ends the taking and lets the sequence move on to
        // the shift.
        floor.Item<ChipMarker>(hands);
        floor.Step(2);
        Assert.Equal(BehaviorStatusType.Success, floor.Result(employee, take));

        floor.Step(30);
        Assert.Equal(new EmployeeRoutine(2), floor.Get<EmployeeRoutine>(employee));
        Assert.Equal(BehaviorStatusType.Running, floor.Result(employee, shift));
    }
}
