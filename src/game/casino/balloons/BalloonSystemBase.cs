using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK;
using Quillfen.SDK.Runtime.Utils;

namespace Project.Balloon;

/// <summary>
/// Turns one kind's targets into pooled balloons on the game's dynamic screen: shows a balloon when a target appears,
/// hides it when the target is gone from the list, places it over the target every frame, and keeps pointers on the
/// screen's edge turned toward their target.
/// </summary>
/// <remarks>
/// A kind says which entities are its targets through <see cref="GetCount"/> and <see cref="GetE"/>; the base asks
/// for the count once a late run, before any target. It stays idle until the UI scene is up, which is after the
/// systems' Init, and so retries its own initialisation at every late run until then.
/// </remarks>
public abstract class BalloonSystemBase(BalloonConfig config) : IEcsInitSystem, IEcsLateRunSystem
{
    internal const string NO_DYNAMIC_SCREEN = "UIManager not contains GameDynamicScreen";

    const float DIRECTION_EPSILON = 1e-5f;

    protected readonly BalloonConfig _config = config;
    protected UIManager _uiManager = null!;
    protected TimeService _time = null!;
    protected EcsWorld _world = null!;
    protected UIRect _parent = null!;
    BehaviourPool<Balloon> _pool = null!;
    Dictionary<int, BalloonData> _data = null!;
    List<int> _forDelete = null!;
    protected EcsPool<Position> _positionPool = null!;
    bool _isInitialized;

    protected abstract Template<Balloon> BalloonTemplate { get; }

    protected abstract BalloonIdleAnimation? IdleAnimation { get; }

    /// <summary>True for pointers, which stay on screen, clamped to its edge and turned toward a target that is off it.</summary>
    protected abstract bool IsVisibleAsPointer { get; }

    /// <summary>Whether the UI was found and the system works; a kind builds its own filters only once it is.</summary>
    protected bool IsInitialized => _isInitialized;

    public virtual void Init(IEcsSystems systems)
    {
        if (!UIManager.Exists)
            return;
        var uiManager = UIManager.I!;
        if (!uiManager.TryGetScreen<GameDynamicScreen>(out var screen))
        {
            Log.Error(NO_DYNAMIC_SCREEN);
            return;
        }

        _uiManager = uiManager;
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _positionPool = _world.GetPool<Position>();
        _parent = screen.RectTransform ?? screen.SceneObject.GetScript<UIRect>()!;
        _pool = new BehaviourPool<Balloon>(BalloonTemplate, _parent.Transform);
        _data = [];
        _forDelete = [];
        _isInitialized = true;
    }

    public void LateRun(IEcsSystems systems)
    {
        if (!_isInitialized)
        {
            Init(systems);
            if (!_isInitialized)
                return;
        }

        OnPreRun();
        var now = _time.Time;
        var count = GetCount();
        foreach (var pair in _data)
            pair.Value.IsDirty = false;

        for (var i = 0; i < count; i++)
        {
            var e = GetE(i);
            if (_data.TryGetValue(e, out var record) && !record.Target.IsAlive(_world))
            {
                // The id was handed on within the frame: the old target's balloon goes without its hide.
                Release(e, record);
                record = null;
            }

            if (record is null)
            {
                record = SharedPool<BalloonData>.Take();
                record.Target = _world.PackEntity(e);
                record.Balloon = _pool.Rent();
                // Pointers show over every other balloon: the tutorial's finger points at objects that may have a
                // balloon of their own.
                record.Balloon.Transform.SetSiblingIndex(IsVisibleAsPointer ? int.MaxValue : 0);
                record.IsVisible = true;
                record.EnterTime = now;
                _data[e] = record;
            }

            record.IsDirty = true;
        }

        foreach (var pair in _data)
        {
            var record = pair.Value;
            if (!record.IsDirty && record.IsVisible)
            {
                record.IsVisible = false;
                record.ExitTime = now;
            }
        }

        _forDelete.Clear();
        foreach (var pair in _data)
        {
            var record = pair.Value;
            if (!record.Target.IsAlive(_world) || (!record.IsVisible && now - record.ExitTime > _config.OutDuration))
                _forDelete.Add(pair.Key);
        }

        foreach (var e in _forDelete)
            Release(e, _data[e]);

        var offset = GetOffset();
        foreach (var pair in _data)
        {
            if (!_positionPool.Has(pair.Key))
                continue;
            var worldPoint = _positionPool.Get(pair.Key).Value + offset;
            var isInside = IsOnScreen(worldPoint, out var local);
            var record = pair.Value;
            if (record.Balloon.CanvasGroup is { } group)
                group.Alpha = isInside || IsVisibleAsPointer ? 1 : 0;
            Animate(record, worldPoint, local);
        }
    }

    /// <summary>Called at the start of every late run, before the targets are counted.</summary>
    protected virtual void OnPreRun()
    {
    }

    /// <summary>The number of targets in this frame; a kind that lists them builds the list here.</summary>
    protected abstract int GetCount();

    /// <summary>The target at <paramref name="i"/>, from 0 to the count less one.</summary>
    protected abstract int GetE(int i);

    /// <summary>World units added to every target's position.</summary>
    protected abstract Vector3 GetOffset();

    /// <summary>Where a world point lands on the dynamic screen, and whether it counts as visible there.</summary>
    protected bool IsOnScreen(Vector3 worldPoint, out Vector2 local) =>
        _uiManager.WorldPointToLocalPointInRectangle(worldPoint, _parent, out local, _config.DetectOffsets);

    void Release(int e, BalloonData record)
    {
        _pool.Release(record.Balloon);
        record.Balloon = null!;
        SharedPool<BalloonData>.Return(record);
        _data.Remove(e);
    }

    void Animate(BalloonData record, Vector3 worldPoint, Vector2 local)
    {
        var now = _time.Time;
        var deltaTime = _time.DeltaTime;
        var transform = record.Balloon.Transform;
        transform.LocalPosition = new Vector3(local.X, local.Y, 0);

        var (curve, start, duration) = record.IsVisible
            ? (_config.InCurve, record.EnterTime, _config.InDuration)
            : (_config.OutCurve, record.ExitTime, _config.OutDuration);
        // A zero duration is an animation already over, not a division by nothing.
        var progress = duration > 0 ? Math.Clamp((now - start) / duration, 0, 1) : 1;
        var scale = curve.Evaluate(progress);

        if (IsVisibleAsPointer)
            Point(transform, worldPoint, deltaTime);

        transform.LocalScale = new Vector3(scale);
        if (IdleAnimation is { } idle && record.Balloon.RectTransform is { } rect)
            idle.Animate(rect, now, deltaTime);
    }

    /// <summary>Clamps a pointer to the screen's edge, turning its top toward the screen's centre and so its bottom toward the target.</summary>
    void Point(Transform transform, Vector3 worldPoint, float deltaTime)
    {
        var toCentre = _parent.Transform.Position - transform.Position;
        var length = toCentre.Length();
        toCentre = length > DIRECTION_EPSILON ? toCentre / length : Vector3.Zero;
        var angle = float.RadiansToDegrees(MathF.Atan2(toCentre.Y, toCentre.X));

        var isInside = _uiManager.WorldPointToLocalPointInRectangle(worldPoint, _parent, out _, _config.RotateOffsets);
        var wanted = isInside
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(angle - 90));

        transform.LocalPosition = RectTransformUtility.ClampLocalPosition(_parent, transform.LocalPosition, _config.RotateOffsets);
        transform.LocalRotation = Quaternion.Lerp(transform.LocalRotation, wanted, Math.Clamp(deltaTime * _config.RotateSpeed, 0, 1));
    }

    /// <summary>One balloon on screen and where it is in its show and hide.</summary>
    /// <remarks>Taken from a shared pool; every field read is set when the record is taken, save <see cref="ExitTime"/>,
    /// which is read only after hiding has set it.</remarks>
    public sealed class BalloonData
    {
        /// <summary>The target itself, so that a record is never handed to a later entity with the same id.</summary>
        public EcsPackedEntity Target;
        public Balloon Balloon = null!;

        /// <summary>The target was in this frame's list.</summary>
        public bool IsDirty;

        /// <summary>True while showing, false while hiding.</summary>
        public bool IsVisible;

        /// <summary>The game clock when it was shown.</summary>
        public float EnterTime;

        /// <summary>The game clock when it was hidden.</summary>
        public float ExitTime;
    }
}
