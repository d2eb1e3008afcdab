using Project.LevelBonus;
using Project.OfflineIncome;
using Project.SceneSaver;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;

namespace Project;

/// <summary>
/// The casino game's own entry in the features list: it makes the casino service, then has each of the casino's parts
/// add its systems, in the order that every phase runs them.
/// </summary>
/// <remarks>The casino service reads the inventory service when it is made, so the core game comes before this in the list.</remarks>
public sealed class CasinoECSFeature : ECSFeatureBase
{
    public required SoundConfig SoundConfig { get; init; }

    /// <summary>Its gold-chip settings go to the gold-chip systems.</summary>
    public required LevelBonusConfig BonusConfig { get; init; }

    public required SceneSaverConfig SceneSaverConfig { get; init; }

    public required OfflineIncomeConfig OfflineIncomeConfig { get; init; }

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new CreateGameServiceSystem<CasinoService>([]));
        CasinoFeature[] parts =
        [
            new SoundFeature(SoundConfig),
            new LevelBonusFeature(BonusConfig),
            new SceneSaverFeature(SceneSaverConfig),
            new OfflineIncomeFeature(OfflineIncomeConfig),
        ];
        foreach (var part in parts)
            part.AddSystems(ref systems);
    }
}
