using System.Numerics;

namespace Quillfen.Content.Art;

/// <summary>The flat shapes that icons and panels are made of, as signed distances, and ways to combine them.</summary>
public static class Sdf
{
    public static Distance Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Distance Circle(float x, float y, float radius) => Circle(new Vector2(x, y), radius);

    /// <summary>An ellipse, near enough: the distance is exact on the edge and close near it, which is all a soft
    /// edge and an outline need.</summary>
    public static Distance Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        var d = p - centre;
        var k0 = (d / radii).Length();
        var k1 = (d / (radii * radii)).Length();
        return k1 <= 0 ? -Math.Min(radii.X, radii.Y) : k0 * (k0 - 1) / k1;
    };

    /// <summary>A rectangle of <paramref name="size"/> round its centre, corners rounded by <paramref name="radius"/>,
    /// turned anticlockwise by <paramref name="degrees"/>.</summary>
    public static Distance Box(Vector2 centre, Vector2 size, float radius = 0, float degrees = 0)
    {
        var half = size / 2 - new Vector2(radius);
        var (sin, cos) = MathF.SinCos(-float.DegreesToRadians(degrees));
        return p =>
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
        return p =>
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
    public static Distance Polygon(params Vector2[] corners) => p =>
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
    public static Distance Outline(this Distance shape, float width) => p => MathF.Abs(shape(p)) - width / 2;

    /// <summary>The shape grown outwards by <paramref name="amount"/>: a border round it.</summary>
    public static Distance Grown(this Distance shape, float amount) => p => shape(p) - amount;

    public static Distance Union(params Distance[] shapes) => p =>
    {
        var best = float.MaxValue;
        foreach (var shape in shapes)
            best = Math.Min(best, shape(p));
        return best;
    };

    /// <summary>What of <paramref name="shape"/> lies outside <paramref name="cut"/>.</summary>
    public static Distance Minus(this Distance shape, Distance cut) => p => Math.Max(shape(p), -cut(p));

    /// <summary>What of <paramref name="shape"/> lies inside <paramref name="mask"/>.</summary>
    public static Distance Within(this Distance shape, Distance mask) => p => Math.Max(shape(p), mask(p));

    /// <summary>The shape moved by <paramref name="offset"/>.</summary>
    public static Distance Moved(this Distance shape, Vector2 offset) => p => shape(p - offset);

    static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
