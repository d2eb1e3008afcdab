using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.GameCore;

public sealed class GameServiceTests
{
    public static TheoryData<object[]?, string> Arguments => new()
    {
        { null, "world" },
        { [], "world" },
        { ["sound config"], "world, sound config" },
        { ["sound config", 3], "world, sound config, 3" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void The_creator_makes_its_service_from_the_game_world_and_then_its_arguments(object[]? args, string made)
    {
        var world = new EcsWorld();
        var systems = new ECSSystems(world, null);
        systems.Add(new CreateGameServiceSystem<ConfiguredService>(args));

        systems.Init();

        var service = ConfiguredService.Default!;
        Assert.Same(world, service.World);
        Assert.Equal(made, service.MadeFrom);
    }

    [Fact]
    public void Start_up_makes_the_pause_service_first_then_the_time_service_each_anew()
    {
        PauseService? earlierPause;
        TimeService? earlierTime;
        using (var earlier = FeatureGame.Start([new GameCoreECSFeature()]))
        {
            earlierPause = PauseService.Default;
            earlierTime = TimeService.Default;
        }

        using var game = FeatureGame.Start([new GameCoreECSFeature()]);

        Assert.Collection(
            game.Systems.GetAllSystems(),
            system => Assert.IsType<CreateGameServiceSystem<PauseService>>(system),
            system => Assert.IsType<TimeSystem>(system),
            system => Assert.IsType<DirtySystemInitializer>(system),
            system => Assert.IsType<InitEventBusSystem>(system),
            system => Assert.IsType<InitEventBufferSystem>(system),
            system => Assert.IsType<TriggerSystem>(system),
            system => Assert.IsType<BuyServiceInitializer>(system),
            system => Assert.IsType<CanBeBoughtSystem>(system),
            system => Assert.IsType<MovementSystem>(system),
            system => Assert.IsType<RotationSystem>(system),
            system => Assert.IsType<InventorySystem>(system),
            system => Assert.IsType<InventoryViewSystem>(system),
            system => Assert.IsType<InventoryViewClampByCapacitySystem>(system),
            system => Assert.IsType<EffectsRunnerSystem>(system),
            system => Assert.IsType<TweenRunnerSystem>(system),
            system => Assert.IsType<CreateGameServiceSystem<EntityViewService>>(system),
            system => Assert.IsType<CreateViewSystem>(system),
            system => Assert.IsType<ViewSyncSystem>(system),
            system => Assert.IsType<ViewTweenAnimationSystem>(system));
        Assert.NotNull(PauseService.Default);
        Assert.NotNull(TimeService.Default);
        Assert.NotSame(earlierPause, PauseService.Default);
        Assert.NotSame(earlierTime, TimeService.Default);
    }

    sealed class ConfiguredService : GameService<ConfiguredService>
    {
        public ConfiguredService(EcsWorld world) : base(world) => MadeFrom = "world";

        public ConfiguredService(EcsWorld world, string config) : base(world) => MadeFrom = $"world, {config}";

        public ConfiguredService(EcsWorld world, string config, int level) : base(world) =>
            MadeFrom = $"world, {config}, {level}";

        public EcsWorld World => _world;

        public string MadeFrom { get; }
    }
}
