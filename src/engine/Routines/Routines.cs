using System.Runtime.CompilerServices;

namespace Quillfen.Engine;

/// <summary>Which clock a delay counts on.</summary>
public enum TimeKind
{
    /// <summary>Game time, which stands still while the time scale is 0.</summary>
    Game,

    /// <summary>Frame time that ignores the time scale.</summary>
    Unscaled,

    /// <summary>Real time from the engine's time provider, also while no frame runs.</summary>
    Wall,
}

/// <summary>Waits for asynchronous routines that resume on the frame loop, on the main thread.</summary>
/// <remarks>
/// Delays and conditions are tested at the update point of each frame, before the scripts' updates. A routine
/// whose awaits have all completed runs on without yielding. A cancelled wait resumes at its next test and
/// throws <see cref="OperationCanceledException"/>.
/// </remarks>
public static class Routines
{
    static RoutineScheduler Scheduler => Engine.Current.Routines;

    /// <summary>Resumes at the update point of the next frame.</summary>
    public static FrameWait NextFrame(CancellationToken token = default) => new(WaitPoint.Update, WaitRule.NextFrame, 0, null, token);

    /// <summary>Resumes once every script of this frame has updated.</summary>
    public static FrameWait EndOfUpdate(CancellationToken token = default) => new(WaitPoint.EndOfUpdate, WaitRule.ThisFrame, 0, null, token);

    /// <summary>Resumes at the end of this frame, after the late updates.</summary>
    public static FrameWait EndOfFrame(CancellationToken token = default) => new(WaitPoint.EndOfFrame, WaitRule.ThisFrame, 0, null, token);

    /// <summary>Resumes once <paramref name="seconds"/> have passed on the given clock.</summary>
    public static FrameWait Delay(double seconds, TimeKind kind = TimeKind.Game, CancellationToken token = default) =>
        new(WaitPoint.Update, kind switch
        {
            TimeKind.Game => WaitRule.GameTime,
            TimeKind.Unscaled => WaitRule.UnscaledTime,
            TimeKind.Wall => WaitRule.WallTime,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        }, Scheduler.Now(kind) + seconds, null, token);

    /// <summary>Resumes at the first update point at which the condition holds; at once when it holds now.</summary>
    public static FrameWait WaitUntil(Func<bool> condition, CancellationToken token = default) =>
        new(WaitPoint.Update, WaitRule.Until, 0, condition, token);

    /// <summary>Resumes at the first update point at which the condition no longer holds; at once when it fails now.</summary>
    public static FrameWait WaitWhile(Func<bool> condition, CancellationToken token = default) =>
        new(WaitPoint.Update, WaitRule.While, 0, condition, token);

    /// <summary>Lets a routine run on without an awaiter; an error it raises, other than a cancellation, is logged.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }
        task.ContinueWith(Report, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Lets the game's start-up routine run on without an awaiter. An error it raises is logged, with its stack,
    /// and becomes the engine's <see cref="Engine.StartFailure"/>, so that the host knows the game can't be played.</summary>
    public static void ForgetAsStart(this Task task)
    {
        var engine = Engine.Current;
        if (task.IsCompleted)
        {
            ReportStart(task, engine);
            return;
        }
        task.ContinueWith(done => ReportStart(done, engine), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    static void ReportStart(Task task, Engine engine)
    {
        if (task.IsFaulted && task.Exception is { } error)
        {
            var cause = error.InnerException ?? error;
            Log.Error($"The game's start failed. {cause}");
            engine.FailStart(cause);
        }
    }

    static void Report(Task task)
    {
        if (task.IsFaulted && task.Exception is { } error)
            Log.Error($"A routine failed and nobody awaited it. {error.InnerException ?? error}");
    }
}

/// <summary>Where in the frame a wait is tested.</summary>
enum WaitPoint
{
    Update,
    EndOfUpdate,
    EndOfFrame,
}

enum WaitRule
{
    NextFrame,
    ThisFrame,
    GameTime,
    UnscaledTime,
    WallTime,
    Until,
    While,
}

/// <summary>One wait of a routine on the frame loop. Awaiting it allocates nothing once the routine is running.</summary>
public readonly struct FrameWait : INotifyCompletion
{
    readonly WaitPoint _point;
    readonly WaitRule _rule;
    readonly double _until;
    readonly Func<bool>? _condition;
    readonly CancellationToken _token;

    internal FrameWait(WaitPoint point, WaitRule rule, double until, Func<bool>? condition, CancellationToken token)
    {
        _point = point;
        _rule = rule;
        _until = until;
        _condition = condition;
        _token = token;
    }

    public FrameWait GetAwaiter() => this;

    public bool IsCompleted => _token.IsCancellationRequested || _rule switch
    {
        WaitRule.Until => _condition!(),
        WaitRule.While => !_condition!(),
        WaitRule.GameTime or WaitRule.UnscaledTime or WaitRule.WallTime =>
            Engine.Current.Routines.IsDue(_rule, _until),
        _ => false,
    };

    public void GetResult() => _token.ThrowIfCancellationRequested();

    public void OnCompleted(Action continuation) =>
        Engine.Current.Routines.Add(new RoutineScheduler.Waiter(_point, _rule, _until, _condition, continuation, Clock.FrameCount, _token));
}
