/*
 * Follows one roulette table through three phases: dealt by the player, left without a dealer, and
 * run by a hired croupier. The phases share one running game, so their order matters: the croupier
 * is left out of the first purchases and bought only for the last phase. Rounds counts starts by
 * watching the table's cooldown stamp after each step, and SeatedPlayers tells whether clients who
 * could play are there.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.Content.Level;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Xunit.Abstractions;

namespace Quillfen.Content.Tests.Scene;

public sealed class ServedTableTests(ITestOutputHelper output)
{
    const int FPS = 30;

    [Fact]
    public void A_table_the_player_dealt_at_stops_when_the_player_leaves_and_deals_again_once_its_croupier_comes()
    {
        using var game = CasinoGame.Start(frameSeconds: 1.0 / FPS);
        BuyAllBut(game, "Hire Croupier ");
        var table = game.Entity("Roulette 1");
        // The floor description gives the pad's place relative to the table; World turns it into
        // the scene position the player is put at.
        var placed = CasinoGame.Content.Floor.Find("Roulette 1")!;
        var workPad = placed.World(placed.Pads.Single(p => p.Kind == PadKind.Work).At);
        var player = game.Entity("Player");

        // Clients change their cash and find their seats; the table has chips enough for every round below.
        game.World.GetPool<GameChipsCount>().Get(table).Value = 200;
        game.Game.StepUntil(() => SeatedPlayers(game, table) > 0, maxFrames: 120 * FPS);

        // The player deals one round from the table's work pad, then walks off to the entrance.
        var starts = new Rounds(game, table);
        // The player is put back on the pad before every step, and the loop ends at the first
        // round or after 20 * 30 = 600 frames.
        for (var frame = 0; frame < 20 * FPS && starts.Count == 0; frame++)
        {
            Put(game, player, workPad);
            game.Game.Step();
            starts.Watch();
        }
        Assert.True(starts.Count > 0, "The player never dealt a round.");
        Put(game, player, CasinoLevel.PlayerStart);
        // Six seconds, 180 frames, pass before counting begins again, so a start just after the
        // player leaves is not held against the empty table.
        game.Game.Step(6 * FPS);

        // With nobody to deal, the table starts no round, though clients with chips sit at it.
        starts = new Rounds(game, table);
        var waited = 0;
        for (var frame = 0; frame < 40 * FPS; frame++)
        {
            game.Game.Step();
            starts.Watch();
            waited += SeatedPlayers(game, table) > 0 ? 1 : 0;
        }
        output.WriteLine($"rounds without a croupier: {starts.Count}; frames a client with chips sat there: {waited}");
        // No rounds would prove little at an empty table, so clients with chips must have sat
        // there for more than 300 of the 1200 frames.
        Assert.True(waited > 10 * FPS, "Hardly a client with chips sat at the table.");
        Assert.Equal(0, starts.Count);
        Assert.False(game.Has<InteractRequest>(table));
        Assert.False(game.Has<IsGameRunner>(player));

        // Its croupier deals by himself.
        BuyService.Default.Buy(game.Entity("Hire Croupier Roulette 1"), withSave: true);
        // The count is still zero here, as asserted above, so the same counter serves to catch the
        // croupier's first round.
        for (var frame = 0; frame < 60 * FPS && starts.Count == 0; frame++)
        {
            game.Game.Step();
            starts.Watch();
        }
        Assert.True(starts.Count > 0, "The croupier never dealt.");
    }

    /// <summary>Counts the rounds a gaming object starts, by the stamp each start leaves.</summary>
    sealed class Rounds(CasinoGame game, int table)
    {
        /// <summary>
        /// A table that has no cooldown yet starts from 0, so its first stamp other than 0 counts
        /// as a round.
        /// </summary>
        float _last = game.World.GetPool<GamingCooldown>().Has(table) ? game.World.GetPool<GamingCooldown>().Get(table).LastTime : 0;

        public int Count { get; private set; }

        public void Watch()
        {
            var last = game.World.GetPool<GamingCooldown>().Get(table).LastTime;
            // Compares stamps between calls, so two starts between two calls would count as one;
            // call it after every step.
            if (last != _last)
                Count++;
            _last = last;
        }
    }

    static void BuyAllBut(CasinoGame game, string prefix)
    {
        var tags = game.World.GetPool<SaveTag>();
        // Walks the raw entity ids, so those with no live generation are passed over before their
        // tag is read. Only unbought entities whose tag names a floor object with an offer are
        // bought; the prefix keeps a whole family out.
        for (var e = 0; e < game.World.GetAllocatedEntitiesCount(); e++)
        {
            if (game.World.GetEntityGen(e) > 0 && tags.Has(e) && !BuyService.Default.IsBought(e)
                && !tags.Get(e).Value.StartsWith(prefix, StringComparison.Ordinal)
                && CasinoGame.Content.Floor.Find(tags.Get(e).Value) is { Offer: not null })
                BuyService.Default.Buy(e, withSave: true);
        }
    }

    /// <summary>The clients at the table's seats who hold a chip to stake.</summary>
    static int SeatedPlayers(CasinoGame game, int table)
    {
        var count = 0;
        var chips = game.World.GetPool<ChipMarker>();
        foreach (var visitor in WaypointService.Default!.Visitors(table, game.World.GetPool<ClientMarker>()))
            count += InventoryService.Default!.TryGetInventory(visitor, out var inventory) && InventoryService.Default.HasItem(inventory, chips) ? 1 : 0;
        return count;
    }

    static void Put(CasinoGame game, int e, Vector3 at) => game.World.GetPool<Position>().Get(e).Value = at;
}
