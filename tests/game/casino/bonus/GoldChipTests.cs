/*
 * Follows gold chips on a BonusFloor from purchase to payout or expiry: when they come, whom they
 * pay, how they move and what they allocate. Each test starts a floor of its own and disposes of
 * it. Most timing checks count exact frames, so they pin down the very frame in which something
 * changes.
 */
using System.Numerics;
using Quillfen.ECS.Feature.Saving;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Casino.Bonus;

public sealed class GoldChipTests
{
    /// <summary>
    /// Whole seconds divide evenly, so 2 s give 32 frames and 10 s give 160; a length between two
    /// frames would be rounded down.
    /// </summary>
    static int FramesFor(float seconds) => (int)(seconds / BonusFloor.FRAME);

    [Fact]
    public void A_gold_chip_comes_only_once_a_spot_is_bought_and_only_after_the_delay_has_passed()
    {
        using var floor = BonusFloor.Start();
        floor.Step(100);
        Assert.Equal(0, floor.GoldChips.GetEntitiesCount());

        floor.BuySpot();
        // One frame for the purchase to be noticed, then the 32 of the delay. The chip is still
        // missing when the delay has just run out and comes one frame later.
        floor.Step();
        floor.Step(FramesFor(BonusFloor.SHOW_DELAY));
        Assert.Equal(0, floor.GoldChips.GetEntitiesCount());
        floor.Step();

        Assert.Equal(1, floor.GoldChips.GetEntitiesCount());
        Assert.Equal(Vector3.Zero, floor.Poof.Transform.Position);
        floor.GoldChip(out _);
        floor.Step(FramesFor(BonusFloor.SHOW_DURATION) - 1);
        Assert.Equal(1, floor.GoldChips.GetEntitiesCount());
    }

    [Fact]
    public void A_gold_chip_taken_sends_chips_to_each_bought_machine_in_reach_and_their_stock_is_saved()
    {
        using var floor = BonusFloor.Start();
        floor.BuySpot();
        floor.StepUntilShown();
        // Moved off the spot so that finding it back at the origin proves the taking placed it
        // there.
        floor.Poof.Transform.Position = Vector3.One;

        floor.Player.Transform.Position = Vector3.Zero;
        floor.Step();

        // Taken and removed in the same frame, with a puff where it was.
        Assert.Equal(0, floor.GoldChips.GetEntitiesCount());
        Assert.Equal(Vector3.Zero, floor.Poof.Transform.Position);
        floor.Player.Transform.Position = BonusFloor.Far;
        floor.Game.StepUntil(() => floor.ChipsOf("Slot 1") == BonusFloor.CHIPS_EACH && floor.ChipsOf("Slot 2") == BonusFloor.CHIPS_EACH, maxFrames: 120);
        // Further frames would bring to light any surplus chips still on their way.
        floor.Step(30);

        // Slot 3 stands at exactly the radius of 5 and gets nothing, so the reach excludes its own
        // edge.
        Assert.Equal((3, 3, 0, 0), (floor.ChipsOf("Slot 1"), floor.ChipsOf("Slot 2"), floor.ChipsOf("Slot 3"), floor.ChipsOf("Slot 4")));
        var stored = Preferences.GetText(SaveData.GetSaveKey(typeof(Project.InteractableObjects.GameChipsCount)));
        Assert.Contains("\"Slot 1\":{", stored);
        Assert.Contains("\"Value\":3", stored);
        Assert.Equal(0, floor.World.Filter<Project.ChipMarker>().End().GetEntitiesCount());
    }

    [Fact]
    public void Chips_for_a_machine_that_is_gone_before_they_land_go_to_nobody_whoever_has_its_id_now()
    {
        using var floor = BonusFloor.Start();
        floor.TakeFirstGoldChip();

        var gone = floor.Placed("Slot 2");
        floor.World.DelEntity(gone);
        var stranger = floor.World.NewEntity();
        // The test rests on the world handing the freed id out again, so that is checked first.
        // The stranger also gets a position, so the lack of one cannot be why it receives no
        // chips.
        Assert.Equal(gone, stranger);
        floor.World.GetPool<Quillfen.ECS.Feature.Translation.Position>().Add(stranger);
        // A flight whose target is gone ends with its particle's life, and gives nothing.
        floor.Step(100);

        Assert.Equal(BonusFloor.CHIPS_EACH, floor.ChipsOf("Slot 1"));
        Assert.False(floor.World.GetPool<Project.InteractableObjects.GameChipsCount>().Has(stranger));
        Assert.Equal(0, floor.World.Filter<Project.ChipMarker>().End().GetEntitiesCount());
    }

    [Fact]
    public void The_next_gold_chip_comes_a_cooldown_after_one_is_taken_and_an_untouched_one_expires_after_its_show()
    {
        using var floor = BonusFloor.Start();
        floor.TakeFirstGoldChip();
        var taken = Clock.Time;

        floor.Game.StepUntil(() => floor.GoldChips.GetEntitiesCount() > 0, maxFrames: 200);
        // Together these two checks allow a single frame: the first one later than 4 s after the
        // taking, which is 4.0625 s.
        Assert.True(Clock.Time > taken + BonusFloor.COOLDOWN);
        Assert.True(Clock.Time - BonusFloor.FRAME <= taken + BonusFloor.COOLDOWN);

        // Still there when its age equals the show's length; gone in the frame after.
        var spawned = floor.GoldChip(out _).SpawnTime;
        floor.Step(FramesFor(BonusFloor.SHOW_DURATION));
        Assert.Equal(spawned + BonusFloor.SHOW_DURATION, Clock.Time);
        Assert.False(floor.GoldChip(out _).IsTaken);
        floor.Step();
        Assert.Equal(0, floor.GoldChips.GetEntitiesCount());
        Assert.Equal(BonusFloor.CHIPS_EACH, floor.ChipsOf("Slot 1"));
    }

    [Fact]
    public void A_waiting_gold_chip_bobs_on_its_curve_with_its_shadow_and_spins_at_game_speed()
    {
        using var floor = BonusFloor.Start();
        floor.BuySpot();
        var view = floor.StepUntilShown();
        var spawned = floor.GoldChip(out _).SpawnTime;
        var start = view.View.LocalRotation;
        var startTime = Clock.Time;
        floor.Step(7);

        // The jump lasts 1 s, so the phase is the fraction of the chip's age. An age of 0.4375 s
        // gives height 0.9375, alpha 0.5375 and scale 0.78125.
        var phase = (Clock.Time - spawned) % 1;
        Assert.Equal(0.5f + phase, view.View.LocalPosition.Y, 4);
        Assert.Equal(0.8f - 0.6f * phase, view.Shadow.Color.A, 4);
        Assert.Equal(new Vector3(1 - 0.5f * phase), view.Shadow.Transform.LocalScale);
        var turned = Quaternion.Inverse(start) * view.View.LocalRotation;
        // The W of a rotation is the cosine of half its angle. The clamp keeps a W rounded just
        // past 1 from turning into NaN. Seven frames at 90 degrees a second make 39.375 degrees.
        var degrees = 2 * MathF.Acos(Math.Clamp(turned.W, -1, 1)) * 180 / MathF.PI;
        Assert.Equal(BonusFloor.ROTATION_SPEED * (Clock.Time - startTime), degrees, 1);
    }

    [Fact]
    public void A_waiting_gold_chip_costs_no_allocation_once_warm()
    {
        var run = new RunAllocation();
        var lateRun = new RunAllocation(inLateRun: true);
        using var floor = BonusFloor.Start(run, lateRun);
        floor.BuySpot();
        floor.StepUntilShown();
        floor.Step(3);

        // Start-up, the spawn and three warm-up frames stay outside the measurement. The 30
        // measured frames last 1.875 s: more than one full jump, yet well short of the 10 s after
        // which the chip would expire.
        run.IsMeasuring = lateRun.IsMeasuring = true;
        floor.Step(30);

        Assert.Equal((0, 0), (run.Bytes, lateRun.Bytes));
    }
}
