using Project;
using Quillfen.ECS.Feature.Saving;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Reports each purchase of a soft-priced product by its kind, and the completed level with the last one.</summary>
/// <remarks>
/// The kind is found by the casino's markers, row by row; a product of no listed kind is not reported, and buying
/// it last completes nothing. Counts are taken after the product is marked bought.
/// </remarks>
public sealed class BuyAnalytics
{
    const int FILTER_CAPACITY = 512;

    readonly EcsWorld _world;
    readonly EcsFilter _boughtFilter;
    readonly EcsFilter _nonBoughtFilter;
    readonly EcsPool<SaveTag> _saveTagPool;
    readonly List<BuyAnalyticsRowData> _rows;

    public BuyAnalytics(EcsWorld world)
    {
        _world = world;
        _boughtFilter = world.Filter<CanBeBoughtBySoftCurrency>().Inc<IsBought>().End(FILTER_CAPACITY);
        _nonBoughtFilter = world.Filter<CanBeBoughtBySoftCurrency>().Exc<IsBought>().End(FILTER_CAPACITY);
        _saveTagPool = world.GetPool<SaveTag>();
        _rows =
        [
            new BuyAnalyticsRowData<ATMMarker>(world, "atm", false),
            new BuyAnalyticsRowData<BarMarker>(world, "bar", false),
            new BuyAnalyticsRowData<BlackjackTableMarker>(world, "blackjack", false),
            new BuyAnalyticsRowData<CashBoxMarker>(world, "cashbox", false),
            new BuyAnalyticsRowData<PokerTableMarker>(world, "poker", false),
            new BuyAnalyticsRowData<RouletteMarker>(world, "roulette", false),
            new BuyAnalyticsRowData<SafeBoxMarker>(world, "safebox", false),
            new BuyAnalyticsRowData<SceneMarker>(world, "scene", false),
            new BuyAnalyticsRowData<SceneTableMarker>(world, "scene_table", false),
            new BuyAnalyticsRowData<SlotMachineMarker>(world, "slots", false),
            new BuyAnalyticsRowData<BarmanMarker>(world, "barman", true),
            new BuyAnalyticsRowData<CashierMarker>(world, "cashier", true),
            new BuyAnalyticsRowData<CollectorMarker>(world, "collector", true),
            new BuyAnalyticsRowData<CroupierBlackjackMarker>(world, "croupier_b", true),
            new BuyAnalyticsRowData<CroupierPokerMarker>(world, "croupier_p", true),
            new BuyAnalyticsRowData<CroupierRouletteMarker>(world, "croupier_r", true),
            new BuyAnalyticsRowData<SingerMarker>(world, "singer", true),
            new BuyAnalyticsRowData<WaiterMarker>(world, "waiter", true),
        ];
    }

    /// <summary>Reports the product just marked bought, and the level complete when no soft-priced product is left.</summary>
    public void BuyObject(int e)
    {
        var objectNumber = _boughtFilter.GetEntitiesCount();
        var left = _nonBoughtFilter.GetEntitiesCount();
        var objectName = _saveTagPool.Has(e) ? _saveTagPool.Get(e).Value : null;
        foreach (var row in _rows)
        {
            if (!row.BuyObject(e, out var objectType, out var leftCount))
                continue;
            AnalyticsManager.BuyObject(objectNumber, objectName!, objectType!, leftCount);
            if (left == 0)
                AnalyticsManager.LevelComplete(objectName!, objectType!);
        }
    }

    /// <summary>One reported kind of product.</summary>
    public abstract class BuyAnalyticsRowData
    {
        /// <summary>True, with the kind's reported name and how many of the kind are left, when <paramref name="e"/> is a bought product of this kind.</summary>
        public abstract bool BuyObject(int e, out string? objName, out int leftCount);
    }

    /// <summary>The kind of product that carries the marker <typeparamref name="T"/>: an object, or a staff member to hire.</summary>
    /// <remarks>Staff products carry the hire marker beside the staff kind's; objects never do.</remarks>
    public sealed class BuyAnalyticsRowData<T> : BuyAnalyticsRowData where T : struct
    {
        readonly string _name;
        readonly EcsFilter _nonBoughtFilter;
        readonly EcsFilter _boughtFilter;

        public BuyAnalyticsRowData(EcsWorld world, string name, bool isEmployee)
        {
            _name = (isEmployee ? "emp_" : "obj_") + name;
            if (isEmployee)
            {
                _nonBoughtFilter = world.Filter<T>().Inc<BuyEmployeeMarker>().Exc<IsBought>().End(FILTER_CAPACITY);
                _boughtFilter = world.Filter<T>().Inc<BuyEmployeeMarker>().Inc<IsBought>().End(FILTER_CAPACITY);
            }
            else
            {
                _nonBoughtFilter = world.Filter<T>().Exc<BuyEmployeeMarker>().Exc<IsBought>().End(FILTER_CAPACITY);
                _boughtFilter = world.Filter<T>().Inc<IsBought>().Exc<BuyEmployeeMarker>().End(FILTER_CAPACITY);
            }
        }

        public override bool BuyObject(int e, out string? objName, out int leftCount)
        {
            if (!_boughtFilter.Contains(e))
            {
                objName = null;
                leftCount = 0;
                return false;
            }

            objName = _name;
            leftCount = _nonBoughtFilter.GetEntitiesCount();
            return true;
        }
    }
}
