using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Counts the pauses held through its handles; the game's time stands still while any is held.</summary>
public sealed class PauseService(EcsWorld world) : GameService<PauseService>(world)
{
    int _activePausesCount;

    /// <summary>The pauses held now.</summary>
    public int ActivePausesCount => _activePausesCount;

    /// <summary>A new handle for one owner, holding at most one pause of this service.</summary>
    public PauseHandle GetHandle() => new(Lock, Unlock);

    void Lock()
    {
        _activePausesCount++;
        UpdateState();
    }

    void Unlock()
    {
        _activePausesCount--;
        UpdateState();
    }

    // Written on every change, so the last release gives 1 back whatever the scale was before.
    void UpdateState() => Clock.TimeScale = _activePausesCount > 0 ? 0 : 1;
}
