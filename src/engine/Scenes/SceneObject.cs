using System.Diagnostics.CodeAnalysis;

namespace Quillfen.Engine;

/// <summary>A thing in a scene: a name, a transform, an active switch and the scripts that give it behaviour.</summary>
/// <remarks>A destroyed object still exists as a reference; <see cref="IsAlive"/> tells it apart.</remarks>
public sealed class SceneObject
{
    readonly List<SceneScript> _scripts = [];
    bool _activeSelf = true;

    /// <summary>Makes an active object under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject(string name, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Engine.Current.Objects.Register(this);
        if (parent is null)
            MoveToScene(Scenes.ActiveSceneOrNull);
        else
            Transform.SetParent(parent, keepWorldPose: false);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; a child belongs to its root's scene.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>A number from 0 to 31 that physics and cameras sort objects by.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public bool IsAlive { get; private set; } = true;

    /// <summary>Order of creation: scripts of older objects are called first.</summary>
    internal long Serial { get; set; }

    public IReadOnlyList<SceneScript> Scripts => _scripts;

    /// <summary>Attaches an authored script. It wakes now when the object is active, or when it first becomes so.</summary>
    public T Add<T>(T script) where T : SceneScript
    {
        if (script.SceneObjectOrNull is not null)
            throw new InvalidOperationException($"A {typeof(T).Name} is already attached to '{script.SceneObjectOrNull.Name}'.");
        script.Attach(this);
        _scripts.Add(script);
        Engine.Current.Scripts.OnAttached(script);
        return script;
    }

    public T Add<T>() where T : SceneScript, new() => Add(new T());

    public T? GetScript<T>() where T : class
    {
        foreach (var script in _scripts)
        {
            if (script is T match && script.IsAlive)
                return match;
        }
        return null;
    }

    /// <summary>Appends every live script of type <typeparamref name="T"/> on this object.</summary>
    public void GetScripts<T>(List<T> results) where T : class
    {
        foreach (var script in _scripts)
        {
            if (script is T match && script.IsAlive)
                results.Add(match);
        }
    }

    /// <summary>The first script of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetScriptInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetScript<T>() is { } own)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).SceneObject.GetScriptInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Appends the scripts of type <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public void GetScriptsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetScripts(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetScriptsInChildren(results, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    /// <summary>Keeps this root object when a scene is loaded in place of the others.</summary>
    public void KeepAcrossLoads()
    {
        if (Transform.Parent is not null)
            throw new InvalidOperationException($"Only a root object can be kept across loads, and '{Name}' has a parent.");
        MoveToScene(Engine.Current.SceneState.KeptScene);
    }

    /// <summary>Destroys this object, its scripts and its descendants at once.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;
        if (ActiveInHierarchy)
            Engine.Current.Scripts.OnSubtreeDeactivated(this);
        DestroySubtree();
        Transform.DetachForDestroy();
        Scene?.RemoveRoot(this);
        Scene = null;
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene? scene)
    {
        if (Transform.Parent is null && Scene != scene)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        SetSceneOfSubtree(scene);
    }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (isActive == wasActive)
            return;
        if (isActive)
            Engine.Current.Scripts.OnSubtreeActivated(this);
        else
            Engine.Current.Scripts.OnSubtreeDeactivated(this);
    }

    internal void RemoveScript(SceneScript script) => _scripts.Remove(script);

    void SetSceneOfSubtree(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetSceneOfSubtree(scene);
    }

    void DestroySubtree()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DestroySubtree();
        foreach (var script in _scripts)
            Engine.Current.Scripts.OnDestroyed(script);
        IsAlive = false;
        Engine.Current.Objects.Unregister();
    }
}

/// <summary>Liveness tests that treat a missing reference and a destroyed object alike.</summary>
public static class LivenessExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is not null && sceneObject.IsAlive;

    public static bool IsAlive([NotNullWhen(true)] this SceneScript? script) => script is not null && script.IsAlive;
}
