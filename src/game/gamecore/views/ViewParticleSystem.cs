using System.Numerics;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Serves particle views: gives each view entity a particle of its template's particle system, puts the
/// particle on its game entity every late run, flies magnet particles to their targets with their items in tow, and
/// writes each system's particles back once a late run.</summary>
/// <remarks>Deletions found while walking the sync filters wait in a list until the last phase, after every walk of
/// the pass. A flight ends 0.15 s before its particle would die, and a frame's game time is at most 0.1 s, so the
/// engine never drops a particle that the table still indexes.</remarks>
public sealed class ViewParticleSystem : ViewSystemBase<ViewParticle>
{
    /// <summary>Seconds of flight left at which a flight ends.</summary>
    const float END_OF_FLIGHT = 0.15f;

    EcsPool<ViewParticleDataIndex> _indexesPool = null!;
    EcsPool<ViewParticleMagnetToPoint> _magnetPool = null!;
    EcsPool<ViewParticleTempData> _tempPool = null!;
    Dictionary<Template<ParticleSystem>, ViewParticleData> _dataMap = null!;
    List<ViewParticleData> _dataList = null!;
    List<ViewParticleForDelete> _forDelete = null!;
    Transform _parent = null!;

    /// <summary>A particle view entity to delete with its particle at the end of the pass.</summary>
    readonly record struct ViewParticleForDelete(ViewParticleData Data, int Entity);

    /// <summary>The particle tables in the order their systems were first used.</summary>
    public IReadOnlyList<ViewParticleData> Data => _dataList;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        _indexesPool = _world.GetPool<ViewParticleDataIndex>();
        _magnetPool = _world.GetPool<ViewParticleMagnetToPoint>();
        _tempPool = _world.GetPool<ViewParticleTempData>();
        _dataMap = new(ReferenceEqualityComparer.Instance);
        _dataList = [];
        _forDelete = [];
        _parent = InitParent();
    }

    static Transform InitParent()
    {
        var container = new SceneObject("[PARTICLES]");
        container.Transform.Position = Vector3.Zero;
        container.KeepAcrossLoads();
        return container.Transform;
    }

    /// <summary>The table of <paramref name="template"/>'s particle system, with its copy made on first use.</summary>
    internal ViewParticleData GetData(ViewParticle template)
    {
        if (!_dataMap.TryGetValue(template.ParticleSystem, out var data))
        {
            data = new ViewParticleData(_dataMap.Count, template.ParticleSystem.Instantiate(_parent));
            _dataMap.Add(template.ParticleSystem, data);
            _dataList.Add(data);
        }

        return data;
    }

    protected override bool CreateView(int e, out ViewParticle view)
    {
        if (!_viewTemplatePool.Has(e) || _viewTemplatePool.Get(e).Value is not ViewParticle template)
        {
            // Bound by other code, it could only have been given no particle; it waits and is never served.
            view = null!;
            return false;
        }

        GetData(template).RequestToCreate(e);
        view = template;
        return true;
    }

    protected override bool InitializeView(int e, ref ViewIsCreated data)
    {
        if (_world.GetParent(e, out var p))
            CopyParentPose(e, p);
        return true;
    }

    public override void PreSync(ref ViewSyncSharedData shared)
    {
        _forDelete.Clear();
        foreach (var data in _dataList)
        {
            data.ExecuteCreateRequests(_indexesPool);
            data.Cache();
            data.CacheStartValues(_tempPool);
        }
    }

    public override void SyncEntity2View(ref ViewSyncSharedData shared)
    {
        foreach (var e in _entity2ViewFilter)
        {
            if (!_indexesPool.Has(e))
                continue;
            var data = _dataList[_indexesPool.Get(e).Value];
            if (!_world.GetParent(e, out var p))
            {
                Delete(data, e);
                continue;
            }

            var position = _positionPool.Get(p).Value;
            var rotation = _rotationPool.Get(p).Value;
            var scale = _scalePool.Get(p).Value;
            _positionPool.Get(e).Value = position;
            _rotationPool.Get(e).Value = rotation;
            _scalePool.Get(e).Value = scale;

            ref var particle = ref data.GetParticle(e);
            particle.Position = position;
            particle.Rotation = quaternionUtility.toEuler(rotation);
            // Topped up every late run, a following particle never dies.
            particle.RemainingLifetime = _tempPool.Get(e).StartLifetime;
            particle.Size = scale;
        }
    }

    public override void SyncView2Entity(ref ViewSyncSharedData shared)
    {
        var deltaTime = _time.DeltaTime;
        var world = _world;
        foreach (var e in _view2EntityFilter)
        {
            if (!_indexesPool.Has(e) || !_magnetPool.Has(e))
                continue;
            var data = _dataList[_indexesPool.Get(e).Value];
            if (!world.GetParent(e, out var p))
            {
                Delete(data, e);
                continue;
            }

            ref var particle = ref data.GetParticle(e);
            ref var magnet = ref _magnetPool.Get(e);
            ref var start = ref _tempPool.Get(e);
            if (!magnet.IsInitialized)
            {
                // The particle starts its life and its emitted motion again from where it stands.
                particle.RemainingLifetime = start.StartLifetime;
                particle.StartLifetime = start.StartLifetime;
                particle.Velocity = start.Velocity;
                particle.AngularVelocity = start.AngularVelocity3D;
                magnet.IsInitialized = true;
                magnet.Lifetime = start.StartLifetime;
            }

            magnet.Lifetime -= deltaTime;
            if (!(magnet.Lifetime >= END_OF_FLIGHT))
            {
                magnet.OnComplete?.Invoke();
                Delete(data, e);
                continue;
            }

            var pull = magnet.Curve.Evaluate(1 - magnet.Lifetime / start.StartLifetime);
            if (magnet.Target.Unpack(world, out var target) && _positionPool.Has(target))
            {
                var aim = _positionPool.Get(target).Value + magnet.TargetOffset;
                particle.Position += pull * (aim - particle.Position);
            }

            var position = particle.Position;
            var rotation = FromParticleAngles(particle.Rotation);
            var scale = data.GetCurrentSize(particle);
            _positionPool.Get(e).Value = position;
            _rotationPool.Get(e).Value = rotation;
            _scalePool.Get(e).Value = scale;
            _positionPool.SafeAdd(p).Value = position;
            _rotationPool.SafeAdd(p).Value = rotation;
            _scalePool.SafeAdd(p).Value = scale;
        }
    }

    public override void PostSync(ref ViewSyncSharedData shared)
    {
        foreach (var record in _forDelete)
        {
            record.Data.Del(record.Entity);
            _world.DelEntity(record.Entity);
        }

        var deltaTime = _time.DeltaTime;
        foreach (var data in _dataList)
            data.Draw(deltaTime);
    }

    public override void Destroy() { }

    void Delete(ViewParticleData data, int e) => _forDelete.Add(new ViewParticleForDelete(data, e));

    /// <summary>The rotation of a particle's three angles, in radians: the inverse of reading a rotation into angles.</summary>
    static Quaternion FromParticleAngles(Vector3 angles)
    {
        var (sx, cx) = MathF.SinCos(angles.X * 0.5f);
        var (sy, cy) = MathF.SinCos(angles.Y * 0.5f);
        var (sz, cz) = MathF.SinCos(angles.Z * 0.5f);
        return new Quaternion(
            sy * sz * cx + sx * cy * cz,
            sy * cx * cz - sx * sz * cy,
            cx * sz * cy - sx * sy * cz,
            sx * sy * sz + cx * cy * cz);
    }
}
