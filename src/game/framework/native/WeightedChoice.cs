namespace Quillfen.SDK.Native;

/// <summary>The rule of every weighted random pick: an index chosen with a chance in proportion to its weight.</summary>
public static class WeightedChoice
{
    /// <summary>The index that a uniform draw <paramref name="unit"/> in [0, 1] picks; −1 for no weights.</summary>
    /// <remarks>The draw marks a point along the weights laid end to end, and the index whose stretch holds it is
    /// chosen. A zero weight has no stretch. The draw of exactly 1, and any draw over weights that are all zero,
    /// falls through to index 0.</remarks>
    public static int Index(ReadOnlySpan<float> weights, float unit)
    {
        if (weights.IsEmpty)
            return -1;
        var sum = 0f;
        foreach (var weight in weights)
            sum += weight;
        var target = sum * unit;
        var runningSum = 0f;
        for (var i = 0; i < weights.Length; i++)
        {
            runningSum += weights[i];
            if (runningSum > target)
                return i;
        }
        return 0;
    }
}
