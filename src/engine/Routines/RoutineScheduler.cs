namespace Quillfen.Engine;

/// <summary>Holds the routines of one engine that wait on the frame loop, and resumes them at their point.</summary>
sealed class RoutineScheduler(ClockState clock)
{
    readonly List<Waiter> _waiting = [];
    readonly List<Action> _due = [];

    public void Add(in Waiter waiter) => _waiting.Add(waiter);

    public double Now(TimeKind kind) => kind switch
    {
        TimeKind.Game => clock.Time,
        TimeKind.Unscaled => clock.UnscaledTime,
        _ => WallSeconds(),
    };

    public bool IsDue(WaitRule rule, double until) => rule switch
    {
        WaitRule.GameTime => clock.Time >= until,
        WaitRule.UnscaledTime => clock.UnscaledTime >= until,
        _ => WallSeconds() >= until,
    };

    /// <summary>Resumes every routine whose wait at this point is over, in the order they began waiting.</summary>
    public void Resume(WaitPoint point)
    {
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
        {
            var waiter = _waiting[i];
            if (waiter.Point == point && IsOver(waiter))
                _due.Add(waiter.Continuation);
            else
                _waiting[kept++] = waiter;
        }
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        // Resumed routines may wait again at once; those waits go behind and are tested next time.
        foreach (var continuation in _due)
        {
            try
            {
                continuation();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
        _due.Clear();
    }

    bool IsOver(in Waiter waiter)
    {
        if (waiter.Token.IsCancellationRequested)
            return true;
        try
        {
            return waiter.Rule switch
            {
                WaitRule.NextFrame => clock.FrameCount > waiter.Frame,
                WaitRule.ThisFrame => true,
                WaitRule.Until => waiter.Condition!(),
                WaitRule.While => !waiter.Condition!(),
                _ => IsDue(waiter.Rule, waiter.Until),
            };
        }
        catch (Exception error)
        {
            Log.Error($"A routine's wait condition failed; the routine resumes. {error}");
            return true;
        }
    }

    double WallSeconds() => clock.TimeProvider.GetTimestamp() / (double)clock.TimeProvider.TimestampFrequency;

    internal readonly record struct Waiter(
        WaitPoint Point,
        WaitRule Rule,
        double Until,
        Func<bool>? Condition,
        Action Continuation,
        int Frame,
        CancellationToken Token);
}
