using Microsoft.Extensions.Time.Testing;
using Quillfen.Engine;

namespace Quillfen.Game.Tests;

/// <summary>A running game for a test: an engine made from a few scenes, stepped by hand, closed at the end.</summary>
/// <remarks>
/// The wall clock is a fake one that each step moves on by the frame's time. Closing fails the test when the log
/// took an error the test did not expect.
/// </remarks>
public sealed class TestGame : IDisposable
{
    /// <summary>The frame time of a step unless the test gives another: 60 frames a second.</summary>
    public const double FRAME_SECONDS = 1.0 / 60;

    bool _isClosed;

    TestGame(Engine.Engine engine, MemoryLog log, FakeTimeProvider time)
    {
        Engine = engine;
        Log = log;
        Time = time;
    }

    public Engine.Engine Engine { get; }

    public MemoryLog Log { get; }

    public FakeTimeProvider Time { get; }

    /// <summary>Starts a game in the first of <paramref name="scenes"/>, or in an empty scene.</summary>
    public static TestGame Start(params SceneDefinition[] scenes) => Start(new TestGameOptions(), scenes);

    public static TestGame Start(TestGameOptions options, params SceneDefinition[] scenes)
    {
        var log = new MemoryLog();
        foreach (var fragment in options.ExpectedErrors)
        {
            log.ExpectErrors(fragment);
        }

        var time = new FakeTimeProvider(options.Now);
        var engine = new Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue(scenes.Length > 0 ? scenes : [new SceneDefinition("Empty", _ => { })]),
            Log = log,
            Time = time,
            Seed = options.Seed,
            Preferences = options.Preferences,
            Records = options.Records,
            BeforeFirstScene = options.BeforeFirstScene,
        });
        try
        {
            engine.Start();
        }
        catch
        {
            engine.Close();
            throw;
        }

        return new TestGame(engine, log, time);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each, without input.</summary>
    public void Step(int frames = 1, double seconds = FRAME_SECONDS)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.Advance(TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
            Engine.Step(seconds, InputFrame.None);
        }
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/> frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }

        Assert.True(condition(), $"Still not so after {maxFrames} frames.");
    }

    /// <summary>Closes the game cleanly; the test fails here when the log took an unexpected error.</summary>
    public void Dispose()
    {
        if (_isClosed)
        {
            return;
        }

        _isClosed = true;
        Engine.Close();
        Log.AssertNoUnexpectedErrors();
    }
}

/// <summary>What a test may change about the game it starts.</summary>
public sealed record TestGameOptions
{
    public int Seed { get; init; }

    /// <summary>The wall clock's time at the start.</summary>
    public DateTimeOffset Now { get; init; } = new(2026, 5, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Kept across games when a test hands the same one to each.</summary>
    public IPreferenceStorage Preferences { get; init; } = new MemoryPreferenceStorage();

    public IRecordStorage Records { get; init; } = new MemoryRecordStorage();

    /// <summary>The engine's hooks that run, in order, before the first scene loads.</summary>
    public IReadOnlyList<Action> BeforeFirstScene { get; init; } = [];

    /// <summary>Texts of errors that the test expects, so that they do not fail it.</summary>
    public IReadOnlyList<string> ExpectedErrors { get; init; } = [];
}
