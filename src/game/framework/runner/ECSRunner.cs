using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK;
using Quillfen.SDK.Native;

namespace Quillfen.ECS;

/// <summary>
/// The engine's one way into the game's rules. Woken in the start-up scene, it starts analytics, the game world, the
/// features' systems and the app managers, then hides the splash; from then on the frame callbacks drive the
/// systems' passes, and disabling it tears the systems and the world down.
/// </summary>
/// <remarks>
/// Start-up runs once per wake. An error in it ends it for good: the game never runs its systems, and the error is
/// logged with its stack and handed to the engine as the start's failure, for the host to stop on. Nothing is saved
/// at teardown; saving is continuous.
/// </remarks>
public sealed class ECSRunner : SceneScript
{
    public const int TARGET_FRAME_RATE = 60;

    EcsWorld? _world;
    bool _isInitialized;
    ECSSystems? _systems;

    /// <summary>The shared object handed to the container.</summary>
    public required ECSSharedData Shared { get; init; }

    public required AppManagersConfig Managers { get; init; }

    public required ECSFeaturesConfig FeaturesConfig { get; init; }

    /// <summary>The splash script of the start-up scene, hidden once start-up has finished.</summary>
    public required SplashScreen Splash { get; init; }

    /// <summary>Fills the systems' injectable fields, then runs every PreInit and every Init, in add order.</summary>
    public static void InitSystems(ECSSystems systems)
    {
        systems.Inject();
        systems.Init();
    }

    protected override void OnWake() => StartAsync().ForgetAsStart();

    protected override void OnUpdate()
    {
        if (_isInitialized && _systems is not null)
            _systems.Run();
    }

    protected override void OnLateUpdate()
    {
        if (_isInitialized && _systems is not null)
            _systems.LateRun();
    }

    protected override void OnFixedUpdate()
    {
        if (_isInitialized && _systems is not null)
            _systems.FixedRun();
    }

    protected override void OnDisable()
    {
        NativeCurveCache.Dispose();
        if (_systems is not null)
        {
            _systems.Destroy();
            _systems = null;
        }

        if (_world is not null)
        {
            _world.Destroy();
            _world = null;
        }
    }

    // Runs inside the wake up to the first wait that does not complete at once; only the two awaits yield.
    async Task StartAsync()
    {
        AnalyticsManager.Init();
        AnalyticsManager.GameStart();
        Clock.TargetFrameRate = TARGET_FRAME_RATE;
        Physics.SyncPosesBeforeQueries = false;

        _world = new EcsWorld(default);
        ECSStatic.World = _world;
        var systems = new ECSSystems(_world, Shared);
        _systems = systems;
        foreach (var feature in FeaturesConfig.Features)
            feature.AddSystems(ref systems);

        InitSystems(systems);
        await Managers.PreInit();
        await Managers.Init();
        Splash.Hide();
        _isInitialized = true;
    }
}
