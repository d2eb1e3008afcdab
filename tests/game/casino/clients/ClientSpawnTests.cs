/*
 * Exercises ClientSpawnSystem on a floor with one cash box and a queue for one, checking when,
 * where and from which archetype clients appear. Each test builds a Lobby, adds spawn points and
 * steps the floor, mostly through SpawnTimes, which turns growth in the number of ProducedFrom
 * entities into a list of game times. The clock, casino and queue services are reached through
 * static Default properties, so one lobby is disposed before the next starts.
 */
using System.Numerics;
using Project;
using Project.Characters;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Casino.Clients;

public sealed class ClientSpawnTests
{
    static readonly ECSEntityArchetype s_regular = new() { Name = "Regular", Components = [new ClientMarker()] };
    static readonly ECSEntityArchetype s_highRoller = new() { Name = "High roller", Components = [new ClientMarker(), new TipCount()] };

    sealed class Lobby : IDisposable
    {
        readonly EcsFilter _clients;

        /// <summary>
        /// Archetypes and weights pair up by index, so a caller that passes two archetypes passes
        /// two weights as well; left out, both fall back to a single entry.
        /// </summary>
        public Lobby(
            float interval = 5, bool cashBoxBought = true, ECSEntityArchetype[]? archetypes = null, float[]? weights = null,
            RunAllocation? allocation = null)
        {
            var config = new CharacterClientsConfig
            {
                CheckSpawnInterval = interval,
                Archetypes = archetypes ?? [s_regular],
                Weights = weights ?? [1],
            };
            // Open and Close are the spawn system's direct neighbours in the list, so a
            // measurement brackets that system alone.
            Floor = new CasinoFloor(() => allocation is null
                ? [new ClientSpawnSystem(config)]
                : [allocation.Open, new ClientSpawnSystem(config), allocation.Close]);
            var box = Floor.Object<CashBoxMarker>(new Vector3(0, 0, 5), cashBoxBought);
            // With maxCount 1 a single member fills the queue, so one Enqueue is enough to stop
            // spawning.
            Queue = Floor.Queue<ClientMarker>(box, new Vector3(0, 0, 4), maxCount: 1);
            // Spawned clients carry ProducedFrom. Spawn points carry ClientMarker but not
            // ProducedFrom, so they stay out of the count.
            _clients = Floor.World.Filter<ProducedFrom>().End();
        }

        public CasinoFloor Floor { get; }

        public int Queue { get; }

        public int Clients => _clients.GetEntitiesCount();

        /// <summary>
        /// The raw array can be longer than the number of matches, so it is cut to the current
        /// count.
        /// </summary>
        public IEnumerable<int> ClientEntities => _clients.GetRawEntities().Take(Clients);

        /// <summary>
        /// The yaw is in radians. The scale of 1.5 differs from 1, so a client that did not take
        /// its point's scale would be noticed.
        /// </summary>
        public int SpawnPoint(Vector3 at, float yaw)
        {
            var e = Floor.World.NewEntity();
            Floor.World.GetPool<SpawnPoint>().Add(e);
            Floor.World.GetPool<ClientMarker>().Add(e);
            Floor.World.GetPool<Position>().Add(e).Value = at;
            Floor.World.GetPool<Rotation>().Add(e).Value = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
            Floor.World.GetPool<Scale>().Add(e).Value = new Vector3(1.5f);
            return e;
        }

        /// <summary>The game times at which a client came in, up to <paramref name="seconds"/>, each step running <paramref name="act"/> first.</summary>
        public List<float> SpawnTimes(float seconds, Action<float>? act = null)
        {
            var times = new List<float>();
            while (TimeService.Default!.Time < seconds)
            {
                act?.Invoke(TimeService.Default.Time);
                // Counted after act has run, so only the step itself can raise it. Several clients
                // in one frame would still add one time.
                var before = Clients;
                Floor.Step();
                if (Clients > before)
                    times.Add(TimeService.Default.Time);
            }

            return times;
        }

        public void Dispose() => Floor.Dispose();
    }

    [Fact]
    public void A_client_comes_in_in_the_first_frame_past_each_interval_and_spawning_waits_while_it_is_switched_off()
    {
        using (var lobby = new Lobby(interval: 5))
        {
            lobby.SpawnPoint(new Vector3(-5, 0, -5), 0);
            // Frames of a sixteenth: 5.0 is not past 5, and the next check must pass 10.0625.
            Assert.Equal([5.0625f, 10.125f], lobby.SpawnTimes(12));
        }

        using (var lobby = new Lobby(interval: 5))
        {
            lobby.SpawnPoint(new Vector3(-5, 0, -5), 0);
            CasinoService.Default!.IsSpawnClients = false;
            // The frame that starts at 7.0 ends at 7.0625 and spawns at once, so the check due
            // since 5 was held back, not spent. The next would have to pass 12.0625, beyond the
            // last frame.
            var times = lobby.SpawnTimes(12, now => CasinoService.Default!.IsSpawnClients = now >= 7);
            Assert.Equal([7.0625f], times);
        }
    }

    [Fact]
    public void A_check_without_room_is_spent_so_a_queue_freed_just_after_it_waits_a_whole_interval()
    {
        using var lobby = new Lobby(interval: 5);
        lobby.SpawnPoint(new Vector3(-5, 0, -5), 0);
        lobby.Floor.Step();
        var waiting = lobby.Floor.World.NewEntity();
        lobby.Floor.World.GetPool<CashierMarker>().Add(waiting);
        QueueService.Default.Enqueue(lobby.Queue, waiting);

        // The check at 5.0625 finds the queue full and starts a new interval, so the room made at
        // 5.5 is used only at 10.125, the first frame past 10.0625. Testing QueueIsFull keeps
        // Dequeue from running again once there is room.
        var times = lobby.SpawnTimes(12, now =>
        {
            if (now >= 5.5f && lobby.Floor.Has<QueueIsFull>(lobby.Queue))
                QueueService.Default.Dequeue(lobby.Queue);
        });

        Assert.Equal([10.125f], times);
    }

    [Fact]
    public void The_queues_of_a_cash_box_not_bought_let_no_one_in()
    {
        // Six seconds leave time for five checks, at 1.0625, 2.125 and so on up to 5.3125, so an
        // empty list does not come from too short a run.
        using var lobby = new Lobby(interval: 1, cashBoxBought: false);
        lobby.SpawnPoint(new Vector3(-5, 0, -5), 0);

        Assert.Empty(lobby.SpawnTimes(6));
    }

    [Fact]
    public void Clients_come_in_at_either_spawn_point_in_its_pose_and_of_the_kinds_their_weights_allow()
    {
        // Weight 0 rules the regular kind out. An interval of 0.1 lies between one frame (0.0625)
        // and two (0.125), and 8 seconds are 128 frames, hence at most 64 clients.
        using var lobby = new Lobby(interval: 0.1f, archetypes: [s_regular, s_highRoller], weights: [0, 1]);
        int[] points = [lobby.SpawnPoint(new Vector3(-5, 0, -5), 1), lobby.SpawnPoint(new Vector3(5, 0, -5), 2)];

        lobby.SpawnTimes(8);

        // One every other frame.
        Assert.InRange(lobby.Clients, 60, 64);
        var world = lobby.Floor.World;
        var used = new HashSet<int>();
        foreach (var client in lobby.ClientEntities)
        {
            Assert.Same(s_highRoller, world.GetPool<ProducedFrom>().Get(client).Archetype);
            // The points differ in position, so an exact match tells which one a client came from,
            // and its rotation is then compared with that point's.
            var point = Array.Find(points, p => world.GetPool<Position>().Get(p).Value == world.GetPool<Position>().Get(client).Value);
            Assert.Equal(world.GetPool<Rotation>().Get(point).Value, world.GetPool<Rotation>().Get(client).Value);
            Assert.Equal(new Vector3(1.5f), world.GetPool<Scale>().Get(client).Value);
            used.Add(point);
        }

        Assert.Equal(points.Length, used.Count);
    }

    [Fact]
    public void Checking_for_room_between_spawns_allocates_nothing()
    {
        var allocation = new RunAllocation();
        // The 310 frames last under 20 seconds, far short of the interval, so no spawn adds its
        // own allocations.
        using var lobby = new Lobby(interval: 1000, allocation: allocation);
        lobby.SpawnPoint(new Vector3(-5, 0, -5), 0);
        // These frames run unmeasured so that first-use allocations are over before counting
        // starts.
        lobby.Floor.Step(10);

        allocation.IsMeasuring = true;
        lobby.Floor.Step(300);

        Assert.Equal(0, allocation.Bytes);
    }
}
