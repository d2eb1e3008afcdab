using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.ECS;

/// <summary>Content's choice of one component type, whose first entity is the target.</summary>
/// <remarks>The filter and the pool are found for the first world asked about and kept for good.</remarks>
public sealed class TargetSelector(ClassTypeReference targetType)
{
    readonly ClassTypeReference _targetType = targetType;
    EcsFilter? _filter;
    IEcsPool? _pool;

    public Type? Value => _targetType;

    public EcsFilter GetFilter(EcsWorld world) =>
        _filter ??= world.Filter(SelectorFilters.TypeOf(_targetType)).End(SelectorFilters.CAPACITY);

    public IEcsPool GetPool(EcsWorld world) => _pool ??= world.GetPool(SelectorFilters.TypeOf(_targetType));

    /// <summary>The first entity of the filter in its order; false with -1 when there is none.</summary>
    public bool GetFirstEntity(EcsWorld world, out int entity) => GetFilter(world).TryGetFirst(out entity);
}
