using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>
/// A system with fields that start-up fills: filters and pools of the container's worlds, and any object that a
/// system hands to the injection. Each such system fills its own fields by hand in <see cref="Inject"/>.
/// </summary>
/// <remarks>
/// Start-up injects once with nothing handed, after the features have added their systems and before the PreInit
/// pass; a system that creates a service during PreInit hands it over with <see cref="EcsInjection.Inject"/>, which
/// visits every injectable system again. So <see cref="Inject"/> may run several times and is written to fill the
/// same fields each time:
/// <code>
/// public void Inject(IEcsSystems systems, object? injected)
/// {
///     var world = systems.GetWorld(null)!;
///     _filter = world.Filter&lt;RawInput&gt;().Inc&lt;PlayerMarker&gt;().End();
///     _pool = world.GetPool&lt;RawInput&gt;();
///     if (injected is EventsBus bus)
///         _bus = bus;
/// }
/// </code>
/// </remarks>
public interface IEcsInjectSystem : IEcsSystem
{
    /// <summary>Fills the declared fields from the container's worlds and from <paramref name="injected"/>, the object handed over, if any.</summary>
    void Inject(IEcsSystems systems, object? injected);
}

/// <summary>Fills the injectable fields of the systems in a container, without reflection: each system says what it takes.</summary>
public static class EcsInjection
{
    /// <summary>Lets every <see cref="IEcsInjectSystem"/> of the container, in add order, fill its fields; <paramref name="injected"/> is handed to each.</summary>
    public static void Inject(this IEcsSystems systems, object? injected = null)
    {
        var all = systems.GetAllSystems();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is IEcsInjectSystem system)
                system.Inject(systems, injected);
        }
    }
}
