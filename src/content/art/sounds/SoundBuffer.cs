namespace Quillfen.Content.Art;

/// <summary>A clip being made: voices are added into it sample by sample, then <see cref="Finish"/> makes it ready
/// to play.</summary>
public sealed class SoundBuffer
{
    /// <summary>Samples per second of every clip the kit makes.</summary>
    public const int SAMPLE_RATE = 44100;

    readonly double[] _samples;

    /// <summary>A silent clip <paramref name="seconds"/> long.</summary>
    public SoundBuffer(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        _samples = new double[(int)Math.Round(seconds * SAMPLE_RATE)];
    }

    public int Length => _samples.Length;

    public double Seconds => (double)_samples.Length / SAMPLE_RATE;

    /// <summary>Adds a voice from <paramref name="start"/> for <paramref name="seconds"/>, or to the clip's end.
    /// The voice gives its sample at a time in seconds since its start; it is called in order of time, so it may
    /// keep filters and phases of its own.</summary>
    public void Add(double start, double seconds, Func<double, double> voice)
    {
        var first = Math.Max(0, (int)Math.Round(start * SAMPLE_RATE));
        var end = Math.Min(_samples.Length, (int)Math.Round((start + seconds) * SAMPLE_RATE));
        for (var i = first; i < end; i++)
            _samples[i] += voice((double)(i - first) / SAMPLE_RATE);
    }

    /// <summary>Adds a voice from <paramref name="start"/> to the clip's end.</summary>
    public void Add(double start, Func<double, double> voice) => Add(start, Seconds, voice);

    /// <summary>Makes the clip ready to play: no steady offset, soft ends, matched loudness, peaks held under
    /// the ceiling.</summary>
    /// <param name="brightness">Hz above which the clip is gently softened.</param>
    public float[] Finish(double brightness = Mastering.DEFAULT_BRIGHTNESS) => Mastering.Finish(_samples, brightness);
}
