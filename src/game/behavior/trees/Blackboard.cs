using System.Numerics;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Behavior;

/// <summary>The memory that all nodes of one character's tree share.</summary>
public sealed class Blackboard
{
    public EcsPackedEntity Target;
    public Vector3 MovePosition;

    /// <summary>Whether <see cref="Waypoint"/> holds a waypoint the character has taken.</summary>
    public bool HasWaypoint;

    /// <summary>The point to leave by.</summary>
    public Vector3 ExitPoint;

    public EcsPackedEntity Waypoint;
    public EcsPackedEntity Queue;

    /// <summary>The character's place in <see cref="Queue"/>.</summary>
    public int QueueIndex;
}
