using System.Diagnostics;

namespace Quillfen.EntityStore;

public sealed partial class EcsWorld
{
    /// <summary>The world's pool of <typeparamref name="T"/>, made on first request; pool ids follow the order of first requests.</summary>
    public EcsPool<T> GetPool<T>() where T : struct
    {
        if (_poolHashes.TryGetValue(typeof(T), out var existing))
            return (EcsPool<T>)existing;

        Debug.Assert(!_destroyed, "A pool was requested from a destroyed world.");
        Debug.Assert(_poolsCount < short.MaxValue, "A world holds at most 32767 pools.");
        var pool = new EcsPool<T>(this, _poolsCount, _poolDenseSize, GetWorldSize(), _poolRecycledSize);
        _poolHashes[typeof(T)] = pool;
        if (_poolsCount == _pools.Length)
        {
            var length = _poolsCount * 2;
            Array.Resize(ref _pools, length);
            Array.Resize(ref _poolSparseItems, length);
            Array.Resize(ref _filtersByIncludedComponents, length);
            Array.Resize(ref _filtersByExcludedComponents, length);
        }

        _pools[_poolsCount] = pool;
        _poolSparseItems[_poolsCount] = pool.GetRawSparseItems();
        _poolsCount++;
        return pool;
    }

    /// <summary>The pool with that id, or null for an id that no pool has.</summary>
    public IEcsPool? GetPoolById(int typeId) => typeId >= 0 && typeId < _poolsCount ? _pools[typeId] : null;

    /// <summary>The pool registered for the component type, or null; never makes one.</summary>
    public IEcsPool? GetPoolByType(Type type) => _poolHashes.GetValueOrDefault(type);

    internal void OnPoolSparseResizedInternal(short poolId, int[] sparseItems) => _poolSparseItems[poolId] = sparseItems;

    internal void AddComponentToRawEntityInternal(int entity, short poolId)
    {
        var offset = GetRawEntityOffset(entity);
        int count = _entities[offset + RawEntityOffsets.ComponentsCount];
        if (count + 2 == _entitiesItemSize)
        {
            ExtendEntitiesCache();
            offset = GetRawEntityOffset(entity);
        }

        _entities[offset + RawEntityOffsets.Components + count] = poolId;
        _entities[offset + RawEntityOffsets.ComponentsCount] = (short)(count + 1);
    }

    /// <summary>Drops the pool id from the entity's record, the last id taking its place; returns the components left.</summary>
    internal short RemoveComponentFromRawEntityInternal(int entity, short poolId)
    {
        var offset = GetRawEntityOffset(entity);
        var count = (short)(_entities[offset + RawEntityOffsets.ComponentsCount] - 1);
        _entities[offset + RawEntityOffsets.ComponentsCount] = count;
        var components = offset + RawEntityOffsets.Components;
        for (var i = components; i < components + count; i++)
        {
            if (_entities[i] == poolId)
            {
                _entities[i] = _entities[components + count];
                break;
            }
        }

        return count;
    }

    /// <summary>Doubles the component slots of every entity record.</summary>
    internal void ExtendEntitiesCache()
    {
        var itemSize = _entitiesItemSize * 2 - 2;
        var entities = new short[GetWorldSize() * itemSize];
        for (var entity = 0; entity < _entitiesCount; entity++)
        {
            var from = entity * _entitiesItemSize;
            var used = _entities[from + RawEntityOffsets.ComponentsCount] + 2;
            Array.Copy(_entities, from, entities, entity * itemSize, used);
        }

        _entitiesItemSize = itemSize;
        _entities = entities;
    }
}
