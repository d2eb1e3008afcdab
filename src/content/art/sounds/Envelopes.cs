namespace Quillfen.Content.Art;

/// <summary>The loudness shapes of the sound kit, each read at a time in seconds since its note began.</summary>
public static class Envelopes
{
    /// <summary>A fall that halves every <paramref name="halfLife"/> seconds, starting from 1.</summary>
    public static double Decay(double seconds, double halfLife) => seconds < 0 ? 0 : Math.Exp(-Math.Log(2) * seconds / halfLife);

    /// <summary>A struck note: a smooth rise over <paramref name="attack"/> seconds, then a fall that halves every
    /// <paramref name="halfLife"/> seconds.</summary>
    public static double Strike(double seconds, double attack, double halfLife)
    {
        if (seconds < 0)
            return 0;
        return seconds < attack ? Rise(seconds / attack) : Decay(seconds - attack, halfLife);
    }

    /// <summary>A held note: rise to 1 over <paramref name="attack"/>, fall to <paramref name="sustain"/> over
    /// <paramref name="decay"/>, hold until <paramref name="release"/> seconds before <paramref name="length"/>,
    /// then fade to nothing at <paramref name="length"/>.</summary>
    public static double Adsr(double seconds, double attack, double decay, double sustain, double release, double length)
    {
        if (seconds < 0 || seconds >= length)
            return 0;
        var level = seconds < attack ? Rise(seconds / attack)
            : seconds < attack + decay ? 1 - (1 - sustain) * Rise((seconds - attack) / decay)
            : sustain;
        var left = length - seconds;
        return left < release ? level * Rise(left / release) : level;
    }

    /// <summary>A raised-cosine rise from 0 to 1 as <paramref name="x"/> goes from 0 to 1: no corner at either end.</summary>
    public static double Rise(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
