namespace Quillfen.Engine;

/// <summary>The frame clock: scaled and unscaled game time, the frame counter and the time scale.</summary>
/// <remarks>Time adds up in doubles and is handed out as floats, so a long session keeps its precision.</remarks>
public static class Clock
{
    /// <summary>The longest game time one frame may advance, in seconds.</summary>
    public const double MAX_FRAME_SECONDS = 0.1;

    /// <summary>The length of one fixed step, in seconds.</summary>
    public const double FIXED_STEP_SECONDS = 0.02;

    static ClockState State => Engine.Current.ClockState;

    /// <summary>Game time since start in seconds, scaled by <see cref="TimeScale"/>.</summary>
    public static float Time => (float)State.Time;

    /// <summary>The scaled length of this frame in seconds, at most <see cref="MAX_FRAME_SECONDS"/>; 0 while the time scale is 0.</summary>
    public static float DeltaTime => (float)State.DeltaTime;

    /// <summary>Time since start in seconds, ignoring the time scale.</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    /// <summary>The length of this frame in seconds, ignoring the time scale.</summary>
    public static float UnscaledDeltaTime => (float)State.UnscaledDeltaTime;

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static int FrameCount => State.FrameCount;

    /// <summary>How fast game time runs against real time: 0 pauses, 1 is normal.</summary>
    public static float TimeScale
    {
        get => (float)State.TimeScale;
        set => State.TimeScale = Math.Max(0, value);
    }

    /// <summary>The frame rate the host should keep to; -1 leaves it to the host.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>The wall clock's local date and time, from the engine's time provider.</summary>
    public static DateTime LocalNow => State.TimeProvider.GetLocalNow().DateTime;

    /// <summary>The wall clock's universal date and time, from the engine's time provider.</summary>
    public static DateTime UtcNow => State.TimeProvider.GetUtcNow().UtcDateTime;

    /// <summary>The engine's time provider, for plain timed delays whose continuation comes back to the frame loop.</summary>
    public static TimeProvider TimeProvider => State.TimeProvider;
}

/// <summary>The clock's state inside one engine.</summary>
sealed class ClockState(TimeProvider timeProvider)
{
    public TimeProvider TimeProvider { get; } = timeProvider;
    public double Time { get; private set; }
    public double DeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public double TimeScale { get; set; } = 1;
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Game time not yet spent on fixed steps.</summary>
    public double FixedBacklog { get; set; }

    public void Advance(double seconds)
    {
        seconds = Math.Max(0, seconds);
        FrameCount++;
        UnscaledDeltaTime = seconds;
        UnscaledTime += seconds;
        DeltaTime = Math.Min(seconds, Clock.MAX_FRAME_SECONDS) * TimeScale;
        Time += DeltaTime;
        FixedBacklog += DeltaTime;
    }
}
