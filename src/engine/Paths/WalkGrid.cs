using System.Numerics;

namespace Quillfen.Engine;

/// <summary>The walkable floor as a grid of square cells, and the host that searches paths over it.</summary>
/// <remarks>
/// The grid lies level and square to the world's x and z axes, centred where its object stands when it wakes, at
/// that height. A cell is walkable when no active footprint overlaps it. The last grid enabled is the active one;
/// path requests started on it are searched in the frame's finished-paths stage.
/// </remarks>
public sealed class WalkGrid : SceneScript
{
    // A point moved onto a walkable cell is kept this far inside it, so that it is found in that cell again.
    const float INSIDE_EDGE = 1e-4f;

    // Rectangles that only touch a cell along its edge leave it walkable.
    const float EDGE_TOLERANCE = 1e-3f;

    // Two crossings this close, in cell lengths, are taken for one through a cell corner.
    const float CORNER = 1e-5f;

    readonly List<int> _route = [];

    // How many footprints overlap each cell, and whether that is none.
    int[] _blockers = [];
    bool[] _free = [];
    GridSearch? _search;
    Vector2 _corner;

    /// <summary>The floor's extent along x and z, in metres.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>The side of a cell, in metres.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>The grid that paths are searched on, or null while none is enabled in a loaded scene.</summary>
    public static WalkGrid? Active => Engine.Current.PathState.ActiveGrid;

    /// <summary>Cells along x.</summary>
    public int Width { get; private set; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; private set; }

    public float FloorHeight { get; private set; }

    /// <summary>Counts the changes to which cells are blocked: a footprint that comes, goes or moves.</summary>
    public int BlockedVersion { get; private set; }

    /// <summary>Queues a path search; <paramref name="toFront"/> puts it before every waiting one.</summary>
    public void StartPath(WalkPath path, bool toFront = false) => Engine.Current.PathState.Enqueue(path, toFront);

    /// <summary>The node nearest a point that the rule accepts, or none; without a rule, the nearest walkable node.</summary>
    public WalkNode? NearestNode(Vector3 point, NodeRule? rule = null)
    {
        if (rule is not null && !rule.AcceptsTheGrid)
            return null;
        if (rule is { WalkableOnly: false })
            return new WalkNode(this, IndexOf(CellX(point.X), CellZ(point.Z)));
        var cell = NearestWalkableCell(point, toCenter: true);
        return cell < 0 ? null : new WalkNode(this, cell);
    }

    /// <summary>The point of the walkable floor nearest <paramref name="point"/>, at floor height.</summary>
    /// <remarks>A point over a walkable cell stays where it is; with nothing walkable it is left as it is.</remarks>
    public Vector3 NearestWalkablePoint(Vector3 point)
    {
        var cell = NearestWalkableCell(point, toCenter: false);
        if (cell < 0)
            return point;
        var (low, high) = CellBounds(cell);
        return new Vector3(
            Math.Clamp(point.X, low.X + INSIDE_EDGE, high.X - INSIDE_EDGE),
            FloorHeight,
            Math.Clamp(point.Z, low.Y + INSIDE_EDGE, high.Y - INSIDE_EDGE));
    }

    /// <summary>
    /// Whether the straight line between two points crosses a cell that fails <paramref name="canTraverse"/>
    /// (walkable cells pass when it is absent), or leaves the grid.
    /// </summary>
    public bool IsLineBlocked(Vector3 from, Vector3 to, Func<WalkNode, bool>? canTraverse = null)
    {
        var start = ToGrid(from);
        var end = ToGrid(to);
        if (!Holds(start) || !Holds(end))
            return true;
        return !IsLineClear(start, end, canTraverse);
    }

    /// <summary>Whether the straight line between two nodes' centres crosses a cell that fails the test.</summary>
    public bool IsLineBlocked(WalkNode from, WalkNode to, Func<WalkNode, bool>? canTraverse = null) =>
        !IsLineClear(new Vector2(from.X + 0.5f, from.Z + 0.5f), new Vector2(to.X + 0.5f, to.Z + 0.5f), canTraverse);

    internal Vector3 CenterOf(int cell) =>
        new(_corner.X + (cell % Width + 0.5f) * CellSize, FloorHeight, _corner.Y + (cell / Width + 0.5f) * CellSize);

    internal bool IsWalkable(int cell) => (uint)cell < (uint)_free.Length && _free[cell];

    protected internal override void OnWake()
    {
        Width = Math.Max(1, (int)MathF.Ceiling(Size.X / CellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(Size.Y / CellSize));
        var centre = Transform.Position;
        FloorHeight = centre.Y;
        _corner = new Vector2(centre.X - Width * CellSize / 2, centre.Z - Depth * CellSize / 2);
        _blockers = new int[Width * Depth];
        _free = new bool[Width * Depth];
        Array.Fill(_free, true);
        _search = new GridSearch(Width, Depth);
    }

    protected internal override void OnEnable() => Engine.Current.PathState.OnGridEnabled(this);

    protected internal override void OnDisable() => Engine.Current.PathState.OnGridDisabled(this);

    /// <summary>Finds the route and writes its nodes and their centres into the path.</summary>
    internal bool Search(WalkPath path)
    {
        path.GridVersion = BlockedVersion;
        var start = NearestWalkableCell(path.StartPoint, toCenter: true);
        var goal = NearestWalkableCell(path.EndPoint, toCenter: true);
        if (start < 0 || goal < 0 || !_search!.Find(start, goal, _free))
            return false;
        var count = _search.RouteLength();
        // One allocation for each list, of the size it needs; the start-and-end modifier may add one point.
        path.Nodes.Clear();
        path.Points.Clear();
        path.Nodes.EnsureCapacity(count);
        path.Points.EnsureCapacity(count + 1);
        _search.AddRoute(_route);
        foreach (var cell in _route)
        {
            path.Nodes.Add(new WalkNode(this, cell));
            path.Points.Add(CenterOf(cell));
        }
        _route.Clear();
        return true;
    }

    internal void Block(Footprint footprint)
    {
        footprint.BlockedGrid = this;
        BlockedVersion++;
        footprint.PoseVersion = footprint.Transform.Version;
        footprint.ShapeChanged = false;
        var transform = footprint.Transform;
        var half = footprint.Size / 2;
        var centre = footprint.Center;
        var p0 = Flat(transform.TransformPoint(centre + new Vector3(-half.X, 0, -half.Y)));
        var p1 = Flat(transform.TransformPoint(centre + new Vector3(half.X, 0, -half.Y)));
        var p3 = Flat(transform.TransformPoint(centre + new Vector3(-half.X, 0, half.Y)));
        var p2 = p1 + p3 - p0;
        var alongX = p1 - p0;
        var alongZ = p3 - p0;
        if (MathF.Abs(Cross(alongX, alongZ)) < EDGE_TOLERANCE * EDGE_TOLERANCE)
            return;
        var low = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var high = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        var normalA = new Vector2(-alongX.Y, alongX.X);
        var normalB = new Vector2(-alongZ.Y, alongZ.X);
        var x0 = CellX(low.X);
        var x1 = CellX(high.X);
        var z0 = CellZ(low.Y);
        var z1 = CellZ(high.Y);
        var halfCell = CellSize / 2 - EDGE_TOLERANCE;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cellCenter = _corner + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);
                if (cellCenter.X + halfCell < low.X || cellCenter.X - halfCell > high.X
                    || cellCenter.Y + halfCell < low.Y || cellCenter.Y - halfCell > high.Y
                    || !Overlaps(normalA, cellCenter, halfCell, p0, p1, p2, p3)
                    || !Overlaps(normalB, cellCenter, halfCell, p0, p1, p2, p3))
                    continue;
                var cell = IndexOf(x, z);
                _blockers[cell]++;
                _free[cell] = false;
                footprint.Cells.Add(cell);
            }
        }
    }

    internal void Unblock(Footprint footprint)
    {
        if (footprint.BlockedGrid != this)
            return;
        foreach (var cell in footprint.Cells)
            _free[cell] = --_blockers[cell] == 0;
        BlockedVersion++;
        footprint.Cells.Clear();
        footprint.BlockedGrid = null;
    }

    /// <summary>The walkable cell nearest a point, by distance to its centre or to its square; -1 when none is.</summary>
    int NearestWalkableCell(Vector3 point, bool toCenter)
    {
        var flat = Flat(point);
        var startX = CellX(point.X);
        var startZ = CellZ(point.Z);
        var best = -1;
        var bestDistance = float.MaxValue;
        var rings = Math.Max(Width, Depth);
        for (var ring = 0; ring <= rings; ring++)
        {
            // Every cell of this ring and beyond lies at least this far from the point.
            var nearest = (ring - 1) * CellSize;
            if (best >= 0 && nearest > 0 && nearest * nearest > bestDistance)
                break;
            for (var z = startZ - ring; z <= startZ + ring; z++)
            {
                if (z < 0 || z >= Depth)
                    continue;
                var onEdge = z == startZ - ring || z == startZ + ring;
                for (var x = startX - ring; x <= startX + ring; x += onEdge || ring == 0 ? 1 : 2 * ring)
                {
                    if (x < 0 || x >= Width)
                        continue;
                    var cell = IndexOf(x, z);
                    if (!_free[cell])
                        continue;
                    var distance = toCenter ? Vector2.DistanceSquared(flat, Flat(CenterOf(cell))) : DistanceToCell(flat, cell);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = cell;
                    }
                }
            }
        }
        return best;
    }

    bool IsLineClear(Vector2 start, Vector2 end, Func<WalkNode, bool>? canTraverse)
    {
        var x = Math.Clamp((int)MathF.Floor(start.X), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor(start.Y), 0, Depth - 1);
        var endX = Math.Clamp((int)MathF.Floor(end.X), 0, Width - 1);
        var endZ = Math.Clamp((int)MathF.Floor(end.Y), 0, Depth - 1);
        if (!CanCross(x, z, canTraverse))
            return false;
        var delta = end - start;
        var stepX = Math.Sign(delta.X);
        var stepZ = Math.Sign(delta.Y);
        var span = new Vector2(MathF.Abs(1 / delta.X), MathF.Abs(1 / delta.Y));
        var nextX = delta.X > 0 ? (x + 1 - start.X) * span.X : delta.X < 0 ? (start.X - x) * span.X : float.PositiveInfinity;
        var nextZ = delta.Y > 0 ? (z + 1 - start.Y) * span.Y : delta.Y < 0 ? (start.Y - z) * span.Y : float.PositiveInfinity;
        while (x != endX || z != endZ)
        {
            var corner = MathF.Abs(nextX - nextZ) < CORNER;
            if (x != endX && z != endZ && corner)
            {
                // Through a corner: both cells beside it count, as for a diagonal step.
                if (!CanCross(x + stepX, z, canTraverse) || !CanCross(x, z + stepZ, canTraverse))
                    return false;
                x += stepX;
                z += stepZ;
                nextX += span.X;
                nextZ += span.Y;
            }
            else if (z == endZ || (x != endX && nextX < nextZ))
            {
                x += stepX;
                nextX += span.X;
            }
            else
            {
                z += stepZ;
                nextZ += span.Y;
            }
            if (!CanCross(x, z, canTraverse))
                return false;
        }
        return true;
    }

    bool CanCross(int x, int z, Func<WalkNode, bool>? canTraverse)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth)
            return false;
        var cell = IndexOf(x, z);
        return canTraverse?.Invoke(new WalkNode(this, cell)) ?? _free[cell];
    }

    float DistanceToCell(Vector2 point, int cell)
    {
        var (low, high) = CellBounds(cell);
        return Vector2.DistanceSquared(point, Vector2.Clamp(point, low, high));
    }

    (Vector2 Low, Vector2 High) CellBounds(int cell)
    {
        var low = _corner + new Vector2(cell % Width * CellSize, cell / Width * CellSize);
        return (low, low + new Vector2(CellSize));
    }

    Vector2 ToGrid(Vector3 point) => (Flat(point) - _corner) / CellSize;

    bool Holds(Vector2 gridPoint) => gridPoint.X >= 0 && gridPoint.Y >= 0 && gridPoint.X <= Width && gridPoint.Y <= Depth;

    int CellX(float x) => Math.Clamp((int)MathF.Floor((x - _corner.X) / CellSize), 0, Width - 1);

    int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - _corner.Y) / CellSize), 0, Depth - 1);

    int IndexOf(int x, int z) => z * Width + x;

    static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Whether the square and the parallelogram overlap when both are seen along one axis.</summary>
    static bool Overlaps(Vector2 axis, Vector2 centre, float half, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        float a = Vector2.Dot(axis, p0), b = Vector2.Dot(axis, p1), c = Vector2.Dot(axis, p2), d = Vector2.Dot(axis, p3);
        var low = MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
        var high = MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
        var middle = Vector2.Dot(axis, centre);
        var reach = half * (MathF.Abs(axis.X) + MathF.Abs(axis.Y));
        return middle + reach > low && middle - reach < high;
    }
}
