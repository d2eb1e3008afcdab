using Quillfen.Engine;
using Quillfen.SDK.Native;

namespace Quillfen.SDK;

/// <summary>Operations over native lists.</summary>
public static class UnmanagedListExtensions
{
    /// <summary>An index drawn with chances in proportion to the weights; −1 for an empty list.</summary>
    public static int WeightedChoiceIndex(this NativeList<float> list) =>
        list.Length == 0 ? -1 : WeightedChoice.Index(list.AsSpan(), GameRandom.Value);
}
