/*
 * Moves characters in and out of the volumes of a TriggerFloor and checks what the trigger entity
 * reports. Tests move or change scene bodies between frames, step, then compare the enter, stay
 * and exit lists as text, so the order of the ids matters too. Enter and exit lists tell only the
 * changes of the latest frame, while the stay list keeps a character until it leaves. Two lists of
 * durations run parallel to the stay list and are checked by AssertDurations.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Gamecore.Triggers;

public sealed class TriggerTests
{
    const float FRAME = (float)TestGame.FRAME_SECONDS;

    [Fact]
    public void A_character_enters_stays_and_leaves_and_its_standing_time_pauses_while_it_moves()
    {
        using var floor = new TriggerFloor();
        var walker = floor.AddWalker("Client");
        floor.Step();
        Assert.Equal(TriggerFloor.Expect([], [], []), floor.Lists(floor.Area));

        walker.WalkTo(TriggerFloor.Inside);
        floor.Step();
        // A newcomer is in the enter and stay lists at once, and the frame of its entry already
        // counts towards both durations.
        Assert.Equal(TriggerFloor.Expect([walker.View], [walker.View], []), floor.Lists(floor.Area));
        AssertDurations(floor, (FRAME, FRAME));

        // The movement pass takes the flag off again later in the same frame.
        floor.World.GetPool<IsMoving>().Add(walker.Character);
        floor.Step();
        Assert.Equal(TriggerFloor.Expect([], [walker.View], []), floor.Lists(floor.Area));
        // The flag sits on the character, not on the view in the list, and stops only the second
        // duration for this frame. Both grow again afterwards, one frame apart.
        AssertDurations(floor, (2 * FRAME, FRAME));
        floor.Step();
        AssertDurations(floor, (3 * FRAME, 2 * FRAME));

        walker.WalkTo(TriggerFloor.Outside);
        floor.Step();
        Assert.Equal(TriggerFloor.Expect([], [], [walker.View]), floor.Lists(floor.Area));
        AssertDurations(floor);
        floor.Step();
        Assert.Equal(TriggerFloor.Expect([], [], []), floor.Lists(floor.Area));
    }

    [Fact]
    public void A_collider_in_and_out_between_two_runs_enters_and_leaves_in_that_frame_and_repeated_or_viewless_contacts_count_once_or_not_at_all()
    {
        Walker? quick = null;
        var leaveNow = false;
        // This system runs before the core's systems, so Quick is switched off after its contact
        // but before the trigger handles it. Quick can be created only once the floor exists, so
        // leaveNow must stay false until then.
        using var floor = new TriggerFloor(new CodeSystem(_ =>
        {
            if (leaveNow)
                quick!.Body.SetActive(false);
        }));
        quick = floor.AddWalker("Quick");
        var stayer = floor.AddWalker("Stayer");
        var ghost = floor.AddWalker("Ghost", hasView: false);
        stayer.WalkTo(TriggerFloor.Inside);
        floor.Step();

        quick.WalkTo(TriggerFloor.Inside);
        ghost.WalkTo(TriggerFloor.Inside);
        leaveNow = true;
        var listener = floor.Listener(floor.Area);
        var stayerCollider = stayer.Body.GetScript<Collider>()!;
        // Stayer is already inside, so these two reports repeat a known contact; the report for
        // Ghost below concerns a collider without a view.
        listener.OnColliderEntered(stayerCollider);
        listener.OnColliderEntered(stayerCollider);
        listener.OnColliderLeft(ghost.Body.GetScript<Collider>()!);
        floor.Step();

        // Quick is in the enter and exit lists but not among those inside, Stayer does not enter
        // again, and Ghost appears nowhere.
        Assert.Equal(TriggerFloor.Expect([quick.View], [stayer.View], [quick.View]), floor.Lists(floor.Area));
        AssertDurations(floor, (2 * FRAME, 2 * FRAME));
        // The listener's own lists are empty once the frame has handled them, so no contact is
        // reported twice.
        Assert.Empty(listener.OnEnter);
        Assert.Empty(listener.OnExit);
    }

    [Fact]
    public void Characters_whose_collider_is_destroyed_or_deactivated_or_whose_entity_dies_inside_leave_and_the_rest_keep_their_times()
    {
        using var floor = new TriggerFloor();
        var walkers = new[] { floor.AddWalker("A"), floor.AddWalker("Destroyed"), floor.AddWalker("C"), floor.AddWalker("Deactivated"), floor.AddWalker("Deleted") };
        // The first walker enters one frame ahead of the rest, so that its durations can be told
        // from theirs.
        walkers[0].WalkTo(TriggerFloor.Inside);
        floor.Step();
        foreach (var walker in walkers[1..])
            walker.WalkTo(TriggerFloor.Inside);
        floor.Step();
        Assert.Equal(5, floor.Trigger(floor.Area).OnStay.Length);

        floor.World.DelEntity(walkers[4].View);
        walkers[3].Body.SetActive(false);
        walkers[1].Body.Destroy();
        floor.Step();

        // The order of leaving is not the order of entry: the two colliders come first, in the
        // order they were switched off and destroyed, and the deleted entity comes last although
        // it went first.
        Assert.Equal(TriggerFloor.Expect([], [walkers[0].View, walkers[2].View], [walkers[3].View, walkers[1].View, walkers[4].View]), floor.Lists(floor.Area));
        // The entry between these two is gone, yet each keeps its own times: three frames for the
        // first walker, two for the third.
        AssertDurations(floor, (3 * FRAME, 3 * FRAME), (2 * FRAME, 2 * FRAME));
    }

    [Fact]
    public void A_volume_that_goes_inactive_lets_everyone_out_and_two_overlapping_volumes_report_alike()
    {
        using var floor = new TriggerFloor();
        // The volumes are 2 units wide, so they span x from -1 to 1 and from 0.5 to 2.5. The
        // walker at 0.75 is in both, while the one at 0, with a radius of 0.25, touches only the
        // first.
        var other = floor.AddVolume("Other", new Vector3(1.5f, 0, 0));
        var walkers = new[] { floor.AddWalker("A"), floor.AddWalker("B") };
        walkers[0].WalkTo(new Vector3(0.75f, 0, 0));
        walkers[1].WalkTo(TriggerFloor.Inside);
        floor.Step();
        Assert.Equal(TriggerFloor.Expect([walkers[0].View, walkers[1].View], [walkers[0].View, walkers[1].View], []), floor.Lists(floor.Area));
        Assert.Equal(TriggerFloor.Expect([walkers[0].View], [walkers[0].View], []), floor.Lists(other));

        floor.Listener(floor.Area).SceneObject.SetActive(false);
        floor.Step();
        Assert.Equal(TriggerFloor.Expect([], [], [walkers[0].View, walkers[1].View]), floor.Lists(floor.Area));
        Assert.Equal(TriggerFloor.Expect([], [walkers[0].View], []), floor.Lists(other));
        floor.Step();
        Assert.Equal(TriggerFloor.Expect([], [], []), floor.Lists(floor.Area));

        // The walkers never moved, but switching the volume on again counts as a new entry for
        // both.
        floor.Listener(floor.Area).SceneObject.SetActive(true);
        floor.Step();
        Assert.Equal(TriggerFloor.Expect([walkers[0].View, walkers[1].View], [walkers[0].View, walkers[1].View], []), floor.Lists(floor.Area));
    }

    [Fact]
    public void The_trigger_debug_pass_draws_nothing_and_leaves_the_triggers_as_they_were()
    {
        using var floor = new TriggerFloor([], [new DebugTriggerSystem()]);
        var walker = floor.AddWalker("Client");
        walker.WalkTo(TriggerFloor.Inside);
        floor.Step();
        // The text is a snapshot, so a change made by the drawing pass would show in the second
        // comparison.
        var lists = floor.Lists(floor.Area);

        floor.DrawGizmos();

        Assert.Empty(DebugDraw.Recorded);
        Assert.Equal(lists, floor.Lists(floor.Area));
    }

    [Fact]
    public void Removing_a_trigger_releases_its_lists()
    {
        using var floor = new TriggerFloor();
        floor.Step();
        // This copies the component, because after the removal the pool no longer holds it; the
        // copied list handles can still tell whether their storage was released.
        var trigger = floor.Trigger(floor.Area);
        Assert.True(trigger.IsValidated && trigger.OnStay.IsCreated);

        floor.World.GetPool<PhysicsTrigger>().Del(floor.Area);

        Assert.False(trigger.OnEnter.IsCreated || trigger.OnStay.IsCreated || trigger.OnExit.IsCreated);
        Assert.False(trigger.StayDuration.IsCreated || trigger.StayNotMovingDuration.IsCreated);
    }

    /// <summary>
    /// Expected pairs follow the order of the stay list, and passing none asserts that both lists
    /// are empty. Only the floor's own Area is looked at.
    /// </summary>
    static void AssertDurations(TriggerFloor floor, params (float Stay, float NotMoving)[] expected)
    {
        ref var trigger = ref floor.Trigger(floor.Area);
        Assert.Equal(expected.Length, trigger.StayDuration.Length);
        Assert.Equal(expected.Length, trigger.StayNotMovingDuration.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Near.Equal(expected[i].Stay, trigger.StayDuration[i]);
            Near.Equal(expected[i].NotMoving, trigger.StayNotMovingDuration[i]);
        }
    }
}
