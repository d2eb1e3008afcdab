using Quillfen.Engine;

namespace Quillfen.Game.Tests;

/// <summary>A log sink that keeps every entry, so that a test can read them and fail on errors it did not expect.</summary>
public sealed class MemoryLog : ILogSink
{
    readonly List<(LogLevel Level, string Message)> _entries = [];
    readonly List<string> _expected = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    public IEnumerable<string> Errors => _entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => _entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public void Write(LogLevel level, string message) => _entries.Add((level, message));

    public int Count(LogLevel level, string message) => _entries.Count(e => e.Level == level && e.Message == message);

    /// <summary>Errors whose text contains <paramref name="fragment"/> do not fail the test.</summary>
    public void ExpectErrors(string fragment) => _expected.Add(fragment);

    public void AssertNoUnexpectedErrors()
    {
        var unexpected = Errors.Where(e => !_expected.Any(e.Contains)).ToList();
        if (unexpected.Count > 0)
        {
            Assert.Fail($"The game logged {unexpected.Count} unexpected error(s):\n{string.Join("\n", unexpected)}");
        }
    }
}
