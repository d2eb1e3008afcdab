using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.EntityStore;

namespace Project.Behavior;

/// <summary>Takes the character onto a bought dance floor while a show is on.</summary>
public struct DancingBehavior : IECSComponent<DancingBehavior>, IBehavior
{
    /// <summary>Which waypoints of the dance floor qualify.</summary>
    public FilterSelector WaypointFilter;

    /// <summary>Run-time: the waypoint taken on the floor.</summary>
    public EcsPackedEntity Waypoint;

    /// <summary>Run-time: the character walks back to where it came from.</summary>
    public bool IsMovingToBack;

    /// <summary>Run-time: the character dances.</summary>
    public bool IsDancing;
}
