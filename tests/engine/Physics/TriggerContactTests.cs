/*
 * Checks when trigger volumes report colliders entering and leaving, as either side moves, stops,
 * returns or changes layer, and when a listener destroys or throws. Each test starts a TestEngine
 * first, builds its scene, then changes it between calls to Step and compares what a Recorder
 * heard. Trigger makes a box reaching 1 unit from its centre along each axis and Solid a sphere of
 * radius 0.25, and the positions are chosen against those sizes.
 */
using System.Numerics;


namespace Quillfen.Engine.Tests;

public sealed class TriggerContactTests
{
    [Fact]
    public void A_collider_walking_through_a_trigger_enters_once_and_leaves_once()
    {
        using var game = TestEngine.Start();
        var (_, heard) = Trigger("Door", Vector3.Zero);
        var walker = Solid("Walker", new Vector3(-3, 0, 0));

        game.Step();
        // The sphere now spans x from -0.75 to -0.25, wholly inside a box that ends at -1. The
        // frames spent here and after the next move must add no second entry.
        walker.Transform.Position = new Vector3(-0.5f, 0, 0);
        game.Step(3);
        walker.Transform.Position = new Vector3(0.5f, 0, 0);
        game.Step(3);
        walker.Transform.Position = new Vector3(3, 0, 0);
        game.Step(2);

        Assert.Equal(["entered Walker", "left Walker"], heard.Heard);
    }

    public enum Stop
    {
        Deactivated,
        Destroyed,
        ParentDeactivated,
        ColliderDisabled,
        ColliderDestroyed,
    }

    [Theory]
    [InlineData(Stop.Deactivated)]
    [InlineData(Stop.Destroyed)]
    [InlineData(Stop.ParentDeactivated)]
    [InlineData(Stop.ColliderDisabled)]
    [InlineData(Stop.ColliderDestroyed)]
    public void A_collider_that_stops_inside_a_trigger_leaves_it_at_once(Stop stop)
    {
        using var game = TestEngine.Start();
        var (_, heard) = Trigger("Door", Vector3.Zero);
        var parent = new SceneObject("Client");
        var walker = Solid("Walker", Vector3.Zero, parent.Transform);
        game.Step();

        var collider = walker.GetScript<Collider>()!;
        switch (stop)
        {
            case Stop.Deactivated: walker.SetActive(false); break;
            case Stop.Destroyed: walker.Destroy(); break;
            case Stop.ParentDeactivated: parent.SetActive(false); break;
            case Stop.ColliderDisabled: collider.Enabled = false; break;
            case Stop.ColliderDestroyed: collider.Destroy(); break;
        }

        // Read before another Step: the exit has to be heard during the call that stopped the
        // collider, not in a later frame.
        Assert.Equal(["entered Walker", "left Walker"], heard.Heard);
        game.Step(2);
        Assert.Equal(2, heard.Heard.Count);
    }

    [Fact]
    public void A_collider_that_appears_or_comes_back_inside_a_trigger_enters_it_in_the_next_frame()
    {
        using var game = TestEngine.Start();
        var (_, heard) = Trigger("Camera view", Vector3.Zero);
        var pooled = Solid("Pooled", Vector3.Zero);
        game.Step();
        pooled.SetActive(false);
        // Deactivating Pooled has already reported its exit, so the list is emptied to leave only
        // what follows.
        heard.Heard.Clear();

        var spawned = Solid("Spawned", new Vector3(0.2f, 0, 0));
        pooled.SetActive(true);
        // Entries wait for the next frame, unlike the exits of a collider that stops.
        Assert.Empty(heard.Heard);
        game.Step();

        Assert.Equal(["entered Pooled", "entered Spawned"], heard.Heard.Order());
        spawned.Destroy();
        pooled.Destroy();
    }

    [Fact]
    public void A_moving_trigger_enters_the_colliders_it_moves_onto()
    {
        using var game = TestEngine.Start();
        var (volume, heard) = Trigger("Thief touch", new Vector3(10, 0, 0));
        Solid("Player", Vector3.Zero);
        game.Step();

        // The box now spans x from -0.2 to 1.8 and meets the player's sphere, which ends at 0.25.
        // The player has not moved, so the entry must come from the trigger's own movement.
        volume.Transform.Position = new Vector3(0.8f, 0, 0);
        game.Step();

        Assert.Equal(["entered Player"], heard.Heard);
    }

    [Fact]
    public void A_trigger_that_stops_reports_everyone_inside_as_leaving_and_enters_them_again_when_back()
    {
        using var game = TestEngine.Start();
        var (door, heard) = Trigger("Door", Vector3.Zero);
        var count = door.Add(new TriggerCounter());
        Solid("A", new Vector3(-0.3f, 0, 0));
        Solid("B", new Vector3(0.3f, 0, 0));
        game.Step();
        Assert.Equal(2, count.Inside);

        door.SetActive(false);
        // The counter goes down only on an exit, so 0 here means both exits were delivered within
        // SetActive.
        Assert.Equal(0, count.Inside);
        game.Step(2);
        door.SetActive(true);
        game.Step();

        Assert.Equal(2, count.Inside);
        // Two entries, two exits on stopping and two entries on return make 6; the frames spent
        // inactive add none.
        Assert.Equal(6, heard.Heard.Count);
    }

    [Fact]
    public void The_layer_table_decides_which_colliders_reach_which_triggers()
    {
        const int PLAYER = 8, THIEF = 9, AREA = 10, HEAP_AREA = 11;
        using var game = TestEngine.Start();
        // Each pair joins a collider's layer to a trigger's. Player is paired with both areas and
        // Thief with the heap alone, while Client is given none of these layers and must be heard
        // by neither.
        Physics.Layers = new LayerTable([(PLAYER, AREA), (PLAYER, HEAP_AREA), (THIEF, HEAP_AREA)]);
        var (area, areaHeard) = Trigger("Buying area", Vector3.Zero);
        area.Layer = AREA;
        var (heap, heapHeard) = Trigger("Cash heap area", Vector3.Zero);
        heap.Layer = HEAP_AREA;
        Solid("Player", Vector3.Zero).Layer = PLAYER;
        Solid("Thief", Vector3.Zero).Layer = THIEF;
        Solid("Client", Vector3.Zero);

        game.Step();

        Assert.Equal(["entered Player"], areaHeard.Heard);
        Assert.Equal(["entered Player", "entered Thief"], heapHeard.Heard.Order());
    }

    [Fact]
    public void A_layer_that_stops_reaching_a_trigger_leaves_it_in_the_next_frame()
    {
        using var game = TestEngine.Start();
        var (_, heard) = Trigger("Area", Vector3.Zero);
        var walker = Solid("Walker", Vector3.Zero);
        game.Step();

        // Layer 5 is in no pair of the new table, so the walker has to leave although it has not
        // moved.
        walker.Layer = 5;
        Physics.Layers = new LayerTable([(0, 0)]);
        game.Step();

        Assert.Equal(["entered Walker", "left Walker"], heard.Heard);
    }

    [Fact]
    public void Triggers_do_not_enter_triggers_and_an_object_is_never_inside_its_own_trigger()
    {
        using var game = TestEngine.Start();
        var (_, heard) = Trigger("Area", Vector3.Zero);
        Trigger("Camera view", Vector3.Zero);
        var character = Solid("Character", new Vector3(5, 0, 0));
        // This trigger surrounds the character's own solid sphere, so silence shows that an
        // object's own colliders are passed over. It spans x from 4 to 6, clear of the areas at
        // the origin.
        character.Add(new SphereCollider { Radius = 1, IsTrigger = true });
        var ownHeard = character.Add(new Recorder());

        game.Step();

        Assert.Empty(heard.Heard);
        Assert.Empty(ownHeard.Heard);
    }

    [Fact]
    public void A_listener_that_destroys_what_entered_hears_it_leave_once_and_the_pass_goes_on()
    {
        using var game = TestEngine.Start();
        var (trap, heard) = Trigger("Trap", Vector3.Zero);
        trap.Add(new Destroyer());
        var (_, other) = Trigger("Other area", Vector3.Zero);
        Solid("Victim", Vector3.Zero);
        Solid("Bystander", new Vector3(0.4f, 0, 0)).Layer = 3;

        game.Step(2);

        Assert.Equal(["entered Bystander", "entered Victim", "left Victim"], heard.Heard.Order());
        Assert.DoesNotContain("left Bystander", heard.Heard);
        // Only Bystander is checked, since whether this area meets Victim before its destruction
        // depends on the order of the pass.
        Assert.Contains("entered Bystander", other.Heard);
    }

    [Fact]
    public void A_listener_that_fails_is_logged_and_the_others_still_hear()
    {
        using var game = TestEngine.Start();
        var (area, heard) = Trigger("Area", Vector3.Zero);
        // Sits between two recorders, to show that the throw silences neither the listener before
        // it nor the one after.
        area.Add(new Failing());
        var later = area.Add(new Recorder());
        Solid("Walker", Vector3.Zero);

        game.Log.ExpectErrors("broken listener");
        game.Step();

        Assert.Single(game.Log.Errors, e => e.Contains("entered", StringComparison.Ordinal));
        Assert.Equal(["entered Walker"], heard.Heard);
        Assert.Equal(["entered Walker"], later.Heard);
    }

    [Fact]
    public void Shapes_meet_by_their_true_outlines_not_their_bounds()
    {
        using var game = TestEngine.Start();
        var turned = new SceneObject("Turned area");
        // Turned by 45 degrees, the box has corners about 1.41 out along the x and z axes, while
        // its faces stay 1 from the centre.
        turned.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        turned.Add(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
        var heard = turned.Add(new Recorder());
        // Inside the turned box's bounds but outside its corner.
        var nearCorner = new SceneObject("Near corner");
        // Both coordinates are within the bounds of 1.41, but along the diagonal the centre is
        // 1.70 out. That is 0.70 beyond the face, more than the radius of 0.2.
        nearCorner.Transform.Position = new Vector3(1.2f, 0, 1.2f);
        nearCorner.Add(new SphereCollider { Radius = 0.2f });
        var capsule = new SceneObject("Standing");
        // The capsule reaches back to z = 1.2 and so overlaps the corner at 1.41. An unturned box
        // would end at z = 1 and miss it.
        capsule.Transform.Position = new Vector3(0, 0, 1.5f);
        capsule.Add(new CapsuleCollider { Radius = 0.3f, Height = 2 });

        game.Step();

        Assert.Equal(["entered Standing"], heard.Heard);
    }

    static (SceneObject Trigger, Recorder Heard) Trigger(string name, Vector3 position)
    {
        var trigger = new SceneObject(name);
        trigger.Transform.Position = position;
        trigger.Add(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
        return (trigger, trigger.Add(new Recorder()));
    }

    static SceneObject Solid(string name, Vector3 position, Transform? parent = null)
    {
        var solid = new SceneObject(name, parent);
        solid.Transform.Position = position;
        solid.Add(new SphereCollider { Radius = 0.25f });
        return solid;
    }

    /// <summary>
    /// Keeps the callbacks in the order they arrive. Tests where several colliders enter in one
    /// frame sort or count the list, so they don't depend on that order.
    /// </summary>
    sealed class Recorder : SceneScript, ITriggerListener
    {
        public List<string> Heard { get; } = [];

        public void OnColliderEntered(Collider collider) => Heard.Add("entered " + collider.Name);

        public void OnColliderLeft(Collider collider) => Heard.Add("left " + collider.Name);
    }

    /// <summary>
    /// Destroys its visitor from inside the callback, while the pass is still running, and spares
    /// all but Victim so that another collider is left to be heard.
    /// </summary>
    sealed class Destroyer : SceneScript, ITriggerListener
    {
        public void OnColliderEntered(Collider collider)
        {
            if (collider.Name == "Victim")
                collider.SceneObject.Destroy();
        }

        public void OnColliderLeft(Collider collider) { }
    }

    sealed class Failing : SceneScript, ITriggerListener
    {
        public void OnColliderEntered(Collider collider) => throw new InvalidOperationException("broken listener");

        public void OnColliderLeft(Collider collider) { }
    }
}
