/*
 * Compares native curve copies with the authored curves they come from, and checks who owns the
 * memory of the keys. Building from a curve or keys with an allocator makes a separate copy that
 * has to be disposed, while building from another `NativeCurve` alone shares its keys.
 * `NativeCurveCache` holds copies in static state until its `Dispose` is called or a game closes,
 * so the tests that fill it empty it again at their end.
 */
using Quillfen.Engine;
using Quillfen.SDK.Native;

namespace Quillfen.Game.Tests.Framework.Native;

public sealed class NativeCurveTests
{
    /// <summary>
    /// As a tangent, infinity makes a step: the value holds until the next key instead of being
    /// eased towards it.
    /// </summary>
    static readonly float s_infinity = float.PositiveInfinity;

    /// <summary>
    /// Each shape strains a different case: a lone key, weights on one side or both, infinite
    /// tangents, and two keys at one time, where the segment between them has no length.
    /// </summary>
    public static TheoryData<string, CurveKey[]> Curves => new()
    {
        { "one key", [new(0.5f, 3)] },
        { "a straight line", [new(0, 0, 1, 1), new(1, 1, 1, 1)] },
        { "eased in and out over three keys", [new(-1, 2), new(0.5f, -1, 3, 3), new(2, 4)] },
        { "weighted on its out side only", [new(0, 0, 0, 2, CurveWeights.Out, OutWeight: 0.8f), new(1, 1)] },
        { "weighted on its in side only", [new(0, 0, 1, 1), new(1, 1, -3, 0, CurveWeights.In, InWeight: 0.1f)] },
        { "weighted on both sides", [new(0, 1, 0, -4, CurveWeights.Both, 0.5f, 0.05f), new(2, 0, 5, 0, CurveWeights.Both, 0.9f, 0.3f), new(3, 2)] },
        { "a step", [new(0, 1, 0, s_infinity), new(1, 5), new(2, 0, s_infinity, 0)] },
        { "two keys at one time", [new(0, 0, 1, 1), new(1, 2), new(1, 5), new(2, 6)] },
    };

    /// <summary>
    /// Times before, on, just beside and after the keys, and NaN, which needs a defined answer too.
    /// </summary>
    static readonly float[] s_times = [-5, -1, -0.3f, 0, 0.001f, 0.25f, 0.5f, 0.7f, 0.999f, 1, 1.2f, 1.5f, 1.99f, 2, 2.4f, 3, 7, float.NaN];

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_native_copy_evaluates_as_the_authored_curve_does(string shape, CurveKey[] keys)
    {
        var curve = new Curve(keys);
        using var native = new NativeCurve(curve, AllocatorKind.Persistent);
        foreach (var time in s_times)
        {
            var expected = curve.Evaluate(time);
            var actual = native.Evaluate(time);
            // A NaN from either curve fails here, because the comparison is then false. The hints
            // tried next run from −1 to the key count, so they include one out of range at each
            // end.
            Assert.True(MathF.Abs(expected - actual) <= 1e-5f, $"{shape} at {time}: the authored curve gives {expected}, the copy {actual}.");
            // The hint only shortens the search, whichever key it names.
            for (var hint = -1; hint <= keys.Length; hint++)
                Assert.Equal(actual, CurveSampling.ThreadSafe.EvaluateWithHint(native.Keys, time, hint));
        }
    }

    [Fact]
    public void A_curve_holds_its_end_values_and_follows_its_keys_between()
    {
        using var line = new NativeCurve([new CurveKey(0, 0, 1, 1), new CurveKey(1, 1, 1, 1)], AllocatorKind.Persistent);
        // Tangents of 1 between (0, 0) and (1, 1) make the value equal to the time; outside the
        // keys the nearest end value holds.
        Assert.Equal(0.25f, line.Evaluate(0.25f));
        Assert.Equal(0f, line.Evaluate(-3));
        Assert.Equal(1f, line.Evaluate(9));
        Assert.Equal(1f, line.Duration);

        using var step = new NativeCurve([new CurveKey(0, 2, 0, s_infinity), new CurveKey(1, 7)], AllocatorKind.Persistent);
        Assert.Equal(2f, step.Evaluate(0.5f));
        // Still exactly 2 just before the key at 1, with no blending towards 7.
        Assert.Equal(2f, step.Evaluate(0.99f));
    }

    [Fact]
    public void An_unweighted_side_of_a_weighted_segment_has_its_handle_on_the_key()
    {
        // Out handle across the whole segment, in handle on the key: time runs as 1 − (1 − u)³ and the value as
        // 3u² − 2u³, so half time is reached at u = 1 − ∛½. A third for the unweighted side would give 0.132.
        using var curve = new NativeCurve([new CurveKey(0, 0, 0, 0, CurveWeights.Out, OutWeight: 1), new CurveKey(1, 1)], AllocatorKind.Persistent);
        // u is about 0.206 and the value about 0.110, so a tolerance of 1e-4 clearly tells it from
        // 0.132.
        var u = 1 - MathF.Cbrt(0.5f);
        Near.Equal(3 * u * u - 2 * u * u * u, curve.Evaluate(0.5f), 1e-4f);
    }

    [Fact]
    public void Copies_share_keys_that_one_release_frees_for_all_of_them()
    {
        var original = new NativeCurve([new CurveKey(0, 1), new CurveKey(1, 2)], AllocatorKind.Persistent);
        var shared = new NativeCurve(original);
        var copied = new NativeCurve(original, AllocatorKind.Persistent);

        // Written through the sharing copy: the original reads 10 as well, while the allocated
        // copy keeps 1.
        shared.Keys[0] = new CurveKey(0, 10);
        Assert.Equal(10f, original.Evaluate(0));
        Assert.Equal(1f, copied.Evaluate(0));

        // One release ends both sharers, so `shared` must not be used afterwards; evaluating it
        // throws instead of reading freed keys.
        original.Dispose();
        Assert.False(shared.Keys.IsCreated);
        Assert.Throws<InvalidOperationException>(() => shared.Evaluate(0));
        Assert.Equal(1f, copied.Evaluate(0));
        // Has its own memory, so the release above didn't cover it.
        copied.Dispose();
    }

    [Fact]
    public void The_cache_copies_each_curve_once_and_forgets_its_copies_when_released()
    {
        var curve = Curve.Linear(0, 0, 1, 4);
        var first = NativeCurveCache.GetNativePersistent(curve);
        var second = NativeCurveCache.GetNativePersistent(curve);
        // Changing the end value through one handle and reading 8 through the other proves that
        // both hold the same keys.
        first.Keys[1] = new CurveKey(1, 8);
        Assert.Equal(8f, second.Evaluate(1));

        NativeCurveCache.Dispose();

        Assert.False(first.Keys.IsCreated);
        var afresh = NativeCurveCache.GetNativePersistent(curve);
        Assert.True(afresh.Keys.IsCreated);
        // The value is 4 again: the fresh copy is read from the authored curve, which the write to
        // the native keys never touched.
        Assert.Equal(4f, afresh.Evaluate(1));
        NativeCurveCache.Dispose();
    }

    [Fact]
    public void Closing_the_game_releases_every_cached_copy()
    {
        var curve = Curve.Linear(0, 1, 1, 2);
        // Declared outside the block so that it can be examined after the game has closed.
        NativeCurve cached;
        using (var game = TestGame.StartFeatures(() => []))
        {
            cached = NativeCurveCache.GetNativePersistent(curve);
            Assert.Equal(1.5f, cached.Evaluate(0.5f));
        }
        Assert.False(cached.Keys.IsCreated);
        // The cache stays usable after a game has closed and makes a new copy on demand.
        Assert.True(NativeCurveCache.GetNativePersistent(curve).Keys.IsCreated);
        NativeCurveCache.Dispose();
    }

    [Fact]
    public void A_missing_curve_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => NativeCurveCache.GetNativePersistent(null!));
        // The cast picks the constructor that takes a `Curve`; a bare null would fit others too.
        Assert.Throws<ArgumentNullException>(() => new NativeCurve((Curve)null!, AllocatorKind.Persistent));
    }
}
