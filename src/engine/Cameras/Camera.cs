using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A view of the scene from its object's pose: looking along +z with +y up, onto the screen or into a
/// texture.</summary>
/// <remarks>
/// Screen points are pixels from the bottom left of what the camera draws into, with z the depth in world units in
/// front of the camera. Viewport points are the same across 0 to 1. The matrices are left-handed, and clip depth runs
/// from 0 at the near plane to 1 at the far plane.
/// </remarks>
public sealed class Camera : SceneScript
{
    internal int RegistryIndex { get; set; } = -1;

    public bool IsOrthographic { get; set; }

    /// <summary>The vertical field of view of a perspective camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Half the height of an orthographic camera's view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000;

    public CameraClear Clear { get; set; } = CameraClear.Color;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>One bit per object layer; the camera draws the renderers of the layers whose bit is set.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in order of depth, lowest first, so a higher one draws over a lower one.</summary>
    public float Depth { get; set; }

    /// <summary>Where the camera draws: this texture, or the screen when null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Which extra depth textures the camera draws for materials to read.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>The width of what the camera draws into, in pixels.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public float Aspect => PixelHeight == 0 ? 1 : (float)PixelWidth / PixelHeight;

    /// <summary>From world space to the camera's space: x right, y up, z ahead (row vectors).</summary>
    public Matrix4x4 View
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            return Matrix4x4.CreateLookAtLeftHanded(
                position, position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
        }
    }

    /// <summary>From the camera's space to clip space.</summary>
    public Matrix4x4 Projection =>
        IsOrthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, NearClip, FarClip)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjection => View * Projection;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        var depth = Vector3.Transform(world, View).Z;
        if (clip.W == 0)
            return new Vector3(0.5f, 0.5f, depth);
        return new Vector3((clip.X / clip.W + 1) / 2, (clip.Y / clip.W + 1) / 2, depth);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point seen at a viewport point, <paramref name="viewport"/>.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewportToCameraSpace(viewport);
        return Vector3.Transform(local, Transform.Rotation) + Transform.Position;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a screen point, into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        var far = ViewportToWorldPoint(new Vector3(viewport, FarClip));
        return new Ray(near, far - near);
    }

    /// <summary>Whether this camera draws <paramref name="renderer"/>: its layer is in the mask and its bounds reach into
    /// the view.</summary>
    public bool Sees(Renderer renderer) =>
        (CullingMask & (1 << renderer.SceneObject.Layer)) != 0 && IsInView(renderer.WorldBounds);

    /// <summary>Whether any of <paramref name="bounds"/> may lie inside the view; a box near a corner may pass.</summary>
    public bool IsInView(Bounds bounds)
    {
        if (bounds.IsEverywhere)
            return true;
        var m = ViewProjection;
        // With row vectors a clip coordinate is a column of the matrix; each side of the view is one sum of two.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return IsAnyInside(w + x, bounds) && IsAnyInside(w - x, bounds) && IsAnyInside(w + y, bounds)
            && IsAnyInside(w - y, bounds) && IsAnyInside(z, bounds) && IsAnyInside(w - z, bounds);
    }

    protected internal override void OnEnable() => Engine.Current.RenderState.Cameras.Add(this);

    protected internal override void OnDisable() => Engine.Current.RenderState.Cameras.Remove(this);

    Vector3 ViewportToCameraSpace(Vector3 viewport)
    {
        var x = viewport.X * 2 - 1;
        var y = viewport.Y * 2 - 1;
        var halfHeight = IsOrthographic ? OrthographicSize : viewport.Z * MathF.Tan(FieldOfView * MathF.PI / 360);
        return new Vector3(x * halfHeight * Aspect, y * halfHeight, viewport.Z);
    }

    // The corner of the box farthest along the plane's normal decides whether any of it is on the inner side.
    static bool IsAnyInside(Vector4 plane, Bounds bounds)
    {
        var corner = new Vector3(
            plane.X >= 0 ? bounds.Max.X : bounds.Min.X,
            plane.Y >= 0 ? bounds.Max.Y : bounds.Min.Y,
            plane.Z >= 0 ? bounds.Max.Z : bounds.Min.Z);
        return plane.X * corner.X + plane.Y * corner.Y + plane.Z * corner.Z + plane.W >= 0;
    }
}

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth: the camera draws a whole new picture.</summary>
    Color,

    /// <summary>Depth only: the camera draws over what cameras before it drew, such as the interface over the game.</summary>
    DepthOnly,

    Nothing,
}

/// <summary>Extra depth textures a camera can draw for materials to read.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
