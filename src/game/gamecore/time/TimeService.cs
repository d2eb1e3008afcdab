using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The frame clock as the game reads it, copied from the engine once a frame, with the timeout rules built on it.</summary>
/// <remarks>
/// Times are seconds. The scaled clock stands still while the game is paused, so every cooldown on it waits too.
/// A stamp is a time owned by the caller; a span has passed only when the clock is strictly more than the step past it.
/// </remarks>
public sealed class TimeService(EcsWorld world) : GameService<TimeService>(world)
{
    /// <summary>Added to the clock when an action marks itself done, so that no test passes again in the same frame.</summary>
    public const float NOT_VALID_OFFSET = 1.1920929e-7f;

    /// <summary>Game time since start, scaled by the time scale.</summary>
    public float Time { get; internal set; }

    /// <summary>The scaled length of the frame; 0 while paused.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float UnscaledTime { get; internal set; }

    public int FrameCount { get; internal set; }

    /// <summary>True, moving the stamp to now, once more than <paramref name="step"/> has passed since it.</summary>
    public bool Timeout(ref float lastCheckTime, float step)
    {
        if (!IsTimeout(lastCheckTime, step))
            return false;

        lastCheckTime = Time;
        return true;
    }

    public bool IsTimeout(float lastCheckTime, float step) => Time - lastCheckTime > step;

    /// <summary>Also gives how far through the step the clock is, not clamped: 2 when twice the step has passed.</summary>
    public bool IsTimeout(float lastCheckTime, float step, ref float progress)
    {
        var elapsed = Time - lastCheckTime;
        progress = elapsed / step;
        return elapsed > step;
    }

    /// <summary>Stamps an action as done just now, so that it fails every test with a step of 0 or more in this frame.</summary>
    public void SetIsNotValidTimeout(ref float lastCheckTime, float step) => lastCheckTime = Time + NOT_VALID_OFFSET;

    /// <summary>The clock's progress, from 0 to 1, through the span that starts at <paramref name="time"/>; 0 for a negligible span.</summary>
    public float Unlerp(float time, float duration)
    {
        var end = time + duration;
        if (end == time)
            return 0;

        var progress = (Time - time) / (end - time);
        return progress < 0 ? 0 : progress > 1 ? 1 : progress;
    }
}
