namespace Quillfen.Engine;

/// <summary>A sound to play: mono samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0)
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(samples));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        // A copy, so the mixing thread may read it while content goes on with its own array.
        Samples = samples.ToArray();
        SampleRate = sampleRate;
        Length = (float)((double)samples.Length / sampleRate);
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    internal float[] Samples { get; }

    public override string ToString() => Name;
}
