using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Puts items into inventories and answers what an inventory holds.</summary>
/// <remarks>
/// An inventory's items are its children, the last child on top of the stack. Taking an item out of the middle moves
/// the top item into its place; the others keep their order. Nothing here checks that entities are alive or carry
/// what is read: callers pass an inventory found through <see cref="TryGetInventory"/> and items taken from it.
/// </remarks>
public sealed class InventoryService : GameService<InventoryService>
{
    readonly TimeService _time;
    readonly EcsPool<Inventory> _inventoryPool;
    readonly EcsPool<InventoryCapacity> _capacityPool;
    readonly EcsPool<InInventory> _inInventoryPool;
    readonly EcsPool<Position> _positionPool;

    /// <summary>Needs the time service made first.</summary>
    public InventoryService(EcsWorld world) : base(world)
    {
        _time = TimeService.Default!;
        _inventoryPool = world.GetPool<Inventory>();
        _capacityPool = world.GetPool<InventoryCapacity>();
        _inInventoryPool = world.GetPool<InInventory>();
        _positionPool = world.GetPool<Position>();
    }

    /// <summary>
    /// Puts the item on top of the inventory, out of wherever it was (its own inventory too), and starts its record
    /// afresh: now, from where it stands. The capacity is not looked at.
    /// </summary>
    public void Add(int inventoryE, int itemE)
    {
        _world.SetParent(itemE, inventoryE);
        if (_inInventoryPool.Has(itemE))
            _inInventoryPool.Del(itemE);
        var position = _positionPool.SafeAdd(itemE).Value;
        _inInventoryPool.Add(itemE) = new InInventory(_time.Time, position);
    }

    /// <summary>Takes the item out of its inventory, whichever it is.</summary>
    public void Del(int inventoryE, int itemE) => Del(itemE);

    /// <summary>Takes the item out of its inventory and forgets its record.</summary>
    public void Del(int itemE)
    {
        _world.UnParent(itemE);
        if (_inInventoryPool.Has(itemE))
            _inInventoryPool.Del(itemE);
    }

    public bool IsFull(int inventoryE) => _world.GetChildrenCount(inventoryE) >= _capacityPool.Get(inventoryE).Value;

    public int GetCapacity(int inventoryE) => _capacityPool.Get(inventoryE).Value;

    public int GetItemsCount(int inventoryE) => _world.GetChildrenCount(inventoryE);

    /// <summary>The top item; false and -1 for an empty inventory.</summary>
    public bool TryGetItemLast(int inventoryE, out int itemE)
    {
        var count = _world.GetChildrenCount(inventoryE);
        itemE = count > 0 ? _world.GetChild(inventoryE, count - 1) : -1;
        return count > 0;
    }

    /// <summary>The owner's first child that is an inventory.</summary>
    public bool TryGetInventory(int parentE, out int inventoryE) => _inventoryPool.TryGetChild(parentE, out inventoryE);

    /// <summary>A copy of the item's record; false and an all-zero record when it is in no inventory.</summary>
    public bool IsInInventory(int itemE, out InInventory inventory)
    {
        if (!_inInventoryPool.Has(itemE))
        {
            inventory = default;
            return false;
        }

        inventory = _inInventoryPool.Get(itemE);
        return true;
    }

    /// <summary>The item's record, to read or change in place; the item must be in an inventory.</summary>
    public ref InInventory InInventory(int itemE) => ref _inInventoryPool.Get(itemE);

    /// <summary>How many items carry <typeparamref name="T"/>.</summary>
    public int GetItemsCount<T>(int inventoryE, EcsPool<T> pool) where T : struct
    {
        var found = 0;
        var count = _world.GetChildrenCount(inventoryE);
        for (var i = 0; i < count; i++)
        {
            if (pool.Has(_world.GetChild(inventoryE, i)))
                found++;
        }

        return found;
    }

    public bool HasItem<T>(int inventoryE, EcsPool<T> pool) where T : struct => TryGetItem(inventoryE, pool, out _);

    /// <summary>The lowest item that carries <typeparamref name="T"/>; false and -1 when none does.</summary>
    public bool TryGetItem<T>(int inventoryE, EcsPool<T> pool, out int itemE) where T : struct
    {
        var count = _world.GetChildrenCount(inventoryE);
        for (var i = 0; i < count; i++)
        {
            itemE = _world.GetChild(inventoryE, i);
            if (pool.Has(itemE))
                return true;
        }

        itemE = -1;
        return false;
    }

    /// <summary>The highest item that carries <typeparamref name="T"/>; false and -1 when none does.</summary>
    public bool TryGetItemLast<T>(int inventoryE, EcsPool<T> pool, out int itemE) where T : struct
    {
        for (var i = _world.GetChildrenCount(inventoryE) - 1; i >= 0; i--)
        {
            itemE = _world.GetChild(inventoryE, i);
            if (pool.Has(itemE))
                return true;
        }

        itemE = -1;
        return false;
    }
}
