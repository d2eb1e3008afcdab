/*
 * Counts the hires and the working places of each kind of staff on the floor, and reports a kind
 * that has more hires than places. One pass over the placed objects fills both counts: WorkOf
 * names the work of a hired employee, PlaceOf the work a waypoint is kept for. The two counts meet
 * only through those names, so both methods must spell each name alike.
 */
using Project;
using Quillfen.Content.Level;
using Quillfen.ECS;

namespace Quillfen.Content.Checks;

/// <summary>Everybody who can be hired has a place to work: at least as many waypoints kept for their kind as there are
/// hires of it, and a croupier's at a table of their own game.</summary>
public sealed class StaffCheck : IContentCheck
{
    public string Name => "staff places";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var hires = new Dictionary<string, int>();
        var places = new Dictionary<string, int>();
        foreach (var placed in content.Floor.Objects)
        {
            if (placed.Archetype is null)
                continue;
            // Work is read from the employee to be hired, not from the staff markers on the pad
            // itself.
            if (Archetypes.TryGet<BuyEmployeeMarker>(placed.Archetype, out var hire) && hire.EmployeeArchetype is { } employee)
            {
                if (WorkOf(employee) is { } work)
                    hires[work] = hires.GetValueOrDefault(work) + 1;
                else
                    findings.Add(new Finding(Name, placed.Name, $"hires {employee.Name}, who is no kind of staff"));
            }
            // Looked at for hires and other objects alike, since a place usually belongs to
            // something else, such as a table.
            foreach (var waypoint in placed.Waypoints)
            {
                if (PlaceOf(waypoint.For, placed.Archetype) is { } place)
                    places[place] = places.GetValueOrDefault(place) + 1;
            }
        }
        // Only work with a hire is compared, and spare places pass: 2 hires with 1 place are
        // reported, 1 hire with 5 places is not.
        foreach (var (work, count) in hires)
        {
            var room = places.GetValueOrDefault(work);
            if (room < count)
                findings.Add(new Finding(Name, work, $"{count} can be hired but the floor keeps {room} places for them"));
        }
    }

    /// <summary>The kind of work an employee does, as the places kept for it are told apart.</summary>
    static string? WorkOf(ECSEntityArchetype employee) =>
        Archetypes.Has<CroupierRouletteMarker>(employee) ? "roulette croupiers"
        : Archetypes.Has<CroupierBlackjackMarker>(employee) ? "blackjack croupiers"
        : Archetypes.Has<CroupierPokerMarker>(employee) ? "poker croupiers"
        : Archetypes.Has<CashierMarker>(employee) ? "cashiers"
        : Archetypes.Has<CollectorMarker>(employee) ? "collectors"
        : Archetypes.Has<BarmanMarker>(employee) ? "barmen"
        : Archetypes.Has<WaiterMarker>(employee) ? "waiters"
        : Archetypes.Has<SingerMarker>(employee) ? "singers"
        : null;

    /// <summary>
    /// A croupier's waypoint counts by the game of its owner; on an owner of none of the three
    /// games it gives null and adds no place.
    /// </summary>
    static string? PlaceOf(Visitor visitor, ECSEntityArchetype owner) => visitor switch
    {
        Visitor.Croupier when Archetypes.Has<RouletteMarker>(owner) => "roulette croupiers",
        Visitor.Croupier when Archetypes.Has<BlackjackTableMarker>(owner) => "blackjack croupiers",
        Visitor.Croupier when Archetypes.Has<PokerTableMarker>(owner) => "poker croupiers",
        Visitor.Cashier => "cashiers",
        Visitor.Collector => "collectors",
        Visitor.Barman => "barmen",
        Visitor.Waiter => "waiters",
        Visitor.Singer => "singers",
        _ => null,
    };
}
