using System.Runtime.InteropServices;
using Quillfen.Engine;
using Quillfen.SDK.Native;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Random picks in which each entry's chance is in proportion to its weight.</summary>
public static class WeightedRandom
{
    /// <summary>An index drawn with chances in proportion to the weights; −1 for no weights.</summary>
    /// <remarks>Fractional weights count as they are; a zero weight is picked only when every weight is zero.</remarks>
    public static int ChoiceIndex(List<float> weights) => ChoiceIndex(CollectionsMarshal.AsSpan(weights));

    public static int ChoiceIndex(float[] weights) => ChoiceIndex(weights.AsSpan());

    static int ChoiceIndex(ReadOnlySpan<float> weights) => weights.IsEmpty ? -1 : WeightedChoice.Index(weights, GameRandom.Value);

    /// <summary>An item drawn by its whole-number weight; the default for no items.</summary>
    public static T? Choose<T>(List<T> items) where T : IWeighted => Choose(CollectionsMarshal.AsSpan(items));

    public static T? Choose<T>(T[] items) where T : IWeighted => Choose(items.AsSpan());

    static T? Choose<T>(ReadOnlySpan<T> items) where T : IWeighted
    {
        if (items.IsEmpty)
            return default;
        long total = 0;
        foreach (var item in items)
            total += item.Weight;
        return items[ChooseIndex(items, total * (double)GameRandom.Value)];
    }

    /// <summary>The item whose run of whole numbers is the first to reach <paramref name="target"/>; the first item
    /// when none does.</summary>
    /// <remarks>An item of weight w starting at s owns the numbers s to s + w − 1, and it is chosen when the last of
    /// them is at least the target. So the first item also takes the targets above total − 1, which only the draw
    /// of exactly 1 reaches.</remarks>
    internal static int ChooseIndex<T>(ReadOnlySpan<T> items, double target) where T : IWeighted
    {
        long start = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var weight = items[i].Weight;
            if (weight > 0 && start + weight - 1 >= target)
                return i;
            start += weight;
        }
        return 0;
    }
}
