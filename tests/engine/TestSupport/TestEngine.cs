using System.Numerics;
using Microsoft.Extensions.Time.Testing;

namespace Quillfen.Engine.Tests;

/// <summary>A running engine for a test: made from a list of scenes, stepped by hand, closed at the end.</summary>
/// <remarks>
/// The wall clock is a fake one that each step moves on by the frame's time. Closing fails the test when the log
/// took an error the test did not expect.
/// </remarks>
public sealed class TestEngine : IDisposable
{
    /// <summary>The frame time of a step unless the test gives another: 60 frames a second.</summary>
    public const double FRAME_SECONDS = 1.0 / 60;

    bool _isClosed;

    TestEngine(Engine engine, MemoryLog log, FakeTimeProvider time)
    {
        Engine = engine;
        Log = log;
        Time = time;
    }

    public Engine Engine { get; }

    public MemoryLog Log { get; }

    public FakeTimeProvider Time { get; }

    /// <summary>What the host hands over with the next step; emptied once that step has run.</summary>
    public InputFrame Input { get; } = new();

    /// <summary>Starts an engine in the first of <paramref name="scenes"/>.</summary>
    public static TestEngine Start(params SceneDefinition[] scenes) => Start(new TestEngineOptions(), scenes);

    public static TestEngine Start(TestEngineOptions options, params SceneDefinition[] scenes)
    {
        var log = new MemoryLog();
        var time = options.Time ?? new FakeTimeProvider(new DateTimeOffset(2026, 5, 4, 12, 0, 0, TimeSpan.Zero));
        var engine = new Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue(scenes.Length > 0 ? scenes : [new SceneDefinition("Empty", _ => { })]),
            Log = log,
            Time = time,
            Seed = options.Seed,
            Preferences = options.Preferences ?? new MemoryPreferenceStorage(),
            Screen = options.Screen,
            Resources = options.Resources,
            BeforeFirstScene = options.BeforeFirstScene,
            AfterFirstSceneWakes = options.AfterFirstSceneWakes,
        });
        var test = new TestEngine(engine, log, time);
        try
        {
            engine.Start();
        }
        catch
        {
            engine.Close();
            throw;
        }
        return test;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each; the first takes <see cref="Input"/>.</summary>
    public void Step(int frames = 1, double seconds = FRAME_SECONDS)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(Input, seconds);
            Input.Clear();
        }
    }

    /// <summary>Runs one frame with the given input.</summary>
    public void Step(InputFrame input, double seconds = FRAME_SECONDS)
    {
        Time.Advance(TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
        Engine.Step(seconds, input);
    }

    /// <summary>Runs a frame in which the pointer goes down at <paramref name="point"/>.</summary>
    public void Press(Vector2 point)
    {
        Input.PointerDown(point);
        Step();
    }

    /// <summary>Runs a frame in which the pointer moves to <paramref name="point"/>.</summary>
    public void Move(Vector2 point)
    {
        Input.PointerMove(point);
        Step();
    }

    /// <summary>Runs a frame in which the pointer comes up at <paramref name="point"/>.</summary>
    public void Release(Vector2 point)
    {
        Input.PointerUp(point);
        Step();
    }

    /// <summary>Runs a frame in which the pointer goes down and comes up again at <paramref name="point"/>.</summary>
    public void Tap(Vector2 point)
    {
        Input.PointerDown(point);
        Input.PointerUp(point);
        Step();
    }

    /// <summary>Closes the engine; the test fails here when the log took an unexpected error.</summary>
    public void Close()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        Engine.Close();
        Log.AssertNoUnexpectedErrors();
    }

    public void Dispose() => Close();
}

/// <summary>What a test may change about the engine it starts.</summary>
public sealed record TestEngineOptions
{
    public int Seed { get; init; }

    public ScreenSize Screen { get; init; } = ScreenSize.Default;

    /// <summary>The wall clock, when a test keeps one across several engines; otherwise a fresh one.</summary>
    public FakeTimeProvider? Time { get; init; }

    /// <summary>The storage the preferences open from, when a test keeps one across runs; otherwise a fresh one in memory.</summary>
    public IPreferenceStorage? Preferences { get; init; }

    public IReadOnlyDictionary<string, Asset> Resources { get; init; } = new Dictionary<string, Asset>();

    public IReadOnlyList<Action> BeforeFirstScene { get; init; } = [];

    public IReadOnlyList<Action> AfterFirstSceneWakes { get; init; } = [];
}
