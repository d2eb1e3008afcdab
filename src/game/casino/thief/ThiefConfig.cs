using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Project.Thief;

/// <summary>When thieves turn up, what one is made of, and how the cash of a caught one comes back.</summary>
public sealed class ThiefConfig : Asset
{
    /// <summary>The puff of smoke in which a thief appears, vanishes and changes its look.</summary>
    public required Template<ParticleSystem> PoofParticle { get; init; }

    /// <summary>World units from the entity's position to every puff.</summary>
    public Vector3 PoofOffset { get; init; }

    public required ECSEntityArchetype ThiefArchetype { get; init; }

    /// <summary>One cash item handed back for each whole unit a caught thief carried; it should be worth 1.</summary>
    public required ECSEntityArchetype CashArchetype { get; init; }

    /// <summary>How the handed-back cash flies to the player.</summary>
    public required ViewParticleMagnetToPointConfig MagnetToPointConfig { get; init; }

    /// <summary>Bought gaming objects from which on thieves may appear.</summary>
    public required int SpawnAfterGamingObjCOunt { get; init; }

    /// <summary>Seconds of game time, from the moment the last thief is gone, before the next may appear.</summary>
    public required float SpawnCooldown { get; init; }

    /// <summary>From 0 to 1: the chance of each client that comes into view.</summary>
    public required float SpawnChance01 { get; init; }
}
