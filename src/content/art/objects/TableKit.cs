using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>What the gaming tables share: their height, padded rails, chip stacks and stools round them.</summary>
public static class TableKit
{
    /// <summary>The height of a gaming table's felt, in metres: where cards, chips and the wheel rest.</summary>
    public const float FELT_HEIGHT = Characters.CharacterRig.TABLE_HEIGHT;

    /// <summary>A padded rail along a closed outline laid flat at <paramref name="height"/>.</summary>
    public static void WriteRail(MeshBuilder b, ReadOnlySpan<Vector2> outline, float height, float radius, Color color)
    {
        var path = new Vector3[outline.Length + 1];
        for (var i = 0; i <= outline.Length; i++)
        {
            var point = outline[i % outline.Length];
            path[i] = new Vector3(point.X, height, point.Y);
        }
        b.Tube(path, radius, 5, color, capEnds: false);
    }

    /// <summary>A stack of <paramref name="chips"/> small chips standing on <paramref name="at"/>, a cream line round
    /// its middle; open underneath, where it stands on the felt.</summary>
    public static void WriteChipStack(MeshBuilder b, Vector3 at, Color color, int chips)
    {
        var radius = ItemArt.CHIP_DIAMETER / 2 * 0.55f;
        var height = chips * ItemArt.CHIP_THICKNESS * 0.55f;
        b.Lathe(
        [
            new(radius, 0, color), new(radius, height * 0.45f, Palette.Cream),
            new(radius, height * 0.6f, color), new(radius, height, Palette.Lighter(color, 0.2f)), new(0, height, color),
        ], 6, Pose.At(at), Shading.Flat);
    }

    /// <summary>A dealer's rack: a tray with a row of chip stacks, centred on <paramref name="at"/>.</summary>
    public static void WriteChipRack(MeshBuilder b, Vector3 at)
    {
        b.Box(new Vector3(0.5f, 0.03f, 0.14f), Palette.Darker(Palette.Wood, 0.2f), Pose.At(at + new Vector3(0, 0.015f, 0)));
        Color[] colors = [Palette.Red, Palette.Blue, Palette.Gold, Palette.Ink];
        for (var i = 0; i < colors.Length; i++)
            WriteChipStack(b, at + new Vector3(-0.18f + 0.12f * i, 0.03f, 0), colors[i], 3 + i % 2);
    }

    /// <summary>Stools at each seat, named "Seat 1 Stool" and on.</summary>
    public static Transform[] BuildStools(ArtKit kit, Transform parent, ReadOnlySpan<Vector3> seats)
    {
        var stools = new Transform[seats.Length];
        for (var i = 0; i < seats.Length; i++)
            stools[i] = ChairArt.BuildStool(kit, parent, seats[i], $"Seat {i + 1} Stool").Transform;
        return stools;
    }

    /// <summary>Where along the outline of a half disc of <paramref name="radius"/>, turned by
    /// <paramref name="degrees"/> from −z towards +x about <paramref name="center"/>, a point lies.</summary>
    public static Vector3 Around(Vector3 center, float radius, float degrees)
    {
        var angle = float.DegreesToRadians(degrees);
        return center + new Vector3(MathF.Sin(angle) * radius, 0, -MathF.Cos(angle) * radius);
    }
}

/// <summary>A card table's parts that a view moves: the cards in dealing order, the deck, the stools.</summary>
public sealed record CardTableParts(SceneObject Root, IReadOnlyList<Transform> Cards, Transform Deck, IReadOnlyList<Transform> Stools);
