using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quillfen.Content.Art;

/// <summary>The flat shapes that icons and panels are made of, as signed distances, and ways to combine them.</summary>
public static class Sdf
{
    public static Distance Circle(Vector2 centre, float radius) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, centre) - radius;

    public static Distance Circle(float x, float y, float radius) => Circle(new Vector2(x, y), radius);

    /// <summary>An ellipse with its true distance, so that painting may judge whole tiles by it.</summary>
    /// <remarks>The nearest point of the edge is found by walking along it: each step takes the circle that touches
    /// the edge at the current point and moves to where the line to the given point crosses it. Three steps are
    /// closer than a pixel needs.</remarks>
    public static Distance Ellipse(Vector2 centre, Vector2 radii) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var d = Vector2.Abs(p - centre);
        var (a, b) = (radii.X, radii.Y);
        var t = new Vector2(MathF.Sqrt(0.5f));
        for (var i = 0; i < 3; i++)
        {
            var onEdge = new Vector2(a * t.X, b * t.Y);
            var evolute = new Vector2((a * a - b * b) * t.X * t.X * t.X / a, (b * b - a * a) * t.Y * t.Y * t.Y / b);
            var toEdge = onEdge - evolute;
            var toPoint = d - evolute;
            var length = toPoint.Length();
            var next = length <= 0 ? t : (toPoint * toEdge.Length() / length + evolute) / radii;
            next = Vector2.Clamp(next, Vector2.Zero, Vector2.One);
            t = next.Length() <= 0 ? t : Vector2.Normalize(next);
        }
        var distance = Vector2.Distance(d, t * radii);
        return (d / radii).LengthSquared() < 1 ? -distance : distance;
    };

    /// <summary>A rectangle of <paramref name="size"/> round its centre, corners rounded by <paramref name="radius"/>,
    /// turned anticlockwise by <paramref name="degrees"/>.</summary>
    public static Distance Box(Vector2 centre, Vector2 size, float radius = 0, float degrees = 0)
    {
        var half = size / 2 - new Vector2(radius);
        var (sin, cos) = MathF.SinCos(-float.DegreesToRadians(degrees));
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var d = p - centre;
            d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            var q = Vector2.Abs(d) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
        };
    }

    public static Distance Box(float x, float y, float width, float height, float radius = 0, float degrees = 0) =>
        Box(new Vector2(x, y), new Vector2(width, height), radius, degrees);

    /// <summary>A line through <paramref name="points"/> drawn with a round pen <paramref name="width"/> across.</summary>
    public static Distance Stroke(float width, params Vector2[] points)
    {
        var half = width / 2;
        return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
        {
            var best = float.MaxValue;
            for (var i = 0; i + 1 < points.Length; i++)
                best = Math.Min(best, ToSegment(p, points[i], points[i + 1]));
            if (points.Length == 1)
                best = Vector2.Distance(p, points[0]);
            return best - half;
        };
    }

    /// <summary>Points along a circle's arc, from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>
    /// (anticlockwise from +x), for <see cref="Stroke"/>.</summary>
    public static Vector2[] Arc(Vector2 centre, Vector2 radii, float fromDegrees, float toDegrees, int steps = 16)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * i / steps));
            points[i] = centre + new Vector2(cos, sin) * radii;
        }
        return points;
    }

    /// <summary>A filled polygon of any shape, its corners in either order.</summary>
    public static Distance Polygon(params Vector2[] corners) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (a, b) = (corners[j], corners[i]);
            best = Math.Min(best, ToSegment(p, a, b));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X)
                inside = !inside;
        }
        return inside ? -best : best;
    };

    /// <summary>The shape's outline as a band <paramref name="width"/> across, centred on its edge.</summary>
    public static Distance Outline(this Distance shape, float width) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(shape(p)) - width / 2;

    /// <summary>The shape grown outwards by <paramref name="amount"/>: a border round it.</summary>
    public static Distance Grown(this Distance shape, float amount) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => shape(p) - amount;

    public static Distance Union(params Distance[] shapes) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
    {
        var best = float.MaxValue;
        foreach (var shape in shapes)
            best = Math.Min(best, shape(p));
        return best;
    };

    /// <summary>What of <paramref name="shape"/> lies outside <paramref name="cut"/>.</summary>
    public static Distance Minus(this Distance shape, Distance cut) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Max(shape(p), -cut(p));

    /// <summary>What of <paramref name="shape"/> lies inside <paramref name="mask"/>.</summary>
    public static Distance Within(this Distance shape, Distance mask) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Math.Max(shape(p), mask(p));

    /// <summary>The shape moved by <paramref name="offset"/>.</summary>
    public static Distance Moved(this Distance shape, Vector2 offset) => [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => shape(p - offset);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
