/*
 * Measures the memory allocated by the area systems and their view systems while a player stands
 * still among four objects. Two RunAllocation probes each open before a group of systems and close
 * after it, one for the run and one for the late run. The floor is stepped unmeasured first, then
 * 60 frames are measured and must give zero bytes in both groups.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.Casino.Objects.Areas;

public sealed class AreaAllocationTests
{
    [Fact]
    public void Standing_areas_their_views_and_the_buying_visualiser_allocate_nothing_once_warm()
    {
        var run = new RunAllocation();
        var lateRun = new RunAllocation(inLateRun: true);
        // Placed outside both measured spans, so its own list work is not counted against the
        // areas.
        var requests = new Requests();
        var bought = new ECSEntityArchetype { Name = "Bought", Components = [new IsBought()] };
        var forSale = new ECSEntityArchetype { Name = "For sale", Components = [new CanBeBoughtBySoftCurrency { Value = 500 }] };
        var visualizer = new BuyingVisualizer
        {
            Archetype = new ECSEntityArchetype { Name = "Coin", Components = [new CashMarker()] },
            LerpConfig = FloorArt.Flight(0.5f),
            TimeStep = 0.1f,
        };
        using var floor = AreaFloor.Open(level =>
        {
            // An empty wallet and no chips keep the buying and feeding areas idle, so the price
            // label must still read 500$ at the end.
            level.Player(wallet: 0, capacity: 4, visualizer: visualizer);
            level.Object("Safe box", Vector3.Zero, bought,
                [new Area { InteractDelay = 0.2f }, new InteractingArea(), new AreaView { Area = FloorArt.Sprite() }]);
            level.Object("Dance floor", new Vector3(0, 0, 0.5f), bought, [new DanceArea()]);
            level.Object("Slot 1", new Vector3(6, 0, 0), forSale,
                [new Area { InteractDelay = 0.2f }, new BuyingArea(), new AreaView { Area = FloorArt.Sprite() }, new BuyingAreaView { Text = FloorArt.Label() }]);
            level.Object("Slot 2", new Vector3(-6, 0, 0), bought,
                [new Area(), new AddChipsArea { SpeedPerSec = 4, LerpConfig = FloorArt.Flight(0.5f) }, new AreaView { Area = FloorArt.Sprite() }]);
        }, () =>
        [
            run.Open, new InteractingAreaSystem(), new BuyingAreaSystem(), new AddChipsAreaSystem(), new DanceAreaSystem(), run.Close,
            requests,
            lateRun.Open, new AreaViewSystem(), new BuyingAreaViewSystem(), new BuyingVisualizerSystem(), lateRun.Close,
        ]);
        floor.Arrive(AreaFloor.Level.PLAYER, "Safe box");
        // Thirty frames take the stay past the 0.2 second delay, so requests are already flowing
        // when measuring starts.
        floor.Step(30);
        var asked = requests.Frames;
        Assert.True(asked > 0);

        run.IsMeasuring = lateRun.IsMeasuring = true;
        floor.Step(60);

        Assert.Equal(0, run.Bytes);
        Assert.Equal(0, lateRun.Bytes);
        // One request in each measured frame proves that the systems were working and not merely
        // skipped.
        Assert.Equal(asked + 60, requests.Frames);
        Assert.True(floor.Has<InDanceArea>(floor.Entity(AreaFloor.Level.PLAYER)));
        Assert.Equal("500$", floor.Get<BuyingAreaView>(floor.Pad("Slot 1")).Text.Text);
    }
}
