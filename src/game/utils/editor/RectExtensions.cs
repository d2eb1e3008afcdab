/*
 * Places, sizes and divides rectangles by plain arithmetic, with no state between calls, so
 * results can be chained. Placing methods take coordinates from a target and keep the receiver's
 * own size; centring ones get theirs from MiddleX and MiddleY. Alignment to a right or bottom edge
 * subtracts the receiver's size from the target's XMax or YMax, so set the size before aligning: a
 * later resize leaves the corner where it was. No method checks that a size stays positive, and
 * only Cover rejects its input.
 */
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.EngineExtensions;

/// <summary>Layout arithmetic on rectangles, as editor panels lay out their rows: y grows downwards here, so "below" adds height.</summary>
/// <remarks>Every operation returns a new rectangle; what it does not mention it keeps.</remarks>
public static class RectExtensions
{
    /// <summary>
    /// Top edge meets the other's bottom edge with no gap: a row at Y 20 with height 18 puts this
    /// one at Y 38.
    /// </summary>
    public static Rect Below(this Rect source, Rect belowSource) => source with { Y = belowSource.Y + belowSource.Height };

    /// <summary>
    /// The offset is the receiver's own height, not the target's: a height of 20 above a target at
    /// Y 50 gives Y 30.
    /// </summary>
    public static Rect Above(this Rect source, Rect target) => source with { Y = target.Y - source.Height };

    /// <summary>Above <paramref name="target"/> by <paramref name="i"/> of its own heights.</summary>
    public static Rect AboveAll(this Rect source, Rect target, int i) => source with { Y = target.Y - source.Height * i };

    public static Rect RightOf(this Rect source, Rect target) => source with { X = target.X + target.Width };

    /// <summary>
    /// Subtracts the receiver's own width, whereas RightOf adds the target's; either way the two
    /// edges touch.
    /// </summary>
    public static Rect LeftOf(this Rect source, Rect target) => source with { X = target.X - source.Width };

    public static Rect WithSize(this Rect source, float width, float height) => source with { Width = width, Height = height };

    public static Rect WithWidth(this Rect source, float width) => source with { Width = width };

    public static Rect WithHeight(this Rect source, float height) => source with { Height = height };

    /// <summary>
    /// The left edge stays, so the right edge moves; a negative amount shrinks.
    /// </summary>
    public static Rect AddWidth(this Rect source, int width) => source with { Width = source.Width + width };

    public static Rect AddHeight(this Rect source, int height) => source with { Height = source.Height + height };

    public static Rect WithOrigin(this Rect source, float x, float y) => source with { X = x, Y = y };

    public static Rect Translate(this Rect source, float x, float y) => source with { X = source.X + x, Y = source.Y + y };

    /// <summary>Moves the corner in by <paramref name="left"/> and <paramref name="top"/>, and shrinks by <paramref name="right"/> and <paramref name="bottom"/>.</summary>
    public static Rect Pad(this Rect source, float left, float top, float right, float bottom) =>
        new(source.X + left, source.Y + top, source.Width - right, source.Height - bottom);

    /// <summary>
    /// Takes the padding off twice because the corner has already moved in once, which keeps the
    /// centre: 100 wide at X 0 with padding 10 becomes 80 wide at X 10. Pad, by contrast, subtracts
    /// only its right and bottom amounts.
    /// </summary>
    public static Rect PadSides(this Rect source, float padding) =>
        new(source.X + padding, source.Y + padding, source.Width - 2 * padding, source.Height - 2 * padding);

    public static Rect Align(this Rect source, Rect target) => source with { X = target.X, Y = target.Y };

    /// <summary>
    /// Position and size both come from the target, so nothing of the receiver remains; Align keeps
    /// the size.
    /// </summary>
    public static Rect AlignAndScale(this Rect source, Rect target) => target;

    /// <summary>
    /// Puts both on one horizontal line, which means that Y changes and X stays.
    /// </summary>
    public static Rect AlignHorizontally(this Rect source, Rect target) => source with { Y = target.Y };

    public static Rect AlignVertically(this Rect source, Rect target) => source with { X = target.X };

    public static Rect AlignHorisonallyByCenter(this Rect source, Rect target) => source with { Y = MiddleY(source, target) };

    public static Rect AlignVerticallyByCenter(this Rect source, Rect target) => source with { X = MiddleX(source, target) };

    /// <summary>
    /// Never shrinks the receiver: one larger than the target sticks out equally on opposite sides.
    /// </summary>
    public static Rect CenterInsideOf(this Rect source, Rect target) => source with { X = MiddleX(source, target), Y = MiddleY(source, target) };

    public static Rect AlignTopRight(this Rect source, Rect target) => source with { X = target.XMax - source.Width, Y = target.Y };

    public static Rect InnerAlignWithUpperRight(this Rect source, Rect target) => AlignTopRight(source, target);

    public static Rect InnerAlignWithBottomRight(this Rect source, Rect target) =>
        source with { X = target.XMax - source.Width, Y = target.YMax - source.Height };

    public static Rect InnerAlignWithBottomLeft(this Rect source, Rect target) => source with { X = target.X, Y = target.YMax - source.Height };

    public static Rect InnerAlignWithBottomCenter(this Rect source, Rect target) =>
        source with { X = MiddleX(source, target), Y = target.YMax - source.Height };

    public static Rect InnerAlignWithCenterRight(this Rect source, Rect target) =>
        source with { X = target.XMax - source.Width, Y = MiddleY(source, target) };

    public static Rect InnerAlignWithCenterLeft(this Rect source, Rect target) => source with { X = target.X, Y = MiddleY(source, target) };

    public static Rect LeftHalf(this Rect source) => source with { Width = source.Width * 0.5f };

    /// <summary>
    /// Starts where LeftHalf ends, so the two halves cover the source without overlap.
    /// </summary>
    public static Rect RightHalf(this Rect source) => source with { X = source.X + source.Width * 0.5f, Width = source.Width * 0.5f };

    public static Rect TopHalf(this Rect source) => source with { Height = source.Height * 0.5f };

    public static Rect BottomHalf(this Rect source) => source with { Y = source.Y + source.Height * 0.5f, Height = source.Height * 0.5f };

    /// <summary>The left <paramref name="percent"/> of the width, as a fraction.</summary>
    public static Rect Left(this Rect source, float percent) => source with { Width = source.Width * percent };

    /// <summary>
    /// Keeps the right edge in place: 200 wide at X 10 with 0.25 gives X 160 and width 50, still
    /// ending at 210.
    /// </summary>
    public static Rect Right(this Rect source, float percent) =>
        source with { X = source.X + (source.Width - source.Width * percent), Width = source.Width * percent };

    /// <summary>
    /// Keeps the top and moves the bottom edge to the target's: Y 20 against a bottom at 100 gives
    /// height 80. The receiver has to start above that bottom for a positive height.
    /// </summary>
    public static Rect StretchedVerticallyAlong(this Rect source, Rect target) => source with { Height = target.YMax - source.Y };

    /// <summary>The part of the rectangle's width and height that fits inside <paramref name="target"/>, its corner pulled inside first.</summary>
    public static Rect Clip(this Rect source, Rect target)
    {
        // The corner is limited on each axis separately; one already within the target's edges, or
        // exactly on them, is unchanged.
        var x = source.X;
        if (source.X < target.X)
            x = target.X;
        if (source.X > target.XMax)
            x = target.XMax;
        var y = source.Y;
        if (source.Y < target.Y)
            y = target.Y;
        if (source.Y > target.YMax)
            y = target.YMax;
        var width = x + source.Width > target.XMax ? target.XMax - source.X : source.Width;
        var height = y + source.Height > target.YMax ? target.YMax - source.Y : source.Height;
        return new Rect(x, y, width, height);
    }

    /// <summary>The bounding box of <paramref name="targets"/>; the receiver is not used.</summary>
    /// <exception cref="ArgumentException">There are no targets.</exception>
    public static Rect Cover(this Rect source, params Rect[] targets)
    {
        if (targets.Length == 0)
            throw new ArgumentException("The bounding box of no rectangles is undefined.", nameof(targets));
        // Starts inside out, with minimums at the largest float and maximums at the lowest, so the
        // first target replaces all four. This relies on the empty case having been refused above.
        var (x, y, xMax, yMax) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var target in targets)
        {
            x = MathF.Min(x, target.X);
            y = MathF.Min(y, target.Y);
            xMax = MathF.Max(xMax, target.XMax);
            yMax = MathF.Max(yMax, target.YMax);
        }
        // Gaps between targets count as covered: spans 0 to 10 and 30 to 50 give X 0 and width 50.
        return new Rect(x, y, xMax - x, yMax - y);
    }

    /// <summary>The rectangle cut into a part and a fixed-width part on its right.</summary>
    public static (Rect Left, Rect Right) SplitRightFixed(this Rect source, float w2) =>
        (source with { Width = source.Width - w2 }, source with { X = source.X + source.Width - w2, Width = w2 });

    /// <summary>
    /// Half the difference in widths goes on each side: 40 wide in a target 100 wide at X 10 gives
    /// 10 + 30 = 40. A wider receiver makes the difference negative and starts left of the target.
    /// </summary>
    static float MiddleX(Rect source, Rect target) => target.X + (target.Width - source.Width) * 0.5f;

    static float MiddleY(Rect source, Rect target) => target.Y + (target.Height - source.Height) * 0.5f;
}
