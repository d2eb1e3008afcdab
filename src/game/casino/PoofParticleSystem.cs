using System.Numerics;
using Project.Sound;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Project;

/// <summary>The level's one puff of smoke, with its sound, that features play where something appears or vanishes.</summary>
/// <remarks>The effect's object moves to each point it plays at.</remarks>
public sealed class PoofParticleSystem : SingleScript<PoofParticleSystem>
{
    public required ParticleSystem Particle { get; init; }

    /// <summary>Plays at the position of entity <paramref name="e"/> of the game world.</summary>
    public void Play(int e) => Play(TranslationUtility.Positions.Get(e).Value);

    public void Play(Vector3 pos)
    {
        SoundService.Default!.Play(SoundType.Poof, pos);
        Transform.Position = pos;
        Particle.Play();
    }
}
