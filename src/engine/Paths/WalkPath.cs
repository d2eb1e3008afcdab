using System.Numerics;

namespace Quillfen.Engine;

/// <summary>A request for a walk from one point to another over the walk grid, and then its result.</summary>
/// <remarks>
/// Started on the active grid, it is searched in the frame's finished-paths stage, and its completion is called
/// there exactly once, found or not. A found path lists the nodes from the one nearest the start to the one
/// nearest the end, and their centres as points; a <see cref="StartEndModifier"/> then puts the asked-for points
/// at both ends. A path with no route has <see cref="HasError"/> set and no points or nodes.
/// </remarks>
public sealed class WalkPath
{
    readonly Action<WalkPath>? _onDone;

    WalkPath(Vector3 start, Vector3 end, Action<WalkPath>? onDone)
    {
        StartPoint = start;
        EndPoint = end;
        _onDone = onDone;
    }

    public Vector3 StartPoint { get; }

    public Vector3 EndPoint { get; }

    /// <summary>The points to walk, in order. Path modifiers may fill this list or put another in its place.</summary>
    public List<Vector3> Points { get; set; } = [];

    /// <summary>The grid nodes the search went through, in order.</summary>
    public List<WalkNode> Nodes { get; } = [];

    /// <summary>The rule the path's end points were matched to nodes with: walkable nodes only.</summary>
    public NodeRule NodeRule => field ??= new NodeRule();

    /// <summary>The search has run and the completion has been called.</summary>
    public bool IsDone { get; private set; }

    /// <summary>No route joins the two points, or no grid was active to search.</summary>
    public bool HasError { get; private set; }

    /// <summary>The grid's <see cref="WalkGrid.BlockedVersion"/> when the route was searched: a later one means
    /// furniture has come or gone since, and the route may cross it.</summary>
    public int GridVersion { get; internal set; }

    internal bool IsStarted { get; set; }

    /// <summary>Makes a request from <paramref name="start"/> to <paramref name="end"/>; start it on a <see cref="WalkGrid"/>.</summary>
    public static WalkPath FromTo(Vector3 start, Vector3 end, Action<WalkPath>? onDone = null) => new(start, end, onDone);

    /// <summary>The path's own rule for stepping on a node: the node must be walkable.</summary>
    public bool CanTraverse(WalkNode node) => node.IsWalkable;

    internal void Finish(bool found)
    {
        HasError = !found;
        IsDone = true;
        if (_onDone is null)
            return;
        try
        {
            _onDone(this);
        }
        catch (Exception error)
        {
            Log.Error($"A path from {StartPoint} to {EndPoint}: its completion failed. {error}");
        }
    }
}
