using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quillfen.EntityStore;

/// <summary>
/// The components of one type in one world: values in a dense array, a sparse index from entity id to slot,
/// freed slots reused last-in first-out. Slot 0 is reserved and never belongs to an entity.
/// </summary>
public sealed class EcsPool<T> : IEcsPool where T : struct
{
    readonly Type _type;
    readonly EcsWorld _world;
    readonly short _id;
    readonly AutoResetHandler? _autoReset;
    T[] _denseItems;
    int[] _sparseItems;
    int _denseItemsCount;
    int[] _recycledItems;
    int _recycledItemsCount;

    internal EcsPool(EcsWorld world, short id, int denseCapacity, int sparseCapacity, int recycledCapacity)
    {
        _type = typeof(T);
        _world = world;
        _id = id;
        _denseItems = new T[denseCapacity + 1];
        _sparseItems = new int[sparseCapacity];
        _denseItemsCount = 1;
        _recycledItems = new int[recycledCapacity];
        if (default(T) is IEcsAutoReset<T> resettable)
            _autoReset = resettable.AutoReset;
    }

    delegate void AutoResetHandler(ref T c);

    /// <summary>Adds the component in its initial state and returns it; the entity must be alive and lack it.</summary>
    public ref T Add(int entity)
    {
        Debug.Assert(_world.IsEntityAlive(entity), "A component was added to a dead entity.");
        Debug.Assert(_sparseItems[entity] == 0, "A component was added to an entity that already has it.");
        int slot;
        if (_recycledItemsCount > 0)
        {
            // Reset when it was freed.
            slot = _recycledItems[--_recycledItemsCount];
        }
        else
        {
            slot = _denseItemsCount;
            if (slot == _denseItems.Length)
                Array.Resize(ref _denseItems, slot * 2);

            _denseItemsCount++;
            _autoReset?.Invoke(ref _denseItems[slot]);
        }

        _sparseItems[entity] = slot;
        _world.OnEntityChangeInternal(entity, _id, true);
        _world.AddComponentToRawEntityInternal(entity, _id);
        return ref _denseItems[slot];
    }

    /// <summary>The entity's component, read without a test: the entity must have it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref T Get(int entity)
    {
        Debug.Assert(_sparseItems[entity] > 0, "A component was read from an entity that lacks it.");
        return ref _denseItems[_sparseItems[entity]];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Has(int entity) => _sparseItems[entity] > 0;

    /// <summary>Removes the component; removing an entity's last component deletes the entity.</summary>
    public void Del(int entity)
    {
        var slot = _sparseItems[entity];
        if (slot <= 0)
            return;

        _world.OnEntityChangeInternal(entity, _id, false);
        if (_recycledItemsCount == _recycledItems.Length)
            Array.Resize(ref _recycledItems, _recycledItemsCount * 2);

        _recycledItems[_recycledItemsCount++] = slot;
        if (_autoReset is null)
            _denseItems[slot] = default;
        else
            _autoReset(ref _denseItems[slot]);

        _sparseItems[entity] = 0;
        if (_world.RemoveComponentFromRawEntityInternal(entity, _id) == 0)
            _world.DelEntity(entity);
    }

    /// <summary>Adds the component, then copies the value in; a value of another type fails after the add.</summary>
    public void AddRaw(int entity, object? dataRaw)
    {
        ref var component = ref Add(entity);
        component = (T)dataRaw!;
    }

    public void AddRaw(int entity) => Add(entity);

    object IEcsPool.GetRaw(int entity) => Get(entity);

    void IEcsPool.SetRaw(int entity, object? dataRaw) => Get(entity) = (T)dataRaw!;

    void IEcsPool.Resize(int capacity)
    {
        Array.Resize(ref _sparseItems, capacity);
        _world.OnPoolSparseResizedInternal(_id, _sparseItems);
    }

    public int GetId() => _id;

    public Type GetComponentType() => _type;

    public EcsWorld GetWorld() => _world;

    public T[] GetRawDenseItems() => _denseItems;

    /// <summary>Dense slots ever taken, the reserved slot 0 included.</summary>
    public ref int GetRawDenseItemsCount() => ref _denseItemsCount;

    public int[] GetRawSparseItems() => _sparseItems;

    public int[] GetRawRecycledItems() => _recycledItems;

    public ref int GetRawRecycledItemsCount() => ref _recycledItemsCount;
}
