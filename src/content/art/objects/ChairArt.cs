using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Seats: a round stool for the machines and the gaming tables, and a lounge chair with a back.</summary>
/// <remarks>A seat stands on its origin; whoever sits faces +z, over its front, towards what they sit at.</remarks>
public static class ChairArt
{
    /// <summary>The height of the top of a seat's cushion, in metres: where a sitter's hips go. Seated characters' thighs
    /// rest at this height with their feet on the floor, so it is theirs.</summary>
    public const float SEAT_HEIGHT = Characters.CharacterRig.SEAT_HEIGHT;

    public const float STOOL_RADIUS = 0.18f;

    /// <summary>The lounge chair across (x) and deep (z), in metres; its back rises to <see cref="CHAIR_HEIGHT"/>.</summary>
    public const float CHAIR_WIDTH = 0.5f;

    public const float CHAIR_DEPTH = 0.48f;

    public const float CHAIR_HEIGHT = 0.56f;

    public const int STOOL_TRIANGLE_BUDGET = 110;

    public const int CHAIR_TRIANGLE_BUDGET = 200;

    public static SceneObject BuildStool(ArtKit kit, Transform? parent, Vector3 position = default, string name = "Stool") =>
        ArtNode.Draw(name, parent, kit.Seats.Stool, kit.Materials.Painted, position);

    /// <summary>A lounge chair whose sitter looks along <paramref name="yawDegrees"/> (0: along +z).</summary>
    public static SceneObject BuildChair(ArtKit kit, Transform? parent, Vector3 position = default, float yawDegrees = 0,
        string name = "Chair") =>
        ArtNode.Draw(name, parent, kit.Seats.Chair, kit.Materials.Painted, position,
            EulerAngles.ToRotation(new Vector3(0, yawDegrees, 0)));

    // A red cushion with a cream welt on a gold post and foot. The camera looks down on it, so the cushion's underside,
    // the post's ends and the foot's underside are left out: they are never seen.
    internal static void WriteStool(MeshBuilder b)
    {
        var cushion = Palette.Red;
        var welt = Palette.Cream;
        b.Lathe(
        [
            new(STOOL_RADIUS - 0.02f, SEAT_HEIGHT - 0.08f, welt), new(STOOL_RADIUS, SEAT_HEIGHT - 0.04f, cushion),
            new(STOOL_RADIUS - 0.04f, SEAT_HEIGHT, cushion), new(0, SEAT_HEIGHT, cushion),
        ], 8);
        var gold = Palette.Gold;
        b.Lathe([new(0.028f, 0, gold), new(0.028f, SEAT_HEIGHT - 0.08f, gold)], 5);
        var foot = Palette.Darker(gold, 0.15f);
        b.Lathe([new(0.14f, 0, foot), new(0.12f, 0.03f, foot), new(0, 0.03f, foot)], 8);
    }

    // A plum seat and rounded back on four short gold legs.
    internal static void WriteChair(MeshBuilder b)
    {
        var cushion = Palette.Plum;
        var trim = Palette.Gold;
        var seatTop = SEAT_HEIGHT;
        b.Box(new Vector3(CHAIR_WIDTH, 0.1f, CHAIR_DEPTH - 0.06f), cushion, Pose.At(0, seatTop - 0.05f, 0.03f), 0.04f, Shading.Smooth);
        var back = Outlines.Arch(CHAIR_WIDTH, CHAIR_HEIGHT - seatTop + 0.06f, 5);
        b.Extrude(back, 0.09f, Palette.Lighter(cushion, 0.12f), Pose.At(0, seatTop - 0.06f, -CHAIR_DEPTH / 2 + 0.045f),
            sideColor: cushion);
        foreach (var x in (ReadOnlySpan<float>)[-1, 1])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1, 1])
            {
                b.Cylinder(0.025f, seatTop - 0.1f, 5, trim,
                    Pose.At(x * (CHAIR_WIDTH / 2 - 0.06f), 0, z * (CHAIR_DEPTH / 2 - 0.06f) + 0.02f), topRadius: 0.02f);
            }
        }
    }
}

/// <summary>The meshes of the seats.</summary>
public sealed class SeatMeshes
{
    internal SeatMeshes(MeshShelf shelf)
    {
        Stool = shelf.Make("Stool", ChairArt.WriteStool);
        Chair = shelf.Make("Chair", ChairArt.WriteChair);
    }

    public Mesh Stool { get; }

    public Mesh Chair { get; }
}
