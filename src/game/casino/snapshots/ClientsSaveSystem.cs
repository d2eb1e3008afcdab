using Project.Common;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.SceneSaver;

/// <summary>
/// Keeps the clients on the floor across restarts: each frame it stores where every client stands, which client
/// archetype made it and what it carries, and at start-up it makes those clients again.
/// </summary>
/// <remarks>
/// Clients are restored in Init, before the level exists, with an inventory of capacity 0 holding their chips and
/// then their cash. A client whose behaviour tree is not yet connected, or whose cash the cash box has just approved,
/// is left out of that frame's snapshot.
/// </remarks>
public sealed class ClientsSaveSystem(SceneSaverConfig config) : IEcsInitSystem, IEcsRunSystem
{
    public const string SAVE_KEY = "CLIENTS_SAVE_DATA";

    const int FILTER_CAPACITY = 512;

    readonly SceneSaverConfig _config = config;
    readonly string _saveKey = SAVE_KEY;
    InventoryService _inventory = null!;
    EcsWorld _world = null!;
    EcsFilter _clientsFilter = null!;
    EcsPool<ProducedFrom> _producedFromPool = null!;
    EcsPool<Position> _positionPool = null!;
    EcsPool<Rotation> _rotationPool = null!;
    EcsPool<Scale> _scalePool = null!;
    EcsPool<ChipMarker> _chipPool = null!;
    EcsPool<CashMarker> _cashPool = null!;
    EcsPool<HasInventory> _hasInventoryPool = null!;
    EcsPool<Inventory> _inventoryPool = null!;
    ClientSaveData _saveData = new();

    public void Init(IEcsSystems systems)
    {
        _inventory = InventoryService.Default!;
        _world = systems.GetWorld()!;
        _clientsFilter = _world.Filter<ClientMarker>().Inc<ProducedFrom>().IncAllTranslations().Inc<BehaviorTreeIsConnected>()
            .Exc<CashIsApproved>().End(FILTER_CAPACITY);
        _producedFromPool = _world.GetPool<ProducedFrom>();
        _positionPool = _world.GetPool<Position>();
        _rotationPool = _world.GetPool<Rotation>();
        _scalePool = _world.GetPool<Scale>();
        _chipPool = _world.GetPool<ChipMarker>();
        _cashPool = _world.GetPool<CashMarker>();
        _hasInventoryPool = _world.GetPool<HasInventory>();
        _inventoryPool = _world.GetPool<Inventory>();
        Load();
    }

    public void Run(IEcsSystems systems) => Save();

    /// <summary>Makes the stored clients again; a row without a listed archetype makes none.</summary>
    public void Load()
    {
        var damage = new SaveDataDamage();
        _saveData = SceneSaver.Load<ClientSaveData>(_saveKey, damage);
        var archetypes = _config.ClientArchetypes;
        for (var i = 0; i < _saveData.Rows.Count; i++)
        {
            var row = _saveData.Rows[i];
            // Saved so on purpose: the client came from an archetype that is not a listed client's.
            if (row.ClientArchetypeIndex < 0)
                continue;
            if (row.ClientArchetypeIndex >= archetypes.Count)
            {
                damage.Add(_saveKey, $"row {i} names client archetype {row.ClientArchetypeIndex} of {archetypes.Count}");
                continue;
            }

            var e = archetypes[row.ClientArchetypeIndex].NewEntity(_world);
            _positionPool.SafeAdd(e).Value = row.Position;
            _rotationPool.SafeAdd(e).Value = row.Rotation;
            _scalePool.SafeAdd(e).Value = row.Scale;
            var items = new ECSEntityArchetype[row.ChipsCount + row.CashCount];
            Array.Fill(items, _config.ChipArchetype, 0, row.ChipsCount);
            Array.Fill(items, _config.CashArchetype, row.ChipsCount, row.CashCount);
            _hasInventoryPool.SafeAdd(e) = new HasInventory { Capacity = 0, Items = items };
        }
        damage.Report();
    }

    /// <summary>Stores this frame's clients.</summary>
    public void Save()
    {
        _saveData.Rows.Clear();
        foreach (var e in _clientsFilter)
        {
            var position = _positionPool.Get(e).Value;
            var rotation = _rotationPool.Get(e).Value;
            var scale = _scalePool.Get(e).Value;
            // A pose that is not finite has no stored form, and could not be restored anyway.
            if (!SceneSaver.IsFinite(position) || !SceneSaver.IsFinite(rotation) || !SceneSaver.IsFinite(scale))
                continue;

            var chips = 0;
            var cash = 0;
            if (_inventoryPool.TryGetChild(e, out var inventoryE))
            {
                chips = _inventory.GetItemsCount(inventoryE, _chipPool);
                cash = _inventory.GetItemsCount(inventoryE, _cashPool);
            }
            var index = IndexOf(_producedFromPool.Get(e).Archetype);
            _saveData.Rows.Add(new ClientSaveData.DataRow(position, rotation, scale, index, chips, cash));
        }
        SceneSaver.Save(_saveData, _saveKey);
    }

    int IndexOf(ECSEntityArchetype archetype)
    {
        var archetypes = _config.ClientArchetypes;
        for (var i = 0; i < archetypes.Count; i++)
        {
            if (archetypes[i] == archetype)
                return i;
        }
        return -1;
    }
}
