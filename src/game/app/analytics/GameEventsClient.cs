using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>The second analytics service's client, kept on this machine: it appends each design event to <see cref="FILE_NAME"/> at once.</summary>
/// <remarks>A failure to store an event is logged and never reaches the caller.</remarks>
public static class GameEventsClient
{
    public const string FILE_NAME = "game-events.jsonl";

    /// <summary>Starts the client once per launch; kept on this machine, it has nothing to set up.</summary>
    public static void Initialize()
    {
    }

    /// <summary>Stores a design event with its custom fields, nested under its own name.</summary>
    public static void NewDesignEvent(string eventName, OrderedDictionary<string, object> customFields)
    {
        Records.Append(FILE_NAME, AnalyticsLine.Format(Clock.UtcNow, eventName, customFields));
        Records.Flush(FILE_NAME);
    }
}
