using System.Buffers;
using System.Text;

namespace Quillfen.Engine;

/// <summary>Keeps the preferences in one data folder: the file, an earlier copy known to read, and damaged files set aside.</summary>
/// <remarks>
/// A store writes a temporary file, syncs it and puts it in place of the file in one rename, so the file always
/// holds one whole snapshot; the file it replaces becomes the backup. A lock file held open without sharing for
/// as long as the storage is open keeps a second copy of the game out of the folder.
/// </remarks>
public sealed class DiskPreferenceStorage : IPreferenceStorage
{
    public const string FILE_NAME = "preferences.json";
    public const string BACKUP_NAME = "preferences.json.bak";
    public const string TEMPORARY_NAME = "preferences.json.tmp";
    public const string LOCK_NAME = "preferences.lock";
    public const string DAMAGED_PREFIX = "preferences.damaged-";

    /// <summary>How many damaged files are kept set aside; beyond that the oldest are deleted.</summary>
    public const int DAMAGED_FILES_KEPT = 5;

    static readonly IReadOnlyDictionary<string, PreferenceValue> s_nothing = new Dictionary<string, PreferenceValue>();

    // Used by the writer thread only; it keeps the largest snapshot's size, so a store allocates little.
    readonly ArrayBufferWriter<byte> _output = new();

    // What this storage set aside itself is never tidied away by the limit on damaged files, which counts earlier ones.
    readonly HashSet<string> _setAsideNow = new(StringComparer.Ordinal);
    FileStream? _lock;
    IReadOnlyDictionary<string, PreferenceValue> _earlier = s_nothing;

    public DiskPreferenceStorage(string folder)
    {
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    string FilePath => Path.Combine(Folder, FILE_NAME);

    string BackupPath => Path.Combine(Folder, BACKUP_NAME);

    string TemporaryPath => Path.Combine(Folder, TEMPORARY_NAME);

    public IReadOnlyDictionary<string, PreferenceValue> Open(ILogSink log, TimeProvider time)
    {
        if (_lock is not null)
            throw new PreferencesInUseException($"The preferences in {Folder} are already open.");
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStorageException($"The data folder {Folder} can't be made: {error.Message}", error);
        }
        _lock = TakeLock();
        _earlier = s_nothing;
        try
        {
            return Read(log, time);
        }
        catch
        {
            Close();
            throw;
        }
    }

    public IReadOnlyDictionary<string, PreferenceValue> Earlier => _earlier;

    public void Write(IReadOnlyDictionary<string, PreferenceValue> snapshot)
    {
        _output.ResetWrittenCount();
        PreferenceFile.Write(snapshot, _output);
        using (var temporary = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            temporary.Write(_output.WrittenSpan);
            temporary.Flush(flushToDisk: true);
        }
        if (File.Exists(FilePath))
            File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        else
            File.Move(TemporaryPath, FilePath);
    }

    public string SetAside(string name, string text)
    {
        var path = UniquePath(name);
        using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            try
            {
                file.Write(Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // A full disk leaves part of the value: a file that seems to keep it, and does not, is worse than none.
                file.Dispose();
                TryDelete(path);
                throw;
            }
        }
        _setAsideNow.Add(path);
        DeleteOldDamaged();
        return Path.GetFileName(path);
    }

    public void Close()
    {
        // The lock file stays: deleting it could let a second copy lock a new file while a third holds the old.
        _lock?.Dispose();
        _lock = null;
    }

    FileStream TakeLock()
    {
        var path = Path.Combine(Folder, LOCK_NAME);
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (IsHeldElsewhere(error))
        {
            throw new PreferencesInUseException($"Another copy of the game is already using the data folder {Folder}.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStorageException($"The data folder {Folder} can't be locked: {error.Message}", error);
        }
    }

    // Windows reports a sharing or lock violation; elsewhere the lock call's "would block" comes through.
    static bool IsHeldElsewhere(IOException error) => (error.HResult & 0xFFFF) is 32 or 33 || error.HResult is 11 or 35;

    IReadOnlyDictionary<string, PreferenceValue> Read(ILogSink log, TimeProvider time)
    {
        // A temporary file is what a store killed halfway left behind; the file it was meant to replace is whole.
        TryDelete(TemporaryPath);

        var file = ReadBytes(FilePath);
        if (file is not null)
        {
            if (PreferenceFile.TryRead(file, out var values, out var problem))
            {
                _earlier = ReadEarlier();
                return values;
            }
            var setAside = MoveAside(FilePath, time);
            var recovered = ReadBackup(time, out var backupSetAside);
            if (recovered is not null)
            {
                log.Write(LogLevel.Warning, $"{FILE_NAME} could not be read ({problem}); it is kept as {setAside} and the backup is used.");
                return recovered;
            }
            var outcome = values.Count > 0 ? $"the {values.Count} values that could be read are kept" : "the game starts afresh";
            log.Write(LogLevel.Error, $"{FILE_NAME} could not be read ({problem}) and there is no readable backup; {outcome}. "
                + $"The damaged file is kept as {setAside}{KeptToo(backupSetAside)}.");
            return values;
        }

        var backup = ReadBackup(time, out var damagedBackup);
        if (backup is not null)
            log.Write(LogLevel.Warning, $"{FILE_NAME} is missing; the backup is used.");
        else if (damagedBackup is not null)
            log.Write(LogLevel.Error, $"{FILE_NAME} is missing and its backup could not be read; the game starts afresh{KeptToo(damagedBackup)}.");
        return backup ?? s_nothing;
    }

    // Only single values are taken from it, and only where the file's own can't be read; a backup that doesn't
    // read is left alone, since the next store replaces it.
    IReadOnlyDictionary<string, PreferenceValue> ReadEarlier()
    {
        try
        {
            var backup = ReadBytes(BackupPath);
            return backup is not null && PreferenceFile.TryRead(backup, out var values, out _) ? values : s_nothing;
        }
        catch (PreferenceStorageException)
        {
            return s_nothing;
        }
    }

    static string KeptToo(string? backupSetAside) =>
        backupSetAside is null ? "" : $", and the damaged backup is kept as {backupSetAside}";

    Dictionary<string, PreferenceValue>? ReadBackup(TimeProvider time, out string? setAside)
    {
        setAside = null;
        var backup = ReadBytes(BackupPath);
        if (backup is null)
            return null;
        if (PreferenceFile.TryRead(backup, out var values, out _))
            return values;
        setAside = MoveAside(BackupPath, time);
        return null;
    }

    /// <summary>The file's bytes, or null when there is no file.</summary>
    /// <exception cref="PreferenceStorageException">The file exists but can't be read; it is never taken for a new game.</exception>
    static byte[]? ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStorageException($"The saved preferences {path} exist but can't be opened: {error.Message}", error);
        }
    }

    /// <summary>Moves a damaged file aside untouched and returns its new name.</summary>
    string MoveAside(string path, TimeProvider time)
    {
        var target = UniquePath(DamagedValueName.For(time.GetUtcNow()));
        try
        {
            File.Move(path, target);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left in place, the damaged file would become the backup at the next store.
            throw new PreferenceStorageException($"The damaged preferences {path} can't be set aside: {error.Message}", error);
        }
        DeleteOldDamaged();
        return Path.GetFileName(target);
    }

    /// <summary>The path of <paramref name="name"/> in the folder, numbered when a file of that name exists.</summary>
    string UniquePath(string name)
    {
        var path = Path.Combine(Folder, name);
        var stem = Path.GetFileNameWithoutExtension(name);
        var extension = Path.GetExtension(name);
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(Folder, $"{stem}-{n}{extension}");
        return path;
    }

    void DeleteOldDamaged()
    {
        var damaged = Directory.GetFiles(Folder, $"{DAMAGED_PREFIX}*.json").Where(path => !_setAsideNow.Contains(path)).ToArray();
        Array.Sort(damaged, StringComparer.Ordinal);
        for (var i = 0; i < damaged.Length - DAMAGED_FILES_KEPT; i++)
            TryDelete(damaged[i]);
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Tidying only: a file that stays is overwritten or ignored.
        }
    }
}
