namespace Quillfen.Content.Art;

/// <summary>White noise and small random choices from a fixed seed, so that a sound comes out the same every build.</summary>
public sealed class NoiseSource(uint seed)
{
    // Zero would stay zero for ever.
    uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>An even draw from -1 to 1.</summary>
    public double Next()
    {
        // A shift-register generator: three shifts and exclusive ors.
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>An even draw from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public double Between(double low, double high) => low + (high - low) * (Next() + 1) / 2;
}
