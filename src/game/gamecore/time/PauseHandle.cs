namespace Quillfen.ECS.Feature.GameCore;

/// <summary>One owner's pause request: pausing twice holds one pause, and unpausing releases only that one.</summary>
public sealed class PauseHandle(Action? lockFunc, Action? unlockFunc)
{
    readonly Action? _lockFunc = lockFunc;
    readonly Action? _unlockFunc = unlockFunc;
    bool _isPaused;

    public bool IsPaused => _isPaused;

    public void Pause()
    {
        if (_isPaused)
            return;

        _lockFunc?.Invoke();
        _isPaused = true;
    }

    public void Unpause()
    {
        if (!_isPaused)
            return;

        _unlockFunc?.Invoke();
        _isPaused = false;
    }
}
