using System.Numerics;

namespace Quillfen.Engine;

/// <summary>One cell of a walk grid: the grid and the cell's index, row by row from the grid's low x and z corner.</summary>
public readonly record struct WalkNode
{
    internal WalkNode(WalkGrid grid, int index)
    {
        Grid = grid;
        Index = index;
    }

    /// <summary>The graph the node belongs to.</summary>
    public WalkGrid Grid { get; }

    public int Index { get; }

    public int X => Index % Grid.Width;

    public int Z => Index / Grid.Width;

    /// <summary>The cell's centre on the floor.</summary>
    public Vector3 Position => Grid.CenterOf(Index);

    /// <summary>Inside the grid and under no active footprint.</summary>
    public bool IsWalkable => Grid.IsWalkable(Index);
}
