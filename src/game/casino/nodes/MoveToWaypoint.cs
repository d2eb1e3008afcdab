using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;

namespace Project.Behavior;

/// <summary>Claims a free waypoint of a fitting object, or a place in its queue, and walks the character there.</summary>
public struct MoveToWaypointBehavior : IECSComponent<MoveToWaypointBehavior>, IBehavior
{
    /// <summary>Which objects may own the waypoint.</summary>
    public FilterSelector ParentFilter;

    /// <summary>Which waypoints qualify.</summary>
    public FilterSelector WaypointFilter;

    public FindType Type;

    /// <summary>How a free waypoint is chosen.</summary>
    public enum FindType
    {
        Random = 0,
        Nearby = 1,
    }
}
