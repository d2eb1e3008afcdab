using Microsoft.Extensions.Time.Testing;

namespace Quillfen.Engine.Tests.PreferenceStorage;

/// <summary>Runs an engine over a given preference storage with a hand-stepped wall clock and a log kept in memory.</summary>
sealed class PreferenceGame : IDisposable
{
    // Only a broken writer makes a test wait this long.
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    public PreferenceGame(IPreferenceStorage storage, FakeTimeProvider? time = null, Action<Scene>? build = null)
    {
        Time = time ?? new FakeTimeProvider();
        Engine = new Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Scenes/Main", build ?? (_ => { }))]),
            Log = Log,
            Time = Time,
            Preferences = storage,
        });
        Engine.Start();
    }

    public Engine Engine { get; }

    public FakeTimeProvider Time { get; }

    public MemoryLog Log { get; } = new();

    PreferenceWriter Writer => Engine.PreferenceState.Writer;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Engine.Step(1.0 / 60, InputFrame.None);
    }

    /// <summary>Waits on the writer thread, not on the clock.</summary>
    public void WaitForWriter(Func<PreferenceWriter, bool> condition) => Assert.True(Writer.WaitFor(condition, s_patience), "The writer never got there.");

    public void WaitUntilStored()
    {
        var version = Engine.PreferenceState.Version;
        WaitForWriter(writer => writer.StoredVersion == version);
    }

    /// <summary>Closes the game and fails on any error it logged.</summary>
    public void Close()
    {
        Engine.Close();
        Assert.Empty(Log.Errors);
    }

    public void Dispose() => Engine.Close();
}

/// <summary>A log sink that keeps what it is given.</summary>
sealed class MemoryLog : ILogSink
{
    readonly List<(LogLevel Level, string Message)> _entries = [];

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public IEnumerable<string> Warnings => Messages(LogLevel.Warning);

    public IEnumerable<string> Infos => Messages(LogLevel.Info);

    public void Write(LogLevel level, string message) => _entries.Add((level, message));

    IEnumerable<string> Messages(LogLevel level) => _entries.Where(entry => entry.Level == level).Select(entry => entry.Message).ToList();
}

/// <summary>Every test here runs an engine, and one engine runs at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string NAME = "Engine";
}
