/*
 * Checks how entities get and use their position, rotation and scale. The three systems started
 * here fill in whichever components an entity lacks, while TranslationUtility measures distances,
 * transforms points and copies scene transforms between frames. Its pools are static, so each test
 * starts a game first and uses only entities of that game's world.
 */
using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Framework.Translation;

public sealed class TranslationTests
{
    /// <summary>
    /// Turned about all three axes, so a skipped axis or a wrong order of steps changes the result.
    /// </summary>
    static readonly Quaternion s_turned = Quaternion.CreateFromYawPitchRoll(0.3f, -0.7f, 1.1f);

    static TestGame Start() => TestGame.StartSystems(() => [new PositionSystem(), new RotationSystem(), new ScaleSystem()]);

    /// <summary>
    /// Asked for on each use instead of kept in a field, since every test starts a game of its own.
    /// </summary>
    static EcsPool<Position> Positions => TranslationUtility.Positions;

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    public void An_entity_with_one_translation_component_has_all_three_after_one_run_and_keeps_the_one_it_had(string given)
    {
        using var game = Start();
        var e = game.World.NewEntity();
        // Has all three components from the start, to show that the systems overwrite nothing.
        var complete = game.World.NewEntity();
        var (p, r, s) = (new Vector3(4, 5, 6), s_turned, new Vector3(2, 2, 2));
        if (given == "position")
            game.World.GetPool<Position>().Add(e).Value = p;
        if (given == "rotation")
            game.World.GetPool<Rotation>().Add(e).Value = r;
        if (given == "scale")
            game.World.GetPool<Scale>().Add(e).Value = s;
        Positions.Add(complete).Value = p;
        TranslationUtility.Rotations.Add(complete).Value = r;
        TranslationUtility.Scales.Add(complete).Value = s;

        game.Step();

        // What was missing gets the neutral value: zero position, identity rotation and a scale of
        // one.
        Assert.Equal(given == "position" ? p : Vector3.Zero, Positions.Get(e).Value);
        Assert.Equal(given == "rotation" ? r : Quaternion.Identity, TranslationUtility.Rotations.Get(e).Value);
        Assert.Equal(given == "scale" ? s : Vector3.One, TranslationUtility.Scales.Get(e).Value);
        Assert.Equal((p, r, s), (Positions.Get(complete).Value, TranslationUtility.Rotations.Get(complete).Value, TranslationUtility.Scales.Get(complete).Value));
    }

    [Fact]
    public void The_nearest_entity_is_the_earliest_of_the_closest()
    {
        using var game = Start();
        var from = Placed(game, Vector3.Zero);
        // The distances are 3, 1 and 1. The last two tie, and the one listed earlier, at index 1,
        // has to win.
        int[] candidates = [Placed(game, new Vector3(0, 3, 0)), Placed(game, new Vector3(1, 0, 0)), Placed(game, new Vector3(0, 0, -1))];

        Assert.Equal(candidates[1], TranslationUtility.Nearby(from, candidates));
        // The same candidates as a list, so the answer may not depend on being given an array.
        Assert.Equal(candidates[1], TranslationUtility.Nearby(from, candidates.ToList()));
        Assert.Equal(3, TranslationUtility.Distance(from, candidates[0]));
    }

    [Fact]
    public void A_local_offset_is_scaled_turned_and_moved_and_missing_components_are_added_with_their_defaults()
    {
        using var game = Start();
        var bare = Placed(game, new Vector3(1, 0, 0));
        var turned = Placed(game, new Vector3(1, 2, 3));
        TranslationUtility.Rotations.Add(turned).Value = s_turned;
        TranslationUtility.Scales.Add(turned).Value = new Vector3(2, 3, 4);

        // With neutral rotation and scale only the move is left: (0, 0, 2) + (1, 0, 0) = (1, 0,
        // 2). No step has run, so the components checked next were added by this call.
        Assert.Equal(new Vector3(1, 0, 2), TranslationUtility.TransformPoint(bare, new Vector3(0, 0, 2)));
        Assert.Equal(Quaternion.Identity, TranslationUtility.Rotations.Get(bare).Value);
        Assert.Equal(Vector3.One, TranslationUtility.Scales.Get(bare).Value);
        // Scale comes first, giving (1, -3, 8), then the turn, then the move by (1, 2, 3). Turning
        // before an uneven scale would give another point.
        var expected = new Vector3(1, 2, 3) + Vector3.Transform(new Vector3(0.5f, -1, 2) * new Vector3(2, 3, 4), s_turned);
        AssertNear(expected, TranslationUtility.TransformPoint(turned, new Vector3(0.5f, -1, 2)));
    }

    [Fact]
    public void A_scene_object_gives_its_world_place_and_its_own_scale_and_a_dead_handle_changes_nothing()
    {
        using var game = Start();
        var parent = new SceneObject("Table");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        var chip = new SceneObject("Chip", parent.Transform);
        chip.Transform.LocalPosition = new Vector3(1, 0, 0);
        chip.Transform.LocalRotation = s_turned;
        var e = game.World.NewEntity();
        var handle = game.World.PackEntityWithWorld(e);

        Assert.Equal(handle, TranslationUtility.ReadTransform(handle, chip.Transform), PackedComparer.Instance);
        // The parent's scale stretches the local offset: 10 + 2 * 1 = 12.
        Assert.Equal(new Vector3(12, 0, 0), Positions.Get(e).Value);
        AssertNear(s_turned, TranslationUtility.Rotations.Get(e).Value);
        // The chip's own scale is read, not the 2 it would have in the world through its parent.
        Assert.Equal(Vector3.One, TranslationUtility.Scales.Get(e).Value);

        game.World.DelEntity(e);
        // A new entity may take over the freed id. The old handle must be seen as dead, or the
        // table's place would be written to a stranger.
        var reused = game.World.NewEntity();
        Assert.Equal(handle, TranslationUtility.ReadTransform(handle, parent.Transform), PackedComparer.Instance);
        Assert.False(Positions.Has(reused));
    }

    [Fact]
    public void An_entity_made_in_the_place_of_another_takes_its_place_over_what_its_archetype_says()
    {
        using var game = Start();
        IEcsComponentExtensions.Register<Position>();
        IEcsComponentExtensions.Register<Scale>();
        // Position and scale differ from the source's, so the result shows which side won.
        // Rotation is left out and has to come from the source alone.
        var archetype = new ECSEntityArchetype { Components = [new Position(new Vector3(9, 9, 9)), new Scale(new Vector3(5, 5, 5))] };
        var source = Placed(game, new Vector3(1, 2, 3));
        TranslationUtility.Rotations.Add(source).Value = s_turned;
        TranslationUtility.Scales.Add(source).Value = new Vector3(2, 2, 2);
        var parent = game.World.NewEntity();

        var made = archetype.NewEntityWithTranslation(game.World, parent, source);

        Assert.Equal(new Vector3(1, 2, 3), Positions.Get(made).Value);
        Assert.Equal(s_turned, TranslationUtility.Rotations.Get(made).Value);
        Assert.Equal(new Vector3(2, 2, 2), TranslationUtility.Scales.Get(made).Value);
        Assert.True(game.World.GetParent(made, out var madeParent) && madeParent == parent);
    }

    /// <summary>
    /// Gives the entity a position only; rotation and scale stay absent until a step or a utility
    /// call adds them.
    /// </summary>
    static int Placed(TestGame game, Vector3 position)
    {
        var e = game.World.NewEntity();
        Positions.Add(e).Value = position;
        return e;
    }

    /// <summary>
    /// Rotating by floats leaves small rounding errors, so a distance below 0.00001 counts as
    /// equal.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"{actual} is not {expected}");

    /// <summary>
    /// A quaternion and its negative describe the same turn, hence the absolute value. For unit
    /// quaternions the product is 1 when the turns agree.
    /// </summary>
    static void AssertNear(Quaternion expected, Quaternion actual) => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"{actual} is not {expected}");

    /// <summary>
    /// Compares handles by EqualsTo, for the equality assertions on what ReadTransform returns.
    /// </summary>
    sealed class PackedComparer : IEqualityComparer<EcsPackedEntityWithWorld>
    {
        public static readonly PackedComparer Instance = new();

        public bool Equals(EcsPackedEntityWithWorld x, EcsPackedEntityWithWorld y) => x.EqualsTo(y);

        /// <summary>
        /// The id alone is enough for a hash: different handles with one id merely collide, and
        /// Equals tells them apart.
        /// </summary>
        public int GetHashCode(EcsPackedEntityWithWorld obj) => obj.Id;
    }
}
