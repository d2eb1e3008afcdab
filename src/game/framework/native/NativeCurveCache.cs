using Quillfen.Engine;

namespace Quillfen.SDK.Native;

/// <summary>Native copies of authored curves, made once per curve and kept until the game ends.</summary>
/// <remarks>Main thread only.</remarks>
public static class NativeCurveCache
{
    static readonly Dictionary<Curve, NativeCurve> s_cache = [];

    /// <summary>The native copy of <paramref name="animationCurve"/>, made on the first request for it.</summary>
    /// <remarks>Every copy handed out shares the cached keys: callers never dispose it.</remarks>
    public static NativeCurve GetNativePersistent(Curve animationCurve)
    {
        ArgumentNullException.ThrowIfNull(animationCurve);
        if (!s_cache.TryGetValue(animationCurve, out var curve))
        {
            curve = new NativeCurve(animationCurve, AllocatorKind.Persistent);
            s_cache.Add(animationCurve, curve);
        }
        return curve;
    }

    /// <summary>Releases every cached copy and forgets it, so a later request copies its curve afresh.</summary>
    public static void Dispose()
    {
        foreach (var curve in s_cache.Values)
            curve.Dispose();
        s_cache.Clear();
    }
}
