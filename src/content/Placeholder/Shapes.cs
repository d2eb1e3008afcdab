/*
 * Builds meshes by filling lists of positions and normals, then joining them into triangles by
 * index. Callers need not work out the winding: every triangle passes through AddTriangleOutward,
 * which orders its corners by an outward direction and drops those with next to no area. Vertices
 * are shared where a surface curves, so that shading runs smoothly, and repeated where an edge
 * should look sharp. Each call returns a new mesh.
 */
using System.Numerics;

namespace Quillfen.Content;

/// <summary>Plain meshes made in code: boxes, capsules and discs with smooth normals where they curve.</summary>
/// <remarks>Triangles wind clockwise seen from outside, as the engine draws them.</remarks>
public static class Shapes
{
    /// <summary>A box of size 1 on each axis, centred on the origin.</summary>
    public static Mesh Box(string name)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in faces)
        {
            // The side axis must not be parallel to the normal, or the cross product would be zero
            // and the face would collapse.
            var side = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var other = Vector3.Cross(normal, side);
            var first = positions.Count;
            // Corners go round the face's edge, as AddQuad needs. For the +X face, side is Y and
            // other is Z, so (-1, -1) gives (0.5, -0.5, -0.5). Four vertices per face keep the
            // normals flat.
            foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(-1, -1), (-1, 1), (1, 1), (1, -1)])
            {
                positions.Add((normal + side * a + other * b) * 0.5f);
                normals.Add(normal);
            }
            AddQuad(triangles, first, positions, normal);
        }
        return new Mesh(name) { Positions = [.. positions], Normals = [.. normals], Triangles = [.. triangles] };
    }

    /// <summary>A capsule standing on the origin, <paramref name="height"/> tall and <paramref name="radius"/> round.</summary>
    public static Mesh Capsule(string name, float radius, float height, int segments = 16, int rings = 4)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        // Each cap is a half sphere; the straight part joins the two equators.
        var half = Math.Max(0, height / 2 - radius);
        var centre = height / 2;
        // Rows run from the bottom pole to the top one. With radius 0.5 and height 2, half is 0.5
        // and centre is 1, so y goes from 0 to 2. A height under two radii leaves no straight
        // part, and the caps meet as a sphere.
        var rows = new List<(float Y, float Ring, float NormalY)>();
        for (var i = 0; i <= rings; i++)
        {
            // Needs at least one ring, since 0 / 0 here would put NaN into the positions.
            var angle = MathF.PI / 2 * i / rings;
            rows.Add((centre - half - MathF.Cos(angle) * radius, MathF.Sin(angle), -MathF.Cos(angle)));
        }
        for (var i = 0; i <= rings; i++)
        {
            var angle = MathF.PI / 2 * i / rings;
            rows.Add((centre + half + MathF.Sin(angle) * radius, MathF.Cos(angle), MathF.Sin(angle)));
        }
        foreach (var (y, ring, normalY) in rows)
        {
            // The last column repeats the first to close the seam, which is why Grid is told
            // segments + 1 columns.
            for (var s = 0; s <= segments; s++)
            {
                var turn = 2 * MathF.PI * s / segments;
                var outward = new Vector3(MathF.Sin(turn), 0, MathF.Cos(turn));
                positions.Add(new Vector3(outward.X * ring * radius, y, outward.Z * ring * radius));
                normals.Add(Vector3.Normalize(outward * ring + new Vector3(0, normalY, 0)));
            }
        }
        return new Mesh(name) { Positions = [.. positions], Normals = [.. normals], Triangles = Grid(rows.Count, segments + 1, positions, normals) };
    }

    /// <summary>A round slab standing on the origin: a cylinder <paramref name="height"/> tall.</summary>
    public static Mesh Disc(string name, float radius, float height, int segments = 24)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        for (var s = 0; s <= segments; s++)
        {
            var turn = 2 * MathF.PI * s / segments;
            var outward = new Vector3(MathF.Sin(turn), 0, MathF.Cos(turn));
            positions.Add(outward * radius);
            normals.Add(outward);
            positions.Add(outward * radius + new Vector3(0, height, 0));
            normals.Add(outward);
        }
        for (var s = 0; s < segments; s++)
        {
            // Wall vertices alternate bottom and top, so a and a + 1 are one upright edge, a + 2
            // and a + 3 the next. The order a, a + 1, a + 3, a + 2 walks round the quad.
            var a = 2 * s;
            AddQuadOutward(triangles, positions, [a, a + 1, a + 3, a + 2], normals[a]);
        }
        // The top gets its own vertices with upward normals, which keeps the rim sharp against the
        // wall. With 24 segments the wall takes 50, so the centre is index 50 and the rim starts
        // at 51.
        var top = positions.Count;
        positions.Add(new Vector3(0, height, 0));
        normals.Add(Vector3.UnitY);
        for (var s = 0; s <= segments; s++)
        {
            var turn = 2 * MathF.PI * s / segments;
            positions.Add(new Vector3(MathF.Sin(turn) * radius, height, MathF.Cos(turn) * radius));
            normals.Add(Vector3.UnitY);
        }
        for (var s = 0; s < segments; s++)
            AddTriangleOutward(triangles, positions, top, top + 1 + s, top + 2 + s, Vector3.UnitY);
        return new Mesh(name) { Positions = [.. positions], Normals = [.. normals], Triangles = [.. triangles] };
    }

    static int[] Grid(int rows, int columns, List<Vector3> positions, List<Vector3> normals)
    {
        var triangles = new List<int>();
        for (var r = 0; r + 1 < rows; r++)
        {
            for (var c = 0; c + 1 < columns; c++)
            {
                var a = r * columns + c;
                int[] quad = [a, a + 1, a + columns + 1, a + columns];
                // Only the sum's direction matters for choosing the winding, so it is not
                // normalised.
                var normal = normals[quad[0]] + normals[quad[1]] + normals[quad[2]] + normals[quad[3]];
                AddQuadOutward(triangles, positions, quad, normal);
            }
        }
        return [.. triangles];
    }

    static void AddQuad(List<int> triangles, int first, List<Vector3> positions, Vector3 normal) =>
        AddQuadOutward(triangles, positions, [first, first + 1, first + 2, first + 3], normal);

    /// <summary>
    /// The four indices must go round the quad's edge, because it is split along the diagonal from
    /// the first to the third.
    /// </summary>
    static void AddQuadOutward(List<int> triangles, List<Vector3> positions, int[] quad, Vector3 outward)
    {
        AddTriangleOutward(triangles, positions, quad[0], quad[1], quad[2], outward);
        AddTriangleOutward(triangles, positions, quad[0], quad[2], quad[3], outward);
    }

    // In left-handed space a clockwise triangle seen from outside has its cross product pointing outward.
    static void AddTriangleOutward(List<int> triangles, List<Vector3> positions, int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // Drops the collapsed triangles at a capsule's poles, where a whole row shares one point.
        // The limit is absolute: a right triangle with legs of 0.001 sits right at it, so very
        // fine meshes would lose faces.
        if (cross.LengthSquared() < 1e-12f)
            return;
        // For (0,0,0), (0,0,1), (1,0,0) the cross product is (0,1,0), so with an upward direction
        // the order stands; with the last two swapped it is (0,-1,0), and they are swapped back.
        if (Vector3.Dot(cross, outward) >= 0)
            triangles.AddRange([a, b, c]);
        else
            triangles.AddRange([a, c, b]);
    }
}
