using Project.Thief;

namespace Quillfen.Content.Tests.Casino;

public sealed class ThiefTests
{
    const int HEAP_CASH = 4;

    [Fact]
    public void A_client_in_view_turns_thief_empties_the_heap_into_his_wallet_and_the_player_who_catches_him_gets_it_all_back()
    {
        using var floor = VisitFloor.Open(new VisitFloor.Options { Thieves = true, HeapCash = HEAP_CASH });
        var heap = floor.Entity("Cash Heap");
        Assert.Equal(HEAP_CASH, floor.ItemsOf(heap));

        // The first client to come into the camera's view turns, nearer the heap than the player is.
        floor.LetClientsIn(true);
        floor.StepUntil(() => floor.All<ThiefMarker>().Count > 0, 5 * 16);
        floor.LetClientsIn(false);
        var thief = floor.All<ThiefMarker>()[0];
        Assert.Empty(floor.Clients());

        // He walks onto the heap and its pad hands him the cash, flying into his wallet.
        floor.StepUntil(() => floor.Wallet(thief) == HEAP_CASH * VisitFloor.CASH_WORTH, 20 * 16);
        Assert.Equal(0, floor.ItemsOf(heap));

        // The player touches him: he vanishes, and what he took flies into the player's wallet, one unit an item.
        floor.PutPlayer(floor.PositionOf(thief));
        floor.StepUntil(() => floor.All<ThiefMarker>().Count == 0, 16);
        floor.StepUntil(() => floor.Wallet(floor.Player) == HEAP_CASH * VisitFloor.CASH_WORTH, 5 * 16);
        floor.Step(2 * 16);
        Assert.Equal(HEAP_CASH * VisitFloor.CASH_WORTH, floor.Wallet(floor.Player));
        Assert.Equal(0, floor.CashItems());
    }
}
