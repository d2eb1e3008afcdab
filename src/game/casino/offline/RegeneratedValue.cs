using System.Globalization;
using System.Text;
using Quillfen.Engine;

namespace Project.OfflineIncome;

/// <summary>
/// A count that refills with wall-clock time, one unit every <c>time to full / full count</c>, up to the full count;
/// only the time of its last reset is kept, under a preference key of its own.
/// </summary>
/// <remarks>
/// The time is the engine's local wall-clock time, stored in the invariant culture's general form to whole seconds,
/// so it reads back under any culture. A stored time that does not read is logged and the counter begins again from now.
/// Writes are not flushed: they reach storage with the next flush.
/// </remarks>
public sealed class RegeneratedValue
{
    public const string KEY_PREFIX = "TIME_REGENERATED_COUNTER_";

    // The general form: short date, a blank, long time; whole seconds.
    const string DATE_FORMAT = "G";

    static readonly (string Suffix, Func<TimeSpan, int> Part)[] s_parts =
    [
        ("D ", t => t.Days),
        ("h ", t => t.Hours),
        ("m ", t => t.Minutes),
        ("s ", t => t.Seconds),
    ];

    readonly int _maxCount;
    readonly TimeSpan _timeToMax;
    readonly TimeSpan _timeForEach;
    readonly string _saveKey;

    /// <summary>A counter under "TIME_REGENERATED_COUNTER_" and the tag in upper case; its first use stores now as its last reset.</summary>
    public RegeneratedValue(int maxCount, float timeToMaxSec, string tag)
    {
        _maxCount = maxCount;
        _timeToMax = FromSeconds(timeToMaxSec);
        _timeForEach = UnitTime(maxCount, timeToMaxSec);
        _saveKey = KEY_PREFIX + tag.ToUpperInvariant();
        if (!Preferences.Contains(_saveKey))
            Clear();
    }

    /// <summary>The local time from which the count is made up.</summary>
    public DateTime LastTime
    {
        get
        {
            var text = Preferences.GetText(_saveKey);
            if (DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
                return time;

            Log.Warning($"The stored time \"{text}\" under \"{_saveKey}\" does not read; the count begins again from now.");
            Preferences.SetAside(_saveKey);
            Clear();
            return DateTime.ParseExact(Preferences.GetText(_saveKey), DATE_FORMAT, CultureInfo.InvariantCulture);
        }
        set => Preferences.SetText(_saveKey, value.ToString(DATE_FORMAT, CultureInfo.InvariantCulture));
    }

    static DateTime Now => Clock.LocalNow;

    public int GetMaxCount() => _maxCount;

    public TimeSpan CountToTime(int count) => _timeForEach * count;

    /// <summary>Time since the last reset, not capped; negative when the clock was set back.</summary>
    public TimeSpan UnclampedElapsedTime() => Now - LastTime;

    /// <summary><paramref name="t"/> held between zero and the time to full.</summary>
    /// <remarks>Exact to the tick, so that a use moves the last reset by exactly the time of the units used.</remarks>
    public TimeSpan ClampTime(TimeSpan t) => t < TimeSpan.Zero ? TimeSpan.Zero : t > _timeToMax ? _timeToMax : t;

    /// <summary>Time since the last reset, between zero and the time to full.</summary>
    public TimeSpan ElapsedTime() => ClampTime(Now - LastTime);

    /// <summary>Whole units refilled, at most the full count; a unit under way does not count. 0 when no unit has a length.</summary>
    public int GetCount() => Count(ElapsedTime(), _timeForEach, _maxCount);

    /// <summary>What a counter of <paramref name="maxCount"/> units filling in <paramref name="timeToMaxSec"/> counts once it
    /// is full: less than its full count when the time of a unit, rounded to the millisecond, rounds up.</summary>
    public static int CountWhenFull(int maxCount, float timeToMaxSec) =>
        Count(FromSeconds(timeToMaxSec), UnitTime(maxCount, timeToMaxSec), maxCount);

    public TimeSpan FullRemainingTime() => _timeToMax - ElapsedTime();

    /// <summary>Seconds until the next unit is whole.</summary>
    public float NextRemainingTime() =>
        _timeForEach <= TimeSpan.Zero ? 0 : (float)TimeSpan.FromTicks(FullRemainingTime().Ticks % _timeForEach.Ticks).TotalSeconds;

    /// <summary>How full the counter is, 0 to 1; 0 for a counter whose time to full is zero.</summary>
    public float Progress01() => _timeToMax <= TimeSpan.Zero ? 0 : (float)(ElapsedTime().TotalSeconds / _timeToMax.TotalSeconds);

    public bool CanUse() => GetCount() > 0;

    public bool TryUse()
    {
        if (GetCount() <= 0)
            return false;
        Use();
        return true;
    }

    /// <summary>Takes one unit off the counter.</summary>
    public void Use() => Use(1);

    /// <summary>Takes <paramref name="count"/> units off: the part of a unit already under way stays; time past full is forgotten.</summary>
    public void Use(int count) => LastTime = Now - (ElapsedTime() - _timeForEach * count);

    /// <summary>Puts <paramref name="count"/> units on the counter, never past full.</summary>
    public void Add(int count) => LastTime = Now - ClampTime(ElapsedTime() + _timeForEach * count);

    public void AddToMax() => Add(_maxCount);

    /// <summary>Empties the counter: it counts from now.</summary>
    public void Clear() => LastTime = Now;

    /// <summary>The capped time since the last reset as at most <paramref name="max"/> parts, as <see cref="Format"/> writes it.</summary>
    public string ElapsedTimeFormatted(int max) => Format(ElapsedTime(), max);

    /// <summary>The time since the last reset, not capped, as at most <paramref name="max"/> parts.</summary>
    public string UnclampedElapsedTimeFormatted(int max) => Format(UnclampedElapsedTime(), max);

    /// <summary>The first <paramref name="max"/> parts of days, hours, minutes and seconds that are above zero, each as the
    /// number, its letter (D, h, m, s) and a blank; empty for a negative span or a <paramref name="max"/> of 0 or less.</summary>
    public static string Format(TimeSpan time, int max)
    {
        if (max <= 0 || time < TimeSpan.Zero)
            return "";
        var text = new StringBuilder();
        var written = 0;
        foreach (var (suffix, part) in s_parts)
        {
            var value = part(time);
            if (value <= 0)
                continue;
            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(suffix);
            if (++written == max)
                break;
        }
        return text.ToString();
    }

    static int Count(TimeSpan elapsed, TimeSpan timeForEach, int maxCount) =>
        timeForEach <= TimeSpan.Zero ? 0 : (int)Math.Min(elapsed.Ticks / timeForEach.Ticks, maxCount);

    static TimeSpan UnitTime(int maxCount, float timeToMaxSec) => maxCount <= 0 ? TimeSpan.Zero : FromSeconds(timeToMaxSec / maxCount);

    // Durations made from seconds keep whole milliseconds.
    static TimeSpan FromSeconds(double seconds) => TimeSpan.FromMilliseconds(Math.Round(seconds * 1000));
}
