using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Powers of two near a whole number; every power of two is at least 1, and the largest is 2^30.</summary>
public static class PowersOfTwo
{
    const int LARGEST = 1 << 30;

    public static bool IsPowerOfTwo(int value) => value > 0 && BitOperations.IsPow2(value);

    /// <summary>The smallest power of two not below <paramref name="value"/>; 2^30 for values above it.</summary>
    public static int Next(int value) => value <= 1 ? 1 : value >= LARGEST ? LARGEST : (int)BitOperations.RoundUpToPowerOf2((uint)value);

    /// <summary>The power of two nearest <paramref name="value"/>, the larger one when two are as near.</summary>
    public static int Closest(int value)
    {
        if (value <= 1)
            return 1;
        if (value >= LARGEST)
            return LARGEST;
        var above = Next(value);
        if (above == value)
            return value;
        var below = above >> 1;
        return value - below < above - value ? below : above;
    }
}
