/*
 * Checks how a window thread takes jobs, by giving it callbacks that record, block or throw. Begin
 * hands over a job once the one before has finished, and WaitIdle waits for the last. A job's
 * failure surfaces as an exception from the next of these calls, on the caller's thread.
 */
namespace Quillfen.Desktop.Tests;

/// <summary>The thread that shows frames: jobs one at a time on a thread of its own, and its failures heard of.</summary>
public sealed class WindowThreadTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Each_job_runs_on_the_thread_after_the_last_has_finished_and_leaving_comes_after_the_last()
    {
        var steps = new List<string>();
        var threads = new HashSet<int>();
        // Starts closed, so each job stays unfinished until the test releases it once.
        using var gate = new SemaphoreSlim(0);
        var jobs = 0;
        var thread = new WindowThread(
            enter: () => Record("enter"),
            job: () =>
            {
                Record($"job {++jobs}");
                Assert.True(gate.Wait(Patience));
            },
            leave: () => Record("leave"));

        thread.Begin();
        var second = new Thread(thread.Begin);
        second.Start();
        // The first job holds at the gate; the second can't begin until it has finished.
        Assert.False(second.Join(TimeSpan.FromMilliseconds(200)));
        gate.Release();
        Assert.True(second.Join(Patience));
        // Lets job 2 end; the semaphore keeps the count even if that job hasn't reached its wait
        // yet.
        gate.Release();
        thread.WaitIdle();
        thread.Dispose();

        Assert.Equal(["enter", "job 1", "job 2", "leave"], steps);
        Assert.Single(threads);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);

        void Record(string step)
        {
            lock (steps)
            {
                steps.Add(step);
                threads.Add(Environment.CurrentManagedThreadId);
            }
        }
    }

    [Fact]
    public void A_failed_job_is_thrown_at_the_next_hand_over_and_the_thread_goes_on()
    {
        var fails = true;
        var done = 0;
        using var thread = new WindowThread(() => { }, () =>
        {
            if (fails)
                throw new InvalidOperationException("lost the window");
            done++;
        }, () => { });

        thread.Begin();
        // This call reports the first job's failure and hands over no job: with fails still true,
        // that job would throw too, and the next Begin would report it.
        Assert.Equal("lost the window", Assert.Throws<InvalidOperationException>(thread.Begin).Message);
        fails = false;
        thread.Begin();
        thread.WaitIdle();

        Assert.Equal(1, done);
    }

    [Fact]
    public void A_context_that_cannot_be_entered_fails_every_job_instead_of_leaving_the_drawing_thread_waiting()
    {
        var ran = false;
        using var thread = new WindowThread(() => throw new InvalidOperationException("no context"), () => ran = true, () => { });

        thread.Begin();
        Assert.Throws<InvalidOperationException>(thread.WaitIdle);
        // WaitIdle has already reported the first failure, so this call passes; its own job fails
        // in turn, and the next Begin throws for it.
        thread.Begin();
        Assert.Throws<InvalidOperationException>(thread.Begin);

        Assert.False(ran);
    }
}
