/*
 * Drives the animator controllers frame by frame on a Stage and checks which clip comes out. Each
 * test sets flags, triggers or a layer weight, steps long enough for fades to finish, then asks
 * Poses.Playing, which names the clip whose sampled pose lies nearest to the bones. Results are
 * thus judged by the pose held and not by the controller's inner state. The class belongs to the
 * Stage collection because the engine is reached through statics.
 */
using Quillfen.Content.Art.Characters;
using Quillfen.Engine;
using static Quillfen.Content.Art.Characters.CharacterAnimation;

namespace Quillfen.Content.Tests.Characters;

[Collection(Stage.COLLECTION)]
public sealed class ControllerTests
{
    /// <summary>
    /// Counted in frames: Stage.Step advances a sixtieth of a second by default, so 60 frames make
    /// one second.
    /// </summary>
    const int SECOND = 60;

    // Flags set as "Name" or "Name=value", and the clip the character settles into.
    public static TheoryData<string, string> SteadyCases => new()
    {
        { "", "Idle" },
        { "IsPlayer", "PlayerIdle" },
        { "IsMoving", "Walk" },
        { "IsMoving IsPlayer", "Run" },
        { "IsSitting", "Sit" },
        { "IsSitting IsCards", "SitCards" },
        { "IsCashing", "Cashing" },
        { "IsCards", "Cards" },
        { "IsDance DanceIndex=1", "Dance1" },
        { "IsDance DanceIndex=2", "Dance2" },
        { "IsDance DanceIndex=3", "Dance3" },
        { "IsDance DanceIndex=4", "Dance4" },
        { "IsDance DanceIndex=5", "Dance5" },
        { "IsDance DanceIndex=6", "Dance6" },
        { "IsDance DanceIndex=7", "Dance7" },
        { "IsDance DanceIndex=8", "Dance8" },
        { "IsDance DanceIndex=9", "Dance9" },
        // Moving comes first, then sitting, dancing, cashing and cards.
        { "IsMoving IsSitting IsDance DanceIndex=3", "Walk" },
        { "IsSitting IsDance DanceIndex=3 IsCashing", "Sit" },
        { "IsDance DanceIndex=4 IsCashing IsCards", "Dance4" },
        { "IsCashing IsCards IsPlayer", "Cashing" },
        // Carrying only moves the arms layer, whose weight the game sets.
        { "HasItems", "Idle" },
    };

    [Theory]
    [MemberData(nameof(SteadyCases))]
    public void The_flags_choose_the_state(string flags, string clip)
    {
        using var stage = new Stage();
        var animator = Stage.Animator();
        stage.Step();

        Set(animator, flags);
        stage.Step(SECOND);

        Assert.Equal(clip, Poses.Playing(animator));
    }

    [Fact]
    public void The_barman_pours_drinks_where_a_cashier_counts_cash_and_is_otherwise_like_everyone()
    {
        using var stage = new Stage();
        var barman = new SceneObject("Barman").Add(new Animator { Controller = ControllerFor(Role.Barman) });
        var cashier = new SceneObject("Cashier").Add(new Animator { Controller = ControllerFor(Role.Cashier) });
        stage.Step();

        foreach (var animator in (ReadOnlySpan<Animator>)[barman, cashier])
            Set(animator, "IsCashing");
        stage.Step(SECOND);
        Assert.Equal("Serving", Poses.Playing(barman));
        Assert.Equal("Cashing", Poses.Playing(cashier));

        // IsCashing is still on here, so reaching Walk also shows that moving outranks serving for
        // the barman.
        Set(barman, "IsMoving");
        stage.Step(SECOND);
        Assert.Equal("Walk", Poses.Playing(barman));
    }

    [Fact]
    public void A_change_of_flags_cross_fades_rather_than_cuts()
    {
        using var stage = new Stage();
        var animator = Stage.Animator();
        stage.Step(SECOND);
        // A second without flags settles the character into its idle pose, which gives the height
        // the fall is measured from.
        var standing = Stage.BonePosition(animator, CharacterRig.HIPS).Y;

        animator.SetBool(AnimatorParameter.Id(IS_SITTING), true);
        var heights = new List<float>();
        // 24 frames are 0.4 s. The last of them must find the hips within 2 mm of their seated
        // height, so a longer fade into sitting would fail here.
        for (var frame = 0; frame < 24; frame++)
        {
            stage.Step();
            heights.Add(Stage.BonePosition(animator, CharacterRig.HIPS).Y);
        }

        // The hips sink over several frames, each a small step, until they rest on the seat.
        var seated = CharacterRig.SEAT_HEIGHT + CharacterRig.SEATED_HIPS_ABOVE_SEAT;
        Assert.Equal(seated, heights[^1], 0.002f);
        var previous = standing;
        foreach (var height in heights)
        {
            // 3 cm a frame is 1.8 m/s at 60 frames a second. Only drops are limited: a rise gives
            // a negative difference and passes.
            Assert.True(previous - height < 0.03f, $"The hips drop {previous - height:0.000} m in one frame.");
            previous = height;
        }
        // Index 8 is the ninth frame, 0.15 s after the flag was set, and the hips must still be
        // more than 3 cm above their resting height.
        Assert.True(heights[8] > seated + 0.03f, "The hips reached the seat in a cut.");
    }

    /// <summary>
    /// The columns are the trigger, the flags set beforehand, the clip seen a third of a second
    /// after the trigger, and the clip it settles back into. The flags pick the reaction too: OnWin
    /// gives Win when standing but SitWin when sitting.
    /// </summary>
    [Theory]
    [InlineData("OnWin", "", "Win", "Idle")]
    [InlineData("OnWin", "IsSitting", "SitWin", "Sit")]
    [InlineData("OnLose", "", "Lose", "Idle")]
    [InlineData("OnLose", "IsSitting", "SitLose", "Sit")]
    [InlineData("OnRoulette", "", "Spin", "Idle")]
    [InlineData("OnRoulette", "IsSitting", "SitSpin", "Sit")]
    [InlineData("OnRoulette", "IsCards", "Spin", "Cards")]
    [InlineData("OnWin", "IsSitting IsCards", "SitWin", "SitCards")]
    public void A_trigger_plays_its_reaction_once_and_returns_to_the_steady_state(string trigger, string flags, string reaction, string after)
    {
        using var stage = new Stage();
        var animator = Stage.Animator();
        Set(animator, flags);
        stage.Step(SECOND);

        animator.SetTrigger(AnimatorParameter.Id(trigger));
        stage.Step(SECOND / 3);
        Assert.Equal(reaction, Poses.Playing(animator));

        // With the 20 frames already run, the reaction and the fade back have 200 frames, about
        // 3.3 s, to finish. A longer reaction clip needs a longer wait here.
        stage.Step(3 * SECOND);
        Assert.Equal(after, Poses.Playing(animator));
        // The trigger was used up: nothing plays it again.
        for (var frame = 0; frame < 2 * SECOND; frame += 10)
        {
            stage.Step(10);
            Assert.Equal(after, Poses.Playing(animator));
        }
    }

    [Fact]
    public void The_arms_layer_holds_the_stack_over_a_walk_by_its_weight()
    {
        using var stage = new Stage();
        var animator = Stage.Animator();
        Set(animator, "IsMoving HasItems");

        // HasItems alone does not show in the pose; the layer must also be given weight, which the
        // test does in place of the game.
        animator.SetLayerWeight(ARMS_LAYER, 1);
        stage.Step(SECOND);

        // The bones are split in two for the comparison, since a walk below and a carry above
        // match no single clip as a whole.
        Assert.Equal("Walk", Poses.Playing(animator, bone => !CharacterRig.UpperBody.Contains(bone)));
        Assert.Equal("Carry", Poses.Playing(animator, CharacterRig.UpperBody.Contains));
        // The hands meet under the stack, whatever the legs do below.
        var left = Stage.BonePosition(animator, CharacterRig.HAND_LEFT);
        var right = Stage.BonePosition(animator, CharacterRig.HAND_RIGHT);
        // Taking away how far the hips have moved from their rest height removes the walk's bob
        // and sway, so the hands can be held against the fixed measures of the carried stack.
        var hipsSway = Stage.BonePosition(animator, CharacterRig.HIPS) - new System.Numerics.Vector3(0, CharacterRig.HIPS_HEIGHT, 0);
        var between = (left + right) / 2 - hipsSway;
        Assert.InRange(between.Y, CharacterRig.CarriedStackBase.Y - 0.09f, CharacterRig.CarriedStackBase.Y - 0.02f);
        Assert.InRange(between.Z, CharacterRig.CarriedStackBase.Z - 0.08f, CharacterRig.CarriedStackBase.Z);
        // The right hand lies at the greater X. A negative result would mean crossed hands, and it
        // fails the lower limit.
        Assert.InRange(right.X - left.X, 0.1f, CharacterRig.CARRIED_STACK_WIDTH + 0.05f);

        // The flags stay as they were and only the weight drops, so the arms must go back to
        // swinging with the walk.
        animator.SetLayerWeight(ARMS_LAYER, 0);
        stage.Step(SECOND);
        Assert.Equal("Walk", Poses.Playing(animator));
    }

    /// <summary>
    /// Turns on the flags listed in the text, separated by spaces. "IsDance DanceIndex=3" sets the
    /// bool IsDance to true and the integer DanceIndex to 3. Empty text sets nothing, and flags
    /// left out keep their value, so a second call adds to the first and cannot clear a bool.
    /// </summary>
    static void Set(Animator animator, string flags)
    {
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = flag.Split('=');
            if (parts.Length == 2)
                animator.SetInteger(AnimatorParameter.Id(parts[0]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            else
                animator.SetBool(AnimatorParameter.Id(parts[0]), true);
        }
    }
}
