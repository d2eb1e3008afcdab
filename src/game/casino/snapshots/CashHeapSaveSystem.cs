using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.SceneSaver;

/// <summary>
/// Keeps the cash lying in the heaps across restarts: in its first run it adds the stored number of cash items to
/// each heap, and in every later run it stores how many items each heap holds.
/// </summary>
/// <remarks>
/// The first run must find the level's heaps with their inventories, so the level's objects start before it and the
/// inventory system runs earlier in the frame. The frame that restores stores nothing.
/// </remarks>
public sealed class CashHeapSaveSystem(SceneSaverConfig config) : IEcsInitSystem, IEcsRunSystem
{
    public const string SAVE_KEY = "CASH_HEAPS_SAVE_DATA";

    const int FILTER_CAPACITY = 512;

    readonly SceneSaverConfig _config = config;
    readonly string _saveKey = SAVE_KEY;
    InventoryService _inventory = null!;
    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<SaveTag> _saveTagPool = null!;
    EcsPool<Inventory> _inventoryPool = null!;
    CashHeapSaveData _saveData = new();
    bool _isLoaded;

    public void Init(IEcsSystems systems)
    {
        _inventory = InventoryService.Default!;
        _world = systems.GetWorld()!;
        _filter = _world.Filter<CashHeapMarker>().Inc<Position>().Inc<SaveTag>().End(FILTER_CAPACITY);
        _saveTagPool = _world.GetPool<SaveTag>();
        _inventoryPool = _world.GetPool<Inventory>();
    }

    public void Run(IEcsSystems systems)
    {
        if (_isLoaded)
        {
            Save();
            return;
        }
        Load();
        _isLoaded = true;
    }

    /// <summary>Adds the stored cash to each heap that has an inventory, on top of what it holds.</summary>
    public void Load()
    {
        var damage = new SaveDataDamage();
        _saveData = SceneSaver.Load<CashHeapSaveData>(_saveKey, damage);
        damage.Report();
        foreach (var heapE in _filter)
        {
            if (!_inventoryPool.TryGetChild(heapE, out var inventoryE)
                || !_saveData.Rows.TryGetValue(_saveTagPool.Get(heapE).Value, out var row))
            {
                continue;
            }
            for (var i = 0; i < row.CashCount; i++)
            {
                var cashE = _config.CashArchetype.NewEntityWithTranslation(_world, heapE);
                _inventory.Add(inventoryE, cashE);
            }
        }
    }

    /// <summary>Stores how many items each heap holds, whatever their kind.</summary>
    public void Save()
    {
        _saveData.Rows.Clear();
        foreach (var heapE in _filter)
        {
            var count = _inventoryPool.TryGetChild(heapE, out var inventoryE) ? _inventory.GetItemsCount(inventoryE) : 0;
            _saveData.Rows.TryAdd(_saveTagPool.Get(heapE).Value, new CashHeapSaveData.DataRow(count));
        }
        SceneSaver.Save(_saveData, _saveKey);
    }
}
