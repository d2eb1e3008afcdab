using Project.Tutor;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>When the tutorial was finished: its waypoint is marked complete once the last step is done.</summary>
sealed class TutorialWatch
{
    EcsFilter? _complete;
    EcsFilter? _waypoints;

    /// <summary>Game seconds into the run at which the tutorial was complete; 0 when the save had it complete already.</summary>
    public double? CompletedAt { get; private set; }

    public void Follow(EcsWorld world)
    {
        _waypoints = world.Filter<TutorWaypoint>().End();
        _complete = world.Filter<TutorWaypoint>().Inc<TutorWaypointIsComplete>().End();
    }

    public void Look(double seconds, bool isFirstLook)
    {
        if (CompletedAt is not null || _complete!.GetEntitiesCount() == 0)
            return;
        CompletedAt = isFirstLook ? 0 : seconds;
    }

    /// <summary>The floor has a tutorial at all.</summary>
    public bool Exists => _waypoints is not null && _waypoints.GetEntitiesCount() > 0;
}
