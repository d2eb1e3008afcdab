namespace Quillfen.SDK;

/// <summary>An analytics back-end: the front hands it every event, after the back-ends before it.</summary>
public interface IAnalyticsEventHandle
{
    void Init();

    void SendEvent(string eventName, OrderedDictionary<string, object> parameters, bool isForce);
}

/// <summary>The back-end over the first service's client; a forced event makes the client send its buffer at once.</summary>
public sealed class MetricsTrackerImpl : IAnalyticsEventHandle
{
    public void Init()
    {
    }

    public void SendEvent(string eventName, OrderedDictionary<string, object> parameters, bool isForce)
    {
        MetricsClient.ReportEvent(eventName, parameters);
        if (isForce)
            MetricsClient.SendBufferedEvents();
    }
}

/// <summary>The back-end over the second service's client: every event becomes a design event; forcing means nothing to it.</summary>
public sealed class GameEventsTrackerImpl : IAnalyticsEventHandle
{
    public void Init() => GameEventsClient.Initialize();

    public void SendEvent(string eventName, OrderedDictionary<string, object> parameters, bool isForce) =>
        GameEventsClient.NewDesignEvent(eventName, parameters);
}
