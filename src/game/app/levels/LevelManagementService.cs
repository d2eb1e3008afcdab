using Quillfen.ECS;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>
/// The app manager that brings the UI scene and the current level up at start-up, and the operations that move
/// between levels.
/// </summary>
/// <remarks>
/// The progression and the loaded level belong to the distributor. Every load stops and unloads the level loaded
/// before it; callers start one load at a time.
/// </remarks>
public sealed class LevelManagementService : AppManagerBase
{
    internal const string NO_UI_MANAGER = "UIScene not contains UIManager";

    /// <summary>The service, from its PreInit on.</summary>
    public static LevelManagementService? Default { get; private set; }

    /// <summary>Interstitial cadence; levels show no adverts in this game, so nothing reads it.</summary>
    public int InterEveryLevel { get; init; }

    /// <summary>Interstitial start; nothing reads it.</summary>
    public int InterAfterLevel { get; init; }

    public required LevelDistributor LevelDistributor { get; init; }

    /// <summary>The UI scene; without one, start-up goes straight to the level.</summary>
    public SceneReference? UIScene { get; init; }

    public override Task PreInit()
    {
        Default = this;
        return Task.CompletedTask;
    }

    public override async Task Init()
    {
        await LoadUIScene();
        await LoadCurrentAsync();
    }

    /// <summary>Loads the UI scene additively and pre-initialises, then initialises, the first active UI manager in it.</summary>
    public async Task LoadUIScene()
    {
        var path = UIScene?.ScenePath;
        if (string.IsNullOrEmpty(path))
            return;
        await Scenes.LoadAsync(path, SceneLoadMode.Additive);
        var scene = Scenes.FindLoaded(path)
            ?? throw new InvalidOperationException($"The UI scene {path} was loaded and is not among the loaded scenes.");
        foreach (var root in scene.RootObjects)
        {
            if (root.GetScriptInChildren<UIManager>() is { } manager)
            {
                await manager.PreInitAsync();
                await manager.InitAsync();
                return;
            }
        }

        Log.Error(NO_UI_MANAGER);
    }

    public Task LoadNextAsync() => LoadCore(static distributor => distributor.GoNext());

    public Task LoadPrevAsync() => LoadCore(static distributor => distributor.GoPrev());

    /// <summary>Loads the current level afresh.</summary>
    public Task LoadCurrentAsync() => LoadCore(null);

    /// <summary>Loads the given level; the indices are not checked here.</summary>
    public Task LoadAsync(int chapterIndex, int levelIndex) => LoadCore(distributor => distributor.GoTo(chapterIndex, levelIndex));

    public async Task LoadAndRunNextAsync()
    {
        await LoadNextAsync();
        await RunLoadedAsync();
    }

    public async Task LoadAndRunPrevAsync()
    {
        await LoadPrevAsync();
        await RunLoadedAsync();
    }

    public async Task LoadAndRunCurrentAsync()
    {
        await LoadCurrentAsync();
        await RunLoadedAsync();
    }

    public async Task LoadAndRunAsync(int chapterIndex, int levelIndex)
    {
        await LoadAsync(chapterIndex, levelIndex);
        await RunLoadedAsync();
    }

    /// <summary>Runs the current level; one that already runs refuses and logs it.</summary>
    public async Task RunLoadedAsync()
    {
        var level = LevelDistributor.Current ?? throw new InvalidOperationException("No level is loaded to run.");
        await level.RunAsync();
    }

    /// <summary>Stops, unloads and loads the current level again.</summary>
    public Task ExitAsync() => LoadCurrentAsync();

    /// <summary>Stops the engine's time directly, past the pause service and the level's state.</summary>
    public void Pause() => Clock.TimeScale = 0;

    public void Unpause() => Clock.TimeScale = 1;

    /// <summary>Levels show no adverts in this game.</summary>
    public void ShowAds()
    {
    }

    async Task LoadCore(Action<LevelDistributor>? move)
    {
        var distributor = LevelDistributor;
        if (distributor.HasCurrent)
        {
            await distributor.Current!.StopAsync();
            await distributor.UnloadAsync();
        }

        move?.Invoke(distributor);
        await distributor.LoadAsync();
    }
}
