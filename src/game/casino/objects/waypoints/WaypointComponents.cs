using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Project.InteractableObjects;

/// <summary>A place beside an object where a character stands; the kind of character it serves is marked beside it.</summary>
public struct Waypoint : IECSViewComponent<Waypoint>, ICanDrawGizmo
{
    const float GIZMO_RADIUS = 0.15f;
    static readonly Color s_gizmoColour = new(0, 1, 0, 1);

    /// <summary>Marks the place with a green dot.</summary>
    public readonly void OnDrawGizmo(Transform transform)
    {
        using var colour = new GizmosColorScope(s_gizmoColour);
        DebugDraw.Sphere(transform.Position, GIZMO_RADIUS);
    }
}

/// <summary>The waypoint's object is bought; set and cleared on every run.</summary>
public struct WaypointIsActive : IECSArchetypeComponent<WaypointIsActive>;

/// <summary>The waypoint is reserved by the entity in <see cref="Value"/>, packed when it locked.</summary>
public struct WaypointIsLocked(EcsPackedEntity value) : IECSComponent<WaypointIsLocked>
{
    public EcsPackedEntity Value = value;
}

/// <summary>The entity standing on the waypoint.</summary>
public struct WaypointHasVisitor(EcsPackedEntity value) : IECSComponent<WaypointHasVisitor>
{
    public EcsPackedEntity Value = value;
}

/// <summary>The component types given to the visitor while it stands on the waypoint.</summary>
public struct WaypointAddTags : IECSViewComponent<WaypointAddTags>
{
    public PoolsSelector Tags;
}

/// <summary>A marker that content's filters may use; no rule reads it.</summary>
public struct WaypointWaitMarker : IECSViewComponent<WaypointWaitMarker>;
