using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Shapes made from a 2D outline in the pose's x–y plane: flat cut-outs and extruded slabs.</summary>
/// <remarks>An outline reads the right way round seen from −z, looking along +z: x to the right, y up. Its corners
/// may run either way round; it must not cross itself.</remarks>
public static class FlatShapes
{
    /// <summary>Appends the outline as a flat single-sided cut-out facing −z, such as a symbol painted on a face.</summary>
    public static void Shape(this MeshBuilder builder, ReadOnlySpan<Vector2> outline, Color color, Pose pose = default)
    {
        using var _ = builder.Group(pose);
        Cap(builder, outline, 0, -1, color);
    }

    /// <summary>Appends the outline extruded along z from −depth/2 to +depth/2, with both ends capped.</summary>
    /// <remarks>The end at +z takes <paramref name="backColor"/> when given; the rim between the ends takes
    /// <paramref name="sideColor"/>, or the front end's colour. Smooth shading
    /// rounds the rim's bends gentler than <paramref name="creaseDegrees"/>; sharper corners keep a crease.</remarks>
    public static void Extrude(this MeshBuilder builder, ReadOnlySpan<Vector2> outline, float depth, Color color,
        Pose pose = default, Color? sideColor = null, Shading shading = Shading.Smooth,
        float creaseDegrees = RoundShapes.CREASE_DEGREES, Color? backColor = null)
    {
        using var _ = builder.Group(pose);
        var half = depth / 2;
        Cap(builder, outline, -half, -1, color);
        Cap(builder, outline, half, 1, backColor ?? color);
        Rim(builder, outline, half, sideColor ?? color, shading, MathF.Cos(float.DegreesToRadians(creaseDegrees)));
    }

    static void Cap(MeshBuilder builder, ReadOnlySpan<Vector2> outline, float z, int facing, Color color)
    {
        var first = builder.VertexCount;
        var normal = new Vector3(0, 0, facing);
        foreach (var point in outline)
            builder.Vertex(new Vector3(point, z), normal, color);
        var triangles = Triangulation.Triangulate(outline);
        for (var i = 0; i < triangles.Count; i += 3)
            builder.Face(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2], normal);
    }

    static void Rim(MeshBuilder builder, ReadOnlySpan<Vector2> outline, float half, Color color, Shading shading, float creaseCos)
    {
        var count = outline.Length;
        var anticlockwise = Triangulation.SignedDoubleArea(outline) >= 0;
        var normals = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var step = outline[(i + 1) % count] - outline[i];
            var outward = anticlockwise ? new Vector2(step.Y, -step.X) : new Vector2(-step.Y, step.X);
            normals[i] = outward == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(outward);
        }
        for (var i = 0; i < count; i++)
        {
            if (normals[i] == Vector2.Zero)
                continue;
            var next = (i + 1) % count;
            var a = new Vector3(outline[i], -half);
            var b = new Vector3(outline[i], half);
            var c = new Vector3(outline[next], half);
            var d = new Vector3(outline[next], -half);
            var outward = new Vector3(normals[i], 0);
            if (shading == Shading.Flat)
            {
                builder.Polygon([a, b, c, d], color, outward);
                continue;
            }
            var start = new Vector3(Blend(normals[i], normals[(i + count - 1) % count], creaseCos), 0);
            var end = new Vector3(Blend(normals[i], normals[next], creaseCos), 0);
            var first = builder.VertexCount;
            builder.Vertex(a, start, color);
            builder.Vertex(b, start, color);
            builder.Vertex(c, end, color);
            builder.Vertex(d, end, color);
            builder.Face(first, first + 1, first + 2, outward);
            builder.Face(first, first + 2, first + 3, outward);
        }
    }

    static Vector2 Blend(Vector2 own, Vector2 neighbour, float creaseCos) =>
        neighbour != Vector2.Zero && Vector2.Dot(own, neighbour) >= creaseCos ? Vector2.Normalize(own + neighbour) : own;
}
