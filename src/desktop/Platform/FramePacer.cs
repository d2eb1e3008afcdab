using System.Diagnostics;
using static SDL.SDL3;

namespace Quillfen.Desktop;

/// <summary>Keeps frames to the game's target rate by sleeping out what is left of each frame, never by spinning.</summary>
sealed class FramePacer
{
    /// <summary>Frames a second when the game names no rate of its own.</summary>
    public const int DEFAULT_RATE = 60;

    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _last;
    double _deadline;

    /// <summary>Seconds since the last call: the real time that the next frame advances the game by.</summary>
    public double TakeElapsed()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var elapsed = now - _last;
        _last = now;
        return elapsed;
    }

    /// <summary>Sleeps until the next frame is due at <paramref name="rate"/> frames a second (the default when not above 0).</summary>
    public void Wait(int rate)
    {
        var period = 1.0 / (rate > 0 ? rate : DEFAULT_RATE);
        var now = _clock.Elapsed.TotalSeconds;
        _deadline += period;
        // A frame that ran long starts the count again, rather than rushing the next ones to catch up.
        if (_deadline < now - period)
            _deadline = now;
        var wait = _deadline - now;
        if (wait > 0)
            SDL_DelayNS((ulong)(wait * 1e9));
    }
}
