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

/// <summary>A dancer on the dance floor.</summary>
public struct DancerMarker : IECSArchetypeComponent<DancerMarker>;

/// <summary>Given to each player whose round was won; it lasts until the object's next tick or the player's gaming node.</summary>
public struct WinnerMarker : IECSComponent<WinnerMarker>;

/// <summary>Given to each player whose round was lost; it lasts until the object's next tick or the player's gaming node.</summary>
public struct LoserMarker : IECSComponent<LoserMarker>;

/// <summary>A character that sits on a chair.</summary>
public struct OnChair : IECSComponent<OnChair>;
