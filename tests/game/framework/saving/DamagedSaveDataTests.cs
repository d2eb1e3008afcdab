/*
 * Spoils stored save data and checks that the game still starts, restores what can be read, sets
 * the damaged text aside and logs it. SavedProgress plays and saves a healthy game and returns
 * what it stored. A test copies that, damages one or more keys, wraps the copy in a
 * MemoryPreferenceStorage and starts a second game over it. Floor must then make the same three
 * purses again, and a frame must pass, before restored values are looked at.
 */
using System.Text.RegularExpressions;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using static Quillfen.Game.Tests.Framework.Saving.SavingTestGame;

namespace Quillfen.Game.Tests.Framework.Saving;

public sealed partial class DamagedSaveDataTests
{
    const string ENTITIES_KEY = "ECS_ENTITIES_DATA";
    const string LIST_KEY = "ECS_COMPONENTS_LIST_DATA";

    /// <summary>How one key is damaged (null: it is gone), what still comes back, and which keys' texts are set aside.</summary>
    public sealed record Damage(string Name, string Key, Func<string, string?> Spoil, string Restored, string[] SetAside)
    {
        /// <summary>
        /// Names the case in the test results, where a record's own text would list its members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Restored holds words that the test looks for: player for a wallet of 40, bank for one of
    /// 900, bought for IsBought and piece for a BoughtPiece of 25. Cutting the wallets' text short
    /// loses both wallets. 1e999 is still valid JSON, so the text reads to its end and only the
    /// player's 40 is lost. When a component does not come back, the identities' lists are set
    /// aside too, as they still name it.
    /// </summary>
    public static TheoryData<Damage> Damages =>
    [
        new("cut short", WALLET_KEY, text => text[..^6], "bought piece", [WALLET_KEY, ENTITIES_KEY]),
        new("a number too large for a double", WALLET_KEY, text => text.Replace(":40,", ":1e999,", StringComparison.Ordinal), "bank bought piece", [WALLET_KEY, ENTITIES_KEY]),
        new("a value of a type the game lacks", BOUGHT_KEY, text => text.Replace("GameCore.IsBought", "GameCore.WasBought", StringComparison.Ordinal), "player bank piece", [BOUGHT_KEY, ENTITIES_KEY]),
        new("a listed type without values", BOUGHT_KEY, _ => null, "player bank piece", [ENTITIES_KEY]),
        new("the identities' lists cut short", ENTITIES_KEY, text => text[..^3], "player bank bought piece", [ENTITIES_KEY]),
        new("the type list not JSON", LIST_KEY, _ => $"[\"{WALLET_TYPE}\",", "player bank bought piece", [LIST_KEY]),
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_data_under_one_key_is_set_aside_and_logged_and_everything_else_is_restored(Damage damage)
    {
        var stored = new Dictionary<string, PreferenceValue>(SavedProgress());
        // Only null removes the key; an empty text would be stored as damage like any other.
        if (damage.Spoil(stored[damage.Key].Text!) is { } spoilt)
            stored[damage.Key] = spoilt;
        else
            stored.Remove(damage.Key);
        var storage = new MemoryPreferenceStorage(stored);
        var restored = damage.Restored;

        var game = Start(storage, expectedErrors: "could not all be read");
        var (player, bank, slot) = Floor(game);
        game.Step();

        // Floor gives both wallets a count of 1, so a 1 here means that the saved value did not
        // come back.
        Assert.Equal(restored.Contains("player", StringComparison.Ordinal) ? 40 : 1, game.Wallet(player).SoftCurrencyCount);
        Assert.Equal(restored.Contains("bank", StringComparison.Ordinal) ? 900 : 1, game.Wallet(bank).SoftCurrencyCount);
        Assert.Equal(restored.Contains("bought", StringComparison.Ordinal), game.Has<IsBought>(slot));
        Assert.Equal(restored.Contains("piece", StringComparison.Ordinal), game.Has<BoughtPiece>(slot) && game.World.GetPool<BoughtPiece>().Get(slot).Soft == 25);
        // A value set aside has a name that ends in its key. Single throws when a name fits no
        // stored key or more than one, so a stray value fails the test.
        var kept = storage.SetAsideValues.Select(value => (Key: stored.Keys.Single(k => value.Name.EndsWith($"-{k}.json", StringComparison.Ordinal)), value.Text)).ToList();
        // Compares order and number as well, so SetAside in each case must list its keys in the
        // order in which they are set aside.
        Assert.Equal(damage.SetAside, kept.Select(value => value.Key));
        // The text is kept exactly as it was found, damage included.
        Assert.All(kept, value => Assert.Equal(stored[value.Key].Text, value.Text));
        Assert.All(damage.SetAside, k => Assert.Contains(game.Log.Errors, e => e.Contains($"\"{k}\" could not all be read", StringComparison.Ordinal)));

        // Saving goes on over the damage: what is saved now comes back.
        game.Wallet(player).SoftCurrencyCount = 41;
        game.Save<HasWallet>(player);
        game.Step();
        // The restarted game runs over the same storage but has a new world, so the purses are
        // made again and the old ids are dropped.
        game = game.Restart();
        (player, _, _) = Floor(game);
        game.Step();
        Assert.Equal(41, game.Wallet(player).SoftCurrencyCount);
        game.Dispose();
    }

    public static TheoryData<string, string> EveryKeyAndDamage()
    {
        // The keys come from a game that was really saved, so a new key with the same prefix is
        // tested without a change here. Each key is paired with each entry of s_damages.
        var cases = new TheoryData<string, string>();
        // The saver's own keys; the others belong to the rest of the game.
        foreach (var key in SavedProgress().Keys.Where(k => k.StartsWith("ECS_", StringComparison.Ordinal) || k == "SAVED_KEYS_KEY"))
        {
            foreach (var damage in s_damages.Keys)
                cases.Add(key, damage);
        }
        return cases;
    }

    /// <summary>
    /// Each entry turns a key's text into a damaged value, through the conversions from string and
    /// int. Noise gives the same result at every run and keeps the length: the remainder plus 32
    /// stays within printable characters, 32 to 126, so that "A", 65, becomes 25 + 32 = 57, which
    /// is "9".
    /// </summary>
    static readonly Dictionary<string, Func<string, PreferenceValue>> s_damages = new()
    {
        ["emptied"] = _ => "",
        ["cut short"] = text => text[..(text.Length / 2)],
        ["noise"] = text => new string(Array.ConvertAll(text.ToCharArray(), c => (char)((c * 7919 % 95) + 32))),
        ["naming a foreign type"] = text => text.Replace("Quillfen.ECS.Feature.GameCore.", "System.IO.", StringComparison.Ordinal),
        ["naming a type of the game's that can't be saved"] = text => GameCoreTypes().Replace(text, "Quillfen.ECS.ProducedFrom"),
        ["an integer"] = _ => 7,
    };

    [Theory]
    [MemberData(nameof(EveryKeyAndDamage))]
    public void Whichever_key_is_damaged_the_game_starts_keeps_what_the_other_keys_hold_and_the_damaged_value_stays_on_disk(string key, string damage)
    {
        var stored = new Dictionary<string, PreferenceValue>(SavedProgress());
        var spoilt = s_damages[damage](stored[key].Text!);
        // Some damages change nothing, such as renaming a type in a text that names none. The
        // start would then log no error, so there is nothing to check.
        if (spoilt == stored[key])
            return;
        stored[key] = spoilt;
        var storage = new MemoryPreferenceStorage(stored);

        var game = Start(storage, expectedErrors: "could not all be read");
        var (player, bank, slot) = Floor(game);
        game.Step();

        // Each check is left out only for the key that holds its value. With a list or index key
        // damaged, all of them run and nothing may be lost.
        if (key != WALLET_KEY)
        {
            Assert.Equal(40, game.Wallet(player).SoftCurrencyCount);
            Assert.Equal(900, game.Wallet(bank).SoftCurrencyCount);
        }
        if (key != BOUGHT_KEY)
            Assert.True(game.Has<IsBought>(slot));
        if (key != PIECE_KEY)
            Assert.Equal(25, game.World.GetPool<BoughtPiece>().Get(slot).Soft);
        var kept = storage.SetAsideValues.Where(value => value.Name.EndsWith($"-{key}.json", StringComparison.Ordinal));
        // One damage is an integer, so the comparison uses the value written as text.
        Assert.Contains(spoilt.ToString(), kept.Select(value => value.Text));
        Assert.Contains(game.Log.Errors, e => e.Contains($"\"{key}\" could not all be read", StringComparison.Ordinal));
        game.Dispose();
    }

    [Fact]
    public void A_damaged_key_whose_backup_reads_is_taken_from_the_backup_and_its_damaged_text_is_kept()
    {
        var earlier = SavedProgress();
        // Only the main store is damaged; the same progress, whole, is passed as the backup.
        var stored = new Dictionary<string, PreferenceValue>(earlier) { [BOUGHT_KEY] = earlier[BOUGHT_KEY].Text![..^6] };
        var storage = new MemoryPreferenceStorage(stored, earlier);

        // No errors are expected here: a value recovered from the backup is logged as a warning.
        var game = Start(storage);
        var (_, _, slot) = Floor(game);
        game.Step();

        Assert.True(game.Has<IsBought>(slot));
        // Single also shows that the identities' lists stay in place, unlike when the same key is
        // damaged and has no backup.
        Assert.Equal(stored[BOUGHT_KEY].Text, Assert.Single(storage.SetAsideValues).Text);
        Assert.Contains(game.Log.Warnings, w => w.Contains($"\"{BOUGHT_KEY}\" could not all be read", StringComparison.Ordinal) && w.Contains("backup", StringComparison.Ordinal));
        // The preferences hold the backup's text again, so later reads don't meet the damage.
        Assert.Equal(earlier[BOUGHT_KEY], Preferences.GetText(BOUGHT_KEY));
        game.Dispose();
    }

    [Fact]
    public void Purchases_are_restored_from_their_own_values_when_both_lists_that_index_them_are_damaged()
    {
        // Neither list can be read, one being broken JSON and the other a number, so the saver has
        // only the keys of the component values to go by.
        var stored = new Dictionary<string, PreferenceValue>(SavedProgress()) { [LIST_KEY] = "[", [ENTITIES_KEY] = 7 };
        var storage = new MemoryPreferenceStorage(stored);

        var game = Start(storage, expectedErrors: "could not all be read");
        var (player, _, slot) = Floor(game);
        game.Step();

        Assert.True(game.Has<IsBought>(slot));
        Assert.Equal(25, game.World.GetPool<BoughtPiece>().Get(slot).Soft);
        Assert.Equal(40, game.Wallet(player).SoftCurrencyCount);
        game.Dispose();
    }

    /// <summary>A healthy store: two wallets, and a slot machine that is bought and was paid 25 towards.</summary>
    static IReadOnlyDictionary<string, PreferenceValue> SavedProgress()
    {
        var game = Start();
        var (player, bank, slot) = Floor(game);
        game.Step();
        // The amounts differ from the 1 that Floor hands out, so a restored wallet can be told
        // from a fresh one.
        game.Wallet(player).SoftCurrencyCount = 40;
        game.Wallet(bank).SoftCurrencyCount = 900;
        game.World.GetPool<IsBought>().Add(slot);
        game.World.GetPool<BoughtPiece>().Add(slot).Soft = 25;
        // Saving is asked for per component type and entity, so each value changed above needs its
        // own call before the step.
        game.Save<HasWallet>(player);
        game.Save<HasWallet>(bank);
        game.Save<IsBought>(slot);
        game.Save<BoughtPiece>(slot);
        game.Step();
        game.Dispose();
        return game.Storage.Stored;
    }

    /// <summary>
    /// The names are the same in every game, which lets saved values find their purses again. The
    /// slot gets no soft count, as its tests look only at IsBought and BoughtPiece.
    /// </summary>
    static (int Player, int Bank, int Slot) Floor(TestGame game) => (game.Purse("Player", soft: 1), game.Purse("Bank", soft: 1), game.Purse("Slot 1"));

    /// <summary>
    /// Matches a whole type name, as the word characters at the end stop at a quote or comma, so
    /// the replacement leaves the text around it intact.
    /// </summary>
    [GeneratedRegex(@"Quillfen\.ECS\.Feature\.GameCore\.\w+")]
    private static partial Regex GameCoreTypes();
}
