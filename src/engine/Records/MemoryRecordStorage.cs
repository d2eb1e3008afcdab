namespace Quillfen.Engine;

/// <summary>Keeps the records in memory, for tests; it outlives its engine, and can be made to fail its appends.</summary>
public sealed class MemoryRecordStorage : IRecordStorage
{
    readonly Dictionary<string, List<string>> _records = new(StringComparer.Ordinal);

    /// <summary>While set, every append fails as a full disk would.</summary>
    public bool FailsWrites { get; set; }

    /// <summary>A copy of the lines stored under the name so far; none for a record never written.</summary>
    public IReadOnlyList<string> Lines(string name) => _records.TryGetValue(name, out var lines) ? [.. lines] : [];

    public void Append(string name, IReadOnlyList<string> lines)
    {
        if (FailsWrites)
            throw new IOException("There is no space left on the device.");
        if (!_records.TryGetValue(name, out var stored))
            _records[name] = stored = [];
        stored.AddRange(lines);
    }
}
