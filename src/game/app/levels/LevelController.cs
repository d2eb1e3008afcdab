using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>
/// A level's state machine: load, wait for running, run, and a run loop that checks the player's status at the end
/// of every frame; every step calls a hook that a derived level may override.
/// </summary>
/// <remarks>
/// Every change of state is accepted except one to the state already held, which is logged and refused. With the
/// base hooks, a load runs on through waiting into running before its own await returns, and the status check
/// always answers None, so the level runs until the game closes.
/// </remarks>
[SuppressMessage("Design", "CA1001", Justification = "The sources have no timers, so a dropped one holds nothing that needs releasing.")]
public class LevelController : SceneScript, ILevel
{
    internal const string STATE_CHANGED = "State changed to: {0}";
    internal const string STATE_IS_ALREADY = "State is already: {0}";

    static readonly CompositeFormat s_stateChanged = CompositeFormat.Parse(STATE_CHANGED);
    static readonly CompositeFormat s_stateIsAlready = CompositeFormat.Parse(STATE_IS_ALREADY);

    /// <summary>Ends the current run's frame wait; every load makes a new one.</summary>
    protected CancellationTokenSource? _cancellationTokenSource;

    Task _winTask = Task.CompletedTask;
    Task _loseTask = Task.CompletedTask;
    Task<bool> _resurrectTask = Task.FromResult(false);
    float _startTime;
    float _finishTime;

    public float Length { get; set; }

    public LevelStateType State { get; private set; }

    /// <summary>Whole seconds of game time from entering Running to entering Win or Lose.</summary>
    public uint PlayingTime => (uint)(_finishTime - _startTime);

    public virtual async Task LoadAsync()
    {
        State = LevelStateType.None;
        ChangeState(LevelStateType.Loading);
        _cancellationTokenSource = new CancellationTokenSource();
        await OnLoadAsync();
        WaitRunningAsync().Forget();
    }

    public virtual async Task UnloadAsync()
    {
        if (!ChangeState(LevelStateType.Unloading))
            return;
        _cancellationTokenSource?.Cancel();
        await OnUnloadAsync();
    }

    public virtual async Task RunAsync()
    {
        if (!ChangeState(LevelStateType.Running))
            return;
        _startTime = Clock.Time;
        if (AnalyticsData.GetSessionsCount() == 1)
            AnalyticsManager.LevelStart();
        await OnRunAsync();
        LoopAsync().Forget();
    }

    public virtual async Task StopAsync()
    {
        if (!ChangeState(LevelStateType.Stopped))
            return;
        await OnStopAsync();
        _cancellationTokenSource?.Cancel();
    }

    public virtual async Task WinAsync()
    {
        if (ChangeState(LevelStateType.Win))
        {
            _finishTime = Clock.Time;
            _winTask = OnWinAsync();
        }

        await _winTask;
    }

    public virtual async Task LoseAsync()
    {
        if (ChangeState(LevelStateType.Lose))
        {
            _finishTime = Clock.Time;
            _loseTask = OnLoseAsync();
        }

        await _loseTask;
    }

    public virtual async Task<bool> ResurrectAsync()
    {
        if (ChangeState(LevelStateType.WaitResurrection))
            _resurrectTask = OnResurrectAsync();
        return await _resurrectTask;
    }

    public virtual void Pause()
    {
        if (ChangeState(LevelStateType.Paused))
            OnPause();
    }

    public virtual void Unpause()
    {
        if (ChangeState(LevelStateType.Running))
            OnUnpause();
    }

    public virtual LevelResultType CheckPlayerStatus() => LevelResultType.None;

    public virtual void Tick(float deltaTime, float unscaledDeltaTime) => OnTick(deltaTime, unscaledDeltaTime);

    public virtual void LateTick(float deltaTime, float unscaledDeltaTime) => OnLateTick(deltaTime, unscaledDeltaTime);

    public virtual void FixedTick(float fixedDeltaTime, float unscaledFixedDeltaTime) => OnFixedTick(fixedDeltaTime, unscaledFixedDeltaTime);

    protected virtual Task OnLoadAsync() => Task.CompletedTask;

    protected virtual Task OnWaitRunningAsync() => Task.CompletedTask;

    protected virtual Task OnUnloadAsync() => Task.CompletedTask;

    protected virtual Task OnRunAsync() => Task.CompletedTask;

    protected virtual Task OnStopAsync() => Task.CompletedTask;

    protected virtual Task OnWinAsync() => Task.CompletedTask;

    protected virtual Task OnLoseAsync() => Task.CompletedTask;

    protected virtual Task<bool> OnResurrectAsync() => Task.FromResult(false);

    /// <summary>Waits for the end of the frame, then checks the player's status; a cancelled run ends the wait with a cancellation.</summary>
    /// <remarks>It runs every frame, so its state is pooled and a warm loop allocates nothing.</remarks>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    protected virtual async ValueTask<LevelResultType> OnLoopAsync()
    {
        var source = _cancellationTokenSource
            ?? throw new InvalidOperationException("The level runs without having been loaded, so nothing can end its run.");
        await Routines.EndOfFrame(source.Token);
        return CheckPlayerStatus();
    }

    protected virtual void OnPause()
    {
    }

    protected virtual void OnUnpause()
    {
    }

    protected virtual void OnTick(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected virtual void OnLateTick(float deltaTime, float unscaledDeltaTime)
    {
    }

    protected virtual void OnFixedTick(float fixedDeltaTime, float unscaledFixedDeltaTime)
    {
    }

    bool ChangeState(LevelStateType newState)
    {
        if (newState == State)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, s_stateIsAlready, newState));
            return false;
        }

        State = newState;
        Log.Info(string.Format(CultureInfo.InvariantCulture, s_stateChanged, newState));
        return true;
    }

    async Task WaitRunningAsync()
    {
        if (!ChangeState(LevelStateType.WaitRunning))
            return;
        await OnWaitRunningAsync();
        RunAsync().Forget();
    }

    async Task LoopAsync()
    {
        while (true)
        {
            // Resumed at once where the check completes, on the frame loop at the frame's end: posting it to the
            // main thread would cost an allocation every frame.
            var result = await OnLoopAsync().ConfigureAwait(false);
            if (_cancellationTokenSource is { IsCancellationRequested: true })
                return;
            switch (result)
            {
                case LevelResultType.CanResurrect:
                    if (await ResurrectAsync())
                        continue;
                    await LoseAsync();
                    return;
                case LevelResultType.Win:
                    await WinAsync();
                    return;
                case LevelResultType.Lose:
                    await LoseAsync();
                    return;
            }
        }
    }
}
