using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace Quillfen.Engine;

/// <summary>The preference store inside one engine: the values, their version, and the writer that stores them.</summary>
/// <remarks>
/// The values are an immutable map, so a snapshot for the writer is the map itself: a flush copies nothing, and
/// the writer thread serialises what it was handed while the game goes on changing its own map.
/// </remarks>
sealed class PreferenceState
{
    readonly IPreferenceStorage _storage;
    readonly LogState _log;
    readonly FrameSynchronizationContext _mainThread;
    readonly ConcurrentQueue<(LogLevel Level, string Message)> _reports = new();
    readonly SendOrPostCallback _writeReports;
    readonly TimeProvider _time;
    // Keys whose value was set aside, with the name it is kept under (null when it could not be kept), until the key is
    // written again: a damaged value that is read every frame is kept and logged once.
    readonly Dictionary<string, string?> _setAside = new(StringComparer.Ordinal);
    readonly IReadOnlyDictionary<string, PreferenceValue> _earlier;
    ImmutableSortedDictionary<string, PreferenceValue> _values;
    long _version;
    long _handedVersion;
    // A timestamp of the steady clock, which a wall clock set back or on does not move.
    long _handedAt;
    bool _isClosed;

    /// <summary>The longest a value set without a save waits before it is saved all the same.</summary>
    public static readonly TimeSpan UNSAVED_LIMIT = TimeSpan.FromSeconds(1);

    public PreferenceState(IPreferenceStorage storage, TimeProvider time, LogState log, FrameSynchronizationContext mainThread)
    {
        _storage = storage;
        _log = log;
        _mainThread = mainThread;
        _writeReports = _ => WriteReports();
        _time = time;
        _values = storage.Open(new LogStateSink(log), time).ToImmutableSortedDictionary(StringComparer.Ordinal);
        _earlier = storage.Earlier;
        Writer = new PreferenceWriter(storage, time, Report);
        _handedAt = time.GetTimestamp();
    }

    public PreferenceWriter Writer { get; }

    /// <summary>Counts changes; the state as opened is version 0.</summary>
    public long Version => _version;

    public bool Contains(string key) => _values.ContainsKey(key);

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>The text the earlier version held under the key, when it differs from the present value.</summary>
    public string? GetEarlierText(string key) =>
        _earlier.TryGetValue(key, out var earlier) && earlier.Text is { } text
        && !(_values.TryGetValue(key, out var value) && value.Equals(earlier)) ? text : null;

    public string GetText(string key, string defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
            return defaultValue;
        if (value.Text is { } text)
            return text;
        return SetAsideMisread(key, isText: true, "an integer where a text is read")?.Text ?? defaultValue;
    }

    public int GetInteger(string key, int defaultValue)
    {
        if (!_values.TryGetValue(key, out var value))
            return defaultValue;
        if (!value.IsText)
            return value.Integer;
        return SetAsideMisread(key, isText: false, "a text where an integer is read")?.Integer ?? defaultValue;
    }

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var changed = _values.SetItem(key, value);
        // An equal value gives back the same map, and nothing new needs storing.
        if (ReferenceEquals(changed, _values))
            return;
        _values = changed;
        _version++;
        _setAside.Remove(key);
    }

    public string? SetAside(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_setAside.TryGetValue(key, out var kept))
            return kept;
        if (!_values.TryGetValue(key, out var value))
            return null;
        var name = DamagedValueName.For(key, _time.GetUtcNow());
        try
        {
            kept = _storage.SetAside(name, value.ToString());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The unreadable value of \"{key}\" could not be kept as {name}: {error.Message}");
        }
        _setAside[key] = kept;
        return kept;
    }

    // A value of the other kind is of no use to whoever reads the key: once it is kept aside the key holds the earlier
    // version's value when that is of the right kind, and is read as absent otherwise, so it is neither kept again at
    // the next start nor read again as anything. Returns the earlier value taken in its place, if any.
    PreferenceValue? SetAsideMisread(string key, bool isText, string problem)
    {
        if (_setAside.ContainsKey(key))
            return null;
        if (SetAside(key) is not { } kept)
        {
            _log.Write(LogLevel.Warning, $"The preference \"{key}\" holds {problem}; it is read as not set.");
            return null;
        }
        _version++;
        if (_earlier.TryGetValue(key, out var earlier) && earlier.IsText == isText)
        {
            _values = _values.SetItem(key, earlier);
            _log.Write(LogLevel.Warning, $"The preference \"{key}\" holds {problem}; it is kept as {kept}, and the earlier version's value is used.");
            return earlier;
        }
        _values = _values.Remove(key);
        _log.Write(LogLevel.Warning, $"The preference \"{key}\" holds {problem}; it is kept as {kept} and read as not set.");
        return null;
    }

    public void Save()
    {
        if (_version == _handedVersion || _isClosed)
            return;
        _handedVersion = _version;
        _handedAt = _time.GetTimestamp();
        Writer.Hand(_values, _version);
    }

    /// <summary>Saves values that were set without a save once they have waited <see cref="UNSAVED_LIMIT"/>, so that
    /// what the game keeps without asking for a flush, such as the floor's snapshots while nobody plays, is on disk
    /// soon after as well.</summary>
    public void SaveLongUnsaved()
    {
        if (_version == _handedVersion)
            _handedAt = _time.GetTimestamp();
        else if (_time.GetElapsedTime(_handedAt) >= UNSAVED_LIMIT)
            Save();
    }

    /// <summary>Stores the final state, waiting for the writer, then gives the storage up. Never throws.</summary>
    public void Close()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        Writer.Close(_values, _version);
        WriteReports();
        try
        {
            _storage.Close();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The preference storage did not close cleanly: {error.Message}");
        }
    }

    // Called on the writer thread; the log is written on the main thread at its next pump.
    void Report(LogLevel level, string message)
    {
        _reports.Enqueue((level, message));
        _mainThread.Post(_writeReports, null);
    }

    void WriteReports()
    {
        while (_reports.TryDequeue(out var report))
            _log.Write(report.Level, report.Message);
    }

    sealed class LogStateSink(LogState log) : ILogSink
    {
        public void Write(LogLevel level, string message) => log.Write(level, message);
    }
}
