/*
 * Restarts a small casino in the middle of its clients' visits and checks that nothing is lost. Of
 * three clients one is served and two are kept waiting; the floor is then restarted, and the
 * heap's cash and the two clients must be back. The player next serves those two, and their last
 * positions are followed until they vanish by the street. Where the player stands decides when
 * clients are served, so the moves between pad and corner have to keep their order.
 */
using System.Numerics;
using Project;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.EntityStore;

namespace Quillfen.Content.Tests.Casino;

public sealed class RestartTests
{
    [Fact]
    public void Cash_on_the_heap_and_clients_waiting_in_line_are_there_after_a_restart_and_the_clients_finish_their_visits()
    {
        var storage = new Quillfen.Engine.MemoryPreferenceStorage();
        // Not a using declaration, because Restart puts another floor in this variable; the
        // finally block disposes whichever it holds at the end.
        var floor = VisitFloor.Open(new VisitFloor.Options { Storage = storage, SpawnInterval = 1, Staff = ["Roulette croupier", "Blackjack croupier", "Poker croupier"] });
        try
        {
            // Three clients come; the player changes the first one's purse, and the others wait in line.
            floor.LetClientsIn(true);
            floor.StepUntil(() => floor.Clients().Count == 3, 10 * 16);
            // Entry is shut as soon as three have come, since a fourth client would upset the
            // counts below.
            floor.LetClientsIn(false);
            floor.StepUntil(() => floor.Clients().TrueForAll(c => InLine(floor, c) || IsAtTheCashBox(floor, c)), 10 * 16);
            floor.PutPlayer(VisitFloor.CashBoxPad);
            // Waits for exactly one purse on the heap, and the player leaves at once so that the
            // other two stay unserved.
            floor.StepUntil(() => floor.ItemsOf(floor.Entity("Cash Heap")) == VisitFloor.PURSE, 5 * 16);
            floor.PutPlayer(VisitFloor.PlayerCorner);
            floor.StepUntil(() => floor.Clients().Count(c => floor.Count<CashMarker>(c) == VisitFloor.PURSE) == 2, 16);
            floor.Step(16);
            // ToList takes the positions now, before the restart replaces the floor they are read
            // from.
            var waiting = floor.Clients().Where(c => floor.Count<CashMarker>(c) == VisitFloor.PURSE).Select(floor.PositionOf).ToList();
            Assert.Equal(2, waiting.Count);

            floor = floor.Restart();

            // The heap holds its cash again, and the two who waited are back where they stood, purses whole.
            Assert.Equal(VisitFloor.PURSE, floor.ItemsOf(floor.Entity("Cash Heap")));
            var restored = floor.Clients();
            Assert.Equal(2, restored.Count);
            Assert.All(restored, c => Assert.Equal(VisitFloor.PURSE, floor.Count<CashMarker>(c)));
            Assert.All(restored, c => Assert.Contains(waiting, w => Vector3.Distance(w, floor.PositionOf(c)) < 0.01f));

            // They take their places in line again, the player serves them, and each finishes its visit by the street.
            var packed = restored.Select(c => floor.World.PackEntity(c)).ToList();
            floor.StepUntil(() => restored.TrueForAll(c => InLine(floor, c) || IsAtTheCashBox(floor, c)), 10 * 16);
            floor.PutPlayer(VisitFloor.CashBoxPad);
            // One purse came back with the restart and the two clients add theirs, making three.
            floor.StepUntil(() => floor.ItemsOf(floor.Entity("Cash Heap")) >= 3 * VisitFloor.PURSE, 10 * 16);
            floor.PutPlayer(VisitFloor.PlayerCorner);
            var lastSeen = new Dictionary<int, Vector3>();
            // The condition also does the recording: each check stores where the living clients
            // are, so when the last is gone the dictionary holds the final position seen for each.
            floor.StepUntil(() =>
            {
                foreach (var p in packed)
                {
                    if (p.Unpack(floor.World, out var e))
                        lastSeen[p.Id] = floor.PositionOf(e);
                }

                return packed.TrueForAll(p => !p.Unpack(floor.World, out _));
            }, 150 * 16);
            Assert.All(lastSeen.Values, at => Assert.True(Vector3.Distance(at, VisitFloor.Street) < 1.5f, $"A client vanished at {at}."));
        }
        finally
        {
            floor.Dispose();
        }
    }

    /// <summary>
    /// The component is tested first because the blackboard is read from it; a queue reference that
    /// does not unpack means the client is in no line.
    /// </summary>
    static bool InLine(VisitFloor floor, int clientE) =>
        floor.Has<BehaviorTreeIsConnected>(clientE) && floor.Get<BehaviorTreeIsConnected>(clientE).Blackboard.Queue.Unpack(floor.World, out _);

    static bool IsAtTheCashBox(VisitFloor floor, int clientE) => floor.VisitorOf(floor.Place<ClientMarker>("Cash Box")) == clientE;
}
