using System.Diagnostics;

namespace Quillfen.EntityStore;

/// <summary>
/// One entity store: entity ids with generations, a record of each entity's components, the component pools,
/// the parent and child links, and the filters over them.
/// </summary>
/// <remarks>
/// The store checks no argument. Broken contracts (a dead entity, a second add, a parent cycle) are asserted
/// in Debug builds only. Growth replaces the raw record arrays, so their holders fetch them again after
/// <see cref="NewEntity"/>, adding a component or <see cref="SetParent"/>.
/// </remarks>
public sealed partial class EcsWorld
{
    /// <summary>The value of an unused children slot; declared for the readers of the raw records.</summary>
    public const int SIBLING_DEFAULT_VALUE = 0;

    internal const int MASKS_CAPACITY = 64;
    internal const int POOL_FILTERS_CAPACITY = 8;

    short[] _entities;
    int[] _sibling;
    int _entitiesItemSize;
    int _childrenItemSize;
    int _entitiesCount;
    int[] _recycledEntities;
    int _recycledEntitiesCount;
    IEcsPool[] _pools;

    // Each pool's sparse index by pool id, so that the mask tests of the change routing read arrays
    // instead of calling through the pool interface.
    int[][] _poolSparseItems;
    short _poolsCount;
    readonly int _poolDenseSize;
    readonly int _poolRecycledSize;
    readonly Dictionary<Type, IEcsPool> _poolHashes;
    readonly Dictionary<Mask, EcsFilter> _hashedFilters;
    readonly List<EcsFilter> _allFilters;
    List<EcsFilter>?[] _filtersByIncludedComponents;
    List<EcsFilter>?[] _filtersByExcludedComponents;
    readonly List<EcsFilter> _filtersWithoutIncludes;
    Mask[] _masks;
    int _masksCount;
    bool _destroyed;

    public EcsWorld(in Config cfg = default)
    {
        _entitiesItemSize = OrDefault(cfg.EntityComponentsSize, Config.EntityComponentsSizeDefault) + 2;
        _childrenItemSize = OrDefault(cfg.EntityChildrenSize, Config.EntityChildrenSizeDefault) + 2;
        var capacity = OrDefault(cfg.Entities, Config.EntitiesDefault);
        _entities = new short[capacity * _entitiesItemSize];
        _sibling = new int[capacity * _childrenItemSize];
        _recycledEntities = new int[OrDefault(cfg.RecycledEntities, Config.RecycledEntitiesDefault)];

        var pools = OrDefault(cfg.Pools, Config.PoolsDefault);
        _pools = new IEcsPool[pools];
        _poolSparseItems = new int[pools][];
        _poolHashes = new Dictionary<Type, IEcsPool>(pools);
        _filtersByIncludedComponents = new List<EcsFilter>?[pools];
        _filtersByExcludedComponents = new List<EcsFilter>?[pools];
        _poolDenseSize = OrDefault(cfg.PoolDenseSize, Config.PoolDenseSizeDefault);
        _poolRecycledSize = OrDefault(cfg.PoolRecycledSize, Config.PoolRecycledSizeDefault);

        var filters = OrDefault(cfg.Filters, Config.FiltersDefault);
        _hashedFilters = new Dictionary<Mask, EcsFilter>(filters, MaskDescriptionComparer.Instance);
        _allFilters = new List<EcsFilter>(filters);
        _filtersWithoutIncludes = [];
        _masks = new Mask[MASKS_CAPACITY];
    }

    /// <summary>True until <see cref="Destroy"/> has run.</summary>
    public bool IsAlive() => !_destroyed;

    /// <summary>
    /// Deletes every entity that has components, last id first, and drops the pools and filters.
    /// Entities without components stay alive; packed handles of this world stop unpacking.
    /// </summary>
    public void Destroy()
    {
        _destroyed = true;
        for (var entity = _entitiesCount - 1; entity >= 0; entity--)
        {
            if (_entities[GetRawEntityOffset(entity) + RawEntityOffsets.ComponentsCount] > 0)
                DelEntity(entity);
        }

        _pools = [];
        _poolSparseItems = [];
        _poolHashes.Clear();
        _hashedFilters.Clear();
        _allFilters.Clear();
        _filtersWithoutIncludes.Clear();
        _filtersByIncludedComponents = [];
        _filtersByExcludedComponents = [];
    }

    /// <summary>Hands out an id: the id deleted last comes back first, with its next generation.</summary>
    public int NewEntity()
    {
        Debug.Assert(!_destroyed, "An entity was created in a destroyed world.");
        int entity;
        if (_recycledEntitiesCount > 0)
        {
            entity = _recycledEntities[--_recycledEntitiesCount];
            ref var gen = ref _entities[GetRawEntityOffset(entity) + RawEntityOffsets.Gen];
            gen = (short)-gen;
            return entity;
        }

        if (_entitiesCount * _entitiesItemSize == _entities.Length)
            GrowEntities(_entitiesCount * 2);

        entity = _entitiesCount++;
        _entities[GetRawEntityOffset(entity) + RawEntityOffsets.Gen] = 1;
        return entity;
    }

    /// <summary>
    /// Detaches the entity from its parent and its children, removes its components and recycles its id.
    /// An id that is already deleted is left as it is.
    /// </summary>
    public void DelEntity(int entity)
    {
        Debug.Assert(entity >= 0 && entity < _entitiesCount, "A deleted id was never handed out by this world.");
        UnParent(entity);
        var offset = GetRawEntityOffset(entity);
        var gen = _entities[offset + RawEntityOffsets.Gen];
        if (gen < 0)
            return;

        DetachChildren(entity);
        int components = _entities[offset + RawEntityOffsets.ComponentsCount];
        if (components > 0)
        {
            // Last recorded first; removing the last component deletes the entity through this method again.
            // At most as many steps as it had components, so a damaged record cannot keep the loop going.
            for (; components > 0; components--)
            {
                offset = GetRawEntityOffset(entity);
                int count = _entities[offset + RawEntityOffsets.ComponentsCount];
                if (count == 0)
                    break;

                _pools[_entities[offset + RawEntityOffsets.Components + count - 1]].Del(entity);
            }

            Debug.Assert(!IsEntityAlive(entity), "An entity's record named a pool that did not hold its component.");
            return;
        }

        // Generations run 1 to 32767, then start again at 1; 0 is never a live generation.
        _entities[offset + RawEntityOffsets.Gen] = gen == short.MaxValue ? (short)-1 : (short)-(gen + 1);
        if (_recycledEntitiesCount == _recycledEntities.Length)
            Array.Resize(ref _recycledEntities, _recycledEntitiesCount * 2);

        _recycledEntities[_recycledEntitiesCount++] = entity;
    }

    public bool IsEntityAlive(int entity) =>
        entity >= 0 && entity < _entitiesCount && _entities[GetRawEntityOffset(entity) + RawEntityOffsets.Gen] > 0;

    public bool IsEntityAliveInternal(int entity) => IsEntityAlive(entity);

    /// <summary>The generation: positive while alive, the negated next generation once deleted, 0 if never handed out.</summary>
    public short GetEntityGen(int entity)
    {
        Debug.Assert(entity >= 0 && entity < GetWorldSize(), "The id is outside the world's records.");
        return _entities[GetRawEntityOffset(entity) + RawEntityOffsets.Gen];
    }

    public int GetComponentsCount(int entity)
    {
        Debug.Assert(IsEntityAlive(entity), "The components of a dead entity were counted.");
        return _entities[GetRawEntityOffset(entity) + RawEntityOffsets.ComponentsCount];
    }

    public int GetEntityComponentsCount(int entity) => GetComponentsCount(entity);

    /// <summary>The number of alive entities.</summary>
    public int GetEntitiesCount() => _entitiesCount - _recycledEntitiesCount;

    /// <summary>The number of ids handed out so far, deleted ones included.</summary>
    public int GetAllocatedEntitiesCount() => _entitiesCount;

    /// <summary>The number of ids handed out so far, deleted ones included.</summary>
    public int GetUsedEntitiesCount() => _entitiesCount;

    /// <summary>The capacity in entities.</summary>
    public int GetWorldSize() => _entities.Length / _entitiesItemSize;

    public int GetPoolsCount() => _poolsCount;

    /// <summary>Writes the alive ids in ascending order, replacing a missing or short array; returns their number.</summary>
    public int GetAllEntities(ref int[]? entities)
    {
        var count = GetEntitiesCount();
        if (entities is null || entities.Length < count)
            entities = new int[count];

        var next = 0;
        for (var entity = 0; entity < _entitiesCount; entity++)
        {
            if (_entities[GetRawEntityOffset(entity) + RawEntityOffsets.Gen] > 0)
                entities[next++] = entity;
        }

        return count;
    }

    /// <summary>Writes the pools in id order, replacing a missing or short array; returns their number.</summary>
    public int GetAllPools(ref IEcsPool[]? pools)
    {
        if (pools is null || pools.Length < _poolsCount)
            pools = new IEcsPool[_poolsCount];

        Array.Copy(_pools, pools, _poolsCount);
        return _poolsCount;
    }

    /// <summary>Writes copies of the entity's components in record order; returns their number.</summary>
    public int GetComponents(int entity, ref object?[]? list)
    {
        var offset = GetRawEntityOffset(entity);
        int count = _entities[offset + RawEntityOffsets.ComponentsCount];
        if (count == 0)
            return 0;

        if (list is null || list.Length < count)
            list = new object?[_pools.Length];

        for (var i = 0; i < count; i++)
            list[i] = _pools[_entities[offset + RawEntityOffsets.Components + i]].GetRaw(entity);

        return count;
    }

    /// <summary>Writes the types of the entity's components in record order; returns their number.</summary>
    public int GetComponentTypes(int entity, ref Type?[]? list)
    {
        var offset = GetRawEntityOffset(entity);
        int count = _entities[offset + RawEntityOffsets.ComponentsCount];
        if (count == 0)
            return 0;

        if (list is null || list.Length < count)
            list = new Type?[_pools.Length];

        for (var i = 0; i < count; i++)
            list[i] = _pools[_entities[offset + RawEntityOffsets.Components + i]].GetComponentType();

        return count;
    }

    /// <summary>The entity records, <see cref="GetRawEntityItemSize"/> values per id, laid out as <see cref="RawEntityOffsets"/>.</summary>
    public short[] GetRawEntities() => _entities;

    /// <summary>The children records, <see cref="GetRawChildrenItemSize"/> values per id, laid out as <see cref="RawChildrenOffsets"/>.</summary>
    public int[] GetRawSibling() => _sibling;

    public int GetRawEntityItemSize() => _entitiesItemSize;

    public int GetRawChildrenItemSize() => _childrenItemSize;

    public int GetRawEntityOffset(int entity) => entity * _entitiesItemSize;

    public int GetRawChildrenOffset(int entity) => entity * _childrenItemSize;

    void GrowEntities(int capacity)
    {
        Array.Resize(ref _entities, capacity * _entitiesItemSize);
        Array.Resize(ref _sibling, capacity * _childrenItemSize);
        for (var i = 0; i < _poolsCount; i++)
            _pools[i].Resize(capacity);

        foreach (var filter in _allFilters)
            filter.ResizeSparseIndex(capacity);
    }

    static int OrDefault(int value, int fallback) => value > 0 ? value : fallback;
}
