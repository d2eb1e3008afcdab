using Quillfen.Engine;

namespace Quillfen.Game.Tests;

/// <summary>A log sink that keeps every entry, so that a test can read them and fail on errors it did not expect.</summary>
public sealed class MemoryLog : ILogSink
{
    readonly List<(LogLevel Level, string Message)> _entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    public void Write(LogLevel level, string message) => _entries.Add((level, message));

    public int Count(LogLevel level, string message) => _entries.Count(e => e.Level == level && e.Message == message);

    public void AssertNoErrors()
    {
        var errors = _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        if (errors.Count > 0)
            Assert.Fail($"The game logged {errors.Count} error(s):\n{string.Join("\n", errors)}");
    }
}
