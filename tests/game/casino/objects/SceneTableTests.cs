/*
 * Runs whole frames on a CasinoFloor to check how a table takes and hands out glasses, how a staff
 * purchase makes an employee, and when an object's view is shown. Each test builds its own floor,
 * makes a change such as Use, Give or adding a component, then calls Step and reads the components
 * that result. The number of steps between a change and its assertion is part of what is checked.
 * Pausing and clearing a seat go through static service defaults instead of the floor.
 */
using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects;

public sealed class SceneTableTests
{
    [Fact]
    public void A_waiter_puts_its_topmost_glass_on_the_table_one_per_use_and_none_on_a_full_table()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object(Vector3.Zero, new SceneTableMarker(), capacity: 2);
        var bare = floor.Object(new Vector3(5, 0, 0), new SceneTableMarker());
        // The tray lies above both glasses, so taking simply the last item would move the tray.
        // The glass expected first is the one at index 1, directly under it.
        var waiter = floor.Character<WaiterMarker>(new Vector3(1, 0, 0), 5, FloorArt.Glass, FloorArt.Glass, FloorArt.Tray);
        floor.Step();
        var (lower, upper) = (floor.Items(waiter)[0], floor.Items(waiter)[1]);
        Assert.False(floor.Has<HasGlasses>(table));

        floor.Use(table, waiter);
        floor.Step();
        Assert.Equal([upper], floor.Items(table));
        // The glass is on the table after the step that handles the use, but HasGlasses is read
        // only after one more step. Keep the extra step: the test does not claim that the flag
        // appears in the same frame as the glass.
        floor.Step();
        Assert.True(floor.Has<HasGlasses>(table));

        floor.Use(table, waiter);
        floor.Step();
        // Both places on the table are taken by now. The fresh glass gives the waiter something to
        // put down, so only the lack of room can stop the third use, and he ends with two items:
        // the tray and this glass.
        floor.Give(waiter, FloorArt.Glass);
        floor.Use(table, waiter);
        floor.Step();
        Assert.Equal([upper, lower], floor.Items(table));
        Assert.Equal(2, floor.Items(waiter).Length);

        // A table without an inventory holds glasses for good, as far as its flag tells.
        Assert.True(floor.Has<HasGlasses>(bare));
        // Deleting the glasses directly, with no waiter involved, shows that the flag follows what
        // the table holds and not the uses made of it.
        foreach (var glass in floor.Items(table))
            CasinoFloor.Inventories.Del(glass);
        floor.Step();
        Assert.False(floor.Has<HasGlasses>(table));
    }

    [Fact]
    public void Seated_clients_claim_free_glasses_in_seat_order_and_drink_only_while_the_clock_runs()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object(Vector3.Zero, new SceneTableMarker(), capacity: 4);
        // Clients are seated in array order, so clients[0] has the first seat. Two glasses for
        // three clients leave the last one without.
        var clients = Enumerable.Range(0, 3).Select(i => floor.Character<ClientMarker>(new Vector3(i, 0, 1))).ToArray();
        foreach (var client in clients)
            floor.SeatAt<ClientMarker>(table, client);
        floor.Step();
        var glasses = new[] { floor.Give(table, FloorArt.Glass), floor.Give(table, FloorArt.Glass) };

        floor.Step();

        Assert.Equal(floor.World.PackEntity(glasses[0]), floor.Pool<HasGlass>().Get(clients[0]).GlassEntity);
        Assert.Equal(floor.World.PackEntity(glasses[1]), floor.Pool<HasGlass>().Get(clients[1]).GlassEntity);
        Assert.False(floor.Has<HasGlass>(clients[2]));
        Assert.All(glasses, glass => Assert.True(floor.Pool<GlassMarker>().Get(glass).IsTaken));
        // The claiming frame adds no drinking time, which is why the next four steps give exactly
        // 4 * FRAME and not five frames' worth.
        Assert.Equal(0f, floor.Pool<HasGlass>().Get(clients[0]).Duration);

        floor.Step(4);
        Assert.Equal(4 * CasinoFloor.FRAME, floor.Pool<HasGlass>().Get(clients[0]).Duration);
        // Frames are still stepped during the pause, yet the duration must stay at four frames.
        // The handle comes from a static service, so it is released before the test goes on.
        var pause = PauseService.Default!.GetHandle();
        pause.Pause();
        floor.Step(4);
        pause.Unpause();
        Assert.Equal(4 * CasinoFloor.FRAME, floor.Pool<HasGlass>().Get(clients[0]).Duration);

        // The new glass must go to the client still without one, while the first client keeps the
        // claim already made.
        var third = floor.Give(table, FloorArt.Glass);
        floor.Step();
        Assert.Equal(floor.World.PackEntity(third), floor.Pool<HasGlass>().Get(clients[2]).GlassEntity);
        Assert.Equal(glasses[0], floor.Pool<HasGlass>().Get(clients[0]).GlassEntity.Id);
    }

    [Fact]
    public void A_glass_whose_drinker_was_deleted_is_free_again_for_the_next_client_at_the_table()
    {
        using var floor = new CasinoFloor();
        var table = floor.Object(Vector3.Zero, new SceneTableMarker(), capacity: 1);
        var drinker = floor.Character<ClientMarker>(new Vector3(0, 0, 1));
        var seat = floor.SeatAt<ClientMarker>(table, drinker);
        floor.Step();
        var glass = floor.Give(table, FloorArt.Glass);
        floor.Step();
        Assert.True(floor.Pool<GlassMarker>().Get(glass).IsTaken);

        floor.World.DelEntity(drinker);
        var next = floor.Character<ClientMarker>(new Vector3(0, 0, 2));
        // The seat is emptied by hand before the newcomer takes it. IsTaken is true both before
        // and after, so it cannot show the change of drinker alone; the claim held by the new
        // client does.
        WaypointService.Default!.DelVisitor(seat);
        floor.Seat(seat, next);
        floor.Step();

        Assert.Equal(floor.World.PackEntity(glass), floor.Pool<HasGlass>().Get(next).GlassEntity);
        Assert.True(floor.Pool<GlassMarker>().Get(glass).IsTaken);
    }

    [Fact]
    public void A_staff_purchase_makes_one_employee_where_it_stands_in_the_frame_it_counts_as_bought()
    {
        using var floor = new CasinoFloor();
        var waiter = new ECSEntityArchetype { Name = "Waiter", Components = [new WaiterMarker()] };
        var singer = new ECSEntityArchetype { Name = "Singer", Components = [new SingerMarker()] };
        var priced = floor.Thing(new Vector3(3, 0, 4));
        floor.Pool<BuyEmployeeMarker>().Add(priced).EmployeeArchetype = waiter;
        floor.Pool<CanBeBoughtBySoftCurrency>().Add(priced).Value = 100;
        // With no price component this purchase needs no IsBought, so its singer appears during
        // the first three steps while the priced waiter does not.
        var free = floor.Thing(new Vector3(-2, 0, 0));
        floor.Pool<BuyEmployeeMarker>().Add(free).EmployeeArchetype = singer;
        // Entities that carry the purchase marker themselves are kept out, so the count holds only
        // employees that were made.
        var waiters = floor.World.Filter<WaiterMarker>().Exc<BuyEmployeeMarker>().End();
        var singers = floor.World.Filter<SingerMarker>().End();

        floor.Step(3);
        Assert.Equal((0, 1), (waiters.GetEntitiesCount(), singers.GetEntitiesCount()));
        Assert.Equal(new Vector3(-2, 0, 0), floor.PositionOf(singers.First()));

        floor.Pool<IsBought>().Add(priced);
        floor.Step();
        Assert.Equal(1, waiters.GetEntitiesCount());
        Assert.Equal(new Vector3(3, 0, 4), floor.PositionOf(waiters.First()));
        // Three further frames guard against a purchase that makes another employee in each frame.
        floor.Step(3);
        Assert.Equal((1, 1), (waiters.GetEntitiesCount(), singers.GetEntitiesCount()));
    }

    [Fact]
    public void An_object_view_is_shown_from_the_late_run_of_the_frame_its_object_is_bought_and_an_orphan_view_never()
    {
        int? buy = null;
        // The system is built before the floor variable has a value, so it reaches the world
        // through ECSStatic. It adds IsBought during the frame's run, and a single Step must then
        // both buy the product and show its view.
        var floor = new CasinoFloor(after: [new CodeSystem(_ =>
        {
            if (buy is { } objectE)
                ECSStatic.World.GetPool<IsBought>().SafeAdd(objectE);
        })]);
        using var _ = floor;
        var product = floor.Thing(Vector3.Zero);
        floor.Pool<CanBeBoughtBySoftCurrency>().Add(product).Value = 10;
        var view = floor.World.NewEntity(product);
        floor.Pool<ObjectView>().Add(view);
        var orphan = floor.World.NewEntity();
        floor.Pool<ObjectView>().Add(orphan);
        floor.Step(2);
        Assert.False(floor.Has<ViewIsShown>(view));

        buy = product;
        floor.Step();
        Assert.True(floor.Has<ViewIsShown>(view));

        // Cleared before IsBought is removed, or the system would add it again in the next step
        // and the view would stay shown.
        buy = null;
        floor.Pool<IsBought>().Del(product);
        floor.Step();
        Assert.False(floor.Has<ViewIsShown>(view));
        Assert.False(floor.Has<ViewIsShown>(orphan));
    }
}
