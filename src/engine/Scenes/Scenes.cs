namespace Quillfen.Engine;

/// <summary>Scene management: the loaded scenes, the active scene, and loading by path or build index.</summary>
/// <remarks>A load is carried out at the start of the next frame: its objects are built, woken and then started.</remarks>
public static class Scenes
{
    static SceneState State => Engine.Current.SceneState;

    /// <summary>The scene that new root objects join.</summary>
    public static Scene ActiveScene => State.Active ?? throw new InvalidOperationException("No scene is loaded.");

    public static int LoadedCount => State.Loaded.Count;

    /// <summary>The loaded scene at <paramref name="index"/>, from 0 to <see cref="LoadedCount"/> - 1, in load order.</summary>
    public static Scene GetLoadedAt(int index) => State.Loaded[index];

    /// <summary>The scene that holds the root objects kept across loads.</summary>
    public static Scene KeptScene => State.KeptScene;

    /// <summary>A load or unload waits for the next frame.</summary>
    public static bool IsLoading => State.HasPending;

    internal static Scene? ActiveSceneOrNull => Engine.TryGetCurrent(out var engine) ? engine.SceneState.Active : null;

    /// <summary>The loaded scene with this path, or null.</summary>
    public static Scene? FindLoaded(string path)
    {
        foreach (var scene in State.Loaded)
        {
            if (scene.Path == path)
                return scene;
        }
        return null;
    }

    /// <summary>Makes a loaded scene the active one; false when it is not loaded.</summary>
    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
            return false;
        State.Active = scene;
        return true;
    }

    public static Task<Scene> LoadAsync(string path, SceneLoadMode mode) => State.Queue(State.Catalogue.IndexOf(path), path, mode);

    public static Task<Scene> LoadAsync(int buildIndex, SceneLoadMode mode) => State.Queue(buildIndex, $"#{buildIndex}", mode);

    /// <summary>Replaces every loaded scene with this one, at the start of the next frame.</summary>
    public static void Load(int buildIndex) => _ = LoadAsync(buildIndex, SceneLoadMode.Single);

    /// <summary>Destroys a loaded scene's objects; completes at the start of the next frame.</summary>
    public static Task UnloadAsync(Scene scene) => State.QueueUnload(scene);
}

/// <summary>The build's scenes, in build order: the first is where the game starts.</summary>
public sealed class SceneCatalogue(IReadOnlyList<SceneDefinition> scenes)
{
    public IReadOnlyList<SceneDefinition> Scenes { get; } = scenes;

    public int IndexOf(string path)
    {
        for (var i = 0; i < Scenes.Count; i++)
        {
            if (Scenes[i].Path == path)
                return i;
        }
        return -1;
    }
}

/// <summary>The scenes of one engine and the loads waiting for the next frame.</summary>
sealed class SceneState(SceneCatalogue catalogue, ScriptRunner scripts)
{
    readonly List<PendingChange> _pending = [];

    public SceneCatalogue Catalogue { get; } = catalogue;

    public List<Scene> Loaded { get; } = [];

    public Scene? Active { get; set; }

    /// <summary>Holds the root objects that survive a load in place of the others.</summary>
    public Scene KeptScene { get; } = new("KeptAcrossLoads", -1) { IsLoaded = true };

    public bool HasPending => _pending.Count > 0;

    public Task<Scene> Queue(int buildIndex, string name, SceneLoadMode mode)
    {
        if (buildIndex < 0 || buildIndex >= Catalogue.Scenes.Count)
            return Task.FromException<Scene>(new ArgumentException($"The build has no scene '{name}'."));
        var done = new TaskCompletionSource<Scene>();
        _pending.Add(new PendingChange(buildIndex, mode, null, done));
        return done.Task;
    }

    public Task QueueUnload(Scene scene)
    {
        var done = new TaskCompletionSource<Scene>();
        _pending.Add(new PendingChange(-1, SceneLoadMode.Additive, scene, done));
        return done.Task;
    }

    /// <summary>Builds every queued scene, wakes its objects, then starts them; completes the loads last.</summary>
    /// <param name="afterWake">Runs between the wakes and the starts.</param>
    public void FinishPending(Action? afterWake = null)
    {
        if (_pending.Count == 0)
            return;
        var changes = _pending.ToArray();
        _pending.Clear();
        var built = new List<Scene>(changes.Length);
        foreach (var change in changes)
        {
            if (change.Unload is { } unload)
                Unload(unload);
            else
                built.Add(Build(change.BuildIndex, change.Mode));
        }
        scripts.WakeAwaiting();
        afterWake?.Invoke();
        scripts.RunStarts();
        for (var i = 0; i < changes.Length; i++)
            changes[i].Done.TrySetResult(changes[i].Unload ?? built[BuiltIndexOf(changes, i)]);
    }

    Scene Build(int buildIndex, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            foreach (var loaded in Loaded.ToArray())
                Unload(loaded);
        }
        var definition = Catalogue.Scenes[buildIndex];
        var scene = new Scene(definition.Path, buildIndex) { IsLoaded = true };
        Loaded.Add(scene);
        var previousActive = Active;
        Active = scene;
        scripts.IsBuilding = true;
        try
        {
            definition.Build(scene);
        }
        catch (Exception error)
        {
            Log.Error($"Building the scene '{definition.Path}' failed. {error}");
        }
        finally
        {
            scripts.IsBuilding = false;
        }
        if (mode == SceneLoadMode.Additive && previousActive is not null)
            Active = previousActive;
        return scene;
    }

    void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
            root.Destroy();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        if (Active == scene)
            Active = Loaded.Count > 0 ? Loaded[0] : null;
    }

    static int BuiltIndexOf(PendingChange[] changes, int index)
    {
        var built = 0;
        for (var i = 0; i < index; i++)
        {
            if (changes[i].Unload is null)
                built++;
        }
        return built;
    }

    readonly record struct PendingChange(int BuildIndex, SceneLoadMode Mode, Scene? Unload, TaskCompletionSource<Scene> Done);
}
