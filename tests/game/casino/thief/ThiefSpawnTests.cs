/*
 * Tests when a client who comes into the camera's view turns into a thief: how near it is to a
 * heap and to the player, the chance, the number of bought gaming objects, the cooldown, and
 * whether a thief is already about. Casino lays out the shared scene on a ThiefFloor. A test adds
 * a Robber, moves its collider body into the view volume and out again, and counts thieves. Frames
 * are stepped by hand because entry into view and the cooldown both depend on them.
 */
using System.Numerics;
using Project;
using Project.Thief;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.Casino.Thief;

public sealed class ThiefSpawnTests
{
    /// <summary>
    /// The middle of the four-metre view volume; s_away lies 50 metres off on two axes, well
    /// outside it.
    /// </summary>
    static readonly Vector3 s_inView = new(50, 0, 50);
    static readonly Vector3 s_away = new(100, 0, 100);

    /// <summary>A player, a heap holding cash, the camera's view volume, and some bought gaming objects.</summary>
    sealed class Casino
    {
        public Casino(ThiefFloor floor, int bought)
        {
            Floor = floor;
            var c = floor.Floor;
            floor.Character(new Vector3(0, -4, 10), cash: 0, colliders: 0, typeof(PlayerMarker));
            var heap = c.Entity(new Vector3(5, 0, 10), typeof(CashHeapMarker));
            c.Inventory<CashMarker>(heap, capacity: 10, items: 3);
            floor.Volume(c.Entity(Vector3.Zero, typeof(CameraMarker)), s_inView);
            for (var i = 0; i < bought; i++)
                BuyGamingObject();
        }

        public ThiefFloor Floor { get; }

        public void BuyGamingObject() => Floor.Floor.Entity(Vector3.Zero, typeof(GamingObjectMarker), typeof(IsBought));

        /// <summary>A client beside the heap, far nearer to it than the player is.</summary>
        public (int Client, SceneObject Body) Robber(Vector3? at = null)
        {
            // The default spot is about 1.1 from the heap at (5, 0, 10) and about 6 from the
            // player at (0, -4, 10), so the heap is nearer.
            var (client, bodies) = Floor.Character(at ?? new Vector3(4, 0.5f, 10), cash: 0, colliders: 1, typeof(ClientMarker));
            // An unusual turn and scale, so that a thief with a default pose would not match the
            // client's.
            Floor.Floor.Pool<Rotation>().Get(client).Value = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
            Floor.Floor.Pool<Scale>().Get(client).Value = new Vector3(1.5f);
            return (client, bodies[0]);
        }

        /// <summary>One frame in which the body comes into the camera's view, then a frame in which it leaves.</summary>
        public void PassThroughView(SceneObject body)
        {
            // Moves the collider alone. The client entity keeps its position, so its distances to
            // heap and player do not change.
            body.Transform.Position = s_inView;
            Floor.Step();
            // The body has to leave, or the next pass would not be a new entry into the volume.
            body.Transform.Position = s_away;
            Floor.Step();
        }

        public int Thieves => Floor.Count<ThiefMarker>();
    }

    [Fact]
    public void A_client_coming_into_view_turns_into_a_thief_in_a_puff_with_its_pose_and_no_other_turns_while_one_is_about()
    {
        using var floor = ThiefFloor.Start();
        var casino = new Casino(floor, bought: 0);
        var (client, body) = casino.Robber();
        // Read now, because the client is gone once it has turned.
        var pose = (floor.Floor.Pool<Position>().Get(client).Value, floor.Floor.Pool<Rotation>().Get(client).Value, floor.Floor.Pool<Scale>().Get(client).Value);
        floor.Step(2);

        body.Transform.Position = s_inView;
        floor.Step();
        // Entity ids can be reused, so a live id alone would not mean that the client is still
        // there; the marker is checked as well.
        Assert.False(floor.World.IsEntityAlive(client) && floor.Floor.Has<ClientMarker>(client));
        var thief = floor.World.Filter<ThiefMarker>().End().GetRawEntities()[0];
        Assert.Equal(pose, (floor.Floor.Pool<Position>().Get(thief).Value, floor.Floor.Pool<Rotation>().Get(thief).Value, floor.Floor.Pool<Scale>().Get(thief).Value));
        Assert.Equal(0, floor.Wallet(thief));
        // With the offset of (0, 1, 0) the puff stands at (4, 1.5, 10).
        Assert.Equal(pose.Item1 + floor.Config.PoofOffset, floor.Poof!.Transform.Position);
        Assert.Equal(new Vector3(2), floor.Poof.Transform.LocalScale);

        var (_, second) = casino.Robber();
        casino.PassThroughView(second);
        Assert.Equal(1, casino.Thieves);

        floor.World.DelEntity(thief);
        floor.Step();
        // The same second client turns once the first thief is gone, so it was the thief's
        // presence that held it back.
        casino.PassThroughView(second);
        Assert.Equal(1, casino.Thieves);
    }

    [Fact]
    public void A_client_nearer_the_player_than_every_heap_or_one_that_fails_its_draw_never_turns()
    {
        using (var floor = ThiefFloor.Start())
        {
            var casino = new Casino(floor, bought: 0);
            // One metre from the player and about 7 from the heap, the reverse of the default
            // spot.
            var (_, body) = casino.Robber(at: new Vector3(0, -5, 10));
            floor.Step();
            casino.PassThroughView(body);
            Assert.Equal(0, casino.Thieves);
        }

        using (var floor = ThiefFloor.Start(chance: 0))
        {
            var casino = new Casino(floor, bought: 0);
            var (_, body) = casino.Robber();
            floor.Step();
            for (var i = 0; i < 5; i++)
                casino.PassThroughView(body);
            Assert.Equal(0, casino.Thieves);
        }
    }

    [Fact]
    public void No_thief_turns_up_below_the_gaming_objects_needed_and_the_cooldown_counts_strictly_from_when_they_are_bought()
    {
        using var floor = ThiefFloor.Start(spawnAfter: 2, cooldown: 1);
        var casino = new Casino(floor, bought: 1);
        var (_, body) = casino.Robber();
        // At a sixteenth of a second per frame this is 2.5 s, longer than the cooldown, so waiting
        // does not make up for the missing object.
        floor.Step(40);
        casino.PassThroughView(body);
        Assert.Equal(0, casino.Thieves);

        // The stamp is the last frame with too few; the sixteenth frame after it is exactly one second on.
        casino.BuyGamingObject();
        // After these 15 frames the first pass enters on frame 16, exactly 1 s on and still
        // refused. It leaves on frame 17, and the second pass enters on frame 18, at 1.125 s, and
        // succeeds.
        floor.Step(15);
        casino.PassThroughView(body);
        Assert.Equal(0, casino.Thieves);
        casino.PassThroughView(body);
        Assert.Equal(1, casino.Thieves);
    }
}
