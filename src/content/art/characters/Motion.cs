namespace Quillfen.Content.Art.Characters;

/// <summary>The small curves that clips are written with: waves over a loop's phase and eased steps.</summary>
/// <remarks>A phase runs from 0 to 1 over one cycle; waves of whole cycles per loop meet themselves at its seam.</remarks>
public static class Motion
{
    /// <summary>A sine wave of <paramref name="cycles"/> whole cycles over the phase, starting at 0 and rising, shifted
    /// later by <paramref name="lag"/> of a cycle: a lagging part follows through after the part that leads it.</summary>
    public static float Wave(float phase, float cycles = 1, float lag = 0) => MathF.Sin(MathF.Tau * (phase * cycles - lag));

    /// <summary>Like <see cref="Wave"/> but a cosine: starts at its top.</summary>
    public static float Swing(float phase, float cycles = 1, float lag = 0) => MathF.Cos(MathF.Tau * (phase * cycles - lag));

    /// <summary>A bounce: 0 at each beat's start and end, 1 at its middle, with soft ends.</summary>
    public static float Bounce(float phase, float beats = 1, float lag = 0) => 0.5f - 0.5f * Swing(phase, beats, lag);

    /// <summary>0 up to <paramref name="from"/>, 1 from <paramref name="to"/>, eased in and out between.</summary>
    public static float Step(float value, float from, float to)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>A pulse up and down again between <paramref name="from"/> and <paramref name="to"/>, 1 at its middle.</summary>
    public static float Pulse(float value, float from, float to)
    {
        if (value <= from || value >= to)
            return 0;
        return 0.5f - 0.5f * MathF.Cos(MathF.Tau * (value - from) / (to - from));
    }

    /// <summary>A pose that snaps between held values: the wave's sign, with the turn eased over <paramref name="snap"/>
    /// of a half cycle, for stiff, stepwise motion.</summary>
    public static float Tick(float phase, float cycles, float snap = 0.2f, float lag = 0)
    {
        var half = (phase * cycles - lag) * 2;
        var within = half - MathF.Floor(half);
        var sign = ((int)MathF.Floor(half) & 1) == 0 ? 1f : -1f;
        return sign * (2 * Step(within, 0, snap) - 1);
    }
}

/// <summary>A smooth curve through keyed values, for one-shot motions written as poses at times.</summary>
/// <remarks>It passes through every key, easing with the slopes its neighbours give (held flat at the first and last
/// key), so a motion moves on through its keys instead of stopping at each one.</remarks>
public sealed class KeyCurve
{
    readonly float[] _times;
    readonly float[] _values;

    /// <summary>Keys as (time, value) pairs in time order.</summary>
    public KeyCurve(params (float Time, float Value)[] keys)
    {
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            if (i > 0 && !(keys[i].Time > keys[i - 1].Time))
                throw new ArgumentException("Keys must be in time order.", nameof(keys));
            (_times[i], _values[i]) = keys[i];
        }
    }

    public float this[float time] => At(time);

    public float At(float time)
    {
        if (time <= _times[0])
            return _values[0];
        if (time >= _times[^1])
            return _values[^1];
        var next = 1;
        while (_times[next] < time)
            next++;
        var a = next - 1;
        var span = _times[next] - _times[a];
        var t = (time - _times[a]) / span;
        var slopeA = Slope(a) * span;
        var slopeB = Slope(next) * span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * _values[a] + (t3 - 2 * t2 + t) * slopeA + (-2 * t3 + 3 * t2) * _values[next] + (t3 - t2) * slopeB;
    }

    // Catmull-Rom slopes, flat at the ends and at every turning point so that a key is never overshot.
    float Slope(int i)
    {
        if (i == 0 || i == _times.Length - 1)
            return 0;
        var before = _values[i] - _values[i - 1];
        var after = _values[i + 1] - _values[i];
        if (before * after <= 0)
            return 0;
        return (_values[i + 1] - _values[i - 1]) / (_times[i + 1] - _times[i - 1]);
    }
}
