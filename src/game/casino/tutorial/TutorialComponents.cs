using Quillfen.ECS;

namespace Project.Tutor;

/// <summary>The tutorial's waypoint, where the finger points.</summary>
public struct TutorWaypoint : IECSComponent<TutorWaypoint>
{
    /// <summary>Stays 0.</summary>
    public int Index;
}

/// <summary>On the tutorial's waypoint while a step is active.</summary>
public struct TutorWaypointIsEnable : IECSComponent<TutorWaypointIsEnable>;

/// <summary>On the tutorial's waypoint once the whole tutorial is complete.</summary>
public struct TutorWaypointIsComplete : IECSComponent<TutorWaypointIsComplete>;
