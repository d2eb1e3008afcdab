using Quillfen.Engine;

namespace Quillfen.ADS;

/// <summary>
/// A request to show an advert: the caller's handlers for each stage of the show and the marks of what happened.
/// </summary>
/// <remarks>
/// A copy is independent: the unit that executes a request marks its own copy. Every copy made from one
/// <see cref="New"/> shares one record of the show's end, which is how a caller's request learns that the show it
/// asked for has ended and whether it paid.
/// </remarks>
public record struct AdRequest
{
    ShowProgress? _progress;

    public Guid Guid { get; private set; }

    /// <summary>Seconds of unscaled time at execution; 0 before.</summary>
    public float ExecuteTime { get; private set; }

    public string? Placement { get; private set; }

    public bool HasBeenDisplayed { get; internal set; }

    public bool HasBeenReceived { get; internal set; }

    public bool HasBeenClicked { get; internal set; }

    public bool HasBeenReady { get; internal set; }

    public bool HasBeenFailedToDisplay { get; internal set; }

    public bool HasBeenHidden { get; internal set; }

    public Action? OnReadyEvent { get; private set; }

    public Action? OnNotReadyEvent { get; private set; }

    public Action? OnLoadedEvent { get; private set; }

    public Action? OnLoadingFailedEvent { get; private set; }

    public Action? OnDisplayedEvent { get; private set; }

    public Action? OnFailedToDisplayEvent { get; private set; }

    public Action? OnClickedEvent { get; private set; }

    public Action? OnHiddenEvent { get; private set; }

    public Action? OnReceivedRewardEvent { get; private set; }

    /// <summary>Seconds of unscaled time since execution.</summary>
    public readonly float ElapsedLoadingTime => Clock.UnscaledTime - ExecuteTime;

    /// <summary>Whether the request has been executed, so that it cannot be executed again.</summary>
    public readonly bool IsExpired => ExecuteTime > 0;

    /// <summary>A request with no handlers and no marks.</summary>
    public static AdRequest New() => new() { _progress = new ShowProgress() };

    public readonly AdRequest OnReady(Action e) => this with { OnReadyEvent = OnReadyEvent + e };

    public readonly AdRequest OnNotReady(Action e) => this with { OnNotReadyEvent = OnNotReadyEvent + e };

    public readonly AdRequest OnLoaded(Action e) => this with { OnLoadedEvent = OnLoadedEvent + e };

    public readonly AdRequest OnLoadingFailed(Action e) => this with { OnLoadingFailedEvent = OnLoadingFailedEvent + e };

    public readonly AdRequest OnDisplayed(Action e) => this with { OnDisplayedEvent = OnDisplayedEvent + e };

    public readonly AdRequest OnFailedToDisplay(Action e) => this with { OnFailedToDisplayEvent = OnFailedToDisplayEvent + e };

    public readonly AdRequest OnClicked(Action e) => this with { OnClickedEvent = OnClickedEvent + e };

    public readonly AdRequest OnHidden(Action e) => this with { OnHiddenEvent = OnHiddenEvent + e };

    public readonly AdRequest OnReceivedReward(Action e) => this with { OnReceivedRewardEvent = OnReceivedRewardEvent + e };

    public readonly AdRequest SetPlacement(string p) => this with { Placement = p };

    /// <summary>Whether the show this request asked for has ended: closed, failed, shown nothing, or been turned away.</summary>
    public readonly bool IsExecuted() => _progress is { HasEnded: true };

    /// <summary>Waits, testing once a frame, until the show has ended; then whether it paid a reward.</summary>
    public readonly async Task<bool> WaitAsync()
    {
        var progress = _progress ?? throw new InvalidOperationException("Only a request made by AdRequest.New() can be waited for.");
        await Routines.WaitUntil(() => progress.HasEnded);
        return progress.HasBeenReceived;
    }

    /// <summary>Gives this copy a fresh identity and execution time, ready to be kept by a unit.</summary>
    internal readonly AdRequest Executed(Guid guid, float now) => this with { Guid = guid, ExecuteTime = now };

    /// <summary>Records the end of the show for every copy of the request.</summary>
    internal readonly void MarkEnded(bool received)
    {
        if (_progress is null)
            return;
        _progress.HasBeenReceived |= received;
        _progress.HasEnded = true;
    }

    sealed class ShowProgress
    {
        public bool HasEnded;
        public bool HasBeenReceived;
    }
}
