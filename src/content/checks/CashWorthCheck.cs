using Project;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Content.Checks;

/// <summary>Every cash item is worth 5, the one the ATM's label counts in and a restored heap assumes; only the cash a
/// caught thief gives back, one item a unit, is worth 1.</summary>
public sealed class CashWorthCheck : IContentCheck
{
    public string Name => "cash worth";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        foreach (var archetype in Archetypes.Reachable(content).Append(content.ThiefCash).Distinct())
        {
            if (!Archetypes.Has<CashMarker>(archetype))
                continue;
            var isThiefs = ReferenceEquals(archetype, content.ThiefCash);
            var worth = isThiefs ? Balance.Money.THIEF_CASH_WORTH : Balance.Money.CASH_WORTH;
            if (!Archetypes.TryGet<HasWallet>(archetype, out var wallet))
            {
                findings.Add(new Finding(Name, archetype.Name, "is cash without a wallet, so it is worth nothing"));
                continue;
            }
            if (wallet.SoftCurrencyCount != worth || wallet.HardCurrencyCount != 0)
            {
                var what = isThiefs ? "the thief's cash" : "cash";
                findings.Add(new Finding(Name, archetype.Name,
                    $"is {what} worth {wallet.SoftCurrencyCount} (and {wallet.HardCurrencyCount} hard); it must be worth {worth}"));
            }
        }
    }
}
