using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillfen.Engine;

/// <summary>The UI's state inside one engine: the canvases, the walk over them, the pointer's press and the draw list.</summary>
/// <remarks>
/// Every refresh places every rectangle on its parent's and walks the canvases in drawing order; the draw list is
/// built again only when the walk met a transform that moved, an object that came or went, or a UI value that changed.
/// </remarks>
sealed class UIState
{
    // Layout controllers that resize rectangles mark them again; a few passes let such chains settle in one refresh.
    const int LAYOUT_PASSES = 4;

    readonly LiveList<Canvas> _canvases = new(static c => c.RegistryIndex, static (c, i) => c.RegistryIndex = i);
    readonly List<UIRect> _layoutQueue = [];
    readonly List<UIRect> _layoutWork = [];
    readonly List<Stamp> _stamps = [];
    readonly List<PlacedGraphic> _graphics = [];
    readonly List<UIDrawItem> _draws = [];
    readonly Dictionary<string, Sprite> _inlineSprites = new(StringComparer.Ordinal);
    ITextMeasure _textMeasure = EstimatedTextMeasure.Instance;
    bool _walkChanged = true;
    bool _isRefreshing;
    int _builtContentVersion = -1;
    Button? _pressed;

    // A controller that resizes its own rectangle would mark it again; while it runs, that mark is dropped.
    UIRect? _rebuilding;

    readonly InputState _input;

    public UIState(InputState input)
    {
        _input = input;
        InlineSprites = _inlineSprites.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The screen's size in pixels.</summary>
    public Vector2 ScreenSize => new(_input.Screen.Width, _input.Screen.Height);

    public bool IsPointerOverUI => TopmostHit(_input.PointerPosition) is not null;

    /// <summary>Bumped by every change of a UI value that shows in the draw list.</summary>
    public int ContentVersion { get; private set; }

    public int DrawListVersion { get; private set; }

    /// <summary>Bumped when every text must be laid out again.</summary>
    public int TextEdition { get; private set; }

    public ITextMeasure TextMeasure
    {
        get => _textMeasure;
        set
        {
            _textMeasure = value;
            TextEdition++;
            ContentVersion++;
        }
    }

    public Dictionary<string, Sprite>.AlternateLookup<ReadOnlySpan<char>> InlineSprites { get; }

    public static void TouchContent()
    {
        if (Engine.TryGetCurrent(out var engine))
            engine.UIState.ContentVersion++;
    }

    public void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        ContentVersion++;
    }

    public void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        ContentVersion++;
    }

    public void AddInlineSprite(Sprite sprite)
    {
        _inlineSprites[sprite.Name] = sprite;
        TextEdition++;
        ContentVersion++;
    }

    public void MarkForLayout(UIRect rect)
    {
        if (rect != _rebuilding && !_layoutQueue.Contains(rect))
            _layoutQueue.Add(rect);
    }

    /// <summary>The frame's UI pointer stage: presses and releases of the primary pointer, and the clicks they make.</summary>
    public void RunPointerStage()
    {
        Refresh();
        var down = _input.PointerWentDown;
        var up = _input.PointerWentUp;
        var point = _input.PointerPosition;
        if (down && up && _input.IsPointerHeld)
        {
            // Still held after both: an earlier press ended and a new one began within this frame.
            Release(point);
            Press(point);
            return;
        }
        if (down)
            Press(point);
        if (up)
            Release(point);
    }

    public ReadOnlySpan<UIDrawItem> GetDrawList()
    {
        Refresh();
        return CollectionsMarshal.AsSpan(_draws);
    }

    public void RaycastAll(Vector2 screenPoint, List<UIHit> hits)
    {
        hits.Clear();
        Refresh();
        for (var i = _graphics.Count - 1; i >= 0; i--)
        {
            var placed = _graphics[i];
            if (IsHit(placed, screenPoint, out var local))
                hits.Add(new UIHit(placed.Graphic, placed.Canvas, local));
        }
    }

    public UIGraphic? TopmostHit(Vector2 screenPoint)
    {
        Refresh();
        for (var i = _graphics.Count - 1; i >= 0; i--)
        {
            if (IsHit(_graphics[i], screenPoint, out _))
                return _graphics[i].Graphic;
        }
        return null;
    }

    /// <summary>Brings canvases, layout and placement up to date, and the draw list when anything changed.</summary>
    public void Refresh()
    {
        // Scripts called from inside (layout controllers, resize listeners, material hooks) see the walk in progress.
        if (_isRefreshing)
            return;
        _isRefreshing = true;
        try
        {
            for (var pass = 1; ; pass++)
            {
                for (var i = 0; i < _canvases.Count; i++)
                    _canvases[i].Refresh();
                _canvases.SortStable(static (a, b) => Canvas.Compare(a, b));
                RunLayout();
                Walk();
                if (_layoutQueue.Count == 0 || pass == LAYOUT_PASSES)
                    break;
            }
            if (_walkChanged || ContentVersion != _builtContentVersion)
                BuildDrawList();
        }
        finally
        {
            _isRefreshing = false;
        }
    }

    void Press(Vector2 point)
    {
        var button = ButtonAt(point);
        _pressed = button is { IsInteractable: true } ? button : null;
    }

    void Release(Vector2 point)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null || !pressed.IsAlive)
            return;
        if (ButtonAt(point) == pressed && pressed.IsInteractable)
            pressed.Click();
    }

    /// <summary>The nearest enabled button on the topmost graphic's object or above it, up to its canvas.</summary>
    Button? ButtonAt(Vector2 point)
    {
        if (TopmostHit(point) is not { } graphic)
            return null;
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var scripts = t.SceneObject.Scripts;
            var isCanvas = false;
            for (var i = 0; i < scripts.Count; i++)
            {
                if (scripts[i] is Button { Enabled: true } button)
                    return button;
                isCanvas |= scripts[i] is Canvas;
            }
            if (isCanvas)
                break;
        }
        return null;
    }

    static bool IsHit(in PlacedGraphic placed, Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        return placed.Graphic.RaycastTarget
            && placed.BlocksRaycasts
            && placed.Canvas.TakesPointer
            && UIRect.ScreenToLocal(placed.World, screenPoint, out local)
            && UIRect.IsInside(placed.Rect, local);
    }

    void RunLayout()
    {
        if (_layoutQueue.Count == 0)
            return;
        _layoutWork.Clear();
        _layoutWork.AddRange(_layoutQueue);
        _layoutQueue.Clear();
        foreach (var rect in _layoutWork)
        {
            if (!rect.IsAlive || !rect.SceneObject.ActiveInHierarchy)
                continue;
            _rebuilding = rect;
            var scripts = rect.SceneObject.Scripts;
            for (var i = 0; i < scripts.Count; i++)
            {
                if (scripts[i] is ILayoutController controller && scripts[i].IsActiveAndEnabled)
                    RunController(controller, horizontal: true);
            }
            for (var i = 0; i < scripts.Count; i++)
            {
                if (scripts[i] is ILayoutController controller && scripts[i].IsActiveAndEnabled)
                    RunController(controller, horizontal: false);
            }
            _rebuilding = null;
        }
    }

    static void RunController(ILayoutController controller, bool horizontal)
    {
        try
        {
            if (horizontal)
                controller.SetLayoutHorizontal();
            else
                controller.SetLayoutVertical();
        }
        catch (Exception error)
        {
            Log.Error($"{controller}: laying out the {(horizontal ? "width" : "height")} failed. {error}");
        }
    }

    void Walk()
    {
        _graphics.Clear();
        var index = 0;
        for (var i = 0; i < _canvases.Count; i++)
            Visit(_canvases[i].Transform, _canvases[i], _canvases[i].Rect, 1, true, ref index, isCanvas: true);
        if (index != _stamps.Count)
        {
            _stamps.RemoveRange(index, _stamps.Count - index);
            _walkChanged = true;
        }
    }

    void Visit(Transform transform, Canvas canvas, Rect parentRect, float alpha, bool blocks, ref int index, bool isCanvas)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf)
            return;
        var scripts = sceneObject.Scripts;
        var rect = parentRect;
        if (!isCanvas)
        {
            rect = default;
            for (var i = 0; i < scripts.Count; i++)
            {
                // A canvas further down draws as a canvas of its own.
                if (scripts[i] is Canvas { Enabled: true })
                    return;
                if (scripts[i] is UIRect uiRect)
                {
                    uiRect.PlaceOn(parentRect);
                    rect = uiRect.PlacedRect;
                }
            }
        }

        var world = transform.LocalToWorld;
        var stamp = new Stamp(transform, transform.Version);
        if (index == _stamps.Count)
        {
            _stamps.Add(stamp);
            _walkChanged = true;
        }
        else if (_stamps[index] != stamp)
        {
            _stamps[index] = stamp;
            _walkChanged = true;
        }
        index++;

        for (var i = 0; i < scripts.Count; i++)
        {
            if (scripts[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        var toScreen = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        for (var i = 0; i < scripts.Count; i++)
        {
            if (scripts[i] is UIGraphic { Enabled: true } graphic)
                _graphics.Add(new PlacedGraphic(graphic, canvas, world, toScreen, rect, alpha, blocks));
        }
        for (var i = 0; i < transform.ChildCount; i++)
            Visit(transform.GetChild(i), canvas, rect, alpha, blocks, ref index, isCanvas: false);
    }

    void BuildDrawList()
    {
        _draws.Clear();
        for (var i = 0; i < _graphics.Count; i++)
        {
            var placed = _graphics[i];
            try
            {
                placed.Graphic.AddDrawItems(_draws, placed);
            }
            catch (Exception error)
            {
                Log.Error($"{placed.Graphic}: drawing failed. {error}");
            }
        }
        _builtContentVersion = ContentVersion;
        _walkChanged = false;
        DrawListVersion++;
    }

    /// <summary>A transform the walk passed, in order, and its version then.</summary>
    readonly record struct Stamp(Transform Transform, int Version);
}
