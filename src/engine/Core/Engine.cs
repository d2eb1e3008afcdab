using System.Diagnostics.CodeAnalysis;

namespace Quillfen.Engine;

/// <summary>What an engine is made from: its scenes and the outside world it may touch.</summary>
public sealed class EngineSetup
{
    /// <summary>The build's scenes; the game starts in the first.</summary>
    public required SceneCatalogue Scenes { get; init; }

    public required ILogSink Log { get; init; }

    /// <summary>The wall clock: local dates for the rules, real time for wall-time delays.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public int Seed { get; init; }

    /// <summary>Where the preferences are kept between runs; unless given, a fresh store in memory.</summary>
    public IPreferenceStorage Preferences { get; init; } = new MemoryPreferenceStorage();

    /// <summary>Where the game's records of lines are kept; unless given, in memory.</summary>
    public IRecordStorage Records { get; init; } = new MemoryRecordStorage();

    /// <summary>The screen until the host reports another through its input.</summary>
    public ScreenSize Screen { get; init; } = ScreenSize.Default;

    /// <summary>The assets that code finds by name through <see cref="Quillfen.Engine.Resources"/>.</summary>
    public IReadOnlyDictionary<string, Asset> Resources { get; init; } = new Dictionary<string, Asset>();

    /// <summary>Run in order once the code has loaded, before the first scene loads.</summary>
    public IReadOnlyList<Action> BeforeFirstScene { get; init; } = [];

    /// <summary>Run in order once the first scene's scripts have woken, before any of them starts.</summary>
    public IReadOnlyList<Action> AfterFirstSceneWakes { get; init; } = [];
}

/// <summary>Owns all engine state and advances it one frame at a time. One engine runs at a time in a process.</summary>
/// <remarks>
/// A frame runs in this order: input and clock; pending scene loads (wake every new object, then start every
/// object not yet started); fixed steps, then trigger contacts; UI pointer events, finished paths and routines
/// waiting on the update; script updates, then routines waiting on the end of the update; tweens, animators,
/// particles and audio positions; late updates; routines waiting on the end of the frame. Work posted back to the
/// main thread runs between the stages.
/// </remarks>
public sealed class Engine : IDisposable
{
    static Engine? s_current;

    readonly FrameSynchronizationContext _mainThread = new();
    readonly Action _runFrame;
    double _frameSeconds;
    InputFrame _frameInput = InputFrame.None;
    bool _isStarted;
    bool _isClosed;

    public Engine(EngineSetup setup)
    {
        if (s_current is not null)
            throw new InvalidOperationException("Another engine is running; close it before starting a new one.");
        LogState = new LogState(setup.Log);
        // Opened before this engine becomes current, so preferences that can't be opened leave no engine behind.
        PreferenceState = new PreferenceState(setup.Preferences, setup.Time, LogState, _mainThread);
        s_current = this;
        ClockState = new ClockState(setup.Time);
        RandomState = new RandomState(setup.Seed);
        SceneState = new SceneState(setup.Scenes, Scripts);
        Routines = new RoutineScheduler(ClockState);
        RenderState = new RenderState(setup.Seed);
        InputState = new InputState(setup.Screen);
        ResourceState = new ResourceState(setup.Resources);
        StartupHooks = new StartupHooks(setup.BeforeFirstScene, setup.AfterFirstSceneWakes);
        UIState = new UIState(InputState);
        Tweens = new TweenRunner(ClockState);
        RecordState = new RecordState(setup.Records, LogState);
        _runFrame = RunFrame;
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => s_current ?? throw new InvalidOperationException("No engine is running.");

    public static bool TryGetCurrent([NotNullWhen(true)] out Engine? engine) => (engine = s_current) is not null;

    /// <summary>How many errors the log has taken; a test of a clean run expects none.</summary>
    public int ErrorCount => LogState.ErrorCount;

    /// <summary>The error that ended the game's start, once one has: a start-up hook that threw, or the routine handed to
    /// <see cref="Routines.ForgetAsStart"/> failing. Errors logged for other reasons leave it null.</summary>
    public Exception? StartFailure { get; private set; }

    /// <summary>How many scene objects are alive.</summary>
    public int ObjectCount => Objects.Count;

    /// <summary>How many tweens are live, sequence members among them.</summary>
    public int TweenCount => Tweens.Count;

    internal ClockState ClockState { get; }

    internal RandomState RandomState { get; }

    internal LogState LogState { get; }

    internal PreferenceState PreferenceState { get; }

    internal ObjectRegistry Objects { get; } = new();

    internal ScriptRunner Scripts { get; } = new();

    internal SceneState SceneState { get; }

    internal RoutineScheduler Routines { get; }

    internal TweenRunner Tweens { get; }

    internal AnimatorRunner Animators { get; } = new();

    internal RenderState RenderState { get; }

    internal AudioState AudioState { get; } = new();

    internal InputState InputState { get; }

    internal ResourceState ResourceState { get; }

    internal StartupHooks StartupHooks { get; }

    internal DebugDrawState DebugDrawState { get; } = new();

    internal RecordState RecordState { get; }

    internal UIState UIState { get; }

    internal PhysicsState PhysicsState { get; } = new();

    internal PathState PathState { get; } = new();

    /// <summary>Runs the start-up hooks, loads the first scene of the build, wakes its objects and starts them.</summary>
    public void Start()
    {
        if (_isStarted)
            throw new InvalidOperationException("The engine has already started.");
        _isStarted = true;
        OnMainThread(() =>
        {
            StartupHooks.RunBeforeFirstScene();
            SceneState.Queue(0, "#0", SceneLoadMode.Single);
            SceneState.FinishPending(StartupHooks.RunAfterFirstSceneWakes);
        });
    }

    /// <summary>Advances the game by one frame of <paramref name="seconds"/> real time, with what the host gathered.</summary>
    /// <param name="seconds">The real time since the last frame.</param>
    /// <param name="input">The host's input since the last frame; <see cref="InputFrame.None"/> when it has none.</param>
    public void Step(double seconds, InputFrame input)
    {
        if (!_isStarted || _isClosed)
            throw new InvalidOperationException("Step runs between Start and Close.");
        _frameSeconds = seconds;
        _frameInput = input;
        try
        {
            OnMainThread(_runFrame);
        }
        finally
        {
            _frameInput = InputFrame.None;
        }
    }

    /// <summary>A clean close: every scene object is destroyed, so scripts tear down as when they are disabled; then the preferences' final state is stored.</summary>
    public void Close()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        try
        {
            OnMainThread(() =>
            {
                foreach (var scene in SceneState.Loaded.ToArray())
                    DestroyRoots(scene);
                DestroyRoots(SceneState.KeptScene);
            });
        }
        finally
        {
            RecordState.Close();
            PreferenceState.Close();
            s_current = null;
        }
    }

    public void Dispose() => Close();

    internal void FailStart(Exception error) => StartFailure ??= error;

    void RunFrame()
    {
        ClockState.Advance(_frameSeconds);
        InputState.Apply(_frameInput);
        _mainThread.Pump();

        SceneState.FinishPending();
        Scripts.RunStarts();
        _mainThread.Pump();

        while (ClockState.FixedBacklog >= Clock.FIXED_STEP_SECONDS)
        {
            ClockState.FixedBacklog -= Clock.FIXED_STEP_SECONDS;
            Scripts.RunFixedUpdates();
        }
        PhysicsState.ComputeContacts();
        _mainThread.Pump();

        UIState.RunPointerStage();
        PathState.FinishQueued();
        Routines.Resume(WaitPoint.Update);
        _mainThread.Pump();

        Scripts.RunUpdates();
        _mainThread.Pump();
        Routines.Resume(WaitPoint.EndOfUpdate);
        _mainThread.Pump();

        Tweens.Advance();
        Animators.Step(ClockState);
        RenderState.Particles.Step((float)ClockState.DeltaTime);
        AudioState.Step(ClockState);

        Scripts.RunLateUpdates();
        _mainThread.Pump();

        Routines.Resume(WaitPoint.EndOfFrame);
        _mainThread.Pump();
        PreferenceState.SaveLongUnsaved();
    }

    void OnMainThread(Action work)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainThread);
        try
        {
            work();
            _mainThread.Pump();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
            root.Destroy();
    }
}
