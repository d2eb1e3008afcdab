using Quillfen.ECS.Feature.Saving;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Keeps <see cref="CanBeBought"/> on exactly the soft-priced, restored products that may be bought now.</summary>
/// <remarks>
/// The products are looked at again only after a purchase or when the number of restored soft-priced products
/// changes; a condition that comes true for another reason waits for the next such moment.
/// </remarks>
public sealed class CanBeBoughtSystem : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    BuyService _buyService = null!;
    EcsWorld _world = null!;
    EcsFilter _filter = null!;
    EcsPool<CanBeBought> _canBeBoughtPool = null!;
    int _lastCount;

    public void Init(IEcsSystems systems)
    {
        _buyService = BuyService.Default;
        _world = systems.GetWorld()!;
        _filter = _world.Filter<CanBeBoughtBySoftCurrency>().Inc<SaveDataIsLoaded>().End(FILTER_CAPACITY);
        _canBeBoughtPool = _world.GetPool<CanBeBought>();
    }

    public void Run(IEcsSystems systems)
    {
        var count = _filter.GetEntitiesCount();
        if (!_buyService.IsDirty && count == _lastCount)
            return;

        foreach (var e in _filter)
        {
            if (_buyService.CanBeBoughtFullCheck(e))
                _canBeBoughtPool.SafeAdd(e);
            else
                _canBeBoughtPool.SafeDel(e);
        }

        _lastCount = count;
        _buyService.IsDirty = false;
    }
}
