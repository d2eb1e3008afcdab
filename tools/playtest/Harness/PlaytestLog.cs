namespace Quillfen.Playtest;

/// <summary>The game's log as the bot keeps it: every error and warning, counted and echoed to standard error.</summary>
/// <remarks>Any thread may write; the game's writer thread reports failed stores here.</remarks>
sealed class PlaytestLog(TextWriter echo) : ILogSink
{
    /// <summary>Errors after this many are counted but not echoed.</summary>
    const int ECHOED_ERRORS = 50;

    readonly Lock _lock = new();
    readonly List<string> _errors = [];

    public int ErrorCount { get; private set; }

    /// <summary>What the window said it draws with, once it has opened.</summary>
    public string? Renderer { get; private set; }

    public int WarningCount { get; private set; }

    /// <summary>Prefixed to each echoed line: the game time of the frame in which it was written.</summary>
    public Func<string>? Stamp { get; set; }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_lock)
                return [.. _errors];
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info)
        {
            if (message.StartsWith("OpenGL ", StringComparison.Ordinal))
                Renderer = message;
            return;
        }
        lock (_lock)
        {
            if (level == LogLevel.Warning)
            {
                WarningCount++;
                echo.WriteLine($"{Stamp?.Invoke()} warning: {message}");
                return;
            }
            ErrorCount++;
            if (_errors.Count < ECHOED_ERRORS)
            {
                _errors.Add(message);
                echo.WriteLine($"{Stamp?.Invoke()} error: {message}");
            }
        }
    }

    /// <summary>Counts an error the bot found itself, such as a pose that is not a number.</summary>
    public void Fault(string message) => Write(LogLevel.Error, message);
}
