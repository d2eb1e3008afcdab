/*
 * Checks the saver from request to restored value. The usual path is to make tagged entities, step
 * once so that stored data is loaded, change a component, post a request and step again so that it
 * is stored. Restart then opens a new game on the same store, where the entities are made anew and
 * the tag alone links them to their data. Exact stored texts are compared only after the game has
 * been disposed.
 */
using System.Globalization;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using static Quillfen.Game.Tests.Framework.Saving.SavingTestGame;

namespace Quillfen.Game.Tests.Framework.Saving;

public sealed class SavingTests
{
    [Fact]
    public void Saved_components_come_back_after_a_restart_over_what_the_entity_was_given_and_are_stored_in_their_format()
    {
        var game = Start();
        var player = game.Purse("Player");
        var slot = game.World.NewEntity();
        game.World.AddSaveTag(slot, "Slot 1");
        // The store is still empty, yet this step marks the entities as loaded; saving starts from
        // there.
        game.Step();
        Assert.True(game.Has<SaveDataIsLoaded>(player));

        game.Wallet(player).SoftCurrencyCount = 150.5;
        game.Save<HasWallet>(player);
        game.World.GetPool<IsBought>().Add(slot);
        game.Save<IsBought>(slot);
        game.Step();

        // The saver flushes in the frame it stored something; nothing else here would ever hand the store over.
        Assert.True(SpinWait.SpinUntil(() => game.Storage.Stored.ContainsKey(WALLET_KEY), TimeSpan.FromSeconds(10)));
        // Ids from the closed game mean nothing in the new one, so both variables are filled again
        // before they are used.
        game = game.Restart();
        // The 3 must lose to the stored 150.5. The slot is made without IsBought, so loading has
        // to add that component, not just overwrite one.
        player = game.Purse("Player", soft: 3);
        slot = game.World.NewEntity();
        game.World.AddSaveTag(slot, "Slot 1");
        game.Step();

        Assert.Equal(150.5, game.Wallet(player).SoftCurrencyCount);
        Assert.True(game.Has<IsBought>(slot));
        Assert.True(game.Has<SaveDataIsLoaded>(slot));
        game.Dispose();

        var storage = game.Storage;
        // The key list names itself too and keeps the order of first storing: the wallet pool
        // comes before the bought pool because its request was posted first.
        Assert.Equal(
            $"[\"ECS_COMPONENTS_LIST_DATA\",\"SAVED_KEYS_KEY\",\"{WALLET_KEY}\",\"{BOUGHT_KEY}\",\"ECS_ENTITIES_DATA\"]",
            storage.Stored("SAVED_KEYS_KEY"));
        Assert.Equal($"[\"{WALLET_TYPE}\",\"{BOUGHT_TYPE}\"]", storage.Stored("ECS_COMPONENTS_LIST_DATA"));
        Assert.Equal($"{{\"Player\":[\"{WALLET_TYPE}\"],\"Slot 1\":[\"{BOUGHT_TYPE}\"]}}", storage.Stored("ECS_ENTITIES_DATA"));
        // A zero field is still written out, as HardCurrencyCount shows.
        Assert.Equal(
            Pool($"\"Player\":{{\"$type\":\"{WALLET_TYPE}\",\"SoftCurrencyCount\":150.5,\"HardCurrencyCount\":0}}"),
            storage.Stored(WALLET_KEY));
        // IsBought adds no members to the text, so its entry holds the type alone.
        Assert.Equal(Pool($"\"Slot 1\":{{\"$type\":\"{BOUGHT_TYPE}\"}}"), storage.Stored(BOUGHT_KEY));
    }

    /// <summary>
    /// No step follows the request, so only the closing inside Restart can store it. The new purse
    /// starts at 0, which makes 42 proof that it was.
    /// </summary>
    [Fact]
    public void A_request_posted_after_the_last_frame_s_saving_is_stored_as_the_game_closes()
    {
        var game = Start();
        var player = game.Purse("Player");
        game.Step();
        // As a payment made after the saver's run in the frame before a clean close.
        game.Wallet(player).SoftCurrencyCount = 42;
        game.Save<HasWallet>(player);

        game = game.Restart();
        player = game.Purse("Player");
        game.Step();

        Assert.Equal(42, game.Wallet(player).SoftCurrencyCount);
        game.Dispose();
    }

    [Fact]
    public void Progress_saved_under_a_Turkish_culture_is_found_under_an_English_one()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            var game = Start();
            var slot = game.Purse("Slot İ", soft: 1234.5);
            game.Step();
            game.World.GetPool<IsBought>().Add(slot);
            game.Save<IsBought>(slot);
            game.Save<HasWallet>(slot);
            game.Step();

            // Switched before Restart, so the whole second session, loading included, runs under
            // the other culture.
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            game = game.Restart();
            slot = game.Purse("Slot İ");
            game.Step();

            Assert.True(game.Has<IsBought>(slot));
            Assert.Equal(1234.5, game.Wallet(slot).SoftCurrencyCount);
            game.Dispose();
            Assert.Contains("1234.5", game.Storage.Stored(WALLET_KEY), StringComparison.Ordinal);
        }
        finally
        {
            // Put back even when an assertion fails, so that code running later in this context
            // does not inherit a changed culture.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_request_stores_the_value_held_when_the_saver_runs_and_requests_of_gone_or_untagged_entities_are_dropped()
    {
        using var game = Start();
        var player = game.Purse("Player");
        var gone = game.Purse("Gone");
        var untagged = game.World.NewEntity();
        game.World.GetPool<HasWallet>().Add(untagged).SoftCurrencyCount = 7;
        game.Step();

        // A request names the entity, not the amount: both requests are handled in the one step
        // below, when the wallet holds 20, so the 10 never reaches the store.
        game.Wallet(player).SoftCurrencyCount = 10;
        game.Save<HasWallet>(player);
        game.Wallet(player).SoftCurrencyCount = 20;
        game.Save<HasWallet>(player);
        game.Save<HasWallet>(gone);
        // Deleted after its request was posted and before the saver runs, so the saver meets a
        // request whose entity is gone.
        game.World.DelEntity(gone);
        game.Save<HasWallet>(untagged);
        game.Step();

        // Dropped requests must be consumed as well; one left behind would still be counted here.
        Assert.Equal(0, EventsBus.Default.GetEventBodies<SaveEvent>(out _).GetEntitiesCount());
        Assert.Equal(0, EventsBus.Default.GetEventsWorld().GetEntitiesCount());
        // Closed here so that the store is complete before it is read. The using declaration
        // disposes the game again at the end, so Dispose has to bear a second call.
        game.Dispose();
        Assert.Equal(
            Pool($"\"Player\":{{\"$type\":\"{WALLET_TYPE}\",\"SoftCurrencyCount\":20,\"HardCurrencyCount\":0}}"),
            game.Storage.Stored(WALLET_KEY));
        Assert.DoesNotContain("Gone", game.Storage.Stored("ECS_ENTITIES_DATA"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_fresh_store_restores_nothing_writes_nothing_and_still_marks_each_tagged_entity_once()
    {
        using var game = Start();
        var player = game.Purse("Player", soft: 5);
        game.Step();

        Assert.True(game.Has<SaveDataIsLoaded>(player));
        Assert.Equal(5, game.Wallet(player).SoftCurrencyCount);

        // Marked entities are left alone: only removing the mark restores them again.
        game.World.GetPool<SaveDataIsLoaded>().Del(player);
        // With the mark gone, the entity is treated as not yet loaded and gets the mark back in
        // one step.
        game.Step();
        Assert.True(game.Has<SaveDataIsLoaded>(player));
        game.Dispose();
        // Covers the saver's keys: the pools and indexes start with ECS_, and the key list is the
        // one exception. Other keys may be present.
        Assert.DoesNotContain(game.Storage.Stored.Keys, key => key.StartsWith("ECS_", StringComparison.Ordinal) || key == "SAVED_KEYS_KEY");
    }

    [Fact]
    public void A_component_removed_after_it_was_saved_comes_back_at_the_next_start()
    {
        var game = Start();
        var slot = game.Purse("Slot");
        game.Step();
        game.World.GetPool<IsBought>().Add(slot);
        game.Save<IsBought>(slot);
        game.Step();
        // Removing the component posts no request, so the stored entry stays and the next start
        // adds IsBought again. Code that takes a component away cannot rely on the removal being
        // remembered.
        game.World.GetPool<IsBought>().Del(slot);
        game.Step();

        game = game.Restart();
        slot = game.Purse("Slot");
        game.Step();

        Assert.True(game.Has<IsBought>(slot));
        game.Dispose();
    }

    [Fact]
    public void A_number_that_is_not_finite_is_not_saved_and_the_value_saved_before_stays()
    {
        var game = Start(expectedErrors: "not finite");
        var player = game.Purse("Player", soft: 12);
        game.Step();
        // Stores 12 first, so that there is an earlier value for the refused save to leave alone.
        game.Save<HasWallet>(player);
        game.Step();

        // The request for infinity is refused with a logged error that names component and tag;
        // the fragment given to Start announces that error as expected.
        game.Wallet(player).SoftCurrencyCount = double.PositiveInfinity;
        game.Save<HasWallet>(player);
        game.Step();

        Assert.Contains(game.Log.Errors, e => e.Contains("HasWallet of \"Player\" holds a number that is not finite", StringComparison.Ordinal));
        game = game.Restart();
        player = game.Purse("Player");
        game.Step();
        Assert.Equal(12, game.Wallet(player).SoftCurrencyCount);
        game.Dispose();
    }

    [Fact]
    public void Identities_and_types_first_saved_in_later_frames_and_sessions_reach_the_index_texts()
    {
        var game = Start();
        var player = game.Purse("Player", soft: 4);
        game.Step();
        game.Save<HasWallet>(player);
        game.Step();
        // Repeats a request whose tag and type are already indexed; neither may be listed twice in
        // the final texts.
        game.Save<HasWallet>(player);
        game.Step();

        game = game.Restart();
        player = game.Purse("Player");
        var slot = game.Purse("Slot 1", soft: 9);
        game.Step();
        // Saves the loaded wallet again. The 4 expected at the end also shows that loading had
        // replaced the new purse's 0 before this request.
        game.Save<HasWallet>(player);
        game.Step();
        // A new type for a known tag, and after it a known type for a new tag: each has to extend
        // the index read from the earlier session.
        game.World.GetPool<IsBought>().Add(player);
        game.Save<IsBought>(player);
        game.Step();
        game.Save<HasWallet>(slot);
        game.Step();

        game = game.Restart();
        player = game.Purse("Player");
        slot = game.Purse("Slot 1");
        game.Step();
        Assert.Equal(4, game.Wallet(player).SoftCurrencyCount);
        Assert.True(game.Has<IsBought>(player));
        Assert.Equal(9, game.Wallet(slot).SoftCurrencyCount);
        game.Dispose();

        var storage = game.Storage;
        // The bought pool comes after ECS_ENTITIES_DATA here because it was first stored in the
        // second session, when the other keys were already listed.
        Assert.Equal(
            $"[\"ECS_COMPONENTS_LIST_DATA\",\"SAVED_KEYS_KEY\",\"{WALLET_KEY}\",\"ECS_ENTITIES_DATA\",\"{BOUGHT_KEY}\"]",
            storage.Stored("SAVED_KEYS_KEY"));
        Assert.Equal($"[\"{WALLET_TYPE}\",\"{BOUGHT_TYPE}\"]", storage.Stored("ECS_COMPONENTS_LIST_DATA"));
        Assert.Equal($"{{\"Player\":[\"{WALLET_TYPE}\",\"{BOUGHT_TYPE}\"],\"Slot 1\":[\"{WALLET_TYPE}\"]}}", storage.Stored("ECS_ENTITIES_DATA"));
    }
}
