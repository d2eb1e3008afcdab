using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

/// <summary>The outline an object covers on the floor: the convex hull of its drawn corners seen from above.</summary>
sealed class Footprint
{
    readonly Vector2[] _hull;

    Footprint(Vector2[] hull) => _hull = hull;

    /// <summary>The footprint of everything drawn under <paramref name="part"/>, in the space of <paramref name="space"/>.</summary>
    public static Footprint Of(SceneObject part, SceneObject space)
    {
        var points = new List<Vector2>();
        foreach (var renderer in ArtScene.RenderersUnder(part))
        {
            var matrix = renderer.Transform.LocalToWorld * space.Transform.WorldToLocal;
            foreach (var position in renderer.Mesh.Positions)
            {
                var point = Vector3.Transform(position, matrix);
                points.Add(new Vector2(point.X, point.Z));
            }
        }
        return new Footprint(Hull(points));
    }

    /// <summary>How far the point lies outside the footprint on the floor; 0 inside it.</summary>
    public float DistanceTo(Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        var inside = true;
        var nearest = float.MaxValue;
        for (var i = 0; i < _hull.Length; i++)
        {
            var a = _hull[i];
            var b = _hull[(i + 1) % _hull.Length];
            var edge = b - a;
            if (edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X) < 0)
                inside = false;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / edge.LengthSquared(), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + t * edge));
        }
        return inside ? 0 : nearest;
    }

    // The convex hull, built as its lower then its upper chain over the points sorted by x: anticlockwise.
    static Vector2[] Hull(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3)
            return [.. sorted];
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }
        return [.. hull];
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
