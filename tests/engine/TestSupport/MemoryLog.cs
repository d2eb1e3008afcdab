namespace Quillfen.Engine.Tests;

/// <summary>A log sink that keeps every entry, so that a test can read them and fail on errors it did not expect.</summary>
public sealed class MemoryLog : ILogSink
{
    readonly List<(LogLevel Level, string Message)> _entries = [];
    readonly List<string> _expected = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    public IReadOnlyList<string> Errors => Messages(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Messages(LogLevel.Warning);

    public IReadOnlyList<string> Infos => Messages(LogLevel.Info);

    public void Write(LogLevel level, string message) => _entries.Add((level, message));

    /// <summary>Errors whose text contains <paramref name="fragment"/> do not fail the test.</summary>
    public void ExpectErrors(string fragment) => _expected.Add(fragment);

    public void AssertNoUnexpectedErrors()
    {
        var unexpected = Errors.Where(e => !_expected.Any(e.Contains)).ToList();
        if (unexpected.Count > 0)
            Assert.Fail($"The game logged {unexpected.Count} unexpected error(s):\n{string.Join("\n", unexpected)}");
    }

    List<string> Messages(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Message).ToList();
}
