using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>
/// The first analytics service's client, kept on this machine: it buffers the events it is told of and appends them
/// to <see cref="FILE_NAME"/> when asked to send them, and when the game closes cleanly.
/// </summary>
/// <remarks>An event is written out as it is reported, so later changes to its reused map do not reach the buffer.</remarks>
public static class MetricsClient
{
    public const string FILE_NAME = "metrics.jsonl";

    public static void ReportEvent(string name, OrderedDictionary<string, object> parameters) =>
        Records.Append(FILE_NAME, AnalyticsLine.Format(Clock.UtcNow, name, parameters));

    /// <summary>Stores the buffered events now; a failure to store them is logged and never reaches the caller.</summary>
    public static void SendBufferedEvents() => Records.Flush(FILE_NAME);
}
