using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Project.OfflineIncome;

/// <summary>
/// Once per start, offers what the casino earned since the previous start, by the wall-clock time passed and the
/// gaming objects bought, and pays it into the player's wallet when the player takes it.
/// </summary>
/// <remarks>
/// It counts a second of game time after start-up, and not before the level's saved objects are back, so that the
/// bought objects are all counted however slow the start. Time played counts as well as time away: the counter is
/// reset only here.
/// </remarks>
public sealed class OfflineIncomeSystem(OfflineIncomeConfig config) : IEcsInitSystem
{
    public const string TAG = "OFFLINE_INCOME";

    /// <summary>Less than this is dropped, not offered and not carried over.</summary>
    public const int MIN_COUNT = 50;

    /// <summary>Seconds of game time, so that the UI and the level are up.</summary>
    public const float START_DELAY = 1;

    const int FILTER_CAPACITY = 512;

    readonly OfflineIncomeConfig _config = config;
    BuyService _buyService = null!;
    EcsWorld _world = null!;
    EcsFilter _playerFilter = null!;
    EcsFilter _objsFilter = null!;
    EcsFilter _awaitingSavedDataFilter = null!;
    RegeneratedValue? _income;

    public void Init(IEcsSystems systems)
    {
        _buyService = BuyService.Default;
        _world = systems.GetWorld()!;
        _playerFilter = _world.Filter<PlayerMarker>().End(FILTER_CAPACITY);
        _objsFilter = _world.Filter<GamingObjectMarker>().Inc<IsBought>().End(FILTER_CAPACITY);
        _awaitingSavedDataFilter = _world.Filter<SaveTag>().Exc<SaveDataIsLoaded>().End(FILTER_CAPACITY);
        InitAsync().Forget();
    }

    public async Task InitAsync()
    {
        await Routines.Delay(START_DELAY);
        await Routines.WaitUntil(IsLevelRestored);

        var (timeToMax, maxCount) = _config.Get(_objsFilter.GetEntitiesCount());
        _income = new RegeneratedValue(maxCount, timeToMax, TAG);
        var count = _income.GetCount();
        if (count < MIN_COUNT)
        {
            _income.Clear();
            return;
        }

        // Without a UI there is no popup to take it from: as with a popup that is missing, it waits for a later start.
        if (!UIManager.Exists)
            return;
        var result = await UIManager.I!.ResolvePopupAsync<OfflineIncomePopup>(null, _income);
        if (result != UIPopupResultType.Accept || !_playerFilter.TryGetFirst(out var player))
            return;

        _buyService.AddSoftCurrency(player, count, true);
        _income.Use(count);
    }

    // The level's objects are all made in one frame and get their saved components in the saving system's next run.
    bool IsLevelRestored() => _playerFilter.GetEntitiesCount() > 0 && _awaitingSavedDataFilter.GetEntitiesCount() == 0;
}
