using System.Globalization;
using System.Text;
using Quillfen.Engine;

namespace Quillfen.ADS;

/// <summary>
/// One kind of advert of a back-end: it turns a request into a show, keeps its own copy of the last request it
/// executed, and takes the back-end's reports of each stage of the show.
/// </summary>
/// <remarks>
/// Reports that arrive before any request has been executed only count load attempts. Delayed steps run on
/// unscaled time, so they run while the game is paused.
/// </remarks>
public abstract class AdUnitBase
{
    public const float REWARD_DELAY_SECONDS = 0.5f;
    internal const string EXPIRED_REQUEST = "Attempt to execute expired AdRequest!";

    static readonly CompositeFormat s_isReady = CompositeFormat.Parse("IsReady: {0}");

    AdManager? _manager;
    AdRequest _lastRequest;

    // Requests replaced as the last one while their show was still up: they end with the show that replaced them.
    readonly List<AdRequest> _replacedShows = [];

    /// <summary>The shortest unscaled time, in seconds, after the last displayed advert before this unit shows again.</summary>
    public float Timeout { get; init; }

    /// <summary>Failed loads since the last successful load or start of loading.</summary>
    public virtual int LoadAttemptsCount { get; set; }

    /// <summary>The cap of the retry delay's exponent.</summary>
    public virtual int MinAttemptsCount => 6;

    /// <summary>Seconds before a failed load is tried again: 2, 4, 8 up to 64.</summary>
    public virtual float RetryLoadDelay => MathF.Pow(2, Math.Min(MinAttemptsCount, LoadAttemptsCount));

    public abstract bool IsReady { get; }

    /// <summary>The unit's own copy of the last request it executed.</summary>
    public AdRequest LastRequest => _lastRequest;

    bool HasLastRequest => _lastRequest.Guid != Guid.Empty;

    AdManager Manager => _manager ?? throw new InvalidOperationException("An advert unit shows nothing before its manager has initialised it.");

    public virtual Task InitAsync(AdManager manager)
    {
        _manager = manager;
        return Task.CompletedTask;
    }

    /// <summary>Shows an advert for the request, unless the last displayed one was too recent or the request has already run.</summary>
    public void Execute(AdRequest request)
    {
        if (Clock.UnscaledTime - Manager.LastShowTime < Timeout)
        {
            // Dropped without a word; only a caller that waits learns that it is over.
            request.MarkEnded(received: false);
            return;
        }

        if (request.ExecuteTime > 0)
        {
            Log.Error(EXPIRED_REQUEST);
            return;
        }

        if (HasLastRequest && !_lastRequest.IsExecuted())
            _replacedShows.Add(_lastRequest);
        _lastRequest = request.Executed(NewGuid(), Clock.UnscaledTime);
        var isReady = IsReady;
        _lastRequest.HasBeenReady = isReady;
        Log.Info(string.Format(CultureInfo.InvariantCulture, s_isReady, isReady));
        if (isReady)
        {
            _lastRequest.OnReadyEvent?.Invoke();
            ShowLoaded();
        }
        else
        {
            _lastRequest.OnNotReadyEvent?.Invoke();
            EndShow(received: false);
        }
    }

    public virtual void StartLoading()
    {
        Log.Info("StartLoading");
        if (!HasLastRequest)
            return;
        LoadAttemptsCount = 0;
        Load();
    }

    public void AdLoaded()
    {
        Log.Info(nameof(AdLoaded));
        LoadAttemptsCount = 0;
        if (HasLastRequest)
            _lastRequest.OnLoadedEvent?.Invoke();
    }

    public void AdLoadFailed(int errorCode)
    {
        Log.Info(nameof(AdLoadFailed));
        LoadAttemptsCount++;
        if (!HasLastRequest)
            return;
        AdLogError(errorCode);
        _lastRequest.OnLoadingFailedEvent?.Invoke();
        Tween.DelayedCall(RetryLoadDelay, Load).UseUnscaledTime();
    }

    public void AdDisplayed()
    {
        Log.Info(nameof(AdDisplayed));
        if (!HasLastRequest)
            return;
        Manager.LastShowTime = Clock.UnscaledTime;
        _lastRequest.HasBeenDisplayed = true;
        _lastRequest.OnDisplayedEvent?.Invoke();
    }

    public void AdFailedToDisplay(int errorCode)
    {
        Log.Info(nameof(AdFailedToDisplay));
        if (!HasLastRequest)
            return;
        AdLogError(errorCode);
        _lastRequest.HasBeenFailedToDisplay = true;
        EndShow(received: false);
        _lastRequest.OnFailedToDisplayEvent?.Invoke();
    }

    public void AdClicked()
    {
        Log.Info(nameof(AdClicked));
        if (!HasLastRequest)
            return;
        _lastRequest.HasBeenClicked = true;
        _lastRequest.OnClickedEvent?.Invoke();
    }

    public void AdHidden()
    {
        Log.Info(nameof(AdHidden));
        if (!HasLastRequest)
            return;
        _lastRequest.HasBeenHidden = true;
        EndShow();
        _lastRequest.OnHiddenEvent?.Invoke();
        Load();
    }

    /// <summary>Marks the last request received and runs its reward handlers half a second of unscaled time later.</summary>
    /// <remarks>The handlers are those of whichever request is the last one when the time comes.</remarks>
    public void AdReceivedReward()
    {
        Log.Info(nameof(AdReceivedReward));
        if (!HasLastRequest)
            return;
        _lastRequest.HasBeenReceived = true;
        Tween.DelayedCall(REWARD_DELAY_SECONDS, () => _lastRequest.OnReceivedRewardEvent?.Invoke()).UseUnscaledTime();
    }

    /// <summary>Reports an error code of the back-end's network.</summary>
    public abstract void AdLogError(int errorCode);

    /// <summary>Puts the loaded advert on screen.</summary>
    public abstract void ShowLoaded();

    /// <summary>Starts loading an advert.</summary>
    public abstract void Load();

    /// <summary>Tells whoever waits on the last request that its show has ended, for back-ends that report no hiding.</summary>
    protected void EndShow() => EndShow(_lastRequest.HasBeenReceived);

    // A replaced request's reward handlers never run, so its wait ends unpaid.
    void EndShow(bool received)
    {
        _lastRequest.MarkEnded(received);
        foreach (var replaced in _replacedShows)
            replaced.MarkEnded(received: false);
        _replacedShows.Clear();
    }

    static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)GameRandom.Range(0, 256);
        // An all-zero draw would read as no identity at all.
        bytes[0] |= 1;
        return new Guid(bytes);
    }
}
