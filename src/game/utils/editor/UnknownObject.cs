using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Stands for a sub-asset whose type is not known, so that the editor helpers can find and remove it.</summary>
public sealed class UnknownObject : Asset
{
    public object? Reference { get; set; }

    public long LocalIdentifier { get; set; }

    public string Data { get; set; } = "";

    public int SubIndex { get; set; }

    /// <summary>Called with <see cref="SubIndex"/> when the placeholder is destroyed.</summary>
    public Action<int>? OnDelete { get; set; }

    public static UnknownObject CreateInstance(long localIdentifier, string data, object? reference, int subIndex, Action<int>? onDelete) =>
        new() { LocalIdentifier = localIdentifier, Data = data, Reference = reference, SubIndex = subIndex, OnDelete = onDelete };

    /// <summary>Destroys the placeholder: its callback, when it has one, hears its index.</summary>
    public void Destroy() => OnDelete?.Invoke(SubIndex);
}
