using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.ECS;

/// <summary>Content's choice of component types, turned into the filter of the entities that have all of them.</summary>
public sealed class FilterIncSelector(params ClassTypeReference[] inc)
{
    readonly ClassTypeReference[] _inc = inc;
    EcsFilter? _filter;
    EcsWorld? _world;

    /// <summary>The filter in that world, built once per world and then answered from the cache.</summary>
    public EcsFilter GetFilter(EcsWorld world)
    {
        if (world == _world && _filter is not null)
        {
            return _filter;
        }

        _filter = SelectorFilters.Build(world, _inc);
        _world = world;
        return _filter;
    }
}
