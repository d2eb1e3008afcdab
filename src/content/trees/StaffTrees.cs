using Project;
using Project.Behavior;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.SDK.Runtime.Utils;
using static Quillfen.Content.Trees.Places;
using static Quillfen.Content.Trees.TreeParts;
using static Quillfen.Content.Trees.TreeTimings;

namespace Quillfen.Content.Trees;

/// <summary>What each member of staff does from being hired on: walk to a place of their kind and work there.</summary>
/// <remarks>Staff are hired while the floor runs, or restored at its start before its places open, so their first
/// walk is tried again until it finds a place.</remarks>
public static class StaffTrees
{
    /// <summary>Changes clients' cash for chips at a cash box.</summary>
    public static BehaviourTree Cashier() => Tree("Cashier", Steps("work a cash box",
        Until("find a cash box", RETRY_PAUSE, () => WalkTo("to a cash box", CashBoxes, For<CashierMarker>())),
        new RoutineCashierNode { Name = "change cash", Data = new RoutineCashierBehavior { Cooldown = Balance.Service.CASHIER_COOLDOWN } }));

    /// <summary>Pours glasses at the bar.</summary>
    public static BehaviourTree Barman() => Tree("Barman", Steps("work the bar",
        Until("find the bar", RETRY_PAUSE, () => WalkTo("to the bar", Bars, For<BarmanMarker>())),
        new RoutineBarmanNode { Name = "pour glasses", Data = new RoutineBarmanBehavior { Cooldown = Balance.Service.BARMAN_COOLDOWN } }));

    /// <summary>Stands at a roulette wheel, so that it spins without the player.</summary>
    public static BehaviourTree RouletteCroupier() => Croupier("Roulette croupier", Roulettes);

    public static BehaviourTree BlackjackCroupier() => Croupier("Blackjack croupier", BlackjackTables);

    public static BehaviourTree PokerCroupier() => Croupier("Poker croupier", PokerTables);

    /// <summary>Fills up with chips at the safe box and carries them to a game that has run dry, or else to any game,
    /// over and over.</summary>
    public static BehaviourTree Collector(ArcLerpConfig chipFlight) => Tree("Collector", Forever(Steps("carry chips",
        Until("find the safe box", RETRY_PAUSE, () => WalkTo("to the safe box", SafeBoxes, For<CollectorMarker>())),
        new RoutineCollector_TakeNode { Name = "fill up", Data = new RoutineCollector_TakeBehavior { Cooldown = Balance.Service.COLLECTOR_TAKE_COOLDOWN } },
        FirstOf("find a game",
            WalkTo("to a game that has run dry", DryGamingObjects, For<CollectorMarker>()),
            WalkTo("to any game", GamingObjects, For<CollectorMarker>(), nearest: false)),
        new RoutineCollector_PutNode
        {
            Name = "stock the game",
            Data = new RoutineCollector_PutBehavior { Cooldown = Balance.Service.COLLECTOR_PUT_COOLDOWN, LerpConfig = chipFlight },
        })));

    /// <summary>With empty hands fills up with glasses at the bar; with glasses, puts them on a table that has none,
    /// or looks again a moment later.</summary>
    public static BehaviourTree Waiter() => Tree("Waiter", Forever(FirstOf("serve the lounge",
        Steps("fetch glasses",
            CarriesNothing(),
            WalkTo("to the bar", Bars, For<WaiterMarker>()),
            new RoutineWaiter_TakeNode { Name = "fill the tray", Data = new RoutineWaiter_TakeBehavior { Cooldown = Balance.Service.WAITER_TAKE_COOLDOWN } }),
        Steps("serve a table",
            WalkTo("to a table without glasses", BareSceneTables, For<WaiterMarker>(), nearest: true),
            new RoutineWaiter_PutNode { Name = "put glasses", Data = new RoutineWaiter_PutBehavior { Cooldown = Balance.Service.WAITER_PUT_COOLDOWN } }),
        Pause(WAITER_IDLE))));

    /// <summary>Sings on the stage, which puts a show on, then rests off it, over and over.</summary>
    public static BehaviourTree Singer() => Tree("Singer", Forever(Steps("a show and a break",
        Until("go on stage", RETRY_PAUSE, () => WalkTo("to the microphone", Stages, ShowPlaces)),
        Pause(SHOW_LENGTH),
        Until("go off stage", RETRY_PAUSE, () => WalkTo("to the wings", Stages, RestPlaces)),
        Pause(BREAK_LENGTH))));

    static BehaviourTree Croupier(string name, FilterSelector tables) => Tree(name, Steps("run a table",
        Until("find a table", RETRY_PAUSE, () => WalkTo("to a table", tables, For<CroupierMarker>())),
        new RoutineCroupierNode { Name = "deal" }));
}
