using Quillfen.ECS.Feature.GameCore;

namespace Project.Behavior;

/// <summary>How near the characters' nodes count a character as arrived, over the ground only (x and z).</summary>
static class Arrival
{
    /// <summary>To a waypoint it has claimed.</summary>
    public const float WAYPOINT_DISTANCE = 0.2f;

    /// <summary>To a place in a queue, a dance waypoint, a seat it returns to and the exit point.</summary>
    public const float PLACE_DISTANCE = 0.05f;

    /// <summary>To a cash heap.</summary>
    public const float CASH_HEAP_DISTANCE = 0.3f;

    /// <summary>A rotation is reached when 1 − |dot| of the two quaternions is at most this.</summary>
    public const float ROTATION_TOLERANCE = 0.005f;

    /// <summary>
    /// Whether the character stands within <paramref name="distance"/> of the point, over the ground, facing the
    /// point's way; one that is there but still facing elsewhere is asked to turn.
    /// </summary>
    public static bool StandsOn(MovementService movement, int characterE, int pointE, float distance)
    {
        if (!movement.InPointPositionWithoutY(characterE, pointE, distance))
            return false;

        if (movement.InPointRotation(characterE, pointE, ROTATION_TOLERANCE))
            return true;

        movement.RotateAs(characterE, pointE);
        return false;
    }
}
