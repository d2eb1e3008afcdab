using Quillfen.ECS.Feature.Saving;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Makes the buying service in the start-up pass.</summary>
public sealed class BuyServiceInitializer : IEcsPreInitSystem
{
    public void PreInit(IEcsSystems systems) => systems.Inject(new BuyService(systems.GetWorld()!));
}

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

/// <summary>The part of the core features that sells the casino's objects and staff.</summary>
public sealed class BuyFeature : GameCoreFeature
{
    /// <summary>Makes the buying components reachable by type identity and full name.</summary>
    public static void RegisterComponents()
    {
        IEcsComponentExtensions.Register<HasWallet>();
        IEcsComponentExtensions.Register<BoughtPiece>();
        IEcsComponentExtensions.Register<IsBought>();
        IEcsComponentExtensions.Register<CanBeBoughtBySoftCurrency>();
        IEcsComponentExtensions.Register<CanBeBoughtByHardCurrency>();
        IEcsComponentExtensions.Register<CanBeBoughtByPieces>();
        IEcsComponentExtensions.Register<CanBeBought>();
        IEcsComponentExtensions.Register<BuyWith>();
        IEcsComponentExtensions.Register<BuyCondition>();
    }

    public override void AddSystems(ref ECSSystems systems)
    {
        RegisterComponents();
        systems.Add(new BuyServiceInitializer());
        systems.Add(new CanBeBoughtSystem());
    }
}
