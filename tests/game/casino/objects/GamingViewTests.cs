/*
 * Checks what players see and hear of a round: cards, roulette wheel, slot machine lever and
 * reels, and their sounds. Gaming builds the object with its view on a child entity, and the next
 * single step starts both round and animation. From there each test counts frames of 1/16 second
 * to known points in the animation and reads scales or angles there. The card, roulette and slot
 * machine animations are timed to rest half a second before the round ends, so their tests also
 * look at the state just before or at that moment.
 */
using System.Numerics;
using Project;
using Project.InteractableObjects;
using Project.Sound;
using Quillfen.ECS;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.Casino.Objects;

public sealed class GamingViewTests
{
    /// <summary>A gaming object with plenty of stock whose round of <paramref name="duration"/> starts in the next
    /// frame, played by a client with chips; with a view child carrying <paramref name="view"/> when given.</summary>
    /// <remarks>The views first see the object in a frame of its own, as they see every object of a level before it
    /// can play.</remarks>
    static int Gaming<T, TView>(CasinoFloor floor, float duration, TView? view, float chance = 0.5f)
        where T : struct
        where TView : struct
    {
        var e = floor.Object<T>(new Vector3(1, 0, 2));
        floor.Pool<GameChipsCount>().Add(e).Value = 10;
        floor.Pool<GamingDuration>().Add(e).Value = duration;
        // Added without a value, so the cooldown is zero and a new round can start soon after the
        // last.
        floor.Pool<GamingCooldown>().Add(e);
        floor.Pool<Project.Common.WinChance01>().Add(e).Value = chance;
        // The view belongs on a child of the gaming object; tests fetch it back as child 0.
        // Without a view no child is made.
        if (view is { } v)
            floor.Pool<TView>().Add(floor.World.NewEntity(e)) = v;
        floor.Step();
        var client = floor.Character<ClientMarker>(Vector3.Zero, 10, [.. Enumerable.Repeat(FloorArt.Chip, 5)]);
        floor.SeatAt<ClientMarker>(e, client);
        // Seated at every kind of object, so the same helper also starts tables, which need a
        // croupier.
        var croupier = floor.Character<CroupierMarker>(new Vector3(0, 0, -1));
        floor.SeatAt<CroupierMarker>(e, croupier);
        return e;
    }

    static Transform SceneTransform(string name) => new SceneObject(name).Transform;

    /// <summary>
    /// Gives the turn about a unit axis in degrees, from 0 up to 360. The doubled arctangent lies
    /// between -360 and 360, and adding 720 before the remainder makes it positive: a turn of 270
    /// whose quaternion has its signs flipped first gives -90, then 630, then 270. A value near
    /// zero may come out just below 360, so rest positions are compared as rotations instead.
    /// </summary>
    static float AngleAbout(Vector3 axis, Quaternion q)
    {
        var angle = 2 * MathF.Atan2(Vector3.Dot(new Vector3(q.X, q.Y, q.Z), axis), q.W);
        return (angle * 180 / MathF.PI + 720) % 360;
    }

    [Fact]
    public void Cards_are_dealt_one_after_another_each_with_its_sound_and_the_last_rests_half_a_second_before_the_round_ends()
    {
        using var floor = new CasinoFloor();
        var cards = Enumerable.Range(0, 5).Select(i => SceneTransform($"Card {i}")).ToArray();
        var config = new CardGameViewConfig { CardEndScale = 2, CardEase = Ease.Linear };
        // Five cards at half a second each take 2.5 s of the 3 s round, leaving the final half
        // second.
        Gaming<BlackjackTableMarker, CardGameView>(floor, duration: 3, new CardGameView { Config = config, Cards = cards });

        // Each card grows for half a second, eight frames.
        floor.Step();
        Assert.Equal(1, floor.Played(SoundType.Cards));
        Assert.Equal(new Vector3(1, 0, 2), floor.WherePlayed(SoundType.Cards));
        Assert.All(cards, card => Assert.Equal(Vector3.Zero, card.LocalScale));
        // Every eight frames one card reaches its end scale as the next one sounds: at card = 1
        // two sounds have played and cards[0] is at 2.
        for (var card = 1; card < 5; card++)
        {
            floor.Step(8);
            Assert.Equal(card + 1, floor.Played(SoundType.Cards));
            Assert.Equal(new Vector3(2), cards[card - 1].LocalScale);
        }

        // Half of the last card's growth with a linear ease, so it stands at 1, half of its end
        // scale.
        floor.Step(4);
        Near.Equal(new Vector3(1), cards[4].LocalScale);
        floor.Step(4);
        Assert.Equal(new Vector3(2), cards[4].LocalScale);
        Assert.Equal(5, floor.Played(SoundType.Cards));
    }

    [Fact]
    public void A_roulette_wheel_makes_whole_turns_from_its_delay_until_half_a_second_before_the_round_ends()
    {
        using var floor = new CasinoFloor();
        var wheel = SceneTransform("Wheel");
        var config = new RouletteViewConfig { Delay = 0.25f, RollCount = 3, RollEase = Ease.Linear };
        var roulette = Gaming<RouletteMarker, RouletteView>(floor, duration: 4.25f, new RouletteView { Config = config, Roulette = wheel });

        floor.Step();
        Assert.Equal(1, floor.Played(SoundType.Roulette));
        // Four frames are the 0.25 s delay, so the wheel has not turned yet.
        floor.Step(4);
        Near.SameRotation(Quaternion.Identity, wheel.LocalRotation);

        // 3.5 s of spin for 1080 degrees: a quarter of it, 270 degrees, 0.875 s after the delay.
        floor.Step(14);
        Near.Equal(270, AngleAbout(Vector3.UnitY, wheel.LocalRotation), 1e-2f);
        // 42 frames are the other 2.625 s of the spin. The wheel is then at 3.75 s, half a second
        // before the end at 4.25 s, and three whole turns bring it back to where it began.
        floor.Step(42);
        Near.SameRotation(Quaternion.Identity, wheel.LocalRotation);
        Assert.True(floor.Has<GameIsRunning>(roulette));
        // The round still runs while the tween is over, so the rest comes from the animation's own
        // end and not from the round's.
        Assert.False(floor.Pool<RouletteView>().Get(floor.World.GetChild(roulette, 0)).Tween.IsPlaying);
    }

    /// <summary>
    /// Chances of 2 and 0 force a win and a loss. The sound in the very first frame shows that the
    /// outcome is drawn when the round starts, not when it ends.
    /// </summary>
    [Theory]
    [InlineData(2f, SoundType.SlotsWin)]
    [InlineData(0f, SoundType.SlotsLose)]
    public void A_slot_machine_announces_the_drawn_outcome_at_the_pull_and_every_reel_rests_before_the_round_ends(float chance, SoundType sound)
    {
        using var floor = new CasinoFloor();
        var lever = SceneTransform("Lever");
        var reels = Enumerable.Range(0, 3).Select(i => SceneTransform($"Reel {i}")).ToArray();
        var config = new SlotMachineViewConfig
        {
            LeverDuration = 1,
            LeverEase = Ease.Linear,
            SlotRollCount = new MinMaxInt(7, 7),
            SlotDelay = 0.25f,
            SlotItemsLength = 12,
            SlotsEase = Curve.Linear(0, 0, 1, 1),
        };
        var slot = Gaming<SlotMachineMarker, SlotMachineView>(floor, duration: 3, new SlotMachineView { Config = config, Lever = lever, Slots = reels }, chance);

        floor.Step();
        // Checks the other outcome's sound as well, so playing both would fail.
        Assert.Equal((1, 0), (floor.Played(sound), floor.Played(sound == SoundType.SlotsWin ? SoundType.SlotsLose : SoundType.SlotsWin)));

        // 16 frames are the lever's full second: it is down at 90 degrees and no reel has moved.
        floor.Step(16);
        Near.Equal(90, AngleAbout(Vector3.UnitX, lever.LocalRotation), 1e-2f);
        Assert.All(reels, reel => Near.SameRotation(Quaternion.Identity, reel.LocalRotation));

        // Once the lever is down the reels start a quarter second apart and stop in turn, the last at 2.5 s.
        floor.Step(23);
        // Seven items on a reel of twelve are 7 * 30 = 210 degrees. This is frame 39, one short of
        // 2.5 s, so the second reel has stopped and the last has not.
        Near.Equal(210, AngleAbout(Vector3.UnitX, reels[1].LocalRotation), 1e-2f);
        Assert.True(MathF.Abs(210 - AngleAbout(Vector3.UnitX, reels[2].LocalRotation)) > 1, "The last reel is at rest early.");
        floor.Step();
        Assert.All(reels, reel => Near.Equal(210, AngleAbout(Vector3.UnitX, reel.LocalRotation), 1e-2f));
        Assert.True(floor.Has<GameIsRunning>(slot));
    }

    [Fact]
    public void The_previous_round_s_animation_is_ended_when_the_next_round_starts()
    {
        using var floor = new CasinoFloor();
        // The lever takes 2 s but the round only 1 s, so the first animation is still unfinished
        // when the next round begins. With no reels, the lever is all that moves.
        var config = new SlotMachineViewConfig
        {
            LeverDuration = 2,
            LeverEase = Ease.Linear,
            SlotRollCount = new MinMaxInt(1, 4),
            SlotDelay = 0,
            SlotItemsLength = 12,
            SlotsEase = Curve.Linear(0, 0, 1, 1),
        };
        var slot = Gaming<SlotMachineMarker, SlotMachineView>(floor, duration: 1, new SlotMachineView { Config = config, Lever = SceneTransform("Lever"), Slots = [] });
        var viewE = floor.World.GetChild(slot, 0);
        floor.Step();
        // Keeps hold of the first round's tween, because the view's field will hold the new one
        // after the restart.
        var first = floor.Pool<SlotMachineView>().Get(viewE).Tween;
        Assert.True(first.IsPlaying);

        floor.StepPast(floor.Pool<GameIsRunning>().Get(slot).StartTime + 1);
        // StepPast ends the first round; with zero cooldown and stock left, this step starts the
        // second.
        floor.Step();
        Assert.True(floor.Has<GameIsRunning>(slot));

        Assert.False(first.IsActive);
        Assert.True(floor.Pool<SlotMachineView>().Get(viewE).Tween.IsPlaying);
    }

    [Fact]
    public void A_gaming_object_without_a_view_plays_its_rounds_unseen_and_unheard()
    {
        using var floor = new CasinoFloor();
        var slot = Gaming<SlotMachineMarker, SlotMachineView>(floor, duration: 1, view: null);

        floor.Step();

        Assert.True(floor.Has<GameIsRunning>(slot));
        // Both outcomes' sounds are summed because the chance of 0.5 leaves the result open.
        Assert.Equal(0, floor.Played(SoundType.SlotsWin) + floor.Played(SoundType.SlotsLose));
    }
}
