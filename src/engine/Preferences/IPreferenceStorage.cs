namespace Quillfen.Engine;

/// <summary>Where the preferences live between runs: a data folder on disk, or memory in a test.</summary>
/// <remarks>
/// An engine opens its storage once when it is made, hands it whole snapshots from its writer thread, and closes it
/// when the engine closes. A closed storage may be opened again by a later engine.
/// </remarks>
public interface IPreferenceStorage
{
    /// <summary>Takes the storage for one engine and reads what it holds; a storage holding nothing reads as empty.</summary>
    /// <param name="log">Where to say what was found damaged, set aside or recovered.</param>
    /// <param name="time">The wall clock, for naming what is set aside.</param>
    /// <exception cref="PreferencesInUseException">Another engine or another copy of the game holds the storage.</exception>
    /// <exception cref="PreferenceStorageException">What is stored exists but can't be opened.</exception>
    IReadOnlyDictionary<string, PreferenceValue> Open(ILogSink log, TimeProvider time);

    /// <summary>The version stored before the one <see cref="Open"/> read, as it was found then; empty when there is
    /// none, it can't be read, or it is what Open read. A value the game can't read may be readable here.</summary>
    IReadOnlyDictionary<string, PreferenceValue> Earlier { get; }

    /// <summary>Stores one whole snapshot in place of the last. Runs on the engine's writer thread; throws when it fails.</summary>
    void Write(IReadOnlyDictionary<string, PreferenceValue> snapshot);

    /// <summary>Keeps a value that the game could not read, untouched, before the key is written again. Runs on the game thread.</summary>
    /// <param name="name">A file name for it, beginning "preferences.damaged-".</param>
    /// <param name="text">The value as it was found.</param>
    /// <returns>The name it is kept under: <paramref name="name"/>, numbered when that is taken.</returns>
    string SetAside(string name, string text);

    /// <summary>Gives the storage up, so that a later engine may open it.</summary>
    void Close();
}
