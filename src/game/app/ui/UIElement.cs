using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>Whether a UI element was last asked to show or to hide.</summary>
public enum UIElementStateType
{
    None = 0,
    Shown = 1,
    Hidden = 2,
}

/// <summary>
/// The base of every piece of the interface: it shows, hides and draws attention by playing animation assets on its
/// rectangle and group, and raises events at the start and end of showing and hiding.
/// </summary>
/// <remarks>
/// An element never switches its own object on or off. The state changes when a call is made, before the animation
/// has played, and is never tested: a second show plays the show animation again from where the element is.
/// </remarks>
public abstract class UIElement : SceneScript
{
    internal const string NO_ATTENTION_ANIMATION = "Attention don't started. AttentionAnimation is equal null";

    internal Vector2 _initAnchorMin;
    internal Vector2 _initAnchorMax;
    internal Vector3 _initLocalPosition;
    internal Quaternion _initLocalRotation = Quaternion.Identity;
    internal Vector3 _initLocalScale = Vector3.One;
    internal Vector2 _initAnchoredPosition;
    internal float _initialAlpha = 1;
    internal bool _initialRaycastEnabled = true;

    protected Action? _onShowStartEvent;
    protected Action? _onShowEndEvent;
    protected Action? _onHideStartEvent;
    protected Action? _onHideEndEvent;
    protected UIElementStateType _state;

    readonly Queue<Action> _showStartEventsQueue = new();
    readonly Queue<Action> _showEndEventsQueue = new();
    readonly Queue<Action> _hideStartEventsQueue = new();
    readonly Queue<Action> _hideEndEventsQueue = new();
    Tween _animationTween;
    Tween _attentionTween;
    int _attentionCount;

    /// <summary>The rectangle the animations move; may be absent.</summary>
    public UIRect? RectTransform { get; init; }

    /// <summary>The group the animations fade and switch; may be absent.</summary>
    public CanvasGroup? CanvasGroup { get; init; }

    public required UIAnimation ShowAnimation { get; init; }

    public required UIAnimation HideAnimation { get; init; }

    /// <summary>Played by the attention loop; optional.</summary>
    public UIAnimation? AttentionAnimation { get; init; }

    public UIElementStateType State => _state;

    /// <summary>Whether the element's own object is switched on; writing shows or hides it instead of switching it.</summary>
    public bool IsActive
    {
        get => SceneObject.ActiveSelf;
        set
        {
            if (value)
                Show(true, true);
            else
                Hide(true, true);
        }
    }

    /// <summary>The group's interactable flag; writing switches interaction and raycast blocking together.</summary>
    public bool IsInteractable
    {
        get => CanvasGroup?.Interactable ?? false;
        set
        {
            if (value)
                EnableInteraction();
            else
                DisableInteraction();
        }
    }

    /// <summary>While false, the attention loop waits a frame at a time without playing.</summary>
    public virtual bool CanAttention { get; set; } = true;

    /// <summary>The element that the attention animation moves.</summary>
    public virtual UIElement AttentionElement => this;

    public void EnableInteraction()
    {
        if (CanvasGroup is null)
            return;
        CanvasGroup.BlocksRaycasts = true;
        CanvasGroup.Interactable = true;
    }

    public void DisableInteraction()
    {
        if (CanvasGroup is null)
            return;
        CanvasGroup.BlocksRaycasts = false;
        CanvasGroup.Interactable = false;
    }

    public virtual Task PreInitAsync() => OnPreInitAsync();

    /// <summary>Subscribes the hooks, captures the starting layout, then shows or hides at once by the object's own flag without events.</summary>
    /// <remarks>Meant to run once: a second call subscribes the hooks again.</remarks>
    public virtual async Task InitAsync()
    {
        _onShowStartEvent += OnShowStart;
        _onShowEndEvent += OnShowEnd;
        _onHideStartEvent += OnHideStart;
        _onHideEndEvent += OnHideEnd;

        // Behind the hooks and ahead of whatever a subclass subscribes later, such as a popup's fades.
        _onShowStartEvent += () => InvokeQueueActions(_showStartEventsQueue);
        _onShowEndEvent += () => InvokeQueueActions(_showEndEventsQueue);
        _onHideStartEvent += () => InvokeQueueActions(_hideStartEventsQueue);
        _onHideEndEvent += () => InvokeQueueActions(_hideEndEventsQueue);

        _initAnchorMax = RectTransform?.AnchorMax ?? Vector2.Zero;
        _initAnchorMin = RectTransform?.AnchorMin ?? Vector2.Zero;
        _initAnchoredPosition = RectTransform?.AnchoredPosition ?? Vector2.Zero;
        _initLocalPosition = Transform.LocalPosition;
        _initLocalRotation = Transform.LocalRotation;
        _initLocalScale = Transform.LocalScale;
        _initialAlpha = CanvasGroup?.Alpha ?? 1;
        _initialRaycastEnabled = CanvasGroup?.Interactable ?? true;

        await OnInitAsync();

        if (SceneObject.ActiveSelf)
            ShowImmediately(false, false);
        else
            HideImmediately(false, false);
    }

    /// <summary>Plays the show animation from where the element is; an interrupted show or hide never raises its end event.</summary>
    public virtual Tween Show(bool startCallback = true, bool endCallback = true) =>
        Play(UIElementStateType.Shown, ShowAnimation, startCallback ? RaiseShowStart : null, endCallback ? RaiseShowEnd : null);

    public virtual Tween Hide(bool startCallback = true, bool endCallback = true) =>
        Play(UIElementStateType.Hidden, HideAnimation, startCallback ? RaiseHideStart : null, endCallback ? RaiseHideEnd : null);

    public void ShowImmediately(bool startCallback = true, bool endCallback = true) =>
        PlayImmediately(UIElementStateType.Shown, ShowAnimation, startCallback ? RaiseShowStart : null, endCallback ? RaiseShowEnd : null);

    public void HideImmediately(bool startCallback = true, bool endCallback = true) =>
        PlayImmediately(UIElementStateType.Hidden, HideAnimation, startCallback ? RaiseHideStart : null, endCallback ? RaiseHideEnd : null);

    /// <summary>Starts the attention loop, or hands the running one a new count; a negative count plays until disabled.</summary>
    public void EnableAttention(int count = -1)
    {
        if (AttentionAnimation is null)
        {
            Log.Error(NO_ATTENTION_ANIMATION);
            return;
        }

        var previous = _attentionCount;
        _attentionCount = count;
        if (previous == 0)
            AttentionLoop().Forget();
    }

    /// <summary>Ends the attention loop once the play in progress has finished.</summary>
    public void DisableAttention() => _attentionCount = 0;

    protected virtual Task OnPreInitAsync() => Task.CompletedTask;

    protected virtual Task OnInitAsync() => Task.CompletedTask;

    protected virtual void OnShowStart()
    {
    }

    protected virtual void OnShowEnd()
    {
    }

    protected virtual void OnHideStart()
    {
    }

    protected virtual void OnHideEnd()
    {
    }

    Tween Play(UIElementStateType state, UIAnimation animation, Action? onStart, Action? onEnd)
    {
        _state = state;
        _animationTween.Kill(complete: false);
        var tween = animation.Animate(this);
        if (onStart is not null)
            tween.OnStart(onStart);
        if (onEnd is not null)
            tween.OnComplete(onEnd);
        _animationTween = tween;
        return tween;
    }

    void PlayImmediately(UIElementStateType state, UIAnimation animation, Action? onStart, Action? onEnd)
    {
        _state = state;
        _animationTween.Kill(complete: false);
        onStart?.Invoke();
        animation.AnimateImmediately(this);
        onEnd?.Invoke();
    }

    void RaiseShowStart() => _onShowStartEvent?.Invoke();

    void RaiseShowEnd() => _onShowEndEvent?.Invoke();

    void RaiseHideStart() => _onHideStartEvent?.Invoke();

    void RaiseHideEnd() => _onHideEndEvent?.Invoke();

    async Task AttentionLoop()
    {
        while (_attentionCount != 0)
        {
            if (!CanAttention)
            {
                await Routines.NextFrame();
                continue;
            }

            _attentionCount--;
            _attentionTween.Kill(complete: true);
            _attentionTween = AttentionAnimation!.Animate(AttentionElement);
            await _attentionTween;
        }
    }

    static void InvokeQueueActions(Queue<Action> queue)
    {
        while (queue.TryDequeue(out var action))
            action();
    }
}
