using System.Numerics;

namespace Quillfen.ECS.Feature.GameCore;

// Requests live from when they are posted until the next run of the system that applies them, which removes them
// whether or not the target was reached. A standing motion posts a fresh request every frame.

/// <summary>A request to step toward a world point at the entity's movement speed, landing on it once within a step.</summary>
public struct MovePosition(Vector3 value) : IECSComponent<MovePosition>
{
    public Vector3 Value = value;
}

/// <summary>A request to add an offset to the entity's position, whatever its speed.</summary>
public struct MovePositionDelta(Vector3 value) : IECSComponent<MovePositionDelta>
{
    public Vector3 Value = value;
}

/// <summary>A request to move along a direction of any length at the entity's full movement speed.</summary>
public struct MovePositionInDirection(Vector3 value) : IECSArchetypeComponent<MovePositionInDirection>
{
    public Vector3 Value = value;
}

/// <summary>A request to turn toward a rotation at the entity's rotation speed.</summary>
public struct MoveRotation(Quaternion value) : IECSComponent<MoveRotation>
{
    public Quaternion Value = value;
}

/// <summary>A request for a turn by a rotation; it is taken away without turning anything.</summary>
public struct MoveRotationDelta(Quaternion value) : IECSComponent<MoveRotationDelta>
{
    public Quaternion Value = value;
}

/// <summary>A request to turn toward facing a direction of any length, upright, at the entity's rotation speed.</summary>
public struct MoveRotationInDirection(Vector3 value) : IECSArchetypeComponent<MoveRotationInDirection>
{
    public Vector3 Value = value;
}

/// <summary>The entity was moved by a position request in this frame's movement pass; turns never set it.</summary>
public struct IsMoving : IECSArchetypeComponent<IsMoving>;

/// <summary>How fast the entity travels, in world units per second; without it, it does not move.</summary>
public struct MovementSpeed(float value) : IECSArchetypeComponent<MovementSpeed>
{
    public float Value = value;
}

/// <summary>How fast the entity turns, in degrees per second; without it, it does not turn.</summary>
public struct RotationSpeed(float value) : IECSArchetypeComponent<RotationSpeed>
{
    public float Value = value;
}

/// <summary>The entity is steered over the ground by the player's directional input.</summary>
public struct MovementXZByInput : IECSArchetypeComponent<MovementXZByInput>;

/// <summary>A smoothing of movement that archetypes may carry; nothing smooths movement.</summary>
public struct MovementSmoothTime : IECSArchetypeComponent<MovementSmoothTime>
{
    /// <summary>Seconds.</summary>
    public float Value;

    public Vector3 Velocity;
}

/// <summary>A smoothing of turns that archetypes may carry; nothing smooths turns.</summary>
public struct RotationSmoothTime : IECSArchetypeComponent<RotationSmoothTime>
{
    /// <summary>Seconds.</summary>
    public float Value;

    public Quaternion Velocity;
}

/// <summary>Steering in the upright plane by input, which archetypes may carry; nothing reads it.</summary>
public struct MovementXYByInput : IECSArchetypeComponent<MovementXYByInput>;
