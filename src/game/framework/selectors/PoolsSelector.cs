using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.ECS;

/// <summary>Content's list of component types, turned into their pools in a world.</summary>
public sealed class PoolsSelector(params ClassTypeReference[] types)
{
    readonly ClassTypeReference[] _types = types;
    IEcsPool[]? _pools;
    EcsWorld? _world;

    /// <summary>The pools in the order of the types, made when the world has none yet; the array is the cache itself, shared by every caller.</summary>
    public IEcsPool[] GetPools(EcsWorld world)
    {
        if (world == _world && _pools is not null)
            return _pools;

        var pools = new IEcsPool[_types.Length];
        for (var i = 0; i < pools.Length; i++)
            pools[i] = world.GetPool(SelectorFilters.TypeOf(_types[i]));

        _pools = pools;
        _world = world;
        return pools;
    }
}
