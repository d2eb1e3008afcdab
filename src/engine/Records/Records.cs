namespace Quillfen.Engine;

/// <summary>The game's append-only records, such as its analytics events: lines added now and stored when flushed.</summary>
/// <remarks>
/// Lines wait in memory until <see cref="Flush"/> or until the engine closes cleanly. A record that cannot be stored
/// is logged as a warning and its waiting lines are dropped; the game never sees the failure.
/// </remarks>
public static class Records
{
    /// <summary>How many lines one record may hold back before they are stored without a flush.</summary>
    public const int MAX_WAITING_LINES = 256;

    static RecordState State => Engine.Current.RecordState;

    /// <summary>Adds a line, without a line break, to the record of that name.</summary>
    public static void Append(string name, string line) => State.Append(name, line);

    /// <summary>Stores the lines waiting in the record of that name.</summary>
    public static void Flush(string name) => State.Flush(name);
}

/// <summary>The records inside one engine: the lines waiting per record, and the storage they go to.</summary>
sealed class RecordState(IRecordStorage storage, LogState log)
{
    readonly Dictionary<string, List<string>> _waiting = new(StringComparer.Ordinal);

    public void Append(string name, string line)
    {
        if (!_waiting.TryGetValue(name, out var lines))
            _waiting[name] = lines = [];
        lines.Add(line);
        if (lines.Count >= Records.MAX_WAITING_LINES)
            Flush(name);
    }

    public void Flush(string name)
    {
        if (!_waiting.TryGetValue(name, out var lines) || lines.Count == 0)
            return;
        try
        {
            storage.Append(name, lines);
        }
        catch (Exception error)
        {
            // Records are the game's own account of itself; losing some must never stop play.
            log.Write(LogLevel.Warning, $"The record {name} could not be stored ({error.Message}); {lines.Count} lines are lost.");
        }
        finally
        {
            lines.Clear();
        }
    }

    /// <summary>Stores every waiting line, as a clean close does.</summary>
    public void Close()
    {
        foreach (var name in _waiting.Keys)
            Flush(name);
    }
}
