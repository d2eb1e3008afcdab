using Microsoft.Extensions.Time.Testing;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.EntityStore;
using GameEngine = Quillfen.Engine.Engine;

namespace Quillfen.Game.Tests;

/// <summary>A running game for a test: an engine whose one scene holds the systems runner, stepped by hand.</summary>
/// <remarks>Closing fails the test when the log took an error the test did not expect.</remarks>
public sealed class TestGame : IDisposable
{
    /// <summary>A frame of a sixteenth of a second, which game time adds up without rounding.</summary>
    public const double FRAME_SECONDS = 1.0 / 16;

    private bool _isClosed;

    private TestGame(GameEngine engine, MemoryLog log, SystemsRunner runner)
    {
        Engine = engine;
        Log = log;
        Runner = runner;
    }

    public GameEngine Engine { get; }

    public MemoryLog Log { get; }

    public SystemsRunner Runner { get; }

    public EcsWorld World => Runner.World;

    public ECSSystems Systems => Runner.Systems;

    /// <summary>Starts a game whose features add their systems in the order given, after the engine's hooks that run before the first scene.</summary>
    public static TestGame Start(IReadOnlyList<ECSFeatureBase> features, IReadOnlyList<Action>? beforeFirstScene = null)
    {
        var log = new MemoryLog();
        SystemsRunner? runner = null;
        var engine = new GameEngine(new EngineSetup
        {
            Scenes = new SceneCatalogue(
            [
                new SceneDefinition("Game", _ => runner = new SceneObject("Runner").Add(new SystemsRunner { Features = features })),
            ]),
            Log = log,
            Time = new FakeTimeProvider(new DateTimeOffset(2026, 5, 4, 12, 0, 0, TimeSpan.Zero)),
            BeforeFirstScene = beforeFirstScene ?? [],
        });
        try
        {
            engine.Start();
        }
        catch
        {
            engine.Close();
            throw;
        }

        return new TestGame(engine, log, runner!);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, double seconds = FRAME_SECONDS)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(seconds, InputFrame.None);
        }
    }

    /// <summary>Closes the engine; the test fails here when the log took an unexpected error.</summary>
    public void Dispose()
    {
        if (_isClosed)
        {
            return;
        }

        _isClosed = true;
        Engine.Close();
        Log.AssertNoUnexpectedErrors();
    }
}
