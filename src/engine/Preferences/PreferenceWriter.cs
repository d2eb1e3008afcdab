namespace Quillfen.Engine;

/// <summary>The engine's writer thread: stores the newest snapshot it was handed, at most twice a second.</summary>
/// <remarks>
/// A snapshot that arrives sooner than the pace allows waits, and a newer one replaces it while it waits. A failed
/// store keeps its snapshot and is tried again at the next slot. Closing stores the final state at once. A wall
/// clock set back or on makes the next slot due at once, so that it never holds a store back.
/// </remarks>
sealed class PreferenceWriter
{
    /// <summary>The shortest time between two stores.</summary>
    public static readonly TimeSpan STORE_INTERVAL = TimeSpan.FromSeconds(0.5);

    readonly IPreferenceStorage _storage;
    readonly TimeProvider _time;
    readonly Action<LogLevel, string> _report;
    readonly object _gate = new();
    Thread? _thread;
    ITimer? _pacer;
    IReadOnlyDictionary<string, PreferenceValue>? _pending;
    long _pendingVersion;
    DateTimeOffset _nextStore = DateTimeOffset.MinValue;
    bool _isClosing;
    bool _isFailing;

    public PreferenceWriter(IPreferenceStorage storage, TimeProvider time, Action<LogLevel, string> report)
    {
        _storage = storage;
        _time = time;
        _report = report;
    }

    // What tests watch through WaitFor; read them only inside its condition.

    /// <summary>The version of the last snapshot stored; 0 is the state as opened.</summary>
    public long StoredVersion { get; private set; }

    public int Attempts { get; private set; }

    /// <summary>Whether a snapshot is waiting for its slot.</summary>
    public bool IsHoldingBack { get; private set; }

    /// <summary>Takes the newest snapshot; the thread starts with the first.</summary>
    public void Hand(IReadOnlyDictionary<string, PreferenceValue> snapshot, long version)
    {
        lock (_gate)
        {
            _pending = snapshot;
            _pendingVersion = version;
            if (_thread is null)
            {
                _pacer = _time.CreateTimer(_ => OnSlotReached(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
                _thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Stores the final state unless it is stored already, and returns when the writer has finished.</summary>
    public void Close(IReadOnlyDictionary<string, PreferenceValue> finalState, long version)
    {
        Thread? thread;
        lock (_gate)
        {
            if (version != StoredVersion)
            {
                _pending = finalState;
                _pendingVersion = version;
            }
            _isClosing = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }
        // Without a thread nothing was ever handed over, and the final store runs here.
        if (thread is null)
            Run();
        else
            thread.Join();
        _pacer?.Dispose();
    }

    /// <summary>Waits until the condition, read under the writer's lock, holds; false when the time is up.</summary>
    public bool WaitFor(Func<PreferenceWriter, bool> condition, TimeSpan timeout)
    {
        var giveUpAt = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (!condition(this))
            {
                var left = giveUpAt - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left)))
                    return condition(this);
            }
            return true;
        }
    }

    void OnSlotReached()
    {
        lock (_gate)
        {
            IsHoldingBack = false;
            Monitor.PulseAll(_gate);
        }
    }

    void Run()
    {
        while (true)
        {
            IReadOnlyDictionary<string, PreferenceValue> snapshot;
            long version;
            bool isFinal;
            lock (_gate)
            {
                while (true)
                {
                    if (_pending is not null)
                    {
                        var wait = _nextStore - _time.GetUtcNow();
                        if (_isClosing || wait <= TimeSpan.Zero || wait > STORE_INTERVAL)
                            break;
                        if (!IsHoldingBack)
                        {
                            IsHoldingBack = true;
                            _pacer?.Change(wait, Timeout.InfiniteTimeSpan);
                            Monitor.PulseAll(_gate);
                        }
                    }
                    else if (_isClosing)
                        return;
                    Monitor.Wait(_gate);
                }
                snapshot = _pending;
                version = _pendingVersion;
                isFinal = _isClosing;
                _pending = null;
                IsHoldingBack = false;
            }

            var failure = TryStore(snapshot);

            lock (_gate)
            {
                Attempts++;
                if (failure is null)
                    StoredVersion = Math.Max(StoredVersion, version);
                else if (_pending is null)
                {
                    _pending = snapshot;
                    _pendingVersion = version;
                }
                _nextStore = _time.GetUtcNow() + STORE_INTERVAL;
                Monitor.PulseAll(_gate);
            }

            if (failure is not null && isFinal)
            {
                _report(LogLevel.Error, $"The preferences could not be stored when the game closed ({failure}); the last stored file is kept.");
                return;
            }
            ReportOutcome(failure);
        }
    }

    string? TryStore(IReadOnlyDictionary<string, PreferenceValue> snapshot)
    {
        try
        {
            _storage.Write(snapshot);
            return null;
        }
        catch (Exception error)
        {
            // Whatever went wrong, the writer thread must live on: an error that escapes it ends the process.
            return error.Message;
        }
    }

    // A full disk stays full for a while: say so once, and once more when storing works again.
    void ReportOutcome(string? failure)
    {
        if (failure is not null && !_isFailing)
            _report(LogLevel.Error, $"The preferences could not be stored ({failure}); the last stored file is kept and storing is tried again.");
        else if (failure is null && _isFailing)
            _report(LogLevel.Info, "The preferences are stored again.");
        _isFailing = failure is not null;
    }
}
