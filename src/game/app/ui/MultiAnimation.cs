using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>
/// Moves an element's rectangle offsets, local position, local scale, group alpha and raycast blocking together, each
/// to set values or back to those the element captured at its initialisation.
/// </summary>
/// <remarks>Its sequences run on unscaled time, so the interface animates while the game is paused. Durations are in seconds.</remarks>
public sealed class MultiAnimation : UIAnimation
{
    public bool EnableRectOffset { get; init; }

    /// <summary>The offsets go to the element's captured anchors (used as offsets) instead of the set values.</summary>
    public bool RectOffsetToInit { get; init; }

    /// <summary>Horizontal offsets: the second goes to the lower-left corner, the first, negated, to the upper-right.</summary>
    public Vector2 LeftRight { get; init; }

    /// <summary>Vertical offsets: the second goes to the lower-left corner, the first, negated, to the upper-right.</summary>
    public Vector2 TopBottom { get; init; }

    public float DurationRectOffset { get; init; }

    public Ease EaseRectOffset { get; init; } = Ease.OutQuad;

    public bool EnablePosition { get; init; }

    public bool PositionToInit { get; init; }

    public Vector3 EndPosition { get; init; }

    public float DurationPosition { get; init; }

    public Ease EasePosition { get; init; } = Ease.OutQuad;

    public bool EnableScale { get; init; }

    public bool ScaleToInit { get; init; }

    public Vector3 EndScale { get; init; } = Vector3.One;

    public float DurationScale { get; init; }

    public Ease EaseScale { get; init; } = Ease.OutQuad;

    public bool EnableAlpha { get; init; }

    public bool AlphaToInit { get; init; }

    public float EndAlpha { get; init; }

    public float DurationAlpha { get; init; }

    public Ease EaseAlpha { get; init; } = Ease.OutQuad;

    /// <summary>Sets the group's raycast blocking once everything else has finished.</summary>
    public bool EnableRaycasts { get; init; }

    public bool RaycastsToInit { get; init; }

    public bool BlocksRaycasts { get; init; }

    public override Tween Animate(UIElement element)
    {
        var sequence = Tween.Sequence().UseUnscaledTime();
        var rect = element.RectTransform;
        var group = element.CanvasGroup;
        if (EnableRectOffset && rect is not null)
        {
            var (min, max) = OffsetTargets(element);
            sequence.Join(rect.TweenOffsetMinMax(min, max, DurationRectOffset).SetEase(EaseRectOffset).UseUnscaledTime());
        }

        if (EnablePosition && rect is not null)
            sequence.Join(Tween.LocalMove(rect.Transform, PositionTarget(element), DurationPosition).SetEase(EasePosition).UseUnscaledTime());
        if (EnableScale && rect is not null)
            sequence.Join(Tween.LocalScale(rect.Transform, ScaleTarget(element), DurationScale).SetEase(EaseScale).UseUnscaledTime());
        if (EnableAlpha && group is not null)
            sequence.Join(Tween.To(() => group.Alpha, value => group.Alpha = value, AlphaTarget(element), DurationAlpha).SetEase(EaseAlpha).UseUnscaledTime());
        if (EnableRaycasts && group is not null)
        {
            var blocks = RaycastTarget(element);
            sequence.AppendCallback(() => group.BlocksRaycasts = blocks);
        }

        return sequence;
    }

    public override void AnimateImmediately(UIElement element)
    {
        var rect = element.RectTransform;
        var group = element.CanvasGroup;
        if (EnableRectOffset && rect is not null)
        {
            var (min, max) = OffsetTargets(element);
            rect.OffsetMin = min;
            rect.OffsetMax = max;
        }

        if (EnablePosition && rect is not null)
            rect.Transform.LocalPosition = PositionTarget(element);
        if (EnableScale && rect is not null)
            rect.Transform.LocalScale = ScaleTarget(element);
        if (EnableAlpha && group is not null)
            group.Alpha = AlphaTarget(element);
        if (EnableRaycasts && group is not null)
            group.BlocksRaycasts = RaycastTarget(element);
    }

    (Vector2 Min, Vector2 Max) OffsetTargets(UIElement element) => RectOffsetToInit
        ? (element._initAnchorMin, element._initAnchorMax)
        : (new Vector2(LeftRight.Y, TopBottom.Y), new Vector2(-LeftRight.X, -TopBottom.X));

    Vector3 PositionTarget(UIElement element) => PositionToInit ? element._initLocalPosition : EndPosition;

    Vector3 ScaleTarget(UIElement element) => ScaleToInit ? element._initLocalScale : EndScale;

    float AlphaTarget(UIElement element) => AlphaToInit ? element._initialAlpha : EndAlpha;

    bool RaycastTarget(UIElement element) => RaycastsToInit ? element._initialRaycastEnabled : BlocksRaycasts;
}
