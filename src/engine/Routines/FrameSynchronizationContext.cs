using System.Collections.Concurrent;

namespace Quillfen.Engine;

/// <summary>Brings continuations back to the frame loop's thread, whatever thread completed their task.</summary>
sealed class FrameSynchronizationContext : SynchronizationContext
{
    // A pump that keeps finding work stops here, so one runaway routine cannot hang the frame.
    const int MAX_PUMPED_PER_CALL = 100_000;

    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("Continuations are posted, never sent.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted, including what the posted work posts in turn.</summary>
    public void Pump()
    {
        for (var i = 0; i < MAX_PUMPED_PER_CALL && _posted.TryDequeue(out var work); i++)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }
}
