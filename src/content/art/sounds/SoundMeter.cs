namespace Quillfen.Content.Art;

/// <summary>How loud a clip sounds, roughly as an ear hears it, so that clips of different shapes can be matched.</summary>
public static class SoundMeter
{
    /// <summary>Seconds over which loudness is taken: a click shorter than this sounds quieter than its peak says.</summary>
    public const double WINDOW = 0.04;

    /// <summary>Hz below which the meter counts a sound less, as the ear does.</summary>
    const double LOW_CUT = 300;

    /// <summary>The mean power of the loudest stretch of <see cref="WINDOW"/>, weighted against low tones, in
    /// decibels of full scale; -200 for silence.</summary>
    public static double Loudness(ReadOnlySpan<double> samples)
    {
        var weight = new HighPass(LOW_CUT);
        var window = Math.Min(samples.Length, (int)(WINDOW * SoundBuffer.SAMPLE_RATE));
        var power = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = weight.Process(samples[i]);
            power[i] = s * s;
        }
        double running = 0;
        double loudest = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            running += power[i];
            if (i >= window)
                running -= power[i - window];
            loudest = Math.Max(loudest, running);
        }
        var mean = loudest / window;
        return mean <= 0 ? -200 : 10 * Math.Log10(mean);
    }

    public static double Loudness(ReadOnlySpan<float> samples)
    {
        var wide = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            wide[i] = samples[i];
        return Loudness(wide);
    }
}
