namespace Quillfen.Engine;

/// <summary>Behaviour attached to a scene object. The engine calls its hooks on the frame loop.</summary>
/// <remarks>
/// Hooks run in the order of the frame: wake once when the object first becomes active; enable and disable as it
/// turns on and off; start once before its first update; then update, late update and fixed update. An error in a
/// hook is logged and the frame goes on.
/// </remarks>
public abstract class SceneScript
{
    SceneObject? _sceneObject;
    bool _enabled = true;

    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"This {GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>An enabled script on an active object receives its per-frame hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_sceneObject is not null)
                Engine.Current.Scripts.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && SceneObject.ActiveInHierarchy;

    public bool IsAlive => _sceneObject is not null && !IsDestroyed;

    internal SceneObject? SceneObjectOrNull => _sceneObject;

    internal bool IsDestroyed { get; set; }

    internal bool HasWoken { get; set; }

    internal bool HasStarted { get; set; }

    /// <summary>Whether the enable hook ran last, rather than the disable hook.</summary>
    internal bool IsLive { get; set; }

    internal bool AwaitsSceneWake { get; set; }

    internal bool IsQueuedToStart { get; set; }

    /// <summary>The per-frame lists this script stands in, struck lazily once it is no longer live.</summary>
    internal ScriptRunner.Hook ListedIn { get; set; }

    /// <summary>Removes this script from its object: it is disabled and destroyed at once.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;
        Engine.Current.Scripts.OnDestroyed(this);
        SceneObject.RemoveScript(this);
    }

    public override string ToString() => _sceneObject is null ? GetType().Name : $"{_sceneObject.Name} ({GetType().Name})";

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    /// <summary>Once, when the object first becomes active, before any enable.</summary>
    protected internal virtual void OnWake() { }

    /// <summary>Each time the script becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>After every script's update and the frame's animation.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>On every fixed physics step.</summary>
    protected internal virtual void OnFixedUpdate() { }

    /// <summary>Each time the script stops being enabled on an active object, also on its way to destruction.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, when the script or its object is destroyed, if it ever woke.</summary>
    protected internal virtual void OnDestroy() { }
}
