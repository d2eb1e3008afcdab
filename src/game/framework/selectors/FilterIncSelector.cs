using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.ECS;

/// <summary>Content's choice of component types, turned into the filter of the entities that have all of them.</summary>
public sealed class FilterIncSelector(params ClassTypeReference[] inc)
{
    readonly FilterSelector _selector = new(inc, []);

    /// <summary>The filter in that world, built once per world and then answered from the cache.</summary>
    public EcsFilter GetFilter(EcsWorld world) => _selector.GetFilter(world);
}
