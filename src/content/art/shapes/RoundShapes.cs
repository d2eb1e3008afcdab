using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>One step of a lathe's profile: a radius from the y axis and a height, both in metres, and the colour of
/// the band that starts here.</summary>
public readonly record struct LathePoint(float Radius, float Y, Color Color);

/// <summary>Shapes turned about the y axis, and the round shapes made from them.</summary>
public static class RoundShapes
{
    /// <summary>Bends sharper than this, in degrees, keep a crease under smooth shading.</summary>
    public const float CREASE_DEGREES = 40;

    /// <summary>Appends a shape turned about the pose's y axis in <paramref name="segments"/> steps.</summary>
    /// <remarks>The profile goes up the outside with the solid on its left (radius to the right, height up): from
    /// the middle of the bottom outwards, up the side and in across the top. A profile that ends where it began is
    /// a closed loop, such as a torus's circle. Each band takes the colour of the point it starts at. Smooth shading
    /// rounds the turn and the bends of the profile gentler than <paramref name="creaseDegrees"/>; flat shading
    /// shows every facet.</remarks>
    public static void Lathe(this MeshBuilder builder, ReadOnlySpan<LathePoint> profile, int segments, Pose pose = default,
        Shading shading = Shading.Smooth, float creaseDegrees = CREASE_DEGREES)
    {
        using var _ = builder.Group(pose);
        segments = builder.Steps(segments, 4);
        var bands = profile.Length - 1;
        if (bands < 1 || segments < 3)
            return;
        var isLoop = Vector2.Distance(Point(profile[0]), Point(profile[^1])) < 1e-6f;
        var creaseCos = MathF.Cos(float.DegreesToRadians(creaseDegrees));
        for (var band = 0; band < bands; band++)
        {
            var bottom = profile[band];
            var top = profile[band + 1];
            var normal = BandNormal(profile, band);
            if (normal == Vector2.Zero)
                continue;
            var before = band > 0 ? band - 1 : isLoop ? bands - 1 : -1;
            var after = band < bands - 1 ? band + 1 : isLoop ? 0 : -1;
            var bottomNormal = Blend(normal, before < 0 ? Vector2.Zero : BandNormal(profile, before), creaseCos);
            var topNormal = Blend(normal, after < 0 ? Vector2.Zero : BandNormal(profile, after), creaseCos);
            if (shading == Shading.Smooth)
                SmoothBand(builder, bottom, top, bottomNormal, topNormal, segments);
            else
                FlatBand(builder, bottom, top, segments);
        }
    }

    /// <summary>Appends a cylinder standing on the pose's origin, up its y axis; with a top radius, a cone cut off
    /// flat. Its ends are flat; its side is smooth unless asked otherwise.</summary>
    public static void Cylinder(this MeshBuilder builder, float radius, float height, int segments, Color color,
        Pose pose = default, float? topRadius = null, Color? capColor = null, Shading shading = Shading.Smooth)
    {
        var cap = capColor ?? color;
        var top = topRadius ?? radius;
        builder.Lathe([new(0, 0, cap), new(radius, 0, color), new(top, height, cap), new(0, height, cap)], segments, pose, shading);
    }

    /// <summary>Appends a flat round disc in the pose's x–z plane, facing up.</summary>
    public static void Disc(this MeshBuilder builder, float radius, int segments, Color color, Pose pose = default)
    {
        using var _ = builder.Group(pose);
        Span<Vector3> corners = stackalloc Vector3[segments];
        for (var i = 0; i < segments; i++)
            corners[i] = AroundY(radius, 0, i, segments);
        builder.Polygon(corners, color, Vector3.UnitY);
    }

    /// <summary>Appends a flat ring in the pose's x–z plane, facing up.</summary>
    public static void Ring(this MeshBuilder builder, float innerRadius, float outerRadius, int segments, Color color,
        Pose pose = default)
    {
        using var _ = builder.Group(pose);
        var first = builder.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            builder.Vertex(AroundY(innerRadius, 0, i, segments), Vector3.UnitY, color);
            builder.Vertex(AroundY(outerRadius, 0, i, segments), Vector3.UnitY, color);
        }
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            builder.Face(first + 2 * i, first + 2 * i + 1, first + 2 * next + 1, Vector3.UnitY);
            builder.Face(first + 2 * i, first + 2 * next + 1, first + 2 * next, Vector3.UnitY);
        }
    }

    /// <summary>Appends a sphere, or with unequal radii an ellipsoid, centred on the pose's origin, in
    /// <paramref name="segments"/> steps round and <paramref name="rings"/> bands from pole to pole.</summary>
    public static void Sphere(this MeshBuilder builder, Vector3 radii, int segments, int rings, Color color, Pose pose = default)
    {
        using var _ = builder.Group(pose);
        segments = builder.Steps(segments, 4);
        rings = builder.Steps(Math.Max(rings, 2), 3);
        var inverseSquares = new Vector3(1 / (radii.X * radii.X), 1 / (radii.Y * radii.Y), 1 / (radii.Z * radii.Z));
        var bottom = builder.Vertex(new Vector3(0, -radii.Y, 0), -Vector3.UnitY, color);
        var firstRing = builder.VertexCount;
        for (var ring = 1; ring < rings; ring++)
        {
            var latitude = MathF.PI * ring / rings - MathF.PI / 2;
            for (var i = 0; i < segments; i++)
            {
                var unit = AroundY(MathF.Cos(latitude), MathF.Sin(latitude), i, segments);
                var point = unit * radii;
                builder.Vertex(point, Vector3.Normalize(point * inverseSquares), color);
            }
        }
        var top = builder.Vertex(new Vector3(0, radii.Y, 0), Vector3.UnitY, color);
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            builder.Face(bottom, firstRing + i, firstRing + next, AroundY(0.2f, -1, i + 0.5f, segments));
            var lastRing = firstRing + (rings - 2) * segments;
            builder.Face(top, lastRing + i, lastRing + next, AroundY(0.2f, 1, i + 0.5f, segments));
            for (var ring = 0; ring < rings - 2; ring++)
            {
                var a = firstRing + ring * segments + i;
                var b = firstRing + ring * segments + next;
                var c = firstRing + (ring + 1) * segments + next;
                var d = firstRing + (ring + 1) * segments + i;
                var latitude = MathF.PI * (ring + 1.5f) / rings - MathF.PI / 2;
                var outward = AroundY(MathF.Cos(latitude), MathF.Sin(latitude), i + 0.5f, segments);
                builder.Face(a, b, c, outward);
                builder.Face(a, c, d, outward);
            }
        }
    }

    /// <summary>Appends a ring-shaped tube lying in the pose's x–z plane, centred on its origin.</summary>
    public static void Torus(this MeshBuilder builder, float radius, float tubeRadius, int segments, int tubeSegments,
        Color color, Pose pose = default)
    {
        var profile = new LathePoint[tubeSegments + 1];
        for (var i = 0; i <= tubeSegments; i++)
        {
            var angle = MathF.Tau * i / tubeSegments;
            profile[i] = new LathePoint(radius + tubeRadius * MathF.Cos(angle), tubeRadius * MathF.Sin(angle), color);
        }
        builder.Lathe(profile, segments, pose, Shading.Smooth, creaseDegrees: 180);
    }

    /// <summary>A point <paramref name="radius"/> from the y axis at <paramref name="height"/>, step
    /// <paramref name="step"/> of <paramref name="steps"/> round from +x towards +z.</summary>
    public static Vector3 AroundY(float radius, float height, float step, int steps)
    {
        var angle = MathF.Tau * step / steps;
        return new Vector3(radius * MathF.Cos(angle), height, radius * MathF.Sin(angle));
    }

    static void SmoothBand(MeshBuilder builder, LathePoint bottom, LathePoint top, Vector2 bottomNormal, Vector2 topNormal,
        int segments)
    {
        var first = builder.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            builder.Vertex(AroundY(bottom.Radius, bottom.Y, i, segments), AroundY(bottomNormal.X, bottomNormal.Y, i, segments), bottom.Color);
            builder.Vertex(AroundY(top.Radius, top.Y, i, segments), AroundY(topNormal.X, topNormal.Y, i, segments), bottom.Color);
        }
        var middle = Vector2.Normalize(bottomNormal + topNormal);
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            var outward = AroundY(middle.X, middle.Y, i + 0.5f, segments);
            builder.Face(first + 2 * i, first + 2 * i + 1, first + 2 * next + 1, outward);
            builder.Face(first + 2 * i, first + 2 * next + 1, first + 2 * next, outward);
        }
    }

    static void FlatBand(MeshBuilder builder, LathePoint bottom, LathePoint top, int segments)
    {
        var normal = BandNormal([bottom, top], 0);
        for (var i = 0; i < segments; i++)
        {
            var outward = AroundY(normal.X, normal.Y, i + 0.5f, segments);
            var a = AroundY(bottom.Radius, bottom.Y, i, segments);
            var b = AroundY(top.Radius, top.Y, i, segments);
            var c = AroundY(top.Radius, top.Y, i + 1, segments);
            var d = AroundY(bottom.Radius, bottom.Y, i + 1, segments);
            if (bottom.Radius <= 0)
                builder.Polygon([a, b, c], bottom.Color, outward);
            else if (top.Radius <= 0)
                builder.Polygon([a, b, d], bottom.Color, outward);
            else
                builder.Polygon([a, b, c, d], bottom.Color, outward);
        }
    }

    // The outward normal of a band in the profile's plane (radius, height): the step turned a quarter to the right.
    static Vector2 BandNormal(ReadOnlySpan<LathePoint> profile, int band)
    {
        var step = Point(profile[band + 1]) - Point(profile[band]);
        return step == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(step.Y, -step.X));
    }

    static Vector2 Blend(Vector2 own, Vector2 neighbour, float creaseCos) =>
        neighbour != Vector2.Zero && Vector2.Dot(own, neighbour) >= creaseCos ? Vector2.Normalize(own + neighbour) : own;

    static Vector2 Point(LathePoint point) => new(point.Radius, point.Y);
}
