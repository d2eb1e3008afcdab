using System.Numerics;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Translation;

/// <summary>An entity's place in world space.</summary>
public struct Position(Vector3 value) : IECSComponent<Position>
{
    public Vector3 Value = value;
}

/// <summary>An entity's turn in world space; identity until set.</summary>
public struct Rotation(Quaternion value) : IECSComponent<Rotation>, IEcsAutoReset<Rotation>
{
    public Quaternion Value = value;

    public readonly void AutoReset(ref Rotation c) => c.Value = Quaternion.Identity;
}

/// <summary>An entity's own scale, as a scene object's local scale; one until set.</summary>
public struct Scale(Vector3 value) : IECSComponent<Scale>, IEcsAutoReset<Scale>
{
    public Vector3 Value = value;

    public readonly void AutoReset(ref Scale c) => c.Value = Vector3.One;
}
