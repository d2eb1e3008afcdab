namespace Quillfen.Engine;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where log entries go: a file, the console, or a list in a test.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The engine's log. Game code writes its fixed texts here and carries on.</summary>
public static class Log
{
    /// <summary>How many times one text is written before further repeats are only counted.</summary>
    public const int REPEATS_WRITTEN = 5;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error with its type, message and where it was raised.</summary>
    public static void Exception(Exception error) => Write(LogLevel.Error, error.ToString());

    public static void Write(LogLevel level, string message)
    {
        if (Engine.TryGetCurrent(out var engine))
            engine.LogState.Write(level, message);
    }
}

/// <summary>The log's state inside one engine: the sink and the count of repeated texts.</summary>
sealed class LogState(ILogSink sink)
{
    // An error raised on every frame would otherwise fill the disk.
    readonly Dictionary<string, int> _repeats = new(StringComparer.Ordinal);

    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            ErrorCount++;
        if (level != LogLevel.Info)
        {
            _repeats.TryGetValue(message, out var seen);
            _repeats[message] = seen + 1;
            if (seen == Log.REPEATS_WRITTEN)
                message = $"{message} (repeats from here on are not written)";
            else if (seen > Log.REPEATS_WRITTEN)
                return;
        }
        sink.Write(level, message);
    }
}
