using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Project.Thief;

/// <summary>A walking thief looks like one; one that has stood still for a moment takes on its disguise, each change in a puff.</summary>
public sealed class ThiefViewSystem(ThiefConfig config) : IEcsInitSystem, IEcsLateRunSystem
{
    /// <summary>Seconds a thief stands still before it disguises itself.</summary>
    const float DISGUISE_DELAY = 0.1f;

    readonly ThiefConfig _config = config;
    MovementService _movementService = null!;
    TimeService _time = null!;
    EcsWorld _world = null!;
    EcsFilter _viewFilter = null!;
    EcsPool<ThiefView> _viewPool = null!;
    EcsPool<Position> _positionPool = null!;

    public void Init(IEcsSystems systems)
    {
        _movementService = MovementService.Default!;
        _time = TimeService.Default!;
        _world = systems.GetWorld()!;
        _viewFilter = _world.Filter<ThiefView>().End();
        _viewPool = _world.GetPool<ThiefView>();
        _positionPool = _world.GetPool<Position>();
    }

    public void LateRun(IEcsSystems systems)
    {
        var now = _time.Time;
        foreach (var viewE in _viewFilter)
        {
            ref var view = ref _viewPool.Get(viewE);
            // A view that has lost its thief counts as standing still, and puffs where it is.
            var hasThief = _world.GetParent(viewE, out var thiefE) && _world.IsEntityAlive(thiefE);
            var poofE = hasThief ? thiefE : viewE;
            if (hasThief && _movementService.IsMoving(thiefE))
            {
                if (view.IsFake)
                    Show(ref view, isFake: false, poofE);
                view.LastMoveTime = now;
            }
            else if (!view.IsFake && now - view.LastMoveTime > DISGUISE_DELAY)
                Show(ref view, isFake: true, poofE);
        }
    }

    void Show(ref ThiefView view, bool isFake, int poofE)
    {
        view.View.SetActive(!isFake);
        view.FakeView.SetActive(isFake);
        ThiefPoof.Play(_config, _positionPool, poofE);
        view.IsFake = isFake;
    }
}
