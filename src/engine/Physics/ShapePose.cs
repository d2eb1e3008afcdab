using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The kinds of shape a collider can have.</summary>
enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}

/// <summary>A collider's shape placed in the world, with the box that bounds it.</summary>
readonly struct ShapePose
{
    // The shape tests need a body to work on; a collider scaled to nothing stays this thick.
    const float THINNEST = 1e-4f;

    public ShapeKind Kind { get; init; }

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; }

    /// <summary>A box's half edge lengths.</summary>
    public Vector3 HalfSize { get; init; }

    public float Radius { get; init; }

    /// <summary>Half the length of a capsule's core segment, which lies along its local y axis.</summary>
    public float HalfLength { get; init; }

    public Vector3 Min { get; init; }

    public Vector3 Max { get; init; }

    /// <summary>The radius of a ball about the position that holds the whole shape.</summary>
    public float Reach => Kind switch
    {
        ShapeKind.Box => HalfSize.Length(),
        ShapeKind.Capsule => HalfLength + Radius,
        _ => Radius,
    };

    public static ShapePose Box(Vector3 position, Quaternion rotation, Vector3 halfSize)
    {
        halfSize = Vector3.Max(halfSize, new Vector3(THINNEST));
        var bounds = new Bounds(-halfSize, halfSize).Transform(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
        return new ShapePose
        {
            Kind = ShapeKind.Box,
            Position = position,
            Rotation = rotation,
            HalfSize = halfSize,
            Min = bounds.Min,
            Max = bounds.Max,
        };
    }

    public static ShapePose Sphere(Vector3 position, float radius)
    {
        radius = MathF.Max(radius, THINNEST);
        return new ShapePose
        {
            Kind = ShapeKind.Sphere,
            Position = position,
            Rotation = Quaternion.Identity,
            Radius = radius,
            Min = position - new Vector3(radius),
            Max = position + new Vector3(radius),
        };
    }

    public static ShapePose Capsule(Vector3 position, Quaternion rotation, float radius, float halfLength)
    {
        radius = MathF.Max(radius, THINNEST);
        var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, rotation)) * halfLength;
        return new ShapePose
        {
            Kind = ShapeKind.Capsule,
            Position = position,
            Rotation = rotation,
            Radius = radius,
            HalfLength = halfLength,
            Min = position - axis - new Vector3(radius),
            Max = position + axis + new Vector3(radius),
        };
    }

    public bool BoundsOverlap(in ShapePose other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X
        && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y
        && Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/>, thickened by <paramref name="radius"/>, may touch the bounds.</summary>
    public bool BoundsMeetSegment(Vector3 from, Vector3 to, float radius)
    {
        var min = Min - new Vector3(radius);
        var max = Max + new Vector3(radius);
        var delta = to - from;
        float enter = 0, leave = 1;
        return Slab(from.X, delta.X, min.X, max.X, ref enter, ref leave)
            && Slab(from.Y, delta.Y, min.Y, max.Y, ref enter, ref leave)
            && Slab(from.Z, delta.Z, min.Z, max.Z, ref enter, ref leave);
    }

    /// <summary>The same test seen from the z axis: only x and y count.</summary>
    public bool FlatBoundsMeetSegment(Vector2 from, Vector2 to, float radius)
    {
        var delta = to - from;
        float enter = 0, leave = 1;
        return Slab(from.X, delta.X, Min.X - radius, Max.X + radius, ref enter, ref leave)
            && Slab(from.Y, delta.Y, Min.Y - radius, Max.Y + radius, ref enter, ref leave);
    }

    static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        if (delta == 0)
            return start >= min && start <= max;
        var t0 = (min - start) / delta;
        var t1 = (max - start) / delta;
        if (t0 > t1)
            (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
