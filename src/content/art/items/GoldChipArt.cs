using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The gold bonus chip: a big gold coin that hovers and turns over a soft shadow on the floor.</summary>
/// <remarks>
/// Named parts: "Chip", the coin itself, standing on edge with its faces towards ±z and its middle at its origin, so
/// that it turns about y in place; "Shadow", a blot on the floor under it. The chip's mesh is at true size.
/// </remarks>
public static class GoldChipArt
{
    /// <summary>Across the coin, in metres.</summary>
    public const float DIAMETER = 0.44f;

    public const float THICKNESS = 0.07f;

    /// <summary>How high the coin's middle hovers over the floor, in metres.</summary>
    public const float HOVER_HEIGHT = 0.55f;

    /// <summary>The shadow's radius on the floor, in metres.</summary>
    public const float SHADOW_RADIUS = 0.24f;

    public const int TRIANGLE_BUDGET = 220;

    public static GoldChipParts Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Gold Chip", parent);
        var chip = ArtNode.Draw("Chip", root.Transform, kit.Items.GoldChip, kit.Materials.Painted, new Vector3(0, HOVER_HEIGHT, 0));
        var shadow = ArtNode.Draw("Shadow", root.Transform, kit.Items.Shadow, kit.Materials.Shadow, new Vector3(0, 0.01f, 0),
            castsShadows: false);
        return new GoldChipParts(root, chip.Transform, shadow.Transform);
    }

    // A thick gold coin with a milled rim, a darker ring and a cream star on both faces.
    internal static void WriteChip(MeshBuilder b)
    {
        const int SIDES = 16;
        var radius = DIAMETER / 2;
        var half = THICKNESS / 2;
        var edge = Palette.Darker(Palette.Gold, 0.12f);
        using var _ = b.Group(Pose.Turn(90, 0, 0));
        for (var i = 0; i < SIDES; i++)
        {
            var a = RoundShapes.AroundY(radius, -half, i, SIDES);
            var c = RoundShapes.AroundY(radius, half, i + 1, SIDES);
            b.Quad(a, a with { Y = half }, c, c with { Y = -half }, i % 2 == 0 ? Palette.Gold : edge,
                RoundShapes.AroundY(1, 0, i + 0.5f, SIDES));
        }
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            var face = Pose.At(0, half * side, 0).Turned(side > 0 ? 0 : 180, 0, 0);
            b.Ring(radius * 0.74f, radius, SIDES, edge, face);
            b.Disc(radius * 0.74f, SIDES, Palette.Lighter(Palette.Gold, 0.25f), face);
            b.Shape(Outlines.Star(5, radius * 0.5f, radius * 0.22f), Palette.Cream, face.Moved(0, 0.002f * side, 0).Turned(90, 0, 0));
        }
    }

    internal static void WriteShadow(MeshBuilder b) => b.Disc(SHADOW_RADIUS, 12, Palette.Ink);
}

/// <summary>The gold chip's parts that a view moves: the coin, and its shadow on the floor.</summary>
public sealed record GoldChipParts(SceneObject Root, Transform Chip, Transform Shadow);
