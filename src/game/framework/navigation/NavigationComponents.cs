using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.ECS.Feature.Navigation;

/// <summary>A world point to walk to: a request for a path there, taken away when the request is sent.</summary>
public struct DestinationPoint(Vector3 value) : IECSComponent<DestinationPoint>
{
    public Vector3 Value = value;
}

/// <summary>The path being walked and the index of the point currently aimed at.</summary>
public struct NavigationPath(WalkPath path) : IECSComponent<NavigationPath>
{
    public WalkPath Path = path;

    public int CurrentPointIndex = 0;
}

/// <summary>A path has arrived and has not yet been through the path modifier.</summary>
public struct PathIsDirty : IECSComponent<PathIsDirty>;

/// <summary>The entity finds its way over the walk grid.</summary>
public struct UseNavmesh : IECSArchetypeComponent<UseNavmesh>;

/// <summary>Listed with the navigation components; no system reads or writes it.</summary>
public struct DestinationEntity : IECSComponent<DestinationEntity>;

/// <summary>The entity is held on the walkable floor after every move.</summary>
/// <remarks>Its presence is what counts; the two fields are kept for authored data and are never read.</remarks>
public struct ClampNavmesh : IECSArchetypeComponent<ClampNavmesh>
{
    public WalkNode? prevNode;

    public Vector3 prevPosition;
}
