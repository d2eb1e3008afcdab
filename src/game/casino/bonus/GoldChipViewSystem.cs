using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.LevelBonus;

/// <summary>Bobs a waiting gold chip's view up and down on its curve, with its shadow growing and fading in step, and spins it
/// about its own up axis at game speed.</summary>
public sealed class GoldChipViewSystem(GoldChipConfig config) : IEcsInitSystem, IEcsLateRunSystem
{
    const int FILTER_CAPACITY = 512;

    readonly GoldChipConfig _config = config;
    TimeService _time = null!;
    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<GoldChip> _goldChipPool = null!;
    EcsPool<GoldChipView> _goldChipViewPool = null!;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _filter = _world.Filter<GoldChipView>().End(FILTER_CAPACITY);
        _goldChipPool = _world.GetPool<GoldChip>();
        _goldChipViewPool = _world.GetPool<GoldChipView>();
    }

    public void LateRun(IEcsSystems systems)
    {
        var jumpDuration = _config.JumpDuration;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(_time.DeltaTime * _config.RotationSpeed));
        foreach (var e in _filter)
        {
            if (!_world.GetParent(e, out var chipE) || !_goldChipPool.Has(chipE))
                continue;
            ref var goldChip = ref _goldChipPool.Get(chipE);
            if (goldChip.IsTaken)
                continue;

            var phase = jumpDuration == 0 ? 0 : Math.Clamp((_time.Time - goldChip.SpawnTime) % jumpDuration / jumpDuration, 0, 1);
            var v = _config.JumpCurve.Evaluate(phase);
            ref var view = ref _goldChipViewPool.Get(e);
            var node = view.View;
            var position = node.LocalPosition;
            node.LocalPosition = position with { Y = _config.JumpHeight.Evaluate(v) };
            view.Shadow.Color = new Color(0, 0, 0, _config.ShadowAlpha.Evaluate(v));
            view.Shadow.Transform.LocalScale = new Vector3(_config.ShadowScale.Evaluate(v));
            // After the current turn, so it spins about its own up axis.
            node.LocalRotation *= turn;
        }
    }
}
