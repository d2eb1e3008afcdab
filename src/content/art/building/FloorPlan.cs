using System.Numerics;

namespace Quillfen.Content.Art;

/// <summary>A rectangle of the floor, from its lowest x and z to its highest, in metres.</summary>
public readonly record struct FloorRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Vector2 Center => new((MinX + MaxX) / 2, (MinZ + MaxZ) / 2);

    public Vector2 Size => new(MaxX - MinX, MaxZ - MinZ);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}

/// <summary>The casino's plan in world metres: x to the right, z away from the street. The building stands on the
/// origin; the entrance is in the middle of its near wall, at −z, across the street from nowhere in particular.</summary>
/// <remarks>Walls are measured along their middle lines; their faces lie half a thickness to either side.</remarks>
public static class FloorPlan
{
    /// <summary>The building across (x) and deep (z), wall middle to wall middle.</summary>
    public const float WIDTH = 36;

    public const float DEPTH = 24;

    public const float WALL_THICKNESS = 0.3f;

    /// <summary>The lounge's dividing wall is thinner than the outer walls.</summary>
    public const float DIVIDER_THICKNESS = 0.2f;

    /// <summary>Wall heights, in metres. The far wall may be tall; the near wall and the divider stay low, so that
    /// they never stand between the camera, 50 degrees down behind the player, and the player.</summary>
    public const float BACK_WALL_HEIGHT = 2.6f;

    public const float SIDE_WALL_HEIGHT = 1.4f;

    public const float NEAR_WALL_HEIGHT = 0.55f;

    public const float DIVIDER_HEIGHT = 0.7f;

    public const float LEFT = -WIDTH / 2;

    public const float RIGHT = WIDTH / 2;

    /// <summary>Metres the walked pavement reaches past each side of the building.</summary>
    public const float STREET_REACH = 2;

    public const float NEAR = -DEPTH / 2;

    public const float BACK = DEPTH / 2;

    /// <summary>The x of the wall between the lounge and the rest of the floor.</summary>
    public const float DIVIDER_X = 6;

    public static readonly FloorRect Inside = new(LEFT, NEAR, RIGHT, BACK);

    public static readonly FloorRect Lobby = new(-6, NEAR, 6, 0);

    public static readonly FloorRect SlotHall = new(LEFT, NEAR, -6, BACK);

    public static readonly FloorRect Tables = new(-6, 0, 6, BACK);

    public static readonly FloorRect Lounge = new(DIVIDER_X, NEAR, RIGHT, BACK);

    /// <summary>The middle of the entrance, on the near wall's line, and the width of its opening.</summary>
    public static readonly Vector3 Entrance = new(0, 0, NEAR);

    public const float ENTRANCE_WIDTH = 3;

    /// <summary>The middle of the swing doors into the lounge, on the divider's line, and the width of the doorway.</summary>
    public static readonly Vector3 SwingDoors = new(DIVIDER_X, 0, 0);

    public const float SWING_DOORWAY_WIDTH = 2.4f;

    /// <summary>The red runner from the entrance to the tables, across (x).</summary>
    public const float RUNNER_WIDTH = 2;

    /// <summary>The street outside: the pavement from the near wall to the kerb, the road, the far pavement.</summary>
    public const float KERB_Z = NEAR - 4.5f;

    public const float ROAD_WIDTH = 8;

    public const float FAR_PAVEMENT_WIDTH = 4;

    /// <summary>The far pavement's outer edge: the walked floor reaches this far from the building.</summary>
    public const float FAR_EDGE_Z = KERB_Z - ROAD_WIDTH - FAR_PAVEMENT_WIDTH;

    /// <summary>Half the side of the square of ground round everything: wide enough that no window shape, from tall
    /// portrait to wide screen, sees past its edge from the camera anywhere over the floor.</summary>
    public const float GROUND_HALF_SIZE = 150;

    /// <summary>The entrance sign stands over the red carpet near the kerb, far enough out that whatever it hides
    /// from the camera is pavement, never the floor inside.</summary>
    public static readonly Vector3 SignCenter = new(0, 0, NEAR - 4.0f);
}
