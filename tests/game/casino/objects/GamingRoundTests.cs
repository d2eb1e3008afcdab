/*
 * Exercises the life of a gaming round: who may play and start it, when it ends and restarts, how
 * winners are drawn, and what is cleaned up. Most tests build an object with Gaming, seat clients
 * with Player, step once so that the round starts, and then use StepPast to go beyond its start
 * time plus its length. Expected times rest on a frame of 1/16 second. Round data can be read only
 * while the object has GameIsRunning, so anything needed later is taken before the round ends.
 */
using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Casino.Objects;

public sealed class GamingRoundTests
{
    /// <summary>
    /// Puts the object at the origin with its stock, length and cooldown. WinChance01 is added only
    /// when a chance is given; tests without one accept either result for a player.
    /// </summary>
    static int Gaming<T>(CasinoFloor floor, int stock, float duration = 2, float cooldown = 0, float? chance = null) where T : struct
    {
        var e = floor.Object<T>(Vector3.Zero);
        floor.Pool<GamingObjectMarker>().Add(e);
        floor.Pool<GameChipsCount>().Add(e).Value = stock;
        floor.Pool<GamingDuration>().Add(e).Value = duration;
        floor.Pool<GamingCooldown>().Add(e).Value = cooldown;
        if (chance is { } c)
            floor.Pool<WinChance01>().Add(e).Value = c;
        return e;
    }

    /// <summary>
    /// Seats a client with the given number of chips. Seating order matters, because the first chip
    /// holder seated starts a slot machine's round. The optional weight goes into the same
    /// WinChance01 component that holds an object's chance, but here it sits on the client.
    /// </summary>
    static int Player(CasinoFloor floor, int objectE, int chips, float? weight = null)
    {
        var client = floor.Character<ClientMarker>(new Vector3(0, 0, 1), 20, [.. Enumerable.Repeat(FloorArt.Chip, chips)]);
        if (weight is { } w)
            floor.Pool<WinChance01>().Add(client).Value = w;
        floor.SeatAt<ClientMarker>(objectE, client);
        return client;
    }

    /// <summary>
    /// Needs a running round. In calls such as StepPast(Round(...).StartTime + 2) the argument is
    /// worked out before any stepping, so the component is still there when it is read.
    /// </summary>
    static ref GameIsRunning Round(CasinoFloor floor, int objectE) => ref floor.Pool<GameIsRunning>().Get(objectE);

    /// <summary>
    /// Copies the list into an array, so the result does not depend on the round's own list, which
    /// is released with it.
    /// </summary>
    static EcsPackedEntity[] Players(CasinoFloor floor, int objectE) => Round(floor, objectE).Players.AsSpan().ToArray();

    [Fact]
    public void A_slot_machine_round_is_played_by_the_chip_holders_at_its_places_and_started_by_the_first_of_them()
    {
        using var floor = new CasinoFloor();
        var slot = Gaming<SlotMachineMarker>(floor, stock: 1);
        // The three clients cover the cases: one with a chip to spare, one who cannot pay, and one
        // who spends the last chip.
        var first = Player(floor, slot, chips: 2);
        var broke = Player(floor, slot, chips: 0);
        var last = Player(floor, slot, chips: 1);
        var (firstChip, lastChip) = (0, 0);
        floor.Step();
        Assert.True(floor.Has<GameIsRunning>(slot));
        firstChip = floor.Items(first).Length;
        lastChip = floor.Items(last).Length;

        Assert.Equal([floor.World.PackEntity(first), floor.World.PackEntity(last)], Players(floor, slot));
        Assert.Equal(floor.World.PackEntity(first), Round(floor, slot).StarterE);
        // Each player paid one chip: 2 became 1 and 1 became 0.
        Assert.Equal((1, 0), (firstChip, lastChip));
        Assert.Equal(0, floor.Pool<GameChipsCount>().Get(slot).Value);
        // The mark trails the stock by a tick: the count is already 0 here, yet HasGameChips goes
        // only in the next step.
        Assert.True(floor.Has<HasGameChips>(slot));
        Assert.Equal(typeof(SlotMachineMarker), floor.Pool<OnGameStart>().Get(first).ObjMarker);
        Assert.Equal(typeof(SlotMachineMarker), floor.Pool<IsGameRunner>().Get(first).ObjMarker);
        Assert.False(floor.Has<OnGameStart>(last) || floor.Has<IsGameRunner>(last) || floor.Has<OnGameStart>(broke));

        floor.Step();
        Assert.False(floor.Has<HasGameChips>(slot));
        Assert.False(floor.Has<OnGameStart>(first));
        Assert.True(floor.Has<IsGameRunner>(first));

        floor.StepPast(Round(floor, slot).StartTime + 2);
        Assert.False(floor.Has<GameIsRunning>(slot));
        Assert.False(floor.Has<IsGameRunner>(first));
        // Exclusive or: a player must carry exactly one of the two results, whichever way the draw
        // went.
        Assert.True(floor.Has<WinnerMarker>(first) ^ floor.Has<LoserMarker>(first));
        Assert.True(floor.Has<WinnerMarker>(last) ^ floor.Has<LoserMarker>(last));
        Assert.False(floor.Has<WinnerMarker>(broke) || floor.Has<LoserMarker>(broke));

        // No stock, no second round; the result of a player who still holds a chip is cleared by the next tick.
        floor.Step();
        Assert.False(floor.Has<GameIsRunning>(slot));
        Assert.False(floor.Has<WinnerMarker>(first) || floor.Has<LoserMarker>(first));
        // This player has no chip left, so the result stays, unlike that of the first player.
        Assert.True(floor.Has<WinnerMarker>(last) ^ floor.Has<LoserMarker>(last));
    }

    /// <summary>
    /// Ticks are 0.0625 s and a limit must be passed, not just reached. With cooldown 5 the round
    /// starts at 5.0625, reaches its length at 7.0625 and ends at 7.125; the cooldown from the
    /// start is up at 10.0625, so the next starts at 10.125. With cooldown 1 that limit, 2.0625,
    /// falls inside the first round, so the second starts one tick after the end at 3.125, at
    /// 3.1875.
    /// </summary>
    [Theory]
    [InlineData(5f, 5.0625f, 7.125f, 10.125f)]
    [InlineData(1f, 1.0625f, 3.125f, 3.1875f)]
    public void A_round_ends_in_the_first_tick_past_its_length_and_the_next_starts_once_the_cooldown_from_the_last_start_has_passed(
        float cooldown, float firstStart, float firstEnd, float secondStart)
    {
        using var floor = new CasinoFloor();
        var slot = Gaming<SlotMachineMarker>(floor, stock: 5, duration: 2, cooldown: cooldown);
        Player(floor, slot, chips: 5);
        var starts = new List<float>();
        var ends = new List<float>();
        var wasRunning = false;
        while (starts.Count < 2)
        {
            floor.Step();
            var running = floor.Has<GameIsRunning>(slot);
            // A changed StartTime also counts as a start, which catches a round that ends and
            // restarts within one tick. When wasRunning is true, starts already has an entry, so
            // starts[^1] is valid.
            if (running && (!wasRunning || Round(floor, slot).StartTime != starts[^1]))
                starts.Add(Round(floor, slot).StartTime);
            if (!running && wasRunning)
                ends.Add(floor.Time);
            wasRunning = running;
        }

        // Exact comparison works because multiples of 1/16 have no rounding error in a float at
        // this size.
        Assert.Equal([firstStart, secondStart], starts);
        Assert.Equal(firstEnd, ends[0]);
        // Two starts took one each from the stock of 5.
        Assert.Equal(3, floor.Pool<GameChipsCount>().Get(slot).Value);
    }

    [Fact]
    public void While_the_game_is_paused_a_round_does_not_end()
    {
        using var floor = new CasinoFloor();
        var slot = Gaming<SlotMachineMarker>(floor, stock: 1, duration: 0.5f);
        Player(floor, slot, chips: 1);
        floor.Step();
        var pause = PauseService.Default!.GetHandle();
        pause.Pause();

        // 30 ticks are 1.875 s, far beyond the round's 0.5 s.
        floor.Step(30);
        Assert.True(floor.Has<GameIsRunning>(slot));

        pause.Unpause();
        // 10 ticks are 0.625 s, enough to pass the round's length even if no paused time counted
        // towards it.
        floor.Step(10);
        Assert.False(floor.Has<GameIsRunning>(slot));
    }

    /// <summary>
    /// A chance of 0 rules out a win and 2, being above 1, makes it certain. A won round has one
    /// winner among the three players, so the losers number 3 or 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 1)]
    public void The_object_s_chance_decides_whether_anybody_wins_and_the_winner_tips_into_the_nearest_heap(float chance, int winners)
    {
        using var floor = new CasinoFloor(seed: 7);
        var roulette = Gaming<RouletteMarker>(floor, stock: 1, chance: chance);
        var heap = floor.Object(new Vector3(3, 0, 0), new CashHeapMarker { CashArchetype = FloorArt.Cash }, capacity: 50);
        var croupier = floor.Character<CroupierMarker>(new Vector3(0, 0, -1));
        floor.SeatAt<CroupierMarker>(roulette, croupier);
        var players = Enumerable.Range(0, 3).Select(_ => Player(floor, roulette, chips: 1)).ToArray();
        // Equal bounds fix the tip at 3, so the heap ends with 3 items after a win and none after
        // a loss.
        foreach (var player in players)
            floor.Pool<TipCount>().Add(player).Value = new MinMaxInt(3, 3);
        floor.Step();
        Assert.True(floor.Has<GameIsRunning>(roulette));

        floor.StepPast(Round(floor, roulette).StartTime + 2);

        Assert.Equal(winners, players.Count(floor.Has<WinnerMarker>));
        Assert.Equal(3 - winners, players.Count(floor.Has<LoserMarker>));
        Assert.Equal(3 * winners, floor.Items(heap).Length);
    }

    /// <summary>
    /// The chance of 2 makes the round a sure win, while zero weights give the draw nothing to
    /// choose by; it must still settle on the first player seated.
    /// </summary>
    [Fact]
    public void In_a_won_round_whose_players_all_weigh_nothing_the_first_player_wins()
    {
        using var floor = new CasinoFloor();
        var slot = Gaming<SlotMachineMarker>(floor, stock: 1, chance: 2);
        var players = Enumerable.Range(0, 3).Select(_ => Player(floor, slot, chips: 1, weight: 0)).ToArray();
        floor.Step();

        floor.StepPast(Round(floor, slot).StartTime + 2);

        Assert.Equal([true, false, false], players.Select(floor.Has<WinnerMarker>));
    }

    [Fact]
    public void A_table_starts_a_round_only_with_a_croupier_at_its_place_or_someone_using_it_who_then_starts_it()
    {
        using var floor = new CasinoFloor();
        var roulette = Gaming<RouletteMarker>(floor, stock: 5);
        var blackjack = Gaming<BlackjackTableMarker>(floor, stock: 5);
        Player(floor, roulette, chips: 3);
        Player(floor, blackjack, chips: 3);
        var player = floor.Character<PlayerMarker>(new Vector3(2, 0, 0));
        var croupier = floor.Character<CroupierMarker>(new Vector3(0, 0, -1));
        // Stock, chips and a zero cooldown are all in place, so the missing croupier or user is
        // the only thing holding both rounds back.
        floor.Step(5);
        Assert.False(floor.Has<GameIsRunning>(roulette) || floor.Has<GameIsRunning>(blackjack));

        floor.Use(roulette, player);
        floor.SeatAt<CroupierMarker>(blackjack, croupier);
        floor.Step();

        // At a table the starter is the user or croupier, not one of the seated players as at a
        // slot machine.
        Assert.Equal(floor.World.PackEntity(player), Round(floor, roulette).StarterE);
        Assert.Equal(typeof(RouletteMarker), floor.Pool<OnGameStart>().Get(player).ObjMarker);
        Assert.Equal(floor.World.PackEntity(croupier), Round(floor, blackjack).StarterE);
        Assert.Equal(typeof(BlackjackTableMarker), floor.Pool<IsGameRunner>().Get(croupier).ObjMarker);
    }

    [Fact]
    public void Players_deleted_during_a_round_get_nothing_at_its_end_not_even_the_entities_that_took_their_ids()
    {
        using var floor = new CasinoFloor();
        var slot = Gaming<SlotMachineMarker>(floor, stock: 1);
        var starter = Player(floor, slot, chips: 1);
        var leaver = Player(floor, slot, chips: 1);
        var stayer = Player(floor, slot, chips: 1);
        floor.Step();
        Assert.Equal(3, Players(floor, slot).Length);

        floor.World.DelEntity(leaver);
        floor.World.DelEntity(starter);
        var first = floor.Character<ClientMarker>(new Vector3(5, 0, 5));
        var second = floor.Character<ClientMarker>(new Vector3(5, 0, 6));
        // Confirms the premise that the newcomers really took over the freed ids. Both sides are
        // sorted because it does not matter which newcomer got which id.
        Assert.Equal(new[] { leaver, starter }.Order(), new[] { first, second }.Order());
        // Running a round elsewhere, as far as the mark tells.
        floor.Pool<IsGameRunner>().Add(starter).ObjMarker = typeof(PokerTableMarker);
        floor.StepPast(Round(floor, slot).StartTime + 2);

        Assert.False(floor.Has<GameIsRunning>(slot));
        Assert.True(floor.Has<WinnerMarker>(stayer) ^ floor.Has<LoserMarker>(stayer));
        foreach (var newcomer in new[] { first, second })
            Assert.False(floor.Has<WinnerMarker>(newcomer) || floor.Has<LoserMarker>(newcomer));
        // The starter's id now belongs to a newcomer whose mark names a poker table, so the end of
        // the slot machine's round must leave that mark alone.
        Assert.True(floor.Has<IsGameRunner>(starter));
    }

    [Fact]
    public void A_round_still_running_at_shutdown_releases_its_lists()
    {
        // Declared without using, since Dispose is the step under test.
        var floor = new CasinoFloor();
        var slot = Gaming<SlotMachineMarker>(floor, stock: 1, duration: 100);
        Player(floor, slot, chips: 1);
        floor.Step();
        // Taken before disposal, when the component can still be read. These copies must report
        // the release too, so they show whether the round's own lists were freed.
        var (players, winners) = (Round(floor, slot).Players, Round(floor, slot).Winners);
        Assert.True(players.IsCreated && winners.IsCreated);

        floor.Dispose();

        Assert.False(players.IsCreated || winners.IsCreated);
    }
}
