namespace Quillfen.Engine.Tests;

/// <summary>Measures what code allocates on the test's thread, for the frames that must allocate nothing once warm.</summary>
public static class AllocationMeter
{
    /// <summary>Bytes allocated on this thread while <paramref name="work"/> runs.</summary>
    public static long Measure(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
