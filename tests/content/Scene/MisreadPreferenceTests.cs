/*
 * Damages one saved preference at a time and checks that the game still loads.
 * WithOneBoughtCashBox plays a short game to get a real save, and the test then puts a value of
 * the wrong kind under one key. Two games start in turn on that storage: the first must still know
 * the purchase, and after the second the damaged value must have been set aside in a single copy.
 */
using Project.OfflineIncome;
using Project.Sound;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Content.Tests.Scene;

public sealed class MisreadPreferenceTests
{
    // Each key the game keeps of its own, holding a value of the kind it never writes there.
    public static TheoryData<string, PreferenceValue> Misread => new()
    {
        { TutorSystem.STEP_KEY, "3" },
        { TutorSystem.IS_COMPLETE_KEY, "yes" },
        { AnalyticsData.TOTAL_SESSIONS_COUNT_KEY, "four" },
        { SoundService.SOUND_IS_ENABLED_KEY, "on" },
        { AnalyticsData.INSTALL_DATE_KEY, 20260504 },
        { AnalyticsData.TOTAL_PLAYTIME_KEY, 125 },
        { RegeneratedValue.KEY_PREFIX + OfflineIncomeSystem.TAG, 0 },
    };

    [Theory]
    [MemberData(nameof(Misread))]
    public void A_key_holding_the_wrong_kind_of_value_is_kept_aside_once_and_the_rest_of_the_save_still_loads(string key, PreferenceValue damaged)
    {
        // The indexer replaces the key where the save has it and adds it where it does not; the
        // other entries stay as played.
        var storage = new MemoryPreferenceStorage(new Dictionary<string, PreferenceValue>(WithOneBoughtCashBox()) { [key] = damaged });

        using (var game = CasinoGame.Start(storage))
        {
            // Long enough for the offline income to read its time.
            game.Game.Step(120);
            Assert.True(game.Has<IsBought>(game.Entity("Cash Box 1")));
        }

        using (CasinoGame.Start(storage))
        {
            // Both starts share this storage, so Single also fails if the second start sets the
            // same value aside again.
            var (_, text) = Assert.Single(storage.SetAsideValues, value => value.Name.EndsWith($"-{key}.json", StringComparison.Ordinal));
            Assert.Equal(damaged.ToString(), text);
        }
    }

    static IReadOnlyDictionary<string, PreferenceValue> WithOneBoughtCashBox()
    {
        var storage = new MemoryPreferenceStorage();
        using (var game = CasinoGame.Start(storage))
        {
            BuyService.Default.Buy(game.Entity("Cash Box 1"), withSave: true);
            game.Game.Step(120);
        }
        return storage.Stored;
    }
}
