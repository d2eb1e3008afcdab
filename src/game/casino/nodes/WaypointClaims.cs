using Project.InteractableObjects;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Lets go of what a character holds of a waypoint, and nothing of anyone else's.</summary>
static class WaypointClaims
{
    /// <summary>Removes the waypoint's claim and its visitor, with the visitor's tags, where they are the character's.</summary>
    /// <remarks>
    /// A character may release a waypoint after it has freed it once (a dancer walking back to its seat asks every
    /// frame); by then the waypoint may be someone else's, and that claim and visitor stay.
    /// </remarks>
    public static void Release(WaypointService waypoints, EcsWorld world, int waypointE, int characterE)
    {
        if (waypoints.IsLocked(waypointE, out var locker) && IsCharacter(world, locker, characterE))
            waypoints.Unlock(waypointE);
        LeaveVisit(waypoints, world, waypointE, characterE);
    }

    /// <summary>Takes the character off the waypoint's visitor slot, with its tags, when it stands there; the claim stays.</summary>
    public static void LeaveVisit(WaypointService waypoints, EcsWorld world, int waypointE, int characterE)
    {
        if (waypoints.HasVisitor(waypointE, out var visitor) && IsCharacter(world, visitor, characterE))
            waypoints.DelVisitor(waypointE);
    }

    static bool IsCharacter(EcsWorld world, EcsPackedEntity packed, int characterE) =>
        packed.Unpack(world, out var e) && e == characterE;
}
