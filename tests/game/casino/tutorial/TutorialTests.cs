/*
 * Walks the tutorial through its seven steps on a floor holding a few products and the player.
 * Tests change the components that a step's goal looks at, step a frame, and read three results:
 * the step index in the preferences, the position of the single waypoint entity, and the finger
 * balloon drawn over it. Progress lives in the preference storage, so a restart is played by
 * filling that storage beforehand or by handing the same one to a second floor. A step index is
 * written when a step is passed, not when the tutorial begins.
 */
using System.Numerics;
using Project;
using Project.Balloon;
using Project.Common;
using Project.InteractableObjects;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.Game.Tests.Casino.Balloons;

namespace Quillfen.Game.Tests.Casino.Tutorial;

public sealed class TutorialTests
{
    const string FINGER = "Finger";

    /// <summary>The casino's first purchases, all on sale: a cash box, a safe box and two slot machines, and the player.</summary>
    sealed class Shop
    {
        public Shop(ScreenFloor floor)
        {
            // Must be assigned first, since Product reads it to create entities.
            Floor = floor;
            CashBox = Product(typeof(CashBoxMarker), new Vector3(0, 0, 10), new Vector3(0.5f, 0, 10));
            // Added after Product has made the buying area, so the area stays child 0, where
            // AreaOf looks for it, and the counter becomes child 1.
            CashBoxCounter = floor.Child(CashBox, new Vector3(0, -0.5f, 10), typeof(InteractingArea));
            SafeBox = Product(typeof(SafeBoxMarker), new Vector3(1, 1, 10), new Vector3(1.5f, 1, 10));
            // Slot1 is created before Slot2, and the tests expect the tutorial to send the player
            // to it first while both are on sale.
            Slot1 = Product(typeof(GamingObjectMarker), new Vector3(-1, -1, 10), new Vector3(-1.5f, -1, 10));
            Slot2 = Product(typeof(GamingObjectMarker), new Vector3(-1.8f, -2, 10), new Vector3(-2.2f, -2, 10));
            var player = floor.Entity(new Vector3(0, -3, 10), typeof(PlayerMarker));
            // The inventory starts without chips, so the step that asks the player to pick some up
            // is not met from the outset.
            PlayerInventory = floor.Inventory<ChipMarker>(player, capacity: 5, items: 0);
        }

        public ScreenFloor Floor { get; }

        public int CashBox { get; }

        public int CashBoxCounter { get; }

        public int SafeBox { get; }

        public int Slot1 { get; }

        public int Slot2 { get; }

        public int PlayerInventory { get; }

        public Vector3 AreaOf(int productE) => Position(Floor.World.GetChild(productE, 0));

        public Vector3 Position(int e) => Floor.Pool<Position>().Get(e).Value;

        /// <summary>
        /// Swaps the two markers directly, with no cash spent and no player in the area, because
        /// the tutorial's goals depend on the markers alone.
        /// </summary>
        public void Buy(int productE)
        {
            Floor.Pool<CanBeBought>().Del(productE);
            Floor.Pool<IsBought>().Add(productE);
        }

        /// <summary>
        /// Gives the area a position of its own, apart from the product's, so a test can tell
        /// whether the finger points at the area or at the object.
        /// </summary>
        int Product(Type marker, Vector3 at, Vector3 area)
        {
            var e = Floor.Entity(at, marker, typeof(CanBeBought));
            Floor.Child(e, area, typeof(BuyingArea));
            return e;
        }
    }

    /// <summary>
    /// Without a given storage each floor gets an empty one, as on a first launch; passing one in
    /// carries progress over from an earlier floor.
    /// </summary>
    static ScreenFloor Start(MemoryPreferenceStorage? storage = null) => ScreenFloor.Start(new ScreenFloor.Options
    {
        Parts = () => [new TutorFeature(), new BalloonECSFeature(ScreenFloor.BalloonConfig())],
        Storage = storage ?? new MemoryPreferenceStorage(),
    });

    static MemoryPreferenceStorage Stored(int step, int isComplete = 0) => new(new Dictionary<string, PreferenceValue>
    {
        [TutorSystem.STEP_KEY] = PreferenceValue.FromInteger(step),
        [TutorSystem.IS_COMPLETE_KEY] = PreferenceValue.FromInteger(isComplete),
    });

    /// <summary>
    /// Insists on exactly one waypoint before reading index 0, as the raw array by itself does not
    /// say how many of its entries count.
    /// </summary>
    static int Waypoint(ScreenFloor floor)
    {
        var filter = floor.World.Filter<TutorWaypoint>().End();
        Assert.Equal(1, filter.GetEntitiesCount());
        return filter.GetRawEntities()[0];
    }

    /// <summary>
    /// Returns -1 when nothing was ever stored, which keeps an untouched tutorial apart from a
    /// stored step 0. The key is spelled out, so a change of TutorSystem.STEP_KEY shows up as a
    /// failure here.
    /// </summary>
    static int StoredStep => Preferences.GetInteger("TutorStepIndex", -1);

    [Fact]
    public void The_seven_steps_pass_in_order_with_the_finger_moving_to_each_target_and_hiding_for_good_at_the_end()
    {
        using var floor = Start();
        var shop = new Shop(floor);
        // This client has no approved cash yet; adding CashIsApproved to it later is what meets
        // the goal of step 5.
        var client = floor.Entity(Vector3.Zero, typeof(ClientMarker));
        // Fetched once and used to the end: the tutorial moves this one entity from target to
        // target.
        var waypoint = Waypoint(floor);
        (Action Act, int Step, Func<Vector3> Target)[] steps =
        [
            (() => { }, 0, () => shop.AreaOf(shop.CashBox)),
            (() => shop.Buy(shop.CashBox), 1, () => shop.AreaOf(shop.SafeBox)),
            (() => shop.Buy(shop.SafeBox), 2, () => shop.Position(shop.SafeBox)),
            (() => floor.AddItem<ChipMarker>(shop.PlayerInventory), 3, () => shop.AreaOf(shop.Slot1)),
            (() => shop.Buy(shop.Slot1), 4, () => shop.Position(shop.Slot1)),
            (() => floor.Pool<HasGameChips>().Add(shop.Slot1), 5, () => shop.Position(shop.CashBoxCounter)),
            (() => floor.Pool<CashIsApproved>().Add(client), 6, () => shop.AreaOf(shop.Slot2)),
        ];

        // The finger has to exist before it can be compared in the loop, so one frame runs ahead.
        // The first row then does nothing and must find the tutorial still at step 0.
        floor.Step();
        var finger = floor.Balloon(FINGER);
        foreach (var (act, step, target) in steps)
        {
            act();
            floor.Step();
            // At step 0 nothing has been passed and so nothing stored, hence -1; from step 1 on
            // the stored index equals the current step.
            Assert.Equal(step == 0 ? -1 : step, StoredStep);
            Assert.Equal(target(), floor.Pool<Position>().Get(waypoint).Value);
            Assert.True(floor.Has<TutorWaypointIsEnable>(waypoint));
            // The finger moves on without hiding.
            Assert.Same(finger, floor.Balloon(FINGER));
            Near.Equal(new Vector3(ScreenFloor.ToCanvas(target()), 0), finger.Transform.LocalPosition, 1e-3f);
        }

        // Nothing done: the tutorial waits.
        floor.Step(10);
        Assert.Equal(6, StoredStep);

        shop.Buy(shop.Slot2);
        floor.Step();
        // Passing the last step, index 6, stores 7, one beyond the end, along with the completion
        // flag.
        Assert.Equal((7, 1), (StoredStep, Preferences.GetInteger("TutorIsComplete")));
        Assert.False(floor.Has<TutorWaypointIsEnable>(waypoint));
        Assert.True(floor.Has<TutorWaypointIsComplete>(waypoint));
        // The waypoint is switched off at once, but the balloon needs some frames to disappear.
        // They also give a repeated completion message the chance to show up in the log check
        // below.
        floor.Step(20);
        Assert.Empty(floor.Balloons(FINGER));
        Assert.Equal(1, floor.Log.Count(LogLevel.Info, "TUTOR COMPLETE"));
    }

    [Fact]
    public void A_restart_resumes_at_the_stored_step_and_passes_every_step_whose_goal_already_holds_in_one_frame()
    {
        using var floor = Start(Stored(step: 3));
        var shop = new Shop(floor);
        // The purchases are made anew because the storage holds only the step index, not what was
        // bought.
        shop.Buy(shop.CashBox);
        shop.Buy(shop.SafeBox);
        shop.Buy(shop.Slot1);
        shop.Buy(shop.Slot2);

        // Step 3 passes at once since a slot is already bought, and step 4 stops the run because
        // no slot has chips, so the index goes from 3 to 4.
        floor.Step();
        Assert.Equal(4, StoredStep);
        floor.Step(5);
        Assert.Equal(4, StoredStep);

        // The chips go into the second slot, which shows that any bought gaming object with chips
        // meets this goal, not just the one the finger pointed at.
        floor.Pool<HasGameChips>().Add(shop.Slot2);
        floor.Step();
        Assert.Equal(5, StoredStep);
        // The first bought gaming object, whichever holds the chips.
        Assert.Equal(shop.Position(shop.CashBoxCounter), floor.Pool<Position>().Get(Waypoint(floor)).Value);

        // The cashier's step and, its goal met already, the last one.
        floor.Pool<CashIsApproved>().Add(floor.Entity(Vector3.Zero, typeof(ClientMarker)));
        // One frame carries the index from 5 to 7: the approved cash passes step 5, and step 6
        // finds both slots already bought.
        floor.Step();
        Assert.Equal((7, 1), (StoredStep, Preferences.GetInteger("TutorIsComplete")));
    }

    [Fact]
    public void The_step_reached_survives_closing_the_game()
    {
        var storage = new MemoryPreferenceStorage();
        // The first floor must be disposed before the second starts, so that the storage is all
        // that links the two sessions.
        using (var first = Start(storage))
        {
            var shop = new Shop(first);
            first.Step();
            shop.Buy(shop.CashBox);
            first.Step();
        }

        using var second = Start(storage);
        // In this new shop the cash box is on sale again, yet the tutorial stays at step 1: a step
        // once passed is not checked a second time.
        var again = new Shop(second);
        second.Step();
        Assert.Equal(1, StoredStep);
        Assert.Equal(again.AreaOf(again.SafeBox), second.Pool<Position>().Get(Waypoint(second)).Value);
    }

    [Fact]
    public void Buying_a_later_step_s_object_first_skips_nothing_and_that_step_passes_the_moment_it_is_reached()
    {
        using var floor = Start();
        var shop = new Shop(floor);
        // The safe box belongs to step 1, while step 0 waits for the cash box, so the index stays
        // unwritten and the finger stays put.
        shop.Buy(shop.SafeBox);
        floor.Step(3);
        Assert.Equal(-1, StoredStep);
        Assert.Equal(shop.AreaOf(shop.CashBox), floor.Pool<Position>().Get(Waypoint(floor)).Value);

        shop.Buy(shop.CashBox);
        // Both goals now hold, so a single frame goes from 0 through 1 to 2.
        floor.Step();
        Assert.Equal(2, StoredStep);
    }

    [Fact]
    public void A_completed_tutorial_stays_idle_from_the_start_and_the_finger_never_shows()
    {
        // The completion flag outweighs the step: with index 2 stored, five steps would otherwise
        // remain.
        using var floor = Start(Stored(step: 2, isComplete: 1));
        var shop = new Shop(floor);
        floor.Step(10);
        shop.Buy(shop.CashBox);
        floor.Step(5);

        var waypoint = Waypoint(floor);
        Assert.True(floor.Has<TutorWaypointIsComplete>(waypoint));
        Assert.False(floor.Has<TutorWaypointIsEnable>(waypoint));
        Assert.Empty(floor.Balloons(FINGER));
        // The purchase moved nothing, and the completion message is not logged again for a
        // tutorial finished in an earlier session.
        Assert.Equal(2, StoredStep);
        Assert.Equal(0, floor.Log.Count(LogLevel.Info, "TUTOR COMPLETE"));
    }

    [Fact]
    public void A_stored_step_below_zero_starts_the_tutorial_from_the_first_step()
    {
        // After the purchase below the stored value is 1 and not -3, so the negative index was
        // replaced by 0 rather than counted up from.
        using var floor = Start(Stored(step: -4));
        var shop = new Shop(floor);
        floor.Step();

        Assert.Equal(shop.AreaOf(shop.CashBox), floor.Pool<Position>().Get(Waypoint(floor)).Value);
        shop.Buy(shop.CashBox);
        floor.Step();
        Assert.Equal(1, StoredStep);
    }

    [Fact]
    public void A_step_with_nothing_to_point_at_points_at_the_origin()
    {
        // No shop is built, so no entity can serve as the target of step 0.
        using var floor = Start();
        floor.Step();
        Assert.Equal(Vector3.Zero, floor.Pool<Position>().Get(Waypoint(floor)).Value);
    }
}
