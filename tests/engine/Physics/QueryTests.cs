/*
 * Checks the physics queries: line, ray and sphere casts, sphere overlap, and the flat casts in
 * the x–y plane. Most tests share the scene that Room builds, and each gets a fresh copy. Queries
 * read the poses measured by a frame's contact pass, so a scene has to be stepped once after it is
 * built or changed, unless syncing is switched on. The last two tests build small scenes of their
 * own to show the flat view and that timing.
 */
using System.Numerics;


namespace Quillfen.Engine.Tests;

public sealed class QueryTests
{
    const int WALLS = 4;
    /// <summary>
    /// Layer masks carry one bit per layer, so layer 4 becomes 16.
    /// </summary>
    const int WALL_MASK = 1 << WALLS;

    /// <summary>
    /// Holds only names and outcomes; the test's switch supplies the coordinates. A new row needs
    /// its own arm there, as the last arm takes any name not listed.
    /// </summary>
    public static TheoryData<string, bool> Lines => new()
    {
        { "through the wall", true },
        { "stopping short of the wall", false },
        { "beside the wall", false },
        { "over the wall", false },
        { "starting inside the wall", true },
        { "through the turned box's corner", true },
        { "past the turned box's corner", false },
        { "through the pillar", true },
        { "through the ball", true },
        { "through the trigger only", false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_cast_hits_solid_shapes_in_its_way(string line, bool hits)
    {
        using var game = Room();
        // The wall lines run at x 1.5 to miss the crate, which ends at x 0.5. The turned box
        // reaches 1.41 from its centre along x and z: (10, 11.3) is inside it, while (10.5, 11.2)
        // is outside because 0.5 + 1.2 exceeds 1.41. The pillar is met in its rounded cap, which
        // begins at y 1.7.
        var (from, to) = line switch
        {
            "through the wall" => (new Vector3(1.5f, 0.5f, -3), new Vector3(1.5f, 0.5f, 3)),
            "stopping short of the wall" => (new Vector3(1.5f, 0.5f, -3), new Vector3(1.5f, 0.5f, -0.2f)),
            "beside the wall" => (new Vector3(3.2f, 0.5f, -3), new Vector3(3.2f, 0.5f, 3)),
            "over the wall" => (new Vector3(1.5f, 1.2f, -3), new Vector3(1.5f, 1.2f, 3)),
            "starting inside the wall" => (new Vector3(1.5f, 0.5f, 0), new Vector3(1.5f, 0.5f, -3)),
            "through the turned box's corner" => (new Vector3(10, 0.5f, 11.3f), new Vector3(10, 0.5f, 8.7f)),
            "past the turned box's corner" => (new Vector3(10.5f, 0.5f, 11.2f), new Vector3(11.4f, 0.5f, 11.2f)),
            "through the pillar" => (new Vector3(-10, 1.8f, -3), new Vector3(-10, 1.8f, 3)),
            "through the ball" => (new Vector3(20, 0.9f, 0), new Vector3(20, 1.1f, 5)),
            _ => (new Vector3(-20, 0.5f, -3), new Vector3(-20, 0.5f, 3)),
        };

        Assert.Equal(hits, Physics.CastLine(from, to, Physics.ALL_LAYERS));
        // Swapping the ends must not change the answer, even when one end is inside a shape.
        Assert.Equal(hits, Physics.CastLine(to, from, Physics.ALL_LAYERS));
    }

    [Fact]
    public void A_ray_cast_gives_the_nearest_hit_and_a_mask_leaves_other_layers_out()
    {
        using var game = Room();
        // The direction has length 2 on purpose. The crate's face at z −3 is 2 m away and is
        // reported as 2, so distances are in metres, not in multiples of the direction.
        var ray = new Ray(new Vector3(0, 0.5f, -5), new Vector3(0, 0, 2));

        Assert.True(Physics.CastRay(ray, 10, Physics.ALL_LAYERS, out var hit));
        Assert.Equal("Crate", hit.Collider!.Name);
        Assert.Equal(2, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(0, 0.5f, -3), hit.Point, new Tolerance(0.001f));

        Assert.True(Physics.CastRay(ray, 10, WALL_MASK, out hit));
        Assert.Equal("Wall", hit.Collider!.Name);
        // The mask skips the crate, and the wall's near face is at z −0.1, 4.9 m from the start.
        Assert.Equal(4.9f, hit.Distance, 0.001f);

        Assert.False(Physics.CastRay(ray, 1.5f, Physics.ALL_LAYERS, out hit));
        // A miss must overwrite the hit left by the cast before it.
        Assert.Null(hit.Collider);
        Assert.False(Physics.CastLine(new Vector3(0, 0.5f, -3), new Vector3(0, 0.5f, 3), 1 << 7));
    }

    /// <summary>
    /// With radius 0.3, the sphere at z −0.35 reaches z −0.05, past the wall's face at −0.1. The
    /// one at (11.2, 11.2) is within the turned box's axis-aligned bounds, which end at 11.41, yet
    /// about 0.7 m from its slanted face, so testing bounds alone would give the wrong answer.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Spheres => new()
    {
        { "clear of everything", new Vector3(0, 0.5f, -4), false },
        { "touching the wall's face", new Vector3(0, 0.5f, -0.35f), true },
        { "near the turned corner, inside its bounds", new Vector3(11.2f, 0.5f, 11.2f), false },
        { "on the trigger only", new Vector3(-20, 0.5f, 0), false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_overlap_test_touches_solid_shapes_only(string where, Vector3 centre, bool touches)
    {
        using var game = Room();
        Assert.True(touches == Physics.TouchesSphere(centre, 0.3f, Physics.ALL_LAYERS), where);
    }

    [Fact]
    public void A_sphere_cast_hits_what_a_thin_line_slips_past()
    {
        using var game = Room();
        // Half a metre beside the wall's end.
        var from = new Vector3(3.5f, 0.5f, -3);

        Assert.False(Physics.CastLine(from, from + new Vector3(0, 0, 6), Physics.ALL_LAYERS));
        Assert.True(Physics.CastSphere(from, 0.6f, Vector3.UnitZ, 6, Physics.ALL_LAYERS));
        Assert.False(Physics.CastSphere(from, 0.4f, Vector3.UnitZ, 6, Physics.ALL_LAYERS));
        // After 2 m the sphere's centre is at z −1 and its front at −0.4, still short of the
        // wall's face at −0.1.
        Assert.False(Physics.CastSphere(from, 0.6f, Vector3.UnitZ, 2, Physics.ALL_LAYERS));
        Assert.False(Physics.CastSphere(from, 0.6f, Vector3.UnitZ, 6, 1 << 7));
    }

    [Fact]
    public void The_flat_casts_see_outlines_along_the_z_axis_in_the_x_y_plane()
    {
        using var game = TestEngine.Start();
        // A post standing 10 m away along z still blocks a line in the x–y plane.
        var post = new SceneObject("Post");
        post.Transform.Position = new Vector3(0, 1, 10);
        // Seen along z, the post covers x −0.25 to 0.25 and y 0 to 2. A circle at y 2.5 therefore
        // touches its top with radius 0.6, reaching down to 1.9, but not with 0.4, reaching 2.1.
        post.Add(new BoxCollider { Size = new Vector3(0.5f, 2, 0.5f) });

        Assert.True(Physics.CastLine2D(new Vector2(-2, 1), new Vector2(2, 1), Physics.ALL_LAYERS));
        Assert.False(Physics.CastLine2D(new Vector2(-2, 2.5f), new Vector2(2, 2.5f), Physics.ALL_LAYERS));
        Assert.False(Physics.CastLine2D(new Vector2(-2, 1), new Vector2(-0.5f, 1), Physics.ALL_LAYERS));
        Assert.True(Physics.CastCircle2D(new Vector2(-2, 2.5f), 0.6f, Vector2.UnitX, 4, Physics.ALL_LAYERS));
        Assert.False(Physics.CastCircle2D(new Vector2(-2, 2.5f), 0.4f, Vector2.UnitX, 4, Physics.ALL_LAYERS));
        // The circle stops with its centre at x −1 and its front at −0.4, short of the post.
        Assert.False(Physics.CastCircle2D(new Vector2(-2, 1), 0.6f, Vector2.UnitX, 1, Physics.ALL_LAYERS));
        Assert.False(Physics.CastCircle2D(new Vector2(-2, 1), 0.6f, Vector2.UnitX, 4, 1 << 7));
    }

    [Fact]
    public void Queries_see_colliders_where_the_frames_contact_pass_measured_them_unless_asked_to_sync()
    {
        using var game = TestEngine.Start();
        var crate = new SceneObject("Crate");
        crate.Add(new BoxCollider());
        var from = new Vector3(5, 0, -3);
        var to = new Vector3(5, 0, 3);

        crate.Transform.Position = new Vector3(5, 0, 0);
        // The crate has moved, but no contact pass has measured it there yet, so the cast still
        // misses.
        Assert.False(Physics.CastLine(from, to, Physics.ALL_LAYERS));
        game.Step();
        Assert.True(Physics.CastLine(from, to, Physics.ALL_LAYERS));

        Physics.SyncPosesBeforeQueries = true;
        crate.Transform.Position = Vector3.Zero;
        // With syncing on, the move counts at once, without a step.
        Assert.False(Physics.CastLine(from, to, Physics.ALL_LAYERS));
        crate.SetActive(false);
        // Runs through the origin, where the crate now stands, so the miss comes from its being
        // inactive.
        Assert.False(Physics.CastLine(Vector3.UnitZ * -3, Vector3.UnitZ * 3, Physics.ALL_LAYERS));
    }

    /// <summary>
    /// A wall 6 m wide and 2 m high across the z axis at the origin, a crate 2 m in front of it, a box turned 45° at (10, 0, 10), a capsule
    /// pillar at x −10, a ball at x 20, and a trigger at x −20 that no query sees.
    /// </summary>
    static TestEngine Room()
    {
        var game = TestEngine.Start();
        Box("Wall", Vector3.Zero, new Vector3(6, 2, 0.2f)).Layer = WALLS;
        Box("Crate", new Vector3(0, 0.5f, -2.5f), Vector3.One);
        Box("Turned", new Vector3(10, 0.5f, 10), new Vector3(2, 1, 2)).Transform.Rotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var pillar = new SceneObject("Pillar");
        pillar.Transform.Position = new Vector3(-10, 1, 0);
        pillar.Add(new CapsuleCollider { Radius = 0.3f, Height = 2 });
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(20, 1, 2.5f);
        ball.Add(new SphereCollider { Radius = 0.4f });
        var trigger = new SceneObject("Area");
        trigger.Transform.Position = new Vector3(-20, 0.5f, 0);
        trigger.Add(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
        // Has the contact pass measure the new colliders; without this step the queries would not
        // find them where they were placed.
        game.Step();
        return game;
    }

    static SceneObject Box(string name, Vector3 position, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.Add(new BoxCollider { Size = size });
        return box;
    }

    sealed class Tolerance(float margin) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= margin;

        /// <summary>
        /// Values within the margin of each other count as equal and must share a hash code, which
        /// only a constant can guarantee.
        /// </summary>
        public int GetHashCode(Vector3 value) => 0;
    }
}
