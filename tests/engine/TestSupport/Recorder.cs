
namespace Quillfen.Engine.Tests;

/// <summary>A list of what happened, in order, that scripts and routines of a test write to.</summary>
public sealed class Recorder
{
    readonly List<string> _entries = [];

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();
}
