namespace Quillfen.Engine;

/// <summary>Keeps the preferences in memory, for tests; it outlives its engine, and can be made to fail its writes and set-asides.</summary>
public sealed class MemoryPreferenceStorage : IPreferenceStorage
{
    readonly object _gate = new();
    readonly List<(string Name, string Text)> _setAside = [];
    IReadOnlyDictionary<string, PreferenceValue> _stored;
    readonly IReadOnlyDictionary<string, PreferenceValue> _earlier;
    int _writeCount;
    bool _isOpen;
    volatile bool _failsWrites;

    /// <param name="stored">What is stored.</param>
    /// <param name="earlier">The version stored before it, as a backup holds it; it stays as given.</param>
    public MemoryPreferenceStorage(IReadOnlyDictionary<string, PreferenceValue>? stored = null, IReadOnlyDictionary<string, PreferenceValue>? earlier = null)
    {
        _stored = stored ?? new Dictionary<string, PreferenceValue>();
        _earlier = earlier ?? new Dictionary<string, PreferenceValue>();
    }

    /// <summary>The last snapshot stored.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Stored
    {
        get
        {
            lock (_gate)
                return _stored;
        }
    }

    /// <summary>How many snapshots were stored.</summary>
    public int WriteCount
    {
        get
        {
            lock (_gate)
                return _writeCount;
        }
    }

    /// <summary>The values set aside as unreadable, in order, with the names they were kept under.</summary>
    public IReadOnlyList<(string Name, string Text)> SetAsideValues
    {
        get
        {
            lock (_gate)
                return [.. _setAside];
        }
    }

    /// <summary>While set, every write and set-aside fails as a full disk would.</summary>
    public bool FailsWrites
    {
        get => _failsWrites;
        set => _failsWrites = value;
    }

    public IReadOnlyDictionary<string, PreferenceValue> Open(ILogSink log, TimeProvider time)
    {
        lock (_gate)
        {
            if (_isOpen)
                throw new PreferencesInUseException("Another engine is using these preferences.");
            _isOpen = true;
            return _stored;
        }
    }

    public IReadOnlyDictionary<string, PreferenceValue> Earlier => _earlier;

    public void Write(IReadOnlyDictionary<string, PreferenceValue> snapshot)
    {
        if (_failsWrites)
            throw new IOException("There is no space left on the device.");
        lock (_gate)
        {
            _stored = snapshot;
            _writeCount++;
        }
    }

    public string SetAside(string name, string text)
    {
        if (_failsWrites)
            throw new IOException("There is no space left on the device.");
        lock (_gate)
            _setAside.Add((name, text));
        return name;
    }

    public void Close()
    {
        lock (_gate)
            _isOpen = false;
    }
}
