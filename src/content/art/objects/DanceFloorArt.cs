using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The dance floor: a low ink platform with a gold rim and a grid of light-up tiles in the palette's colours.</summary>
/// <remarks>Named part "Tiles", drawn with the glowing material, so that a view may pulse their colour with the music.
/// Dancers take the middles of the tiles, <see cref="DanceSpot"/>.</remarks>
public static class DanceFloorArt
{
    public const int COLUMNS = 6;

    public const int ROWS = 4;

    /// <summary>One tile's side, in metres.</summary>
    public const float TILE_SIZE = 0.75f;

    /// <summary>The height of the floor's top, in metres.</summary>
    public const float FLOOR_HEIGHT = 0.05f;

    /// <summary>The whole floor across (x) and deep (z), rim included, in metres.</summary>
    public static readonly Vector2 Size = new(COLUMNS * TILE_SIZE + 0.2f, ROWS * TILE_SIZE + 0.2f);

    public const int TRIANGLE_BUDGET = 200;

    /// <summary>The middle of tile <paramref name="index"/>, row by row from the front left: local metres.</summary>
    public static Vector3 DanceSpot(int index)
    {
        var column = index % COLUMNS;
        var row = index / COLUMNS % ROWS;
        return new Vector3((column - (COLUMNS - 1) / 2f) * TILE_SIZE, FLOOR_HEIGHT, (row - (ROWS - 1) / 2f) * TILE_SIZE);
    }

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Dance Floor", parent);
        ArtNode.Draw("Base", root.Transform, kit.Lounge.DanceFloorBase, kit.Materials.Painted);
        ArtNode.Draw("Tiles", root.Transform, kit.Lounge.DanceFloorTiles, kit.Materials.Glowing, castsShadows: false);
        return root;
    }

    internal static void WriteBase(MeshBuilder b)
    {
        b.Box(new Vector3(Size.X, FLOOR_HEIGHT - 0.01f, Size.Y), Palette.Gold, Pose.At(0, (FLOOR_HEIGHT - 0.01f) / 2, 0), 0.02f,
            Shading.Smooth);
        b.Shape(Outlines.RoundedRectangle(Size.X - 0.12f, Size.Y - 0.12f, 0, 0), Palette.Ink, Pose.Lying(0, FLOOR_HEIGHT - 0.009f, 0));
    }

    // Tiles in a pattern of the palette's bright colours, each a little smaller than its cell so the grout shows.
    internal static void WriteTiles(MeshBuilder b)
    {
        Color[] colors = [Palette.Pink, Palette.Gold, Palette.Teal, Palette.Blue, Palette.Cream];
        var tile = Outlines.RoundedRectangle(TILE_SIZE - 0.05f, TILE_SIZE - 0.05f, 0, 0);
        for (var i = 0; i < COLUMNS * ROWS; i++)
        {
            var spot = DanceSpot(i);
            var row = i / COLUMNS;
            b.Shape(tile, colors[(i + row * 2) % colors.Length], Pose.Lying(spot.X, FLOOR_HEIGHT, spot.Z));
        }
    }
}
