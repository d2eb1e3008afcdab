namespace Quillfen.Engine;

/// <summary>Which nodes a nearest-node search may give: walkable ones only or any at all, on the graphs of a mask.</summary>
/// <remarks>The game has one graph, the active walk grid, which is graph 0 of the mask.</remarks>
public sealed class NodeRule
{
    /// <summary>One bit per graph; a mask without bit 0 finds no node.</summary>
    public int GraphMask { get; set; } = -1;

    public bool WalkableOnly { get; init; } = true;

    /// <summary>A rule that takes the node under a point, walkable or not.</summary>
    public static NodeRule AcceptingAll() => new() { WalkableOnly = false };

    internal bool AcceptsTheGrid => (GraphMask & 1) != 0;
}
