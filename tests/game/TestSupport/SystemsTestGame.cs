using Microsoft.Extensions.Time.Testing;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>
/// A game for framework tests: its first scene object drives a system container over a fresh game world from the
/// engine's frame callbacks, as the game's runner does, and the test steps it frame by frame.
/// </summary>
/// <remarks>
/// The systems are made afresh at every start, the preferences live in memory across restarts, and closing fails
/// the test when the log took an error it did not expect.
/// </remarks>
public sealed class SystemsTestGame : IDisposable
{
    public const double FRAME_SECONDS = 1.0 / 60;

    readonly SystemsTestSetup _setup;
    readonly SystemsHost _host;
    bool _isClosed;

    SystemsTestGame(SystemsTestSetup setup)
    {
        // A test that failed halfway left its game running; it must not fail every test after it too.
        if (Quillfen.Engine.Engine.TryGetCurrent(out var leftOver))
            leftOver.Close();
        _setup = setup;
        foreach (var fragment in setup.ExpectedErrors)
            Log.ExpectErrors(fragment);
        Time = new FakeTimeProvider(new DateTimeOffset(2026, 5, 4, 12, 0, 0, TimeSpan.Zero));
        SystemsHost? host = null;
        Engine = new Quillfen.Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Scenes/Test", scene =>
            {
                host = new SceneObject("Systems").Add(new SystemsHost(setup.Systems));
                setup.Scene?.Invoke(scene);
            })]),
            Log = Log,
            Time = Time,
            Preferences = setup.Storage,
            Screen = setup.Screen,
            Resources = setup.Resources,
        });
        try
        {
            Engine.Start();
        }
        catch
        {
            Engine.Close();
            throw;
        }
        _host = host!;
    }

    public Quillfen.Engine.Engine Engine { get; }

    public MemoryLog Log { get; } = new();

    public FakeTimeProvider Time { get; }

    public MemoryPreferenceStorage Storage => _setup.Storage;

    /// <summary>The game world the systems work on; it exists from the first scene's wake.</summary>
    public EcsWorld World => _host.World;

    public ECSSystems Systems => _host.Systems;

    public static SystemsTestGame Start(SystemsTestSetup setup) => new(setup);

    public static SystemsTestGame Start(Func<IEnumerable<IEcsSystem>> systems) => new(new SystemsTestSetup { Systems = systems });

    /// <summary>Runs frames without input.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Step(InputFrame.None);
    }

    public void Step(InputFrame input)
    {
        Time.Advance(TimeSpan.FromSeconds(FRAME_SECONDS));
        Engine.Step(FRAME_SECONDS, input);
    }

    /// <summary>Closes this game cleanly and starts a new one over the same preferences.</summary>
    public SystemsTestGame Restart()
    {
        Dispose();
        return new SystemsTestGame(_setup);
    }

    public void Dispose()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        Engine.Close();
        Log.AssertNoUnexpectedErrors();
    }

    /// <summary>Plays the runner's part: builds the world and container when it wakes and drives their passes.</summary>
    sealed class SystemsHost(Func<IEnumerable<IEcsSystem>> makeSystems) : SceneScript
    {
        public EcsWorld World { get; private set; } = null!;

        public ECSSystems Systems { get; private set; } = null!;

        protected override void OnWake()
        {
            World = new EcsWorld();
            ECSStatic.World = World;
            Systems = new ECSSystems(World, null);
            foreach (var system in makeSystems())
                Systems.Add(system);
            Systems.Inject();
            Systems.Init();
        }

        protected override void OnUpdate() => Systems.Run();

        protected override void OnLateUpdate() => Systems.LateRun();

        protected override void OnFixedUpdate() => Systems.FixedRun();

        protected override void OnDisable()
        {
            Systems.Destroy();
            World.Destroy();
        }
    }
}

/// <summary>What a framework test may choose about the game it starts.</summary>
public sealed record SystemsTestSetup
{
    /// <summary>Makes the systems, in add order, at every start.</summary>
    public required Func<IEnumerable<IEcsSystem>> Systems { get; init; }

    /// <summary>Adds objects to the scene after the object that drives the systems.</summary>
    public Action<Scene>? Scene { get; init; }

    public MemoryPreferenceStorage Storage { get; init; } = new();

    public ScreenSize Screen { get; init; } = ScreenSize.Default;

    public IReadOnlyDictionary<string, Asset> Resources { get; init; } = new Dictionary<string, Asset>();

    /// <summary>Errors containing any of these texts do not fail the test, also those logged while the game starts.</summary>
    public IReadOnlyList<string> ExpectedErrors { get; init; } = [];
}
