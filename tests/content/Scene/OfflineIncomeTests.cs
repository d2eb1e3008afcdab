/*
 * Checks the offline payout at its upper limit. One game buys everything and runs 120 frames, then
 * a second starts on the same storage with its clock three days on. Taking the popup must add the
 * last balance entry's capacity to the wallet.
 */
using Project.OfflineIncome;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.Game.Tests;
using Quillfen.SDK;

namespace Quillfen.Content.Tests.Scene;

public sealed class OfflineIncomeTests
{
    [Fact]
    public void With_every_gaming_object_bought_a_full_counter_pays_its_whole_most()
    {
        var storage = new MemoryPreferenceStorage();
        var first = new TestGameOptions().Now;
        using (var game = CasinoGame.Start(storage, now: first))
        {
            game.BuyEverything();
            // Long enough for the first start to begin the count.
            game.Game.Step(120);
        }

        using var again = CasinoGame.Start(storage, now: first.AddDays(3));
        var player = again.Entity("Player");
        // Read before the popup is taken, so that the payout can be told from the money already
        // there.
        var wallet = again.World.GetPool<HasWallet>().Get(player).SoftCurrencyCount;
        again.Game.StepUntil(() => UIManager.I!.TryGetPopup<OfflineIncomePopup>(out var shown) && shown.State == UIElementStateType.Shown);
        UIManager.I!.TryGetPopup<OfflineIncomePopup>(out var popup);
        popup.Take();
        again.Game.Step(10);

        var most = Balance.OfflineIncome[^1].MaxCapacity;
        Assert.Equal("+" + most, popup.IncomeText.Text);
        // The last argument compares to three decimal places, not exactly.
        Assert.Equal(wallet + most, again.World.GetPool<HasWallet>().Get(player).SoftCurrencyCount, 3);
    }
}
