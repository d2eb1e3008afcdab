using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.ECS;

/// <summary>Content's choice of included and excluded component types, turned into a filter.</summary>
public sealed class FilterSelector(ClassTypeReference[] inc, ClassTypeReference[] exc)
{
    readonly ClassTypeReference[] _inc = inc;
    readonly ClassTypeReference[] _exc = exc;
    EcsFilter? _filter;
    EcsWorld? _world;

    /// <summary>The filter in that world, built once per world and then answered from the cache.</summary>
    public EcsFilter GetFilter(EcsWorld world)
    {
        if (world == _world && _filter is not null)
            return _filter;

        _filter = SelectorFilters.Build(world, _inc, _exc);
        _world = world;
        return _filter;
    }

    /// <summary>
    /// The filter of the selector's types together with every include and exclude of <paramref name="extendedFilter"/>.
    /// It is described anew on each call, which the world answers with the same filter, and leaves the cache alone.
    /// </summary>
    public EcsFilter GetFilter(EcsWorld world, EcsFilter extendedFilter) =>
        SelectorFilters.Build(world, _inc, _exc, extendedFilter);
}
