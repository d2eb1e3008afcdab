using Microsoft.Extensions.Time.Testing;
using Project;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>A running game for a test: the real engine, stepped by hand with input, restarted on the same storage, closed at the end.</summary>
/// <remarks>
/// The wall clock is a fake one that each step moves on by the frame's time. Closing fails the test when the log
/// took an error the test did not expect.
/// </remarks>
public sealed class TestGame : IDisposable
{
    /// <summary>The frame time of a step unless the options give another: 60 frames a second.</summary>
    public const double FRAME_SECONDS = 1.0 / 60;

    /// <summary>A frame of a sixteenth of a second, which game time adds up without rounding.</summary>
    public const double EXACT_FRAME_SECONDS = 1.0 / 16;

    readonly TestGameOptions _options;
    readonly Engine.Engine _engine;
    readonly FakeTimeProvider _time;
    readonly Func<TestGame, SceneDefinition[]> _scenes;
    ECSSystems? _systems;
    bool _isClosed;

    TestGame(TestGameOptions options, Func<TestGame, SceneDefinition[]> scenes)
    {
        // A test that failed halfway left its game running; it must not fail every test after it too.
        if (Engine.Engine.TryGetCurrent(out var leftOver))
            leftOver.Close();
        // The game always has the casino's types; tests that add systems by hand must be able to name them too.
        AOTFixSystem.Register();
        _options = options;
        _scenes = scenes;
        foreach (var fragment in options.ExpectedErrors)
            Log.ExpectErrors(fragment);
        _time = new FakeTimeProvider(options.Now);
        var made = scenes(this);
        _engine = new Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue(made.Length > 0 ? made : [new SceneDefinition("Empty", _ => { })]),
            Log = Log,
            Time = _time,
            Seed = options.Seed,
            Preferences = options.Storage,
            Records = options.Records,
            Screen = options.Screen,
            Resources = options.Resources,
            BeforeFirstScene = options.BeforeFirstScene,
        });
        try
        {
            _engine.Start();
        }
        catch
        {
            _engine.Close();
            throw;
        }
    }

    public MemoryLog Log { get; } = new();

    /// <summary>The preferences, kept across a restart.</summary>
    public MemoryPreferenceStorage Storage => _options.Storage;

    /// <summary>The game world the systems work on; it exists from the runner's wake.</summary>
    public EcsWorld World => ECSStatic.World;

    /// <summary>The container that the runner's features filled; only a game started over features has one.</summary>
    public ECSSystems Systems => _systems ?? throw new InvalidOperationException("This game has no runner.");

    /// <summary>Starts a game in the first of <paramref name="scenes"/>, or in an empty scene.</summary>
    public static TestGame Start(params SceneDefinition[] scenes) => Start(new TestGameOptions(), scenes);

    public static TestGame Start(TestGameOptions options, params SceneDefinition[] scenes) => new(options, _ => scenes);

    /// <summary>
    /// Starts a game whose scene holds the game's runner over the features, made afresh at every start, and then the
    /// options' scene objects.
    /// </summary>
    /// <remarks>No app managers are listed, so start-up finishes inside the runner's wake and the first frame runs the systems.</remarks>
    public static TestGame StartFeatures(Func<IEnumerable<ECSFeatureBase>> features, TestGameOptions? options = null)
    {
        return new TestGame(options ?? new TestGameOptions(), game => [new SceneDefinition("Scenes/Test", scene =>
        {
            var image = new SceneObject("Splash").Add(new UIImage { Material = new Material("Splash", ShaderKind.SPRITE) });
            var splash = image.SceneObject.Add(new SplashScreen { Image = image, Delay = 0, Duration = 0.5f, Curve = Curve.Linear(0, 0, 1, 1) });
            new SceneObject("Runner").Add(new ECSRunner
            {
                Shared = new ECSSharedData(),
                FeaturesConfig = new ECSFeaturesConfig { Features = [.. features(), new ContainerFeature(added => game._systems = added)] },
                Managers = new AppManagersConfig(),
                Splash = splash,
            });
            options?.Scene?.Invoke(scene);
        })]);
    }

    /// <summary>Starts a game whose runner adds the systems, made afresh at every start, in the order given.</summary>
    public static TestGame StartSystems(Func<IEnumerable<IEcsSystem>> systems, TestGameOptions? options = null) =>
        StartFeatures(() => [new TestFeature(systems)], options);

    /// <summary>Closes this game cleanly and starts a new one of the same scenes over the same storage.</summary>
    public TestGame Restart()
    {
        Dispose();
        return new TestGame(_options, _scenes);
    }

    /// <summary>Runs <paramref name="frames"/> frames without input, of the options' frame time unless <paramref name="seconds"/> says.</summary>
    public void Step(int frames = 1, double? seconds = null)
    {
        for (var i = 0; i < frames; i++)
            Step(InputFrame.None, seconds);
    }

    public void Step(InputFrame input, double? seconds = null)
    {
        var frame = seconds ?? _options.FrameSeconds;
        _time.Advance(TimeSpan.FromTicks((long)Math.Round(frame * TimeSpan.TicksPerSecond)));
        _engine.Step(frame, input);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
            Step();
        Assert.True(condition(), $"Still not so after {maxFrames} frames.");
    }

    /// <summary>The bytes this thread allocates over <paramref name="frames"/> frames, the engine's own included.</summary>
    public long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Closes the game cleanly; the test fails here when the log took an unexpected error.</summary>
    public void Dispose()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        _engine.Close();
        Log.AssertNoUnexpectedErrors();
    }

    /// <summary>Adds nothing; it only hands the game the container that the features filled.</summary>
    sealed class ContainerFeature(Action<ECSSystems> found) : ECSFeatureBase
    {
        public override void AddSystems(ref ECSSystems systems) => found(systems);
    }
}

/// <summary>What a test may change about the game it starts.</summary>
public sealed record TestGameOptions
{
    /// <summary>Steps of <see cref="TestGame.EXACT_FRAME_SECONDS"/>, for tests that count game time.</summary>
    public static TestGameOptions ExactFrames => new() { FrameSeconds = TestGame.EXACT_FRAME_SECONDS };

    public int Seed { get; init; }

    /// <summary>The wall clock's time at the start.</summary>
    public DateTimeOffset Now { get; init; } = new(2026, 5, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Game seconds of a step that gives none.</summary>
    public double FrameSeconds { get; init; } = TestGame.FRAME_SECONDS;

    /// <summary>Kept across games when a test hands the same one to each, and across a restart.</summary>
    public MemoryPreferenceStorage Storage { get; init; } = new();

    public IRecordStorage Records { get; init; } = new MemoryRecordStorage();

    public ScreenSize Screen { get; init; } = ScreenSize.Default;

    public IReadOnlyDictionary<string, Asset> Resources { get; init; } = new Dictionary<string, Asset>();

    /// <summary>The engine's hooks that run, in order, before the first scene loads.</summary>
    public IReadOnlyList<Action> BeforeFirstScene { get; init; } = [];

    /// <summary>Adds objects to the runner's scene after the runner.</summary>
    public Action<Scene>? Scene { get; init; }

    /// <summary>Errors containing any of these texts do not fail the test, also those logged while the game starts.</summary>
    public IReadOnlyList<string> ExpectedErrors { get; init; } = [];
}
