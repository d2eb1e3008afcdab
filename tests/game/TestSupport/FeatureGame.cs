using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>A test game whose one scene holds the systems runner over the features a test lists, stepped by hand.</summary>
public sealed class FeatureGame : IDisposable
{
    /// <summary>A frame of a sixteenth of a second, which game time adds up without rounding.</summary>
    public const double FRAME_SECONDS = 1.0 / 16;

    private FeatureGame(TestGame game, SystemsRunner runner)
    {
        Game = game;
        Runner = runner;
    }

    public TestGame Game { get; }

    public SystemsRunner Runner { get; }

    public MemoryLog Log => Game.Log;

    public EcsWorld World => Runner.World;

    public ECSSystems Systems => Runner.Systems;

    /// <summary>Starts a game whose features add their systems in the order given, after the engine's hooks that run before the first scene.</summary>
    public static FeatureGame Start(IReadOnlyList<ECSFeatureBase> features, IReadOnlyList<Action>? beforeFirstScene = null)
    {
        SystemsRunner? runner = null;
        var game = TestGame.Start(
            new TestGameOptions { BeforeFirstScene = beforeFirstScene ?? [] },
            new SceneDefinition("Game", _ => runner = new SceneObject("Runner").Add(new SystemsRunner { Features = features })));
        return new FeatureGame(game, runner!);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, double seconds = FRAME_SECONDS) => Game.Step(frames, seconds);

    /// <summary>Closes the game; the test fails here when the log took an unexpected error.</summary>
    public void Dispose() => Game.Dispose();
}
