using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A box collider, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths along the local axes, in metres, before the object's scale.</summary>
    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    private protected override ShapePose Measure(Transform transform) =>
        ShapePose.Box(transform.TransformPoint(Center), transform.Rotation, Vector3.Abs(Size * transform.WorldScale) / 2);
}

/// <summary>A sphere collider; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>In metres, before the object's scale.</summary>
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    private protected override ShapePose Measure(Transform transform)
    {
        var scale = Vector3.Abs(transform.WorldScale);
        return ShapePose.Sphere(transform.TransformPoint(Center), Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}

/// <summary>An upright capsule collider: a cylinder along the local y axis with a half sphere at each end.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>In metres, before the object's scale; scaled by the larger of the x and z scales.</summary>
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>End to end, caps included, in metres before the object's y scale.</summary>
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2;

    private protected override ShapePose Measure(Transform transform)
    {
        var scale = Vector3.Abs(transform.WorldScale);
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        var halfLength = MathF.Max(0, Height * scale.Y / 2 - radius);
        return ShapePose.Capsule(transform.TransformPoint(Center), transform.Rotation, radius, halfLength);
    }
}
