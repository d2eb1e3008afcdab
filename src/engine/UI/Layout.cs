namespace Quillfen.Engine;

/// <summary>One of a rectangle's two axes.</summary>
public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>A script that tells the layout how big its object's content wants to be, in canvas units.</summary>
public interface ILayoutElement
{
    float GetMinSize(RectAxis axis);

    float GetPreferredSize(RectAxis axis);
}

/// <summary>A script that sizes its own object's rectangle when the layout is rebuilt: the width first, then the height.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A script told when its object's rectangle changes size.</summary>
public interface IRectResizeListener
{
    void OnRectResized();
}

/// <summary>The layout: sizes of content, and rebuilds of rectangles that layout controllers size.</summary>
/// <remarks>Marked rectangles are rebuilt before the canvas is drawn or hit by the pointer, each at most once per rebuild.</remarks>
public static class Layout
{
    /// <summary>Asks for the rectangle's layout controllers to run at the next rebuild.</summary>
    public static void MarkForRebuild(UIRect rect) => Engine.Current.UIState.MarkForLayout(rect);

    /// <summary>The largest minimum size that the enabled layout elements on the rectangle's object give; 0 without any.</summary>
    public static float GetMinSize(UIRect rect, RectAxis axis) => Largest(rect, axis, preferred: false);

    /// <summary>The largest preferred size that the enabled layout elements on the rectangle's object give, and never below their minimum; 0 without any.</summary>
    public static float GetPreferredSize(UIRect rect, RectAxis axis) =>
        Math.Max(Largest(rect, axis, preferred: false), Largest(rect, axis, preferred: true));

    static float Largest(UIRect rect, RectAxis axis, bool preferred)
    {
        var size = 0f;
        var scripts = rect.SceneObject.Scripts;
        for (var i = 0; i < scripts.Count; i++)
        {
            if (scripts[i] is ILayoutElement element && scripts[i].IsActiveAndEnabled)
                size = Math.Max(size, preferred ? element.GetPreferredSize(axis) : element.GetMinSize(axis));
        }
        return size;
    }
}
