/*
 * Builds and starts an engine in one call, advances it by fixed times without input, and gathers
 * its warnings and errors in memory. Tests hold it in a using block, so closing and the error
 * check also run at the end of a test.
 */
namespace Quillfen.Engine.Tests.Animation;

/// <summary>An engine with one empty scene, stepped by hand; any error in its log fails the test when it closes.</summary>
internal sealed class TestEngine : IDisposable
{
    TestEngine()
    {
        Engine = new Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Scenes/Test", static _ => { })]),
            Log = Log,
        });
        Engine.Start();
    }

    public Engine Engine { get; }

    /// <summary>
    /// The initialiser runs before the constructor's body, so the log exists when it is handed to
    /// the engine.
    /// </summary>
    public MemoryLog Log { get; } = new();

    public static TestEngine Start() => new();

    public void Step(int frames = 1, double seconds = 0.05)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(seconds, InputFrame.None);
    }

    /// <summary>
    /// Closes before checking, so errors logged during the close count too. A test may have closed
    /// the engine already, so Close has to bear a second call.
    /// </summary>
    public void Dispose()
    {
        Engine.Close();
        Assert.Empty(Log.Errors);
    }

    internal sealed class MemoryLog : ILogSink
    {
        public List<string> Warnings { get; } = [];
        public List<string> Errors { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Errors.Add(message);
            else if (level == LogLevel.Warning)
                Warnings.Add(message);
        }
    }
}
