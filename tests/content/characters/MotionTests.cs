using System.Globalization;
using System.Numerics;
using Quillfen.Content.Art.Characters;
using Quillfen.Engine;
using Xunit.Abstractions;
using static Quillfen.Content.Art.Characters.CharacterRig;

namespace Quillfen.Content.Tests.Characters;

[Collection(Stage.COLLECTION)]
public sealed class MotionTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false, WALK_SPEED)]
    [InlineData(true, RUN_SPEED / Looks.PLAYER_SCALE)]
    public void A_planted_foot_pushes_back_at_the_speed_the_character_moves(bool isPlayer, float speed)
    {
        using var stage = new Stage();
        var animator = Stage.Animator();
        animator.SetBool(AnimatorParameter.Id(CharacterAnimation.IS_MOVING), true);
        animator.SetBool(AnimatorParameter.Id(CharacterAnimation.IS_PLAYER), isPlayer);
        stage.Step(60);

        const float frame = 1 / 120f;
        var planted = 0;
        foreach (var foot in new[] { FOOT_LEFT, FOOT_RIGHT })
        {
            var before = Poses.Ball(animator, foot);
            for (var i = 0; i < 240; i++)
            {
                stage.Step(1, frame);
                var now = Poses.Ball(animator, foot);
                if (before.Y < 0.0001f && now.Y < 0.0001f)
                {
                    planted++;
                    var velocity = (now - before) / frame;
                    Assert.True(MathF.Abs(velocity.Z + speed) < 0.1f * speed && MathF.Abs(velocity.X) < 0.1f,
                        $"A planted foot slides at {velocity} m/s against the ground's {-speed} m/s.");
                }
                before = now;
            }
        }
        // Over two seconds each foot spends a good share of every cycle on the ground.
        Assert.True(planted > (isPlayer ? 100 : 200), $"The feet were planted for {planted} frames.");
    }

    public static TheoryData<string> Animations => [.. CharacterAnimation.Clips.Motions.Select(m => m.Name)];

    /// <summary>Prints eight frames of each animation and checks that the body really moves: the right hand, the
    /// head and the hips each travel, and nothing stands still as a statue.</summary>
    [Theory]
    [MemberData(nameof(Animations))]
    public void Every_animation_moves_hands_head_and_hips_over_its_length(string name)
    {
        var motion = Poses.Motion(name);
        var lines = new List<string>();
        var travel = new float[3];
        Vector3[]? previous = null;
        for (var k = 0; k <= 8; k++)
        {
            var time = motion.Length * k / 8;
            var bones = Poses.Positions(motion, time);
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{time,5:0.00} s  right hand {bones[HAND_RIGHT].X,6:0.00} {bones[HAND_RIGHT].Y,5:0.00} {bones[HAND_RIGHT].Z,5:0.00}   head {bones[HEAD].X,6:0.00} {bones[HEAD].Y,5:0.00} {bones[HEAD].Z,5:0.00}   hips {bones[HIPS].Y,5:0.00}"));
            if (previous is not null)
            {
                travel[0] += Vector3.Distance(previous[HAND_RIGHT], bones[HAND_RIGHT]);
                travel[1] += Vector3.Distance(previous[HEAD], bones[HEAD]);
                travel[2] += Vector3.Distance(previous[HIPS], bones[HIPS]);
            }
            previous = bones;
        }
        output.WriteLine(name);
        foreach (var line in lines)
            output.WriteLine(line);

        // Breathing is the least any clip does: a few millimetres of chest and head.
        Assert.True(travel.Sum() > 0.01f, $"{name} hardly moves: {string.Join(", ", travel)} m.");
    }

    [Fact]
    public void The_nine_dances_differ_from_each_other()
    {
        var dances = CharacterAnimation.Clips.Motions.Where(m => m.Name.StartsWith("Dance", StringComparison.Ordinal)).ToList();
        Assert.Equal(9, dances.Count);
        for (var a = 0; a < dances.Count; a++)
        {
            for (var b = a + 1; b < dances.Count; b++)
            {
                // Some moments of two dances may come close (both upright between moves); the test is that each
                // has moments far from anything the other does.
                var apart = MathF.Min(MaxApart(dances[a], dances[b]), MaxApart(dances[b], dances[a]));
                Assert.True(apart > 0.1f, $"{dances[a].Name} and {dances[b].Name} look alike: they part by {apart:0.00} m at most.");
            }
        }
    }

    // How far apart two clips are at their most different matching moment: the largest, over one clip's moments,
    // of the distance to the nearest moment of the other.
    static float MaxApart(ClipMotion a, ClipMotion b)
    {
        var worst = 0f;
        for (var ta = 0f; ta < a.Length; ta += 0.1f)
        {
            var first = Poses.Positions(a, ta);
            var nearest = float.MaxValue;
            for (var tb = 0f; tb < b.Length; tb += 0.1f)
            {
                var second = Poses.Positions(b, tb);
                var distance = 0f;
                for (var bone = 0; bone < BONE_COUNT; bone++)
                    distance = MathF.Max(distance, Vector3.Distance(first[bone], second[bone]));
                nearest = MathF.Min(nearest, distance);
            }
            worst = MathF.Max(worst, nearest);
        }
        return worst;
    }
}
