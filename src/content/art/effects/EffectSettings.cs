using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>How a particle effect looks and moves, as authored; applied to a particle system of the engine.</summary>
/// <remarks>Times are seconds, speeds metres per second, sizes metres. A particle drawn as a mesh is scaled by its
/// size, so a mesh modelled at true size takes size 1.</remarks>
public sealed record EffectSettings
{
    /// <summary>Seconds of one round of emission; bursts are timed within it.</summary>
    public float Duration { get; init; } = 1;

    public bool IsLooping { get; init; }

    public bool PlayOnWake { get; init; } = true;

    public required FloatRange Lifetime { get; init; }

    public FloatRange Speed { get; init; } = 1;

    public FloatRange Size { get; init; } = 1;

    public VectorRange Rotation { get; init; }

    public VectorRange AngularVelocity { get; init; }

    public Color Color { get; init; } = Color.White;

    public float Gravity { get; init; }

    public float Drag { get; init; }

    public SimulationSpace Space { get; init; } = SimulationSpace.World;

    public float RateOverTime { get; init; }

    public ParticleBurst[] Bursts { get; init; } = [];

    public EmitterShape Shape { get; init; } = EmitterShape.Sphere();

    public Curve? SizeOverLifetime { get; init; }

    /// <summary>Multiplies the birth colour over a particle's life, as an alpha curve on white: fades in and out.</summary>
    public Curve? AlphaOverLifetime { get; init; }

    public StopAction StopAction { get; init; }

    /// <summary>The mesh each particle is drawn as; none draws the material's texture on a square facing the camera.</summary>
    public Mesh? Mesh { get; init; }

    public int MaxParticles { get; init; } = 256;

    /// <summary>Gives <paramref name="system"/> every value of these settings.</summary>
    public void ApplyTo(ParticleSystem system)
    {
        system.Duration = Duration;
        system.IsLooping = IsLooping;
        system.PlayOnWake = PlayOnWake;
        system.StartLifetime = Lifetime;
        system.StartSpeed = Speed;
        system.StartSize = Size;
        system.StartRotation = Rotation;
        system.StartAngularVelocity = AngularVelocity;
        system.StartColor = Color;
        system.GravityModifier = Gravity;
        system.Drag = Drag;
        system.SimulationSpace = Space;
        system.RateOverTime = RateOverTime;
        system.Bursts = Bursts;
        system.Shape = Shape;
        system.SizeOverLifetime = SizeOverLifetime is { } size ? size.Evaluate : null;
        if (AlphaOverLifetime is { } alpha)
            system.ColorOverLifetime = age => Color.White.WithAlpha(alpha.Evaluate(age));
        system.StopAction = StopAction;
        system.ParticleMesh = Mesh;
        system.MaxParticles = MaxParticles;
    }

    /// <summary>The longest a particle of these settings can live, in seconds.</summary>
    public float LongestLifetime => Math.Max(Lifetime.Min, Lifetime.Max);

    /// <summary>The shortest a particle of these settings can live, in seconds.</summary>
    public float ShortestLifetime => Math.Min(Lifetime.Min, Lifetime.Max);
}
