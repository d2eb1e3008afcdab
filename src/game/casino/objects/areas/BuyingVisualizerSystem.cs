using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Shows a payment on a pad: in frames in which money flowed, flies an item from the payer to the pad, at
/// most one every <see cref="BuyingVisualizer.TimeStep"/> seconds.</summary>
/// <remarks>The items are only a picture: they carry no value, since the wallet was charged by the payment.</remarks>
public sealed class BuyingVisualizerSystem : IEcsInitSystem, IEcsLateRunSystem
{
    const int FILTER_CAPACITY = 512;

    TimeService _time = null!;
    TweenService _tween = null!;
    DirtyService _dirty = null!;
    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<BuyingVisualizer> _pool = null!;

    public void Init(IEcsSystems systems)
    {
        _time = TimeService.Default!;
        _tween = TweenService.Default!;
        _dirty = DirtyService.Default;
        _world = systems.GetWorld()!;
        _filter = _world.Filter<BuyingVisualizer>().Inc<IsDirty<BuyingVisualizer>>().End(FILTER_CAPACITY);
        _pool = _world.GetPool<BuyingVisualizer>();
    }

    public void LateRun(IEcsSystems systems)
    {
        foreach (var v in _filter)
        {
            ref var visualizer = ref _pool.Get(v);
            if (!_time.IsTimeout(visualizer.LastTime, visualizer.TimeStep))
                continue;
            visualizer.LastTime = _time.Time;
            _dirty.IsMark<BuyingVisualizer>(v, out var source);
            // The pad was paid into earlier in this frame; one deleted since then gets no item.
            if (!source.Unpack(_world, out var areaE))
                continue;
            var arc = ArcToPoint.FromToEntity(v, areaE, visualizer.LerpConfig);
            _tween.New(arc, visualizer.Archetype, visualizer.LerpConfig.MoveDuration)
                .SetDestroyTargetByFinish(true)
                .Build();
        }

        _dirty.Clear<BuyingVisualizer>();
    }
}
