using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.ECS.Feature.Navigation;

/// <summary>Shortens each new path by cutting out every corner whose shortcut is clear: no physics hit on the way
/// and, where asked, no blocked cell of the walk grid.</summary>
/// <remarks>Greedy passes keep the longest clear jump from each kept point; optimal passes find the shortest chain
/// of clear segments. Passes after the first run over the path cut finer and from its other end. Once its working
/// lists have grown to the longest path seen, it allocates nothing.</remarks>
public sealed class RaycastPathModifier : PathModifierSystemBase<PathModifierRaycast>
{
    // Passes for each quality: Low, Medium, High, Highest.
    static readonly int[] s_iterationsByQuality = [1, 2, 1, 3];

    // Results are built here and then change places with the path's own list, so no list is made per path.
    static List<Vector3> s_buffer = [];
    static float[] s_dpCosts = new float[16];
    static int[] s_dpParents = new int[16];

    // Each segment is cut into this many before a later pass.
    const int SUBDIVISIONS = 3;

    // Makes a chain of fewer segments win over an equally long one.
    const float SEGMENT_COST = 0.0001f;

    // A point this near a node's centre lies on the node.
    const float ON_NODE_SQUARED = 1e-5f * 1e-5f;

    readonly Filter _cachedFilter = new();
    readonly NodeRule _cachedNNConstraint = NodeRule.AcceptingAll();

    /// <summary>The traversal test of the path being shortened, bound once so that no delegate is made per test.</summary>
    public sealed class Filter
    {
        public Filter() => cachedDelegate = CanTraverse;

        public WalkPath? path;

        public readonly Func<WalkNode, bool> cachedDelegate;

        /// <summary>The path's own rule for stepping on the node.</summary>
        public bool CanTraverse(WalkNode node) => path!.CanTraverse(node);
    }

    public override void Apply(ref PathModifierRaycast modifier, ref NavigationPath path)
    {
        var p = path.Path;
        var points = p.Points;
        // A path that found no route is left for the follower to drop.
        if (points.Count == 0)
            return;
        _cachedFilter.path = p;
        _cachedNNConstraint.GraphMask = p.NodeRule.GraphMask;

        if (ValidateLine(modifier, null, null, points[0], points[^1], _cachedFilter, _cachedNNConstraint))
        {
            var (first, last) = (points[0], points[^1]);
            points.Clear();
            points.Add(first);
            points.Add(last);
            return;
        }

        var iterations = s_iterationsByQuality[(int)modifier.quality];
        var greedy = modifier.quality is PathModifierRaycast.Quality.Low or PathModifierRaycast.Quality.Medium;
        for (var i = 0; i < iterations; i++)
        {
            if (i > 0)
            {
                Polyline.Subdivide(points, s_buffer, SUBDIVISIONS);
                (s_buffer, points) = (points, s_buffer);
                s_buffer.Clear();
                points.Reverse();
            }
            points = greedy
                ? ApplyGreedy(modifier, p, points, _cachedFilter, _cachedNNConstraint)
                : ApplyDP(modifier, p, points, _cachedFilter, _cachedNNConstraint);
        }
        // An even number of passes ends running backwards.
        if (iterations % 2 == 0)
            points.Reverse();
        p.Points = points;
    }

    /// <summary>Keeps, from each kept point, the farthest later point that it sees, found by doubling and then halving
    /// the jump; the last point is always kept.</summary>
    public static List<Vector3> ApplyGreedy(PathModifierRaycast modifier, WalkPath p, List<Vector3> points, Filter filter, NodeRule nnConstraint)
    {
        var count = points.Count;
        var index = 0;
        while (index < count)
        {
            var v1 = points[index];
            var n1 = NodeOf(p, points, index);
            s_buffer.Add(v1);
            int lo = 1, hi = 2;
            while (true)
            {
                if (index + hi >= count)
                {
                    hi = count - index;
                    break;
                }
                if (!ValidateLine(modifier, n1, NodeOf(p, points, index + hi), v1, points[index + hi], filter, nnConstraint))
                    break;
                lo = hi;
                hi *= 2;
            }
            while (lo + 1 < hi)
            {
                var mid = (lo + hi) / 2;
                if (ValidateLine(modifier, n1, NodeOf(p, points, index + mid), v1, points[index + mid], filter, nnConstraint))
                    lo = mid;
                else
                    hi = mid;
            }
            index += lo;
        }
        return SwapWithBuffer(points);
    }

    /// <summary>The cheapest chain of clear segments from the first point to the last; a scan from a point stops at
    /// its first blocked segment, and a point's next neighbour is always reachable.</summary>
    public static List<Vector3> ApplyDP(PathModifierRaycast modifier, WalkPath p, List<Vector3> points, Filter filter, NodeRule nnConstraint)
    {
        var count = points.Count;
        if (s_dpCosts.Length < count)
        {
            s_dpCosts = new float[count];
            s_dpParents = new int[count];
        }
        Array.Fill(s_dpCosts, -1);
        Array.Fill(s_dpParents, -1);
        for (var i = 0; i < count; i++)
        {
            var d = s_dpCosts[i];
            var v1 = points[i];
            var n1 = NodeOf(p, points, i);
            for (var j = i + 1; j < count; j++)
            {
                var cost = d + Vector3.Distance(points[j], v1) + SEGMENT_COST;
                if (s_dpParents[j] != -1 && s_dpCosts[j] <= cost)
                    continue;
                if (j > i + 1 && !ValidateLine(modifier, n1, NodeOf(p, points, j), v1, points[j], filter, nnConstraint))
                    break;
                s_dpCosts[j] = cost;
                s_dpParents[j] = i;
            }
        }
        for (var c = count - 1; c != -1; c = s_dpParents[c])
            s_buffer.Add(points[c]);
        s_buffer.Reverse();
        return SwapWithBuffer(points);
    }

    /// <summary>True when the straight line from <paramref name="v1"/> to <paramref name="v2"/> is clear.</summary>
    /// <remarks><paramref name="n1"/> and <paramref name="n2"/> are the walk grid nodes of the two points when known;
    /// absent ones are looked up. Only with both known is the line tested from cell centre to cell centre.</remarks>
    public static bool ValidateLine(PathModifierRaycast modifier, WalkNode? n1, WalkNode? n2, Vector3 v1, Vector3 v2, Filter filter, NodeRule nnConstraint)
    {
        if (modifier.useRaycasting && IsHitByPhysics(modifier, v1, v2))
            return false;
        if (!modifier.useGraphRaycasting)
            return true;
        var givenBoth = n1 is not null && n2 is not null;
        var host = WalkGrid.Active;
        n1 ??= host?.NearestNode(v1, nnConstraint);
        n2 ??= host?.NearestNode(v2, nnConstraint);
        if (n1 is not { } node1 || n2 is not { } node2)
            return true;
        if (node1.Grid != node2.Grid)
            return false;
        // The walk grid is the one graph kind: a grid that can also be cast through between any two points.
        return givenBoth
            ? !node1.Grid.IsLineBlocked(node1, node2, filter.cachedDelegate)
            : !node1.Grid.IsLineBlocked(v1, v2, filter.cachedDelegate);
    }

    static bool IsHitByPhysics(in PathModifierRaycast modifier, Vector3 v1, Vector3 v2)
    {
        var offset = modifier.raycastOffset;
        var thick = modifier.thickRaycast && modifier.thickRaycastRadius > 0;
        var radius = modifier.thickRaycastRadius;
        if (modifier.use2DPhysics)
        {
            var from = Flat(v1 + offset);
            if (thick && Physics.CastCircle2D(from, radius, Flat(v2 - v1), Vector3.Distance(v1, v2), modifier.mask))
                return true;
            return Physics.CastLine2D(from, Flat(v2 + offset), modifier.mask);
        }
        if (Physics.CastLine(v1 + offset, v2 + offset, modifier.mask))
            return true;
        if (!thick)
            return false;
        var along = v2 - v1;
        var length = along.Length();
        var direction = Directions.Normalized(along);
        return Physics.TouchesSphere(v1 + offset + direction * radius, radius, modifier.mask)
            || Physics.CastSphere(v1 + offset, radius, along, length, modifier.mask);
    }

    /// <summary>The node point <paramref name="k"/> lies on, when the points are still the path's node centres.</summary>
    static WalkNode? NodeOf(WalkPath p, List<Vector3> points, int k)
    {
        var nodes = p.Nodes;
        if (points.Count != nodes.Count)
            return null;
        var node = nodes[k];
        return Vector3.DistanceSquared(points[k], node.Position) < ON_NODE_SQUARED ? node : null;
    }

    static List<Vector3> SwapWithBuffer(List<Vector3> points)
    {
        (s_buffer, points) = (points, s_buffer);
        s_buffer.Clear();
        return points;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
