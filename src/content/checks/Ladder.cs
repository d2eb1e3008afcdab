using Quillfen.Content.Level;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Content.Checks;

/// <summary>One purchase of a walk up the ladder: what was bought, and what was on offer when it was chosen.</summary>
public sealed record LadderStep(PlacedObject Bought, IReadOnlyList<PlacedObject> Offered);

/// <summary>Walks the floor's products from an empty floor to the end, as a player would, by the rules' own
/// conditions: at each step the products whose condition holds are on offer and one of them is bought, with
/// whatever it buys along.</summary>
public static class Ladder
{
    /// <summary>The purchases in order, as <paramref name="choose"/> picks one of each step's offers, until nothing
    /// more is on offer. Products left unbought at the end can never come on offer.</summary>
    public static IReadOnlyList<LadderStep> Walk(CheckedContent content, Func<IReadOnlyList<PlacedObject>, PlacedObject> choose) =>
        Walk(content, choose, out _);

    /// <summary>As <see cref="Walk(CheckedContent, Func{IReadOnlyList{PlacedObject}, PlacedObject})"/>, also giving
    /// every placed object that ended up bought, whether on sale, bought along or bought from the start.</summary>
    public static IReadOnlyList<LadderStep> Walk(CheckedContent content, Func<IReadOnlyList<PlacedObject>, PlacedObject> choose,
        out IReadOnlySet<PlacedObject> bought)
    {
        using var check = new CheckWorld(content);
        var world = check.World;
        var prices = world.GetPool<CanBeBoughtBySoftCurrency>();
        var isBought = world.GetPool<IsBought>();
        var conditions = world.GetPool<BuyCondition>();
        var steps = new List<LadderStep>();
        while (true)
        {
            var offered = new List<PlacedObject>();
            foreach (var (placed, e) in check.Entities)
            {
                if (prices.Has(e) && !isBought.Has(e) && (!conditions.Has(e) || conditions.Get(e).Value.IsTrue(world)))
                    offered.Add(placed);
            }
            if (offered.Count == 0)
                break;
            var chosen = choose(offered);
            Buy(check, check.Entities[chosen]);
            steps.Add(new LadderStep(chosen, offered));
        }

        var all = new HashSet<PlacedObject>();
        foreach (var (placed, e) in check.Entities)
        {
            if (isBought.Has(e))
                all.Add(placed);
        }
        bought = all;
        return steps;
    }

    /// <summary>Buys as the rules buy: the product, then everything its bought-with selector names, each once.</summary>
    static void Buy(CheckWorld check, int e)
    {
        var world = check.World;
        var isBought = world.GetPool<IsBought>();
        if (isBought.Has(e))
            return;
        isBought.Add(e);
        var buyWith = world.GetPool<BuyWith>();
        if (!buyWith.Has(e))
            return;
        foreach (var other in CheckWorld.Copy(buyWith.Get(e).Filter.GetFilter(world)))
            Buy(check, other);
    }
}
