using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The things characters carry and throw: a chip, a bundle of cash, a glass with a drink.</summary>
/// <remarks>Every item is modelled at its true size and rests on its origin, the middle of its underside, so that
/// a stack of them is its anchor plus one item's height per item.</remarks>
public static class ItemArt
{
    /// <summary>Across a chip, in metres.</summary>
    public const float CHIP_DIAMETER = 0.2f;

    /// <summary>The height of one chip in a stack, in metres.</summary>
    public const float CHIP_THICKNESS = 0.04f;

    /// <summary>A bundle of cash, its paper band included: long along x, wide along z, in metres.</summary>
    public static readonly Vector3 CashSize = new(0.3f, 0.076f, 0.156f);

    /// <summary>A glass with its drink: across at the rim, in metres.</summary>
    public const float GLASS_DIAMETER = 0.17f;

    public const float GLASS_HEIGHT = 0.17f;

    public const int CHIP_TRIANGLE_BUDGET = 60;

    public const int CASH_TRIANGLE_BUDGET = 24;

    public const int GLASS_TRIANGLE_BUDGET = 120;

    /// <summary>A chip under <paramref name="parent"/>.</summary>
    public static SceneObject BuildChip(ArtKit kit, Transform? parent) =>
        ArtNode.Draw("Chip", parent, kit.Items.Chip, kit.Materials.Painted);

    public static SceneObject BuildCash(ArtKit kit, Transform? parent) =>
        ArtNode.Draw("Cash", parent, kit.Items.Cash, kit.Materials.Painted);

    public static SceneObject BuildGlass(ArtKit kit, Transform? parent) =>
        ArtNode.Draw("Glass", parent, kit.Items.Glass, kit.Materials.Painted);

    // Ten facets round the rim, striped red and cream, a red ring on top round a cream middle.
    internal static void WriteChip(MeshBuilder b, Color main, Color stripe)
    {
        const int SIDES = 10;
        var radius = CHIP_DIAMETER / 2;
        for (var i = 0; i < SIDES; i++)
        {
            var a = RoundShapes.AroundY(radius, 0, i, SIDES);
            var c = RoundShapes.AroundY(radius, CHIP_THICKNESS, i + 1, SIDES);
            var outward = RoundShapes.AroundY(1, 0, i + 0.5f, SIDES);
            b.Quad(a, a with { Y = CHIP_THICKNESS }, c, c with { Y = 0 }, i % 2 == 0 ? main : stripe, outward);
        }
        b.Ring(radius * 0.62f, radius, SIDES, main, Pose.At(0, CHIP_THICKNESS, 0));
        b.Disc(radius * 0.62f, SIDES, stripe, Pose.At(0, CHIP_THICKNESS, 0));
        b.Disc(radius, SIDES, main, Pose.Turn(180, 0, 0));
    }

    // A block of notes with a paper band round its middle, standing a little proud of the notes.
    internal static void WriteCash(MeshBuilder b)
    {
        var notes = CashSize - new Vector3(0, 0.006f, 0.006f);
        b.Box(notes, Palette.Cash, Pose.At(0, CashSize.Y / 2, 0));
        b.Box(new Vector3(0.06f, CashSize.Y, CashSize.Z), Palette.Cream, Pose.At(0, CashSize.Y / 2, 0));
    }

    // A tumbler, the drink seen through its lower half, a straw leaning out.
    internal static void WriteGlass(MeshBuilder b)
    {
        var glass = Palette.Lighter(Palette.Teal, 0.78f);
        var rim = Palette.White;
        var drink = Palette.Mix(Palette.Gold, Palette.Red, 0.35f);
        var seenThrough = Palette.Mix(drink, glass, 0.35f);
        var top = GLASS_DIAMETER / 2;
        b.Lathe(
        [
            new(0, 0, glass), new(0.062f, 0, glass), new(0.066f, 0.02f, seenThrough), new(0.078f, 0.12f, glass),
            new(top, GLASS_HEIGHT, rim), new(top - 0.01f, GLASS_HEIGHT, glass), new(top - 0.014f, 0.135f, drink),
            new(0, 0.135f, drink),
        ], 8);
        b.Tube([new Vector3(0.01f, 0.1f, 0), new Vector3(0.045f, 0.23f, 0.01f)], 0.008f, 4, Palette.Pink);
    }
}
