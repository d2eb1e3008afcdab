/*
 * Makes the lounge's meshes from named writer methods and holds them for builders, which reach
 * them through kit.Lounge. The scene table's chairs come from kit.Seats instead.
 */
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The meshes of the lounge's objects: bar, stage, dance floor and scene tables.</summary>
public sealed class LoungeMeshes
{
    internal LoungeMeshes(MeshShelf shelf)
    {
        BarCounter = shelf.Make("Bar Counter", BarArt.WriteCounter);
        BackBar = shelf.Make("Back Bar", BarArt.WriteBackBar);
        BarSign = shelf.Make("Bar Sign", BarArt.WriteSign);
        Stage = shelf.Make("Stage", StageArt.WriteStage);
        StageLights = shelf.Make("Stage Lights", StageArt.WriteLights);
        DanceFloorBase = shelf.Make("Dance Floor", DanceFloorArt.WriteBase);
        // Kept apart from the base because the tiles take the glowing material and cast no shadow,
        // while the base is painted.
        DanceFloorTiles = shelf.Make("Dance Floor Tiles", DanceFloorArt.WriteTiles);
        SceneTable = shelf.Make("Scene Table", SceneTableArt.WriteTable);
        // Its vertices already sit at table height, centred 0.44 + 0.1 = 0.54 m up, so it is drawn
        // at the table's own origin.
        Candle = shelf.Make("Candle", SceneTableArt.WriteCandle);
    }

    public Mesh BarCounter { get; }

    public Mesh BackBar { get; }

    public Mesh BarSign { get; }

    public Mesh Stage { get; }

    public Mesh StageLights { get; }

    public Mesh DanceFloorBase { get; }

    public Mesh DanceFloorTiles { get; }

    public Mesh SceneTable { get; }

    public Mesh Candle { get; }
}
