using Microsoft.Extensions.Time.Testing;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>
/// A game for framework tests: its start-up scene holds the game's runner over one feature that adds the systems a
/// test lists, and the test steps it frame by frame.
/// </summary>
/// <remarks>
/// The systems are made afresh at every start, the preferences live in memory across restarts, and closing fails
/// the test when the log took an error it did not expect.
/// </remarks>
public sealed class SystemsTestGame : IDisposable
{
    public const double FRAME_SECONDS = 1.0 / 60;

    readonly SystemsTestSetup _setup;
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
        Engine = new Quillfen.Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Scenes/Test", scene =>
            {
                AddRunner(new SystemsFeature(setup.Systems, systems => Systems = systems));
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
    }

    public Quillfen.Engine.Engine Engine { get; }

    public MemoryLog Log { get; } = new();

    public FakeTimeProvider Time { get; }

    public MemoryPreferenceStorage Storage => _setup.Storage;

    /// <summary>The game world the systems work on; it exists from the runner's wake.</summary>
    public EcsWorld World => ECSStatic.World;

    public ECSSystems Systems { get; private set; } = null!;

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

    // Without app managers the runner's start-up finishes inside its wake, and the first frame runs the systems.
    static void AddRunner(ECSFeatureBase feature)
    {
        var image = new SceneObject("Splash").Add(new UIImage { Material = new Material("Splash", ShaderKind.SPRITE) });
        var splash = image.SceneObject.Add(new SplashScreen { Image = image, Delay = 0, Duration = 0.5f, Curve = Curve.Linear(0, 0, 1, 1) });
        new SceneObject("Runner").Add(new ECSRunner
        {
            Shared = new ECSSharedData(),
            FeaturesConfig = new ECSFeaturesConfig { Features = [feature] },
            Managers = new AppManagersConfig(),
            Splash = splash,
        });
    }

    /// <summary>Adds the test's systems, made afresh, and hands the test the container.</summary>
    sealed class SystemsFeature(Func<IEnumerable<IEcsSystem>> makeSystems, Action<ECSSystems> found) : ECSFeatureBase
    {
        public override void AddSystems(ref ECSSystems systems)
        {
            foreach (var system in makeSystems())
                systems.Add(system);
            found(systems);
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
