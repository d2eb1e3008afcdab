using System.Numerics;

namespace Quillfen.Engine;

/// <summary>How a canvas turns screen pixels into its own units.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed number of screen pixels to a canvas unit.</summary>
    ConstantPixelSize,

    /// <summary>The largest scale at which the whole reference resolution still fits on the screen.</summary>
    FitReference,
}

/// <summary>A canvas's rule for its scale: fixed, or fitted to a reference resolution.</summary>
/// <remarks>
/// Fitting takes the smaller of the two ratios of screen size to reference size, so the reference rectangle is always
/// whole on screen and the canvas grows along the other axis: a 1080 × 1920 reference on a 540 × 960 screen gives a
/// scale of 0.5, and on a 2560 × 1080 screen 0.5625, with a canvas 4551 units wide. Pixel density needs no rule of its
/// own, because the scale follows the screen's pixels.
/// </remarks>
public readonly record struct CanvasScaling(CanvasScaleMode Mode, Vector2 ReferenceResolution, float PixelsPerUnit)
{
    public static CanvasScaling ConstantPixels(float pixelsPerUnit = 1) => new(CanvasScaleMode.ConstantPixelSize, default, pixelsPerUnit);

    public static CanvasScaling FitReference(Vector2 referenceResolution) => new(CanvasScaleMode.FitReference, referenceResolution, 1);

    /// <summary>Screen pixels per canvas unit on a screen of this size; 1 where the rule gives nothing sensible.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        var scale = Mode == CanvasScaleMode.FitReference
            ? Math.Min(screenSize.X / ReferenceResolution.X, screenSize.Y / ReferenceResolution.Y)
            : PixelsPerUnit;
        return scale > 0 && float.IsFinite(scale) ? scale : 1;
    }
}

/// <summary>A screen overlay that UI objects below it are laid out on and drawn into, in order.</summary>
/// <remarks>
/// A canvas sits on a root object and covers the whole screen; it places its own transform so that world space is
/// screen pixels from the lower-left corner. Canvases are drawn by sorting layer, then sorting order, then age, later
/// ones on top; below a canvas, objects draw in sibling order, depth first, later on top.
/// </remarks>
public sealed class Canvas : SceneScript
{
    CanvasScaling _scaling = CanvasScaling.ConstantPixels();
    int _sortingLayer;
    int _sortingOrder;
    Vector2 _screenSize = new(float.NaN);

    internal int RegistryIndex { get; set; } = -1;

    public CanvasScaling Scaling
    {
        get => _scaling;
        set
        {
            _scaling = value;
            _screenSize = new Vector2(float.NaN);
            UIState.TouchContent();
        }
    }

    /// <summary>The first sorting key: a canvas of a higher layer draws over every canvas of a lower one.</summary>
    public int SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = value;
            UIState.TouchContent();
        }
    }

    /// <summary>The second sorting key, within a layer: higher draws on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            UIState.TouchContent();
        }
    }

    /// <summary>Whether the pointer can hit this canvas's objects and press its buttons.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return field;
        }
        private set;
    } = 1;

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return field;
        }
        private set;
    }

    /// <summary>The canvas's rectangle around its centre, in its own units: the parent rectangle of its children.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    /// <summary>Where the canvas stands among the others: its sort keys, then its object's age.</summary>
    internal static int Compare(Canvas a, Canvas b)
    {
        if (a._sortingLayer != b._sortingLayer)
            return a._sortingLayer.CompareTo(b._sortingLayer);
        if (a._sortingOrder != b._sortingOrder)
            return a._sortingOrder.CompareTo(b._sortingOrder);
        return a.SceneObject.Serial.CompareTo(b.SceneObject.Serial);
    }

    /// <summary>Follows the screen's size: rescales and re-centres the canvas when it changed.</summary>
    internal void Refresh()
    {
        if (SceneObjectOrNull is null || !Engine.TryGetCurrent(out var engine))
            return;
        var screen = engine.UIState.ScreenSize;
        if (screen == _screenSize)
            return;
        _screenSize = screen;
        var scale = _scaling.ScaleFor(screen);
        ScaleFactor = scale;
        Size = screen / scale;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.LocalPosition = new Vector3(screen * 0.5f, 0);
        UIState.TouchContent();
    }

    protected internal override void OnEnable()
    {
        Refresh();
        Engine.Current.UIState.AddCanvas(this);
    }

    protected internal override void OnDisable() => Engine.Current.UIState.RemoveCanvas(this);
}
