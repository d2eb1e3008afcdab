using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Project.LevelBonus;

/// <summary>The level's bonuses: the gold chip.</summary>
public sealed class LevelBonusConfig : Asset
{
    public required GoldChipConfig GoldChipConfig { get; init; }
}

/// <summary>How gold chips appear, what taking one gives, and how it bobs and spins while it waits.</summary>
public sealed record GoldChipConfig
{
    /// <summary>The gold chip: a <see cref="GoldChip"/>, and a view whose entity carries <see cref="GoldChipView"/> and a trigger.</summary>
    public required ECSEntityArchetype GoldChipArchetype { get; init; }

    /// <summary>Each chip that flies to a gaming object; it needs a particle view.</summary>
    public required ECSEntityArchetype ChipArchetype { get; init; }

    /// <summary>The flight of those chips.</summary>
    public required ViewParticleMagnetToPointConfig MagnetConfig { get; init; }

    /// <summary>Chips given to each gaming object in reach.</summary>
    public int ChipEachObj { get; init; }

    /// <summary>Reach from the gold chip, in world units; an object exactly this far gets nothing.</summary>
    public float Radius { get; init; }

    /// <summary>Seconds an untouched gold chip stays.</summary>
    public float ShowDuration { get; init; }

    /// <summary>Seconds before the first gold chip, drawn once a spawn point is bought.</summary>
    public MinMaxFloat ShowDelay { get; init; }

    /// <summary>Seconds after a gold chip was removed before the next, drawn each time.</summary>
    public MinMaxFloat ShowCooldown { get; init; }

    /// <summary>Degrees per second about the view's up axis.</summary>
    public float RotationSpeed { get; init; }

    /// <summary>Seconds of one bob.</summary>
    public float JumpDuration { get; init; }

    /// <summary>The view's local height at curve value 0 and 1.</summary>
    public MinMaxFloat JumpHeight { get; init; }

    /// <summary>The shadow's uniform local scale at curve value 0 and 1.</summary>
    public MinMaxFloat ShadowScale { get; init; }

    /// <summary>The shadow's opacity at curve value 0 and 1.</summary>
    public MinMaxFloat ShadowAlpha { get; init; }

    /// <summary>From the phase of a bob, 0 to 1, to the value that height, shadow scale and opacity are read at.</summary>
    public required Curve JumpCurve { get; init; }
}
