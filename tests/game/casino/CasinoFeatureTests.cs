/*
 * Starts the whole casino feature on top of the core features and checks which systems it adds and
 * in what order. It fills in a configuration for each part, runs one frame and reads the list of
 * systems back. The list is cut down to the casino's own part, a block in its middle is checked by
 * place and length only, and the rest is compared type by type.
 */
using Project;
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
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Casino.Balloons;
using Quillfen.Game.Tests.Casino.Bonus;
using Quillfen.Game.Tests.Casino.Objects.Atm;
using Quillfen.Game.Tests.Casino.Offline;
using Quillfen.Game.Tests.Casino.Snapshots;
using Quillfen.Game.Tests.Casino.Sound;

namespace Quillfen.Game.Tests.Casino;

public sealed class CasinoFeatureTests
{
    [Fact]
    public void The_casino_makes_its_service_first_and_its_parts_add_their_systems_in_order_each_once()
    {
        var board = new SoundBoard();
        // The parts take their settings from here. Several come from the helpers of the parts' own
        // tests, and the others are filled with small values, such as empty client lists and a
        // thief spawn chance of 0.
        var casino = new CasinoECSFeature
        {
            CharactersConfig = new CharactersConfig { Clients = new CharacterClientsConfig { CheckSpawnInterval = 5, Archetypes = [], Weights = [] } },
            BalloonConfig = ScreenFloor.BalloonConfig(),
            SoundConfig = board.Config,
            BonusConfig = new LevelBonusConfig { GoldChipConfig = BonusFloor.Config },
            InteractiveObjectsConfig = new InteractiveObjectsConfig { ATM = ATMFloor.Config() },
            SceneSaverConfig = SnapshotFloor.Config,
            ThiefConfig = new ThiefConfig
            {
                PoofParticle = new Template<ParticleSystem>("Poof", root => root.Add(new ParticleSystem())),
                ThiefArchetype = new ECSEntityArchetype(),
                CashArchetype = new ECSEntityArchetype(),
                MagnetToPointConfig = new ViewParticleMagnetToPointConfig { Curve = Curve.Linear(0, 0, 1, 1) },
                SpawnAfterGamingObjCOunt = 1,
                SpawnCooldown = 60,
                SpawnChance01 = 0,
            },
            OfflineIncomeConfig = IncomeFloor.Config,
        };
        using var game = TestGame.StartFeatures(() => CasinoParts.OnCore(casino));
        // One frame runs with all parts together before the list is read, so a part that throws in
        // its first run fails here too.
        game.Step();

        var all = game.Systems.GetAllSystems();
        // The casino's service comes first, so what stands before it belongs to the core. If it
        // were missing, the index of -1 would skip nothing and the comparison below would fail on
        // the core's systems.
        var own = all.Skip(all.FindIndex(s => s is CreateGameServiceSystem<CasinoService>)).ToList();
        // This system opens the block that follows the client spawning and ends just before the
        // character animator.
        var floor = own.FindIndex(s => s is DelSystem<OnGameStart>);
        Assert.Equal(typeof(ClientSpawnSystem), own[floor - 1].GetType());
        // Counted from the block's first system, the animator stands at 32, so the block holds 32
        // systems. One added to it or taken away changes this number and the one in the removal
        // below.
        Assert.Equal(32, own.FindIndex(s => s is CharacterAnimatorSystem) - floor);
        own.RemoveRange(floor, 32);
        // Order and number both count: a system added twice, left out or moved breaks the
        // comparison.
        Assert.Equal(
            [
                typeof(CreateGameServiceSystem<CasinoService>),
                typeof(ClientSpawnSystem),
                typeof(CharacterAnimatorSystem),
                typeof(CharacterBakedAnimatorSystem),
                typeof(NoChipsBalloonSystem),
                typeof(TutorBalloonSystem),
                typeof(CashHeapIsFullBalloon),
                typeof(ThiefBalloon),
                typeof(NoDrinkBalloonSystem),
                typeof(CreateGameServiceSystem<SoundService>),
                typeof(SoundSystem),
                typeof(GoldChipSystem),
                typeof(GoldChipSpawnSystem),
                typeof(GoldChipViewSystem),
                typeof(TutorSystem),
                typeof(ClientsSaveSystem),
                typeof(CashHeapSaveSystem),
                typeof(ThiefSpawnSystem),
                typeof(ThiefCatchSystem),
                typeof(ThiefViewSystem),
                typeof(OfflineIncomeSystem),
            ],
            own.Select(s => s.GetType()));
        // With exactMatch off, the check fails for any type that implements the interface, so
        // these four must have no run step of their own. Single also demands that each is there
        // exactly once.
        Assert.IsNotType<IEcsRunSystem>(own.OfType<GoldChipViewSystem>().Single(), exactMatch: false);
        Assert.IsNotType<IEcsRunSystem>(own.OfType<ThiefViewSystem>().Single(), exactMatch: false);
        Assert.IsNotType<IEcsRunSystem>(own.OfType<NoChipsBalloonSystem>().Single(), exactMatch: false);
        Assert.IsNotType<IEcsRunSystem>(own.OfType<OfflineIncomeSystem>().Single(), exactMatch: false);
    }
}
