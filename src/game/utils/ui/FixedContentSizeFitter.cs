using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.SDK.Utility;

/// <summary>How an axis of a fitted rectangle is sized.</summary>
public enum FitMode
{
    /// <summary>The axis is left alone.</summary>
    Unconstrained = 0,

    /// <summary>The content's minimum size along the axis, keeping the anchors.</summary>
    MinSize = 1,

    /// <summary>The content's preferred size, pinned to the corner.</summary>
    PreferredSize = 2,
}

/// <summary>The corner of the parent a fitted rectangle is pinned to.</summary>
public enum FitCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    BottomLeft = 2,
    BottomRight = 3,
}

/// <summary>Sizes its rectangle to its content and pins it to a corner of its parent with fixed insets, when the layout is rebuilt.</summary>
/// <remarks>The width is fitted first; the height pass then sets the anchors and both offsets again, taking the width the first pass left.</remarks>
public sealed class FixedContentSizeFitter : SceneScript, ILayoutController, IRectResizeListener
{
    UIRect? _rect;

    /// <summary>The inset from the corner along the width, in UI units.</summary>
    public float HorizontalOffset { get; init; }

    /// <summary>The inset from the corner along the height, in UI units.</summary>
    public float VerticalOffset { get; init; }

    public FitMode HorizontalFit { get; init; }

    public FitMode VerticalFit { get; init; }

    public FitCorner Corner { get; init; }

    UIRect Rect => _rect.IsAlive() ? _rect : _rect = SceneObject.GetScript<UIRect>()!;

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    public void OnRectResized() => SetDirty();

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable() => Layout.MarkForRebuild(Rect);

    void SetDirty()
    {
        if (IsActiveAndEnabled)
            Layout.MarkForRebuild(Rect);
    }

    void Fit(RectAxis axis, FitMode fit)
    {
        var rect = Rect;
        if (fit == FitMode.Unconstrained)
            return;
        if (fit == FitMode.MinSize)
        {
            rect.SetSize(axis, Layout.GetMinSize(rect, axis));
            return;
        }
        var size = Vector2.Abs(rect.SizeDelta);
        size[(int)axis] = Layout.GetPreferredSize(rect, axis);
        Pin(rect, Corner, size.X, size.Y);
    }

    void Pin(UIRect rect, FitCorner corner, float w, float h)
    {
        var (hOff, vOff) = (HorizontalOffset, VerticalOffset);
        var (anchor, lowerLeft, upperRight) = corner switch
        {
            FitCorner.UpperLeft => (new Vector2(0, 1), new Vector2(hOff, -h - vOff), new Vector2(w + hOff, -vOff)),
            FitCorner.UpperRight => (new Vector2(1, 1), new Vector2(-w - hOff, -h - vOff), new Vector2(-hOff, -vOff)),
            FitCorner.BottomLeft => (new Vector2(0, 0), new Vector2(hOff, vOff), new Vector2(w + hOff, h + vOff)),
            FitCorner.BottomRight => (new Vector2(1, 0), new Vector2(-w - hOff, vOff), new Vector2(-hOff, h + vOff)),
            _ => throw new ArgumentOutOfRangeException(nameof(corner), corner, null),
        };
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.OffsetMin = lowerLeft;
        rect.OffsetMax = upperRight;
    }
}
