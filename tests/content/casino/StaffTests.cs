using Project;
using Project.Common;
using Project.InteractableObjects;

namespace Quillfen.Content.Tests.Casino;

public sealed class StaffTests
{
    static readonly string[] s_allStaff =
        ["Cashier", "Collector", "Roulette croupier", "Blackjack croupier", "Poker croupier", "Barman", "Waiter", "Singer"];

    [Fact]
    public void Hired_staff_find_their_places_though_the_floor_opens_them_late_and_each_works_there()
    {
        using var floor = VisitFloor.Open(new VisitFloor.Options { Staff = s_allStaff, Stock = 0 });
        var roulette = floor.Entity("Roulette");
        var table = floor.Entity("Scene Table");
        var shows = 0;
        var breaks = 0;
        var wasOn = false;
        var glassesServed = 0;
        var roundsAtRoulette = 0;
        var roundsAtTables = 0;
        string[] games = ["Slot Machine", "Roulette", "Blackjack", "Poker"];
        var stocked = new HashSet<string>();

        void Watch()
        {
            var on = CasinoService.Default!.IsScenePerformance();
            shows += on && !wasOn ? 1 : 0;
            breaks += !on && wasOn ? 1 : 0;
            wasOn = on;
            foreach (var game in games)
            {
                if (floor.Get<GameChipsCount>(floor.Entity(game)).Value > 0)
                    stocked.Add(game);
            }

            glassesServed = Math.Max(glassesServed, floor.Count<GlassMarker>(table));
            roundsAtRoulette += floor.Has<GameIsRunning>(roulette) ? 1 : 0;
            roundsAtTables += floor.Has<GameIsRunning>(floor.Entity("Blackjack")) || floor.Has<GameIsRunning>(floor.Entity("Poker")) ? 1 : 0;
        }

        for (var i = 0; i < 28 * 16; i++)
        {
            floor.Step();
            Watch();
        }

        // Each stands on a place of its own kind, and those who work by a routine have started it.
        Assert.Equal(floor.Hired<CashierMarker>(), floor.VisitorOf(floor.Place<CashierMarker>("Cash Box")));
        Assert.Equal(floor.Hired<CroupierRouletteMarker>(), floor.VisitorOf(floor.Place<CroupierMarker>("Roulette")));
        Assert.Equal(floor.Hired<CroupierBlackjackMarker>(), floor.VisitorOf(floor.Place<CroupierMarker>("Blackjack")));
        Assert.Equal(floor.Hired<CroupierPokerMarker>(), floor.VisitorOf(floor.Place<CroupierMarker>("Poker")));
        Assert.Equal(floor.Hired<BarmanMarker>(), floor.VisitorOf(floor.Place<BarmanMarker>("Bar")));
        Assert.True(floor.Has<EmployeeRoutine>(floor.Hired<CashierMarker>()));
        Assert.True(floor.Has<EmployeeRoutine>(floor.Hired<BarmanMarker>()));

        // The barman has poured and the waiter served the lounge's table, and the singer is on.
        Assert.True(glassesServed > 0, "No glass reached the scene table.");
        Assert.Equal((1, 1), (shows, breaks));

        // Clients come; the wheel spins for those who sit at it though the player is far away: the croupier runs it.
        floor.LetClientsIn(true);
        for (var i = 0; i < 60 * 16; i++)
        {
            floor.Step();
            Watch();
        }

        // The collector has carried chips from the safe box to every game, those run dry first.
        Assert.Equal(["Blackjack", "Poker", "Roulette", "Slot Machine"], stocked.Order());
        Assert.True(roundsAtRoulette > 0, "The roulette wheel never spun.");
        Assert.True(roundsAtTables > 0, "No card was dealt.");
        Assert.True(shows >= 2 && breaks >= 2, $"The singer put on {shows} shows with {breaks} breaks.");
    }
}
