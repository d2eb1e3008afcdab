/*
 * Plays out the catching of a thief on a small simulated casino floor and reads back what is left:
 * the thief entity, the loose cash items, the wallets and the puff. Each test starts its own
 * floor, places a character away from the thief, and steps two frames before it moves a collider
 * onto him, so the contact begins at a known frame. From then on the catch, the flight of the cash
 * and the payment into the wallet are followed only by stepping frames.
 */
using System.Numerics;
using Project;
using Project.Sound;
using Project.Thief;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;

namespace Quillfen.Game.Tests.Casino.Thief;

public sealed class ThiefTests
{
    /// <summary>
    /// Colliders are moved to exactly this point, so contact does not hinge on how large they are.
    /// </summary>
    static readonly Vector3 s_thiefAt = new(0, 0, 10);

    [Fact]
    public void A_thief_robs_a_heap_and_once_caught_vanishes_in_a_puff_while_every_unit_it_stole_flies_back_to_the_player()
    {
        using var floor = ThiefFloor.Start();
        var c = floor.Floor;
        var heap = c.Entity(new Vector3(1, 0, 10), typeof(CashHeapMarker));
        var heapCash = c.Inventory<CashMarker>(heap, capacity: 10, items: 3);
        // Three items worth 5 each make 15 units, so a refund counted per robbed item (3) can be
        // told from one counted per unit (15).
        for (var i = 0; i < 3; i++)
            c.Pool<HasWallet>().Add(c.World.GetChild(heapCash, i)).SoftCurrencyCount = 5;
        var thief = floor.Thief(s_thiefAt, stolen: 0);
        var (player, hands) = floor.Character(new Vector3(0, -3, 10), cash: 10, colliders: 1, typeof(PlayerMarker));
        floor.Step(2);

        // What the heap does for whoever takes its cash: each item's value lands in the taker's wallet.
        while (c.World.GetChildrenCount(heapCash) > 0)
        {
            var item = c.World.GetChild(heapCash, 0);
            BuyService.Default.AddOtherWallet(thief, item, withSave: false);
            // The value must be handed over before the item is deleted. Deleting it also shrinks
            // the heap, which is what ends the loop and why index 0 is read on each pass.
            c.World.DelEntity(item);
        }

        Assert.Equal(15, floor.Wallet(thief));

        hands[0].Transform.Position = s_thiefAt;
        floor.Step();
        Assert.False(c.World.IsEntityAlive(thief));
        // The heap was emptied above, so the cash items counted here are those the catch made.
        Assert.Equal(15, floor.Count<CashMarker>());
        Assert.Equal(s_thiefAt + floor.Config.PoofOffset, floor.Poof!.Transform.Position);
        Assert.Equal(new Vector3(2), floor.Poof.Transform.LocalScale);

        c.StepUntil(() => floor.Count<CashMarker>() == 0, maxFrames: 40);
        Assert.Equal(10 + 15, floor.Wallet(player));
    }

    [Fact]
    public void A_thief_touched_by_several_of_the_player_s_colliders_in_one_frame_is_caught_and_pays_back_once()
    {
        using var floor = ThiefFloor.Start();
        var thief = floor.Thief(s_thiefAt, stolen: 4);
        var (player, hands) = floor.Character(new Vector3(0, -3, 10), cash: 0, colliders: 3, typeof(PlayerMarker));
        floor.Step(2);

        // All three contacts fall in the same frame. Were each one handled as a catch, 12 items
        // would appear instead of 4.
        foreach (var hand in hands)
            hand.Transform.Position = s_thiefAt;
        floor.Step();
        Assert.False(floor.World.IsEntityAlive(thief));
        Assert.Equal(4, floor.Count<CashMarker>());

        floor.Step(40);
        Assert.Equal((4, 0), (floor.Wallet(player), floor.Count<CashMarker>()));
    }

    /// <summary>
    /// The amount is cut down to whole units, so 3.9 gives 3 items and 0.5 gives none, and null
    /// counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(3.9, 3)]
    [InlineData(null, 0)]
    [InlineData(2.0, 2)]
    [InlineData(200.0, 200)]
    // Left alone for hours, he gives it all back in a bounded number of items.
    [InlineData(100_000.0, ThiefCatchSystem.MOST_ITEMS)]
    [InlineData(1_001.5, ThiefCatchSystem.MOST_ITEMS)]
    public void A_thief_gives_back_every_whole_unit_one_item_each_up_to_a_bound_and_vanishes_with_a_puff_even_with_none(double? stolen, int items)
    {
        using var floor = ThiefFloor.Start();
        var thief = floor.Thief(s_thiefAt, stolen);
        var (player, hands) = floor.Character(new Vector3(0, -3, 10), cash: 0, colliders: 1, typeof(PlayerMarker));
        floor.Step(2);

        hands[0].Transform.Position = s_thiefAt;
        floor.Step();
        Assert.False(floor.World.IsEntityAlive(thief));
        Assert.True(floor.Poof!.IsPlaying);
        Assert.Equal(items, floor.Count<CashMarker>());
        floor.Step(40);
        // The wallet gets the full whole amount even when the item count is capped: 1,001.5 still
        // pays 1,001, so capped items must carry more than one unit between them.
        Assert.Equal(Math.Truncate(stolen ?? 0), floor.Wallet(player));
    }

    [Fact]
    public void Only_the_player_catches_a_thief()
    {
        using var floor = ThiefFloor.Start();
        var thief = floor.Thief(s_thiefAt, stolen: 2);
        // Apart from the marker, this character is set up like the player in the other tests, so
        // the marker alone decides that no catch happens.
        var (_, clientBody) = floor.Character(new Vector3(0, -3, 10), cash: 0, colliders: 1, typeof(ClientMarker));
        floor.Step(2);

        clientBody[0].Transform.Position = s_thiefAt;
        floor.Step(3);
        Assert.True(floor.World.IsEntityAlive(thief));
        Assert.Equal(0, floor.Count<CashMarker>());
    }

    [Fact]
    public void The_cash_sets_off_a_tenth_of_a_second_after_the_catch_even_while_the_game_is_paused()
    {
        using var floor = ThiefFloor.Start();
        floor.Thief(s_thiefAt, stolen: 2);
        var (player, hands) = floor.Character(new Vector3(0, -3, 10), cash: 0, colliders: 1, typeof(PlayerMarker));
        floor.Step(2);
        hands[0].Transform.Position = s_thiefAt;
        floor.Step();
        // The pause begins after the catch but before the cash has set off, so the delay itself
        // has to run on while paused.
        var pause = PauseService.Default!.GetHandle();
        pause.Pause();

        floor.Step();
        Assert.Empty(SoundService.Default!.OnScene);
        // A frame lasts a sixteenth of a second: one frame gives 0.0625 s, short of the tenth, and
        // two give 0.125 s, past it.
        floor.Step();
        var sound = Assert.Single(SoundService.Default!.OnScene);
        // Two items leave together with a single sound, placed at the player and not where the
        // thief stood.
        Assert.Equal(floor.Floor.Pool<Position>().Get(player).Value, sound.Transform.Position);
        Assert.Equal(2, floor.Count<ViewParticleMagnetToPoint>());
        pause.Unpause();
    }
}
