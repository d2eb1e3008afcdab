/*
 * Checks how found paths are shortened and which point a walker aims at next. Some tests let a
 * WalkingFloor find a path for a walker that carries PathModifierRaycast settings and then read
 * the points that remain. The others call RaycastPathModifier.ValidateLine or
 * MoveByPathSystem.Move directly, so they depend on geometry and not on the timing of frames.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Framework.Navigation;

public sealed class PathShorteningTests
{
    /// <summary>
    /// Start and end face each other across the wall: the straight line between them passes z 0 at
    /// about x 0.05, well within the wall's −2 to 2.
    /// </summary>
    static readonly Vector3 s_start = new(0.3f, 0, -3);
    static readonly Vector3 s_end = new(-0.2f, 0, 3.1f);

    [Theory]
    [InlineData(PathModifierRaycast.Quality.Low)]
    [InlineData(PathModifierRaycast.Quality.Medium)]
    [InlineData(PathModifierRaycast.Quality.High)]
    [InlineData(PathModifierRaycast.Quality.Highest)]
    public void Every_quality_shortens_a_path_round_the_wall_into_clear_segments_from_start_to_end(PathModifierRaycast.Quality quality)
    {
        using var floor = new WalkingFloor();
        var settings = new PathModifierRaycast { useGraphRaycasting = true, quality = quality };
        // At speed 0 the walker stays at its start, so the path can be read whole however many
        // frames the wait takes.
        var walker = floor.AddWalker(s_start, settings, speed: 0);
        MovementService.Default!.SetDestination(walker, s_end);
        floor.StepUntil(() => floor.Has<NavigationPath>(walker));

        var path = floor.Get<NavigationPath>(walker).Path;
        var points = path.Points;
        Assert.Equal(s_start, points[0]);
        Assert.Equal(s_end, points[^1]);
        // Two points would mean a straight line through the wall, so a right answer has at least
        // one corner.
        Assert.InRange(points.Count, 3, 6);
        var filter = new RaycastPathModifier.Filter { path = path };
        for (var i = 1; i < points.Count; i++)
        {
            Assert.True(RaycastPathModifier.ValidateLine(settings, null, null, points[i - 1], points[i], filter, NodeRule.AcceptingAll()),
                $"The segment from {points[i - 1]} to {points[i]} is blocked.");
        }
    }

    [Fact]
    public void With_no_test_asked_for_every_path_is_cut_to_its_two_ends()
    {
        using var floor = new WalkingFloor();
        // Neither kind of ray test is switched on, so no shortcut is refused, not even the one
        // through the wall.
        var walker = floor.AddWalker(s_start, new PathModifierRaycast { quality = PathModifierRaycast.Quality.Highest }, speed: 0);
        MovementService.Default!.SetDestination(walker, s_end);
        floor.StepUntil(() => floor.Has<NavigationPath>(walker));
        Assert.Equal([s_start, s_end], floor.Get<NavigationPath>(walker).Path.Points);
    }

    [Fact]
    public void A_path_without_points_is_left_alone_and_dropped_without_a_step()
    {
        using var floor = new WalkingFloor();
        var walker = floor.AddWalker(s_start, new PathModifierRaycast { useGraphRaycasting = true });
        // The path knows its two ends but has no points. It is put on by hand together with the
        // mark of a new path, so no search takes part.
        floor.World.GetPool<NavigationPath>().Add(walker) = new NavigationPath(WalkPath.FromTo(s_start, s_end));
        floor.World.GetPool<PathIsDirty>().Add(walker);

        floor.Step();

        Assert.False(floor.Has<NavigationPath>(walker));
        Assert.False(floor.Has<PathIsDirty>(walker));
        Assert.False(floor.Has<IsMoving>(walker));
        Assert.Equal(s_start, floor.PositionOf(walker));
    }

    [Fact]
    public void A_shortcut_past_a_solid_object_is_blocked_by_a_line_and_a_near_miss_by_a_thick_test()
    {
        using var floor = new WalkingFloor();
        // The pillar is a cube that fills x and z from −0.5 to 0.5 and y from 0 to 1.
        var pillar = new SceneObject("Pillar");
        pillar.Transform.Position = new Vector3(0, 0.5f, 0);
        pillar.Add(new BoxCollider { Size = Vector3.One });
        floor.Step();
        var filter = new RaycastPathModifier.Filter();
        var anyNode = NodeRule.AcceptingAll();
        bool IsClear(PathModifierRaycast settings, Vector3 from, Vector3 to) =>
            RaycastPathModifier.ValidateLine(settings, null, null, from, to, filter, anyNode);

        // The offset lifts the ray to the middle of the pillar's height; at y 0 it would only
        // graze the bottom face.
        var line = new PathModifierRaycast { useRaycasting = true, mask = Physics.ALL_LAYERS, raycastOffset = new Vector3(0, 0.5f, 0) };
        var thick = line with { thickRaycast = true, thickRaycastRadius = 0.4f };
        var throughIt = (new Vector3(-3, 0, 0), new Vector3(3, 0, 0));
        // This line passes 0.2 from the pillar's face at z 0.5. A thin ray misses it, while a
        // radius of 0.4 reaches in to z 0.3.
        var besideIt = (new Vector3(-3, 0, 0.7f), new Vector3(3, 0, 0.7f));

        Assert.False(IsClear(line, throughIt.Item1, throughIt.Item2));
        Assert.True(IsClear(line, besideIt.Item1, besideIt.Item2));
        Assert.False(IsClear(thick, besideIt.Item1, besideIt.Item2));
        // With an empty mask the ray tests no layer, so the pillar can't stop it.
        Assert.True(IsClear(line with { mask = 0 }, throughIt.Item1, throughIt.Item2));
        // In the plane, the pillar's outline seen along z stands from y 0 to 1.
        var flat = line with { use2DPhysics = true, raycastOffset = default };
        // The line runs at z 9, far from the pillar, and is still blocked because the plane has no
        // depth.
        Assert.False(IsClear(flat, new Vector3(-3, 0.5f, 9), new Vector3(3, 0.5f, 9)));
        Assert.True(IsClear(flat, new Vector3(-3, 1.3f, 0), new Vector3(3, 1.3f, 0)));
        // Y 1.3 is 0.3 above the pillar's top, so the thin line clears it and the radius of 0.4
        // reaches down to 0.9.
        Assert.False(IsClear(flat with { thickRaycast = true, thickRaycastRadius = 0.4f }, new Vector3(-3, 1.3f, 0), new Vector3(3, 1.3f, 0)));
    }

    /// <summary>
    /// The two offsets lie on either side of the distance at which a point counts as reached:
    /// 0.00005 moves the aim on to point 1, 0.0002 leaves it at point 0.
    /// </summary>
    [Theory]
    [InlineData(0.00005f, 1)]
    [InlineData(0.0002f, 0)]
    public void A_walker_within_a_hair_of_its_point_aims_at_the_next(float offset, int aimed)
    {
        var path = WalkPath.FromTo(Vector3.Zero, Vector3.One);
        path.Points = [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1)];
        var walking = new NavigationPath(path);

        Assert.True(MoveByPathSystem.Move(ref walking, new Vector3(offset, 0, 0), out var point));
        Assert.Equal(aimed, walking.CurrentPointIndex);
        Assert.Equal(path.Points[aimed], point);
    }

    [Fact]
    public void A_walker_on_the_only_point_of_its_path_has_arrived()
    {
        var path = WalkPath.FromTo(Vector3.One, Vector3.One);
        path.Points = [Vector3.One];
        var walking = new NavigationPath(path);
        // There is no next point to aim at, so Move returns false and still hands out the last
        // point.
        Assert.False(MoveByPathSystem.Move(ref walking, Vector3.One, out var point));
        Assert.Equal(Vector3.One, point);

        // The NavigationPath refers to this same WalkPath, so Move sees the emptied list. It then
        // gives the zero vector instead of indexing into nothing.
        path.Points = [];
        Assert.False(MoveByPathSystem.Move(ref walking, Vector3.One, out point));
        Assert.Equal(Vector3.Zero, point);
    }
}
