/*
 * Checks that the slot machine's lever and reels move as the game turns them, and that its cabinet
 * keeps to its measures in the three looks listed. The lever and reel tests take points and
 * normals from the kit's meshes and carry them through the part's transform, so they see where the
 * shape really ends up. The last test measures the built cabinet and counts triangles.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

public sealed class SlotMachineArtTests
{
    [Fact]
    public void The_lever_stands_up_at_rest_and_swings_forward_and_down_when_pulled()
    {
        using var scene = ArtScene.Start(_ => { });
        var machine = SlotMachineArt.Build(ArtScene.Kit, null);
        // The knob is a point in the lever mesh's own space, so this same point can be followed
        // through both poses.
        var knob = HighestPoint(ArtScene.Kit.SlotMachine.Lever);
        var pivot = machine.Lever.Position;

        var atRest = machine.Lever.TransformPoint(knob);
        Assert.True(atRest.Y - pivot.Y > 0.3f, $"The knob rests at {atRest}, not above the pivot {pivot}.");

        machine.Lever.LocalEulerAngles = new Vector3(90, 0, 0);
        var pulled = machine.Lever.TransformPoint(knob);
        Assert.True(pivot.Z - pulled.Z > 0.3f, $"A pulled lever's knob is at {pulled}: not out in front (−z) of {pivot}.");
        // A quarter turn lays the lever level, so the knob ends at about the pivot's height.
        Assert.InRange(pulled.Y - pivot.Y, -0.05f, 0.05f);
        Assert.True(pulled.X > SlotMachineArt.WIDTH / 2, "The lever swings through the cabinet.");
    }

    [Fact]
    public void Every_whole_step_of_a_reel_brings_a_face_square_into_the_window()
    {
        using var scene = ArtScene.Start(_ => { });
        var machine = SlotMachineArt.Build(ArtScene.Kit, null);
        Assert.Equal(SlotMachineArt.REEL_COUNT, machine.Reels.Count);
        Assert.Equal(["Reel 1", "Reel 2", "Reel 3"], machine.Reels.Select(r => r.SceneObject.Name));
        Assert.True(machine.Reels[0].Position.X < machine.Reels[2].Position.X, "Reel 1 is not on the player's left.");

        var reel = machine.Reels[1];
        var step = 360f / SlotMachineArt.SYMBOLS_PER_REEL;
        // Going round twice lets rounding errors from the repeated multiplication add up, so drift
        // would show.
        for (var s = 0; s < SlotMachineArt.SYMBOLS_PER_REEL * 2; s++)
        {
            reel.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(step));
            // Mesh normals are in the reel's own space and have to be turned with it before they
            // can be compared with a world direction.
            var faces = FaceNormals(ArtScene.Kit.SlotMachine.Reel).Select(n => Vector3.TransformNormal(n, reel.LocalToWorld));
            // A dot product above 0.9999 puts the face within about 0.8 degrees of square to −z.
            Assert.Contains(faces, n => Vector3.Dot(n, -Vector3.UnitZ) > 0.9999f);
        }
    }

    [Theory]
    [InlineData(SlotMachineLook.Teal)]
    [InlineData(SlotMachineLook.Pink)]
    [InlineData(SlotMachineLook.Blue)]
    public void A_machine_fits_its_measures_and_its_budget_in_every_look(SlotMachineLook look)
    {
        using var scene = ArtScene.Start(_ => { });
        var root = SlotMachineArt.Build(ArtScene.Kit, null, look).Root;
        // Only the cabinet is measured, since the lever would widen the box.
        var bounds = ArtScene.BoundsUnder(ArtScene.Find(root, "Cabinet").SceneObject);

        // The cabinet is as wide as measured; only the lever's hub stands out on the right.
        Assert.Equal(-SlotMachineArt.WIDTH / 2, bounds.Min.X, 0.001f);
        Assert.InRange(bounds.Max.X, SlotMachineArt.WIDTH / 2, SlotMachineArt.WIDTH / 2 + 0.03f);
        Assert.Equal(SlotMachineArt.HEIGHT, bounds.Max.Y, 0.01f);
        Assert.Equal(0, bounds.Min.Y, 0.001f);
        Assert.InRange(bounds.Size.Z, SlotMachineArt.DEPTH - 0.05f, SlotMachineArt.DEPTH + 0.05f);
        // The lower bound catches a machine with parts missing.
        Assert.InRange(ArtScene.TrianglesUnder(root), 600, SlotMachineArt.TRIANGLE_BUDGET);
    }

    static Vector3 HighestPoint(Mesh mesh) => mesh.Positions.MaxBy(p => p.Y);

    // The distinct directions the drum's flat faces look, from the normals of its white corners.
    static IEnumerable<Vector3> FaceNormals(Mesh reel) =>
        reel.Normals!.Where((n, i) => reel.Colors![i] == Palette.White && MathF.Abs(n.X) < 1e-3f).Distinct();
}
