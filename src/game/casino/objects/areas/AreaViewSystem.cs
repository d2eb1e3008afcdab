using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Native;

namespace Project.InteractableObjects;

/// <summary>Shows a standing area while it is on, its sprite's arc closing from a full circle as the stay nears the
/// area's delay.</summary>
/// <remarks>Runs in the late run, so it draws the frame's final state. A hidden area's sprite keeps its last arc.</remarks>
public sealed class AreaViewSystem : IEcsInitSystem, IEcsLateRunSystem
{
    const int FILTER_CAPACITY = 512;
    const float FULL_CIRCLE_DEGREES = 360;

    /// <summary>The sprite material's arc, in degrees: 360 with nobody inside, 0 once the area acts.</summary>
    public static readonly int Arc1 = ShaderProperty.Id("_Arc1");

    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<Area> _areaPool = null!;
    EcsPool<AreaView> _areaViewPool = null!;
    EcsPool<AreaIsEnabled> _areaIsEnabledPool = null!;
    EcsPool<ViewIsShown> _viewIsShownPool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<Area>().Inc<AreaView>().End(FILTER_CAPACITY);
        _areaPool = _world.GetPool<Area>();
        _areaViewPool = _world.GetPool<AreaView>();
        _areaIsEnabledPool = _world.GetPool<AreaIsEnabled>();
        _viewIsShownPool = _world.GetPool<ViewIsShown>();
    }

    public void LateRun(IEcsSystems systems)
    {
        foreach (var e in _filter)
        {
            var isEnabled = _areaIsEnabledPool.Has(e);
            _viewIsShownPool.SafeSet(e, isEnabled);
            if (!isEnabled)
                continue;
            ref var view = ref _areaViewPool.Get(e);
            if (view.Area is null)
                continue;
            view.Props ??= new PropertyBlock();
            var progress = nativeMath.Clamp01(_areaPool.Get(e).Progress01);
            view.Area.GetPropertyBlock(view.Props);
            view.Props.SetFloat(Arc1, FULL_CIRCLE_DEGREES - progress * FULL_CIRCLE_DEGREES);
            view.Area.SetPropertyBlock(view.Props);
        }
    }
}
