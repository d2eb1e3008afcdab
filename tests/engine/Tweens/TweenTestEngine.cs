namespace Quillfen.Engine.Tests.Tweens;

/// <summary>A started engine with one empty scene, stepped by hand; an error in its log fails the test.</summary>
internal sealed class TweenTestEngine : IDisposable
{
    readonly MemoryLog _log = new();

    TweenTestEngine()
    {
        Engine = new Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Scenes/Main", _ => { })]),
            Log = _log,
        });
        Engine.Start();
    }

    public Engine Engine { get; }

    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Set by a test that provokes errors on purpose.</summary>
    public bool ExpectsErrors { get; set; }

    public static TweenTestEngine Start() => new();

    public SceneObject NewObject(string name = "Object", Transform? parent = null) => new(name, parent);

    /// <summary>An object whose script runs the given work in its updates and late updates.</summary>
    public Probe NewProbe(Action? update = null, Action? lateUpdate = null) =>
        NewObject("Probe").Add(new Probe { Update = update, LateUpdate = lateUpdate });

    /// <summary>The length of a frame in these tests: short enough for the clock's cap, and exact in binary.</summary>
    public const double TICK = 1.0 / 16;

    public void Frame(double seconds = TICK) => Engine.Step(seconds);

    public void Frames(int count, double seconds = TICK)
    {
        for (var i = 0; i < count; i++)
            Engine.Step(seconds);
    }

    /// <summary>Steps as many frames of <see cref="TICK"/> as make up <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => Frames((int)Math.Round(seconds / TICK));

    /// <summary>Runs <paramref name="work"/> in the next frame's update, so tweens it makes count from that frame.</summary>
    public void InNextUpdate(Action work)
    {
        var done = false;
        NewProbe(update: () =>
        {
            if (done)
                return;
            done = true;
            work();
        });
        Frame();
    }

    public void Dispose()
    {
        Engine.Close();
        if (!ExpectsErrors)
            Assert.Empty(_log.Errors);
    }

    sealed class MemoryLog : ILogSink
    {
        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
        }
    }
}

/// <summary>Runs a test's work inside the frame's update and late update stages.</summary>
internal sealed class Probe : SceneScript
{
    public Action? Update { get; set; }

    public Action? LateUpdate { get; set; }

    protected internal override void OnUpdate() => Update?.Invoke();

    protected internal override void OnLateUpdate() => LateUpdate?.Invoke();
}
