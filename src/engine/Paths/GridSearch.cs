namespace Quillfen.Engine;

/// <summary>
/// Shortest routes over a grid's free cells with the eight moves, never cutting a blocked corner: A* that jumps
/// along straight and diagonal runs and queues only the cells where a route may turn. Its memory is made once.
/// </summary>
/// <remarks>
/// Costs and estimates are in cell lengths: 1 straight, √2 diagonal, and the eight-move distance to the goal.
/// Among routes of equal length it takes the one that goes diagonally first.
/// </remarks>
sealed class GridSearch
{
    const float DIAGONAL = 1.41421356f;

    readonly int _width;
    readonly int _depth;
    readonly Cell[] _cells;
    Entry[] _queue = new Entry[256];
    int _queued;
    int _search;
    bool[] _free = [];
    int _goal;
    int _goalX;
    int _goalZ;

    public GridSearch(int width, int depth)
    {
        _width = width;
        _depth = depth;
        _cells = new Cell[width * depth];
    }

    /// <summary>Searches from <paramref name="start"/> to <paramref name="goal"/> over the cells marked free.</summary>
    public bool Find(int start, int goal, bool[] free)
    {
        _search++;
        _queued = 0;
        _free = free;
        _goal = goal;
        _goalX = goal % _width;
        _goalZ = goal / _width;
        Reach(start, start % _width, start / _width, -1, 0);
        while (_queued > 0)
        {
            var entry = Pop();
            var cell = entry.Cell;
            // A cell reached again more cheaply leaves its older entry behind.
            if (entry.Cost > _cells[cell].Cost)
                continue;
            if (cell == goal)
                return true;
            Expand(cell, entry.Cost);
        }
        return false;
    }

    /// <summary>How many cells the route found last has, both ends included.</summary>
    public int RouteLength()
    {
        var count = 1;
        for (var cell = _goal; _cells[cell].CameFrom >= 0; cell = _cells[cell].CameFrom)
            count += Steps(cell, _cells[cell].CameFrom);
        return count;
    }

    /// <summary>Appends every cell of the route found last, from start to goal.</summary>
    public void AddRoute(List<int> cells)
    {
        var first = cells.Count;
        cells.Add(_goal);
        for (var cell = _goal; _cells[cell].CameFrom >= 0; cell = _cells[cell].CameFrom)
        {
            var from = _cells[cell].CameFrom;
            var step = Math.Sign(from % _width - cell % _width) + Math.Sign(from / _width - cell / _width) * _width;
            for (int i = 0, steps = Steps(cell, from), at = cell; i < steps; i++)
                cells.Add(at += step);
        }
        cells.Reverse(first, cells.Count - first);
    }

    void Expand(int cell, float cost)
    {
        var z = cell / _width;
        var x = cell - z * _width;
        var from = _cells[cell].CameFrom;
        if (from < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dz != 0)
                        JumpFrom(cell, x, z, dx, dz, cost);
                }
            }
            return;
        }
        var dirX = Math.Sign(x - from % _width);
        var dirZ = Math.Sign(z - from / _width);
        if (dirX != 0 && dirZ != 0)
        {
            JumpFrom(cell, x, z, dirX, 0, cost);
            JumpFrom(cell, x, z, 0, dirZ, cost);
            JumpFrom(cell, x, z, dirX, dirZ, cost);
            return;
        }
        JumpFrom(cell, x, z, dirX, dirZ, cost);
        // Past the end of something beside the run, the cells beside and ahead of it open up.
        var (sideX, sideZ) = (dirZ, dirX);
        for (var side = -1; side <= 1; side += 2)
        {
            var besideX = x + sideX * side;
            var besideZ = z + sideZ * side;
            if (Free(besideX, besideZ) && !Free(besideX - dirX, besideZ - dirZ))
            {
                JumpFrom(cell, x, z, sideX * side, sideZ * side, cost);
                JumpFrom(cell, x, z, dirX + sideX * side, dirZ + sideZ * side, cost);
            }
        }
    }

    void JumpFrom(int cell, int x, int z, int dx, int dz, float cost)
    {
        var landing = dx != 0 && dz != 0 ? JumpDiagonally(x, z, dx, dz) : JumpStraight(x, z, dx, dz);
        if (landing < 0)
            return;
        var steps = Steps(cell, landing);
        Reach(landing, landing % _width, landing / _width, cell, cost + (dx != 0 && dz != 0 ? steps * DIAGONAL : steps));
    }

    /// <summary>The first cell along a straight run where a route may turn, or -1 when the run ends first.</summary>
    int JumpStraight(int x, int z, int dx, int dz)
    {
        while (true)
        {
            x += dx;
            z += dz;
            if (!Free(x, z))
                return -1;
            var cell = z * _width + x;
            if (cell == _goal || HasOpening(x, z, dx, dz))
                return cell;
        }
    }

    /// <summary>The first cell along a diagonal run from which a straight run finds somewhere to turn.</summary>
    int JumpDiagonally(int x, int z, int dx, int dz)
    {
        while (true)
        {
            if (!Free(x + dx, z) || !Free(x, z + dz) || !Free(x + dx, z + dz))
                return -1;
            x += dx;
            z += dz;
            var cell = z * _width + x;
            if (cell == _goal || JumpStraight(x, z, dx, 0) >= 0 || JumpStraight(x, z, 0, dz) >= 0)
                return cell;
        }
    }

    /// <summary>Whether a straight run at this cell has just passed the end of something on either side.</summary>
    bool HasOpening(int x, int z, int dx, int dz) =>
        dx != 0
            ? (Free(x, z + 1) && !Free(x - dx, z + 1)) || (Free(x, z - 1) && !Free(x - dx, z - 1))
            : (Free(x + 1, z) && !Free(x + 1, z - dz)) || (Free(x - 1, z) && !Free(x - 1, z - dz));

    bool Free(int x, int z) => (uint)x < (uint)_width && (uint)z < (uint)_depth && _free[z * _width + x];

    int Steps(int a, int b) => Math.Max(Math.Abs(a % _width - b % _width), Math.Abs(a / _width - b / _width));

    /// <summary>Records a cheaper way to a cell and queues it.</summary>
    void Reach(int cell, int x, int z, int from, float cost)
    {
        ref var known = ref _cells[cell];
        if (known.SeenIn == _search && cost >= known.Cost)
            return;
        known.SeenIn = _search;
        known.Cost = cost;
        known.CameFrom = from;
        var dx = Math.Abs(x - _goalX);
        var dz = Math.Abs(z - _goalZ);
        Push(new Entry(cost + Math.Max(dx, dz) + (DIAGONAL - 1) * Math.Min(dx, dz), cost, cell));
    }

    void Push(Entry entry)
    {
        if (_queued == _queue.Length)
            Array.Resize(ref _queue, _queued * 2);
        var slot = _queued++;
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (!entry.Before(_queue[parent]))
                break;
            _queue[slot] = _queue[parent];
            slot = parent;
        }
        _queue[slot] = entry;
    }

    Entry Pop()
    {
        var top = _queue[0];
        var last = _queue[--_queued];
        var slot = 0;
        while (true)
        {
            var child = 2 * slot + 1;
            if (child >= _queued)
                break;
            if (child + 1 < _queued && _queue[child + 1].Before(_queue[child]))
                child++;
            if (!_queue[child].Before(last))
                break;
            _queue[slot] = _queue[child];
            slot = child;
        }
        if (_queued > 0)
            _queue[slot] = last;
        return top;
    }

    /// <summary>What the current search knows of a cell; <see cref="SeenIn"/> says whether it is from this search.</summary>
    struct Cell
    {
        public float Cost;
        public int CameFrom;
        public int SeenIn;
    }

    readonly record struct Entry(float Estimate, float Cost, int Cell)
    {
        // Lower estimates first; among equal ones, the entry that has come further, which is nearer the goal.
        public bool Before(in Entry other) => Estimate < other.Estimate || (Estimate == other.Estimate && Cost > other.Cost);
    }
}
