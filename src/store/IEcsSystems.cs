namespace Quillfen.EntityStore;

/// <summary>The container that drives the systems, as every phase operation receives it.</summary>
public interface IEcsSystems
{
    /// <summary>The shared object given to the container, as <typeparamref name="T"/>; null when it is none or not a T.</summary>
    T? GetShared<T>() where T : class;

    /// <summary>Registers the world under the name, replacing an earlier world of that name.</summary>
    IEcsSystems AddWorld(EcsWorld world, string name);

    /// <summary>The default world for a null name, otherwise the world registered under it, or null.</summary>
    EcsWorld? GetWorld(string? name = null);

    /// <summary>The container's own table of named worlds; the default world is not in it.</summary>
    Dictionary<string, EcsWorld> GetAllNamedWorlds();

    /// <summary>Files the system under every pass it implements, then lets a parent system add its children.</summary>
    IEcsSystems Add(IEcsSystem system);

    /// <summary>The container's own list of systems, in add order.</summary>
    List<IEcsSystem> GetAllSystems();

    /// <summary>Every PreInit in add order, then every Init in add order.</summary>
    void Init();

    void Run();

    /// <summary>Every Destroy, then every PostDestroy, last added first; then the systems and named worlds are forgotten.</summary>
    void Destroy();
}
