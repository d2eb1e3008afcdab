using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A number drawn anew for each particle, evenly between two ends; give one number for a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public static implicit operator FloatRange(float constant) => new(constant);

    internal float Pick(RandomState random) => Min == Max ? Min : Min + (Max - Min) * random.NextUnitInclusive();
}

/// <summary>Three numbers drawn anew for each particle, each evenly between its two ends.</summary>
public readonly record struct VectorRange(Vector3 Min, Vector3 Max)
{
    public VectorRange(Vector3 constant) : this(constant, constant) { }

    public static implicit operator VectorRange(Vector3 constant) => new(constant);

    internal Vector3 Pick(RandomState random) => Min == Max
        ? Min
        : new Vector3(
            Min.X + (Max.X - Min.X) * random.NextUnitInclusive(),
            Min.Y + (Max.Y - Min.Y) * random.NextUnitInclusive(),
            Min.Z + (Max.Z - Min.Z) * random.NextUnitInclusive());
}

/// <summary>A number of particles emitted at once, <paramref name="Time"/> seconds into each round of playback.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>Where particles are born and which way they set off.</summary>
public readonly record struct EmitterShape
{
    EmitterShape(bool isCone, float radius, float angleDegrees)
    {
        IsCone = isCone;
        Radius = radius;
        AngleDegrees = angleDegrees;
    }

    /// <summary>Born inside a ball of <paramref name="radius"/> (0 for one point), setting off away from its centre.</summary>
    public static EmitterShape Sphere(float radius = 0) => new(false, radius, 0);

    /// <summary>Born on a disc of <paramref name="radius"/> across the object's x–z plane, setting off upwards (+y)
    /// within <paramref name="angleDegrees"/> of straight up.</summary>
    public static EmitterShape Cone(float angleDegrees, float radius = 0) => new(true, radius, angleDegrees);

    public bool IsCone { get; }

    public float Radius { get; }

    public float AngleDegrees { get; }

    internal void Sample(RandomState random, out Vector3 position, out Vector3 direction)
    {
        if (IsCone)
        {
            var cosLimit = MathF.Cos(float.DegreesToRadians(AngleDegrees));
            var cos = 1 - (1 - cosLimit) * random.NextUnitInclusive();
            var sin = MathF.Sqrt(Math.Max(0, 1 - cos * cos));
            var turn = 2 * MathF.PI * random.NextUnitInclusive();
            direction = new Vector3(sin * MathF.Cos(turn), cos, sin * MathF.Sin(turn));
            // The square root spreads births evenly over the disc rather than crowding its centre.
            var reach = Radius * MathF.Sqrt(random.NextUnitInclusive());
            var place = 2 * MathF.PI * random.NextUnitInclusive();
            position = new Vector3(reach * MathF.Cos(place), 0, reach * MathF.Sin(place));
            return;
        }
        var z = 2 * random.NextUnitInclusive() - 1;
        var ring = MathF.Sqrt(Math.Max(0, 1 - z * z));
        var angle = 2 * MathF.PI * random.NextUnitInclusive();
        direction = new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
        // The cube root spreads births evenly through the ball.
        position = direction * (Radius * MathF.Cbrt(random.NextUnitInclusive()));
    }
}

/// <summary>The space particles live in.</summary>
public enum SimulationSpace
{
    /// <summary>The system's object carries its particles, scale included, wherever it goes.</summary>
    Local,

    /// <summary>Particles stay where they were born when the object moves; the object's scale sizes them at birth.</summary>
    World,
}

/// <summary>What happens to a system's object once it has played and its last particle has died.</summary>
public enum StopAction
{
    None,

    /// <summary>The object is deactivated, ready to be reused: enabling a system that plays on wake plays it again.</summary>
    Deactivate,

    Destroy,
}
