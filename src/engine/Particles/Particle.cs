using System.Numerics;

namespace Quillfen.Engine;

/// <summary>One particle of a particle system, as game code reads and writes it in bulk.</summary>
/// <remarks>
/// Positions and velocities are in the system's simulation space. Angles are in radians and are drawn as a turn
/// about x, then about y, then about z, which undoes the usual reading of a rotation into roll, pitch and yaw.
/// </remarks>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>The three angles, in radians.</summary>
    public Vector3 Rotation;

    /// <summary>Radians per second, added to <see cref="Rotation"/>.</summary>
    public Vector3 AngularVelocity;

    /// <summary>The size at birth on each axis, in units; where one number stands for the size, it is x.</summary>
    public Vector3 Size;

    /// <summary>The colour at birth; the system's colour over lifetime multiplies it.</summary>
    public Color Color;

    /// <summary>Seconds the particle lives, as it was born.</summary>
    public float StartLifetime;

    /// <summary>Seconds left; the particle dies in the step that takes this to 0 or below.</summary>
    public float RemainingLifetime;

    /// <summary>A random number of its own, for looks that vary from particle to particle.</summary>
    public uint Seed;

    /// <summary>How far through its life the particle is, from 0 at birth to 1 at death.</summary>
    public readonly float Age01 => StartLifetime > 0 ? Math.Clamp(1 - RemainingLifetime / StartLifetime, 0, 1) : 0;

    /// <summary>The rotation the particle is drawn with.</summary>
    public readonly Quaternion Orientation => ToOrientation(Rotation);

    /// <summary>The rotation of three particle angles: about x, then about y, then about z.</summary>
    public static Quaternion ToOrientation(Vector3 radians) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians.Z)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians.Y)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians.X);
}
