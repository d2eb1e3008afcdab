using System.Numerics;
using Project;
using Project.Common;
using Project.InteractableObjects;
using Project.Thief;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.EntityStore;

namespace Quillfen.Content.Tests.Casino;

public sealed class VisitTests
{
    static readonly string[] s_fullStaff = ["Cashier", "Roulette croupier", "Blackjack croupier", "Poker croupier", "Barman", "Waiter", "Singer"];

    [Fact]
    public void A_client_changes_its_purse_plays_every_chip_drinks_dances_tips_and_leaves_by_the_street()
    {
        using var floor = VisitFloor.Open(new VisitFloor.Options { Staff = s_fullStaff });
        var heap = floor.Entity("Cash Heap");
        var client = LetOneIn(floor);

        // Into the cash box's line and served by the cashier: three chips for three cash items, the cash on the heap.
        floor.StepUntil(() => floor.Has<CashIsApproved>(client.Id), 40 * 16);
        Assert.Equal((VisitFloor.PURSE, 0), (floor.Count<ChipMarker>(client.Id), floor.Count<CashMarker>(client.Id)));
        Assert.Equal(VisitFloor.PURSE, floor.ItemsOf(heap));

        // Seated at a game, it plays until its chips are gone.
        floor.StepUntil(() => IsSeatedAt(floor, client.Id, "Slot Machine") || IsSeatedAt(floor, client.Id, "Roulette"), 20 * 16);
        Assert.Equal(-1, floor.VisitorOf(floor.Place<ClientMarker>("Cash Box")));
        floor.StepUntil(() => floor.Count<ChipMarker>(client.Id) == 0, 60 * 16);

        // Then the lounge: a glass from the waiter, a dance when the singer is on, and a tip once the glass is drunk.
        floor.StepUntil(() => IsSeatedAt(floor, client.Id, "Scene Table"), 30 * 16);
        var tipsBefore = floor.ItemsOf(heap);
        floor.StepUntil(() => floor.Has<HasGlass>(client.Id), 30 * 16);
        var danced = false;
        var left = false;
        var lastSeen = Vector3.Zero;
        for (var frame = 0; frame < 90 * 16 && !left; frame++)
        {
            floor.Step();
            if (!client.Unpack(floor.World, out var e))
            {
                left = true;
                break;
            }

            danced |= floor.Has<DancerMarker>(e);
            lastSeen = floor.PositionOf(e);
        }

        Assert.True(danced, "The client never danced.");
        Assert.True(left, "The client never left.");
        Assert.Equal(tipsBefore + 1, floor.ItemsOf(heap));
        // It leaves from one of the street end's three places, a metre apart across it.
        var fromStreet = lastSeen - VisitFloor.Street;
        Assert.True(MathF.Abs(fromStreet.X) <= 1.05f && MathF.Abs(fromStreet.Z) < 1, $"The client vanished at {lastSeen}, away from the street.");
    }

    [Fact]
    public void After_a_busy_spell_with_thieves_every_client_has_left_and_every_client_place_and_line_is_free_again()
    {
        using var floor = VisitFloor.Open(new VisitFloor.Options
        {
            Staff = [.. s_fullStaff, "Collector"],
            Stock = 0,
            Thieves = true,
            HeapCash = 2,
            SpawnInterval = 1,
        });
        var trees = BehaviorTreeService.Default!.BehaviorWorld;
        floor.Step(32);
        var staffNodes = trees.GetEntitiesCount();
        var visits = new HashSet<(int, int)>();

        // Three minutes of clients, every one that turns thief caught within a few seconds, then two with the door shut.
        floor.LetClientsIn(true);
        for (var frame = 0; frame < 300 * 16; frame++)
        {
            if (frame == 180 * 16)
                floor.LetClientsIn(false);
            floor.Step();
            foreach (var c in floor.Clients())
                visits.Add((c, floor.World.GetEntityGen(c)));
            var thieves = floor.All<ThiefMarker>();
            floor.PutPlayer(thieves.Count > 0 && frame % (3 * 16) == 0 ? floor.PositionOf(thieves[0]) : VisitFloor.PlayerCorner);
        }

        Assert.True(visits.Count > 40, $"Only {visits.Count} clients came.");
        Assert.Empty(floor.Clients());
        Assert.Equal(staffNodes, trees.GetEntitiesCount());
        foreach (var place in floor.World.Filter<Waypoint>().Inc<ClientMarker>().End())
            Assert.False(floor.Has<WaypointIsLocked>(place) || floor.Has<WaypointHasVisitor>(place), $"Place {place} is still taken.");
        Assert.Equal(0, floor.Get<Queue>(floor.Place<ClientMarker>("Cash Box")).Value.Length);
    }

    /// <summary>Lets clients in until one comes, and shuts the door behind it.</summary>
    static EcsPackedEntity LetOneIn(VisitFloor floor)
    {
        floor.LetClientsIn(true);
        floor.StepUntil(() => floor.Clients().Count > 0, 5 * 16);
        floor.LetClientsIn(false);
        return floor.World.PackEntity(floor.Clients()[0]);
    }

    static bool IsSeatedAt(VisitFloor floor, int clientE, string objectName)
    {
        for (var n = 0; ; n++)
        {
            int place;
            try
            {
                place = floor.Place<ClientMarker>(objectName, n);
            }
            catch (InvalidOperationException)
            {
                return false;
            }

            if (floor.VisitorOf(place) == clientE)
                return true;
        }
    }
}
