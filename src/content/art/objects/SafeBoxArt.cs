using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The safe box: a heavy steel safe on stubby feet, its door with a gold dial, a three-spoked handle and
/// hinges down the left.</summary>
/// <remarks>The door faces −z; whoever empties the safe stands at <see cref="UserStand"/>.</remarks>
public static class SafeBoxArt
{
    /// <summary>The safe across (x), deep (z) and high (y), in metres.</summary>
    public const float WIDTH = 1.1f;

    public const float DEPTH = 0.9f;

    public const float HEIGHT = 1.2f;

    /// <summary>Where the one who uses the safe stands, before its door, looking along +z: local metres.</summary>
    public static readonly Vector3 UserStand = new(0, 0, -0.9f);

    /// <summary>The middle of the door, where cash comes out and goes in: local metres.</summary>
    public static readonly Vector3 CashAnchor = new(0, 0.62f, -DEPTH / 2);

    public const int TRIANGLE_BUDGET = 700;

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Safe Box", parent);
        ArtNode.Draw("Safe", root.Transform, kit.Lobby.Safe, kit.Materials.Painted);
        return root;
    }

    internal static void WriteSafe(MeshBuilder b)
    {
        var steel = Palette.Steel;
        var darkSteel = Palette.Darker(steel, 0.3f);
        var feet = 0.08f;
        var front = -DEPTH / 2;
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1, 1])
                b.Box(new Vector3(0.14f, feet, 0.14f), Palette.Ink, Pose.At(x * (WIDTH / 2 - 0.12f), feet / 2, z * (DEPTH / 2 - 0.12f)), 0.02f);
        }
        b.Box(new Vector3(WIDTH, HEIGHT - feet, DEPTH), steel, Pose.At(0, feet + (HEIGHT - feet) / 2, 0), 0.07f, Shading.Smooth);
        // The door stands a little proud of the body, with a groove of darker steel round it.
        var door = new Vector3(0, CashAnchor.Y, front - 0.015f);
        b.Box(new Vector3(WIDTH - 0.2f, HEIGHT - feet - 0.2f, 0.04f), darkSteel, Pose.At(door + new Vector3(0, 0, 0.012f)));
        b.Box(new Vector3(WIDTH - 0.26f, HEIGHT - feet - 0.26f, 0.05f), Palette.Lighter(steel, 0.1f), Pose.At(door), 0.02f, Shading.Smooth);
        foreach (var y in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            b.Cylinder(0.035f, 0.14f, 6, Palette.Gold, Pose.At(-WIDTH / 2 + 0.12f, door.Y + y - 0.07f, front - 0.03f));
        // The dial: a gold disc with an ink middle and a tick on top.
        var dial = door + new Vector3(0.12f, 0.18f, -0.025f);
        b.Cylinder(0.12f, 0.04f, 12, Palette.Gold, Pose.At(dial).Turned(-90, 0, 0), capColor: Palette.Lighter(Palette.Gold, 0.2f));
        b.Disc(0.045f, 8, Palette.Ink, Pose.At(dial + new Vector3(0, 0, -0.041f)).Turned(-90, 0, 0));
        b.Box(new Vector3(0.015f, 0.04f, 0.01f), Palette.Ink, Pose.At(dial + new Vector3(0, 0.095f, -0.042f)));
        // The handle: three gold spokes round a hub, below the dial.
        var hub = door + new Vector3(0.12f, -0.18f, -0.03f);
        b.Cylinder(0.04f, 0.05f, 8, Palette.Gold, Pose.At(hub).Turned(-90, 0, 0));
        for (var i = 0; i < 3; i++)
        {
            var angle = 90 + 120 * i;
            var tip = new Vector3(MathF.Cos(float.DegreesToRadians(angle)), MathF.Sin(float.DegreesToRadians(angle)), 0) * 0.16f;
            b.Tube([hub + new Vector3(0, 0, -0.03f), hub + tip + new Vector3(0, 0, -0.03f)], 0.014f, 5, Palette.Gold);
            b.Sphere(new Vector3(0.026f), 6, 4, Palette.Gold, Pose.At(hub + tip + new Vector3(0, 0, -0.03f)));
        }
        // A gold band along the top, like a strongroom's plate.
        b.Box(new Vector3(WIDTH - 0.16f, 0.05f, 0.02f), Palette.Gold, Pose.At(0, HEIGHT - 0.1f, front - 0.005f));
    }
}
