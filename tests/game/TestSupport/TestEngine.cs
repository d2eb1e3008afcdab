using Microsoft.Extensions.Time.Testing;
using Quillfen.Engine;
using EngineCore = Quillfen.Engine.Engine;

namespace Quillfen.Game.Tests;

/// <summary>A running engine for a test, with one scene that the test builds, stepped by hand and closed at the end.</summary>
/// <remarks>Closing fails the test when the log took an error.</remarks>
public sealed class TestEngine : IDisposable
{
    /// <summary>The frame time of a step unless the test gives another: 60 frames a second.</summary>
    public const double FRAME_SECONDS = 1.0 / 60;

    readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 5, 4, 12, 0, 0, TimeSpan.Zero));
    bool _isClosed;

    TestEngine(Action<Scene> build, int seed)
    {
        Engine = new EngineCore(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Test", build)]),
            Log = Log,
            Time = _time,
            Seed = seed,
        });
        Engine.Start();
    }

    public EngineCore Engine { get; }

    public MemoryLog Log { get; } = new();

    /// <summary>Starts an engine whose first scene is made by <paramref name="build"/>.</summary>
    public static TestEngine Start(Action<Scene>? build = null, int seed = 0) => new(build ?? (_ => { }), seed);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each, without input.</summary>
    public void Step(int frames = 1, double seconds = FRAME_SECONDS)
    {
        for (var i = 0; i < frames; i++)
        {
            _time.Advance(TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
            Engine.Step(seconds, InputFrame.None);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing after <paramref name="maxFrames"/> frames.</summary>
    /// <returns>The frames it took.</returns>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
                return frame;
            Step();
        }
        Assert.Fail($"Still waiting after {maxFrames} frames.");
        return maxFrames;
    }

    public void Dispose()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        Engine.Close();
        Log.AssertNoErrors();
    }
}
