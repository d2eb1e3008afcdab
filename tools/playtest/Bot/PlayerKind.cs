namespace Quillfen.Playtest;

/// <summary>How the bot's player goes about the casino: the ways a person might play it.</summary>
enum PlayerKind
{
    /// <summary>Follows the finger, keeps the casino earning, and buys the cheapest pad first.</summary>
    Steady,

    /// <summary>Pays into the dearest pads on offer first, a little into each in turn, before anything can be paid off.</summary>
    Spendthrift,

    /// <summary>Never looks at the finger, buys whatever pad it fancies, and now and then strolls off to look around.</summary>
    Wanderer,

    /// <summary>Does nothing but what the finger shows until the tutorial is over, then plays steadily.</summary>
    Follower,
}
