namespace Quillfen.Engine.Tests;

/// <summary>An engine with one scene, stepped by hand, whose log fails the test on any error.</summary>
internal sealed class RenderTestEngine : IDisposable
{
    public const double FRAME_SECONDS = 1.0 / 60;

    readonly ErrorSink _log = new();

    RenderTestEngine(Action<Scene>? build, int seed)
    {
        var catalogue = new SceneCatalogue([new SceneDefinition("Scenes/Test", scene => build?.Invoke(scene))]);
        Engine = new Engine(new EngineSetup { Scenes = catalogue, Log = _log, Seed = seed });
    }

    public Engine Engine { get; }

    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Starts an engine whose first scene is built by <paramref name="build"/>; no frame has run yet.</summary>
    public static RenderTestEngine Start(Action<Scene>? build = null, int seed = 1, int screenWidth = 1920, int screenHeight = 1080)
    {
        var test = new RenderTestEngine(build, seed);
        test.Engine.RenderState.ScreenWidth = screenWidth;
        test.Engine.RenderState.ScreenHeight = screenHeight;
        test.Engine.Start();
        return test;
    }

    public void Step(int frames = 1, double seconds = FRAME_SECONDS)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(seconds, InputFrame.None);
            Assert.True(_log.Errors.Count == 0, string.Join("\n", _log.Errors));
        }
    }

    public void Dispose()
    {
        Engine.Close();
        Assert.True(_log.Errors.Count == 0, string.Join("\n", _log.Errors));
    }

    sealed class ErrorSink : ILogSink
    {
        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
        }
    }
}

/// <summary>A script that runs a test's code at a stage of the frame.</summary>
internal sealed class FrameProbe : SceneScript
{
    public Action? Update { get; set; }

    public Action? LateUpdate { get; set; }

    protected internal override void OnUpdate() => Update?.Invoke();

    protected internal override void OnLateUpdate() => LateUpdate?.Invoke();
}

internal static class AllocationMeter
{
    /// <summary>Bytes allocated on this thread while <paramref name="work"/> runs.</summary>
    public static long Measure(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
