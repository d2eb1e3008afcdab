/*
 * Checks that the contact pass allocates no memory once its lists have grown. CrowdedFloor fills a
 * scene with walkers and trigger areas, and Move places the walkers for a given frame. The test
 * plays one full cycle to warm up, then the same cycle again under the allocation meter.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class ContactCostTests
{
    /// <summary>
    /// Shared by the test's loops and by Move, which turns the walkers round at the halfway frame;
    /// the two must agree for the walk to repeat.
    /// </summary>
    const int CYCLE_FRAMES = 120;

    [Fact]
    public void Computing_contacts_allocates_nothing_once_warm()
    {
        using var game = TestEngine.Start();
        var floor = new CrowdedFloor(walkers: 600, areas: 200, seed: 7);
        // The walk repeats every cycle, so after one cycle every list has grown as far as it will.
        for (var frame = 0; frame < CYCLE_FRAMES; frame++)
        {
            floor.Move(frame);
            game.Engine.PhysicsState.ComputeContacts();
        }
        // Taken after the warm-up, so the check below counts only the measured cycle.
        var changesBefore = floor.Changes;

        var allocated = AllocationMeter.Measure(() =>
        {
            for (var frame = 0; frame < CYCLE_FRAMES; frame++)
            {
                floor.Move(frame);
                game.Engine.PhysicsState.ComputeContacts();
            }
        });

        // No allocation would prove little if nobody crossed an area's edge, as entering and
        // leaving are the work under test.
        Assert.True(floor.Changes - changesBefore > 1000, "the crowd should keep entering and leaving areas");
        Assert.Equal(0, allocated);
    }

    /// <summary>Walkers pacing to and fro across a 36 by 24 m floor strewn with areas that count who is inside.</summary>
    internal sealed class CrowdedFloor
    {
        /// <summary>
        /// Positions are worked out from the start each time, not added up, so rounding cannot
        /// drift and each cycle repeats exactly.
        /// </summary>
        readonly List<(Transform Transform, Vector3 Start, Vector3 Stride)> _walkers = [];
        readonly List<TriggerCounter> _counters = [];

        public CrowdedFloor(int walkers, int areas, int seed)
        {
            var random = new Random(seed);
            for (var i = 0; i < areas; i++)
            {
                var area = new SceneObject($"Area {i}");
                area.Transform.Position = new Vector3(random.NextSingle() * 36, 0, random.NextSingle() * 24);
                area.Add(new BoxCollider { Size = new Vector3(1 + random.NextSingle() * 2, 2, 1 + random.NextSingle() * 2), IsTrigger = true });
                _counters.Add(area.Add(new TriggerCounter()));
            }
            for (var i = 0; i < walkers; i++)
            {
                var walker = new SceneObject($"Walker {i}");
                var start = new Vector3(random.NextSingle() * 36, 1, random.NextSingle() * 24);
                walker.Transform.Position = start;
                walker.Add(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
                var heading = random.NextSingle() * MathF.Tau;
                // A stride is 0.05 m a frame in a level direction, so a walker gets at most 60 ×
                // 0.05 = 3 m from its start.
                _walkers.Add((walker.Transform, start, new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading)) * 0.05f));
            }
        }

        public int Changes
        {
            get
            {
                var total = 0;
                foreach (var counter in _counters)
                    total += counter.Changes;
                return total;
            }
        }

        public void Move(int frame)
        {
            // Out for half a cycle, back for the other half.
            var step = frame < CYCLE_FRAMES / 2 ? frame : CYCLE_FRAMES - frame;
            foreach (var (transform, start, stride) in _walkers)
                transform.Position = start + stride * step;
        }
    }
}
