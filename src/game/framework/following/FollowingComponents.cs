using System.Numerics;

namespace Quillfen.ECS.Feature.Following;

/// <summary>What the entity follows: the first entity of the game world that carries the selector's component type.</summary>
/// <remarks>Entities made from one archetype share the selector, and with it the filter it builds on first use.</remarks>
public struct FollowTarget : IECSArchetypeComponent<FollowTarget>
{
    public TargetSelector Value;
}

/// <summary>Where the follower stands from its target: its position minus the target's, in world space.</summary>
public struct GlobalFollowOffset(Vector3 value) : IECSArchetypeComponent<GlobalFollowOffset>
{
    public Vector3 Value = value;
}

/// <summary>Take the offset from where the follower and its target stand now, then drop this tag.</summary>
public struct PositionToGlobalFollowOffset : IECSArchetypeComponent<PositionToGlobalFollowOffset>;
