using System.Diagnostics.CodeAnalysis;
using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>
/// Reaches the store's typed operations for a component type known only at run time: its pool in a world and its
/// place in a filter description. A type is reachable once registered with <see cref="Register{T}"/>, and stored
/// type names resolve against the registered types only, so stored data can name nothing else.
/// </summary>
/// <remarks>Registration and lookups happen on the main thread.</remarks>
public static class IEcsComponentExtensions
{
    static readonly Dictionary<Type, Registration> s_byType = [];
    static readonly Dictionary<string, Type> s_byName = new(StringComparer.Ordinal);

    /// <summary>Makes <typeparamref name="T"/> reachable by its type identity and by its full name; registering again does nothing.</summary>
    public static void Register<T>() where T : struct
    {
        var type = typeof(T);
        if (s_byType.ContainsKey(type))
            return;

        s_byName.Add(type.FullName!, type);
        s_byType.Add(type, new Registration<T>());
    }

    public static bool IsRegistered(Type type) => s_byType.ContainsKey(type);

    /// <summary>The registered component type of that full name (namespace, a point, the type name); false for any other name.</summary>
    public static bool TryGetComponentType(string fullName, [NotNullWhen(true)] out Type? type) =>
        s_byName.TryGetValue(fullName, out type);

    /// <summary>The world's pool of the type, made through its registration when the world has none yet.</summary>
    /// <exception cref="InvalidOperationException">The world has no such pool and the type is not registered.</exception>
    public static IEcsPool GetPool(this EcsWorld world, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return world.GetPoolByType(type) ?? Find(type).GetPool(world);
    }

    /// <summary>A filter description of the world that includes the type, ready for more includes, excludes and its end.</summary>
    public static EcsWorld.Mask Filter(this EcsWorld world, Type type) => Find(type).Filter(world);

    /// <summary>A filter description of the world that includes the type of <paramref name="component"/>.</summary>
    public static EcsWorld.Mask Filter(this EcsWorld world, IECSComponent component) => Filter(world, component.GetType());

    public static EcsWorld.Mask Inc(this EcsWorld.Mask mask, Type type) => Find(type).Inc(mask);

    public static EcsWorld.Mask Exc(this EcsWorld.Mask mask, Type type) => Find(type).Exc(mask);

    static Registration Find(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return s_byType.TryGetValue(type, out var registration)
            ? registration
            : throw new InvalidOperationException($"{type.FullName} is not a registered component type.");
    }

    /// <summary>The typed operations of one component type, reached through its identity.</summary>
    abstract class Registration
    {
        public abstract IEcsPool GetPool(EcsWorld world);

        public abstract EcsWorld.Mask Filter(EcsWorld world);

        public abstract EcsWorld.Mask Inc(EcsWorld.Mask mask);

        public abstract EcsWorld.Mask Exc(EcsWorld.Mask mask);
    }

    sealed class Registration<T> : Registration where T : struct
    {
        public override IEcsPool GetPool(EcsWorld world) => world.GetPool<T>();

        public override EcsWorld.Mask Filter(EcsWorld world) => world.Filter<T>();

        public override EcsWorld.Mask Inc(EcsWorld.Mask mask) => mask.Inc<T>();

        public override EcsWorld.Mask Exc(EcsWorld.Mask mask) => mask.Exc<T>();
    }
}
