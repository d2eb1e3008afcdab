using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The whole building at the world's origin: ground and street, zone carpets, walls, the entrance, the
/// swing doors into the lounge, and the dressing of lamps and plants.</summary>
/// <remarks>
/// The building's parts are laid out by <see cref="FloorPlan"/>. Tall dressing stands only against the far wall or
/// outside, where nobody walks behind it; plants and lamps are <see cref="PlantArt.POT_RADIUS"/> round, to be kept out
/// of the walk grid at <see cref="PlantSpots"/> and <see cref="FloorLampSpots"/>.
/// </remarks>
public static class BuildingArt
{
    /// <summary>Where the potted plants stand inside, in world metres: in the far corners of each zone.</summary>
    public static readonly Vector3[] PlantSpots =
    [
        new(-17.35f, 0, 11.35f), new(-6.7f, 0, 11.35f), new(-5.3f, 0, 11.35f), new(5.3f, 0, 11.35f), new(6.7f, 0, 11.35f),
        new(17.35f, 0, 11.35f),
    ];

    /// <summary>Where the standing lamps stand inside, in world metres: along the far wall.</summary>
    public static readonly Vector3[] FloorLampSpots = [new(-12, 0, 11.5f), new(-1.6f, 0, 11.5f), new(1.6f, 0, 11.5f), new(16.2f, 0, 11.5f)];

    /// <summary>Where the planters stand outside along the front, in world metres.</summary>
    public static readonly Vector3[] FrontPlantSpots =
        [new(-16, 0, -12.85f), new(-9, 0, -12.85f), new(-3.8f, 0, -12.85f), new(3.8f, 0, -12.85f), new(9, 0, -12.85f), new(16, 0, -12.85f)];

    public static SceneObject BuildGrounds(ArtKit kit, Transform? parent)
    {
        var grounds = ArtNode.Group("Grounds", parent);
        foreach (var piece in kit.Building.Grounds)
            ArtNode.Draw(piece.Name, grounds.Transform, piece, kit.Materials.Painted);
        return grounds;
    }

    public static BuildingParts Build(ArtKit kit, Transform? parent)
    {
        var meshes = kit.Building;
        var root = ArtNode.Group("Casino", parent);
        ArtNode.Draw("Street", root.Transform, meshes.Street, kit.Materials.Painted);
        BuildGrounds(kit, root.Transform);
        ArtNode.Draw("Floor", root.Transform, meshes.Floor, kit.Materials.Painted);
        ArtNode.Draw("Walls", root.Transform, meshes.Walls, kit.Materials.Painted);
        var entrance = EntranceArt.Build(kit, root.Transform);
        var swingDoors = SwingDoorArt.Build(kit, root.Transform, FloorPlan.SwingDoors, yawDegrees: 90);

        var dressing = ArtNode.Group("Dressing", root.Transform);
        foreach (var (position, yaw) in WallArt.SconceSpots())
            LampArt.BuildSconce(kit, dressing.Transform, position, yaw);
        foreach (var spot in FloorLampSpots)
            LampArt.BuildFloorLamp(kit, dressing.Transform, spot);
        foreach (var (position, yaw) in StreetArt.LampSpots())
            LampArt.BuildStreetLamp(kit, dressing.Transform, position, yaw);
        for (var i = 0; i < PlantSpots.Length; i++)
        {
            if (i % 2 == 0)
                PlantArt.BuildBush(kit, dressing.Transform, PlantSpots[i]);
            else
                PlantArt.BuildPalm(kit, dressing.Transform, PlantSpots[i], 25 * i);
        }
        for (var i = 0; i < FrontPlantSpots.Length; i++)
            PlantArt.BuildPalm(kit, dressing.Transform, FrontPlantSpots[i], 40 * i);
        return new BuildingParts(root, entrance, swingDoors);
    }
}

/// <summary>The building's parts that views move: the entrance's panels and the swing doors' leaves.</summary>
public sealed record BuildingParts(SceneObject Root, EntranceParts Entrance, SwingDoorParts SwingDoors);
