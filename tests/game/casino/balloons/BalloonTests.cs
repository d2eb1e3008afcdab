/*
 * Checks when balloons appear over casino objects, where they sit on the dynamic screen, and how
 * they animate, hide and get reused. Most tests start a ScreenFloor with the balloon feature,
 * build target entities from marker components, step an exact number of frames and look the
 * balloons up by template name. The lookup sees only copies that are switched on, so a released
 * balloon counts as gone although its object is kept for the next use. Frame counts matter
 * throughout, because scales are compared at precise moments of the show and hide animations.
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

namespace Quillfen.Game.Tests.Casino.Balloons;

/// <summary>
/// A frame lasts a sixteenth of a second. Showing takes five steps: the first puts the balloon up
/// at scale 0 and four more cover the quarter second to full size. Hiding takes ten: the first
/// starts it at full size, eight cover the half second down to 0, and the tenth releases the copy.
/// The step counts in the tests follow from these sums.
/// </summary>
public sealed class BalloonTests
{
    /// <summary>
    /// These names must equal the template names in ScreenFloor.BalloonConfig, since copies are
    /// found by the name of their scene object.
    /// </summary>
    const string NO_CHIPS = "No chips";
    const string HEAP_IS_FULL = "Heap is full";
    const string NO_DRINK = "No drink";
    const string FINGER = "Finger";

    /// <summary>
    /// The waypoint system goes in ahead of the balloon feature. A config left out is built anew
    /// whenever the parts are made, so tests share no templates.
    /// </summary>
    static ScreenFloor.Options Balloons(BalloonConfig? config = null) => new()
    {
        Systems = () => [new WaypointSystem()],
        Parts = () => [new BalloonECSFeature(config ?? ScreenFloor.BalloonConfig())],
    };

    static int GamingObject(ScreenFloor floor, Vector3 at, bool isBought = true) =>
        isBought
            ? floor.Entity(at, typeof(GamingObjectMarker), typeof(IsBought))
            : floor.Entity(at, typeof(GamingObjectMarker));

    /// <summary>
    /// How many reports of a missing dynamic screen one late run makes, one for each kind of
    /// balloon.
    /// </summary>
    const int KINDS = 5;

    static float Scale(Balloon balloon) => balloon.Transform.LocalScale.X;

    [Fact]
    public void A_bought_gaming_object_without_chips_shows_a_balloon_that_scales_in_and_goes_once_chips_are_put_in()
    {
        using var floor = ScreenFloor.Start(Balloons());
        var slot = GamingObject(floor, new Vector3(1, 2, 10));
        // Also without chips, but not bought. The lookup below demands exactly one balloon, so it
        // fails if this object gets one too.
        GamingObject(floor, new Vector3(-1, 0, 10), isBought: false);

        floor.Step();
        var balloon = floor.Balloon(NO_CHIPS);
        Assert.Same(floor.Screen!.Transform, balloon.Transform.Parent);
        Near.Equal(new Vector3(ScreenFloor.ToCanvas(new Vector3(1, 2, 10)), 0), balloon.Transform.LocalPosition, 1e-3f);
        // The group is opaque from the first frame; the balloon comes in by scale alone, and alpha
        // is left to say whether the target is on screen.
        Assert.Equal((0f, 1f), (Scale(balloon), balloon.CanvasGroup!.Alpha));

        // A quarter second in, the balloon has grown to full size.
        floor.Step(2);
        Assert.Equal(0.5f, Scale(balloon));
        floor.Step(2);
        Assert.Equal(1f, Scale(balloon));

        floor.Pool<HasGameChips>().Add(slot);
        floor.Step();
        Assert.Same(balloon, floor.Balloon(NO_CHIPS));
        Assert.Equal(1f, Scale(balloon));
        floor.Step(4);
        // The first step after the chips arrive only starts the hide, so four more frames are a
        // quarter of a second out of a half: scale 0.5.
        Assert.Equal(0.5f, Scale(balloon));

        // Exactly half a second after hiding it is still there, and goes in the next late run.
        floor.Step(4);
        Assert.Same(balloon, floor.Balloon(NO_CHIPS));
        floor.Step();
        Assert.Empty(floor.Balloons(NO_CHIPS));
        Assert.False(balloon.SceneObject.ActiveSelf);

        // The next balloon of the kind is the same copy, switched on again.
        floor.Pool<HasGameChips>().Del(slot);
        floor.Step();
        Assert.Same(balloon, floor.Balloon(NO_CHIPS));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_cash_heap_shows_its_balloon_while_it_holds_as_many_items_as_its_capacity(int items, bool shows)
    {
        using var floor = ScreenFloor.Start(Balloons());
        var heap = floor.Entity(new Vector3(0, 0, 10), typeof(CashHeapMarker));
        var inventory = floor.Inventory<CashMarker>(heap, capacity: 10, items);
        // A heap with no inventory at all. It must neither break the step nor add to the counts.
        floor.Entity(new Vector3(1, 0, 10), typeof(CashHeapMarker));

        floor.Step();
        Assert.Equal(shows ? 1 : 0, floor.Balloons(HEAP_IS_FULL).Count);

        // Crosses the limit the other way: 10 of 10 drops to 9 and the balloon must go, while 9
        // rises to 10 and it must come.
        if (shows)
            InventoryService.Default!.Del(floor.World.GetChild(inventory, 0));
        else
            floor.AddItem<CashMarker>(inventory);
        // Ten steps are just enough for a complete hide; with nine the balloon would still be
        // there.
        floor.Step(10);
        Assert.Equal(shows ? 0 : 1, floor.Balloons(HEAP_IS_FULL).Count);
    }

    [Fact]
    public void A_bought_scene_table_shows_one_balloon_while_any_seated_client_has_no_glass()
    {
        using var floor = ScreenFloor.Start(Balloons());
        var table = floor.Entity(new Vector3(0, 0, 10), typeof(SceneTableMarker), typeof(IsBought));
        var unbought = floor.Entity(new Vector3(1, 0, 10), typeof(SceneTableMarker));
        var drinking = Seat(floor, table, hasGlass: true);
        var thirsty = Seat(floor, table, hasGlass: false);
        // A second client without a glass at the same table must not bring a second balloon.
        Seat(floor, table, hasGlass: false);
        Seat(floor, unbought, hasGlass: false);

        floor.Step();
        var balloon = floor.Balloon(NO_DRINK);
        // The table stands at height 0 and the config lifts this kind by 1 unit, so the balloon is
        // expected 192 canvas units above the centre.
        Near.Equal(new Vector3(ScreenFloor.ToCanvas(new Vector3(0, 1, 10)), 0), balloon.Transform.LocalPosition, 1e-3f);

        floor.Pool<HasGlass>().Add(thirsty);
        // Long enough for a whole hide, so a balloon still present was kept up by the other client
        // without a glass.
        floor.Step(10);
        Assert.Single(floor.Balloons(NO_DRINK));

        // Child 2 is the third client's place. Only the place is deleted: the client lives on
        // without a glass, but no longer counts as seated at the table.
        floor.World.DelEntity(floor.World.GetChild(table, 2));
        floor.Step(10);
        Assert.Empty(floor.Balloons(NO_DRINK));
        Assert.True(floor.Has<HasGlass>(drinking));
    }

    /// <summary>A client standing on a new client place of the table.</summary>
    static int Seat(ScreenFloor floor, int tableE, bool hasGlass)
    {
        var at = floor.Pool<Position>().Get(tableE).Value;
        var place = floor.Child(tableE, at, typeof(Waypoint), typeof(WaypointIsActive), typeof(ClientMarker));
        var client = floor.Entity(at, typeof(ClientMarker));
        if (hasGlass)
            floor.Pool<HasGlass>().Add(client);
        // The client is no child of the table; this link from place to visitor is what seats it.
        WaypointService.Default.SetVisitor(place, client);
        return client;
    }

    [Fact]
    public void A_balloon_whose_target_leaves_the_screen_turns_transparent_and_comes_back_without_showing_again()
    {
        using var floor = ScreenFloor.Start(Balloons());
        var slot = GamingObject(floor, new Vector3(0, 0, 10));
        floor.Step(5);
        var balloon = floor.Balloon(NO_CHIPS);

        // The screen shows x up to 2.8125, so 4 is outside. The balloon still follows to 768
        // canvas units and keeps its full scale; only its alpha drops.
        floor.Pool<Position>().Get(slot).Value = new Vector3(4, 0, 10);
        floor.Step();
        Assert.Equal((0f, 1f), (balloon.CanvasGroup!.Alpha, Scale(balloon)));
        Near.Equal(4 * ScreenFloor.UNITS_TO_CANVAS, balloon.Transform.LocalPosition.X, 1e-3f);

        floor.Pool<Position>().Get(slot).Value = new Vector3(2, 0, 10);
        floor.Step();
        Assert.Same(balloon, floor.Balloon(NO_CHIPS));
        // Full scale in the very frame of the return shows that the scale-in did not run again.
        Assert.Equal((1f, 1f), (balloon.CanvasGroup!.Alpha, Scale(balloon)));
    }

    [Fact]
    public void A_target_deleted_while_hiding_goes_at_once_and_a_reused_id_gets_a_fresh_balloon()
    {
        using var floor = ScreenFloor.Start(Balloons());
        var hiding = GamingObject(floor, new Vector3(0, 0, 10));
        var shown = GamingObject(floor, new Vector3(1, 0, 10));
        floor.Step(5);
        floor.Pool<HasGameChips>().Add(hiding);
        floor.Step();
        // A hiding balloon still counts as present, so both are found here.
        Assert.Equal(2, floor.Balloons(NO_CHIPS).Count);

        floor.World.DelEntity(hiding);
        floor.Step();
        Assert.Single(floor.Balloons(NO_CHIPS));

        // Deleted and handed out again between two late runs: the new object is a stranger and starts from nothing.
        floor.World.DelEntity(shown);
        var stranger = GamingObject(floor, new Vector3(-1, 0, 10));
        // Guards the setup: unless the world hands out the same id again, the steps below would
        // not test reuse.
        Assert.Equal(shown, stranger);
        floor.Step();
        var balloon = floor.Balloon(NO_CHIPS);
        // A balloon matched by the bare id would have carried on at full scale; 0 shows that the
        // old one was dropped and a new show begun.
        Assert.Equal(0f, Scale(balloon));
        Near.Equal(-ScreenFloor.UNITS_TO_CANVAS, balloon.Transform.LocalPosition.X, 1e-3f);
    }

    [Fact]
    public void A_balloon_that_leaves_and_returns_while_hiding_finishes_its_hide_and_shows_again_afresh()
    {
        using var floor = ScreenFloor.Start(Balloons());
        var slot = GamingObject(floor, new Vector3(0, 0, 10));
        floor.Step(5);
        floor.Pool<HasGameChips>().Add(slot);
        // The first step starts the hide and the second is one frame into it, so the target
        // returns with seven frames of the hide still to go.
        floor.Step(2);
        floor.Pool<HasGameChips>().Del(slot);

        // Back in the list, it still hides to its end and is released at the first late run after it.
        floor.Step(7);
        var balloon = floor.Balloon(NO_CHIPS);
        Assert.Equal(0f, Scale(balloon));
        floor.Step();
        Assert.Empty(floor.Balloons(NO_CHIPS));
        // Release and the new show fall in separate late runs, which leaves one frame without a
        // balloon between them.
        floor.Step();
        Assert.Equal(0f, Scale(floor.Balloon(NO_CHIPS)));
    }

    [Fact]
    public void The_pulse_adds_to_the_scale_and_pausing_holds_every_balloon_still()
    {
        using var floor = ScreenFloor.Start(Balloons(ScreenFloor.BalloonConfig(idleStrength: 0.2f)));
        GamingObject(floor, new Vector3(0, 0, 10));
        floor.Step(8);
        var balloon = floor.Balloon(NO_CHIPS);
        var now = floor.Time;
        // The pulse follows half a sine over each period: nothing at phase 0 or 1, and the full
        // 0.2 at phase 0.5.
        var pulse = MathF.Sin(BalloonIdleAnimation.Phase(now, 1) * MathF.PI) * 0.2f;
        Near.Equal(1 + pulse, Scale(balloon));
        Assert.Equal(0.5f, BalloonIdleAnimation.Phase(2.5f, 1));
        // A whole number of periods gives the end of the phase, 1, and not 0; a duration of zero
        // gives 0.
        Assert.Equal(1f, BalloonIdleAnimation.Phase(3, 1));
        Assert.Equal(0f, BalloonIdleAnimation.Phase(3, 0));

        var pause = PauseService.Default!.GetHandle();
        pause.Pause();
        // Frames keep coming but game time stands still, so neither the pulse nor any other timed
        // change may advance.
        floor.Step(20);
        Assert.Equal(now, floor.Time);
        Near.Equal(1 + pulse, Scale(balloon));
        pause.Unpause();
    }

    [Fact]
    public void The_finger_clamps_to_the_screen_s_edge_turned_toward_a_target_above_it_and_stands_upright_again_once_it_is_on_screen()
    {
        // Replacing Parts drops the default list, so the balloon feature has to be named again
        // after the tutorial.
        using var floor = ScreenFloor.Start(Balloons() with
        {
            Parts = () => [new TutorFeature(), new BalloonECSFeature(ScreenFloor.BalloonConfig())],
        });
        var cashBox = floor.Entity(new Vector3(0, 8, 10), typeof(CashBoxMarker), typeof(CanBeBought));
        // The finger aims at this area and not at the cash box, as the expected x of 192 shows;
        // the box itself is at x 0.
        var area = floor.Child(cashBox, new Vector3(1, 8, 10), typeof(BuyingArea));

        // Two and a half seconds, enough for the finger to appear and for its gradual turn to
        // settle within the tolerance.
        floor.Step(40);
        var finger = floor.Balloon(FINGER);
        Assert.Equal(1f, finger.CanvasGroup!.Alpha);
        // 100 units below the top of a screen 1920 high; its top turned toward the screen's centre.
        Near.Equal(new Vector3(ScreenFloor.UNITS_TO_CANVAS, 860, 0), finger.Transform.LocalPosition, 1e-3f);
        // From the target at (1, 8) the screen's centre lies in the direction (-1, -8), and the
        // top points that way.
        Near.SameRotation(TopToward(-1, -8), finger.Transform.LocalRotation, 1e-4f);

        // On screen, but within the margin: it still points.
        floor.Pool<Position>().Get(area).Value = new Vector3(1, 4.7f, 10);
        floor.Step(40);
        Near.SameRotation(TopToward(-1, -4.7f), finger.Transform.LocalRotation, 1e-4f);

        floor.Pool<Position>().Get(area).Value = new Vector3(1, 1, 10);
        floor.Step();
        var turned = finger.Transform.LocalRotation;
        // A quaternion and its negative are the same rotation, hence the absolute value; a result
        // near 0 would mean the finger is already upright.
        Assert.True(1 - MathF.Abs(Quaternion.Dot(Quaternion.Identity, turned)) > 1e-3f, "A pointer turns back at its rate, not at once.");
        floor.Step(40);
        Near.SameRotation(Quaternion.Identity, finger.Transform.LocalRotation, 1e-4f);
        Near.Equal(new Vector3(ScreenFloor.ToCanvas(new Vector3(1, 1, 10)), 0), finger.Transform.LocalPosition, 1e-3f);
    }

    [Fact]
    public void The_finger_shows_over_a_balloon_that_comes_later_at_the_same_place()
    {
        using var floor = ScreenFloor.Start(Balloons() with
        {
            Parts = () => [new TutorFeature(), new BalloonECSFeature(ScreenFloor.BalloonConfig())],
        });
        var cashBox = floor.Entity(new Vector3(0, 0, 10), typeof(CashBoxMarker), typeof(CanBeBought));
        floor.Child(cashBox, new Vector3(0, 0, 10), typeof(BuyingArea));
        floor.Step(40);
        var finger = floor.Balloon(FINGER);

        GamingObject(floor, new Vector3(0, 0, 10));
        floor.Step();
        var noChips = floor.Balloon(NO_CHIPS);
        var screen = floor.Screen!.Transform;
        // Later children of the screen are drawn over earlier ones, so the finger must stay behind
        // in the list even when a balloon is added after it.
        var order = Enumerable.Range(0, screen.ChildCount).Select(screen.GetChild).ToList();
        Assert.True(order.IndexOf(finger.Transform) > order.IndexOf(noChips.Transform), "The finger is drawn after, so over, the balloon.");
    }

    /// <summary>A turn about the screen's axis that points a balloon's top along the direction.</summary>
    static Quaternion TopToward(float x, float y) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(y, x) - MathF.PI / 2);

    [Fact]
    public void The_bob_moves_a_balloon_along_its_own_up_axis()
    {
        using var floor = ScreenFloor.Start(Balloons());
        var rect = UIRect.Create("Bobbing", floor.Screen!.Transform);
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // With a linear curve the offset grows evenly with time: half of a one-second period times
        // 10 gives 5.
        var bob = new BalloonIdle2 { MoveAmplitude = 10, MoveDuration = 1, MoveCurve = Curve.Linear(0, 0, 1, 1) };

        // Called directly with no frame time, so the offset has to come from the absolute time
        // alone.
        bob.Animate(rect, time: 0.5f, deltaTime: 0);

        // Half way up a bob of 10, with up turned a quarter to the left.
        Near.Equal(-5, rect.AnchoredPosition.X, 1e-4f);
        Near.Equal(0, rect.AnchoredPosition.Y, 1e-4f);
    }

    [Fact]
    public void Balloons_wait_silently_for_the_UI_and_start_once_it_is_up()
    {
        // No UI manager at all, which is a normal wait and must log nothing, unlike a manager that
        // lacks the dynamic screen.
        using var floor = ScreenFloor.Start(Balloons() with { HasUIManager = false });
        GamingObject(floor, new Vector3(0, 0, 10));
        floor.Step(3);
        Assert.Empty(floor.Log.Errors);

        // Also sets the floor's Screen, without which the lookup below would find nothing.
        floor.AddUI();
        floor.Step();
        Assert.Single(floor.Balloons(NO_CHIPS));
    }

    [Fact]
    public void A_UI_without_a_dynamic_screen_is_reported_at_every_late_run_and_no_balloon_shows()
    {
        // The manager exists here but holds only another screen, so waiting would not help and
        // each kind reports it.
        using var floor = ScreenFloor.Start(Balloons() with
        {
            HasDynamicScreen = false,
            ExpectedErrors = [BalloonSystemBase.NO_DYNAMIC_SCREEN],
        });
        GamingObject(floor, new Vector3(0, 0, 10));
        floor.Step();
        Assert.Equal(KINDS, floor.Log.Count(LogLevel.Error, "UIManager not contains GameDynamicScreen"));

        // The log writes a text five times and then only counts its repeats.
        floor.Step();
        // Two late runs make ten reports, of which the log keeps the five written ones and one
        // more entry.
        Assert.Equal(Log.REPEATS_WRITTEN + 1, floor.Log.Errors.Count(e => e.StartsWith("UIManager not contains GameDynamicScreen", StringComparison.Ordinal)));
        Assert.Empty(floor.Balloons(NO_CHIPS));
    }
}
