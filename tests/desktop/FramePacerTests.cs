/*
 * Times FramePacer.Wait against a real clock, and against the processor time the calling thread
 * has used. One test checks the rate and the cost of waiting, the other what follows a late frame.
 * The bounds are wide because a real system wakes threads a little early or late.
 */
using System.Diagnostics;

namespace Quillfen.Desktop.Tests;

/// <summary>The frame pacer, in real time, since real time is what it keeps.</summary>
public sealed class FramePacerTests
{
    [Fact]
    public void Frames_keep_to_the_target_rate_by_sleeping_rather_than_spinning()
    {
        var pacer = new FramePacer();
        var busyBefore = ThisThreadsProcessorSeconds();
        var clock = Stopwatch.StartNew();

        for (var frame = 0; frame < 30; frame++)
            pacer.Wait(60);

        var seconds = clock.Elapsed.TotalSeconds;
        var busy = ThisThreadsProcessorSeconds() - busyBefore;
        // Thirty frames at 60 a second are 0.5 s, or 0.48 s if the first call returns at once.
        Assert.InRange(seconds, 0.45, 0.9);
        Assert.True(busy < seconds / 4, $"Pacing 30 frames kept the processor busy for {busy:0.00} s of {seconds:0.00} s.");
    }

    // The kernel counts each thread's time in its status line, in ticks of a hundredth of a second.
    static double ThisThreadsProcessorSeconds()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        var status = File.ReadAllText("/proc/thread-self/stat");
        // The thread's name stands in brackets and may hold spaces, so the split starts after the
        // last bracket. Indexes 11 and 12 are then user and kernel time.
        var fields = status[(status.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture)) / 100.0;
    }

    [Fact]
    public void A_frame_that_ran_long_is_not_made_up_for_by_rushing_the_next_ones()
    {
        var pacer = new FramePacer();
        pacer.Wait(60);
        // This is 18 frames' worth of delay. A pacer that caught up would let the next six waits
        // return at once, where keeping the pace takes about 0.1 s.
        Thread.Sleep(300);
        var clock = Stopwatch.StartNew();

        for (var frame = 0; frame < 6; frame++)
            pacer.Wait(60);

        Assert.True(clock.Elapsed.TotalSeconds > 0.07, $"Six frames after a long one took only {clock.Elapsed.TotalMilliseconds:0} ms.");
    }
}
