using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Uniform random picks from sequences.</summary>
public static class RandomExtensions
{
    /// <summary>An element picked uniformly; the default for an empty list.</summary>
    public static T? Random<T>(this List<T> list) => list.Count == 0 ? default : list[GameRandom.Range(0, list.Count)];

    public static T? Random<T>(this T[] array) => array.Length == 0 ? default : array[GameRandom.Range(0, array.Length)];
}
