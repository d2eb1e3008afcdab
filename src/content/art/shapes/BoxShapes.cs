using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Boxes, plain or with their edges and corners cut back by a bevel.</summary>
public static class BoxShapes
{
    /// <summary>Appends a box of <paramref name="size"/> centred on the pose's origin. A bevel cuts every edge back
    /// by that many metres: 44 triangles instead of 12; smooth shading then rounds the edges off under light.</summary>
    public static void Box(this MeshBuilder builder, Vector3 size, Color color, Pose pose = default, float bevel = 0,
        Shading shading = Shading.Flat)
    {
        using var _ = builder.Group(pose);
        var half = size / 2;
        bevel = Math.Clamp(bevel, 0, Math.Min(half.X, Math.Min(half.Y, half.Z)) * 0.95f);
        var corners = new Vector3[24];
        for (var index = 0; index < 24; index++)
            corners[index] = Corner(half, bevel, index);

        if (bevel > 0 && shading == Shading.Smooth)
        {
            // The 24 inset corners are shared, each with its face's normal, so edge strips shade from face to face.
            var first = builder.VertexCount;
            for (var index = 0; index < 24; index++)
                builder.Vertex(corners[index], FaceNormal(index / 4), color);
            ForEachFacet(bevel > 0, (facet, outward) =>
            {
                for (var i = 1; i + 1 < facet.Length; i++)
                    builder.Face(first + facet[0], first + facet[i], first + facet[i + 1], outward);
            });
            return;
        }
        ForEachFacet(bevel > 0, (facet, outward) =>
        {
            Span<Vector3> points = stackalloc Vector3[facet.Length];
            for (var i = 0; i < facet.Length; i++)
                points[i] = corners[facet[i]];
            builder.Polygon(points, color, outward);
        });
    }

    // Corner `index` = face * 4 + slot. Face f lies on axis f / 2, on its negative side when f is even. The slot
    // goes round the face: (-, -), (+, -), (+, +), (-, +) on the two axes the face spans. A bevel insets the
    // corners within the face's plane.
    static Vector3 Corner(Vector3 half, float bevel, int index)
    {
        var face = index / 4;
        var axis = face / 2;
        var (u, v) = Spanned(axis);
        var (su, sv) = (index % 4) switch { 0 => (-1, -1), 1 => (1, -1), 2 => (1, 1), _ => (-1, 1) };
        var point = Vector3.Zero;
        point = With(point, axis, FaceSign(face) * Get(half, axis));
        point = With(point, u, su * (Get(half, u) - bevel));
        point = With(point, v, sv * (Get(half, v) - bevel));
        return point;
    }

    // The corner of the face on `axis` (on the side the signs give) that lies towards the box corner `signs`.
    static int CornerOf(int axis, Vector3 signs)
    {
        var face = axis * 2 + (Get(signs, axis) < 0 ? 0 : 1);
        var (u, v) = Spanned(axis);
        var slot = (Get(signs, u) < 0, Get(signs, v) < 0) switch
        {
            (true, true) => 0,
            (false, true) => 1,
            (false, false) => 2,
            _ => 3,
        };
        return face * 4 + slot;
    }

    // The six faces, then with a bevel the twelve edge strips and eight corner triangles, each as corner indices
    // in order round its edge, with the direction it faces.
    static void ForEachFacet(bool bevelled, Action<int[], Vector3> facet)
    {
        for (var face = 0; face < 6; face++)
            facet([face * 4, face * 4 + 1, face * 4 + 2, face * 4 + 3], FaceNormal(face));
        if (!bevelled)
            return;
        for (var a = 0; a < 3; a++)
        {
            for (var b = a + 1; b < 3; b++)
            {
                var along = 3 - a - b;
                for (var sa = -1; sa <= 1; sa += 2)
                {
                    for (var sb = -1; sb <= 1; sb += 2)
                    {
                        var low = With(With(With(Vector3.Zero, a, sa), b, sb), along, -1);
                        var high = With(low, along, 1);
                        facet([CornerOf(a, low), CornerOf(a, high), CornerOf(b, high), CornerOf(b, low)],
                            Vector3.Normalize(Axis(a) * sa + Axis(b) * sb));
                    }
                }
            }
        }
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var signs = new Vector3(sx, sy, sz);
                    facet([CornerOf(0, signs), CornerOf(1, signs), CornerOf(2, signs)], Vector3.Normalize(signs));
                }
            }
        }
    }

    static int FaceSign(int face) => face % 2 == 0 ? -1 : 1;

    static Vector3 FaceNormal(int face) => Axis(face / 2) * FaceSign(face);

    static (int U, int V) Spanned(int axis) => axis switch { 0 => (1, 2), 1 => (0, 2), _ => (0, 1) };

    static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
