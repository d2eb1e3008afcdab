using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The rectangle of a UI object, placed by anchors on its parent's rectangle.</summary>
/// <remarks>
/// The anchors are fractions of the parent's rectangle; the offsets place this rectangle's lower-left and upper-right
/// corners from its lower-left and upper-right anchors. The object's local origin is the pivot, so its transform's local
/// position, rotation and scale move, turn and scale the rectangle about its pivot; the local position and the
/// anchored position are two views of one place. Units are canvas units; on a canvas, world space is screen pixels.
/// </remarks>
public sealed class UIRect : SceneScript
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _anchoredPosition;

    // What the transform was last placed from, so that a move of the transform by others is told apart from a
    // change of the parent's rectangle (which keeps the anchored position).
    bool _isPlaced;
    Rect _parentRect;
    Vector2 _placedLocal;
    Vector2 _lastSize = new(float.NaN);

    /// <summary>Makes an object with a rectangle under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public static UIRect Create(string name, Transform? parent = null)
    {
        var sceneObject = new SceneObject(name, parent);
        return sceneObject.Add(new UIRect());
    }

    /// <summary>The lower-left anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Place(value, _anchorMax, _pivot, _sizeDelta, AnchoredPosition);
    }

    /// <summary>The upper-right anchor, as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Place(_anchorMin, value, _pivot, _sizeDelta, AnchoredPosition);
    }

    /// <summary>The point of the rectangle, as fractions of its size, that is its local origin.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Place(_anchorMin, _anchorMax, value, _sizeDelta, AnchoredPosition);
    }

    /// <summary>How much bigger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Place(_anchorMin, _anchorMax, _pivot, value, AnchoredPosition);
    }

    /// <summary>Where the pivot stands from the point that the anchors give it.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set => Place(_anchorMin, _anchorMax, _pivot, _sizeDelta, value);
    }

    /// <summary>The lower-left corner's distance from the lower-left anchor. Setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var sizeDelta = OffsetMax - value;
            Place(_anchorMin, _anchorMax, _pivot, sizeDelta, value + sizeDelta * _pivot);
        }
    }

    /// <summary>The upper-right corner's distance from the upper-right anchor. Setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            var sizeDelta = value - offsetMin;
            Place(_anchorMin, _anchorMax, _pivot, sizeDelta, offsetMin + sizeDelta * _pivot);
        }
    }

    /// <summary>The rectangle in the object's own space, around its pivot, in canvas units.</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            return PlacedRect;
        }
    }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The rectangle as last placed on its parent's; the canvas walk reads it after placing the object.</summary>
    internal Rect PlacedRect
    {
        get
        {
            var size = SizeIn(_parentRect);
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Stretches the rectangle over its whole parent: anchors at the corners, no offsets, pivot at the centre.</summary>
    public void StretchOverParent() => Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Gives the rectangle a size along one axis, keeping its anchors and its pivot's place.</summary>
    public void SetSize(RectAxis axis, float size)
    {
        Sync();
        var sizeDelta = _sizeDelta;
        var i = (int)axis;
        var span = _parentRect.Size[i] * (_anchorMax[i] - _anchorMin[i]);
        sizeDelta[i] = size - span;
        SizeDelta = sizeDelta;
    }

    /// <summary>Writes the four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        var world = Transform.LocalToWorld;
        corners[0] = ToScreen(new Vector2(rect.X, rect.Y), world);
        corners[1] = ToScreen(new Vector2(rect.X, rect.Y + rect.Height), world);
        corners[2] = ToScreen(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), world);
        corners[3] = ToScreen(new Vector2(rect.X + rect.Width, rect.Y), world);
    }

    /// <summary>Finds where a screen point falls on the rectangle's plane, in the object's own space.</summary>
    /// <returns>False, with the point at zero, when the plane is seen edge on or the object is scaled to nothing.</returns>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Sync();
        return ScreenToLocal(Transform.LocalToWorld, screenPoint, out localPoint);
    }

    /// <summary>Whether a screen point falls inside the rectangle or on its edge.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsScreenPoint(screenPoint, 0, 0, 0, 0);

    /// <summary>Whether a screen point falls inside the rectangle once it is shrunk inward by the given margins in canvas units.</summary>
    /// <remarks>Negative margins grow the rectangle.</remarks>
    public bool ContainsScreenPoint(Vector2 screenPoint, float left, float right, float top, float bottom)
    {
        return ScreenPointToLocalPoint(screenPoint, out var local) && IsInside(PlacedRect, local, left, right, top, bottom);
    }

    /// <summary>Whether a local point lies inside the rectangle shrunk by the margins, edges included.</summary>
    internal static bool IsInside(Rect rect, Vector2 local, float left = 0, float right = 0, float top = 0, float bottom = 0) =>
        local.X >= rect.X + left && local.X <= rect.XMax - right && local.Y >= rect.Y + bottom && local.Y <= rect.YMax - top;

    /// <summary>Places the object on its parent's current rectangle; changes of the parent keep the anchored position.</summary>
    internal void Sync()
    {
        if (SceneObjectOrNull is null)
            return;
        PlaceOn(ResolveParentRect());
    }

    /// <summary>Places the object on a parent rectangle that the caller has just worked out.</summary>
    internal void PlaceOn(Rect parentRect)
    {
        var local = Transform.LocalPosition;
        var localXY = new Vector2(local.X, local.Y);
        if (!_isPlaced)
            localXY = Write(local, ReferencePoint(parentRect) + _anchoredPosition);
        else if (localXY != _placedLocal)
            _anchoredPosition = localXY - ReferencePoint(parentRect);
        else if (parentRect != _parentRect)
            localXY = Write(local, ReferencePoint(parentRect) + _anchoredPosition);
        _isPlaced = true;
        _parentRect = parentRect;
        _placedLocal = localXY;

        var size = SizeIn(parentRect);
        if (size != _lastSize)
        {
            _lastSize = size;
            UIState.TouchContent();
            TellResized();
        }
    }

    internal static bool ScreenToLocal(Matrix4x4 world, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var normal = Vector3.Cross(Vector3.TransformNormal(Vector3.UnitX, world), Vector3.TransformNormal(Vector3.UnitY, world));
        // Seen edge on, or flattened to nothing, the rectangle has no point under the pointer.
        if (MathF.Abs(normal.Z) <= 1e-5f * normal.Length() || !Matrix4x4.Invert(world, out var toLocal))
            return false;
        // The pointer looks straight into the screen, so the hit is at the plane's depth under the point.
        var origin = world.Translation;
        var depth = origin.Z + ((origin.X - screenPoint.X) * normal.X + (origin.Y - screenPoint.Y) * normal.Y) / normal.Z;
        var local = Vector3.Transform(new Vector3(screenPoint, depth), toLocal);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    internal static Vector2 ToScreen(Vector2 local, Matrix4x4 world)
    {
        var point = Vector3.Transform(new Vector3(local, 0), world);
        return new Vector2(point.X, point.Y);
    }

    protected internal override void OnEnable() => UIState.TouchContent();

    protected internal override void OnDisable() => UIState.TouchContent();

    Rect ResolveParentRect()
    {
        var parent = Transform.Parent?.SceneObject;
        if (parent is null)
            return default;
        if (parent.GetScript<UIRect>() is { } parentRect)
            return parentRect.Rect;
        return parent.GetScript<Canvas>() is { } canvas ? canvas.Rect : default;
    }

    Vector2 ReferencePoint(Rect parentRect) => parentRect.Position + parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    Vector2 SizeIn(Rect parentRect) => parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    Vector2 Write(Vector3 local, Vector2 xy)
    {
        if (local.X != xy.X || local.Y != xy.Y)
            Transform.LocalPosition = new Vector3(xy, local.Z);
        return xy;
    }

    /// <summary>Sets every placement value at once; the getters the callers read have absorbed any move of the transform.</summary>
    void Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot && sizeDelta == _sizeDelta && anchoredPosition == _anchoredPosition)
            return;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        UIState.TouchContent();
        if (!_isPlaced)
            return;
        var local = Transform.LocalPosition;
        _placedLocal = Write(local, ReferencePoint(_parentRect) + _anchoredPosition);
        var size = SizeIn(_parentRect);
        if (size != _lastSize)
        {
            _lastSize = size;
            TellResized();
        }
    }

    void TellResized()
    {
        var scripts = SceneObject.Scripts;
        for (var i = 0; i < scripts.Count; i++)
        {
            if (scripts[i] is IRectResizeListener listener && scripts[i].IsActiveAndEnabled)
            {
                try
                {
                    listener.OnRectResized();
                }
                catch (Exception error)
                {
                    Log.Error($"{scripts[i]}: reacting to a resize failed. {error}");
                }
            }
        }
    }
}
