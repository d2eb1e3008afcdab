/*
 * Plays through the casino's purchases and checks what is on offer at each step. Ladder.Walk takes
 * the shared content and a strategy, a function that picks one object out of those offered, and
 * returns steps holding the pick and the offer it came from. Strategy turns a player's name into
 * such a function, so one rule can be tried against several buying orders. IsKind tells staff from
 * objects by the components of their archetypes. Two tests skip the walk and read the floor
 * directly.
 */
using System.Numerics;
using Project;
using Quillfen.Content.Checks;
using Quillfen.Content.Level;
using Xunit.Abstractions;

namespace Quillfen.Content.Tests.Level;

public sealed class LadderTests(ITestOutputHelper output)
{
    /// <summary>The cash box, the safe box and the first slot machine are the tutorial's first purchases.</summary>
    const int TUTORIAL_PURCHASES = 3;

    static readonly CheckedContent s_casino = CheckedContent.Casino();

    /// <summary>
    /// Strategy parses these names, so a new one needs an arm there, unless it is "random "
    /// followed by a whole number.
    /// </summary>
    public static TheoryData<string> Players => ["cheapest first", "dearest first", "staff never", "random 1", "random 2", "random 3"];

    [Fact]
    public void The_tutorial_offers_its_purchases_one_at_a_time_in_its_order()
    {
        var steps = Ladder.Walk(s_casino, Cheapest);

        Assert.Equal(["Cash Box 1", "Safe Box", "Slot 1"], steps.Take(TUTORIAL_PURCHASES).Select(s => s.Bought.Name));
        // With a single object on offer a strategy has no choice, so the order above does not
        // hinge on buying the cheapest.
        Assert.All(steps.Take(TUTORIAL_PURCHASES), s => Assert.Single(s.Offered));
        // The tutorial's last step buys a second gaming object: only slot machines are offered then.
        Assert.All(steps[TUTORIAL_PURCHASES].Offered, p => Assert.True(IsKind<SlotMachineMarker>(p), p.Name));
    }

    [Theory]
    [MemberData(nameof(Players))]
    public void Whatever_is_bought_first_everything_comes_on_offer_two_or_three_objects_at_a_time(string player)
    {
        var steps = Ladder.Walk(s_casino, Strategy(player));

        // One step for each object with an offer: a walk that stalled early would come up short
        // here.
        Assert.Equal(s_casino.Floor.Objects.Count(p => p.Offer is not null), steps.Count);
        foreach (var step in steps.Skip(TUTORIAL_PURCHASES + 1))
        {
            var objects = step.Offered.Count(p => !IsKind<BuyEmployeeMarker>(p));
            // Objects still to buy, this step's own included. With one left the lower bound drops
            // to 1, and with only staff left to 0.
            var left = steps.SkipWhile(s => s != step).Count(s => !IsKind<BuyEmployeeMarker>(s.Bought));
            Assert.InRange(objects, Math.Min(2, left), 3);
        }
    }

    [Fact]
    public void A_player_who_hires_as_soon_as_staff_is_offered_sees_two_to_four_pads()
    {
        // Takes the first employee on offer, and falls back to the cheapest object when there is
        // none.
        var steps = Ladder.Walk(s_casino, offered => offered.Where(p => IsKind<BuyEmployeeMarker>(p)).DefaultIfEmpty(Cheapest(offered)).First());

        foreach (var step in steps.Skip(TUTORIAL_PURCHASES + 1))
        {
            // Written before the assertion, so the log of a failed run ends with the step that
            // broke the rule.
            output.WriteLine($"{step.Bought.Name,-28} of {step.Offered.Count}: {string.Join(", ", step.Offered)}");
            // The singer waits for the stage, so the very end has one pad at a time.
            var left = steps.Count - steps.ToList().IndexOf(step);
            // The count includes this step: of 40 steps, index 38 leaves 2, so only the last two
            // may offer a single pad.
            Assert.InRange(step.Offered.Count, left <= 2 ? 1 : 2, 4);
        }
    }

    /// <summary>The kinds that purchases are reported by: ten of object, eight of staff.</summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { nameof(ATMMarker), false }, { nameof(BarMarker), false }, { nameof(BlackjackTableMarker), false },
        { nameof(CashBoxMarker), false }, { nameof(PokerTableMarker), false }, { nameof(RouletteMarker), false },
        { nameof(SafeBoxMarker), false }, { nameof(SceneMarker), false }, { nameof(SceneTableMarker), false },
        { nameof(SlotMachineMarker), false }, { nameof(BarmanMarker), true }, { nameof(CashierMarker), true },
        { nameof(CollectorMarker), true }, { nameof(CroupierBlackjackMarker), true }, { nameof(CroupierPokerMarker), true },
        { nameof(CroupierRouletteMarker), true }, { nameof(SingerMarker), true }, { nameof(WaiterMarker), true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_product_is_for_sale(string marker, bool isStaff) =>
        Assert.Contains(s_casino.Floor.Objects, p => p.Offer is not null
            && IsKind<BuyEmployeeMarker>(p) == isStaff
            && Archetypes(p).Any(c => c.GetType().Name == marker));

    [Theory]
    [MemberData(nameof(Players))]
    public void Each_object_comes_on_offer_near_one_already_bought(string player)
    {
        // The lounge is across its divider from the lobby, so its first pads are a room away, never further.
        const float NEAR = 9;
        var steps = Ladder.Walk(s_casino, Strategy(player));
        var bought = new List<PlacedObject>();
        var offered = new HashSet<PlacedObject>();

        foreach (var step in steps)
        {
            // Add must come first in the condition: it marks staff and the opening offers as seen
            // even though they are not measured, and lets each object through only once.
            foreach (var newcomer in step.Offered.Where(p => offered.Add(p) && !IsKind<BuyEmployeeMarker>(p) && bought.Count > 0))
            {
                var nearest = bought.Min(b => Vector3.Distance(b.Position, newcomer.Position));
                Assert.True(nearest < NEAR, $"{newcomer.Name} comes on offer {nearest:0.0} m from anything bought");
            }
            // Added after the loop, so newcomers are measured against earlier purchases and not
            // against this step's own.
            bought.Add(step.Bought);
        }
    }

    [Fact]
    public void The_first_pad_is_a_few_steps_from_where_the_player_starts()
    {
        var first = s_casino.Floor.Find("Cash Box 1")!;
        var player = s_casino.Floor.Find("Player")!;

        // The pad's place is relative to its object, so World converts it before measuring. The
        // lower bound keeps the player from starting on the pad.
        Assert.InRange(Vector3.Distance(first.World(first.Pads[0].At), player.Position), 1, 5);
    }

    /// <summary>
    /// The "staff never" player still takes the first employee when nothing else is offered, as the
    /// walk has to go on. "random 2" is cut to "2" and becomes the seed.
    /// </summary>
    static Func<IReadOnlyList<PlacedObject>, PlacedObject> Strategy(string player) => player switch
    {
        "cheapest first" => Cheapest,
        "dearest first" => offered => offered.MaxBy(p => p.Offer!.Price)!,
        "staff never" => offered => offered.Where(p => !IsKind<BuyEmployeeMarker>(p)).DefaultIfEmpty(offered[0]).First(),
        _ => Random(int.Parse(player["random ".Length..], System.Globalization.CultureInfo.InvariantCulture)),
    };

    static PlacedObject Cheapest(IReadOnlyList<PlacedObject> offered) => offered.MinBy(p => p.Offer!.Price)!;

    /// <summary>
    /// The generator is made once per strategy and shared by its picks, so a seed repeats the same
    /// run of choices.
    /// </summary>
    static Func<IReadOnlyList<PlacedObject>, PlacedObject> Random(int seed)
    {
        var random = new Random(seed);
        return offered => offered[random.Next(offered.Count)];
    }

    static bool IsKind<T>(PlacedObject placed) where T : struct => Archetypes(placed).Any(c => c is T);

    /// <summary>
    /// Parents' components are listed too, so a marker that an archetype only inherits still counts
    /// as its kind.
    /// </summary>
    static IEnumerable<ECS.IECSComponent> Archetypes(PlacedObject placed) =>
        [.. placed.Archetype.ParentArchetypes.SelectMany(a => a.Components), .. placed.Archetype.Components];
}
