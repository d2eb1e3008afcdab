using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>A particle view's template: each view entity made from it owns one particle of the template's particle
/// system, which stands in for a scene object.</summary>
/// <remarks>The template itself is bound to every view entity made from it and is never copied, so
/// <see cref="ViewBase.Entity"/> holds the last of them. It needs no scene object of its own.</remarks>
public sealed class ViewParticle : ViewBase<ViewParticle>
{
    /// <summary>The look, start size, lifetime and velocity of the particles; one copy serves every template that
    /// names the same one.</summary>
    public required Template<ParticleSystem> ParticleSystem { get; init; }

    public int MeshIndex { get; init; } = -1;

    protected override string ViewName => IsAlive ? SceneObject.Name : ParticleSystem.Name;
}

/// <summary>How particles fly to a magnet: the pull along the flight, and where on the target they aim.</summary>
public sealed class ViewParticleMagnetToPointConfig : Asset
{
    /// <summary>From flight progress, 0 to 1, to the share of the remaining way covered in one late run; read unclamped.</summary>
    public required Curve Curve { get; init; }

    /// <summary>Added to the target's position, in world units.</summary>
    public Vector3 TargetOffset { get; init; }

    /// <summary>A flight to <paramref name="target"/> that calls <paramref name="onComplete"/> as each particle arrives.</summary>
    public ViewParticleMagnetToPoint New(EntityStore.EcsPackedEntity target, Action? onComplete) =>
        new(target, Curve, TargetOffset, onComplete);
}
