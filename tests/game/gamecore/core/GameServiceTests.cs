/*
 * Checks how game services come into being at start-up. One test drives CreateGameServiceSystem
 * alone, with a small service whose constructors record which of them ran. The other starts the
 * core feature twice and compares the system order and the static Default services of both games.
 */
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.GameCore;

public sealed class GameServiceTests
{
    /// <summary>
    /// Null and an empty array must both lead to the constructor that takes just the world.
    /// </summary>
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
        // Default is static and outlives a row, so matching the world proves that this row's Init
        // replaced the service.
        Assert.Same(world, service.World);
        Assert.Equal(made, service.MadeFrom);
    }

    [Fact]
    public void Start_up_makes_the_pause_service_first_then_each_core_part_in_its_order_each_anew()
    {
        PauseService? earlierPause;
        TimeService? earlierTime;
        using (var earlier = TestGame.StartFeatures(() => [new GameCoreECSFeature()]))
        {
            // The services are captured while the first game runs, because the static Default will
            // refer to the second game's services later.
            earlierPause = PauseService.Default;
            earlierTime = TimeService.Default;
        }

        using var game = TestGame.StartFeatures(() => [new GameCoreECSFeature()]);

        // The pause service is pinned to index 0; the list below checks the order of the systems
        // among themselves.
        Assert.IsType<CreateGameServiceSystem<PauseService>>(game.Systems.GetAllSystems()[0]);
        InOrder.Systems(
            game.Systems.GetAllSystems(),
            typeof(CreateGameServiceSystem<PauseService>), typeof(TimeSystem),
            typeof(DirtySystemInitializer),
            typeof(InitEventBusSystem), typeof(InitEventBufferSystem),
            typeof(TriggerSystem),
            typeof(BuyServiceInitializer), typeof(CanBeBoughtSystem),
            typeof(MovementXZByInputSystem), typeof(MovementSystem), typeof(RotationSystem),
            typeof(InventorySystem), typeof(InventoryViewSystem), typeof(InventoryViewClampByCapacitySystem),
            typeof(EffectsRunnerSystem),
            typeof(TweenRunnerSystem),
            typeof(CreateGameServiceSystem<EntityViewService>), typeof(CreateViewSystem), typeof(ViewSyncSystem), typeof(ViewTweenAnimationSystem));
        // Without the null checks, the NotSame checks would also pass if the second start had made
        // no service.
        Assert.NotNull(PauseService.Default);
        Assert.NotNull(TimeService.Default);
        Assert.NotSame(earlierPause, PauseService.Default);
        Assert.NotSame(earlierTime, TimeService.Default);
    }

    /// <summary>
    /// MadeFrom reveals the constructor chosen: the arguments "sound config" and 3 must reach the
    /// one with three parameters and give "world, sound config, 3".
    /// </summary>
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
