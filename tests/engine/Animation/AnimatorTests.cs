/*
 * Steps small bone rigs through a hand-driven engine and checks the states, blend weights, bone
 * positions and skinning matrices that come out of an Animator. A test starts its engine before it
 * creates scene objects, sets parameters or layer weights on the animator, and then steps, because
 * a change shows only once a step has run. The nested rig supplies a shared skeleton and
 * controller whose clips hold the hips at known places, so a blend can be read off as one number.
 * The authoring test needs no engine: it only builds controllers and expects the constructor to
 * throw.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

/// <summary>
/// Within a step the transitions are checked first and the clip and fade times move on afterwards.
/// The expected frame counts below rest on that order: a state's entry frame already counts as
/// played time, and a condition met at the end of one step acts in the next.
/// </summary>
public sealed class AnimatorTests
{
    // A sixteenth of a second is exact in binary, so fades end on the frame they should.
    const double FRAME = 1.0 / 16;

    /// <summary>
    /// These ids are made from names, so each must be spelled as in the parameter list in
    /// Rig.Build. A name the controller lacks does not throw; it only logs a warning and the state
    /// stays as it was.
    /// </summary>
    static readonly int s_isMoving = AnimatorParameter.Id("IsMoving");
    static readonly int s_isDance = AnimatorParameter.Id("IsDance");
    static readonly int s_danceIndex = AnimatorParameter.Id("DanceIndex");
    static readonly int s_onWin = AnimatorParameter.Id("OnWin");

    /// <summary>
    /// Both directions are checked, since Idle and Walk each carry a transition of their own with
    /// its own duration and condition.
    /// </summary>
    [Fact]
    public void A_bool_cross_fades_to_its_state_over_the_transition_duration_and_back()
    {
        using var game = TestEngine.Start();
        var animator = Rig.Add();
        game.Step(seconds: FRAME);

        animator.SetBool(s_isMoving, true);
        // The 0.25 s fade spans four frames of 1/16 s, so the weight grows by 0.25 a frame and the
        // hips stand at 10 times the weight: 2.5, 5, 7.5. Until the fade ends the old state stays
        // the current one and the new one is Next; on the fourth frame Walk stands alone and the
        // weight reads 0 again.
        Assert.Equal([("Idle", "Walk", 0.25f, 2.5f), ("Idle", "Walk", 0.5f, 5f), ("Idle", "Walk", 0.75f, 7.5f), ("Walk", null, 0f, 10f)],
            Frames(game, animator, 4));

        animator.SetBool(s_isMoving, false);
        // Now the fade leaves 10 for 0, so the hips stand at 10 * (1 - weight): 7.5 at a weight of
        // 0.25.
        Assert.Equal([("Walk", "Idle", 0.25f, 7.5f), ("Walk", "Idle", 0.5f, 5f), ("Walk", "Idle", 0.75f, 2.5f), ("Idle", null, 0f, 0f)],
            Frames(game, animator, 4));
    }

    [Fact]
    public void A_trigger_is_used_up_by_one_transition_and_the_one_shot_returns_after_its_clip()
    {
        using var game = TestEngine.Start();
        var animator = Rig.Add();
        game.Step(seconds: FRAME);

        // A trigger is a flag and not a counter: two calls before a step are used up by a single
        // transition, which the IsTriggerSet check below confirms.
        animator.SetTrigger(s_onWin);
        animator.SetTrigger(s_onWin);
        game.Step(seconds: FRAME);
        Assert.Equal("Win", animator.LayerInfo(0).State);
        // The transition to Win has no duration, so the hips are at Win's 5 in the very frame that
        // takes it, with no blend from Idle's 0.
        Assert.Equal(5f, animator.LocalPositions[Rig.HIPS].X);
        Assert.False(animator.IsTriggerSet(s_onWin));

        // The half-second clip has played through after eight frames; the way back waits for that.
        game.Step(7, FRAME);
        // The entry frame and these seven make 8/16 = 0.5 s, yet Win is still current, because the
        // way out is checked at the start of the next step. ExitTime = 1 therefore counts clip
        // lengths; as seconds it would hold Win for twice as long.
        Assert.Equal("Win", animator.LayerInfo(0).State);
        game.Step(seconds: FRAME);
        Assert.Equal("Idle", animator.LayerInfo(0).State);
        game.Step(10, FRAME);
        // Nothing leads out of Idle while its conditions are false, so it must still be current
        // long after the one-shot has returned.
        Assert.Equal("Idle", animator.LayerInfo(0).State);
    }

    /// <summary>
    /// A running fade is not interrupted, not even by an any-state transition, and the trigger must
    /// not be lost while it waits.
    /// </summary>
    [Fact]
    public void A_trigger_set_during_a_cross_fade_stays_set_until_the_fade_is_over()
    {
        using var game = TestEngine.Start();
        var animator = Rig.Add();
        game.Step(seconds: FRAME);
        animator.SetBool(s_isMoving, true);
        game.Step(seconds: FRAME);

        animator.SetTrigger(s_onWin);
        // The fade has had one of its four frames, so three more end it exactly. The trigger is
        // still set on that last frame and is spent only by the step after it.
        game.Step(3, FRAME);
        Assert.Equal(("Walk", null), (animator.LayerInfo(0).State, animator.LayerInfo(0).Next));
        Assert.True(animator.IsTriggerSet(s_onWin));

        game.Step(seconds: FRAME);
        Assert.Equal("Win", animator.LayerInfo(0).State);
        Assert.False(animator.IsTriggerSet(s_onWin));
    }

    /// <summary>
    /// Index 0 matches neither dance, so Idle stays although IsDance is true. The parameters are
    /// set before the first step, so the choice is also shown to work in an animator's first frame.
    /// </summary>
    [Theory]
    [InlineData(0, "Idle", 0f)]
    [InlineData(1, "Dance1", 1f)]
    [InlineData(2, "Dance2", 2f)]
    public void An_integer_chooses_the_state(int danceIndex, string state, float hipsX)
    {
        using var game = TestEngine.Start();
        var animator = Rig.Add();
        animator.SetBool(s_isDance, true);
        animator.SetInteger(s_danceIndex, danceIndex);

        game.Step(seconds: FRAME);

        Assert.Equal(state, animator.LayerInfo(0).State);
        // The dance transitions have no duration, so the hips are at the chosen clip's full value
        // after one step.
        Assert.Equal(hipsX, animator.LocalPositions[Rig.HIPS].X);
    }

    /// <summary>
    /// The base clips have no spine track, which leaves the spine at its rest height of 0.5, while
    /// the carry clip puts it at 2. The result is 0.5 + 1.5 * weight: 1.25 at a weight of 0.5. A
    /// weight of 3 is held to 1 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 1.25f)]
    [InlineData(3f, 2f)]
    public void A_masked_layer_moves_only_its_branch_by_its_weight(float weight, float spineY)
    {
        using var game = TestEngine.Start();
        var animator = Rig.Add();

        animator.SetLayerWeight(Rig.ARMS_LAYER, weight);
        game.Step(seconds: FRAME);

        // The weight is clamped when it is stored or read back, not only while blending, so the
        // getter shows 1 for a weight of 3.
        Assert.Equal(Math.Clamp(weight, 0, 1), animator.GetLayerWeight(Rig.ARMS_LAYER));
        Assert.Equal(spineY, animator.LocalPositions[Rig.SPINE].Y, 5);
        // The carry clip moves the hips too, but they lie outside the layer's mask.
        Assert.Equal(0f, animator.LocalPositions[Rig.HIPS].X);
        // The arm lies under the spine and so inside the mask, but the carry clip has no track for
        // it. A bone without a track must keep its skeleton position instead of falling to zero.
        Assert.Equal(Rig.Skeleton[Rig.ARM].Position, animator.LocalPositions[Rig.ARM]);
    }

    /// <summary>
    /// Checks the whole chain from clip time through local poses and parent bones to the matrix
    /// that moves a vertex, with a rotating root and a tip that slides outwards.
    /// </summary>
    [Fact]
    public void The_skinning_matrices_carry_a_bind_pose_point_along_the_bones_at_the_clip_time()
    {
        using var game = TestEngine.Start();
        var skeleton = new Skeleton([new Bone("Root", -1, Vector3.Zero, Quaternion.Identity), new Bone("Tip", 0, Vector3.UnitX, Quaternion.Identity)]);
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var turn = new AnimationClip("Turn", 1, isLooping: true,
        [
            new BoneTrack { Bone = 0, Rotations = [new(0, Quaternion.Identity), new(1, quarterTurn)] },
            new BoneTrack { Bone = 1, Positions = [new(0, Vector3.UnitX), new(1, 2 * Vector3.UnitX)] },
        ]);
        var controller = new AnimatorController(skeleton, [], [new AnimatorLayer { Name = "Base", States = [new AnimatorState { Name = "Turn", Clip = turn }] }]);
        var animator = new SceneObject("Turner").Add(new Animator { Controller = controller });
        // In the bind pose the tip stands at x = 1, so this point is (0, 0.5, 0) as seen from the
        // tip.
        var pointOnTip = new Vector3(1, 0.5f, 0);
        // After 4/16 = 0.25 s of the one-second clip the tip has slid from 1 to 1.25 and the root
        // has made a quarter of its quarter turn, which is pi/8. The slide is applied first and
        // the root's turn after it, as a child moves inside its parent's space.
        var expected = Vector3.Transform(new Vector3(1.25f, 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 8));

        // Before the first step the matrices must already be usable and leave a bind-pose point
        // where it is.
        Assert.Equal(pointOnTip, Vector3.Transform(pointOnTip, animator.SkinningMatrices[1]));
        game.Step(4, FRAME);
        AssertClose(expected, Vector3.Transform(pointOnTip, animator.SkinningMatrices[1]));
        // A looping clip at 1.25 s stands where it stood at 0.25 s.
        game.Step(16, FRAME);
        AssertClose(expected, Vector3.Transform(pointOnTip, animator.SkinningMatrices[1]));
    }

    /// <summary>
    /// Four frames of 1/16 s make 0.25 s of unscaled time; scaled by 0 they make none, so the
    /// ordinary animator's clip stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.25f)]
    public void While_the_game_is_paused_only_an_unscaled_animator_plays_on(bool unscaled, float time)
    {
        using var game = TestEngine.Start();
        var animator = new SceneObject("Hero").Add(new Animator { Controller = Rig.Controller, UsesUnscaledTime = unscaled });
        Clock.TimeScale = 0;

        game.Step(4, FRAME);

        Assert.Equal(time, animator.LayerInfo(0).Time);
    }

    /// <summary>
    /// The warning is given once for each wrong use, so a script that repeats it every frame does
    /// not flood the log.
    /// </summary>
    [Fact]
    public void Setting_a_parameter_the_controller_lacks_warns_once_and_changes_nothing()
    {
        using var game = TestEngine.Start();
        var animator = Rig.Add();

        animator.SetBool(AnimatorParameter.Id("IsFlying"), true);
        animator.SetBool(AnimatorParameter.Id("IsFlying"), true);
        // IsMoving exists but is a bool, so setting it as an integer is a separate mistake with a
        // warning of its own. Three calls thus give two warnings, and the 1 is not taken as true,
        // or the state would have begun to leave Idle.
        animator.SetInteger(s_isMoving, 1);
        game.Step(seconds: FRAME);

        Assert.Equal(2, game.Log.Warnings.Count);
        Assert.Equal("Idle", animator.LayerInfo(0).State);
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below. The last has no arm of its own and
    /// lands in the default, and so would a newly added name, which would then test the clip
    /// mistake again without anyone noticing.
    /// </summary>
    public static TheoryData<string> AuthoringMistakes => ["unknown state", "unknown parameter", "integer tested as a bool", "two states of one name", "mask of another skeleton", "clip of a larger skeleton"];

    [Theory]
    [MemberData(nameof(AuthoringMistakes))]
    public void A_controller_with_an_authoring_mistake_is_refused(string mistake)
    {
        var idle = Rig.Marker("Idle", 0);
        AnimatorState State(string name, params AnimatorTransition[] transitions) => new() { Name = name, Clip = idle, Transitions = transitions };
        AnimatorTransition To(string state, params AnimatorCondition[] conditions) => new() { To = state, Conditions = conditions };
        // This skeleton has a bone named Spine just as the rig does, so the mask can be refused
        // only if the skeletons themselves are compared and not merely the bone names.
        var other = new Skeleton([new Bone("Spine", -1, Vector3.Zero, Quaternion.Identity)]);
        // Each layer is valid but for one mistake, so the exception can have no other cause. The
        // default arm animates bone 9 on a skeleton of four bones.
        AnimatorLayer layer = mistake switch
        {
            "unknown state" => new() { Name = "Base", States = [State("Idle", To("Run"))] },
            "unknown parameter" => new() { Name = "Base", States = [State("Idle", To("Idle", AnimatorCondition.IsTrue("IsRunning")))] },
            "integer tested as a bool" => new() { Name = "Base", States = [State("Idle", To("Idle", AnimatorCondition.IsTrue("DanceIndex")))] },
            "two states of one name" => new() { Name = "Base", States = [State("Idle"), State("Idle")] },
            "mask of another skeleton" => new() { Name = "Base", States = [State("Idle")], Mask = new BoneMask(other, "Spine") },
            _ => new()
            {
                Name = "Base",
                States = [new() { Name = "Idle", Clip = new AnimationClip("Far", 1, true, [new BoneTrack { Bone = 9, Positions = [new(0, Vector3.One)] }]) }],
            },
        };

        // DanceIndex is the only parameter declared here, which makes IsRunning unknown and IsTrue
        // on DanceIndex a clash of types.
        Assert.Throws<ArgumentException>(() => new AnimatorController(Rig.Skeleton, [AnimatorParameter.Integer("DanceIndex")], [layer]));
    }

    /// <summary>
    /// Sixty frames run first so that one-time allocations are over, then sixty more are measured.
    /// The measured part steps the animators alone, so that other work in an engine step does not
    /// count.
    /// </summary>
    [Fact]
    public void Stepping_warm_animators_allocates_nothing()
    {
        using var game = TestEngine.Start();
        var animators = new Animator[100];
        for (var i = 0; i < animators.Length; i++)
            animators[i] = Rig.Add();
        // The periods 12, 40, 17, 2 and 10 differ, so fades, dances, triggers and layer weights
        // meet in changing combinations.
        void Drive(int frame)
        {
            foreach (var animator in animators)
            {
                // Six frames moving and six standing leave room for a four-frame fade to finish
                // before the next one starts.
                animator.SetBool(s_isMoving, frame % 12 < 6);
                animator.SetBool(s_isDance, frame % 40 > 30);
                animator.SetInteger(s_danceIndex, 1 + frame % 2);
                if (frame % 17 == 0)
                    animator.SetTrigger(s_onWin);
                animator.SetLayerWeight(Rig.ARMS_LAYER, frame % 10 / 10f);
            }
        }
        for (var frame = 0; frame < 60; frame++)
        {
            Drive(frame);
            game.Step(seconds: FRAME);
        }

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var frame = 60; frame < 120; frame++)
            {
                Drive(frame);
                game.Engine.Animators.Step(game.Engine.ClockState);
            }
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Steps first and records afterwards, so the first entry shows the frame right after the
    /// caller's change.
    /// </summary>
    static List<(string State, string? Next, float Weight, float HipsX)> Frames(TestEngine game, Animator animator, int count)
    {
        var frames = new List<(string, string?, float, float)>();
        for (var i = 0; i < count; i++)
        {
            game.Step(seconds: FRAME);
            var info = animator.LayerInfo(0);
            frames.Add((info.State, info.Next, info.NextWeight, animator.LocalPositions[Rig.HIPS].X));
        }
        return frames;
    }

    /// <summary>
    /// Rotations and matrix products leave small rounding errors, so points are compared by
    /// distance, here within 0.00001.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"Expected {expected}, got {actual}.");

    /// <summary>A small character: each base state parks the hips at its own x, so the blend shows in one number.</summary>
    static class Rig
    {
        /// <summary>
        /// The bone numbers are places in the skeleton's list below, and ARMS_LAYER is the place of
        /// the layer in Build. Reordering either list means changing these too.
        /// </summary>
        public const int HIPS = 0;
        public const int SPINE = 1;
        public const int ARM = 2;
        public const int ARMS_LAYER = 1;

        /// <summary>
        /// A bone names its parent by index, with -1 for the root, and parents are listed before
        /// their children. The arm hangs from the spine, and the leg from the hips, outside the
        /// spine's branch.
        /// </summary>
        public static readonly Skeleton Skeleton = new(
        [
            new Bone("Hips", -1, new Vector3(0, 1, 0), Quaternion.Identity),
            new Bone("Spine", 0, new Vector3(0, 0.5f, 0), Quaternion.Identity),
            new Bone("Arm", 1, new Vector3(0.3f, 0, 0), Quaternion.Identity),
            new Bone("Leg", 0, new Vector3(0.1f, -0.5f, 0), Quaternion.Identity),
        ]);

        /// <summary>
        /// Static fields are initialised in the order they are written, and Build reads Skeleton,
        /// so this field has to stay below it.
        /// </summary>
        public static readonly AnimatorController Controller = Build();

        /// <summary>
        /// The characters share one controller, while parameters, triggers and layer weights are
        /// set on each animator.
        /// </summary>
        public static Animator Add() => new SceneObject("Character").Add(new Animator { Controller = Controller });

        /// <summary>
        /// The clip has a single key, so the hips stay put for its whole length, and a change in
        /// their x can come only from a switch or a blend, not from clip time.
        /// </summary>
        public static AnimationClip Marker(string name, float hipsX, float length = 1, bool looping = true) =>
            new(name, length, looping, [new BoneTrack { Bone = HIPS, Positions = [new(0, new Vector3(hipsX, 1, 0))] }]);

        /// <summary>
        /// Idle leads to Walk and to both dances, each of which leads back; Win can be entered from
        /// any state and leaves by time alone. The second layer starts at weight 0, so it has no
        /// effect until a test raises it.
        /// </summary>
        static AnimatorController Build()
        {
            // Both conditions must hold, and an index equals only one number, so at most one of
            // the two dances is open at a time.
            AnimatorTransition Dance(int index) => new()
            {
                To = $"Dance{index}",
                Conditions = [AnimatorCondition.IsTrue("IsDance"), AnimatorCondition.IsEqual("DanceIndex", index)],
            };
            AnimatorTransition BackToIdle = new() { To = "Idle", Conditions = [AnimatorCondition.IsFalse("IsDance")] };
            // The hips key at x = 100 lies outside the layer's mask on purpose: a leak would show
            // at once, as 50 at a weight of 0.5.
            var carry = new AnimationClip("Carry", 1, true,
            [
                new BoneTrack { Bone = HIPS, Positions = [new(0, new Vector3(100, 1, 0))] },
                new BoneTrack { Bone = SPINE, Positions = [new(0, new Vector3(0, 2, 0))] },
            ]);
            return new AnimatorController(Skeleton,
                [AnimatorParameter.Bool("IsMoving"), AnimatorParameter.Bool("IsDance"), AnimatorParameter.Integer("DanceIndex"), AnimatorParameter.Trigger("OnWin")],
                [
                    new AnimatorLayer
                    {
                        Name = "Base",
                        States =
                        [
                            new AnimatorState
                            {
                                Name = "Idle",
                                Clip = Marker("Idle", 0),
                                Transitions = [new() { To = "Walk", Duration = 0.25f, Conditions = [AnimatorCondition.IsTrue("IsMoving")] }, Dance(1), Dance(2)],
                            },
                            new AnimatorState
                            {
                                Name = "Walk",
                                Clip = Marker("Walk", 10),
                                Transitions = [new() { To = "Idle", Duration = 0.25f, Conditions = [AnimatorCondition.IsFalse("IsMoving")] }],
                            },
                            new AnimatorState { Name = "Dance1", Clip = Marker("Dance1", 1), Transitions = [BackToIdle] },
                            new AnimatorState { Name = "Dance2", Clip = Marker("Dance2", 2), Transitions = [BackToIdle] },
                            new AnimatorState
                            {
                                Name = "Win",
                                Clip = Marker("Win", 5, length: 0.5f, looping: false),
                                Transitions = [new() { To = "Idle", ExitTime = 1 }],
                            },
                        ],
                        AnyStateTransitions = [new() { To = "Win", Conditions = [AnimatorCondition.IsTrue("OnWin")] }],
                    },
                    new AnimatorLayer
                    {
                        Name = "Arms",
                        Weight = 0,
                        Mask = new BoneMask(Skeleton, "Spine"),
                        States = [new AnimatorState { Name = "Carry", Clip = carry }],
                    },
                ]);
        }
    }
}
