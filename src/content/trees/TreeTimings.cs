using Quillfen.SDK;

namespace Quillfen.Content.Trees;

/// <summary>How long the characters take over what they do, in seconds of game time.</summary>
/// <remarks>These belong with the rest of the casino's numbers in the balance file; they keep its names.</remarks>
public static class TreeTimings
{
    /// <summary>Seconds a client drinks a glass, drawn for each drink.</summary>
    public static readonly MinMaxFloat DrinkDuration = new(4, 7);

    /// <summary>The longest a client waits for a show before giving up on dancing.</summary>
    public const float SHOW_WAIT_LIMIT = 20;

    /// <summary>Seconds a client waits on a chair for a free seat at a game before giving up on playing.</summary>
    public const float WAITING_PATIENCE = 30;

    /// <summary>The singer's shows: on, then a break, for as long as the singer works.</summary>
    public const float SHOW_LENGTH = 18;

    public const float BREAK_LENGTH = 12;

    /// <summary>A client's stay in the lounge: long enough to wait for a show, dance through it and walk back.</summary>
    public const float LOUNGE_STAY = SHOW_WAIT_LIMIT + SHOW_LENGTH + 4;

    /// <summary>Between two tries at a place that was taken, or not yet open when the floor started.</summary>
    public const float RETRY_PAUSE = 1;

    /// <summary>Tries at a cash box's line before a client gives up and goes home.</summary>
    public const int CASH_BOX_TRIES = 5;

    /// <summary>A waiter with nowhere to put his glasses looks again after this.</summary>
    public const float WAITER_IDLE = 1;
}
