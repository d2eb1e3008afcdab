using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>A cash heap: bundles of cash stacked in layers on a gold-edged mat, which marks the spot when empty.</summary>
/// <remarks>Items fill a layer of <see cref="COLUMNS"/> by <see cref="ROWS"/> before the next layer starts. Each item
/// is a "Cash n" child resting on <see cref="SlotPosition"/>.</remarks>
public static class CashHeapArt
{
    /// <summary>Bundles across a layer, along x.</summary>
    public const int COLUMNS = 2;

    /// <summary>Bundles deep in a layer, along z.</summary>
    public const int ROWS = 4;

    /// <summary>From one bundle's slot to the next along x, z and up a layer, in metres; a bundle is
    /// <see cref="ItemArt.CashSize"/>.</summary>
    public static readonly Vector3 Spacing = new(ItemArt.CashSize.X + 0.02f, ItemArt.CashSize.Y, ItemArt.CashSize.Z + 0.02f);

    /// <summary>The mat under the heap, across (x) and deep (z), in metres.</summary>
    public static readonly Vector2 MatSize = new(COLUMNS * Spacing.X + 0.24f, ROWS * Spacing.Z + 0.24f);

    /// <summary>The triangles of the mat alone; each bundle adds <see cref="ItemArt.CASH_TRIANGLE_BUDGET"/>.</summary>
    public const int MAT_TRIANGLE_BUDGET = 80;

    /// <summary>Where bundle <paramref name="index"/> (from 0) rests: layer by layer, row by row, local metres.</summary>
    public static Vector3 SlotPosition(int index)
    {
        var perLayer = COLUMNS * ROWS;
        var layer = index / perLayer;
        var column = index % perLayer % COLUMNS;
        var row = index % perLayer / COLUMNS;
        return new Vector3(
            (column - (COLUMNS - 1) / 2f) * Spacing.X,
            MAT_HEIGHT + layer * Spacing.Y,
            (row - (ROWS - 1) / 2f) * Spacing.Z);
    }

    const float MAT_HEIGHT = 0.02f;

    /// <summary>A heap of <paramref name="count"/> bundles.</summary>
    public static CashHeapParts Build(ArtKit kit, Transform? parent, int count)
    {
        var root = ArtNode.Group("Cash Heap", parent);
        ArtNode.Draw("Mat", root.Transform, kit.Lobby.CashHeapMat, kit.Materials.Painted);
        var items = new Transform[count];
        for (var i = 0; i < count; i++)
            items[i] = ArtNode.Draw($"Cash {i + 1}", root.Transform, kit.Items.Cash, kit.Materials.Painted, SlotPosition(i)).Transform;
        return new CashHeapParts(root, items);
    }

    internal static void WriteMat(MeshBuilder b)
    {
        b.Extrude(Outlines.RoundedRectangle(MatSize.X, MatSize.Y, 0.1f, 2), MAT_HEIGHT, Palette.Gold,
            Pose.Lying(0, MAT_HEIGHT / 2, 0), shading: Shading.Flat);
        b.Shape(Outlines.RoundedRectangle(MatSize.X - 0.08f, MatSize.Y - 0.08f, 0.07f, 2), Palette.Darker(Palette.Cash, 0.45f),
            Pose.Lying(0, MAT_HEIGHT + 0.001f, 0));
    }
}

/// <summary>A cash heap's bundles, in the order they were stacked.</summary>
public sealed record CashHeapParts(SceneObject Root, IReadOnlyList<Transform> Items);
