/*
 * Drives a SeenTable over a hand-built EcsWorld, with no engine or game system running, to check
 * which changes in the world count as events. A test adds, edits or deletes components, calls
 * Frame so that the table looks at the result, and reads a total through Seen. What counts is the
 * difference between one look and the next, so the order of edits and Frame calls is the heart of
 * each test. The constructor follows the world while it is still empty, so whatever a test makes
 * later is new to the table unless it calls Follow again.
 */
using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Project.LevelBonus;
using Project.Thief;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest.Tests;

public sealed class ObserverTests : IDisposable
{
    readonly EcsWorld _world = new();
    readonly SeenTable _seen = new();

    public ObserverTests() => _seen.Follow(_world);

    public void Dispose() => _world.Destroy();

    /// <summary>
    /// Single throws on a missing or doubled key, so a misspelt key fails the test instead of
    /// reading as zero.
    /// </summary>
    int Seen(string key) => _seen.Observers.Single(o => o.Key == key).Count;

    void Frame() => _seen.Look(_world);

    int Walker<TMarker>(Vector3 at) where TMarker : struct
    {
        var e = _world.NewEntity();
        _world.GetPool<TMarker>().Add(e);
        _world.GetPool<MovementSpeed>().Add(e).Value = 2;
        _world.GetPool<Position>().Add(e).Value = at;
        return e;
    }

    [Fact]
    public void A_round_start_counts_once_for_the_kind_of_object_it_started_at()
    {
        var starter = _world.NewEntity();
        _world.GetPool<Position>().Add(starter);
        var starts = _world.GetPool<OnGameStart>();

        starts.Add(starter) = new OnGameStart(typeof(SlotMachineMarker));
        Frame();
        // The frame without the component ends the first start, so adding it again on the same
        // entity is a second event, told apart by the type it carries.
        starts.Del(starter);
        Frame();
        starts.Add(starter) = new OnGameStart(typeof(PokerTableMarker));
        Frame();

        Assert.Equal(1, Seen("slot_rounds"));
        Assert.Equal(1, Seen("poker_rounds"));
        Assert.Equal(0, Seen("roulette_rounds"));
    }

    [Fact]
    public void Drinks_payouts_binned_items_and_gold_chips_taken_before_their_show_ends_count_as_they_happen_and_not_as_they_stand()
    {
        var client = Walker<ClientMarker>(Vector3.Zero);
        var atm = _world.NewEntity();
        _world.GetPool<ATMMarker>().Add(atm).Cash = 12.5;
        var bin = _world.NewEntity();
        _world.GetPool<TrashBinMarker>().Add(bin);
        // The game's clock, as the last engine to run left it.
        var now = TimeService.Default?.Time ?? 0;
        // Spawned at the present time, this chip's show cannot be over when it is deleted below,
        // so its going counts as taken.
        var chip = _world.NewEntity();
        _world.GetPool<GoldChip>().Add(chip).SpawnTime = now;
        // Shown long ago: it goes because its show is over.
        var expired = _world.NewEntity();
        _world.GetPool<GoldChip>().Add(expired).SpawnTime = now - 100;
        // This look sets the state to compare with: no glass, 12.5 in cash, nothing in the bin and
        // both chips present.
        Frame();

        _world.GetPool<HasGlass>().Add(client);
        // A fall in cash, here from 12.5 to 2.5, is one payout; the rise to 9 further down is
        // none.
        _world.GetPool<ATMMarker>().Get(atm).Cash = 2.5;
        // The count rises from 0 to 2 and adds two items at once; its later fall to 1 takes
        // nothing away and adds nothing.
        _world.GetPool<TrashBinMarker>().Get(bin).InProgressCount = 2;
        // A chip taken goes in the frame it opens; one that expires goes too.
        _world.DelEntity(chip);
        _world.DelEntity(expired);
        Frame();
        // Still holding, filling up and landing: none of these is a new event.
        _world.GetPool<ATMMarker>().Get(atm).Cash = 9;
        _world.GetPool<TrashBinMarker>().Get(bin).InProgressCount = 1;
        Frame();
        Frame();

        Assert.Equal(1, Seen("drinks"));
        Assert.Equal(1, Seen("atm_payouts"));
        Assert.Equal(2, Seen("items_binned"));
        Assert.Equal(1, Seen("gold_chips_taken"));
    }

    [Fact]
    public void What_a_new_world_already_holds_is_not_counted()
    {
        var client = Walker<ClientMarker>(Vector3.Zero);
        _world.GetPool<HasGlass>().Add(client);
        var chip = _world.NewEntity();
        _world.GetPool<GoldChip>().Add(chip).IsOpen = true;

        // Following again makes the glass in hand and the open chip part of the starting state, so
        // the next look finds no change in them.
        _seen.Follow(_world);
        Frame();

        Assert.Equal(0, Seen("drinks"));
        Assert.Equal(0, Seen("gold_chips_taken"));
    }

    [Fact]
    public void A_client_that_goes_has_left_unless_it_turned_into_a_thief()
    {
        var leaving = Walker<ClientMarker>(Vector3.Zero);
        var turning = Walker<ClientMarker>(new Vector3(5, 0, 0));
        Frame();

        _world.DelEntity(leaving);
        Frame();
        // No Frame comes between this deletion and the new thief, so one look finds the client
        // gone and a thief where it stood. The other client stood 5 away with no thief near it,
        // which leaves one departure.
        _world.DelEntity(turning);
        Walker<ThiefMarker>(new Vector3(5, 0, 0));
        Frame();

        Assert.Equal(1, Seen("clients_left"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 0)]
    public void A_thief_that_vanishes_is_caught_only_beside_the_player(float playerDistance, int caught)
    {
        var player = _world.NewEntity();
        _world.GetPool<PlayerMarker>().Add(player);
        // The thief vanishes at the origin, so the player's x is the distance between them: 1 is a
        // catch and 10 is not.
        _world.GetPool<Position>().Add(player).Value = new Vector3(playerDistance, 0, 0);
        var thief = Walker<ThiefMarker>(Vector3.Zero);
        _seen.Follow(_world);
        Frame();

        _world.DelEntity(thief);
        Frame();

        Assert.Equal(caught, Seen("thieves_caught"));
    }
}
