using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Project.InteractableObjects;

/// <summary>Shows the views marked as object views only while their object carries its bought tag.</summary>
/// <remarks>Runs late, after every rule of the frame, so a view appears in the very frame its object is bought. An
/// object without a price but without the tag keeps these views hidden.</remarks>
public sealed class ObjectViewSystem : IEcsInitSystem, IEcsLateRunSystem
{
    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<IsBought> _isBoughtPool = null!;
    EcsPool<ViewIsShown> _viewIsShownPool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _filter = _world.Filter<ObjectView>().End();
        _isBoughtPool = _world.GetPool<IsBought>();
        _viewIsShownPool = _world.GetPool<ViewIsShown>();
    }

    public void LateRun(IEcsSystems systems)
    {
        foreach (var viewE in _filter)
        {
            _viewIsShownPool.SafeSet(viewE, _world.GetParent(viewE, out var objectE) && _isBoughtPool.Has(objectE));
        }
    }
}
