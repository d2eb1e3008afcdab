using System.Numerics;

namespace Quillfen.Content.Art;

/// <summary>Cuts a simple polygon, convex or not, into triangles.</summary>
public static class Triangulation
{
    /// <summary>Twice the polygon's area, positive when its corners run anticlockwise (x right, y up).</summary>
    public static float SignedDoubleArea(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum;
    }

    /// <summary>Triangles over the polygon as triples of its corner indices, each anticlockwise when the polygon is.
    /// Ears are cut one by one, so holes and crossing edges are not supported.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        var triangles = new List<int>();
        var remaining = new List<int>(polygon.Length);
        for (var i = 0; i < polygon.Length; i++)
            remaining.Add(i);
        var turn = SignedDoubleArea(polygon) >= 0 ? 1f : -1f;
        var guard = polygon.Length * polygon.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var cut = false;
            for (var k = 0; k < remaining.Count; k++)
            {
                var a = remaining[(k + remaining.Count - 1) % remaining.Count];
                var b = remaining[k];
                var c = remaining[(k + 1) % remaining.Count];
                if (!IsEar(polygon, remaining, a, b, c, turn))
                    continue;
                triangles.AddRange([a, b, c]);
                remaining.RemoveAt(k);
                cut = true;
                break;
            }
            // A polygon with no ear left is not simple; fan the rest rather than lose it.
            if (!cut)
                break;
        }
        for (var k = 1; k + 1 < remaining.Count; k++)
            triangles.AddRange([remaining[0], remaining[k], remaining[k + 1]]);
        return triangles;
    }

    static bool IsEar(ReadOnlySpan<Vector2> polygon, List<int> remaining, int a, int b, int c, float turn)
    {
        var pa = polygon[a];
        var pb = polygon[b];
        var pc = polygon[c];
        if (Cross(pb - pa, pc - pb) * turn <= 1e-12f)
            return false;
        foreach (var other in remaining)
        {
            if (other == a || other == b || other == c)
                continue;
            if (IsInside(polygon[other], pa, pb, pc, turn))
                return false;
        }
        return true;
    }

    static bool IsInside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float turn) =>
        Cross(b - a, p - a) * turn >= 0 && Cross(c - b, p - b) * turn >= 0 && Cross(a - c, p - c) * turn >= 0;

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
