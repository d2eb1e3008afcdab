using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Round tubes swept along a path: ropes, rails, stems, lever arms.</summary>
public static class PathShapes
{
    /// <summary>Appends a tube of <paramref name="radius"/> through the points of <paramref name="path"/>, smooth
    /// round its <paramref name="sides"/>, with flat caps at its ends unless told otherwise.</summary>
    public static void Tube(this MeshBuilder builder, ReadOnlySpan<Vector3> path, float radius, int sides, Color color,
        Pose pose = default, bool capEnds = true)
    {
        if (path.Length < 2 || sides < 3)
            return;
        using var _ = builder.Group(pose);
        var tangents = new Vector3[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            var before = path[Math.Max(i - 1, 0)];
            var after = path[Math.Min(i + 1, path.Length - 1)];
            tangents[i] = Vector3.Normalize(after - before);
        }
        // Each ring's frame is the last one carried along the bend, so the tube does not twist.
        var side = Perpendicular(tangents[0]);
        var first = builder.VertexCount;
        var rims = new Vector3[path.Length][];
        for (var i = 0; i < path.Length; i++)
        {
            side = Vector3.Normalize(side - tangents[i] * Vector3.Dot(side, tangents[i]));
            var up = Vector3.Cross(tangents[i], side);
            rims[i] = new Vector3[sides];
            for (var k = 0; k < sides; k++)
            {
                var angle = MathF.Tau * k / sides;
                var outward = side * MathF.Cos(angle) + up * MathF.Sin(angle);
                rims[i][k] = path[i] + outward * radius;
                builder.Vertex(rims[i][k], outward, color);
            }
        }
        for (var i = 0; i + 1 < path.Length; i++)
        {
            for (var k = 0; k < sides; k++)
            {
                var next = (k + 1) % sides;
                var a = first + i * sides + k;
                var b = first + i * sides + next;
                var c = first + (i + 1) * sides + next;
                var d = first + (i + 1) * sides + k;
                var outward = (rims[i][k] + rims[i][next] + rims[i + 1][k] + rims[i + 1][next]) / 4
                    - (path[i] + path[i + 1]) / 2;
                builder.Face(a, b, c, outward);
                builder.Face(a, c, d, outward);
            }
        }
        if (!capEnds)
            return;
        builder.Polygon(rims[0], color, -tangents[0]);
        builder.Polygon(rims[^1], color, tangents[^1]);
    }

    /// <summary>Points of a rope hung between two points that sags by <paramref name="sag"/> metres in the middle.</summary>
    public static Vector3[] Sagging(Vector3 from, Vector3 to, float sag, int steps)
    {
        var points = new Vector3[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            points[i] = Vector3.Lerp(from, to, t) - Vector3.UnitY * (sag * 4 * t * (1 - t));
        }
        return points;
    }

    static Vector3 Perpendicular(Vector3 direction)
    {
        var other = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(other, direction));
    }
}
