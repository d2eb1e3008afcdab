/*
 * Checks how a cash heap pays out and how a trash bin swallows items, on a floor stepped a
 * sixteenth of a second at a time. A test gives items to an owner, posts a use of the object with
 * Use, and steps so that the floor's systems answer it. Cash goes through two flights: 12 frames
 * to land on the heap, then 14 from the heap to the taker, whose wallet is paid on arrival. An
 * inventory exists from the frame after its owner is made, so tests step once before giving or
 * reading items.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Casino.Objects;

public sealed class CashHeapTests
{
    // A particle's magnet flight of a one-second life ends 0.15 s early: 14 frames.
    const int FLIGHT_FRAMES = 14;

    /// <summary>
    /// Must match the key that wallets are saved under, since the first test looks there for the
    /// new balance.
    /// </summary>
    const string SAVED_WALLETS_KEY = "ECS_POOL_DATA_quillfen.ecs.feature.gamecore.haswallet";

    /// <summary>
    /// Away from the origin, where the characters stand, so the position of a sound tells the heap
    /// from its taker.
    /// </summary>
    static readonly Vector3 s_heapAt = new(4, 0, 0);

    static int Heap(CasinoFloor floor, float cooldown = 0)
    {
        var magnet = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0.5f, 1, 0.5f) };
        var heap = floor.Object(s_heapAt, new CashHeapMarker { MagnetConfig = magnet }, cooldown, capacity: 20);
        // The inventory view is what gives added cash its landing flight, and so the difference
        // between landed and landing items.
        floor.ShowInventory(heap);
        return heap;
    }

    static int Taker(CasinoFloor floor)
    {
        var player = floor.Character<PlayerMarker>(Vector3.Zero);
        floor.Pool<HasWallet>().Add(player);
        // The tag names the player for saving, so that the wallet's balance can be found in the
        // preferences.
        floor.World.AddSaveTag(player, "Player");
        return player;
    }

    [Fact]
    public void A_heap_gives_its_landed_cash_to_the_taker_paying_each_item_on_arrival_and_keeps_the_cash_still_landing()
    {
        using var floor = new CasinoFloor();
        var heap = Heap(floor);
        var player = Taker(floor);
        var cash = CasinoFloor.Cash(5, CasinoFloor.CashParticle());
        floor.Step();
        for (var i = 0; i < 5; i++)
            floor.Give(heap, cash);
        // Twelve frames land the first five items. The two given next get a single frame before
        // the heap is used, so they are still in the air.
        floor.Step(12);
        var landing = new[] { floor.Give(heap, cash), floor.Give(heap, cash) };
        var landed = floor.Items(heap).Except(landing).Select(floor.World.PackEntity).ToArray();
        floor.Step();

        floor.Use(heap, player);
        floor.Step();

        Assert.Equal(landing.Order(), floor.Items(heap).Order());
        Assert.Equal(1, floor.Played(SoundType.TakeCashHeap));
        Assert.Equal(s_heapAt, floor.WherePlayed(SoundType.TakeCashHeap));
        // The cash has left the heap but is still flying, so nothing is paid yet.
        Assert.Equal(0, floor.Pool<HasWallet>().Get(player).SoftCurrencyCount);

        floor.Step(FLIGHT_FRAMES);
        // Five landed items at 5 each make 25. The two late ones have landed too by now, but a use
        // takes what had landed at that moment, so the sum is not 35.
        Assert.Equal(25, floor.Pool<HasWallet>().Get(player).SoftCurrencyCount);
        Assert.All(landed, item => Assert.False(floor.IsAlive(item)));
        Assert.Contains("25", Preferences.GetText(SAVED_WALLETS_KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void Cash_arriving_after_its_taker_was_deleted_pays_nobody_not_even_the_entity_that_now_has_the_taker_s_id()
    {
        using var floor = new CasinoFloor();
        var heap = Heap(floor);
        var player = Taker(floor);
        floor.Step();
        var item = floor.World.PackEntity(floor.Give(heap, CasinoFloor.Cash(5, CasinoFloor.CashParticle())));
        floor.Step(13);
        floor.Use(heap, player);
        floor.Step();

        floor.World.DelEntity(player);
        var newcomer = floor.World.NewEntity();
        floor.Pool<HasWallet>().Add(newcomer);
        // The test proves something only if the new entity got the deleted player's id, so this is
        // checked before the cash arrives.
        Assert.Equal(player, newcomer);
        floor.Step(FLIGHT_FRAMES);

        Assert.Equal(0, floor.Pool<HasWallet>().Get(newcomer).SoftCurrencyCount);
        Assert.False(floor.IsAlive(item));
    }

    [Fact]
    public void A_heap_keeps_its_cash_from_someone_without_a_wallet_who_stands_in_its_area()
    {
        using var floor = new CasinoFloor();
        var heap = Heap(floor, cooldown: 1);
        var waiter = floor.Character<WaiterMarker>(Vector3.Zero);
        var player = Taker(floor);
        // Moves the clock past the cooldown of 1 second, counted from a last use at 0, so a
        // refusal can't be put down to the cooldown.
        floor.StepPast(1);
        floor.Give(heap, CasinoFloor.Cash(5, CasinoFloor.CashParticle()));
        floor.Step(13);

        floor.Use(heap, waiter);
        floor.Step(FLIGHT_FRAMES);

        Assert.Single(floor.Items(heap));
        Assert.Equal(0, floor.Played(SoundType.TakeCashHeap));
        Assert.Equal(0f, floor.Pool<InteractableObject>().Get(heap).LastInteractTime);

        // The cooldown was not spent on him: the player standing there next takes the cash at once.
        floor.Use(heap, player);
        // One frame to answer the request and 14 for the flight.
        floor.Step(FLIGHT_FRAMES + 1);
        Assert.Equal(5, floor.Pool<HasWallet>().Get(player).SoftCurrencyCount);
    }

    [Fact]
    public void A_heap_whose_cash_is_all_still_landing_gives_nothing_and_no_sound_but_restarts_its_cooldown()
    {
        using var floor = new CasinoFloor();
        var heap = Heap(floor, cooldown: 1);
        var player = Taker(floor);
        floor.StepPast(1);
        floor.Give(heap, CasinoFloor.Cash(5, CasinoFloor.CashParticle()));
        floor.Give(heap, CasinoFloor.Cash(5, CasinoFloor.CashParticle()));

        // Used in the same frame as the cash was given, so neither item has landed.
        floor.Use(heap, player);
        floor.Step();

        Assert.Equal(2, floor.Items(heap).Length);
        Assert.Equal(0, floor.Played(SoundType.TakeCashHeap));
        Assert.Equal(floor.Time + TimeService.NOT_VALID_OFFSET, floor.Pool<InteractableObject>().Get(heap).LastInteractTime);
    }

    [Fact]
    public void A_trash_bin_takes_the_top_item_of_any_kind_per_use_and_keeps_its_lid_open_until_every_item_has_landed()
    {
        using var floor = new CasinoFloor();
        var flight = new ArcLerpConfig
        {
            MoveDuration = 0.5f,
            MoveHeight = 1,
            MoveCurve = Curve.Linear(0, 0, 1, 1),
            ScaleCurve = Curve.Linear(0, 1, 1, 1),
        };
        var bin = floor.Object(new Vector3(2, 0, 0), new TrashBinMarker { LerpConfig = flight });
        var lid = new SceneObject("Lid").Transform;
        floor.Pool<TrashBinView>().Add(floor.World.NewEntity(bin)) = new TrashBinView { Cap = lid };
        var waiter = floor.Character<WaiterMarker>(Vector3.Zero, 5, CasinoFloor.s_glass, CasinoFloor.s_chip, CasinoFloor.s_tray);
        floor.Step();
        var (glass, chip, tray) = (floor.Items(waiter)[0], floor.Items(waiter)[1], floor.Items(waiter)[2]);
        // Items are listed bottom first, so the tray is on top and goes first, then the chip, and
        // the glass stays.
        var thrown = new[] { floor.World.PackEntity(tray), floor.World.PackEntity(chip) };

        // One use throws one item, so two items take two uses, a frame apart.
        floor.Use(bin, waiter);
        floor.Step();
        floor.Use(bin, waiter);
        floor.Step();

        Assert.Equal([glass], floor.Items(waiter));
        Assert.Equal(2, floor.Pool<TrashBinMarker>().Get(bin).InProgressCount);
        // A flight of 0.5 seconds is 8 frames. Six more frames leave both items in the air, and
        // the two after that land them.
        floor.Step(6);
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // cos(π/8) asks for a lid within 45 degrees of fully open.
        Assert.True(Quaternion.Dot(open, lid.LocalRotation) > MathF.Cos(MathF.PI / 8), $"The lid is not opening: {lid.LocalRotation}.");
        Assert.All(thrown, item => Assert.True(floor.IsAlive(item)));

        floor.Step(2);
        Assert.Equal(0, floor.Pool<TrashBinMarker>().Get(bin).InProgressCount);
        Assert.All(thrown, item => Assert.False(floor.IsAlive(item)));
        // Two seconds for the lid to turn back to its closed rotation.
        floor.Step(32);
        Near.SameRotation(Quaternion.Identity, lid.LocalRotation, 1e-4f);
    }
}
