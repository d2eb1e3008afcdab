/*
 * Measures that a busy casino floor, with all its hint balloons, the tutorial and a walking thief
 * active at once, allocates no memory after warming up. Two meters enclose the systems, one for
 * the ordinary run and one for the late run. The scene is built so that each hint has its cause,
 * thirty frames pass unmeasured, and thirty more are counted.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;

namespace Quillfen.Game.Tests.Casino.Thief;

public sealed class WarmFrameAllocationTests
{
    [Fact]
    public void Balloons_of_every_kind_the_tutorial_and_a_walking_thief_allocate_nothing_once_warm()
    {
        var run = new RunAllocation();
        var late = new RunAllocation(inLateRun: true);
        // The opening parts go before the floor's own systems and the closing parts after them, so
        // whatever those systems allocate falls between the two.
        using var floor = ThiefFloor.Start(around: ([run.Open, late.Open], [run.Close, late.Close]), withTutorial: true);
        var c = floor.Floor;

        // A player, a full heap, a bought slot without chips, a cash box on sale, a thirsty client at a table.
        floor.Character(new Vector3(0, -4, 10), cash: 0, colliders: 0, typeof(PlayerMarker));
        var heap = c.Entity(new Vector3(2, 0, 10), typeof(CashHeapMarker));
        // Three items in a capacity of three is what makes the heap full and calls up its balloon.
        c.Inventory<CashMarker>(heap, capacity: 3, items: 3);
        c.Entity(new Vector3(-1, 0, 10), typeof(GamingObjectMarker), typeof(IsBought));
        var cashBox = c.Entity(new Vector3(0, 1, 10), typeof(CashBoxMarker), typeof(CanBeBought));
        c.Child(cashBox, new Vector3(0, 1.5f, 10), typeof(BuyingArea));
        var table = c.Entity(new Vector3(1, 2, 10), typeof(SceneTableMarker), typeof(IsBought));
        var place = c.Child(table, new Vector3(1, 2, 10), typeof(Waypoint), typeof(WaypointIsActive), typeof(ClientMarker));
        WaypointService.Default.SetVisitor(place, c.Entity(new Vector3(1, 2, 10), typeof(ClientMarker)));

        // A client standing in the camera's view, and a thief walking off screen.
        var camera = c.Entity(Vector3.Zero, typeof(CameraMarker));
        // The camera's volume and the client's collider are put at the same far point, so they
        // overlap without touching the thief or the rest of the floor.
        floor.Volume(camera, new Vector3(50, 0, 50));
        var (_, body) = floor.Character(new Vector3(1, 0, 10), cash: 0, colliders: 1, typeof(ClientMarker));
        body[0].Transform.Position = new Vector3(50, 0, 50);
        var thief = floor.Thief(new Vector3(6, 0, 10), stolen: 2);
        floor.ThiefView(thief, new Vector3(6, 0, 10));
        floor.SetWalking(thief, true);

        floor.Step(30);
        // Measuring starts only now because the first frames create the balloons and grow the
        // buffers that later frames reuse.
        run.IsMeasuring = late.IsMeasuring = true;
        floor.Step(30);

        Assert.Equal((0, 0), (run.Bytes, late.Bytes));
        // Zero bytes would prove nothing if the hints had not been running, so each balloon must
        // be showing, and the tutorial's waypoint must still be enabled.
        foreach (var kind in new[] { "No chips", "Heap is full", "No drink", "Finger", ThiefFloor.POINTER })
            Assert.Single(c.Balloons(kind));
        Assert.True(c.Has<TutorWaypointIsEnable>(c.World.Filter<TutorWaypoint>().End().GetRawEntities()[0]));
    }
}
