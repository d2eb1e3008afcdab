using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Gives owners that ask for one an inventory with its starting items, and deletes inventories whose owner is gone, items and all.</summary>
public sealed class InventorySystem : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    TimeService _time = null!;
    InventoryService _inventoryService = null!;
    EcsWorld _world = null!;
    EcsFilter _createInventoryFilter = null!;
    EcsFilter _inventoryFilter = null!;
    EcsPool<HasInventory> _createInventoryPool = null!;
    EcsPool<Inventory> _inventoryPool = null!;
    EcsPool<InventoryCapacity> _inventoryCapacityPool = null!;

    public void PreInit(IEcsSystems systems) => systems.Inject(new InventoryService(systems.GetWorld()!));

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _inventoryService = InventoryService.Default!;
        _world = systems.GetWorld()!;
        _createInventoryFilter = _world.Filter<HasInventory>().End(FILTER_CAPACITY);
        _inventoryFilter = _world.Filter<Inventory>().End(FILTER_CAPACITY);
        _createInventoryPool = _world.GetPool<HasInventory>();
        _inventoryPool = _world.GetPool<Inventory>();
        _inventoryCapacityPool = _world.GetPool<InventoryCapacity>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var owner in _createInventoryFilter)
            Create(owner);
        foreach (var inventoryE in _inventoryFilter)
        {
            if (!_world.GetParent(inventoryE, out _))
                DeleteOrphan(inventoryE);
        }
    }

    // The starting items fly in from the owner, the first archetype ending at the bottom; they may exceed the capacity.
    void Create(int owner)
    {
        ref var request = ref _createInventoryPool.Get(owner);
        var inventoryE = _world.NewEntity(owner);
        _inventoryPool.Add(inventoryE);
        _inventoryCapacityPool.Add(inventoryE) = new InventoryCapacity(request.Capacity);
        var items = request.Items;
        for (var i = 0; items is not null && i < items.Length; i++)
        {
            if (items[i] is null)
                continue;
            var itemE = items[i].NewEntity(_world);
            TranslationUtility.CopyTranslation(owner, itemE);
            _inventoryService.Add(inventoryE, itemE);
        }

        _createInventoryPool.Del(owner);
    }

    void DeleteOrphan(int inventoryE)
    {
        while (_world.GetChildrenCount(inventoryE) > 0)
            _world.DelEntity(_world.GetChild(inventoryE, 0));
        _world.DelEntity(inventoryE);
    }
}

/// <summary>The part of the core features that keeps the characters' and objects' inventories.</summary>
/// <remarks>The systems that show the items in their slots run after the inventory system, so an inventory asked
/// for this frame is there when its view looks.</remarks>
public sealed class InventoryFeature : GameCoreFeature
{
    /// <summary>Makes the inventory components reachable by type identity and full name.</summary>
    public static void RegisterComponents()
    {
        IEcsComponentExtensions.Register<HasInventory>();
        IEcsComponentExtensions.Register<Inventory>();
        IEcsComponentExtensions.Register<InventoryCapacity>();
        IEcsComponentExtensions.Register<InInventory>();
        IEcsComponentExtensions.Register<InventoryItemSound>();
        IEcsComponentExtensions.Register<InventoryView>();
        IEcsComponentExtensions.Register<InventoryViewClampByCapacity>();
        IEcsComponentExtensions.Register<CharacterInventoryView>();
    }

    public override void AddSystems(ref ECSSystems systems)
    {
        RegisterComponents();
        systems.Add(new InventorySystem());
        systems.Add(new InventoryViewSystem());
        systems.Add(new InventoryViewClampByCapacitySystem());
    }
}
