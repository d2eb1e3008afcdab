/*
 * Checks the mesh building code against geometry worked out by hand. Closed shapes are built under
 * several poses and compared by signed volume and triangle count, which together catch faces
 * turned inward, holes and surplus triangles. Further tests cover nested groups, flat shapes and
 * appended meshes, bone weights, and the cutting of polygons into triangles. The helpers at the
 * end supply the expected areas and volumes, so a change to how a shape is tessellated must be
 * matched in the table of shapes.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

public sealed class ShapeTests
{
    static readonly Color s_paint = Palette.Gold;

    /// <summary>
    /// Its area is 2 * 1 + 1 * 2 = 4, and the corner at (1, 1) turns inward, so a plain fan of
    /// triangles from an arbitrary corner may not do.
    /// </summary>
    static readonly Vector2[] s_lShape = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 3), new(0, 3)];

    // A closed shape, the volume it must enclose (within the tolerance, as a share), and its triangle count.
    static readonly Dictionary<string, (Action<MeshBuilder, Pose> Append, float Volume, float Tolerance, int Triangles)> s_closedShapes = new()
    {
        ["plain box"] = ((b, p) => b.Box(new(1, 2, 3), s_paint, p), 6, 1e-4f, 12),
        ["bevelled box, flat"] = ((b, p) => b.Box(new(1, 2, 3), s_paint, p, bevel: 0.1f), BevelledBoxVolume(new(1, 2, 3), 0.1f), 1e-4f, 44),
        ["bevelled box, smooth"] = ((b, p) => b.Box(new(1, 2, 3), s_paint, p, 0.2f, Shading.Smooth), BevelledBoxVolume(new(1, 2, 3), 0.2f), 1e-4f, 44),
        ["cylinder"] = ((b, p) => b.Cylinder(0.5f, 2, 8, s_paint, p), PolygonArea(0.5f, 8) * 2, 1e-4f, 32),
        ["flat-sided cylinder"] = ((b, p) => b.Cylinder(0.5f, 2, 8, s_paint, p, shading: Shading.Flat), PolygonArea(0.5f, 8) * 2, 1e-4f, 32),
        ["cone"] = ((b, p) => b.Cylinder(1, 3, 64, s_paint, p, topRadius: 0), MathF.PI * 1, 0.01f, 128),
        ["sphere"] = ((b, p) => b.Sphere(new(1), 24, 16, s_paint, p), 4 / 3f * MathF.PI, 0.03f, 2 * 24 * 15),
        ["ellipsoid"] = ((b, p) => b.Sphere(new(1, 2, 0.5f), 24, 16, s_paint, p), 4 / 3f * MathF.PI, 0.03f, 2 * 24 * 15),
        ["torus"] = ((b, p) => b.Torus(2, 0.5f, 48, 24, s_paint, p), 2 * MathF.PI * MathF.PI * 2 * 0.25f, 0.02f, 2 * 48 * 24),
        ["extruded L"] = ((b, p) => b.Extrude(s_lShape, 0.5f, s_paint, p), 4 * 0.5f, 1e-4f, 4 + 4 + 12),
        ["extruded L, backwards"] = ((b, p) => b.Extrude([.. s_lShape.Reverse()], 0.5f, s_paint, p, shading: Shading.Flat), 4 * 0.5f, 1e-4f, 20),
        ["extruded heart"] = ((b, p) => b.Extrude(Outlines.Heart(1), 0.1f, s_paint, p), HeartArea() * 0.1f, 1e-3f, 14 + 14 + 32),
        ["tube"] = ((b, p) => b.Tube([new(0, 0, 0), new(0, 1, 0), new(1, 2, 0)], 0.1f, 8, s_paint, p), PolygonArea(0.1f, 8) * (1 + MathF.Sqrt(2)), 0.05f, 32 + 12),
        ["hollow cup"] = ((b, p) => b.Lathe(Cup, 16, p), MathF.PI * (1 - 0.81f * 0.9f), 0.04f, 16 * 8),
    };

    // A cup: out along the bottom, up the outside, over the rim, down the inside and in across its floor.
    static LathePoint[] Cup =>
    [
        new(0, 0, s_paint), new(1, 0, s_paint), new(1, 1, s_paint), new(0.9f, 1, s_paint),
        new(0.9f, 0.1f, s_paint), new(0, 0.1f, s_paint),
    ];

    /// <summary>
    /// Hands the test names alone; the delegates stay in the dictionary and are looked up by name.
    /// </summary>
    public static TheoryData<string> ClosedShapes => [.. s_closedShapes.Keys];

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void A_closed_shape_faces_out_and_encloses_its_volume_under_any_pose(string name)
    {
        var (append, volume, tolerance, triangles) = s_closedShapes[name];
        // The third pose mirrors one axis and the fourth scales one by a negative factor. Either
        // turns a shape inside out unless the builder also reverses its triangles.
        Pose[] poses =
        [
            default,
            Pose.At(3, -1, 2).Turned(30, 45, 60),
            Pose.Scaling(new Vector3(-1, 1, 1)),
            Pose.At(0, 1, 0).Scaled(new Vector3(2, 1, -0.5f)).Turned(0, 90, 0),
        ];
        foreach (var pose in poses)
        {
            var builder = new MeshBuilder(name);
            append(builder, pose);
            var mesh = builder.Build();
            MeshChecks.AssertSound(mesh);
            var scale = pose.Scale;
            // Volume grows by the product of the three scales, whatever the turn or move. The last
            // pose gives |2 * 1 * -0.5| = 1, so its volume is unchanged although its shape is not.
            var expected = volume * MathF.Abs(scale.X * scale.Y * scale.Z);
            // The signed volume is compared without taking its absolute value, so a mesh facing
            // inward fails here even if its size is right.
            Assert.InRange(MeshChecks.SignedVolume(mesh), expected * (1 - tolerance), expected * (1 + tolerance));
            Assert.Equal(triangles, MeshChecks.TriangleCount(mesh));
        }
    }

    [Fact]
    public void Groups_place_their_parts_by_the_poses_of_every_group_around_them()
    {
        var builder = new MeshBuilder("nested");
        using (builder.Group(Pose.At(10, 0, 0)))
        {
            // Before the group's pose the box spans z from -0.5 to 2.5; doubled, that is -1 to 5,
            // which the quarter turn lays along x and the outer group moves to 9 to 15.
            using (builder.Group(Pose.Turn(0, 90, 0).Scaled(2)))
                builder.Box(new Vector3(1, 1, 3), s_paint, Pose.At(0, 0, 1));
            builder.Sphere(new Vector3(0.5f), 8, 4, s_paint, Pose.At(0, 5, 0));
        }
        // Added after both groups are disposed, so it must sit at the origin: the lower bound of
        // -1 in x comes from this disc and would be lost if a group's pose lingered.
        builder.Disc(1, 8, s_paint);
        var bounds = builder.Build().Bounds;

        // The box, moved 1 along z, doubled and turned a quarter about y, spans x from 10 - 1 to 10 + 5; the
        // disc lies round the origin and the sphere tops out at y = 5.5.
        AssertClose(new Vector3(-1, -1, -1), bounds.Min);
        AssertClose(new Vector3(15, 5.5f, 1), bounds.Max);
    }

    [Fact]
    public void Flat_cut_outs_face_minus_z_and_appended_meshes_keep_their_colours_unless_tinted()
    {
        var symbol = new MeshBuilder("symbol");
        symbol.Shape(Outlines.Star(5, 1, 0.4f), Palette.Red);
        var star = symbol.Build();
        MeshChecks.AssertSound(star);
        Assert.All(star.Normals!, n => AssertClose(-Vector3.UnitZ, n));

        var builder = new MeshBuilder("board");
        // The half turn about y carries normals from minus z to plus z. This copy goes in first,
        // so the checks at index 0 below read its corners.
        builder.Append(star, Pose.Turn(0, 180, 0));
        builder.Append(star, Pose.At(6, 0, 0).Scaled(new Vector3(-1, 1, 1)));
        // The tinted copy goes in last, so the last colour of the board belongs to it while the
        // first keeps the star's own red.
        builder.Append(star, Pose.At(3, 0, 0), tint: Palette.Ink);
        var board = builder.Build();
        MeshChecks.AssertSound(board);
        Assert.Equal(3 * MeshChecks.TriangleCount(star), MeshChecks.TriangleCount(board));
        AssertClose(Vector3.UnitZ, board.Normals![0]);
        Assert.Equal(Palette.Red, board.Colors![0]);
        Assert.Equal(Palette.Ink, board.Colors![^1]);
    }

    [Fact]
    public void Parts_in_bones_follow_them_and_a_mesh_with_bones_needs_its_bind_poses()
    {
        var builder = new MeshBuilder("toy");
        // Appended outside any Bone scope, so its corners are expected on bone 0.
        var body = Part(builder, b => b.Box(new Vector3(0.4f), s_paint, Pose.At(0, 0.2f, 0)));
        (int, int) head, hat, nose;
        using (builder.Bone(1))
        {
            head = Part(builder, b => b.Sphere(new Vector3(0.25f), 8, 5, s_paint, Pose.At(0, 0.65f, 0)));
            // Bone 2 is named first in the weights, so Bone0 must read 2 here although bone 1 has
            // an equal share.
            using (builder.Bone(new BoneWeights(2, 0.5f, 1, 0.5f)))
                hat = Part(builder, b => b.Box(new Vector3(0.1f), s_paint, Pose.At(0, 0.95f, 0)));
            // The inner scope has ended by now, so the nose must be back on bone 1 and not on the
            // hat's weights.
            nose = Part(builder, b => b.Disc(0.1f, 6, s_paint, Pose.At(0, 0.9f, 0)));
        }
        // Weights have been given but no bind poses, so Build must refuse. The same builder is
        // then built again with one matrix for each of bones 0, 1 and 2.
        Assert.Throws<InvalidOperationException>(() => builder.Build());

        var mesh = builder.Build([Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -0.4f, 0), Matrix4x4.CreateTranslation(0, -0.9f, 0)]);
        Assert.Null(mesh.FindProblem());
        Assert.Equal(3, mesh.BoneCount);
        foreach (var ((first, end), bone) in new[] { (body, 0), (head, 1), (hat, 2), (nose, 1) })
        {
            for (var i = first; i < end; i++)
                Assert.Equal(bone, mesh.BoneWeights![i].Bone0);
        }
        Assert.Null(new MeshBuilder("plain").Build().BoneWeights);
    }

    // The corners a part appends, from the first to one past the last.
    static (int First, int End) Part(MeshBuilder builder, Action<MeshBuilder> append)
    {
        // The builder's corner count before and after the append gives a half-open range, so a
        // part that adds nothing yields an empty one.
        var first = builder.VertexCount;
        append(builder);
        return (first, builder.VertexCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cutting_a_polygon_into_triangles_covers_its_area_exactly_once(bool clockwise)
    {
        foreach (var outline in new[] { s_lShape, Outlines.Star(6, 1, 0.3f), Outlines.Heart(2), Outlines.Arch(1, 2, 6) })
        {
            // Reversing the corners flips the winding and keeps the area, so both directions must
            // give equally good triangles.
            var polygon = clockwise ? [.. outline.Reverse()] : outline;
            var triangles = Triangulation.Triangulate(polygon);
            // A simple polygon of n corners cuts into n - 2 triangles; the L with its 6 corners
            // gives 4 triangles, or 12 indices.
            Assert.Equal((polygon.Length - 2) * 3, triangles.Count);
            var area = 0f;
            for (var i = 0; i < triangles.Count; i += 3)
            {
                var doubled = Triangulation.SignedDoubleArea([polygon[triangles[i]], polygon[triangles[i + 1]], polygon[triangles[i + 2]]]);
                // The product is positive only when both areas have the same sign, which also
                // rules out triangles of no area.
                Assert.True(doubled * Triangulation.SignedDoubleArea(polygon) > 0, "A triangle winds against its polygon.");
                area += MathF.Abs(doubled) / 2;
            }
            // Overlapping triangles would push the sum above the polygon's area and gaps would
            // leave it short. For the L the doubled area is 8 in size, so the sum must be 4.
            Assert.Equal(MathF.Abs(Triangulation.SignedDoubleArea(polygon)) / 2, area, 1e-4f);
        }
    }

    /// <summary>
    /// Adds up one triangle per side, each r * r * sin(tau / sides) / 2. Radius 0.5 with 8 sides
    /// gives about 0.707, against 0.785 for the true circle, so the cylinders can be held to a
    /// tight tolerance.
    /// </summary>
    static float PolygonArea(float radius, int sides) => sides / 2f * radius * radius * MathF.Sin(MathF.Tau / sides);

    /// <summary>
    /// The absolute value makes the result independent of the direction the outline runs in.
    /// </summary>
    static float HeartArea() => MathF.Abs(Triangulation.SignedDoubleArea(Outlines.Heart(1))) / 2;

    /// <summary>
    /// Adds the inner box, six face slabs, twelve edge prisms of cross-section bevel * bevel / 2
    /// and eight corner pieces of bevel cubed / 6. Size (1, 2, 3) with bevel 0.1 gives 4.032 +
    /// 1.744 + 0.108 + 0.0013, about 5.885. The bevel must stay under half the smallest side, or
    /// the inner box turns negative.
    /// </summary>
    static float BevelledBoxVolume(Vector3 size, float bevel)
    {
        var inner = size - new Vector3(2 * bevel);
        return inner.X * inner.Y * inner.Z
            + 2 * bevel * (inner.Y * inner.Z + inner.X * inner.Z + inner.X * inner.Y)
            + bevel * bevel / 2 * 4 * (inner.X + inner.Y + inner.Z)
            + 8 * bevel * bevel * bevel / 6;
    }

    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
