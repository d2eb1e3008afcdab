using System.Diagnostics;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>What a pass over a filter costs against the same pass over two plain arrays: one component added to another.</summary>
static class StoreVsArrays
{
    public const int ENTITIES = 100_000;

    /// <summary>Passes timed for each side; the best pass counts, so a collection or a late compile doesn't.</summary>
    const int PASSES = 200;

    /// <summary>Wall seconds the passes go on for at least, so that both sides run fully compiled in the end.</summary>
    const double SECONDS = 3;

    struct Amount
    {
        public float Value;
    }

    struct Total
    {
        public float Value;
    }

    /// <summary>The store's best pass over its best plain-array pass.</summary>
    public static double Measure()
    {
        var world = new EcsWorld();
        var amounts = world.GetPool<Amount>();
        var totals = world.GetPool<Total>();
        var a = new float[ENTITIES];
        var b = new float[ENTITIES];
        for (var i = 0; i < ENTITIES; i++)
        {
            var e = world.NewEntity();
            amounts.Add(e).Value = i;
            totals.Add(e);
            a[i] = i;
        }
        var filter = world.Filter<Amount>().Inc<Total>().End(ENTITIES);

        var store = double.MaxValue;
        var arrays = double.MaxValue;
        var clock = Stopwatch.StartNew();
        for (var pass = 0; pass < PASSES || clock.Elapsed.TotalSeconds < SECONDS; pass++)
        {
            var start = Stopwatch.GetTimestamp();
            AddComponents(filter, amounts, totals);
            store = Math.Min(store, Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            start = Stopwatch.GetTimestamp();
            AddArrays(a, b);
            arrays = Math.Min(arrays, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        world.Destroy();
        GC.KeepAlive(b);
        return store / arrays;
    }

    static void AddComponents(EcsFilter filter, EcsPool<Amount> amounts, EcsPool<Total> totals)
    {
        foreach (var e in filter)
            totals.Get(e).Value += amounts.Get(e).Value;
    }

    static void AddArrays(float[] a, float[] b)
    {
        for (var i = 0; i < b.Length; i++)
            b[i] += a[i];
    }
}
