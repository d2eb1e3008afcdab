using System.Runtime.ExceptionServices;

namespace Quillfen.Desktop;

/// <summary>A thread that runs one job at a time for the drawing thread, in a context of its own: the hand-over of
/// each finished frame to the window, while the next frame is drawn.</summary>
/// <remarks>
/// The drawing thread hands a job over only once the last has finished, so the two never share anything but what
/// the job reads; a job that throws has its error thrown on the drawing thread at the next hand-over or wait.
/// </remarks>
sealed class WindowThread : IDisposable
{
    readonly Action _enter;
    readonly Action _job;
    readonly Action _leave;
    readonly Thread _thread;
    readonly SemaphoreSlim _begun = new(0);
    readonly SemaphoreSlim _idle = new(1);
    ExceptionDispatchInfo? _failure;
    volatile bool _isEnding;

    /// <summary>Starts the thread, which runs <paramref name="enter"/> first (to make its context current),
    /// <paramref name="job"/> at each <see cref="Begin"/>, and <paramref name="leave"/> before it ends.</summary>
    public WindowThread(Action enter, Action job, Action leave)
    {
        _enter = enter;
        _job = job;
        _leave = leave;
        _thread = new Thread(Run) { IsBackground = true, Name = "Window" };
        _thread.Start();
    }

    /// <summary>Waits until the last job has finished; what it read may then be changed.</summary>
    public void WaitIdle()
    {
        _idle.Wait();
        _idle.Release();
        Interlocked.Exchange(ref _failure, null)?.Throw();
    }

    /// <summary>Runs the job on the thread, once the last has finished.</summary>
    public void Begin()
    {
        _idle.Wait();
        if (Interlocked.Exchange(ref _failure, null) is { } failure)
        {
            _idle.Release();
            failure.Throw();
        }
        _begun.Release();
    }

    /// <summary>Ends the thread once its job is done; throws what the last job or its leaving threw.</summary>
    public void Dispose()
    {
        _idle.Wait();
        _isEnding = true;
        _begun.Release();
        _thread.Join();
        _begun.Dispose();
        _idle.Dispose();
        _failure?.Throw();
    }

    void Run()
    {
        // A context that can't be entered fails every job, so the drawing thread hears of it and never waits in vain.
        ExceptionDispatchInfo? entering = null;
        try
        {
            _enter();
        }
        catch (Exception error)
        {
            entering = ExceptionDispatchInfo.Capture(error);
        }
        while (true)
        {
            _begun.Wait();
            if (_isEnding)
                break;
            try
            {
                entering?.Throw();
                _job();
            }
            catch (Exception error)
            {
                _failure = ExceptionDispatchInfo.Capture(error);
            }
            _idle.Release();
        }
        try
        {
            _leave();
        }
        catch (Exception error)
        {
            _failure = ExceptionDispatchInfo.Capture(error);
        }
    }
}
