namespace Quillfen.Content.Art;

/// <summary>The voices the casino's sounds are made of, each a function of the seconds since it began.</summary>
public static class Voices
{
    /// <summary>Half-lives after which a struck voice has fallen below hearing in the mix (-84 dB) and stops.</summary>
    const double SILENT_AFTER = 14;

    /// <summary>A hard thing struck: a few pure partials at their own frequencies (Hz), strengths and half-lives
    /// (seconds), after a rise of <paramref name="attack"/> seconds.</summary>
    public static Func<double, double> Ping(double attack, params ReadOnlySpan<(double Frequency, double Strength, double HalfLife)> partials)
    {
        var copy = partials.ToArray();
        var longest = 0.0;
        foreach (var partial in copy)
            longest = Math.Max(longest, partial.HalfLife);
        return t =>
        {
            if (t > attack + SILENT_AFTER * longest)
                return 0;
            double sum = 0;
            foreach (var (frequency, strength, halfLife) in copy)
                sum += strength * Envelopes.Strike(t, attack, halfLife) * Waves.Sine(frequency * t);
            return sum;
        };
    }

    /// <summary>A bell note at <paramref name="frequency"/> Hz whose overtones die faster than its tone. Its
    /// <paramref name="brightness"/> is the overtones' strength at the strike; they fall to a fifth of it.</summary>
    public static Func<double, double> Bell(double frequency, double halfLife, double brightness) => t =>
    {
        if (t > SILENT_AFTER * halfLife)
            return 0;
        var decay = Envelopes.Strike(t, 0.002, halfLife);
        // Twice the frequency bends the tone into harmonic overtones, a sweet bell rather than a clang.
        var index = brightness * (0.2 + 0.8 * Envelopes.Decay(t, halfLife * 0.4));
        return decay * Waves.Bell(t, frequency, 2, index);
    };

    /// <summary>A breath of noise through a band around <paramref name="centre"/> Hz, rising over
    /// <paramref name="attack"/> seconds and halving every <paramref name="halfLife"/>. The band moves to
    /// <paramref name="glideTo"/> Hz at an even rate of octaves over <paramref name="glide"/> seconds.</summary>
    public static Func<double, double> Hiss(NoiseSource noise, double centre, double q, double attack, double halfLife,
        double glideTo, double glide)
    {
        var band = new BandPass(centre, q);
        var glides = glideTo != centre;
        return t =>
        {
            if (t > attack + SILENT_AFTER * halfLife)
                return 0;
            if (glides)
                band.Centre = centre * Math.Pow(glideTo / centre, Math.Min(t / glide, 1));
            return Envelopes.Strike(t, attack, halfLife) * band.Process(noise.Next());
        };
    }

    public static Func<double, double> Hiss(NoiseSource noise, double centre, double q, double attack, double halfLife) =>
        Hiss(noise, centre, q, attack, halfLife, centre, 1);
}
