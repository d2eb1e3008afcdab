/*
 * Pins down the order in which the engine runs script hooks, routines, scene loads and
 * destruction, along with how it handles errors, game time and random seeds. Most tests build a
 * small scene whose scripts write to a shared Recorder, step the TestEngine by hand and compare
 * the entries. Hooks run inside Step or directly inside calls such as SetActive and Destroy, so
 * where an assertion stands between those calls is part of what it proves.
 */
namespace Quillfen.Engine.Tests;

public sealed class FrameOrderTests
{
    // One fixed step per frame, exactly.
    const double FIXED_FRAME = Clock.FIXED_STEP_SECONDS;

    [Fact]
    public void A_frame_runs_its_stages_in_order()
    {
        var recorder = new Recorder();
        using var test = TestEngine.Start(TestScenes.With("Boot", () => new CodeScript
        {
            Wake = () =>
            {
                Loop(() => Routines.NextFrame(), "routines at the update").Forget();
                Loop(() => Routines.EndOfUpdate(), "routines at the end of the update").Forget();
                Loop(() => Routines.EndOfFrame(), "routines at the end of the frame").Forget();
            },
            FixedUpdate = () => recorder.Add("fixed update"),
            Update = () =>
            {
                recorder.Add("update");
                // The engine's synchronization context must be current during hooks. The posted
                // entry has to land after the update and before the routines waiting for its end.
                SynchronizationContext.Current!.Post(_ => recorder.Add("posted from the update"), null);
            },
            LateUpdate = () => recorder.Add("late update"),
        }));

        // Each frame lasts exactly one fixed step, so each holds exactly one fixed update. Another
        // length could give a frame none or several and break the expected list.
        test.Step(frames: 2, seconds: FIXED_FRAME);

        string[] frame =
        [
            "fixed update", "routines at the update", "update", "posted from the update",
            "routines at the end of the update", "late update", "routines at the end of the frame",
        ];
        Assert.Equal([.. frame, .. frame], recorder.Entries);

        // Waits before it records, so starting the loops in Wake adds nothing ahead of the first
        // frame. The wait comes as a function because each round needs a new one.
        async Task Loop(Func<FrameWait> wait, string name)
        {
            while (true)
            {
                await wait();
                recorder.Add(name);
            }
        }
    }

    [Fact]
    public void Every_object_of_a_loaded_scene_wakes_then_starts_before_the_load_resumes_and_before_any_update()
    {
        var recorder = new Recorder();
        var level = new SceneDefinition("Level", _ =>
        {
            var a = new SceneObject("A");
            a.Add(new RecordingScript { Recorder = recorder });
            new SceneObject("B", a.Transform).Add(new RecordingScript { Recorder = recorder });
            new SceneObject("C").Add(new RecordingScript { Recorder = recorder });
        });
        // The load begins in the boot scene's own Wake, so its continuation competes with the new
        // scene's first hooks for a place in the order.
        var boot = TestScenes.With("Boot", () => new CodeScript { Wake = () => LoadLevel().Forget() });
        using var test = TestEngine.Start(boot, level);

        test.Step(frames: 2);

        Assert.Equal(
            [
                "A.Wake", "A.Enable", "B.Wake", "B.Enable", "C.Wake", "C.Enable",
                "A.Start", "B.Start", "C.Start",
                "load resumed",
                "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate",
            ],
            recorder.Entries.Take(16));

        // The line after the await is recorded only when the load's task resumes, which places it
        // between the last Start and the first Update.
        async Task LoadLevel()
        {
            await Scenes.LoadAsync("Level", SceneLoadMode.Additive);
            recorder.Add("load resumed");
        }
    }

    [Fact]
    public void An_object_made_inactive_wakes_when_it_is_first_activated_and_starts_before_its_next_update()
    {
        var recorder = new Recorder();
        SceneObject? built = null;
        // One object is built inactive inside a scene definition and the other after the engine
        // has started, so both ways of making objects are held to the same rule.
        using var test = TestEngine.Start(new SceneDefinition("Boot", _ =>
        {
            built = new SceneObject("Built");
            built.SetActive(false);
            built.Add(new RecordingScript { Recorder = recorder });
        }));
        var made = new SceneObject("Made");
        made.SetActive(false);
        made.Add(new RecordingScript { Recorder = recorder });

        test.Step(frames: 3);
        Assert.Empty(recorder.Entries);

        // No step separates these calls from the check, so Wake and Enable must run inside
        // SetActive itself. Start is left to the next frame.
        built!.SetActive(true);
        made.SetActive(true);
        Assert.Equal(["Built.Wake", "Built.Enable", "Made.Wake", "Made.Enable"], recorder.Entries);

        test.Step();
        Assert.Equal(["Built.Start", "Made.Start", "Built.Update", "Made.Update"], recorder.Entries.Skip(4).Take(4));
    }

    [Fact]
    public void Destroying_an_object_disables_then_destroys_it_and_its_children_at_once()
    {
        var recorder = new Recorder();
        SceneObject? doomed = null;
        using var test = TestEngine.Start(new SceneDefinition("Boot", _ =>
        {
            // The killer is made first so that its update runs before the parent's. In the other
            // order the parent would still record an update in the frame that destroys it.
            new SceneObject("Killer").Add(new CodeScript
            {
                Update = () =>
                {
                    // Destroys once, in the second frame. The first is left for the objects to
                    // wake, start and update, and those entries are cleared before the step that
                    // counts.
                    if (Clock.FrameCount != 2)
                        return;
                    doomed!.Destroy();
                    recorder.Add($"alive after destroy: {doomed.IsAlive}");
                },
            });
            doomed = new SceneObject("Parent");
            doomed.Add(new RecordingScript { Recorder = recorder });
            new SceneObject("Child", doomed.Transform).Add(new RecordingScript { Recorder = recorder });
        }));
        var objectsBefore = test.Engine.ObjectCount;
        test.Step();
        recorder.Clear();

        test.Step();

        // Disabling goes from parent to child, destroying from child to parent. The last entry
        // shows that all of it finished before Destroy returned.
        Assert.Equal(
            ["Parent.Disable", "Child.Disable", "Child.Destroy", "Parent.Destroy", "alive after destroy: False"],
            recorder.Entries);
        Assert.Equal(objectsBefore - 2, test.Engine.ObjectCount);
    }

    [Theory]
    [InlineData("Wake")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_error_in_a_hook_is_logged_and_the_frame_goes_on(string failingHook)
    {
        var recorder = new Recorder();
        using var test = TestEngine.Start(new SceneDefinition("Boot", _ =>
        {
            // The failing object comes before the other one, so an error that ended the frame
            // would also keep the other's hooks from running.
            new SceneObject("Failing").Add(new FailingScript { Recorder = recorder, FailingHook = failingHook });
            new SceneObject("Other").Add(new RecordingScript { Recorder = recorder });
        }));
        test.Log.ExpectErrors($"{failingHook} failed");

        test.Step(frames: 2);

        Assert.Contains("Other.LateUpdate", recorder.Entries);
        Assert.Contains(test.Log.Errors, e => e.Contains("broken on purpose", StringComparison.Ordinal));
        // Two frames must leave two entries: a script that throws in a per-frame hook is called
        // again in the next frame.
        if (failingHook is "Update" or "LateUpdate")
            Assert.Equal(2, recorder.Entries.Count(e => e == $"Failing.{failingHook}"));
    }

    [Fact]
    public void An_error_repeated_every_frame_is_written_only_a_few_times()
    {
        using var test = TestEngine.Start(new SceneDefinition("Boot", _ =>
            new SceneObject("Failing").Add(new FailingScript { Recorder = new Recorder(), FailingHook = "Update" })));
        test.Log.ExpectErrors("Update failed");

        test.Step(frames: 100);

        // All 100 errors are counted, but only the first few are written, followed by one last
        // entry saying that the rest are not.
        Assert.Equal(100, test.Engine.ErrorCount);
        Assert.Equal(Log.REPEATS_WRITTEN + 1, test.Log.Errors.Count);
        Assert.Contains("not written", test.Log.Errors[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scenes_and_a_plain_load_replaces_all_but_kept_objects()
    {
        var recorder = new Recorder();
        SceneObject? bootRoot = null, kept = null;
        using var test = TestEngine.Start(
            new SceneDefinition("Boot", _ =>
            {
                bootRoot = new SceneObject("BootRoot");
                kept = new SceneObject("Kept");
                // Takes the object out of the scene while that scene is still being built, which
                // is the case the last assertion covers.
                kept.KeepAcrossLoads();
                kept.Add(new RecordingScript { Recorder = recorder });
            }),
            TestScenes.Recording("Level", recorder, "LevelRoot"),
            TestScenes.Recording("Other", recorder, "OtherRoot"));
        var boot = Scenes.ActiveScene;

        var additive = Scenes.LoadAsync("Level", SceneLoadMode.Additive);
        // Asking for a load only queues it: the scene appears during the next step, and until then
        // IsLoading stays true.
        Assert.True(Scenes.IsLoading);
        test.Step();

        Assert.False(Scenes.IsLoading);
        Assert.True(additive.IsCompletedSuccessfully);
        Assert.Equal(2, Scenes.LoadedCount);
        Assert.Same(boot, Scenes.ActiveScene);
        Assert.True(bootRoot.IsAlive());

        // Fetched before the next load replaces it, so that its roots can be checked afterwards.
        var level = Scenes.FindLoaded("Level")!;
        var single = Scenes.LoadAsync("Other", SceneLoadMode.Single);
        test.Step();

        Assert.True(single.IsCompletedSuccessfully);
        Assert.Equal(1, Scenes.LoadedCount);
        Assert.Equal("Other", Scenes.ActiveScene.Path);
        Assert.False(bootRoot.IsAlive());
        // Passes whether the unloaded scene has dropped its roots or still lists a dead one.
        Assert.False(level.RootObjects.Count > 0 && level.RootObjects[0].IsAlive);
        Assert.Contains("LevelRoot.Destroy", recorder.Entries);
        Assert.True(kept.IsAlive());
        // Made while its scene was being built, then moved out of it: it must still wake with that scene.
        Assert.Equal(["Kept.Wake", "Kept.Enable", "Kept.Start"], recorder.Entries.Where(e => e.StartsWith("Kept.", StringComparison.Ordinal)).Take(3));
    }

    /// <summary>
    /// The cap applies before the scale, and only to game time: half a second at scale 1 gives 0.1
    /// of game time but 0.5 unscaled, and 0.05 at scale 0.5 gives 0.025.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1, 0.1, 0.5)]
    [InlineData(0.05, 1, 0.05, 0.05)]
    [InlineData(0.05, 0.5, 0.025, 0.05)]
    [InlineData(0.5, 0, 0, 0.5)]
    public void A_frame_advances_game_time_by_at_most_a_tenth_of_a_second_times_the_scale(
        double seconds, float timeScale, float gameDelta, float unscaledDelta)
    {
        using var test = TestEngine.Start();
        Clock.TimeScale = timeScale;

        test.Step(seconds: seconds);

        Assert.Equal(gameDelta, Clock.DeltaTime, 6);
        // The engine is new and has run one frame, so total time equals that frame's delta.
        Assert.Equal(gameDelta, Clock.Time, 6);
        Assert.Equal(unscaledDelta, Clock.UnscaledDeltaTime, 6);
        Assert.Equal(unscaledDelta, Clock.UnscaledTime, 6);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        Assert.Equal(Draw(seed: 42), Draw(seed: 42));
        Assert.NotEqual(Draw(seed: 42), Draw(seed: 43));

        // Each call starts its own engine with the seed and disposes it on return, so two calls
        // share no generator state. It mixes three kinds of draw, which makes a change in how many
        // numbers one of them consumes visible in the others.
        static List<float> Draw(int seed)
        {
            using var test = TestEngine.Start(new TestEngineOptions { Seed = seed });
            List<float> numbers = [];
            for (var i = 0; i < 10; i++)
            {
                numbers.Add(GameRandom.Value);
                numbers.Add(GameRandom.Range(0, 1000));
                numbers.Add(GameRandom.Range(-5f, 5f));
            }
            return numbers;
        }
    }

    /// <summary>
    /// Records its hooks like its base but throws from the one named by FailingHook. The name must
    /// match one of the four strings passed below, or nothing fails.
    /// </summary>
    sealed class FailingScript : RecordingScript
    {
        public required string FailingHook { get; init; }

        protected internal override void OnWake() => RecordOrFail("Wake");

        protected internal override void OnStart() => RecordOrFail("Start");

        protected internal override void OnUpdate() => RecordOrFail("Update");

        protected internal override void OnLateUpdate() => RecordOrFail("LateUpdate");

        void RecordOrFail(string hook)
        {
            // Recorded before the throw, so the entry proves that the hook was called even when it
            // fails.
            Record(hook);
            if (hook == FailingHook)
                throw new InvalidOperationException("broken on purpose");
        }
    }
}
