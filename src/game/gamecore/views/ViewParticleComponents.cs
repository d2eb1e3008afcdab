using System.Numerics;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Which particle table holds the view entity's particle.</summary>
public struct ViewParticleDataIndex : IECSComponent<ViewParticleDataIndex>
{
    public int Value;
}

/// <summary>A particle's values as it was emitted, which a magnet flight starts from again.</summary>
public struct ViewParticleTempData : IECSComponent<ViewParticleTempData>
{
    public float StartSize;

    /// <summary>Seconds.</summary>
    public float StartLifetime;

    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Radians per second about the view axis.</summary>
    public float AngularVelocity;

    /// <summary>Radians per second about each axis.</summary>
    public Vector3 AngularVelocity3D;
}

/// <summary>A particle flying to a target entity, pulled there along a curve while its item follows it.</summary>
public struct ViewParticleMagnetToPoint(EcsPackedEntity target, Curve curve, Vector3 targetOffset, Action? onComplete)
    : IECSComponent<ViewParticleMagnetToPoint>
{
    public EcsPackedEntity Target = target;
    public Curve Curve = curve;
    public Vector3 TargetOffset = targetOffset;

    /// <summary>Called once when the particle's flight ends, before its view entity is deleted.</summary>
    public Action? OnComplete = onComplete;

    /// <summary>The flight has started from the particle's emitted values.</summary>
    public bool IsInitialized = false;

    /// <summary>Seconds of flight left.</summary>
    public float Lifetime = 0;
}
