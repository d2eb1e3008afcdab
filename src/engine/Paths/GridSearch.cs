namespace Quillfen.Engine;

/// <summary>A* over a grid's cells with the eight moves, never cutting a blocked corner; its memory is made once.</summary>
/// <remarks>Costs and estimates are in cell lengths: 1 straight, √2 diagonal, and the eight-move distance to the goal.</remarks>
internal sealed class GridSearch
{
    const float DIAGONAL = 1.41421356f;

    readonly int _width;
    readonly int _depth;
    readonly float[] _cost;
    readonly float[] _estimate;
    readonly int[] _cameFrom;
    readonly int[] _seenIn;
    readonly int[] _closedIn;
    readonly int[] _heap;
    readonly int[] _heapSlot;
    int _heapCount;
    int _search;

    public GridSearch(int width, int depth)
    {
        _width = width;
        _depth = depth;
        var cells = width * depth;
        _cost = new float[cells];
        _estimate = new float[cells];
        _cameFrom = new int[cells];
        _seenIn = new int[cells];
        _closedIn = new int[cells];
        _heap = new int[cells];
        _heapSlot = new int[cells];
    }

    /// <summary>The cell the search reached <paramref name="cell"/> from; -1 for the start.</summary>
    public int CameFrom(int cell) => _cameFrom[cell];

    /// <summary>Searches from <paramref name="start"/> to <paramref name="goal"/> over the cells no footprint blocks.</summary>
    public bool Find(int start, int goal, int[] blockers)
    {
        _search++;
        _heapCount = 0;
        var goalX = goal % _width;
        var goalZ = goal / _width;
        Open(start, -1, 0, goalX, goalZ);
        while (_heapCount > 0)
        {
            var cell = Pop();
            if (cell == goal)
                return true;
            _closedIn[cell] = _search;
            var x = cell % _width;
            var z = cell / _width;
            var cost = _cost[cell];
            var west = x > 0 && blockers[cell - 1] == 0;
            var east = x < _width - 1 && blockers[cell + 1] == 0;
            var south = z > 0 && blockers[cell - _width] == 0;
            var north = z < _depth - 1 && blockers[cell + _width] == 0;
            if (west)
                Reach(cell - 1, cell, cost + 1, goalX, goalZ);
            if (east)
                Reach(cell + 1, cell, cost + 1, goalX, goalZ);
            if (south)
                Reach(cell - _width, cell, cost + 1, goalX, goalZ);
            if (north)
                Reach(cell + _width, cell, cost + 1, goalX, goalZ);
            // A diagonal step needs both cells beside it free.
            if (west && south && blockers[cell - _width - 1] == 0)
                Reach(cell - _width - 1, cell, cost + DIAGONAL, goalX, goalZ);
            if (east && south && blockers[cell - _width + 1] == 0)
                Reach(cell - _width + 1, cell, cost + DIAGONAL, goalX, goalZ);
            if (west && north && blockers[cell + _width - 1] == 0)
                Reach(cell + _width - 1, cell, cost + DIAGONAL, goalX, goalZ);
            if (east && north && blockers[cell + _width + 1] == 0)
                Reach(cell + _width + 1, cell, cost + DIAGONAL, goalX, goalZ);
        }
        return false;
    }

    void Reach(int cell, int from, float cost, int goalX, int goalZ)
    {
        if (_closedIn[cell] == _search)
            return;
        if (_seenIn[cell] != _search)
        {
            Open(cell, from, cost, goalX, goalZ);
            return;
        }
        if (cost >= _cost[cell])
            return;
        _estimate[cell] -= _cost[cell] - cost;
        _cost[cell] = cost;
        _cameFrom[cell] = from;
        Rise(_heapSlot[cell]);
    }

    void Open(int cell, int from, float cost, int goalX, int goalZ)
    {
        _seenIn[cell] = _search;
        _cost[cell] = cost;
        _cameFrom[cell] = from;
        var dx = Math.Abs(cell % _width - goalX);
        var dz = Math.Abs(cell / _width - goalZ);
        _estimate[cell] = cost + Math.Max(dx, dz) + (DIAGONAL - 1) * Math.Min(dx, dz);
        _heap[_heapCount] = cell;
        _heapSlot[cell] = _heapCount;
        Rise(_heapCount++);
    }

    int Pop()
    {
        var top = _heap[0];
        _heapCount--;
        if (_heapCount > 0)
        {
            _heap[0] = _heap[_heapCount];
            _heapSlot[_heap[0]] = 0;
            Sink(0);
        }
        return top;
    }

    // Lower estimates first; among equal ones, the cell that has come further, which is nearer the goal.
    bool Before(int a, int b) => _estimate[a] < _estimate[b] || (_estimate[a] == _estimate[b] && _cost[a] > _cost[b]);

    void Rise(int slot)
    {
        var cell = _heap[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (!Before(cell, _heap[parent]))
                break;
            Place(_heap[parent], slot);
            slot = parent;
        }
        Place(cell, slot);
    }

    void Sink(int slot)
    {
        var cell = _heap[slot];
        while (true)
        {
            var child = 2 * slot + 1;
            if (child >= _heapCount)
                break;
            if (child + 1 < _heapCount && Before(_heap[child + 1], _heap[child]))
                child++;
            if (!Before(_heap[child], cell))
                break;
            Place(_heap[child], slot);
            slot = child;
        }
        Place(cell, slot);
    }

    void Place(int cell, int slot)
    {
        _heap[slot] = cell;
        _heapSlot[cell] = slot;
    }
}
