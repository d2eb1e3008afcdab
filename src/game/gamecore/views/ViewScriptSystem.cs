using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Serves scene-script views: rents copies of their templates from one pool per template, copies poses
/// between view entities and scene objects in the direction of each sync tag, and gives a copy back to its pool once
/// its game entity is gone.</summary>
/// <remarks>Copies are never destroyed, so a steady scene makes no new objects. A view without a template, placed in
/// the scene or a view part, is not pooled: only its entity is deleted.</remarks>
public sealed class ViewScriptSystem : ViewSystemBase<ViewScript>
{
    Dictionary<ViewScriptTemplate, BehaviourPool<ViewScript>> _pools = null!;
    EcsPool<SceneTransform> _transformPool = null!;

    // View entities already reported as having no template, so that waiting ones are not reported every frame.
    readonly HashSet<int> _reported = [];

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _transformPool = _world.GetPool<SceneTransform>();
        _pools = new(ReferenceEqualityComparer.Instance);
    }

    protected override bool CreateView(int e, out ViewScript view)
    {
        var template = _viewTemplatePool.Has(e) ? _viewTemplatePool.Get(e).Value as ViewScriptTemplate : null;
        if (template is null)
        {
            // Nothing can be made for it; it waits, and is reported once.
            if (_reported.Add(e))
                Log.Error($"View entity {e} waits for a scene-script view but has no scene-script template");
            view = null!;
            return false;
        }

        view = GetPool(template).Rent();
        return true;
    }

    protected override bool InitializeView(int e, ref ViewIsCreated data)
    {
        _transformPool.Add(e).Value = data.View.Transform;
        if (_world.GetParent(e, out var p))
            CopyParentPose(e, p);
        return true;
    }

    public override void PreSync(ref ViewSyncSharedData shared) { }

    public override void PostSync(ref ViewSyncSharedData shared) { }

    public override void Destroy() { }

    public override void SyncView2Entity(ref ViewSyncSharedData shared)
    {
        foreach (var e in _view2EntityFilter)
        {
            if (!_world.GetParent(e, out _))
            {
                ReleaseView(e);
                continue;
            }

            var transform = _transformPool.Get(e).Value;
            _positionPool.Get(e).Value = transform.Position;
            _rotationPool.Get(e).Value = transform.Rotation;
            _scalePool.Get(e).Value = transform.LocalScale;
        }
    }

    public override void SyncEntity2View(ref ViewSyncSharedData shared)
    {
        var deltaTime = _time.DeltaTime;
        foreach (var e in _entity2ViewFilter)
        {
            if (!_world.GetParent(e, out var p))
            {
                ReleaseView(e);
                continue;
            }

            ref var position = ref _positionPool.Get(e).Value;
            ref var rotation = ref _rotationPool.Get(e).Value;
            if (_smoothViewSyncPool.Has(e))
            {
                ref var smooth = ref _smoothViewSyncPool.Get(e);
                position = nativeMath.SmoothDamp(position, _positionPool.Get(p).Value, ref smooth.PositionVelocity,
                    smooth.PositionTime, float.MaxValue, deltaTime);
                rotation = nativeMath.SmoothDamp(rotation, _rotationPool.Get(p).Value, ref smooth.RotationVelocity,
                    smooth.RotationTime, float.MaxValue, deltaTime);
            }
            else
            {
                position = _positionPool.Get(p).Value;
                rotation = _rotationPool.Get(p).Value;
            }

            ref var scale = ref _scalePool.Get(e).Value;
            scale = _scalePool.Get(p).Value;
            var transform = _transformPool.Get(e).Value;
            transform.Position = position;
            transform.Rotation = rotation;
            transform.LocalScale = scale;
        }
    }

    /// <summary>The pool of copies of <paramref name="template"/>, made on first use; copies go to the scene root.</summary>
    internal BehaviourPool<ViewScript> GetPool(ViewScriptTemplate template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new BehaviourPool<ViewScript>(template.Template, null);
            _pools.Add(template, pool);
        }

        return pool;
    }

    /// <summary>Gives the view back to its template's pool, when it has one, and deletes its entity.</summary>
    internal void ReleaseView(int e)
    {
        var view = (ViewScript)_viewIsCreatedPool.Get(e).View;
        if (_viewTemplatePool.Has(e) && _viewTemplatePool.Get(e).Value is ViewScriptTemplate template)
            GetPool(template).Release(view);
        _world.DelEntity(e);
    }
}
