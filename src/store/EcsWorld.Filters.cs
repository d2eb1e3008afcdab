using System.Runtime.InteropServices;

namespace Quillfen.EntityStore;

public sealed partial class EcsWorld
{
    /// <summary>Starts a filter description that includes <typeparamref name="T"/>.</summary>
    public Mask Filter<T>() where T : struct => TakeMask().Inc<T>();

    /// <summary>Starts a filter description with nothing in it.</summary>
    public Mask EmptyFilter() => TakeMask();

    /// <summary>
    /// Tells the filters that name the pool about a component change. Pools call it on an add once the pool
    /// holds the component but before the entity's record lists it, and on a removal before anything changes.
    /// </summary>
    public void OnEntityChangeInternal(int entity, int componentType, bool added)
    {
        var includers = _filtersByIncludedComponents[componentType];
        var excluders = _filtersByExcludedComponents[componentType];

        // A filter without includes holds only entities that have a component: on the entity's first add
        // it may join, and on its last removal it leaves, since the entity dies with it.
        int components = _entities[GetRawEntityOffset(entity) + RawEntityOffsets.ComponentsCount];
        var bare = added ? components == 0 : components == 1;
        if (added)
        {
            if (includers is not null)
            {
                foreach (var filter in CollectionsMarshal.AsSpan(includers))
                {
                    if (IsMaskCompatible(filter.GetMask(), entity))
                        filter.AddEntity(entity);
                }
            }

            if (excluders is not null)
            {
                foreach (var filter in CollectionsMarshal.AsSpan(excluders))
                {
                    var mask = filter.GetMask();
                    if ((!bare || mask.IncludeCount > 0) && IsMaskCompatibleWithout(mask, entity, componentType))
                        filter.RemoveEntity(entity);
                }
            }
        }
        else
        {
            if (includers is not null)
            {
                foreach (var filter in CollectionsMarshal.AsSpan(includers))
                {
                    if (IsMaskCompatible(filter.GetMask(), entity))
                        filter.RemoveEntity(entity);
                }
            }

            if (excluders is not null)
            {
                foreach (var filter in CollectionsMarshal.AsSpan(excluders))
                {
                    var mask = filter.GetMask();
                    if ((!bare || mask.IncludeCount > 0) && IsMaskCompatibleWithout(mask, entity, componentType))
                        filter.AddEntity(entity);
                }
            }
        }

        if (bare && _filtersWithoutIncludes.Count > 0)
            RouteToFiltersWithoutIncludes(entity, added);
    }

    void RouteToFiltersWithoutIncludes(int entity, bool added)
    {
        foreach (var filter in CollectionsMarshal.AsSpan(_filtersWithoutIncludes))
        {
            if (IsMaskCompatible(filter.GetMask(), entity))
            {
                if (added)
                    filter.AddEntity(entity);
                else
                    filter.RemoveEntity(entity);
            }
        }
    }

    /// <summary>The world's filter for an ended mask, and whether this call made it.</summary>
    (EcsFilter Filter, bool Created) GetFilterInternal(Mask mask, int capacity = 512)
    {
        if (_hashedFilters.TryGetValue(mask, out var existing))
            return (existing, false);

        var filter = new EcsFilter(this, mask, capacity, GetWorldSize());
        _hashedFilters[mask] = filter;
        _allFilters.Add(filter);
        for (var i = 0; i < mask.IncludeCount; i++)
            (_filtersByIncludedComponents[mask.Include[i]] ??= new List<EcsFilter>(POOL_FILTERS_CAPACITY)).Add(filter);

        for (var i = 0; i < mask.ExcludeCount; i++)
            (_filtersByExcludedComponents[mask.Exclude[i]] ??= new List<EcsFilter>(POOL_FILTERS_CAPACITY)).Add(filter);

        if (mask.IncludeCount == 0)
            _filtersWithoutIncludes.Add(filter);

        for (var entity = 0; entity < _entitiesCount; entity++)
        {
            if (_entities[GetRawEntityOffset(entity) + RawEntityOffsets.ComponentsCount] > 0 && IsMaskCompatible(mask, entity))
                filter.AddEntity(entity);
        }

        return (filter, true);
    }

    bool IsMaskCompatible(Mask mask, int entity)
    {
        for (var i = 0; i < mask.IncludeCount; i++)
        {
            if (_poolSparseItems[mask.Include[i]][entity] == 0)
                return false;
        }

        for (var i = 0; i < mask.ExcludeCount; i++)
        {
            if (_poolSparseItems[mask.Exclude[i]][entity] > 0)
                return false;
        }

        return true;
    }

    /// <summary>Whether the entity would match the mask if it lacked that pool's component.</summary>
    bool IsMaskCompatibleWithout(Mask mask, int entity, int componentId)
    {
        for (var i = 0; i < mask.IncludeCount; i++)
        {
            var poolId = mask.Include[i];
            if (poolId == componentId || _poolSparseItems[poolId][entity] == 0)
                return false;
        }

        for (var i = 0; i < mask.ExcludeCount; i++)
        {
            var poolId = mask.Exclude[i];
            if (poolId != componentId && _poolSparseItems[poolId][entity] > 0)
                return false;
        }

        return true;
    }

    Mask TakeMask() => _masksCount > 0 ? _masks[--_masksCount] : new Mask(this);

    void PushMask(Mask mask)
    {
        if (_masksCount == _masks.Length)
            Array.Resize(ref _masks, _masksCount * 2);

        _masks[_masksCount++] = mask;
    }

    /// <summary>Keys the filter cache by the description hash, and tells colliding descriptions apart by their ids.</summary>
    sealed class MaskDescriptionComparer : IEqualityComparer<Mask>
    {
        public static readonly MaskDescriptionComparer Instance = new();

        public bool Equals(Mask? x, Mask? y) =>
            ReferenceEquals(x, y) || (x is not null && y is not null && x.Hash == y.Hash && x.SameIdsAs(y));

        public int GetHashCode(Mask obj) => obj.Hash;
    }
}
