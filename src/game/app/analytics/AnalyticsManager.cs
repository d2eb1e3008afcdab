using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>
/// Turns the game's moments (start, level start and completion, purchases) into analytics events with their
/// parameters, and hands each to both back-ends, the first before the second.
/// </summary>
/// <remarks>Every counter an event carries is read afresh from the preference store for every parameter that uses it.</remarks>
public static class AnalyticsManager
{
    static readonly AnalyticsEvents s_events = new();
    static readonly List<IAnalyticsEventHandle> s_sdkList = [new MetricsTrackerImpl(), new GameEventsTrackerImpl()];

    /// <summary>Once per launch, before any event: the counters, the back-ends, and the play-time loop, which is not awaited.</summary>
    public static void Init()
    {
        AnalyticsData.Init();
        foreach (var sdk in s_sdkList)
            sdk.Init();

        Loop().Forget();
    }

    public static void GameStart() => SendEvent(s_events.GameStart(
        AnalyticsData.GetSessionsCount(),
        AnalyticsData.GetDaysSinceReg(),
        PlaytimeMinutes(),
        PlaytimeSeconds(),
        AnalyticsData.GetDaysSinceReg(),
        AnalyticsData.GetSessionsCount()));

    public static void LevelStart() => SendEvent(s_events.LevelStart(
        LevelNumber(),
        AnalyticsData.GetDaysSinceReg(),
        PlaytimeMinutes(),
        PlaytimeSeconds(),
        AnalyticsData.GetDaysSinceReg(),
        AnalyticsData.GetSessionsCount()));

    public static void LevelComplete(string objectName, string objectType) => SendEvent(s_events.LevelComplete(
        LevelNumber(),
        PlaytimeSeconds(),
        objectName,
        objectType,
        AnalyticsData.GetDaysSinceReg(),
        PlaytimeMinutes(),
        PlaytimeSeconds(),
        AnalyticsData.GetDaysSinceReg(),
        AnalyticsData.GetSessionsCount()));

    public static void BuyObject(int objectNumber, string objectName, string objectType, int leftCount) => SendEvent(s_events.BuyObject(
        objectNumber,
        objectName,
        objectType,
        leftCount,
        PlaytimeMinutes(),
        PlaytimeSeconds(),
        AnalyticsData.GetDaysSinceReg(),
        AnalyticsData.GetSessionsCount()));

    /// <summary>Named for the clients' tables; nothing is sent.</summary>
    public static void LevelFail(int level, string reason, int timeSpent, int daysSinceReg)
    {
    }

    /// <summary>Named for the clients' tables; nothing is sent.</summary>
    public static void LevelRestart(int level, int daysSinceReg)
    {
    }

    /// <summary>Named for the clients' tables; nothing is sent.</summary>
    public static void MainMenu(int daysSinceReg)
    {
    }

    static void SendEvent(AnalyticsEvent result)
    {
        foreach (var sdk in s_sdkList)
            sdk.SendEvent(result.Name, result.Parameters, result.IsForce);
    }

    // The level manager's absolute level index, counted from 1; before the level manager starts, the game is at its first level.
    static int LevelNumber() => (LevelManagementService.Default?.LevelDistributor.CurrentAbsoluteLevelIndex ?? 0) + 1;

    // Whole minutes and seconds of the whole total, truncated toward zero.
    static int PlaytimeMinutes() => (int)AnalyticsData.GetTotalPlaytime().TotalMinutes;

    static int PlaytimeSeconds() => (int)AnalyticsData.GetTotalPlaytime().TotalSeconds;

    /// <summary>Adds each frame's unscaled time to the play time, once the frame's updates are done; never ends.</summary>
    static async Task Loop()
    {
        while (true)
        {
            await Routines.EndOfUpdate();
            AnalyticsData.AddTotalPlaytime(Clock.UnscaledDeltaTime);
        }
    }
}
