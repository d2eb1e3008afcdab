using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Sets, tests and clears the dirty flags of one kind at a time, so that the system that flags and the one that reads need not know each other.</summary>
public sealed class DirtyService
{
    const int FILTER_CAPACITY = 512;

    readonly EcsWorld _world;
    readonly Dictionary<Type, EcsFilter> _filterCache = [];

    public DirtyService(EcsWorld world)
    {
        Default = this;
        _world = world;
    }

    /// <summary>The service made last; it lives until the process ends.</summary>
    public static DirtyService Default { get; private set; } = null!;

    /// <summary>Flags the entity, keeping a flag it already has; the caller writes the source through the reference.</summary>
    public ref IsDirty<T> Mark<T>(int e) where T : struct
    {
        var pool = GetPool<T>();
        if (!pool.Has(e))
            return ref pool.Add(e);
        return ref pool.Get(e);
    }

    public bool IsMark<T>(int e) where T : struct => GetPool<T>().Has(e);

    /// <summary>Whether the entity is flagged, with who flagged it; the empty handle when it is not.</summary>
    public bool IsMark<T>(int e, out EcsPackedEntity source) where T : struct
    {
        var pool = GetPool<T>();
        if (!pool.Has(e))
        {
            source = default;
            return false;
        }

        source = pool.Get(e).Source;
        return true;
    }

    /// <summary>Takes the flag of this kind off every entity; the entities keep everything else.</summary>
    public void Clear<T>() where T : struct
    {
        var pool = GetPool<T>();
        foreach (var e in GetFilter<T>())
            pool.Del(e);
    }

    EcsFilter GetFilter<T>() where T : struct
    {
        if (!_filterCache.TryGetValue(typeof(T), out var filter))
        {
            filter = _world.Filter<IsDirty<T>>().End(FILTER_CAPACITY);
            _filterCache.Add(typeof(T), filter);
        }

        return filter;
    }

    EcsPool<IsDirty<T>> GetPool<T>() where T : struct => _world.GetPool<IsDirty<T>>();
}
