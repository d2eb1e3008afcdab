/*
 * Measures GridSearch against a plain shortest-path search on random maps. Each map is a flat
 * array of free cells indexed z * width + x, and one GridSearch serves all trips on it. For each
 * trip Shortest gives the expected length, or null for no route, and Length walks the found route,
 * failing on a forbidden step. The random seed is fixed, so each run sees the same maps and trips.
 */
namespace Quillfen.Engine.Tests;

public sealed class GridSearchTests
{
    /// <summary>
    /// The cost of a diagonal step, the square root of two, where a straight step costs 1.
    /// </summary>
    const float DIAGONAL = 1.41421356f;

    [Fact]
    public void Routes_are_as_short_as_a_plain_search_finds_and_take_only_allowed_steps()
    {
        var random = new Random(3);
        var routes = 0;
        for (var map = 0; map < 60; map++)
        {
            var (width, depth) = (8 + random.Next(30), 8 + random.Next(20));
            // The share of scattered blocked cells cycles through 0, 0.15 and 0.3, so open and
            // cluttered maps both occur.
            var free = RandomMap(random, width, depth, blockedShare: map % 3 * 0.15f);
            // Reused for twenty trips, so anything one search leaves behind would show up as a
            // wrong answer in the next.
            var search = new GridSearch(width, depth);
            for (var trip = 0; trip < 20; trip++)
            {
                var start = RandomFreeCell(random, free);
                var goal = RandomFreeCell(random, free);
                var shortest = Shortest(free, width, depth, start, goal);
                var found = search.Find(start, goal, free);

                Assert.Equal(shortest is not null, found);
                if (!found)
                    continue;
                routes++;
                List<int> route = [];
                search.AddRoute(route);
                Assert.Equal(search.RouteLength(), route.Count);
                Assert.Equal(start, route[0]);
                Assert.Equal(goal, route[^1]);
                // Only lengths are compared, since several different routes can be equally short.
                // The margin absorbs rounding from adding the steps in another order.
                Assert.Equal(shortest!.Value, Length(route, free, width), 0.001f);
            }
        }
        // Trips without a route skip the checks above, so this makes sure that over half of the
        // 1200 trips had one.
        Assert.True(routes > 600);
    }

    static bool[] RandomMap(Random random, int width, int depth, float blockedShare)
    {
        var free = new bool[width * depth];
        for (var i = 0; i < free.Length; i++)
            free[i] = random.NextSingle() >= blockedShare;
        // Walls and furniture: a few solid rectangles.
        for (var block = random.Next(6); block > 0; block--)
        {
            var (x0, z0) = (random.Next(width), random.Next(depth));
            // Clipped to the map's edge. A rectangle is up to 8 by 3 cells here, or up to 3 by 8
            // when the next draw turns it.
            var (x1, z1) = (Math.Min(width - 1, x0 + random.Next(8)), Math.Min(depth - 1, z0 + random.Next(3)));
            if (random.Next(2) == 0)
                (x1, z1) = (Math.Min(width - 1, x0 + random.Next(3)), Math.Min(depth - 1, z0 + random.Next(8)));
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                    free[z * width + x] = false;
            }
        }
        return free;
    }

    /// <summary>
    /// Draws until it hits a free cell, so the map must have at least one.
    /// </summary>
    static int RandomFreeCell(Random random, bool[] free)
    {
        while (true)
        {
            var cell = random.Next(free.Length);
            if (free[cell])
                return cell;
        }
    }

    /// <summary>The length of the route, failing on any step that is not an allowed move.</summary>
    static float Length(List<int> route, bool[] free, int width)
    {
        var length = 0f;
        for (var i = 1; i < route.Count; i++)
        {
            var (dx, dz) = (route[i] % width - route[i - 1] % width, route[i] / width - route[i - 1] / width);
            Assert.True(Math.Abs(dx) <= 1 && Math.Abs(dz) <= 1 && (dx != 0 || dz != 0), $"step {i} is no move");
            Assert.True(free[route[i]], $"step {i} lands on a blocked cell");
            if (dx != 0 && dz != 0)
            {
                // A diagonal step needs both cells beside it free: from (2, 2) to (3, 3), both (3,
                // 2) and (2, 3).
                Assert.True(free[route[i - 1] + dx] && free[route[i - 1] + dz * width], $"step {i} cuts a corner");
                length += DIAGONAL;
            }
            else
                length += 1;
        }
        return length;
    }

    /// <summary>A plain shortest-distance search over the same moves, to measure the route against.</summary>
    static float? Shortest(bool[] free, int width, int depth, int start, int goal)
    {
        var distance = new float[free.Length];
        Array.Fill(distance, float.MaxValue);
        distance[start] = 0;
        var queue = new PriorityQueue<int, float>();
        queue.Enqueue(start, 0);
        while (queue.TryDequeue(out var cell, out var known))
        {
            // A cell is queued again whenever a shorter way to it turns up, and the older entry
            // stays in the queue; this drops it.
            if (known > distance[cell])
                continue;
            // Entries leave the queue shortest first and no step has a negative cost, so the first
            // time the goal comes out its distance is final.
            if (cell == goal)
                return known;
            var (x, z) = (cell % width, cell / width);
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, nz) = (x + dx, z + dz);
                    // The bounds are tested before the array is read; without them x = −1 would
                    // index the end of the previous row.
                    if ((dx == 0 && dz == 0) || nx < 0 || nz < 0 || nx >= width || nz >= depth || !free[nz * width + nx])
                        continue;
                    if (dx != 0 && dz != 0 && (!free[z * width + nx] || !free[nz * width + x]))
                        continue;
                    var next = known + (dx != 0 && dz != 0 ? DIAGONAL : 1);
                    if (next < distance[nz * width + nx])
                    {
                        distance[nz * width + nx] = next;
                        queue.Enqueue(nz * width + nx, next);
                    }
                }
            }
        }
        return null;
    }
}
