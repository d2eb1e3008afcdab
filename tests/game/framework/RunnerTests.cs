/*
 * Drives ECSRunner through start-up, play and shutdown in a test game and checks the order of
 * events through a shared text log. Start builds a boot scene with a splash and a runner; the
 * runner asks the features for their systems, initialises them, then starts the managers, and the
 * systems run once the managers have finished. Recording features, systems and managers write to
 * the log as they are called, so most expectations are ordered lists of lines. The log is cleared
 * between phases to judge each alone.
 */
using System.Text.Json;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Framework;

public sealed class RunnerTests
{
    const float SPLASH_DELAY = 0.5f;
    const float SPLASH_DURATION = 1f;
    /// <summary>
    /// Differs from 0, where the fade curve begins, and from 1, where it ends, so an untouched
    /// material can be recognised.
    /// </summary>
    const float AUTHORED_PROGRESS = 0.25f;
    static readonly int s_progress = ShaderProperty.Id("_Progress");

    readonly List<string> _log = [];
    /// <summary>
    /// Handed to the game as its record storage, so the test can read back the analytics lines it
    /// wrote.
    /// </summary>
    readonly MemoryRecordStorage _records = new();
    readonly Material _splashMaterial = new("splash", ShaderKind.SPRITE);
    /// <summary>
    /// Set while the boot scene is being built, so it can be used once Start has returned.
    /// </summary>
    SplashScreen _splash = null!;
    /// <summary>
    /// Captured by RecordingFeature when the runner asks for systems; null in tests that do not use
    /// that feature.
    /// </summary>
    ECSSystems? _systems;

    public RunnerTests()
    {
        _splashMaterial.SetFloat(s_progress, AUTHORED_PROGRESS);
    }

    [Fact]
    public void Start_up_runs_in_order_and_the_systems_run_from_the_first_update_after_it()
    {
        var level = new SceneDefinition("Level", scene => { _ = new SceneObject("Floor"); });
        // The first injection passes null, which prints as empty brackets. Q's service reaches P
        // at once, in the middle of PreInit and before any Init. Both managers finish PreInit
        // before either Init begins, and the second Init starts although the first is still
        // waiting for its scene.
        using var game = Start([new RecordingFeature(this)], [new LoadsLevel(this), new WaitsFrames(this, 3)], level);

        // Everything up to the first wait ran inside the wake.
        Assert.Equal(
            [
                "add systems: game_start sent, 60 fps, world published",
                "P.Inject()", "P.PreInit", "Q.PreInit hands a service", "P.Inject(service)", "P.Init", "Q.Init",
                "level manager PreInit", "frame waiter PreInit", "level manager Init", "frame waiter Init",
            ],
            _log);
        _log.Clear();

        game.Step();
        Assert.Equal(["level loaded"], _log);
        Assert.Same(ECSStatic.World, _systems!.GetWorld());

        // The second manager resumes in the update stage of the third frame; that frame's update already runs the systems.
        _log.Clear();
        game.Step(2);
        // Fixed steps are left out because their number per frame is not what this test is about.
        // Q takes no part in the late run, so P stands alone there.
        Assert.Equal(["frames waited", "P.Run", "Q.Run", "P.LateRun"], _log.Where(e => !e.EndsWith("FixedRun", StringComparison.Ordinal)));
        Assert.Equal(1, Preferences.GetInteger(AnalyticsData.TOTAL_SESSIONS_COUNT_KEY));
        // Exactly one record may exist after start-up, the game_start that was already sent when
        // the features added their systems.
        var line = JsonDocument.Parse(Assert.Single(_records.Lines(GameEventsClient.FILE_NAME))).RootElement;
        Assert.Equal("game_start", line.GetProperty("event").GetString());
    }

    [Fact]
    public void The_splash_fades_by_its_material_over_unscaled_time_after_its_delay_while_the_game_plays()
    {
        using var game = Start([new RecordingFeature(this)], []);
        // With no managers to wait for, start-up is over when Start returns, so the splash delay
        // is counted from here.
        var hidden = Clock.UnscaledTime;

        Step(game, until: hidden + SPLASH_DELAY - 0.05f);
        Assert.Equal(AUTHORED_PROGRESS, _splashMaterial.GetFloat(s_progress));

        // Half a second into a one-second linear fade gives about 0.5; the range leaves room for
        // the length of a frame.
        Step(game, until: hidden + SPLASH_DELAY + SPLASH_DURATION / 2);
        Assert.InRange(_splashMaterial.GetFloat(s_progress), 0.4f, 0.6f);
        Assert.True(_splash.SceneObject.ActiveSelf);
        Assert.Contains("P.Run", _log);

        // Stops scaled time for the rest of the fade, which must still reach its end.
        Clock.TimeScale = 0;
        Step(game, until: hidden + SPLASH_DELAY + SPLASH_DURATION + 0.05f);
        Assert.Equal(1, _splashMaterial.GetFloat(s_progress));
        Assert.False(_splash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_game_tears_the_systems_down_in_reverse_and_destroys_the_world()
    {
        var game = Start([new RecordingFeature(this)], []);
        game.Step();
        var world = ECSStatic.World;
        _log.Clear();

        game.Dispose();

        // The whole Destroy pass finishes before PostDestroy begins, and both go from the last
        // added system to the first.
        Assert.Equal(["Q.Destroy", "P.Destroy", "Q.PostDestroy", "P.PostDestroy"], _log);
        // The static reference still points to the same world after the shutdown, so holders must
        // ask whether it is alive.
        Assert.Same(world, ECSStatic.World);
        Assert.False(world.IsAlive());
        Assert.Empty(_systems!.GetAllSystems());
    }

    [Fact]
    public void A_missing_feature_ends_start_up_after_the_features_before_it_and_nothing_runs()
    {
        // The null entry stops start-up after the first feature has added its systems but before
        // injection or any initialisation, so a single line is logged.
        ECSFeatureBase[] features = [new RecordingFeature(this), null!];
        using var game = Start(features, [], expectedError: "The game's start failed.");

        game.Step(3);

        Assert.Equal(["add systems: game_start sent, 60 fps, world published"], _log);
        Assert.Single(game.Log.Errors);
        Assert.Equal(AUTHORED_PROGRESS, _splashMaterial.GetFloat(s_progress));
    }

    [Fact]
    public void Without_features_start_up_completes()
    {
        using var game = Start([], []);

        // 120 frames must outlast the 1.5 seconds of delay and fade, which needs frames longer
        // than 12.5 ms.
        game.Step(120);

        Assert.False(_splash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_feature_s_systems_spawn_from_archetypes_react_and_clear_one_frame_components_over_real_frames()
    {
        TestComponents.Register();
        var feature = new SpawningFeature(this);
        using var game = Start([feature], []);

        // Three frames spawn, the fourth clears the last chip's C and reports its exit, and the
        // remaining two must add nothing. No enter is logged, because a chip arrives with C
        // already on it and without the watcher's tag.
        game.Step(6);

        // Each spawn carries the one-frame C of its parent archetype: seen by the watcher in the frame it was posted,
        // cleared by the delete system in the next, which the watcher then reports as an exit.
        Assert.Equal(["spawn 1", "spawn 2", "exit 1", "spawn 3", "exit 2", "exit 3"], _log);
        var world = ECSStatic.World;
        Assert.True(world.GetPool<A>().TryGetChildCount(feature.Table, out var count));
        Assert.Equal(3, count);
        Assert.True(world.GetPool<ProducedFrom>().TryGetChild(feature.Table, out var chip));
        // The record names the archetype that was spawned, not the parent it inherits C from.
        Assert.Equal("Chip", world.GetPool<ProducedFrom>().Get(chip).Archetype.Name);
        Assert.True(world.Filter<C>().End().IsEmpty());
    }

    /// <summary>
    /// Steps whole frames until the unscaled clock reaches the given time, so it can overshoot by
    /// part of a frame. The 0.05 s margins at the call sites allow for that.
    /// </summary>
    static void Step(TestGame game, float until)
    {
        while (Clock.UnscaledTime < until)
        {
            game.Step();
        }
    }

    /// <summary>
    /// Builds the boot scene and starts the game on it. A second scene is passed along for a
    /// manager to load by name, and an expected error is declared up front for the test whose start
    /// fails.
    /// </summary>
    TestGame Start(ECSFeatureBase[] features, AppManagerBase[] managers, SceneDefinition? second = null, string? expectedError = null)
    {
        var boot = new SceneDefinition("Boot", _ =>
        {
            var image = new SceneObject("Splash").Add(new UIImage { Material = _splashMaterial });
            // The splash is made before the runner because the runner needs a reference to it.
            _splash = image.SceneObject.Add(new SplashScreen
            {
                Image = image,
                Delay = SPLASH_DELAY,
                Duration = SPLASH_DURATION,
                Curve = Curve.Linear(0, 0, 1, 1),
            });
            new SceneObject("Runner").Add(new ECSRunner
            {
                Shared = new ECSSharedData(),
                FeaturesConfig = new ECSFeaturesConfig { Features = [.. features] },
                Managers = new AppManagersConfig { Services = managers },
                Splash = _splash,
            });
        });
        var options = new TestGameOptions { Records = _records, ExpectedErrors = expectedError is null ? [] : [expectedError] };
        return second is null ? TestGame.Start(options, boot) : TestGame.Start(options, boot, second);
    }

    /// <summary>
    /// Records what is already in place at the moment the runner asks for systems, then adds P
    /// before Q. The expected orders of initialisation and teardown rest on that sequence.
    /// </summary>
    sealed class RecordingFeature(RunnerTests test) : ECSFeatureBase
    {
        public override void AddSystems(ref ECSSystems systems)
        {
            var started = test._records.Lines(GameEventsClient.FILE_NAME).Count == 1 ? "game_start sent" : "no game_start";
            var fps = Clock.TargetFrameRate == ECSRunner.TARGET_FRAME_RATE ? "60 fps" : "any fps";
            var world = ECSStatic.World == systems.GetWorld() ? "world published" : "no world";
            test._log.Add($"add systems: {started}, {fps}, {world}");
            test._systems = systems;
            systems.Add(new Injected("P", test._log)).Add(new ServiceMaker("Q", test._log));
        }
    }

    /// <summary>Clears the one-frame C, spawns chips onto a table until three exist, and watches C come and go.</summary>
    sealed class SpawningFeature(RunnerTests test) : ECSFeatureBase
    {
        public int Table { get; private set; }

        public override void AddSystems(ref ECSSystems systems)
        {
            var item = new ECSEntityArchetype { Name = "Item", Components = [new C()] };
            var chip = new ECSEntityArchetype { Name = "Chip", ParentArchetypes = [item], Components = [new A()] };
            // The order matters. Clearing comes first so that a C added by the spawner lasts until
            // the next frame; between spawner and watcher, the delete would remove it before the
            // watcher had seen it.
            systems.Add(new DelSystem<C>()).Add(new Spawner(this, chip, test._log)).Add(new PostWatcher(test._log));
        }

        sealed class Spawner(SpawningFeature feature, ECSEntityArchetype chip, List<string> log) : IEcsInitSystem, IEcsRunSystem
        {
            /// <summary>
            /// Becomes true when three entities carry A, which ends the spawning.
            /// </summary>
            readonly ConditionalSelector _enough = new(
                new ConditionalSelector.Conditional { Count = 3, Inc = [Quillfen.SDK.Runtime.TypeSerialization.ClassTypeReference.Of<A>()] });

            EcsWorld _world = null!;

            public void Init(IEcsSystems systems)
            {
                _world = systems.GetWorld()!;
                feature.Table = _world.NewEntity();
                // The table gets B, not A or C, so it is neither counted towards the three nor
                // watched.
                _world.GetPool<B>().Add(feature.Table);
            }

            public void Run(IEcsSystems systems)
            {
                if (_enough.IsTrue(_world))
                {
                    return;
                }

                var e = chip.NewEntity(_world, feature.Table);
                // The chip is already a child of the table here, so the count includes it and the
                // chips are numbered 1, 2, 3.
                _world.GetPool<A>().Get(e).Value = _world.GetChildrenCount(feature.Table);
                log.Add($"spawn {_world.GetPool<A>().Get(e).Value}");
            }
        }

        sealed class PostWatcher(List<string> log) : ReactiveSystem<A, C, ReactiveEnterExitTag<C>>
        {
            protected override void OnEnter(int e, ref A obj) => log.Add($"enter {obj.Value}");

            protected override void OnExit(int e, ref A t1) => log.Add($"exit {t1.Value}");
        }
    }

    /// <summary>Takes part in every phase, and takes whatever the injection hands it.</summary>
    sealed class Injected(string name, List<string> log) : IEcsInjectSystem, IEcsPreInitSystem, IEcsInitSystem,
        IEcsRunSystem, IEcsLateRunSystem, IEcsFixedRunSystem, IEcsDestroySystem, IEcsPostDestroySystem
    {
        public void Inject(IEcsSystems systems, object? injected) => log.Add($"{name}.Inject({injected})");

        public void PreInit(IEcsSystems systems) => log.Add($"{name}.PreInit");

        public void Init(IEcsSystems systems) => log.Add($"{name}.Init");

        public void Run(IEcsSystems systems) => log.Add($"{name}.Run");

        public void LateRun(IEcsSystems systems) => log.Add($"{name}.LateRun");

        public void FixedRun(IEcsSystems systems) => log.Add($"{name}.FixedRun");

        public void Destroy(IEcsSystems systems) => log.Add($"{name}.Destroy");

        public void PostDestroy(IEcsSystems systems) => log.Add($"{name}.PostDestroy");
    }

    /// <summary>Creates a service in its PreInit and hands it to the injection, as the service creators do.</summary>
    sealed class ServiceMaker(string name, List<string> log) : IEcsPreInitSystem, IEcsInitSystem, IEcsRunSystem,
        IEcsDestroySystem, IEcsPostDestroySystem
    {
        public void PreInit(IEcsSystems systems)
        {
            log.Add($"{name}.PreInit hands a service");
            // The injection reaches the injectable systems during this call, so a system sees the
            // service before its own Init, even if its PreInit has already run.
            systems.Inject(new Service());
        }

        public void Init(IEcsSystems systems) => log.Add($"{name}.Init");

        public void Run(IEcsSystems systems) => log.Add($"{name}.Run");

        public void Destroy(IEcsSystems systems) => log.Add($"{name}.Destroy");

        public void PostDestroy(IEcsSystems systems) => log.Add($"{name}.PostDestroy");
    }

    sealed class Service
    {
        /// <summary>
        /// Gives the text that appears between the brackets of P's inject line.
        /// </summary>
        public override string ToString() => "service";
    }

    sealed class LoadsLevel(RunnerTests test) : AppManagerBase
    {
        public override Task PreInit()
        {
            test._log.Add("level manager PreInit");
            return Task.CompletedTask;
        }

        public override async Task Init()
        {
            test._log.Add("level manager Init");
            // The name must match the scene given to Start. The load completes in a later frame,
            // so the line after it is not part of the wake.
            await Scenes.LoadAsync("Level", SceneLoadMode.Additive);
            test._log.Add("level loaded");
        }
    }

    sealed class WaitsFrames(RunnerTests test, int frames) : AppManagerBase
    {
        public override Task PreInit()
        {
            test._log.Add("frame waiter PreInit");
            return Task.CompletedTask;
        }

        /// <summary>
        /// The first wait begins inside the wake, so with three waits the method resumes for the
        /// last time in the third frame. Until then the systems do not run.
        /// </summary>
        public override async Task Init()
        {
            test._log.Add("frame waiter Init");
            for (var i = 0; i < frames; i++)
            {
                await Routines.NextFrame();
            }

            test._log.Add("frames waited");
        }
    }
}
