/*
 * Checks how a pad turns a character's stay into progress and, once the delay is full, into
 * interaction requests for its object. Open puts a player, a client and a box on the floor and
 * runs InteractingAreaSystem, with the Requests recorder after it. The tests count frames exactly:
 * they set who is walking, step the floor, and compare Progress01 and the recorded requests. The
 * frame in which a character arrives already counts as one frame of its stay.
 */
using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Objects.Areas;

public sealed class StandingAreaTests
{
    const string BOX = "Safe box";
    const float DELAY = 2;
    /// <summary>
    /// A frame is a sixteenth of a second, so the two seconds make 32 frames, an even number that
    /// the tests can halve without a remainder.
    /// </summary>
    static readonly int s_delayFrames = (int)(DELAY / AreaFloor.FRAME);

    static readonly ECSEntityArchetype s_bought = new() { Name = "Bought", Components = [new IsBought()] };
    static readonly ECSEntityArchetype s_unbought = new() { Name = "Unbought", Components = [new CanBeBoughtBySoftCurrency { Value = 100 }] };
    static readonly ECSEntityArchetype s_client = new() { Name = "Client", Components = [new HasWallet()] };

    /// <summary>
    /// The order of the systems matters: those in before act ahead of the area, and requests comes
    /// last so that it sees what the area asked in the same frame.
    /// </summary>
    static AreaFloor Open(Requests requests, bool canInteractInMove = false, ECSEntityArchetype? box = null, params IEcsSystem[] before)
    {
        return AreaFloor.Open(level =>
        {
            level.Player(wallet: 0);
            level.Character("Client", AreaFloor.Away, s_client);
            level.Object(BOX, Vector3.Zero, box ?? s_bought,
                [new Area { InteractDelay = DELAY, CanInteractInMove = canInteractInMove }, new InteractingArea()]);
        }, () => [.. before, new InteractingAreaSystem(), requests]);
    }

    /// <summary>
    /// Progress is kept on the Area of the box's pad, not on the box itself.
    /// </summary>
    float Progress(AreaFloor floor) => floor.Get<Area>(floor.Pad(BOX)).Progress01;

    [Fact]
    public void Only_standing_still_counts_towards_the_delay_the_stops_add_up_and_the_area_then_asks_every_frame()
    {
        var requests = new Requests();
        using var floor = Open(requests);
        floor.Walking.Add(AreaFloor.Level.PLAYER);
        floor.Arrive(AreaFloor.Level.PLAYER, BOX);
        floor.Step(3 * s_delayFrames);
        Assert.Equal(0, Progress(floor));
        Assert.Equal(0, requests.Frames);

        // Half the delay standing, a walk about inside, then the other half.
        floor.Walking.Clear();
        floor.Step(s_delayFrames / 2);
        Assert.Equal(0.5f, Progress(floor), 3);
        floor.Walking.Add(AreaFloor.Level.PLAYER);
        floor.Step(10);
        floor.Walking.Clear();
        // The 16 frames from before the walk and these 15 make 31 of 32, one short of the delay.
        // The walk in between added nothing and reset nothing.
        floor.Step(s_delayFrames / 2 - 1);
        Assert.Equal(0, requests.Frames);
        floor.Step();
        Assert.Equal(1, Progress(floor));
        Assert.Equal([(floor.Entity(BOX), floor.Entity(AreaFloor.Level.PLAYER))], requests.LastFrame);

        floor.Step(5);
        // One request from the frame that filled the delay and one from each of the five after it:
        // a full area keeps asking while the character stays.
        Assert.Equal(6, requests.Frames);
    }

    [Fact]
    public void An_area_that_counts_moving_acts_once_the_delay_has_passed_since_entry_however_the_character_moves()
    {
        var requests = new Requests();
        using var floor = Open(requests, canInteractInMove: true);
        floor.Walking.Add(AreaFloor.Level.PLAYER);
        floor.Arrive(AreaFloor.Level.PLAYER, BOX);
        floor.Step(s_delayFrames - 2);
        Assert.Equal(0, requests.Frames);
        // The arrival frame and 30 steps make 31 of 32, so the next step is the one that acts,
        // although the player has been walking throughout.
        Assert.Equal((s_delayFrames - 1) / (float)s_delayFrames, Progress(floor), 4);
        floor.Step();
        Assert.Equal(1, requests.Frames);
    }

    [Fact]
    public void An_unbought_object_has_no_progress_and_asks_nothing_until_it_is_bought_and_then_counts_the_stay_from_entry()
    {
        var requests = new Requests();
        using var floor = Open(requests, box: s_unbought);
        var pad = floor.Pad(BOX);
        floor.Arrive(AreaFloor.Level.PLAYER, BOX);
        floor.Step(2 * s_delayFrames);
        Assert.False(floor.Has<AreaIsEnabled>(pad));
        Assert.Equal(0, Progress(floor));
        Assert.Equal(0, requests.Frames);

        // The stay is already twice the delay. Once the box is bought, a single frame enables the
        // pad, shows full progress and asks, with no new wait.
        BuyService.Default.Buy(floor.Entity(BOX), withSave: false);
        floor.Step();
        Assert.True(floor.Has<AreaIsEnabled>(pad));
        Assert.Equal(1, Progress(floor));
        Assert.Equal(1, requests.Frames);
    }

    [Fact]
    public void Only_the_first_inside_counts_and_when_it_leaves_the_next_ones_own_stay_takes_over_at_once()
    {
        var requests = new Requests();
        using var floor = Open(requests);
        var player = floor.Entity(AreaFloor.Level.PLAYER);
        var client = floor.Entity("Client");
        floor.Arrive(AreaFloor.Level.PLAYER, BOX);
        floor.Step(s_delayFrames / 2);
        floor.Arrive("Client", BOX);
        // Starts at one for the client's arrival frame. The client's own stay is counted from here
        // on, even while the player is the one the area attends to.
        var clientFrames = 1;
        floor.Step(s_delayFrames / 2);
        clientFrames += s_delayFrames / 2;
        Assert.Equal([(floor.Entity(BOX), player)], requests.LastFrame);

        floor.Put(AreaFloor.Level.PLAYER, AreaFloor.Away);
        floor.StepUntil(() => !floor.IsInside(AreaFloor.Level.PLAYER, BOX));
        // Two more frames pass until the player is out, which gives the client 1 + 16 + 2 = 19 of
        // 32. That is too little to ask, but its progress shows at once instead of starting from
        // zero.
        clientFrames += 2;
        Assert.Empty(requests.LastFrame);
        Assert.Equal(clientFrames / (float)s_delayFrames, Progress(floor), 4);

        floor.StepUntil(() => requests.LastFrame.Count > 0);
        Assert.Equal([(floor.Entity(BOX), client)], requests.LastFrame);
    }

    [Fact]
    public void An_area_whose_first_one_inside_died_this_frame_shows_its_progress_but_does_not_act()
    {
        var requests = new Requests();
        var killClient = false;
        // Declared ahead of the killer because its lambda captures the variable. It is still null
        // while the floor opens, which does no harm as the lambda returns before reading it until
        // killClient is set.
        AreaFloor? floor = null;
        // Runs after the triggers have counted, so the dead view is still listed when the area looks.
        var killer = new CodeSystem(_ =>
        {
            if (!killClient)
                return;
            // Cleared before the deletion so that the view is deleted in one frame only.
            killClient = false;
            floor!.World.DelEntity(floor.Child<ViewIsCreated>(floor.Entity("Client")));
        });
        using (floor = Open(requests, before: killer))
        {
            floor.Arrive("Client", BOX);
            floor.Step(s_delayFrames - 1);
            // Arrival and 31 steps fill the delay, so this request proves that the area acts for a
            // living client. The next frame differs only in the deleted view.
            Assert.Equal(1, requests.Frames);

            killClient = true;
            floor.Step();
            Assert.Equal(1, Progress(floor));
            Assert.Equal(1, requests.Frames);
        }
    }
}
