using System.Numerics;

namespace Quillfen.Desktop.Tests;

/// <summary>Bodies with bones, bent into their poses on the processor before they are drawn.</summary>
public sealed class BendingTests
{
    [Fact]
    public void Corners_follow_their_bones_and_the_world_and_normals_stay_square_to_the_surface_through_uneven_scales()
    {
        // An upper arm from the origin and a forearm from one metre up, which is turned a quarter round z at its elbow.
        var elbow = Matrix4x4.CreateTranslation(0, 1, 0);
        Matrix4x4.Invert(elbow, out var toForearm);
        var mesh = new Mesh("arm")
        {
            Positions = [new(0, 1.5f, 0), new(0, 1, 0), new(0, 0.5f, 0)],
            Normals = [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX],
            Colors = [Color.White, Color.White, new Color(0.5f, 1, 1)],
            Triangles = [0, 1, 2],
            BoneWeights = [new(1, 1), new(0, 0.5f, 1, 0.5f), new(0, 1)],
            BindPoses = [Matrix4x4.Identity, toForearm],
        };
        Assert.Null(mesh.FindProblem());
        var renderer = new SkinnedMeshRenderer { Mesh = mesh };
        renderer.BonePoses[1] = Matrix4x4.CreateRotationZ(MathF.PI / 2) * elbow;
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateTranslation(5, 0, 0);
        var corners = new PosedCorner[3];

        PosedMeshes.Bend(renderer, world, new Vector4(1, 0.5f, 1, 1), new Matrix4x4[2], corners);

        // The hand half a metre along the turned forearm: (−0.5, 1, 0), twice as wide, five metres on.
        AssertNear(new Vector3(4, 1, 0), corners[0].Position);
        AssertNear(Vector3.UnitY, Vector3.Normalize(corners[0].Normal));
        // The elbow is where both bones put it, and the upper arm is only carried by the world.
        AssertNear(new Vector3(5, 1, 0), corners[1].Position);
        AssertNear(new Vector3(5, 0.5f, 0), corners[2].Position);
        AssertNear(Vector3.UnitX, Vector3.Normalize(corners[2].Normal));
        Assert.Equal(new Vector4(0.5f, 0.5f, 1, 1), corners[2].Color);
    }

    [Fact]
    public void A_slanted_surface_keeps_its_normal_square_to_it_when_the_world_stretches_it()
    {
        // A face along x = y, whose normal leans back along (1, −1); stretched four times along x, the face runs
        // along (4, 1) and its normal must lean along (1, −4).
        var mesh = new Mesh("slope")
        {
            Positions = [Vector3.Zero, new(1, 1, 0), new(0, 0, 1)],
            Normals = [Vector3.Normalize(new Vector3(1, -1, 0)), Vector3.Normalize(new Vector3(1, -1, 0)), Vector3.Normalize(new Vector3(1, -1, 0))],
            Triangles = [0, 1, 2],
            BoneWeights = [new(0, 1), new(0, 1), new(0, 1)],
            BindPoses = [Matrix4x4.Identity],
        };
        var renderer = new SkinnedMeshRenderer { Mesh = mesh };
        var corners = new PosedCorner[3];

        PosedMeshes.Bend(renderer, Matrix4x4.CreateScale(4, 1, 1), Vector4.One, new Matrix4x4[1], corners);

        var along = corners[1].Position - corners[0].Position;
        Assert.Equal(0, Vector3.Dot(along, corners[0].Normal), 4);
        AssertNear(Vector3.Normalize(new Vector3(1, -4, 0)), Vector3.Normalize(corners[0].Normal));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
