namespace Quillfen.Content.Art;

/// <summary>The last steps every clip goes through, so that all of them sit together in the mix: the same
/// loudness, the same ceiling, silent ends and no steady offset.</summary>
public static class Mastering
{
    /// <summary>Hz above which a clip is gently softened unless its sound asks for more.</summary>
    public const double DEFAULT_BRIGHTNESS = 12_000;

    /// <summary>The loudest a sample may be: -3 dB below full scale.</summary>
    public const double CEILING = 0.7079457843841379;

    /// <summary>Where the limiter starts to bend peaks down towards the ceiling, as a share of it.</summary>
    const double KNEE = 0.6;

    /// <summary>How far above the ceiling a peak may be driven into the limiter, as a factor. Beyond it a
    /// sound is left quieter rather than squashed.</summary>
    const double MOST_DRIVE = 2;

    /// <summary>The loudness every clip is brought to, in decibels on <see cref="SoundMeter"/>.</summary>
    public const double TARGET_LOUDNESS = -12.5;

    /// <summary>Below this, in Hz, a steady offset and rumble are taken out.</summary>
    const double OFFSET_CUTOFF = 20;

    const double FADE_IN = 0.002;

    const double FADE_OUT = 0.006;

    internal static float[] Finish(double[] raw, double brightness)
    {
        var x = new double[raw.Length];
        var offset = new HighPass(OFFSET_CUTOFF);
        var soften = new LowPass(brightness);
        for (var i = 0; i < x.Length; i++)
            x[i] = soften.Process(offset.Process(raw[i]));
        Fade(x);

        var peak = Peak(x);
        if (peak == 0)
            return new float[x.Length];
        var loudness = SoundMeter.Loudness(x);
        var gain = Math.Min(Math.Pow(10, (TARGET_LOUDNESS - loudness) / 20), MOST_DRIVE * CEILING / peak);
        for (var i = 0; i < x.Length; i++)
            x[i] = Limit(x[i] * gain);

        RemoveOffset(x);
        var clip = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
            clip[i] = (float)x[i];
        return clip;
    }

    /// <summary>Leaves samples under the knee alone and bends those above it smoothly towards the ceiling,
    /// which they never reach.</summary>
    static double Limit(double x)
    {
        var knee = KNEE * CEILING;
        var size = Math.Abs(x);
        if (size <= knee)
            return x;
        var room = CEILING - knee;
        return Math.Sign(x) * (knee + room * Math.Tanh((size - knee) / room));
    }

    static void Fade(double[] x)
    {
        var fadeIn = (int)(FADE_IN * SoundBuffer.SAMPLE_RATE);
        var fadeOut = (int)(FADE_OUT * SoundBuffer.SAMPLE_RATE);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= Envelopes.Rise((double)i / fadeIn);
            x[i] *= Envelopes.Rise((double)(x.Length - 1 - i) / fadeOut);
        }
    }

    /// <summary>Takes out what offset is left by subtracting a hump of the right size, which is zero at both
    /// ends, so the silent ends stay silent.</summary>
    static void RemoveOffset(double[] x)
    {
        double sum = 0;
        double humpSum = 0;
        for (var i = 0; i < x.Length; i++)
        {
            sum += x[i];
            humpSum += Hump(i, x.Length);
        }
        var scale = sum / humpSum;
        for (var i = 0; i < x.Length; i++)
            x[i] -= scale * Hump(i, x.Length);
    }

    static double Hump(int i, int length) => Math.Sin(Math.PI * i / (length - 1));

    static double Peak(double[] x)
    {
        double peak = 0;
        foreach (var s in x)
            peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }
}
