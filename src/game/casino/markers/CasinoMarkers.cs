/*
 * Hands each listed marker type to the ECS component registry through one generic call per type,
 * keeping no state of its own. The list is written by hand, so declaring a new marker struct does
 * not register it; it needs its own line here.
 */
using Quillfen.ECS;

namespace Project;

/// <summary>Registers the casino's markers, so that archetypes, saved data and selectors can name them.</summary>
public static class CasinoMarkers
{
    public static void Register()
    {
        IEcsComponentExtensions.Register<SafeBoxMarker>();
        IEcsComponentExtensions.Register<CashBoxMarker>();
        IEcsComponentExtensions.Register<BarMarker>();
        IEcsComponentExtensions.Register<ATMMarker>();
        IEcsComponentExtensions.Register<SceneMarker>();
        IEcsComponentExtensions.Register<SceneTableMarker>();
        IEcsComponentExtensions.Register<SlotMachineMarker>();
        IEcsComponentExtensions.Register<RouletteMarker>();
        IEcsComponentExtensions.Register<BlackjackTableMarker>();
        IEcsComponentExtensions.Register<PokerTableMarker>();
        IEcsComponentExtensions.Register<GamingObjectMarker>();
        // Unlike the empty character tags below, this one carries a value, the archetype to hire.
        IEcsComponentExtensions.Register<BuyEmployeeMarker>();
        // Serves two roles under one registration: ClientSpawnSystem also looks for it beside
        // SpawnPoint to find where clients enter.
        IEcsComponentExtensions.Register<ClientMarker>();
        IEcsComponentExtensions.Register<BarmanMarker>();
        IEcsComponentExtensions.Register<CashierMarker>();
        IEcsComponentExtensions.Register<CollectorMarker>();
        // Structs cannot inherit, so this general croupier marker does not cover the three
        // table-specific ones, which are registered separately.
        IEcsComponentExtensions.Register<CroupierMarker>();
        IEcsComponentExtensions.Register<CroupierBlackjackMarker>();
        IEcsComponentExtensions.Register<CroupierPokerMarker>();
        IEcsComponentExtensions.Register<CroupierRouletteMarker>();
        IEcsComponentExtensions.Register<SingerMarker>();
        IEcsComponentExtensions.Register<WaiterMarker>();
        IEcsComponentExtensions.Register<ChipMarker>();
        IEcsComponentExtensions.Register<CashMarker>();
        IEcsComponentExtensions.Register<GlassMarker>();
        IEcsComponentExtensions.Register<TrayMarker>();
    }
}
