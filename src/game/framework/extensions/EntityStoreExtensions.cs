using System.Diagnostics;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>Gives an entity the key by which <see cref="EntityStoreExtensions.Reorder"/> sorts its filter.</summary>
public delegate int EcsFilterReorderHandler(int entity);

/// <summary>
/// Helpers over the store for the systems' per-frame loops: filter queries, guarded component changes, children
/// lookups and system lists. They read the store's raw records, allocate nothing and check nothing that the store
/// leaves to its callers; a broken contract is asserted in Debug builds only.
/// </summary>
/// <remarks>
/// The <c>...NonAlloc</c> operations clear a list that the caller keeps for its whole life and fill it, returning the
/// number of entries, so the list grows to the largest result and is not reallocated afterwards.
/// </remarks>
public static class EntityStoreExtensions
{
    const int SORT_POOL_CAPACITY = 512;

    // Keys for Reorder; scratch, so Reorder is not re-entrant.
    static int[] s_filterSortPool = new int[SORT_POOL_CAPACITY];

    /// <summary>The filter's first entity in its order; false with -1 when the filter is empty.</summary>
    public static bool TryGetFirst(this EcsFilter filter, out int entity)
    {
        if (filter.GetEntitiesCount() <= 0)
        {
            entity = -1;
            return false;
        }

        entity = filter.GetRawEntities()[0];
        return true;
    }

    /// <summary>The filter's first entity; the filter must not be empty.</summary>
    public static int First(this EcsFilter filter)
    {
        Debug.Assert(filter.GetEntitiesCount() > 0, "The first entity of an empty filter was read.");
        return filter.GetRawEntities()[0];
    }

    public static bool IsEmpty(this EcsFilter filter) => filter.GetEntitiesCount() == 0;

    /// <summary>An entity of the filter drawn by the engine's random numbers, each as likely; the filter must not be empty.</summary>
    public static int Random(this EcsFilter filter)
    {
        Debug.Assert(filter.GetEntitiesCount() > 0, "A random entity of an empty filter was drawn.");
        return filter.GetRawEntities()[GameRandom.Range(0, filter.GetEntitiesCount())];
    }

    /// <summary>Whether the filter holds the entity, which must be an id within its world.</summary>
    public static bool Contains(this EcsFilter filter, int entity)
    {
        Debug.Assert(entity >= 0 && entity < filter.GetSparseIndex().Length, "A filter was asked about an id outside its world.");
        return filter.GetSparseIndex()[entity] > 0;
    }

    /// <summary>
    /// Sorts the filter's entities by ascending key, the handler called once for each; equal keys end in any order.
    /// Call it outside any iteration of the filter; the order lasts until the filter next changes.
    /// </summary>
    public static EcsFilter Reorder(this EcsFilter filter, EcsFilterReorderHandler cb)
    {
        var count = filter.GetEntitiesCount();
        if (count < 2)
            return filter;

        var dense = filter.GetRawEntities();
        if (s_filterSortPool.Length < dense.Length)
            Array.Resize(ref s_filterSortPool, dense.Length);

        var keys = s_filterSortPool;
        for (var i = 0; i < count; i++)
            keys[i] = cb(dense[i]);

        Array.Sort(keys, dense, 0, count);
        var sparse = filter.GetSparseIndex();
        for (var i = 0; i < count; i++)
            sparse[dense[i]] = i + 1;

        return filter;
    }

    /// <summary>Fills <paramref name="result"/> with the entities both filters hold, in the order of the smaller one (the second on a tie).</summary>
    public static int IntersectionNonAlloc(this EcsFilter filter1, EcsFilter filter2, List<int> result)
    {
        result.Clear();
        var (walked, check) = filter1.GetEntitiesCount() < filter2.GetEntitiesCount() ? (filter1, filter2) : (filter2, filter1);
        var dense = walked.GetRawEntities();
        var sparse = check.GetSparseIndex();
        var count = walked.GetEntitiesCount();
        for (var i = 0; i < count; i++)
        {
            var entity = dense[i];
            if (sparse[entity] > 0)
                result.Add(entity);
        }

        return result.Count;
    }

    /// <summary>Removes <typeparamref name="T"/> from every entity of the filter, which must include it.</summary>
    public static void DelAll<T>(this EcsFilter filter, EcsPool<T> pool) where T : struct
    {
        // Locked by the walk, the filter keeps every entity until the walk ends.
        foreach (var entity in filter)
            pool.Del(entity);
    }

    /// <summary>The entity's component, added in its initial state first when it has none.</summary>
    public static ref T SafeAdd<T>(this EcsPool<T> pool, int e) where T : struct
    {
        if (pool.Has(e))
            return ref pool.Get(e);

        return ref pool.Add(e);
    }

    /// <summary>The same as <see cref="SafeAdd{T}"/>: the entity's component, added first when it has none.</summary>
    public static ref T SafeGet<T>(this EcsPool<T> pool, int e) where T : struct => ref SafeAdd(pool, e);

    /// <summary>
    /// A fresh component in its initial state, replacing any the entity has; filters see a removal, then an addition.
    /// The entity must keep another component meanwhile, or the removal deletes it.
    /// </summary>
    public static ref T SafeForceAdd<T>(this EcsPool<T> pool, int e) where T : struct
    {
        if (pool.Has(e))
            pool.Del(e);

        return ref pool.Add(e);
    }

    public static void SafeDel<T>(this EcsPool<T> pool, int e) where T : struct
    {
        if (pool.Has(e))
            pool.Del(e);
    }

    /// <summary>Gives the entity the component, in its initial state when it had none, or takes it away: a tag that
    /// follows a rule.</summary>
    public static void SafeSet<T>(this EcsPool<T> pool, int e, bool isPresent) where T : struct
    {
        if (isPresent)
            pool.SafeAdd(e);
        else
            pool.SafeDel(e);
    }

    public static void SafeDel(this IEcsPool pool, int e)
    {
        if (pool.Has(e))
            pool.Del(e);
    }

    public static void SafeDel(this IEcsPool[] pools, int e)
    {
        for (var i = 0; i < pools.Length; i++)
            pools[i].SafeDel(e);
    }

    /// <summary>A boxed copy of the entity's component, added in its initial state first when it has none.</summary>
    public static object SafeAddRaw(this IEcsPool pool, int e)
    {
        if (!pool.Has(e))
            pool.AddRaw(e);

        return pool.GetRaw(e);
    }

    /// <summary>Gives the entity the value, replacing any component of the pool's type it has.</summary>
    public static void SafeAddRaw(this IEcsPool pool, int e, object obj)
    {
        if (pool.Has(e))
            pool.Del(e);

        pool.AddRaw(e, obj);
    }

    /// <summary>Adds each pool's component in its initial state where the entity lacks it, in array order.</summary>
    public static void SafeAdd(this IEcsPool[] pools, int e)
    {
        for (var i = 0; i < pools.Length; i++)
        {
            if (!pools[i].Has(e))
                pools[i].AddRaw(e);
        }
    }

    /// <summary>A new entity made the last child of <paramref name="parentE"/>; with -1 it stays a root.</summary>
    public static int NewEntity(this EcsWorld world, int parentE)
    {
        var entity = world.NewEntity();
        world.SetParent(entity, parentE);
        return entity;
    }

    /// <summary>The first living child of <paramref name="parentE"/> that has <typeparamref name="T"/>, in stored order; false with 0 when none has.</summary>
    public static bool TryGetChild<T>(this EcsPool<T> pool, int parentE, out int childE) where T : struct
    {
        var world = pool.GetWorld();
        var sibling = world.GetRawSibling();
        var offset = world.GetRawChildrenOffset(parentE);
        var count = sibling[offset + RawChildrenOffsets.ChildrenCount];
        for (var i = 0; i < count; i++)
        {
            childE = sibling[offset + RawChildrenOffsets.Children + i];
            if (world.IsEntityAlive(childE) && pool.Has(childE))
                return true;
        }

        childE = 0;
        return false;
    }

    /// <summary>The first living child of <paramref name="parentE"/> that has both components; false with 0 when none has.</summary>
    public static bool TryGetChild<T1, T2>(this EcsWorld world, EcsPool<T1> pool1, EcsPool<T2> pool2, int parentE, out int childE)
        where T1 : struct
        where T2 : struct
    {
        var sibling = world.GetRawSibling();
        var offset = world.GetRawChildrenOffset(parentE);
        var count = sibling[offset + RawChildrenOffsets.ChildrenCount];
        for (var i = 0; i < count; i++)
        {
            childE = sibling[offset + RawChildrenOffsets.Children + i];
            if (world.IsEntityAlive(childE) && pool1.Has(childE) && pool2.Has(childE))
                return true;
        }

        childE = 0;
        return false;
    }

    /// <summary>How many living children of <paramref name="parentE"/> have <typeparamref name="T"/>; true when any has.</summary>
    public static bool TryGetChildCount<T>(this EcsPool<T> pool, int parentE, out int count) where T : struct
    {
        var world = pool.GetWorld();
        var sibling = world.GetRawSibling();
        var offset = world.GetRawChildrenOffset(parentE);
        var children = sibling[offset + RawChildrenOffsets.ChildrenCount];
        count = 0;
        for (var i = 0; i < children; i++)
        {
            var child = sibling[offset + RawChildrenOffsets.Children + i];
            if (world.IsEntityAlive(child) && pool.Has(child))
                count++;
        }

        return count > 0;
    }

    /// <summary>Fills <paramref name="result"/> with the entities of <paramref name="childrenFilter"/> whose parent is in <paramref name="parentsFilter"/>.</summary>
    /// <remarks>The parent is read from the children records alone and is not tested for being alive.</remarks>
    public static int IntersectionParensNonAlloc(this EcsWorld world, EcsFilter childrenFilter, EcsFilter parentsFilter, List<int> result)
    {
        result.Clear();
        var parents = parentsFilter.GetSparseIndex();
        foreach (var entity in childrenFilter)
        {
            if (HasParentIn(world, entity, parents))
                result.Add(entity);
        }

        return result.Count;
    }

    /// <summary>
    /// Fills <paramref name="result"/> with the entities that both children filters hold and whose parent is in
    /// <paramref name="parentsFilter"/>, in the order of the smaller children filter (the first on a tie).
    /// </summary>
    public static int IntersectionParensNonAlloc(
        this EcsWorld world, EcsFilter childrenFilter1, EcsFilter childrenFilter2, EcsFilter parentsFilter, List<int> result)
    {
        result.Clear();
        var (walked, check) = childrenFilter2.GetEntitiesCount() < childrenFilter1.GetEntitiesCount()
            ? (childrenFilter2, childrenFilter1)
            : (childrenFilter1, childrenFilter2);
        var checkSparse = check.GetSparseIndex();
        var parents = parentsFilter.GetSparseIndex();
        foreach (var entity in walked)
        {
            if (checkSparse[entity] > 0 && HasParentIn(world, entity, parents))
                result.Add(entity);
        }

        return result.Count;
    }

    /// <summary>How many entities of <paramref name="childrenFilter"/> have their parent in <paramref name="parentsFilter"/>.</summary>
    public static int IntersectionParensCount(this EcsWorld world, EcsFilter childrenFilter, EcsFilter parentsFilter)
    {
        var parents = parentsFilter.GetSparseIndex();
        var count = 0;
        foreach (var entity in childrenFilter)
        {
            if (HasParentIn(world, entity, parents))
                count++;
        }

        return count;
    }

    /// <summary>Adds the systems of the list in order; the count is read once.</summary>
    public static IEcsSystems Add<T>(this IEcsSystems systems, List<T> systemsList) where T : IEcsSystem
    {
        var count = systemsList.Count;
        for (var i = 0; i < count; i++)
            systems.Add(systemsList[i]);

        return systems;
    }

    public static IEcsSystems Add<T>(this IEcsSystems systems, T[] systemsList) where T : IEcsSystem
    {
        for (var i = 0; i < systemsList.Length; i++)
            systems.Add(systemsList[i]);

        return systems;
    }

    static bool HasParentIn(EcsWorld world, int entity, int[] parentsSparse)
    {
        var parent = world.GetRawSibling()[world.GetRawChildrenOffset(entity) + RawChildrenOffsets.Parent] - 1;
        return parent >= 0 && parentsSparse[parent] > 0;
    }
}
