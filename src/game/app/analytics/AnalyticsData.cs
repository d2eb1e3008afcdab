using System.Globalization;
using Quillfen.Engine;

namespace Quillfen.SDK;

/// <summary>The counters that every analytics event carries, kept in the preference store: install date, launches, play time.</summary>
/// <remarks>
/// Dates and spans are stored under the invariant culture, so they read back on every device. A stored value that
/// does not read is logged as a warning and begun anew (the install date at now, the play time at zero), and the
/// game goes on. Nothing here flushes the store.
/// </remarks>
public static class AnalyticsData
{
    public const string INSTALL_DATE_KEY = "INSTALL_DATE_KEY";
    public const string TOTAL_SESSIONS_COUNT_KEY = "TOTAL_SESSION_COUNT";
    public const string TOTAL_PLAYTIME_KEY = "TOTAL_PLAYTIME";

    // The general form: short date, a blank, long time; whole seconds.
    const string DATE_FORMAT = "G";

    // The constant span form: [-][d.]hh:mm:ss[.fffffff].
    const string SPAN_FORMAT = "c";

    const double MILLISECONDS_PER_SECOND = 1000;

    /// <summary>Writes the install date and a zero play time when they are absent or do not read, and counts this launch.</summary>
    public static void Init()
    {
        if (Preferences.Contains(INSTALL_DATE_KEY))
            ReadInstallDate();
        else
            WriteInstallDate(Clock.LocalNow);

        if (Preferences.Contains(TOTAL_PLAYTIME_KEY))
            GetTotalPlaytime();
        else
            WriteTotalPlaytime(TimeSpan.Zero);

        Preferences.SetInteger(TOTAL_SESSIONS_COUNT_KEY, Preferences.GetInteger(TOTAL_SESSIONS_COUNT_KEY) + 1);
    }

    /// <summary>Adds <paramref name="delta"/> seconds, in whole milliseconds rounded half away from zero, to the stored play time.</summary>
    /// <remarks>The play time stops at the longest span there is, as a stored one near it could otherwise pass it.</remarks>
    public static void AddTotalPlaytime(float delta)
    {
        var milliseconds = Math.Round(delta * MILLISECONDS_PER_SECOND, MidpointRounding.AwayFromZero);
        var added = TimeSpan.FromMilliseconds(milliseconds);
        var playtime = GetTotalPlaytime();
        WriteTotalPlaytime(added > TimeSpan.Zero && playtime > TimeSpan.MaxValue - added ? TimeSpan.MaxValue : playtime + added);
    }

    /// <summary>Whole 24-hour periods since the install date, plus 1; truncated toward zero, so a clock set back can give 0 or less.</summary>
    public static int GetDaysSinceReg() => (int)(Clock.LocalNow - ReadInstallDate()).TotalDays + 1;

    /// <summary>The launches so far, this one included; 1 before the first is counted.</summary>
    public static int GetSessionsCount() => Preferences.GetInteger(TOTAL_SESSIONS_COUNT_KEY, 1);

    public static TimeSpan GetTotalPlaytime()
    {
        var text = Preferences.GetText(TOTAL_PLAYTIME_KEY);
        if (TryReadSpan(text, out var playtime))
            return playtime;

        Preferences.SetAside(TOTAL_PLAYTIME_KEY);
        if (Preferences.GetEarlierText(TOTAL_PLAYTIME_KEY) is { } earlier && TryReadSpan(earlier, out playtime))
        {
            Log.Warning($"The stored play time \"{text}\" does not read; the earlier version's, {earlier}, is used.");
            Preferences.SetText(TOTAL_PLAYTIME_KEY, earlier);
            return playtime;
        }
        Log.Warning($"The stored play time \"{text}\" does not read; it begins again at zero.");
        WriteTotalPlaytime(TimeSpan.Zero);
        return TimeSpan.Zero;
    }

    static DateTime ReadInstallDate()
    {
        var text = Preferences.GetText(INSTALL_DATE_KEY);
        if (TryReadDate(text, out var date))
            return date;

        Preferences.SetAside(INSTALL_DATE_KEY);
        if (Preferences.GetEarlierText(INSTALL_DATE_KEY) is { } earlier && TryReadDate(earlier, out date))
        {
            Log.Warning($"The stored install date \"{text}\" does not read; the earlier version's, {earlier}, is used.");
            Preferences.SetText(INSTALL_DATE_KEY, earlier);
            return date;
        }
        Log.Warning($"The stored install date \"{text}\" does not read; the days in the game are counted again from now.");
        var now = Clock.LocalNow;
        WriteInstallDate(now);
        return now;
    }

    static bool TryReadSpan(string text, out TimeSpan span) => TimeSpan.TryParseExact(text, SPAN_FORMAT, CultureInfo.InvariantCulture, out span);

    static bool TryReadDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    static void WriteInstallDate(DateTime date) =>
        Preferences.SetText(INSTALL_DATE_KEY, date.ToString(DATE_FORMAT, CultureInfo.InvariantCulture));

    static void WriteTotalPlaytime(TimeSpan playtime) =>
        Preferences.SetText(TOTAL_PLAYTIME_KEY, playtime.ToString(SPAN_FORMAT, CultureInfo.InvariantCulture));
}
