namespace Quillfen.Engine.Tests;

public sealed class AllocationTests
{
    [Fact]
    public void Once_warm_a_frame_of_updating_scripts_and_waiting_routines_allocates_nothing()
    {
        using var test = TestEngine.Start(new SceneDefinition("Boot", _ =>
        {
            for (var i = 0; i < 50; i++)
            {
                var parent = new SceneObject($"Spinner {i}");
                parent.Add(new Spinner());
                new SceneObject("Child", parent.Transform).Add(new Spinner());
            }
            new SceneObject("Routines").Add(new RoutineStarter());
        }));
        var input = new InputFrame();
        for (var i = 0; i < 120; i++)
            Step(test, input, i);

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var i = 0; i < 600; i++)
                Step(test, input, i);
        });

        Assert.Equal(0, allocated);
    }

    // Every other frame the pointer goes down and up, so reading input is part of the measured frame.
    static void Step(TestEngine test, InputFrame input, int frame)
    {
        input.Clear();
        if (frame % 2 == 0)
        {
            input.PointerDown(new(10, 20));
            input.PointerUp(new(10, 20));
            input.KeyDown(Key.W);
        }
        test.Step(input);
    }

    sealed class Spinner : SceneScript
    {
        public int Presses { get; private set; }

        protected internal override void OnUpdate()
        {
            Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, Clock.DeltaTime);
            if (Input.PointerWentDown && Input.IsKeyHeld(Key.W))
                Presses++;
        }

        protected internal override void OnLateUpdate() => _ = Transform.Position;
    }

    sealed class RoutineStarter : SceneScript
    {
        readonly Func<bool> _everyThirdFrame = () => Clock.FrameCount % 3 == 0;

        protected internal override void OnWake()
        {
            for (var i = 0; i < 5; i++)
            {
                WaitEveryFrame().Forget();
                WaitForConditions().Forget();
                WaitForDelays().Forget();
            }
        }

        static async Task WaitEveryFrame()
        {
            while (true)
            {
                await Routines.NextFrame();
                await Routines.EndOfUpdate();
                await Routines.EndOfFrame();
            }
        }

        async Task WaitForConditions()
        {
            while (true)
            {
                await Routines.WaitUntil(_everyThirdFrame);
                await Routines.WaitWhile(_everyThirdFrame);
            }
        }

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
