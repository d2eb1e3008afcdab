using Project.Balloon;
using Project.Characters;
using Project.InteractableObjects;
using Project.LevelBonus;
using Project.OfflineIncome;
using Project.SceneSaver;
using Project.Sound;
using Project.Thief;
using Project.Tutor;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.SDK.Runtime.Attributes;

namespace Project;

/// <summary>
/// The casino game's own entry in the features list: it makes the casino service, then has each of the casino's parts
/// add its systems, in the order that every phase runs them.
/// </summary>
/// <remarks>The casino service reads the inventory service when it is made, so the core game comes before this in the list.</remarks>
public sealed class CasinoECSFeature : ECSFeatureBase
{
    /// <summary>Its clients' settings go to client spawning.</summary>
    [CreateDataAsset("Settings")]
    public required CharactersConfig CharactersConfig { get; init; }

    [CreateDataAsset("Settings")]
    public required BalloonConfig BalloonConfig { get; init; }

    [CreateDataAsset("Settings")]
    public required SoundConfig SoundConfig { get; init; }

    /// <summary>Its gold-chip settings go to the gold-chip systems.</summary>
    [CreateDataAsset("Settings")]
    public required LevelBonusConfig BonusConfig { get; init; }

    [CreateDataAsset("Settings")]
    public required InteractiveObjectsConfig InteractiveObjectsConfig { get; init; }

    [CreateDataAsset("Settings")]
    public required SceneSaverConfig SceneSaverConfig { get; init; }

    [CreateDataAsset("Settings")]
    public required ThiefConfig ThiefConfig { get; init; }

    [CreateDataAsset("Settings")]
    public required OfflineIncomeConfig OfflineIncomeConfig { get; init; }

    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new CreateGameServiceSystem<CasinoService>([]));
        CasinoFeature[] parts =
        [
            new CharactersCasinoFeature(CharactersConfig),
            new InteractableObjectsFeature(InteractiveObjectsConfig),
            new CharacterAnimatorFeature(),
            new BalloonECSFeature(BalloonConfig),
            new SoundFeature(SoundConfig),
            new LevelBonusFeature(BonusConfig),
            new TutorFeature(),
            new SceneSaverFeature(SceneSaverConfig),
            new ThiefFeature(ThiefConfig),
            new OfflineIncomeFeature(OfflineIncomeConfig),
        ];
        foreach (var part in parts)
            part.AddSystems(ref systems);
    }
}
