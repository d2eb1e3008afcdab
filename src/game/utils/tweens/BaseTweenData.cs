// Presets are named by their bare class names, as the content and the views know them.
#pragma warning disable CA1050

using Quillfen.Engine;

/// <summary>An authored animation of a scene object, with its timing, easing and looping, built as a tween on demand.</summary>
public abstract class BaseTweenData : Asset
{
    /// <summary>Seconds of one run.</summary>
    public float Duration { get; init; } = 1;

    /// <summary>Seconds before the first run.</summary>
    public float StartDelay { get; init; }

    public Ease Ease { get; init; } = Ease.Linear;

    /// <summary>Runs in all.</summary>
    public int LoopCount { get; init; } = 1;

    /// <summary>How the runs after the first proceed.</summary>
    public LoopKind LoopType { get; init; } = LoopKind.BackAndForth;

    /// <summary>The tween ends for good when it completes, rather than staying to be restarted.</summary>
    public bool AutoKill { get; init; } = true;

    /// <summary>Kept for the authored data; our tweens are never reused, whatever it says.</summary>
    public bool Recyclable { get; init; } = true;

    /// <summary>The end value is a change from the start value.</summary>
    public bool Relative { get; init; }

    /// <summary>The tween built last: each call of <see cref="GetTween"/> builds a new one and replaces it.</summary>
    protected Tween baseTween { get; private set; }

    /// <summary>The common settings, in the order they are applied.</summary>
    protected TweenSettings baseTweemParams => new(StartDelay, Ease, LoopCount, LoopType, AutoKill, Recyclable, Relative);

    /// <summary>Builds this animation on <paramref name="target"/>; it plays at once, and the caller attaches its
    /// start or completion actions.</summary>
    public Tween GetTween(SceneObject target)
    {
        var tween = baseTweemParams.ApplyTo(Make(target));
        baseTween = tween;
        return tween;
    }

    /// <summary>The preset's own tween on <paramref name="target"/>, of <see cref="Duration"/>, before the common settings.</summary>
    protected abstract Tween Make(SceneObject target);
}

/// <summary>The settings every preset applies to the tween it builds.</summary>
public readonly record struct TweenSettings(float Delay, Ease Ease, int Loops, LoopKind LoopKind, bool AutoKill, bool Recyclable, bool Relative)
{
    public Tween ApplyTo(Tween tween) => tween
        .SetDelay(Delay)
        .SetEase(Ease)
        .SetLoops(Loops, LoopKind)
        .KeepAfterCompletion(!AutoKill)
        .SetRelative(Relative);
}
