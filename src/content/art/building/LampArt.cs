using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>Lamps: a standing lamp with a cream shade, a wall sconce with a glowing globe, and a street lamp.</summary>
/// <remarks>Each stands on its origin (a sconce hangs on a wall behind it, at +z) and is two objects: its body, and
/// "Light", the glowing part, drawn unlit.</remarks>
public static class LampArt
{
    public const float FLOOR_LAMP_HEIGHT = 1.9f;

    /// <summary>How far a sconce stands out from its wall, and the height of its globe, in metres.</summary>
    public const float SCONCE_DEPTH = 0.16f;

    public const float SCONCE_HEIGHT = 1.9f;

    public const float STREET_LAMP_HEIGHT = 3.6f;

    public const int FLOOR_LAMP_TRIANGLE_BUDGET = 180;

    public const int SCONCE_TRIANGLE_BUDGET = 100;

    public const int STREET_LAMP_TRIANGLE_BUDGET = 160;

    public static SceneObject BuildFloorLamp(ArtKit kit, Transform? parent, Vector3 position) =>
        Build(kit, parent, "Floor Lamp", kit.Building.FloorLamp, kit.Building.FloorLampLight, position, 0);

    /// <summary>A sconce on a wall that lies behind it, along +z once turned by <paramref name="yawDegrees"/>.</summary>
    public static SceneObject BuildSconce(ArtKit kit, Transform? parent, Vector3 position, float yawDegrees) =>
        Build(kit, parent, "Sconce", kit.Building.Sconce, kit.Building.SconceLight, position, yawDegrees);

    /// <summary>A street lamp whose arm reaches out along −z once turned by <paramref name="yawDegrees"/>.</summary>
    public static SceneObject BuildStreetLamp(ArtKit kit, Transform? parent, Vector3 position, float yawDegrees = 0) =>
        Build(kit, parent, "Street Lamp", kit.Building.StreetLamp, kit.Building.StreetLampLight, position, yawDegrees);

    static SceneObject Build(ArtKit kit, Transform? parent, string name, Mesh body, Mesh light, Vector3 position, float yaw)
    {
        var root = ArtNode.Group(name, parent, position, yaw);
        ArtNode.AddDrawing(root, body, kit.Materials.Painted);
        ArtNode.Draw("Light", root.Transform, light, kit.Materials.Glowing, castsShadows: false);
        return root;
    }

    internal static void WriteFloorLamp(MeshBuilder b)
    {
        b.Cylinder(0.2f, 0.04f, 8, Palette.Darker(Palette.Gold, 0.2f), topRadius: 0.17f);
        b.Cylinder(0.025f, FLOOR_LAMP_HEIGHT - 0.35f, 6, Palette.Gold);
        b.Lathe(
        [
            new(0.17f, FLOOR_LAMP_HEIGHT - 0.42f, Palette.Cream), new(0.26f, FLOOR_LAMP_HEIGHT - 0.42f, Palette.Cream),
            new(0.17f, FLOOR_LAMP_HEIGHT, Palette.Cream), new(0.155f, FLOOR_LAMP_HEIGHT, Palette.Darker(Palette.Cream, 0.2f)),
            new(0.24f, FLOOR_LAMP_HEIGHT - 0.4f, Palette.Darker(Palette.Cream, 0.2f)), new(0.155f, FLOOR_LAMP_HEIGHT - 0.4f, Palette.Cream),
        ], 8);
    }

    internal static void WriteFloorLampLight(MeshBuilder b) =>
        b.Sphere(new Vector3(0.1f), 6, 4, Palette.Lighter(Palette.Gold, 0.6f), Pose.At(0, FLOOR_LAMP_HEIGHT - 0.3f, 0));

    internal static void WriteSconce(MeshBuilder b)
    {
        var back = SCONCE_DEPTH;
        b.Box(new Vector3(0.16f, 0.3f, 0.03f), Palette.Gold, Pose.At(0, SCONCE_HEIGHT - 0.1f, back - 0.015f), 0.01f, Shading.Smooth);
        b.Tube([new Vector3(0, SCONCE_HEIGHT - 0.16f, back - 0.02f), new Vector3(0, SCONCE_HEIGHT - 0.16f, 0.06f),
            new Vector3(0, SCONCE_HEIGHT - 0.1f, 0.02f)], 0.015f, 5, Palette.Gold);
        b.Cylinder(0.05f, 0.04f, 8, Palette.Gold, Pose.At(0, SCONCE_HEIGHT - 0.12f, 0.02f), topRadius: 0.065f);
    }

    internal static void WriteSconceLight(MeshBuilder b) =>
        b.Sphere(new Vector3(0.08f), 8, 5, Palette.Lighter(Palette.Gold, 0.65f), Pose.At(0, SCONCE_HEIGHT, 0.02f));

    internal static void WriteStreetLamp(MeshBuilder b)
    {
        var pole = Palette.Ink;
        b.Cylinder(0.12f, 0.3f, 8, pole, topRadius: 0.08f);
        b.Cylinder(0.05f, STREET_LAMP_HEIGHT - 0.3f, 6, pole, Pose.At(0, 0.3f, 0), topRadius: 0.04f);
        b.Tube([new Vector3(0, STREET_LAMP_HEIGHT, 0), new Vector3(0, STREET_LAMP_HEIGHT + 0.2f, -0.25f),
            new Vector3(0, STREET_LAMP_HEIGHT + 0.15f, -0.7f)], 0.03f, 5, pole);
        b.Cylinder(0.22f, 0.14f, 8, Palette.Gold, Pose.At(0, STREET_LAMP_HEIGHT + 0.06f, -0.72f), topRadius: 0.06f);
    }

    internal static void WriteStreetLampLight(MeshBuilder b) =>
        b.Sphere(new Vector3(0.15f, 0.1f, 0.15f), 8, 4, Palette.Lighter(Palette.Gold, 0.6f), Pose.At(0, STREET_LAMP_HEIGHT + 0.02f, -0.72f));
}
