using Quillfen.Engine;

namespace Quillfen.ECS;

/// <summary>An app-level service that starts after the game systems, such as the level manager or the adverts.</summary>
public abstract class AppManagerBase : Asset
{
    /// <summary>Runs with every other manager's PreInit, after every game system's Init.</summary>
    public abstract Task PreInit();

    /// <summary>Runs with every other manager's Init, once every PreInit has completed.</summary>
    public abstract Task Init();
}

/// <summary>The app managers in the order they are started.</summary>
public sealed class AppManagersConfig : Asset
{
    public AppManagerBase[] Services { get; init; } = [];

    /// <summary>Starts every manager's PreInit in order, each running up to its first wait, and completes when all have; fails with the first failure.</summary>
    public Task PreInit() => StartAll(static manager => manager.PreInit());

    /// <summary>The same with every manager's Init.</summary>
    public Task Init() => StartAll(static manager => manager.Init());

    /// <summary>The first manager that is a <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : AppManagerBase
    {
        foreach (var manager in Services)
        {
            if (manager is T found)
                return found;
        }

        return null;
    }

    Task StartAll(Func<AppManagerBase, Task> start)
    {
        var tasks = new Task[Services.Length];
        for (var i = 0; i < tasks.Length; i++)
            tasks[i] = start(Services[i]);

        // Completes at once when every manager has, so the caller does not yield to the frame loop.
        return Task.WhenAll(tasks);
    }
}
