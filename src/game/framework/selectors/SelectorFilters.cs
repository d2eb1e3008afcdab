using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.TypeSerialization;

namespace Quillfen.ECS;

/// <summary>Builds the filter that a selector's type references describe.</summary>
static class SelectorFilters
{
    public const int CAPACITY = 512;

    /// <summary>
    /// The world's filter for the included and excluded types. A reference that did not resolve, or a type that is
    /// not a registered component, fails the build.
    /// </summary>
    public static EcsFilter Build(EcsWorld world, ClassTypeReference[] inc, ClassTypeReference[]? exc = null, EcsFilter? extended = null) =>
        Describe(world, inc, exc, extended).End(CAPACITY);

    public static EcsWorld.Mask Describe(EcsWorld world, ClassTypeReference[] inc, ClassTypeReference[]? exc = null, EcsFilter? extended = null)
    {
        var mask = world.EmptyFilter();
        foreach (var type in inc)
            mask.Inc(TypeOf(type));

        if (exc is not null)
        {
            foreach (var type in exc)
                mask.Exc(TypeOf(type));
        }

        if (extended is not null)
            mask.CopyFrom(extended);

        return mask;
    }

    /// <summary>The type a reference resolved to; one that did not resolve fails the selector's build.</summary>
    public static Type TypeOf(ClassTypeReference reference) =>
        reference.Type ?? throw new InvalidOperationException($"'{(string)reference}' does not name a type, so no filter or pool can be made of it.");
}
