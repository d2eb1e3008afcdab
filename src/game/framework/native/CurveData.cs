using Quillfen.Engine;

namespace Quillfen.SDK.Native;

/// <summary>A view of a native curve's keys that does not own them.</summary>
public readonly struct CurveData
{
    public readonly NativeArray<CurveKey> array;

    public readonly int size;

    /// <summary>The allocator named at construction; kept only to be read back.</summary>
    public readonly AllocatorKind allocatorLabel;

    public CurveData(NativeCurve curve, AllocatorKind alloc)
    {
        array = curve.Keys;
        size = curve.Length;
        allocatorLabel = alloc;
    }

    /// <summary>A view of nothing.</summary>
    public static CurveData CreateInvalid() => default;

    public bool IsValid => array.IsCreated;

    /// <summary>The key at <paramref name="index"/>, which the caller keeps inside the keys.</summary>
    public ref CurveKey this[int index] => ref array[index];
}
