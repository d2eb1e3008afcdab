/*
 * Checks that a template builds a separate, complete object tree per call and wakes it at the
 * right moment. The tests share one lever template, whose builder runs anew for each copy, and the
 * lever notes on waking what it could see. Other templates are built on the spot for the inactive
 * and failing cases.
 */
namespace Quillfen.Engine.Tests;

public sealed class TemplateTests
{
    static readonly Template<Lever> s_lever = new("Lever", root =>
    {
        var handle = new SceneObject("Handle", root.Transform);
        var lever = root.Add(new Lever { Handle = handle.Transform });
        // Attached after the lever, so a lever woken on being added would find no knob.
        handle.Add(new Knob());
        return lever;
    });

    [Fact]
    public void Each_copy_points_into_itself_and_lands_under_the_parent_given()
    {
        using var test = TestEngine.Start();
        var table = new SceneObject("Table");

        var first = s_lever.Instantiate(table.Transform);
        // With no parent given, the copy becomes a root object of the active scene.
        var second = s_lever.Instantiate();

        Assert.Same(first.Transform, first.Handle.Parent);
        Assert.Same(second.Transform, second.Handle.Parent);
        Assert.NotSame(first.Handle, second.Handle);
        Assert.Same(table.Transform, first.Transform.Parent);
        Assert.Null(second.Transform.Parent);
        Assert.Contains(second.SceneObject, Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_copy_wakes_once_it_is_whole()
    {
        using var test = TestEngine.Start();

        var lever = s_lever.Instantiate();

        // The knob is attached after the lever, yet the lever's wake finds it.
        Assert.NotNull(lever.KnobFoundOnWake);
        Assert.Same(lever.Handle.SceneObject, lever.KnobFoundOnWake.SceneObject);
    }

    [Fact]
    public void A_copy_made_in_a_wake_is_awake_when_it_is_handed_back_and_the_scene_wakes_on_after()
    {
        var recorder = new Recorder();

        using var test = TestEngine.Start(new SceneDefinition("Boot", _ =>
        {
            new SceneObject("Pool").Add(new CodeScript
            {
                Wake = () =>
                {
                    var lever = s_lever.Instantiate();
                    // Read straight after the call, so it is true only if the copy woke inside
                    // Instantiate and was not queued behind the scene's own wakes.
                    recorder.Add($"copy awake: {lever.Woke}");
                },
            });
            new SceneObject("Later").Add(new RecordingScript { Recorder = recorder });
        }));

        Assert.Equal(["copy awake: True", "Later.Wake", "Later.Enable", "Later.Start"], recorder.Entries);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_starts_inactive_and_wakes_when_activated()
    {
        using var test = TestEngine.Start();
        var hidden = new Template<Lever>("Hidden lever", root => root.Add(new Lever { Handle = root.Transform })) { IsActive = false };

        var lever = hidden.Instantiate();
        // A whole frame passes to show that stepping alone does not wake an inactive copy.
        test.Step();
        Assert.False(lever.SceneObject.ActiveSelf);
        Assert.False(lever.Woke);

        lever.SceneObject.SetActive(true);
        // No step lies between, so activation itself must run the wake.
        Assert.True(lever.Woke);
    }

    [Fact]
    public void A_builder_that_fails_leaves_no_half_made_copy()
    {
        using var test = TestEngine.Start();
        var broken = new Template<Lever>("Broken", root =>
        {
            _ = new SceneObject("Part", root.Transform);
            throw new InvalidOperationException("no handle");
        });
        // Counted before the attempt. The builder has a root and a part in hand when it throws,
        // and both must be gone once the exception reaches the caller.
        var objects = test.Engine.ObjectCount;

        Assert.Throws<InvalidOperationException>(() => broken.Instantiate());

        Assert.Equal(objects, test.Engine.ObjectCount);
    }

    sealed class Lever : SceneScript
    {
        public required Transform Handle { get; init; }

        public bool Woke { get; private set; }

        public Knob? KnobFoundOnWake { get; private set; }

        protected internal override void OnWake()
        {
            Woke = true;
            // The search covers children, so it succeeds only when the handle and its knob are
            // already in place.
            KnobFoundOnWake = SceneObject.GetScriptInChildren<Knob>();
        }
    }

    sealed class Knob : SceneScript;
}
