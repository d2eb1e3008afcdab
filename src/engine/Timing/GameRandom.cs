namespace Quillfen.Engine;

/// <summary>The engine's seeded random numbers: the same seed and inputs give the same game.</summary>
public static class GameRandom
{
    static RandomState State => Engine.Current.RandomState;

    /// <summary>A uniform float from 0 to 1, both ends included.</summary>
    public static float Value => State.NextUnitInclusive();

    /// <summary>A uniform integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>;
    /// <paramref name="min"/> itself when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => State.NextInt(min, maxExclusive);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * State.NextUnitInclusive();
}

/// <summary>A small, fast generator (xoshiro128**) seeded through splitmix64.</summary>
sealed class RandomState
{
    const float UNIT_SCALE = 1f / 16777215f;

    uint _s0, _s1, _s2, _s3;

    public RandomState(int seed)
    {
        var x = (ulong)seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
    }

    public uint NextUInt()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 11);
        return result;
    }

    // 24 bits fill a float's mantissa; dividing by 2^24 - 1 makes 1 reachable.
    public float NextUnitInclusive() => (NextUInt() >> 8) * UNIT_SCALE;

    public int NextInt(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        var span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    static uint RotateLeft(uint value, int bits) => (value << bits) | (value >> (32 - bits));
}
