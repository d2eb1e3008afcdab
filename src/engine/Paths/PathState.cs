/*
 * Keeps the active walk grid blocked under the enabled footprints and answers queued path requests
 * in one stage per frame. Footprints and grids may arrive in either order: a new grid blocks the
 * footprints already listed, and a new footprint blocks the grid already active. Requests only
 * wait in two lists until the stage has brought moved footprints up to date and searches them.
 */
namespace Quillfen.Engine;

/// <summary>The path finding of one engine: the active walk grid, the footprints on it and the queue of path requests.</summary>
sealed class PathState
{
    readonly LiveList<Footprint> _footprints = new(static f => f.Slot, static (f, i) => f.Slot = i);
    readonly List<WalkPath> _back = [];

    // Requests put at the front; the latest is searched first.
    readonly List<WalkPath> _front = [];

    public WalkGrid? ActiveGrid { get; private set; }

    public void OnGridEnabled(WalkGrid grid)
    {
        if (ActiveGrid == grid)
            return;
        // A footprint records its cells for one grid at a time, so the old grid lets go before the
        // new one blocks.
        if (ActiveGrid is not null)
            UnblockAll(ActiveGrid);
        ActiveGrid = grid;
        foreach (var footprint in _footprints.Items)
            grid.Block(footprint);
    }

    public void OnGridDisabled(WalkGrid grid)
    {
        // A grid that another has already replaced must not clear its successor.
        if (ActiveGrid != grid)
            return;
        UnblockAll(grid);
        ActiveGrid = null;
    }

    public void AddFootprint(Footprint footprint)
    {
        _footprints.Add(footprint);
        ActiveGrid?.Block(footprint);
    }

    public void RemoveFootprint(Footprint footprint)
    {
        _footprints.Remove(footprint);
        footprint.BlockedGrid?.Unblock(footprint);
    }

    public void Enqueue(WalkPath path, bool toFront)
    {
        if (path.IsStarted)
        {
            Log.Error($"A path from {path.StartPoint} to {path.EndPoint} was started twice; the second start is ignored.");
            return;
        }
        path.IsStarted = true;
        (toFront ? _front : _back).Add(path);
    }

    /// <summary>Searches every path started before this stage and calls its completion; later starts wait a frame.</summary>
    public void FinishQueued()
    {
        if (ActiveGrid is { } grid)
        {
            foreach (var footprint in _footprints.Items)
            {
                if (footprint.HasMoved)
                {
                    grid.Unblock(footprint);
                    grid.Block(footprint);
                }
            }
        }
        // Completions may enqueue more paths, which land past these counts. With 2 in front,
        // indices 1 and 0 run; one added meanwhile sits at 2 and survives the removal.
        var fronts = _front.Count;
        var backs = _back.Count;
        for (var i = fronts - 1; i >= 0; i--)
            Finish(_front[i]);
        for (var i = 0; i < backs; i++)
            Finish(_back[i]);
        _front.RemoveRange(0, fronts);
        _back.RemoveRange(0, backs);
    }

    void Finish(WalkPath path)
    {
        // Without an active grid the path still finishes, as not found.
        var found = ActiveGrid is { } grid && grid.Search(path);
        path.Finish(found);
    }

    void UnblockAll(WalkGrid grid)
    {
        foreach (var footprint in _footprints.Items)
            grid.Unblock(footprint);
    }
}
