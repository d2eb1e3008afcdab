using Quillfen.Engine;

namespace Quillfen.SDK.Native;

/// <summary>A curve's keys copied into a native array, evaluated without touching the curve object.</summary>
/// <remarks>Copies of the value share one key array: only one of them may be disposed, and none evaluated after that.</remarks>
public readonly struct NativeCurve : IDisposable
{
    public readonly NativeArray<CurveKey> Keys;

    /// <summary>Non-zero when <see cref="Dispose"/> releases the keys; every constructor sets it.</summary>
    public readonly int owner;

    /// <summary>A copy of the keys of an authored curve.</summary>
    public NativeCurve(Curve curve, AllocatorKind alloc)
    {
        ArgumentNullException.ThrowIfNull(curve);
        Keys = new NativeArray<CurveKey>(curve.Keys, alloc);
        owner = 1;
    }

    /// <summary><paramref name="size"/> zeroed keys, for the caller to fill.</summary>
    public NativeCurve(int size, AllocatorKind alloc)
    {
        Keys = new NativeArray<CurveKey>(size, alloc);
        owner = 1;
    }

    public NativeCurve(CurveKey[] keyframes, AllocatorKind alloc)
    {
        Keys = new NativeArray<CurveKey>(keyframes, alloc);
        owner = 1;
    }

    /// <summary>A copy of the given keys.</summary>
    public NativeCurve(NativeArray<CurveKey> keyframes, AllocatorKind alloc)
    {
        Keys = new NativeArray<CurveKey>(keyframes.AsSpan(), alloc);
        owner = 1;
    }

    /// <summary>Takes the given array itself, without copying.</summary>
    public NativeCurve(NativeArray<CurveKey> keyframes)
    {
        Keys = keyframes;
        owner = 1;
    }

    /// <summary>Takes the other curve's array itself, without copying.</summary>
    public NativeCurve(NativeCurve other)
    {
        Keys = other.Keys;
        owner = 1;
    }

    /// <summary>A copy of the other curve's keys.</summary>
    public NativeCurve(NativeCurve other, AllocatorKind alloc) : this(other.Keys, alloc)
    {
    }

    public int Length => Keys.Length;

    /// <summary>From the first key's time to the last key's.</summary>
    public float Duration => Keys[Length - 1].Time - Keys[0].Time;

    /// <summary>The curve's value at <paramref name="time"/>; before the first key and after the last it holds their values.</summary>
    public float Evaluate(float time) => CurveSampling.ThreadSafe.EvaluateWithinRange(Keys, time, 0, Length - 1);

    public void Dispose()
    {
        if (owner != 0)
            Keys.Dispose();
    }
}
