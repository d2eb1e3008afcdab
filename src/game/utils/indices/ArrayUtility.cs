namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Joins of arrays.</summary>
public static class ArrayUtility
{
    /// <summary>A new array of the elements of every given array, in argument order.</summary>
    public static T[] ConcatArrays<T>(params T[][] arrays)
    {
        // The list of arrays has no name worth giving: the error says only that it is missing.
#pragma warning disable CA1510, CA2208
        if (arrays is null)
            throw new ArgumentNullException();
#pragma warning restore CA1510, CA2208
        var length = 0;
        foreach (var array in arrays)
            length += array.Length;
        var result = new T[length];
        var offset = 0;
        foreach (var array in arrays)
        {
            array.CopyTo(result, offset);
            offset += array.Length;
        }
        return result;
    }
}
