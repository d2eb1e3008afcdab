using Project;
using Project.LevelBonus;
using Project.OfflineIncome;
using Project.SceneSaver;
using Project.Sound;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Saving;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;
using Quillfen.Game.Tests.Casino.Bonus;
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
        var casino = new CasinoECSFeature
        {
            SoundConfig = board.Config,
            BonusConfig = new LevelBonusConfig { GoldChipConfig = BonusFloor.Config },
            SceneSaverConfig = SnapshotFloor.Config,
            OfflineIncomeConfig = IncomeFloor.Config,
        };
        using var game = TestGame.StartFeatures(() => [new TranslationECSFeature(), new SavingECSFeature(), new GameCoreECSFeature(), casino]);
        game.Step();

        var all = game.Systems.GetAllSystems();
        var own = all.Skip(all.FindIndex(s => s is CreateGameServiceSystem<CasinoService>)).ToList();
        Assert.Equal(
            [
                typeof(CreateGameServiceSystem<CasinoService>),
                typeof(CreateGameServiceSystem<SoundService>),
                typeof(SoundSystem),
                typeof(GoldChipSystem),
                typeof(GoldChipSpawnSystem),
                typeof(GoldChipViewSystem),
                typeof(ClientsSaveSystem),
                typeof(CashHeapSaveSystem),
                typeof(OfflineIncomeSystem),
            ],
            own.Select(s => s.GetType()));
        Assert.IsNotType<IEcsRunSystem>(own.OfType<GoldChipViewSystem>().Single(), exactMatch: false);
        Assert.IsNotType<IEcsRunSystem>(own.OfType<OfflineIncomeSystem>().Single(), exactMatch: false);
    }
}
