using Project.Behavior;
using Quillfen.ECS.Feature.Behavior;
using static Quillfen.Content.Trees.Places;
using static Quillfen.Content.Trees.TreeParts;
using static Quillfen.Content.Trees.TreeTimings;

namespace Quillfen.Content.Trees;

/// <summary>
/// A client's visit: change the purse for chips at a cash box, play the chips at a game, sit in the lounge to drink and
/// dance, and leave by the street.
/// </summary>
/// <remarks>
/// <para>A client keeps the place it stands on until it takes another free place or leaves, so every stop after the
/// cash box starts by taking a free place, which frees the cash box for the next in line. Only the cash box has a line:
/// joining one would keep the old place taken.</para>
/// <para>A client restored from a save starts in the cash box's line, mid-floor; so every client walks out to a street
/// end before it remembers where it leaves from.</para>
/// </remarks>
public static class ClientTree
{
    public static BehaviourTree Build() => Tree("Client", Steps("visit",
        Optional(Steps("stay",
            ChangeCashForChips(),
            Optional(PlayTheChips()),
            Optional(SitInTheLounge()))),
        Leave()));

    /// <summary>Joins a cash box's line and waits for its cash to be changed; gives up when no line has room after a
    /// few tries (the floor's places open a few frames after it starts).</summary>
    static SequencerNode ChangeCashForChips() => Steps("change cash for chips",
        Tries("join a cash box's line", CASH_BOX_TRIES, RETRY_PAUSE, () => WalkTo("to a cash box", CashBoxes, ForClients)),
        new WaitCashApproveNode { Name = "wait for chips" });

    /// <summary>With chips in hand, takes a free seat at a game, or waits on a chair for one, and plays until the
    /// chips are gone and the last round has ended. A client with empty hands never sits down, since it could not play.</summary>
    static SequencerNode PlayTheChips() => Steps("play the chips",
        Not(CarriesNothing()),
        FirstOf("take a seat at a game",
            SeatAtAGame(),
            Steps("wait for a seat",
                WalkTo("to a chair", AnythingBought, ChairsForClients),
                Tries("look for a seat", (int)(WAITING_PATIENCE / 3), 3, SeatAtAGame))),
        new GamingNode { Name = "play" });

    static MoveToWaypointNode SeatAtAGame() => WalkTo("to a seat at a game", GamingObjects, SeatsForClients, nearest: false);

    /// <summary>Sits at a scene table for a while: drinks the glass it is served and tips, and gets up to dance when a
    /// show is on. Drinking and dancing each happen once a visit.</summary>
    static SequencerNode SitInTheLounge() => Steps("sit in the lounge",
        WalkTo("to a seat in the lounge", SceneTables, SeatsForClients, nearest: false),
        Within("drink and dance", LOUNGE_STAY,
            new DrinkNode { Name = "drink", Data = new DrinkBehavior { Duration = DrinkDuration } },
            new DancingNode { Name = "dance", Data = new DancingBehavior { WaypointFilter = ForClients } }));

    /// <summary>Walks out to the nearest street end, trying again while every one is taken, and leaves there.</summary>
    static SequencerNode Leave() => Steps("leave",
        Until("walk out", RETRY_PAUSE, () => WalkTo("to the street", StreetEnds, ForClients)),
        new RememberExitPointNode { Name = "remember the street" },
        new ExitNode { Name = "leave" });
}
