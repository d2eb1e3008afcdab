namespace Quillfen.Engine.Tests;

/// <summary>Waits on the preference writer's thread, not on the clock, for what a test needs it to have done.</summary>
public static class PreferenceWriterWaits
{
    // Only a broken writer makes a test wait this long.
    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    internal static void WaitForWriter(this TestEngine test, Func<PreferenceWriter, bool> condition) =>
        Assert.True(test.Engine.PreferenceState.Writer.WaitFor(condition, s_patience), "The writer never got there.");

    /// <summary>Waits until the writer has stored every change made so far.</summary>
    public static void WaitUntilStored(this TestEngine test)
    {
        var version = test.Engine.PreferenceState.Version;
        test.WaitForWriter(writer => writer.StoredVersion == version);
    }

    /// <summary>Waits until the writer holds a snapshot back for its next slot, then moves the wall clock on to that slot.</summary>
    public static void PassStoreInterval(this TestEngine test)
    {
        test.WaitForWriter(writer => writer.IsHoldingBack);
        test.Time.Advance(PreferenceWriter.STORE_INTERVAL);
    }
}
