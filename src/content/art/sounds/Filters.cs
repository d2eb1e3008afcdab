namespace Quillfen.Content.Art;

/// <summary>A gentle low-pass: a single smoothing stage that takes off 6 dB per octave above its cutoff.</summary>
public struct LowPass(double cutoff)
{
    double _state;

    /// <summary>Hz; may change from sample to sample for a sweep.</summary>
    public double Cutoff { get; set; } = cutoff;

    public double Process(double x)
    {
        _state += Filters.SmoothingFactor(Cutoff) * (x - _state);
        return _state;
    }
}

/// <summary>A single-stage high-pass: what a <see cref="LowPass"/> takes away. At a few Hz it removes a steady offset.</summary>
public struct HighPass(double cutoff)
{
    LowPass _low = new(cutoff);

    public double Process(double x) => x - _low.Process(x);
}

/// <summary>A resonant band-pass of two integrating stages: passes a band around its centre, narrower as
/// <see cref="Q"/> rises, at unit gain in the middle of the band.</summary>
public struct BandPass(double centre, double q)
{
    double _first;
    double _second;
    double _tunedFor = -1;
    double _tuning;

    /// <summary>Hz; may change from sample to sample for a sweep.</summary>
    public double Centre { get; set; } = centre;

    public double Q { get; set; } = q;

    public double Process(double x)
    {
        if (Centre != _tunedFor)
        {
            _tunedFor = Centre;
            _tuning = Math.Tan(Math.PI * Math.Min(Centre, Filters.HIGHEST_CUTOFF) / SoundBuffer.SAMPLE_RATE);
        }
        var g = _tuning;
        var k = 1 / Q;
        // Each stage is solved for the sample it is about to output, which keeps the filter stable at any setting.
        var high = (x - (k + g) * _first - _second) / (1 + k * g + g * g);
        var band = g * high + _first;
        _first = g * high + band;
        var low = g * band + _second;
        _second = g * band + low;
        return k * band;
    }
}

/// <summary>Settings shared by the filters.</summary>
public static class Filters
{
    /// <summary>Just under half the sample rate, the highest frequency a clip can hold.</summary>
    public const double HIGHEST_CUTOFF = SoundBuffer.SAMPLE_RATE * 0.49;

    /// <summary>How far a single smoothing stage moves towards its input each sample for a cutoff in Hz.</summary>
    public static double SmoothingFactor(double cutoff) =>
        1 - Math.Exp(-Math.Tau * Math.Clamp(cutoff, 1, HIGHEST_CUTOFF) / SoundBuffer.SAMPLE_RATE);
}
