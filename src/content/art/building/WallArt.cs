using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The walls: deep violet, capped with a gold trim and footed with a dark skirting. The far wall is tall and
/// dressed with pilasters, zone-coloured panels and a gold rail; the side walls are half as tall with the same
/// panels; the near wall and the lounge's divider are kept low, so that they never hide the player.</summary>
public static class WallArt
{
    /// <summary>Where the wall lamps hang on the far and the side walls, in world metres: each on the wall's inner face,
    /// with the yaw that turns a sconce to that wall.</summary>
    public static IEnumerable<(Vector3 Position, float Yaw)> SconceSpots()
    {
        var backFace = FloorPlan.BACK - FloorPlan.WALL_THICKNESS / 2 - LampArt.SCONCE_DEPTH;
        for (var x = -15f; x <= 15.01f; x += 6)
            yield return (new Vector3(x, 0, backFace), 0);
        var sideHeight = FloorPlan.SIDE_WALL_HEIGHT - 0.15f - LampArt.SCONCE_HEIGHT;
        var sideFace = FloorPlan.RIGHT - FloorPlan.WALL_THICKNESS / 2 - LampArt.SCONCE_DEPTH;
        for (var z = -6f; z <= 6.01f; z += 6)
        {
            yield return (new Vector3(-sideFace, sideHeight, z), -90);
            yield return (new Vector3(sideFace, sideHeight, z), 90);
        }
    }

    static readonly Color s_body = Palette.Mix(Palette.Ink, Palette.Plum, 0.35f);

    internal static void Write(MeshBuilder b)
    {
        var t = FloorPlan.WALL_THICKNESS;
        var (left, right, near, back) = (FloorPlan.LEFT, FloorPlan.RIGHT, FloorPlan.NEAR, FloorPlan.BACK);
        var door = FloorPlan.ENTRANCE_WIDTH / 2;

        // Far wall, corner to corner, with the side walls butting against it.
        Wall(b, new FloorRect(left - t / 2, back - t / 2, right + t / 2, back + t / 2), FloorPlan.BACK_WALL_HEIGHT);
        Wall(b, new FloorRect(left - t / 2, near - t / 2, left + t / 2, back - t / 2), FloorPlan.SIDE_WALL_HEIGHT);
        Wall(b, new FloorRect(right - t / 2, near - t / 2, right + t / 2, back - t / 2), FloorPlan.SIDE_WALL_HEIGHT);
        Wall(b, new FloorRect(left + t / 2, near - t / 2, -door, near + t / 2), FloorPlan.NEAR_WALL_HEIGHT);
        Wall(b, new FloorRect(door, near - t / 2, right - t / 2, near + t / 2), FloorPlan.NEAR_WALL_HEIGHT);

        // The lounge's divider, open for the swing doors, with a post at each side of the doorway.
        var d = FloorPlan.DIVIDER_THICKNESS;
        var x = FloorPlan.DIVIDER_X;
        var opening = FloorPlan.SWING_DOORWAY_WIDTH / 2;
        Wall(b, new FloorRect(x - d / 2, near + t / 2, x + d / 2, -opening), FloorPlan.DIVIDER_HEIGHT);
        Wall(b, new FloorRect(x - d / 2, opening, x + d / 2, back - t / 2), FloorPlan.DIVIDER_HEIGHT);

        // Dressing on the far wall: a zone-coloured panel between each two pilasters, under a gold rail.
        var face = back - t / 2;
        for (var px = -16.5f; px <= 16.51f; px += 3)
        {
            b.Box(new Vector3(0.3f, FloorPlan.BACK_WALL_HEIGHT - 0.1f, 0.1f), Palette.Lighter(s_body, 0.08f),
                Pose.At(px, (FloorPlan.BACK_WALL_HEIGHT - 0.1f) / 2, face - 0.05f), 0.03f, Shading.Smooth);
            b.Box(new Vector3(0.38f, 0.1f, 0.14f), Palette.Gold, Pose.At(px, FloorPlan.BACK_WALL_HEIGHT - 0.16f, face - 0.07f));
        }
        for (var px = -15f; px <= 15.01f; px += 3)
        {
            var panel = Palette.Darker(ZoneColor(px), 0.25f);
            b.Shape(Outlines.RoundedRectangle(2.4f, 0.8f, 0.08f, 1), panel, Pose.At(px, 0.62f, face - 0.001f));
        }
        b.Box(new Vector3(right - left, 0.05f, 0.05f), Palette.Gold, Pose.At(0, 1.1f, face - 0.025f));

        // The side walls get the same panels, lower.
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            var sideFace = side * (right - t / 2);
            for (var z = near + 3f; z <= back - 2.99f; z += 3)
            {
                var panel = Palette.Darker(ZoneColor(side * 17), 0.25f);
                b.Shape(Outlines.RoundedRectangle(2.4f, 0.6f, 0.08f, 1), panel,
                    Pose.At(sideFace - side * 0.001f, 0.5f, z).Turned(0, side * 90, 0));
            }
        }
    }

    // A straight wall filling the rectangle, with its skirting and a gold cap.
    static void Wall(MeshBuilder b, FloorRect rect, float height)
    {
        var size = rect.Size;
        var center = rect.Center;
        b.Box(new Vector3(size.X, height - 0.06f, size.Y), s_body, Pose.At(center.X, (height - 0.06f) / 2, center.Y));
        b.Box(new Vector3(size.X + 0.03f, 0.12f, size.Y + 0.03f), Palette.Ink, Pose.At(center.X, 0.06f, center.Y));
        b.Box(new Vector3(size.X + 0.06f, 0.08f, size.Y + 0.06f), Palette.Gold, Pose.At(center.X, height - 0.04f, center.Y), 0.025f,
            Shading.Smooth);
    }

    static Color ZoneColor(float x) => x < -6 ? Palette.SlotHallFloor : x > FloorPlan.DIVIDER_X ? Palette.LoungeFloor : Palette.TablesFloor;
}
