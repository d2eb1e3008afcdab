using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>The answer of a popup.</summary>
public enum UIPopupResultType
{
    Reject = -1,
    None = 0,
    Accept = 1,
}

/// <summary>A modal question: while shown it fades in its backdrop, blocks input beneath and pauses the game, and it waits for one answer.</summary>
/// <remarks>
/// The backdrop, the input block and the pause follow the start events: a show started with its start event takes
/// them, a hide started with its start event gives them back. The handle holds at most one pause.
/// </remarks>
public abstract class UIPopup : UIElement
{
    public const float BACKDROP_FADE_IN_SECONDS = 0.15f;
    public const float BACKDROP_FADE_OUT_SECONDS = 0.1f;

    protected UIPopupResultType _popupResult;
    protected PauseHandle? _pauseHandle;

    /// <summary>Pre-initialised and initialised with the popup, in this order, one after the other.</summary>
    public IReadOnlyList<UIElement> ChildElements { get; init; } = [];

    /// <summary>The popup's canvas; kept for the scene's authors.</summary>
    public Canvas? Canvas { get; init; }

    /// <summary>The backdrop behind the popup, which blocks input beneath it while the popup is up.</summary>
    public required CanvasGroup ParentGroup { get; init; }

    public override async Task PreInitAsync()
    {
        await OnPreInitAsync();
        foreach (var child in ChildElements)
            await child.PreInitAsync();
    }

    public override async Task InitAsync()
    {
        await base.InitAsync();
        foreach (var child in ChildElements)
            await child.InitAsync();

        var pauses = PauseService.Default
            ?? throw new InvalidOperationException("A popup pauses through the pause service, which the core game feature makes.");
        _pauseHandle = pauses.GetHandle();

        // The fades are not awaited: the input block and the pause change when a fade starts.
        _onShowStartEvent += () =>
        {
            FadeBackdrop(1, BACKDROP_FADE_IN_SECONDS);
            ParentGroup.BlocksRaycasts = true;
            _pauseHandle.Pause();
        };
        _onHideStartEvent += () =>
        {
            FadeBackdrop(0, BACKDROP_FADE_OUT_SECONDS);
            ParentGroup.BlocksRaycasts = false;
            _pauseHandle.Unpause();
        };
    }

    /// <summary>Hands the popup the values of a resolve before it is shown.</summary>
    public virtual void PrepareResolve(object[] parameters)
    {
    }

    /// <summary>Forgets any earlier answer and completes with the next one, tested once a frame, also while paused.</summary>
    /// <param name="tokenSource">Accepted and not used: a resolve ends only by an answer.</param>
    public async Task<UIPopupResultType> ResolvePopupAsync(CancellationTokenSource? tokenSource = null)
    {
        _popupResult = UIPopupResultType.None;
        await Routines.WaitWhile(() => _popupResult == UIPopupResultType.None);
        return _popupResult;
    }

    /// <summary>Answers Accept, unless the resolve in progress already has an answer.</summary>
    protected void Accept()
    {
        if (_popupResult == UIPopupResultType.None)
            _popupResult = UIPopupResultType.Accept;
    }

    /// <summary>Answers Reject, unless the resolve in progress already has an answer.</summary>
    protected void Reject()
    {
        if (_popupResult == UIPopupResultType.None)
            _popupResult = UIPopupResultType.Reject;
    }

    void FadeBackdrop(float alpha, float seconds)
    {
        var group = ParentGroup;
        Tween.To(() => group.Alpha, value => group.Alpha = value, alpha, seconds).UseUnscaledTime();
    }
}
