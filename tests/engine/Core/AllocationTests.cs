/*
 * Two tests run a warmed-up scene for 600 frames and demand that AllocationMeter counts exactly
 * zero. The first drives spinning parents with children, pointer and key input, and endless async
 * routines; the second drives trigger doors, tweened clients, animators and a particle system.
 * Each test builds its scene through TestEngine.Start, steps it long enough for buffers to reach
 * their final size, and only then measures. The scripts nested in the class are the load: their
 * hooks run inside each step, so whatever they call is measured too.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class AllocationTests
{
    /// <summary>
    /// Warm-up comes first because early frames pay one-off costs such as growing lists. After that
    /// the limit is zero, not a small number, so a single allocation anywhere in the 600 frames
    /// fails the test.
    /// </summary>
    [Fact]
    public void Once_warm_a_frame_of_updating_scripts_and_waiting_routines_allocates_nothing()
    {
        using var test = TestEngine.Start(new SceneDefinition("Boot", _ =>
        {
            // Each round makes a parent and a child that both spin, 100 Spinners in all, so a
            // child's world position depends on a parent that turned in the same frame.
            for (var i = 0; i < 50; i++)
            {
                var parent = new SceneObject($"Spinner {i}");
                parent.Add(new Spinner());
                new SceneObject("Child", parent.Transform).Add(new Spinner());
            }
            new SceneObject("Routines").Add(new RoutineStarter());
        }));
        // One InputFrame is refilled for both loops, so the test itself makes no garbage per step.
        // The warm-up count is even, which keeps the pointer pattern unbroken: step 119 is odd and
        // the measured loop starts again at even step 0.
        var input = new InputFrame();
        for (var i = 0; i < 120; i++)
            Step(test, input, i);

        // The delegate is created before Measure is entered, so its own allocation falls outside
        // the measurement.
        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 600; i++)
                Step(test, input, i);
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Once_warm_stepping_a_scene_of_moving_colliders_tweens_animators_and_particles_allocates_nothing()
    {
        var doors = new List<TriggerCounter>();
        ParticleSystem fountain = null!;
        using var test = TestEngine.Start(new SceneDefinition("Casino floor", _ =>
        {
            // The doors stand at x = 0, 3, 6 and 9 with z = 0, along the path that the clients
            // walk.
            for (var i = 0; i < 4; i++)
            {
                var door = new SceneObject($"Door {i}");
                door.Transform.Position = new Vector3(i * 3, 0, 0);
                door.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1, 2, 1) });
                doors.Add(door.Add(new TriggerCounter()));
            }
            var clients = new List<SceneObject>();
            for (var i = 0; i < 20; i++)
            {
                var client = new SceneObject($"Client {i}");
                clients.Add(client);
                // The clients start left of the first door in five lanes, z = -2 to 2. Only
                // clients 2, 7, 12 and 17 get z = 0, the doors' own line.
                client.Transform.Position = new Vector3(-2, 0, i % 5 - 2);
                client.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
                client.Add(new Animator { Controller = s_walker });
                client.Add(new Walker());
            }
            new SceneObject("Usher").Add(new Usher { Clients = clients });
            fountain = new SceneObject("Fountain").Add(new ParticleSystem
            {
                IsLooping = true,
                RateOverTime = 200,
                StartLifetime = new FloatRange(0.2f, 0.5f),
                Shape = EmitterShape.Cone(20, 0.2f),
                SizeOverLifetime = Curve.Linear(0, 1, 1, 0),
            });
        }));
        // Every tween and walk repeats within three seconds, so after those every list has grown as far as it will.
        test.Step(180);
        // Changes is cumulative, so its total after warm-up is subtracted later to count only what
        // happened in the measured frames.
        var changes = doors.Sum(door => door.Changes);

        var allocated = AllocationMeter.Measure(() => test.Step(600));

        Assert.Equal(0, allocated);
        // A scene that had come to rest would also allocate nothing. This check and the next prove
        // that triggers and particles were still at work while measuring.
        Assert.True(doors.Sum(door => door.Changes) - changes > 100, "clients should keep passing through the doors");
        Assert.True(fountain.ParticleCount > 0);
    }

    /// <summary>
    /// One controller serves all twenty Animators, and it is built before the first of them reads
    /// it, outside the measured frames.
    /// </summary>
    static readonly AnimatorController s_walker = WalkerController();

    /// <summary>
    /// The base layer switches between Idle and Walk on IsMoving, while a second layer, limited to
    /// the Arm bone, blends in at half weight. Each step therefore exercises transitions, masking
    /// and layer blending.
    /// </summary>
    static AnimatorController WalkerController()
    {
        // Tracks refer to bones by their index in this list, so Bone = 0 in Clip means Hips.
        // Reordering the bones would retarget the clips.
        var skeleton = new Skeleton([new Bone("Hips", -1, Vector3.UnitY, Quaternion.Identity), new Bone("Arm", 0, Vector3.UnitX, Quaternion.Identity)]);
        // The hips slide from (0, 1, 0) at key time 0 to (hipsX, 1, 0) at key time 1. A hipsX of
        // 0, as Idle passes, gives a still pose.
        AnimationClip Clip(string name, float hipsX) =>
            new(name, 1, true, [new BoneTrack { Bone = 0, Positions = [new(0, Vector3.UnitY), new(1, new Vector3(hipsX, 1, 0))] }]);
        // The moving argument is the flag value that leaves the state, not the one that holds in
        // it: Idle passes true, so it goes to Walk once IsMoving is true. The next name must match
        // a state of the same layer.
        AnimatorState State(string name, float hipsX, string next, bool moving) => new()
        {
            Name = name,
            Clip = Clip(name, hipsX),
            Transitions = [new AnimatorTransition { To = next, Duration = 0.2f, Conditions = [moving ? AnimatorCondition.IsTrue("IsMoving") : AnimatorCondition.IsFalse("IsMoving")] }],
        };
        return new AnimatorController(skeleton, [AnimatorParameter.Bool("IsMoving")],
        [
            new AnimatorLayer { Name = "Base", States = [State("Idle", 0, "Walk", moving: true), State("Walk", 1, "Idle", moving: false)] },
            new AnimatorLayer
            {
                Name = "Arms",
                States = [new AnimatorState { Name = "Carry", Clip = Clip("Carry", 2) }],
                Mask = new BoneMask(skeleton, "Arm"),
                Weight = 0.5f,
            },
        ]);
    }

    /// <summary>Walks to and fro through the doors on a looping tween, and tells its animator whether it moves.</summary>
    sealed class Walker : SceneScript
    {
        /// <summary>
        /// The parameter name is turned into an id once, so OnUpdate passes a number each frame
        /// instead of looking up a string.
        /// </summary>
        static readonly int s_isMoving = AnimatorParameter.Id("IsMoving");

        /// <summary>
        /// A client goes from x = -2 to x = 10 in 1.5 seconds and returns in another 1.5, crossing
        /// the x of all four doors each way. The target is relative to where it stands when it
        /// starts.
        /// </summary>
        protected internal override void OnStart() =>
            Tween.Move(Transform, Transform.Position + new Vector3(12, 0, 0), 1.5f).SetLoops(-1, LoopKind.BackAndForth);

        /// <summary>
        /// The flag is true for 60 frames and false for the next 30, so both animator transitions
        /// keep firing. It does not follow the tween, which goes on moving the client throughout.
        /// </summary>
        protected internal override void OnUpdate() =>
            SceneObject.GetScript<Animator>()!.SetBool(s_isMoving, Clock.FrameCount % 90 < 60);
    }

    /// <summary>Sends one client out of the game each frame and lets the one before back in, so that colliders
    /// also leave and enter the doors by being switched off and on.</summary>
    sealed class Usher : SceneScript
    {
        /// <summary>
        /// Must not be empty, because OnUpdate takes the remainder by its count.
        /// </summary>
        public required List<SceneObject> Clients { get; init; }

        protected internal override void OnUpdate()
        {
            var frame = Clock.FrameCount;
            // With 20 clients, frame 21 switches client 0 back on and client 1 off, so one client
            // at a time is out. The frame count must be at least 1 here: at 0 the first index
            // would be -1.
            Clients[(frame - 1) % Clients.Count].SetActive(true);
            Clients[frame % Clients.Count].SetActive(false);
        }
    }

    // Every other frame the pointer goes down and up, so reading input is part of the measured frame.
    static void Step(TestEngine test, InputFrame input, int frame)
    {
        // Clearing drops the previous step's events so that the same instance can be filled again.
        input.Clear();
        // Down and up arrive in the same step, which still counts as a press. W gets no key-up, so
        // it stays held from the first step on and only the pointer varies between frames.
        if (frame % 2 == 0)
        {
            input.PointerDown(new(10, 20));
            input.PointerUp(new(10, 20));
            input.KeyDown(Key.W);
        }
        test.Step(input);
    }

    /// <summary>
    /// Writes its rotation in the update and reads its world position in the late update, so the
    /// cost of bringing transforms up to date is measured as well.
    /// </summary>
    sealed class Spinner : SceneScript
    {
        public int Presses { get; private set; }

        protected internal override void OnUpdate()
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Clock.DeltaTime);
            // Holds on even steps only, since those bring the pointer press while W stays held
            // throughout.
            if (Input.PointerWentDown && Input.IsKeyHeld(Key.W))
                Presses++;
        }

        /// <summary>
        /// The value is discarded; the read alone makes the engine work out the position after this
        /// frame's rotations.
        /// </summary>
        protected internal override void OnLateUpdate() => _ = Transform.Position;
    }

    /// <summary>
    /// Starts fifteen endless routines, five of each kind, so that every measured frame suspends
    /// and resumes async methods.
    /// </summary>
    sealed class RoutineStarter : SceneScript
    {
        /// <summary>
        /// Kept in a field so that both waits reuse one delegate on each round.
        /// </summary>
        readonly Func<bool> _everyThirdFrame = () => Clock.FrameCount % 3 == 0;

        protected internal override void OnWake()
        {
            for (var i = 0; i < 5; i++)
            {
                // The loops never finish, so there is no result to await and each task is let go.
                WaitEveryFrame().Forget();
                WaitForConditions().Forget();
                WaitForDelays().Forget();
            }
        }

        /// <summary>
        /// The three waits follow the order of the stages within a frame, so one round of the loop
        /// fits in a single frame.
        /// </summary>
        static async Task WaitEveryFrame()
        {
            while (true)
            {
                await Routines.NextFrame();
                await Routines.EndOfUpdate();
                await Routines.EndOfFrame();
            }
        }

        /// <summary>
        /// The two waits alternate on one condition: the first ends at frame 3, the second at frame
        /// 4 when the condition turns false, then the first again at frame 6.
        /// </summary>
        async Task WaitForConditions()
        {
            while (true)
            {
                await Routines.WaitUntil(_everyThirdFrame);
                await Routines.WaitWhile(_everyThirdFrame);
            }
        }

        /// <summary>
        /// Each delay starts when the one before has ended, so a round asks for 0.05 + 0.03 + 0.02
        /// = 0.1 seconds in total, spread over three kinds of time.
        /// </summary>
        static async Task WaitForDelays()
        {
            while (true)
            {
                await Routines.Delay(0.05);
                await Routines.Delay(0.03, TimeKind.Unscaled);
                await Routines.Delay(0.02, TimeKind.Wall);
            }
        }
    }
}
