namespace Project.InteractableObjects;

/// <summary>The rounds of the roulette tables.</summary>
public sealed class RouletteSystem : TableGamingObjBase<RouletteMarker>;

/// <summary>The rounds of the blackjack tables.</summary>
public sealed class BlackjackSystem : TableGamingObjBase<BlackjackTableMarker>;

/// <summary>The rounds of the poker tables.</summary>
public sealed class PokerSystem : TableGamingObjBase<PokerTableMarker>;
