using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quillfen.Engine;

/// <summary>Exact tests between placed shapes: overlap, ray and sweep, in space and seen along the z axis.</summary>
static class ShapeTests
{
    static readonly JQuaternion s_identity = JQuaternion.Identity;

    // How far from parallel two axes may be for the exact tests that take them as parallel.
    const float PARALLEL = 1e-5f;

    public static bool Overlap(in ShapePose a, in ShapePose b)
    {
        // Characters against areas are most of the pairs, and these cases have short exact answers.
        var quick = (a.Kind == ShapeKind.Box, b.Kind == ShapeKind.Box) switch
        {
            (false, false) => RoundsOverlap(a, b),
            (true, false) => BoxAndRoundOverlap(a, b),
            (false, true) => BoxAndRoundOverlap(b, a),
            _ => null,
        };
        return quick ?? OverlapBySupport(a, b);
    }

    /// <summary>The general test, which works on any pair through the shapes' support points.</summary>
    internal static bool OverlapBySupport(in ShapePose a, in ShapePose b) => a.Kind switch
    {
        ShapeKind.Box => OverlapWith(new SupportPrimitives.Box(a.HalfSize), a, b),
        ShapeKind.Sphere => OverlapWith(new SupportPrimitives.Sphere(a.Radius), a, b),
        _ => OverlapWith(new SupportPrimitives.Capsule(a.Radius, a.HalfLength), a, b),
    };

    /// <summary>Casts a ray; <paramref name="distance"/> is in units of the direction's length, 0 when it starts inside.</summary>
    public static bool Ray(in ShapePose shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        bool hit;
        JVector jNormal;
        JQuaternion rotation = shape.Rotation;
        JVector position = shape.Position;
        JVector jOrigin = origin;
        JVector jDirection = direction;
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                hit = NarrowPhase.RayCast(new SupportPrimitives.Box(shape.HalfSize), rotation, position, jOrigin, jDirection, out distance, out jNormal);
                break;
            case ShapeKind.Sphere:
                hit = NarrowPhase.RayCast(new SupportPrimitives.Sphere(shape.Radius), rotation, position, jOrigin, jDirection, out distance, out jNormal);
                break;
            default:
                hit = NarrowPhase.RayCast(new SupportPrimitives.Capsule(shape.Radius, shape.HalfLength), rotation, position, jOrigin, jDirection, out distance, out jNormal);
                break;
        }
        normal = jNormal;
        return hit;
    }

    /// <summary>Whether a ball moving by <paramref name="motion"/> touches the shape; touching at the start counts.</summary>
    public static bool Sweep(in ShapePose shape, Vector3 centre, float radius, Vector3 motion) => shape.Kind switch
    {
        ShapeKind.Box => SweepInto(new SupportPrimitives.Box(shape.HalfSize), shape.Rotation, shape.Position, shape.Reach, centre, radius, motion),
        ShapeKind.Sphere => SweepInto(new SupportPrimitives.Sphere(shape.Radius), shape.Rotation, shape.Position, shape.Reach, centre, radius, motion),
        _ => SweepInto(new SupportPrimitives.Capsule(shape.Radius, shape.HalfLength), shape.Rotation, shape.Position, shape.Reach, centre, radius, motion),
    };

    /// <summary>Casts a ray in the x–y plane against the shape's outline seen along the z axis.</summary>
    public static bool FlatRay(in ShapePose shape, Vector2 origin, Vector2 direction, out float distance) => shape.Kind switch
    {
        ShapeKind.Box => FlatRayOn(new AlongZ<SupportPrimitives.Box>(new(shape.HalfSize), shape, 1), origin, direction, out distance),
        ShapeKind.Sphere => FlatRayOn(new AlongZ<SupportPrimitives.Sphere>(new(shape.Radius), shape, 1), origin, direction, out distance),
        _ => FlatRayOn(new AlongZ<SupportPrimitives.Capsule>(new(shape.Radius, shape.HalfLength), shape, 1), origin, direction, out distance),
    };

    /// <summary>Whether a disc moving by <paramref name="motion"/> in the x–y plane touches the shape's outline seen along z.</summary>
    public static bool FlatSweep(in ShapePose shape, Vector2 centre, float radius, Vector2 motion)
    {
        // The outline is drawn out along z far enough to hold the ball that stands in for the disc. The prism's
        // support gives world points, so it is placed at the origin unturned.
        var depth = radius + 1;
        var start = new Vector3(centre, 0);
        var move = new Vector3(motion, 0);
        var reach = shape.Reach + depth;
        return shape.Kind switch
        {
            ShapeKind.Box => SweepInto(new AlongZ<SupportPrimitives.Box>(new(shape.HalfSize), shape, depth), Quaternion.Identity, Vector3.Zero, reach, start, radius, move),
            ShapeKind.Sphere => SweepInto(new AlongZ<SupportPrimitives.Sphere>(new(shape.Radius), shape, depth), Quaternion.Identity, Vector3.Zero, reach, start, radius, move),
            _ => SweepInto(new AlongZ<SupportPrimitives.Capsule>(new(shape.Radius, shape.HalfLength), shape, depth), Quaternion.Identity, Vector3.Zero, reach, start, radius, move),
        };
    }

    /// <summary>Spheres and capsules whose cores are a point or parallel segments; null for the other cases.</summary>
    static bool? RoundsOverlap(in ShapePose a, in ShapePose b)
    {
        var reach = a.Radius + b.Radius;
        var offset = b.Position - a.Position;
        if (a.Kind == ShapeKind.Sphere && b.Kind == ShapeKind.Sphere)
            return offset.LengthSquared() <= reach * reach;
        if (a.Kind == ShapeKind.Sphere || b.Kind == ShapeKind.Sphere)
        {
            var (capsule, point) = a.Kind == ShapeKind.Capsule ? (a, b.Position) : (b, a.Position);
            var axis = Vector3.Transform(Vector3.UnitY, capsule.Rotation);
            var along = Math.Clamp(Vector3.Dot(point - capsule.Position, axis), -capsule.HalfLength, capsule.HalfLength);
            return Vector3.DistanceSquared(point, capsule.Position + axis * along) <= reach * reach;
        }
        var axisA = Vector3.Transform(Vector3.UnitY, a.Rotation);
        var axisB = Vector3.Transform(Vector3.UnitY, b.Rotation);
        if (MathF.Abs(Vector3.Dot(axisA, axisB)) < 1 - PARALLEL)
            return null;
        var lengthwise = Vector3.Dot(offset, axisA);
        var across = MathF.Max(0, offset.LengthSquared() - lengthwise * lengthwise);
        var gap = MathF.Max(0, MathF.Abs(lengthwise) - a.HalfLength - b.HalfLength);
        return across + gap * gap <= reach * reach;
    }

    /// <summary>A box against a sphere, or against a capsule that lies along one of the box's axes; null otherwise.</summary>
    static bool? BoxAndRoundOverlap(in ShapePose box, in ShapePose round)
    {
        var toLocal = Quaternion.Conjugate(box.Rotation);
        var centre = Vector3.Abs(Vector3.Transform(round.Position - box.Position, toLocal));
        var half = box.HalfSize;
        if (round.Kind == ShapeKind.Capsule)
        {
            var axis = Vector3.Abs(Vector3.Transform(Vector3.Transform(Vector3.UnitY, round.Rotation), toLocal));
            // A segment along a box axis is a point whose box is longer along that axis.
            if (axis.X >= 1 - PARALLEL)
                half.X += round.HalfLength;
            else if (axis.Y >= 1 - PARALLEL)
                half.Y += round.HalfLength;
            else if (axis.Z >= 1 - PARALLEL)
                half.Z += round.HalfLength;
            else
                return null;
        }
        var outside = Vector3.Max(centre - half, Vector3.Zero);
        return outside.LengthSquared() <= round.Radius * round.Radius;
    }

    static bool OverlapWith<TA>(in TA shapeA, in ShapePose a, in ShapePose b) where TA : struct, ISupportMappable => b.Kind switch
    {
        ShapeKind.Box => OverlapPair(shapeA, new SupportPrimitives.Box(b.HalfSize), a, b),
        ShapeKind.Sphere => OverlapPair(shapeA, new SupportPrimitives.Sphere(b.Radius), a, b),
        _ => OverlapPair(shapeA, new SupportPrimitives.Capsule(b.Radius, b.HalfLength), a, b),
    };

    static bool OverlapPair<TA, TB>(in TA shapeA, in TB shapeB, in ShapePose a, in ShapePose b)
        where TA : struct, ISupportMappable
        where TB : struct, ISupportMappable
    {
        JQuaternion rotationA = a.Rotation;
        JQuaternion rotationB = b.Rotation;
        JVector positionA = a.Position;
        JVector positionB = b.Position;
        return NarrowPhase.Overlap(shapeA, shapeB, rotationA, rotationB, positionA, positionB);
    }

    static bool SweepInto<TB>(in TB target, Quaternion rotation, Vector3 position, float reachB, Vector3 centre, float radius, Vector3 motion)
        where TB : struct, ISupportMappable
    {
        var ball = new SupportPrimitives.Sphere(radius);
        JQuaternion rotationB = rotation;
        JVector positionB = position;
        JVector positionA = centre;
        JVector sweepA = motion;
        var still = JVector.Zero;
        var status = NarrowPhase.Sweep(
            ball, target, s_identity, rotationB, positionA, positionB, sweepA, still, still, still,
            radius, reachB, 1f, out _, out _, out _, out _);
        // A search that gives up is counted as a hit: a cast that guards a shortcut should rather refuse it.
        return status != NarrowPhase.SweepStatus.Miss;
    }

    static bool FlatRayOn<T>(in T outline, Vector2 origin, Vector2 direction, out float distance) where T : struct, ISupportMappable
    {
        JVector jOrigin = new Vector3(origin, 0);
        JVector jDirection = new Vector3(direction, 0);
        return NarrowPhase.RayCast(outline, jOrigin, jDirection, out distance, out _);
    }

    /// <summary>A shape's outline seen along the z axis, drawn out into a prism from −depth to +depth in world space.</summary>
    readonly struct AlongZ<T>(T inner, in ShapePose pose, float depth) : ISupportMappable where T : struct, ISupportMappable
    {
        readonly T _inner = inner;
        readonly Quaternion _rotation = pose.Rotation;
        readonly Vector3 _position = pose.Position;

        public void SupportMap(in JVector direction, out JVector result)
        {
            var flat = new Vector3(direction.X, direction.Y, 0);
            var point = _position;
            if (flat != Vector3.Zero)
            {
                JVector local = Vector3.Transform(flat, Quaternion.Conjugate(_rotation));
                _inner.SupportMap(local, out var support);
                point = Vector3.Transform(support, _rotation) + _position;
            }
            result = new JVector(point.X, point.Y, direction.Z > 0 ? depth : direction.Z < 0 ? -depth : 0);
        }

        public void GetCenter(out JVector point) => point = new JVector(_position.X, _position.Y, 0);
    }
}
