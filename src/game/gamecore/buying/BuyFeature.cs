using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Makes the buying service in the start-up pass.</summary>
public sealed class BuyServiceInitializer : IEcsPreInitSystem
{
    public void PreInit(IEcsSystems systems) => systems.Inject(new BuyService(systems.GetWorld()!));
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
