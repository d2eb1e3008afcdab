using Quillfen.Engine;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Sits on a trigger volume's object and gathers the colliders that entered and left it since the trigger system last looked.</summary>
public sealed class PhysicsListener : SceneScript, ITriggerListener
{
    /// <summary>Colliders that entered, each once, in the order heard.</summary>
    public List<Collider> OnEnter { get; private set; } = [];

    /// <summary>Colliders that left, each once, in the order heard.</summary>
    public List<Collider> OnExit { get; private set; } = [];

    public void OnColliderEntered(Collider collider)
    {
        if (!OnEnter.Contains(collider))
            OnEnter.Add(collider);
    }

    public void OnColliderLeft(Collider collider)
    {
        if (!OnExit.Contains(collider))
            OnExit.Add(collider);
    }

    /// <summary>Forgets what was heard.</summary>
    public void Clear()
    {
        OnEnter.Clear();
        OnExit.Clear();
    }

    protected override void OnStart()
    {
        OnEnter = [];
        OnExit = [];
    }

    // A listener that comes back starts afresh: the trigger system already let everyone out while it was away.
    protected override void OnEnable() => Clear();
}
