using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Helpers for lines through a list of points.</summary>
public static class Polyline
{
    /// <summary>Appends the points with every segment cut into <paramref name="parts"/> equal parts; the last point is kept.</summary>
    public static void Subdivide(IReadOnlyList<Vector3> points, List<Vector3> into, int parts)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(parts, 1);
        if (points.Count == 0)
            return;
        for (var i = 0; i < points.Count - 1; i++)
        {
            var from = points[i];
            var to = points[i + 1];
            for (var part = 0; part < parts; part++)
                into.Add(Vector3.Lerp(from, to, (float)part / parts));
        }
        into.Add(points[^1]);
    }
}
