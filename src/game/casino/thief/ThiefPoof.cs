using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Project.Thief;

/// <summary>The thief's puff of smoke, just above an entity: where a thief appears or vanishes, and where it changes its look.</summary>
static class ThiefPoof
{
    /// <summary>The size of the puff in which a thief appears or vanishes; a change of look puffs at the particle's own size.</summary>
    public const float TURN_SCALE = 2;

    /// <summary>Plays the puff at the entity's position and the configured offset; nothing for an entity without a position.</summary>
    public static void Play(ThiefConfig config, EcsPool<Position> positions, int e, float scale = 1)
    {
        if (positions.Has(e))
            FXManager.I.PlayerOnShot(config.PoofParticle, positions.Get(e).Value + config.PoofOffset, scale);
    }
}
