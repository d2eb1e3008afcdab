using Quillfen.ECS;

namespace Project.LevelBonus;

/// <summary>The gold-chip bonus: taking and expiry first, then the spawner, and the view's bobbing in the late run.</summary>
public sealed class LevelBonusFeature(LevelBonusConfig config) : CasinoFeature
{
    readonly LevelBonusConfig _config = config;

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new GoldChipSystem(_config.GoldChipConfig));
        systems.Add(new GoldChipSpawnSystem(_config.GoldChipConfig));
        systems.Add(new GoldChipViewSystem(_config.GoldChipConfig));
    }
}
