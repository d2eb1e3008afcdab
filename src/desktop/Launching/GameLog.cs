using System.Globalization;
using System.Text;

namespace Quillfen.Desktop;

/// <summary>The run's log: held in memory until the data folder is the game's own, then written to game.log there.</summary>
/// <remarks>Each run starts the file afresh. It stops growing at <see cref="MAXIMUM_BYTES"/>, with a last line that says so.
/// Any thread may write; entries reach the disk at once, so a crash keeps what led to it. Entries a full disk refuses
/// are lost, and the log goes on, with a line that counts them, once the disk has room again.</remarks>
sealed class GameLog : ILogSink, IDisposable
{
    public const string FILE_NAME = "game.log";

    public const long MAXIMUM_BYTES = 4 * 1024 * 1024;

    readonly Lock _lock = new();
    readonly List<string> _early = [];
    readonly DateTime _startedAt = DateTime.UtcNow;
    static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    // Unbuffered, so that an entry the disk refused is not held back to be written later, out of its turn.
    FileStream? _file;
    long _written;
    int _refused;
    bool _isFull;

    /// <summary>The file the log is written to, once it has one.</summary>
    public string? FilePath { get; private set; }

    public int ErrorCount { get; private set; }

    /// <summary>Starts game.log in <paramref name="folder"/> with everything logged so far.</summary>
    /// <exception cref="LaunchFailure">The file can't be written.</exception>
    public void WriteTo(string folder)
    {
        var path = Path.Combine(folder, FILE_NAME);
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            lock (_lock)
            {
                _file = stream;
                FilePath = path;
                foreach (var line in _early)
                    Append(line);
                _early.Clear();
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new LaunchFailure($"The game can't write its log in the data folder {folder}.", cause: error);
        }
    }

    public void Write(LogLevel level, string message)
    {
        var seconds = (DateTime.UtcNow - _startedAt).TotalSeconds;
        var line = string.Create(CultureInfo.InvariantCulture, $"{seconds,9:0.000} {Label(level)} {message}");
        lock (_lock)
        {
            if (level == LogLevel.Error)
                ErrorCount++;
            if (_file is null)
                _early.Add(line);
            else
                Append(line);
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    void Append(string line)
    {
        if (_isFull)
            return;
        if (_refused > 0 && !TryWrite($"          {_refused} entries were lost while the disk was full."))
        {
            _refused++;
            return;
        }
        _refused = 0;
        if (_written + s_utf8.GetByteCount(line) + 1 > MAXIMUM_BYTES)
        {
            _isFull = true;
            line = "          The log is full; nothing more is written in this run.";
        }
        if (!TryWrite(line))
            _refused++;
    }

    // A full disk must not stop the game: the entry is lost, and the next one tries again.
    bool TryWrite(string line)
    {
        var bytes = s_utf8.GetBytes(line + "\n");
        try
        {
            _file!.Write(bytes);
            _written += bytes.Length;
            return true;
        }
        catch (IOException)
        {
            // Whatever part of it did reach the disk is written over by the next entry, which starts where it did.
            TryCutBack();
            return false;
        }
    }

    void TryCutBack()
    {
        try
        {
            _file!.SetLength(_written);
            _file.Position = _written;
        }
        catch (IOException)
        {
        }
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "error  ",
        LogLevel.Warning => "warning",
        _ => "info   ",
    };
}
