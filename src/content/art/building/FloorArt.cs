using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The floor inside: a carpet for each zone with its own colour and its own motif, so that a zone can be told
/// by shape as well as by colour, a checkered lobby, the red runner from the entrance to the tables, and gold inlays
/// where zones meet; all on a slab whose edge shows as a low step outside.</summary>
public static class FloorArt
{
    /// <summary>How far below the floor the ground and the road lie, in metres.</summary>
    public const float SLAB_DEPTH = 0.12f;

    // Patterns lie a few millimetres over the carpet, so that they never fight it for the same depth.
    const float MOTIF = 0.004f;
    const float RUNNER = 0.008f;
    const float INLAY = 0.012f;

    internal static void Write(MeshBuilder b)
    {
        var edge = FloorPlan.WALL_THICKNESS / 2;
        var inside = FloorPlan.Inside;
        // The slab's top stays a little under the carpets.
        b.Box(new Vector3(inside.Size.X + 2 * edge, SLAB_DEPTH - 0.01f, inside.Size.Y + 2 * edge), Palette.Darker(Palette.Plum, 0.5f),
            Pose.At(0, -SLAB_DEPTH / 2 - 0.005f, 0));

        Carpet(b, FloorPlan.SlotHall, Palette.SlotHallFloor, edge);
        Carpet(b, FloorPlan.Tables, Palette.TablesFloor, 0);
        Carpet(b, FloorPlan.Lounge, Palette.LoungeFloor, edge);
        Carpet(b, FloorPlan.Lobby, Palette.LobbyFloor, 0);

        // Slot hall: pale lozenges in offset rows.
        Scatter(b, FloorPlan.SlotHall, 1.5f, 1.5f, Outlines.Diamond(0.4f, 0.7f), Palette.Lighter(Palette.SlotHallFloor, 0.16f));
        // Tables: dark diamonds, as on a card.
        Scatter(b, FloorPlan.Tables, 1.2f, 1.2f, Outlines.Diamond(0.42f, 0.42f), Palette.Darker(Palette.TablesFloor, 0.22f));
        // Lounge: four-pointed stars.
        Scatter(b, FloorPlan.Lounge, 1.8f, 1.8f, Outlines.Star(4, 0.32f, 0.1f), Palette.Lighter(Palette.LoungeFloor, 0.2f));
        // Lobby: a checkerboard of cream and sand.
        var lobby = FloorPlan.Lobby;
        const float CELL = 1.5f;
        for (var x = lobby.MinX; x < lobby.MaxX - 0.01f; x += CELL)
        {
            for (var z = lobby.MinZ; z < lobby.MaxZ - 0.01f; z += CELL)
            {
                if (((int)MathF.Round((x - lobby.MinX) / CELL) + (int)MathF.Round((z - lobby.MinZ) / CELL)) % 2 == 0)
                    continue;
                Tile(b, new FloorRect(x, z, x + CELL, z + CELL), MOTIF, Palette.Mix(Palette.Cream, Palette.Wood, 0.16f));
            }
        }

        // The runner, edged in gold, from the doors to the tables.
        var half = FloorPlan.RUNNER_WIDTH / 2;
        Tile(b, new FloorRect(-half, FloorPlan.NEAR - edge, half, 0), RUNNER, Palette.Darker(Palette.Red, 0.08f));
        Tile(b, new FloorRect(-half - 0.08f, FloorPlan.NEAR - edge, -half, 0), RUNNER, Palette.Gold);
        Tile(b, new FloorRect(half, FloorPlan.NEAR - edge, half + 0.08f, 0), RUNNER, Palette.Gold);

        // Gold inlays where the zones meet.
        Tile(b, new FloorRect(-6.04f, FloorPlan.NEAR, -5.96f, FloorPlan.BACK), INLAY, Palette.Gold);
        Tile(b, new FloorRect(-5.96f, -0.04f, FloorPlan.DIVIDER_X, 0.04f), INLAY, Palette.Gold);
    }

    static void Carpet(MeshBuilder b, FloorRect zone, Color color, float edge) =>
        Tile(b, new FloorRect(zone.MinX - (zone.MinX <= FloorPlan.LEFT ? edge : 0), zone.MinZ - edge,
            zone.MaxX + (zone.MaxX >= FloorPlan.RIGHT ? edge : 0), zone.MaxZ + edge), 0, color);

    static void Tile(MeshBuilder b, FloorRect rect, float height, Color color) =>
        b.Quad(new Vector3(rect.MinX, height, rect.MinZ), new Vector3(rect.MinX, height, rect.MaxZ),
            new Vector3(rect.MaxX, height, rect.MaxZ), new Vector3(rect.MaxX, height, rect.MinZ), color, Vector3.UnitY);

    // A motif repeated over a zone, every other row shifted by half a step, kept clear of the zone's edges.
    static void Scatter(MeshBuilder b, FloorRect zone, float stepX, float stepZ, Vector2[] motif, Color color)
    {
        var row = 0;
        for (var z = zone.MinZ + stepZ / 2; z < zone.MaxZ - stepZ / 4; z += stepZ, row++)
        {
            var shift = row % 2 == 0 ? 0 : stepX / 2;
            for (var x = zone.MinX + stepX / 2 + shift; x < zone.MaxX - stepX / 4; x += stepX)
                b.Shape(motif, color, Pose.Lying(x, MOTIF, z));
        }
    }
}
