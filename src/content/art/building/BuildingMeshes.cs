/*
 * Builds the geometry of the building, street and dressing once, so that scene objects can share
 * it. The constructor hands write methods from the art classes to the shelf, which runs them at
 * once and returns finished meshes for the get-only properties. Build methods such as
 * EntranceArt.Build later read them through kit.Building and pair each with one material, which is
 * why a door panel is split into DoorFrame and DoorGlass.
 */
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The meshes of the building, the street and the dressing: floor, walls, doors, sign, lamps, plants, ropes.</summary>
public sealed class BuildingMeshes
{
    internal BuildingMeshes(MeshShelf shelf)
    {
        Street = shelf.Make("Street", StreetArt.Write);
        Floor = shelf.Make("Floor", FloorArt.Write);
        Walls = shelf.Make("Walls", WallArt.Write);
        EntranceCarpet = shelf.Make("Entrance Carpet", EntranceArt.WriteCarpet);
        DoorFrame = shelf.Make("Door Frame", EntranceArt.WriteDoorFrame);
        DoorGlass = shelf.Make("Door Glass", EntranceArt.WriteDoorGlass);
        Sign = shelf.Make("Sign", EntranceArt.WriteSign);
        SignBoard = shelf.Make("Sign Board", EntranceArt.WriteSignBoard);
        SignBulbs = shelf.Make("Sign Bulbs", EntranceArt.WriteSignBulbs);
        SwingLeaf = shelf.Make("Swing Leaf", SwingDoorArt.WriteLeaf);
        SwingDoorPosts = shelf.Make("Swing Door Posts", SwingDoorArt.WritePosts);
        FloorLamp = shelf.Make("Floor Lamp", LampArt.WriteFloorLamp);
        FloorLampLight = shelf.Make("Floor Lamp Light", LampArt.WriteFloorLampLight);
        Sconce = shelf.Make("Sconce", LampArt.WriteSconce);
        SconceLight = shelf.Make("Sconce Light", LampArt.WriteSconceLight);
        StreetLamp = shelf.Make("Street Lamp", LampArt.WriteStreetLamp);
        StreetLampLight = shelf.Make("Street Lamp Light", LampArt.WriteStreetLampLight);
        Bush = shelf.Make("Bush", PlantArt.WriteBush);
        Palm = shelf.Make("Palm", PlantArt.WritePalm);
        // Enum.GetValues gives the pieces in ascending value order, and the spread runs the query
        // here, once. A new GroundsPiece gets its mesh here and its scene object in BuildGrounds,
        // but WriteGrounds has to know how to draw it.
        Grounds = [.. Enum.GetValues<PlantArt.GroundsPiece>().Select(piece => shelf.Make($"Grounds ({piece})", b => PlantArt.WriteGrounds(b, piece)))];
        RopePost = shelf.Make("Rope Post", RopeArt.WritePost);
        RopeSpan = shelf.Make("Rope", RopeArt.WriteSpan);
    }

    public Mesh Street { get; }

    /// <summary>
    /// Written in FloorPlan's own coordinates and drawn without an offset. Carpets lie at y 0; the
    /// slab's top is at -0.065 + 0.11 / 2 = -0.01, just beneath them.
    /// </summary>
    public Mesh Floor { get; }

    public Mesh Walls { get; }

    public Mesh EntranceCarpet { get; }

    /// <summary>
    /// Drawn for both sliding panels, so a change to its shape shows on left and right alike.
    /// </summary>
    public Mesh DoorFrame { get; }

    public Mesh DoorGlass { get; }

    public Mesh Sign { get; }

    /// <summary>
    /// Written upright about its own middle; EntranceArt.Build lifts and tilts it, and the bulbs,
    /// crown and words are its children, so they lean with it.
    /// </summary>
    public Mesh SignBoard { get; }

    public Mesh SignBulbs { get; }

    public Mesh SwingLeaf { get; }

    public Mesh SwingDoorPosts { get; }

    public Mesh FloorLamp { get; }

    public Mesh FloorLampLight { get; }

    public Mesh Sconce { get; }

    public Mesh SconceLight { get; }

    public Mesh StreetLamp { get; }

    public Mesh StreetLampLight { get; }

    public Mesh Bush { get; }

    public Mesh Palm { get; }

    /// <summary>The lawn and trees round the casino's sides and back, a mesh for each <see cref="PlantArt.GroundsPiece"/>.</summary>
    public Mesh[] Grounds { get; }

    public Mesh RopePost { get; }

    public Mesh RopeSpan { get; }
}
