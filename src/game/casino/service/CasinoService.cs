using System.Numerics;
using Project.Common;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project;

/// <summary>
/// The casino's shared rules: which items may share an inventory, the cash heap nearest to a point or worth robbing,
/// staff routines, tips, whether a show is on, and the switch that lets clients come in.
/// </summary>
/// <remarks>Chips and cash share inventories, so do glasses and trays; the two groups never mix.</remarks>
public sealed class CasinoService : GameService<CasinoService>
{
    const int FILTER_CAPACITY = 512;

    // The whole text of the error logged when a tip finds no heap to land in.
    const string NO_HEAP_FOR_TIP = "1";

    readonly InventoryService _inventoryService;
    readonly EcsPool<TrayMarker> _trayPool;
    readonly EcsPool<GlassMarker> _glassPool;
    readonly EcsPool<ChipMarker> _chipPool;
    readonly EcsPool<CashMarker> _cashPool;
    readonly EcsPool<OnChair> _onChairPool;
    readonly EcsPool<EmployeeRoutine> _employeeRoutinePool;
    readonly EcsPool<CashHeapMarker> _cashHeapPool;
    readonly EcsPool<TipCount> _tipCountPool;
    readonly EcsFilter _cashHeapFilter;
    readonly EcsFilter _scenePerformanceFilter;
    readonly EcsFilter _playerFilter;
    readonly List<int> _cache;

    /// <summary>Clients may come in; true from the start, and nothing in the game turns it off.</summary>
    public bool IsSpawnClients;

    /// <summary>Needs the inventory service made first.</summary>
    public CasinoService(EcsWorld world) : base(world)
    {
        IsSpawnClients = true;
        _inventoryService = InventoryService.Default!;
        _trayPool = world.GetPool<TrayMarker>();
        _glassPool = world.GetPool<GlassMarker>();
        _chipPool = world.GetPool<ChipMarker>();
        _cashPool = world.GetPool<CashMarker>();
        _onChairPool = world.GetPool<OnChair>();
        _employeeRoutinePool = world.GetPool<EmployeeRoutine>();
        _cashHeapPool = world.GetPool<CashHeapMarker>();
        _tipCountPool = world.GetPool<TipCount>();
        _cashHeapFilter = world.Filter<CashHeapMarker>().End(FILTER_CAPACITY);
        _scenePerformanceFilter = world.Filter<ScenePerformance>().End(FILTER_CAPACITY);
        _playerFilter = world.Filter<PlayerMarker>().End(FILTER_CAPACITY);
        _cache = [];
    }

    public bool IsGlass(int itemE) => _glassPool.Has(itemE);

    public bool IsTray(int itemE) => _trayPool.Has(itemE);

    public bool IsChip(int itemE) => _chipPool.Has(itemE);

    public bool IsCash(int itemE) => _cashPool.Has(itemE);

    /// <summary>No item of the inventory is a chip or cash.</summary>
    public bool CanAddGlasses(int inventoryE) => !_inventoryService.HasItem(inventoryE, _chipPool) && !_inventoryService.HasItem(inventoryE, _cashPool);

    /// <summary>No item of the inventory is a tray or a glass.</summary>
    public bool CanAddChips(int inventoryE) => !_inventoryService.HasItem(inventoryE, _trayPool) && !_inventoryService.HasItem(inventoryE, _glassPool);

    /// <summary>Whether the item's kind may join the inventory; an item of no casino kind never may.</summary>
    public bool CanAddedTo(int inventoryE, int itemE)
    {
        if (IsChip(itemE) || IsCash(itemE))
            return CanAddChips(inventoryE);
        if (IsGlass(itemE) || IsTray(itemE))
            return CanAddGlasses(inventoryE);
        return false;
    }

    /// <summary>The cash heap nearest to where <paramref name="e"/> stands; -1 when there is none.</summary>
    public int FindNearbyCashHeap(int e) => FindNearbyCashHeap(TranslationUtility.Positions.Get(e).Value);

    /// <summary>The cash heap nearest to the point, bought or not, the first of equals; -1 when there is none.</summary>
    public int FindNearbyCashHeap(Vector3 position)
    {
        var best = float.MaxValue;
        var result = -1;
        foreach (var heapE in _cashHeapFilter)
        {
            var distance = Vector3.DistanceSquared(TranslationUtility.Positions.Get(heapE).Value, position);
            if (distance < best)
            {
                best = distance;
                result = heapE;
            }
        }

        return result;
    }

    /// <summary>As the other overload, from where <paramref name="e"/> stands.</summary>
    public bool TryFindNearbyThePlayerCashHeap(int e, out int heapE) =>
        TryFindNearbyThePlayerCashHeap(TranslationUtility.Positions.Get(e).Value, out heapE);

    /// <summary>
    /// The fullest cash heap among those strictly nearer to the point than to the player, the first of equals; false
    /// and -1 when none of them holds an item, or when there is no player to weigh them against.
    /// </summary>
    public bool TryFindNearbyThePlayerCashHeap(Vector3 position, out int heapE)
    {
        _cache.Clear();
        heapE = -1;
        if (!_playerFilter.TryGetFirst(out var playerE))
            return false;
        var player = TranslationUtility.Positions.Get(playerE).Value;
        foreach (var e in _cashHeapFilter)
        {
            var heap = TranslationUtility.Positions.Get(e).Value;
            if (Vector3.DistanceSquared(heap, position) < Vector3.DistanceSquared(heap, player))
                _cache.Add(e);
        }

        var bestCount = 0;
        for (var i = 0; i < _cache.Count; i++)
        {
            if (!_inventoryService.TryGetInventory(_cache[i], out var inventoryE))
                continue;
            var count = _inventoryService.GetItemsCount(inventoryE);
            if (count > bestCount)
            {
                bestCount = count;
                heapE = _cache[i];
            }
        }

        return bestCount > 0;
    }

    public bool IsSitting(int e) => _onChairPool.Has(e);

    /// <summary>A show is on the stage.</summary>
    public bool IsScenePerformance() => _scenePerformanceFilter.GetEntitiesCount() > 0;

    public bool IsRoutine(int e) => _employeeRoutinePool.Has(e);

    /// <summary>The staff member's routine, added with zeros when it has none; use the reference at once.</summary>
    public ref EmployeeRoutine StartRoutine(int e) => ref _employeeRoutinePool.SafeAdd(e);

    /// <summary>The same as <see cref="StartRoutine"/>.</summary>
    public ref EmployeeRoutine Routine(int e) => ref StartRoutine(e);

    public void FinishRoutine(int e) => _employeeRoutinePool.SafeDel(e);

    /// <summary>Tips a number of cash items drawn from the tipper's range; nothing when it has none.</summary>
    public void Tip(int fromE)
    {
        if (!_tipCountPool.Has(fromE))
            return;
        Tip(_tipCountPool.Get(fromE).Value.Next(), fromE);
    }

    /// <summary>
    /// Makes <paramref name="count"/> cash items where the tipper stands and puts them into the nearest heap, out of
    /// which they fly onto it; the heap's capacity is not looked at.
    /// </summary>
    /// <remarks>Without a heap that has an inventory an error is logged, even for a count of 0.</remarks>
    public void Tip(int count, int fromE)
    {
        var heapE = FindNearbyCashHeap(fromE);
        if (heapE < 0 || !_inventoryService.TryGetInventory(heapE, out var inventoryE))
        {
            Log.Error(NO_HEAP_FOR_TIP);
            return;
        }

        if (count <= 0)
            return;
        var archetype = _cashHeapPool.Get(heapE).CashArchetype;
        for (var i = 0; i < count; i++)
            _inventoryService.Add(inventoryE, archetype.NewEntityWithTranslation(_world, fromE));
    }
}
