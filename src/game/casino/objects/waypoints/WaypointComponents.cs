using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>A place beside an object where a character stands; the kind of character it serves is marked beside it.</summary>
public struct Waypoint : IECSViewComponent<Waypoint>;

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
