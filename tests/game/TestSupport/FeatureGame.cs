using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>A test game whose start-up scene holds the game's runner over the features a test lists, stepped by hand.</summary>
/// <remarks>No app managers are listed, so start-up finishes inside the runner's wake and the first frame runs the systems.</remarks>
public sealed class FeatureGame : IDisposable
{
    /// <summary>A frame of a sixteenth of a second, which game time adds up without rounding.</summary>
    public const double FRAME_SECONDS = 1.0 / 16;

    FeatureGame(TestGame game, ECSSystems systems)
    {
        Game = game;
        Systems = systems;
    }

    public TestGame Game { get; }

    public ECSSystems Systems { get; }

    public MemoryLog Log => Game.Log;

    public EcsWorld World => ECSStatic.World;

    /// <summary>Starts a game whose features add their systems in the order given, after the engine's hooks that run before the first scene.</summary>
    public static FeatureGame Start(IReadOnlyList<ECSFeatureBase> features, IReadOnlyList<Action>? beforeFirstScene = null) =>
        Start(features, new TestGameOptions { BeforeFirstScene = beforeFirstScene ?? [] });

    /// <summary>
    /// Starts a game with the options given (its preferences among them, so that a second start over the same ones is
    /// a restart), whose start-up scene also holds what <paramref name="scene"/> adds after the runner.
    /// </summary>
    public static FeatureGame Start(IReadOnlyList<ECSFeatureBase> features, TestGameOptions options, Action<Scene>? scene = null)
    {
        ECSSystems? systems = null;
        var boot = new SceneDefinition("Boot", level =>
        {
            var image = new SceneObject("Splash").Add(new UIImage { Material = new Material("splash", ShaderKind.SPRITE) });
            var splash = image.SceneObject.Add(new SplashScreen { Image = image, Delay = 0, Duration = 0.5f, Curve = Curve.Linear(0, 0, 1, 1) });
            new SceneObject("Runner").Add(new ECSRunner
            {
                Shared = new ECSSharedData(),
                FeaturesConfig = new ECSFeaturesConfig { Features = [.. features, new ContainerFeature(added => systems = added)] },
                Managers = new AppManagersConfig(),
                Splash = splash,
            });
            scene?.Invoke(level);
        });
        var game = TestGame.Start(options, boot);
        return new FeatureGame(game, systems!);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, double seconds = FRAME_SECONDS) => Game.Step(frames, seconds);

    /// <summary>Closes the game; the test fails here when the log took an unexpected error.</summary>
    public void Dispose() => Game.Dispose();

    /// <summary>Adds nothing; it only hands the test the container that the features filled.</summary>
    sealed class ContainerFeature(Action<ECSSystems> found) : ECSFeatureBase
    {
        public override void AddSystems(ref ECSSystems systems) => found(systems);
    }
}
