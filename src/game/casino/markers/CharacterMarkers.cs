using Quillfen.ECS;

namespace Project;

/// <summary>A visitor of the casino; on a waypoint, reserves it for clients.</summary>
public struct ClientMarker : IECSArchetypeComponent<ClientMarker>;

/// <summary>Staff at the bar; on a product, the staff kind it hires.</summary>
public struct BarmanMarker : IECSArchetypeComponent<BarmanMarker>;

/// <summary>Staff at the cash box; on a product, the staff kind it hires.</summary>
public struct CashierMarker : IECSArchetypeComponent<CashierMarker>;

/// <summary>Staff who empties the cash heaps; on a product, the staff kind it hires.</summary>
public struct CollectorMarker : IECSArchetypeComponent<CollectorMarker>;

/// <summary>Staff at any gaming table; on a waypoint, reserves it for croupiers.</summary>
public struct CroupierMarker : IECSArchetypeComponent<CroupierMarker>;

/// <summary>A croupier of a blackjack table; on a product, the staff kind it hires.</summary>
public struct CroupierBlackjackMarker : IECSArchetypeComponent<CroupierBlackjackMarker>;

/// <summary>A croupier of a poker table; on a product, the staff kind it hires.</summary>
public struct CroupierPokerMarker : IECSArchetypeComponent<CroupierPokerMarker>;

/// <summary>A croupier of a roulette table; on a product, the staff kind it hires.</summary>
public struct CroupierRouletteMarker : IECSArchetypeComponent<CroupierRouletteMarker>;

/// <summary>The singer on the stage; on a product, the staff kind it hires.</summary>
public struct SingerMarker : IECSArchetypeComponent<SingerMarker>;

/// <summary>Staff who carries glasses; on a product, the staff kind it hires.</summary>
public struct WaiterMarker : IECSArchetypeComponent<WaiterMarker>;
