namespace Quillfen.Desktop;

/// <summary>The data folder's preference storage, with a switch that stops all writes, so a start that failed leaves the save as it was.</summary>
sealed class GuardedStorage(IPreferenceStorage storage) : IPreferenceStorage
{
    volatile bool _isHeld;

    /// <summary>From now on nothing is written.</summary>
    public void Hold() => _isHeld = true;

    public IReadOnlyDictionary<string, PreferenceValue> Open(ILogSink log, TimeProvider time) => storage.Open(log, time);

    public IReadOnlyDictionary<string, PreferenceValue> Earlier => storage.Earlier;

    public void Write(IReadOnlyDictionary<string, PreferenceValue> snapshot)
    {
        if (!_isHeld)
            storage.Write(snapshot);
    }

    public string SetAside(string name, string text) => _isHeld ? name : storage.SetAside(name, text);

    public void Close() => storage.Close();
}
