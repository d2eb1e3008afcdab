using System.Reflection;

namespace Quillfen.Engine;

/// <summary>Calls the hooks of every script in one engine, in a fixed order, and keeps its lists in step.</summary>
/// <remarks>
/// Disabled scripts are struck from the per-frame lists lazily, during the next pass over them, so that
/// enabling and disabling cost nothing and a pass never sees its list change under it.
/// </remarks>
sealed class ScriptRunner
{
    readonly List<SceneScript> _startQueue = [];
    readonly List<SceneScript> _awaitingWake = [];
    readonly HookList _updates = new(Hook.Update);
    readonly HookList _lateUpdates = new(Hook.LateUpdate);
    readonly HookList _fixedUpdates = new(Hook.FixedUpdate);
    readonly Dictionary<Type, Hook> _overriddenHooks = [];

    /// <summary>While a scene or a template copy is being built its scripts wait, and wake together when the build is done.</summary>
    public bool IsBuilding { get; set; }

    public void OnAttached(SceneScript script)
    {
        if (IsBuilding)
        {
            script.AwaitsSceneWake = true;
            _awaitingWake.Add(script);
            return;
        }
        if (script.SceneObject.ActiveInHierarchy)
            WakeAndEnable(script);
    }

    public void OnSubtreeActivated(SceneObject root) => VisitActive(root, activate: true);

    public void OnSubtreeDeactivated(SceneObject root) => VisitActive(root, activate: false);

    /// <summary>How many scripts wait for their build to finish.</summary>
    public int AwaitingWakeCount => _awaitingWake.Count;

    /// <summary>Wakes and enables the scripts that waited for their build, in the order they were attached.</summary>
    /// <param name="first">The first waiting script of this build: a copy made during another wake pass wakes only its own.</param>
    /// <remarks>
    /// Kept in a list rather than found from the scene's roots, so that objects the build moved out of its scene
    /// (kept across loads, or copies under kept parents) wake too. Scripts on inactive objects wake on activation.
    /// </remarks>
    public void WakeAwaiting(int first = 0)
    {
        for (var i = first; i < _awaitingWake.Count; i++)
        {
            var script = _awaitingWake[i];
            script.AwaitsSceneWake = false;
            if (script.IsAlive && script.SceneObject.ActiveInHierarchy)
                WakeAndEnable(script);
        }
        _awaitingWake.RemoveRange(first, _awaitingWake.Count - first);
    }

    public void OnEnabledChanged(SceneScript script)
    {
        if (!script.HasWoken || script.IsDestroyed || !script.SceneObject.ActiveInHierarchy)
            return;
        if (script.Enabled)
            Enable(script);
        else
            Disable(script);
    }

    public void OnDestroyed(SceneScript script)
    {
        if (script.IsDestroyed)
            return;
        Disable(script);
        script.IsDestroyed = true;
        if (script.HasWoken)
            Call(script, Hook.Destroy);
    }

    /// <summary>Starts every script that became live since the last start pass.</summary>
    public void RunStarts()
    {
        var count = _startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var script = _startQueue[i];
            script.IsQueuedToStart = false;
            if (!script.IsLive || script.HasStarted)
                continue;
            script.HasStarted = true;
            Call(script, Hook.Start);
            if (script.IsLive)
                List(script);
        }
        _startQueue.RemoveRange(0, count);
    }

    public void RunUpdates() => _updates.Run();

    public void RunLateUpdates() => _lateUpdates.Run();

    public void RunFixedUpdates() => _fixedUpdates.Run();

    void WakeAndEnable(SceneScript script)
    {
        if (script.AwaitsSceneWake || script.IsDestroyed)
            return;
        if (!script.HasWoken)
        {
            script.HasWoken = true;
            Call(script, Hook.Wake);
        }
        if (script.Enabled && !script.IsDestroyed && script.SceneObject.ActiveInHierarchy)
            Enable(script);
    }

    void Enable(SceneScript script)
    {
        if (script.IsLive)
            return;
        script.IsLive = true;
        Call(script, Hook.Enable);
        if (!script.IsLive)
            return;
        if (!script.HasStarted)
        {
            if (!script.IsQueuedToStart)
            {
                script.IsQueuedToStart = true;
                _startQueue.Add(script);
            }
        }
        else
            List(script);
    }

    void Disable(SceneScript script)
    {
        if (!script.IsLive)
            return;
        script.IsLive = false;
        Call(script, Hook.Disable);
    }

    void List(SceneScript script)
    {
        var hooks = OverriddenHooks(script.GetType());
        _updates.Add(script, hooks);
        _lateUpdates.Add(script, hooks);
        _fixedUpdates.Add(script, hooks);
    }

    void VisitActive(SceneObject sceneObject, bool activate)
    {
        var scripts = sceneObject.Scripts;
        for (var i = 0; i < scripts.Count; i++)
        {
            if (activate)
                WakeAndEnable(scripts[i]);
            else
                Disable(scripts[i]);
        }
        for (var i = 0; i < sceneObject.Transform.ChildCount; i++)
        {
            var child = sceneObject.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf)
                VisitActive(child, activate);
        }
    }

    Hook OverriddenHooks(Type type)
    {
        if (_overriddenHooks.TryGetValue(type, out var hooks))
            return hooks;
        foreach (var hook in (Hook[])[Hook.Update, Hook.LateUpdate, Hook.FixedUpdate])
        {
            var method = type.GetMethod("On" + hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            if (method is not null && method.DeclaringType != typeof(SceneScript))
                hooks |= hook;
        }
        return _overriddenHooks[type] = hooks;
    }

    internal static void Call(SceneScript script, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Wake: script.OnWake(); break;
                case Hook.Enable: script.OnEnable(); break;
                case Hook.Start: script.OnStart(); break;
                case Hook.Update: script.OnUpdate(); break;
                case Hook.LateUpdate: script.OnLateUpdate(); break;
                case Hook.FixedUpdate: script.OnFixedUpdate(); break;
                case Hook.Disable: script.OnDisable(); break;
                case Hook.Destroy: script.OnDestroy(); break;
                default: throw new ArgumentOutOfRangeException(nameof(hook), hook, null);
            }
        }
        catch (Exception error)
        {
            Log.Error($"{script}: {hook} failed. {error}");
        }
    }

    [Flags]
    internal enum Hook
    {
        None = 0,
        Wake = 1,
        Enable = 2,
        Start = 4,
        Update = 8,
        LateUpdate = 16,
        FixedUpdate = 32,
        Disable = 64,
        Destroy = 128,
    }

    /// <summary>The live scripts that have one per-frame hook, in the order they started.</summary>
    sealed class HookList(Hook hook)
    {
        readonly List<SceneScript> _scripts = [];

        public void Add(SceneScript script, Hook overridden)
        {
            if ((overridden & hook) == 0 || (script.ListedIn & hook) != 0)
                return;
            script.ListedIn |= hook;
            _scripts.Add(script);
        }

        public void Run()
        {
            var count = _scripts.Count;
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var script = _scripts[i];
                if (script.IsLive)
                    Call(script, hook);
                if (script.IsLive)
                    _scripts[kept++] = script;
                else
                    script.ListedIn &= ~hook;
            }
            // Scripts listed during the pass went on the end; keep them behind the survivors.
            var added = _scripts.Count - count;
            for (var i = 0; i < added; i++)
                _scripts[kept + i] = _scripts[count + i];
            _scripts.RemoveRange(kept + added, count - kept);
        }
    }
}
