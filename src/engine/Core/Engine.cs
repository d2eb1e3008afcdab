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
}

/// <summary>Owns all engine state and advances it one frame at a time. One engine runs at a time in a process.</summary>
/// <remarks>
/// A frame runs in this order: input and clock; pending scene loads (wake every new object, then start every
/// object not yet started); fixed steps; routines waiting on the update; script updates, then routines waiting on
/// the end of the update; late updates; routines waiting on the end of the frame. Work posted back to the main
/// thread runs between the stages.
/// </remarks>
public sealed class Engine : IDisposable
{
    static Engine? s_current;

    readonly FrameSynchronizationContext _mainThread = new();
    bool _isStarted;
    bool _isClosed;

    public Engine(EngineSetup setup)
    {
        if (s_current is not null)
            throw new InvalidOperationException("Another engine is running; close it before starting a new one.");
        s_current = this;
        ClockState = new ClockState(setup.Time);
        RandomState = new RandomState(setup.Seed);
        LogState = new LogState(setup.Log);
        SceneState = new SceneState(setup.Scenes, Scripts);
        Routines = new RoutineScheduler(ClockState);
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => s_current ?? throw new InvalidOperationException("No engine is running.");

    public static bool TryGetCurrent([NotNullWhen(true)] out Engine? engine) => (engine = s_current) is not null;

    /// <summary>How many errors the log has taken; a test of a clean run expects none.</summary>
    public int ErrorCount => LogState.ErrorCount;

    /// <summary>How many scene objects are alive.</summary>
    public int ObjectCount => Objects.Count;

    internal ClockState ClockState { get; }

    internal RandomState RandomState { get; }

    internal LogState LogState { get; }

    internal ObjectRegistry Objects { get; } = new();

    internal ScriptRunner Scripts { get; } = new();

    internal SceneState SceneState { get; }

    internal RoutineScheduler Routines { get; }

    internal UIState UIState { get; } = new();

    /// <summary>Loads the first scene of the build and wakes it; its objects start in the first frame.</summary>
    public void Start()
    {
        if (_isStarted)
            throw new InvalidOperationException("The engine has already started.");
        _isStarted = true;
        OnMainThread(() =>
        {
            SceneState.Queue(0, "#0", SceneLoadMode.Single);
            SceneState.FinishPending();
        });
    }

    /// <summary>Advances the game by one frame of <paramref name="seconds"/> real time.</summary>
    public void Step(double seconds)
    {
        if (!_isStarted || _isClosed)
            throw new InvalidOperationException("Step runs between Start and Close.");
        OnMainThread(() => RunFrame(seconds));
    }

    /// <summary>A clean close: every scene object is destroyed, so scripts tear down as when they are disabled.</summary>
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
            s_current = null;
        }
    }

    public void Dispose() => Close();

    void RunFrame(double seconds)
    {
        ClockState.Advance(seconds);
        _mainThread.Pump();

        SceneState.FinishPending();
        Scripts.RunStarts();
        _mainThread.Pump();

        while (ClockState.FixedBacklog >= Clock.FIXED_STEP_SECONDS)
        {
            ClockState.FixedBacklog -= Clock.FIXED_STEP_SECONDS;
            Scripts.RunFixedUpdates();
        }
        _mainThread.Pump();

        UIState.RunPointerStage();
        Routines.Resume(WaitPoint.Update);
        _mainThread.Pump();

        Scripts.RunUpdates();
        _mainThread.Pump();
        Routines.Resume(WaitPoint.EndOfUpdate);
        _mainThread.Pump();

        Scripts.RunLateUpdates();
        _mainThread.Pump();

        Routines.Resume(WaitPoint.EndOfFrame);
        _mainThread.Pump();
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
