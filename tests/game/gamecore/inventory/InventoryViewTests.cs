/*
 * Runs a game through InventoryViewFloor and checks where inventory views put their items and what
 * happens on arrival. The flight tests share one order: build the floor, make an owner, step once
 * so that its inventory exists, add chips, then step a chosen number of frames and read positions,
 * arrival flags and sounds. Frame counts carry the meaning, since frame n of the standard
 * one-second flight is n/16 of the way. The debug drawing test needs no frames and looks at the
 * shapes recorded by its own draw calls.
 */
using System.Numerics;
using Project.Sound;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Gamecore.Inventory;

public sealed class InventoryViewTests
{
    static readonly Vector3 s_from = new(4, 0, 0);

    [Fact]
    public void Items_fly_on_arcs_into_their_slots_in_order_and_are_marked_arrived_with_their_sound_at_seventy_percent()
    {
        using var floor = new InventoryViewFloor();
        var (owner, _) = floor.Owner(Vector3.Zero, capacity: 5);
        floor.Step();
        var chips = new[] { floor.Chip(s_from), floor.Chip(s_from), floor.Chip(s_from) };
        foreach (var chip in chips)
            floor.Add(owner, chip);
        // This list is fetched once and read again after later steps, so the asserts below rely on
        // it following the sounds as they start and end.
        var sources = SoundService.Default!.OnScene;

        floor.Step(8);
        Assert.Equal(chips, floor.Items(owner));
        // Halfway along a straight curve: halfway across, and at the top of the arc.
        var top = InventoryViewFloor.Slot(Vector3.Zero, 2);
        // Slot 2 is 1 + 2 × 0.1 = 1.2 high, so the straight path is at (2, 0.6, 0) halfway, and
        // the arc adds 4 × 0.5 × 0.5 × 0.5 = 0.5.
        Near.Equal(Vector3.Lerp(s_from, top, 0.5f) + new Vector3(0, InventoryViewFloor.Lift(0.5f), 0), floor.PositionOf(chips[2]), 1e-5f);
        // This reaches frame 11, at 11/16 = 0.6875 and just short of 0.7; the single step further
        // down reaches 12/16 = 0.75.
        floor.Step(3);
        Assert.All(chips, chip => Assert.False(floor.IsFinished(chip)));
        Assert.Empty(sources);

        // The sound starts where the item was when the frame began.
        var bottomWas = floor.PositionOf(chips[0]);
        floor.Step();
        Assert.All(chips, chip => Assert.True(floor.IsFinished(chip)));
        Assert.Equal(3, sources.Count);
        Near.Equal(bottomWas, sources[0].Transform.Position);

        // Frame 22 is past the end of the flight at frame 16, and the ten frames, 0.625 seconds,
        // also outlast the 0.05 second clips.
        floor.Step(10);
        for (var j = 0; j < chips.Length; j++)
        {
            Near.Equal(InventoryViewFloor.Slot(Vector3.Zero, j), floor.PositionOf(chips[j]), 1e-5f);
            Near.SameRotation(Quaternion.Identity, floor.RotationOf(chips[j]));
        }

        Assert.Empty(sources);
    }

    [Fact]
    public void Arrived_items_keep_to_their_slots_as_the_owner_moves_and_turns_and_a_view_without_its_owner_goes()
    {
        using var floor = new InventoryViewFloor();
        var (owner, view) = floor.Owner(Vector3.Zero, capacity: 5);
        floor.Step();
        var chips = new[] { floor.Chip(s_from), floor.Chip(s_from) };
        foreach (var chip in chips)
            floor.Add(owner, chip);
        // Twenty frames outlast the sixteen of the flight, so both chips rest in their slots
        // before the owner moves.
        floor.Step(20);

        var at = new Vector3(-2, 0, 3);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        floor.World.GetPool<Position>().Get(owner).Value = at;
        floor.World.GetPool<Rotation>().Get(owner).Value = turn;
        floor.Step();

        for (var j = 0; j < chips.Length; j++)
        {
            Near.Equal(InventoryViewFloor.Slot(at, j, turn), floor.PositionOf(chips[j]), 1e-5f);
            Near.SameRotation(turn, floor.RotationOf(chips[j]));
        }

        // The view is packed while it still lives, so that the handle can be asked afterwards
        // whether that entity is gone.
        var packedView = floor.World.PackEntity(view);
        floor.World.DelEntity(owner);
        floor.Step();
        Assert.False(floor.IsAlive(packedView));
    }

    [Fact]
    public void A_flight_of_no_time_never_starts_so_its_item_stays_where_it_was_added_and_never_arrives()
    {
        // The curves are those of the standard flight, so the zero duration is what keeps the item
        // from starting.
        var still = new ArcLerpConfig
        {
            MoveDuration = 0,
            MoveHeight = 1,
            MoveCurve = InventoryViewFloor.s_flight.MoveCurve,
            ScaleCurve = InventoryViewFloor.s_flight.ScaleCurve,
        };
        using var floor = new InventoryViewFloor();
        var (owner, _) = floor.Owner(Vector3.Zero, capacity: 5, flight: still);
        floor.Step();
        var chip = floor.Chip(s_from);
        floor.Add(owner, chip);

        floor.Step(40);

        Near.Equal(s_from, floor.PositionOf(chip), 1e-5f);
        Assert.False(floor.IsFinished(chip));
        Assert.Empty(SoundService.Default!.OnScene);
    }

    [Fact]
    public void Items_above_a_clamping_views_capacity_vanish_top_first_with_a_puff_once_past_the_set_progress()
    {
        using var floor = new InventoryViewFloor();
        var (owner, _) = floor.Owner(Vector3.Zero, capacity: 5, clampAfter: 0.5f);
        // This owner holds two items over a capacity of 1 but has no clamp component, which shows
        // that capacity alone removes nothing from a view.
        var (plain, _) = floor.Owner(new Vector3(10, 0, 0), capacity: 1);
        floor.Step();
        var chips = Enumerable.Range(0, 8).Select(_ => floor.Chip(s_from)).ToArray();
        foreach (var chip in chips)
            floor.Add(owner, chip);
        var extra = new[] { floor.Chip(s_from), floor.Chip(s_from) };
        foreach (var chip in extra)
            floor.Add(plain, chip);
        // With a capacity of 5, the items at indices 5, 6 and 7 are the ones too many.
        var doomed = chips[5..].Select(e => floor.World.PackEntity(e)).ToArray();

        // Exactly halfway is not past it.
        floor.Step(8);
        Assert.Equal(8, floor.Items(owner).Length);
        Assert.Empty(floor.Puffs);

        // Frame 9 is at 9/16 = 0.5625, the first frame past the set progress of 0.5.
        floor.Step();
        Assert.Equal(chips[..5], floor.Items(owner));
        Assert.All(doomed, packed => Assert.False(floor.IsAlive(packed)));
        // Three items vanish in this frame, yet the view makes a single puff for them, at half
        // size.
        var puff = Assert.Single(floor.Puffs);
        Assert.Equal(new Vector3(0.5f), puff.Transform.LocalScale);
        Assert.Equal(1, floor.PuffCopies);

        floor.Step(20);
        Assert.Equal(extra, floor.Items(plain));
        Near.Equal(InventoryViewFloor.Slot(new Vector3(10, 0, 0), 1), floor.PositionOf(extra[1]), 1e-5f);
    }

    [Fact]
    public void A_view_draws_the_debug_slots_of_its_inventory_view_in_green_and_none_without_slots_or_a_count()
    {
        using var floor = new InventoryViewFloor();
        var owner = new SceneObject("Owner");
        owner.Transform.Position = new Vector3(2, 0, 3);
        var view = owner.Add(new ViewScript
        {
            Components = [new ViewSync_Entity2View(), new InventoryView { Points = InventoryViewFloor.s_stack, DebugPointCount = 3 }],
        });
        // Each of these two views lacks one half of what drawing needs: the first has a count but
        // no points, the second has points but no count.
        var empty = new SceneObject("Empty").Add(new ViewScript
        {
            Components = [new InventoryView { DebugPointCount = 3 }, new InventoryView { Points = InventoryViewFloor.s_stack }],
        });
        var before = DebugDraw.Color;
        // The recorded shapes are shared by all drawing, so the test counts only those added after
        // this mark.
        var drawn = DebugDraw.Recorded.Count;

        empty.DrawGizmos();
        Assert.Equal(drawn, DebugDraw.Recorded.Count);
        view.DrawGizmos();

        var shapes = DebugDraw.Recorded.Skip(drawn).ToList();
        Assert.Equal(3, shapes.Count);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal((DebugShapeKind.Sphere, 0.035f, new Color(0, 1, 0, 1)), (shapes[i].Kind, shapes[i].Radius, shapes[i].Color));
            // The slots rise from the scene object's own position in steps of 0.1, without the
            // anchor that the floor's owners use.
            Near.Equal(new Vector3(2, InventoryViewFloor.STEP * i, 3), shapes[i].From, 1e-6f);
        }
        Assert.Equal(before, DebugDraw.Color);
    }
}
