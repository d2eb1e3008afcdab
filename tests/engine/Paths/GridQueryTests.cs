/*
 * Checks the questions a walk grid answers about a floor: where the nearest walkable point or node
 * lies, and whether a straight line is blocked. It also checks how a polyline is cut up. Each grid
 * test starts a floor of its own, places its furniture and then queries the grid straight away, so
 * no test leans on another's state.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class GridQueryTests
{
    /// <summary>
    /// From (2.1, 0.4) the table's side z = 0.5 is 0.1 away and x = 3 is 0.9 away, so the point
    /// leaves through z; from (2.9, 0.1) the side x = 3 is nearer. A point off the floor is clamped
    /// to the edge at x = −6 and keeps its z.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> NearestPoints => new()
    {
        { "open floor stays put", new Vector3(-3.1f, 0, 1.7f), new Vector3(-3.1f, 0, 1.7f) },
        { "inside the table, out by its nearer long side", new Vector3(2.1f, 0, 0.4f), new Vector3(2.1f, 0, 0.5f) },
        { "inside the table, out by its nearer short side", new Vector3(2.9f, 0, 0.1f), new Vector3(3, 0, 0.1f) },
        { "off the floor, onto its edge", new Vector3(-9, 0, 1.3f), new Vector3(-6, 0, 1.3f) },
        { "above the floor, down onto it", new Vector3(-3.1f, 2, 1.7f), new Vector3(-3.1f, 0, 1.7f) },
    };

    [Theory]
    [MemberData(nameof(NearestPoints))]
    public void The_nearest_walkable_point_is_on_the_floor_and_clear_of_footprints(string where, Vector3 point, Vector3 expected)
    {
        using var floor = Floor.Start();
        // The table covers x 1 to 3 and z −0.5 to 0.5, on cell edges, so it blocks no cell it only touches.
        floor.Furniture("Table", new Vector2(2, 0), new Vector2(2, 1));

        var nearest = floor.Grid.NearestWalkablePoint(point);

        Assert.True(Vector3.Distance(expected, nearest) < 0.001f, $"{where}: {nearest}");
        // The rule accepting all nodes matters: the default rule passes over blocked cells, so
        // this would hold even for a point left under the table.
        Assert.True(floor.Grid.NearestNode(nearest, NodeRule.AcceptingAll())!.Value.IsWalkable, where);
    }

    [Fact]
    public void The_nearest_node_follows_the_rule_it_is_asked_under()
    {
        using var floor = Floor.Start();
        floor.Furniture("Table", new Vector2(2, 0), new Vector2(2, 1));
        var underTable = new Vector3(2.1f, 0, 0.3f);

        var any = floor.Grid.NearestNode(underTable, NodeRule.AcceptingAll())!.Value;
        var walkable = floor.Grid.NearestNode(underTable)!.Value;

        Assert.False(any.IsWalkable);
        // The point falls in the cell whose centre is z 0.375, under the table. The walkable
        // answer is one cell further, at 0.625, just past the table's side at 0.5.
        Assert.Equal(new Vector3(2.125f, 0, 0.375f), any.Position);
        Assert.True(walkable.IsWalkable);
        Assert.Equal(new Vector3(2.125f, 0, 0.625f), walkable.Position);
        Assert.Same(floor.Grid, walkable.Grid);
        Assert.Null(floor.Grid.NearestNode(underTable, new NodeRule { GraphMask = 0b10 }));
    }

    /// <summary>
    /// The wall spans x −0.1 to 0.1 and z −2.5 to 2.5, so z 2.8 clears it. The line between the
    /// blocks passes exactly through their shared corner (4, −2.5), entering neither, and still
    /// counts as blocked.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Lines => new()
    {
        { "across open floor", new Vector3(-5, 0, -3), new Vector3(-1, 0, 3), false },
        { "through the wall", new Vector3(-1, 0, 0), new Vector3(1, 0, 0.5f), true },
        { "past the wall's end", new Vector3(-1, 0, 2.8f), new Vector3(1, 0, 2.8f), false },
        { "between two blocks that meet at a corner", new Vector3(3.2f, 0, -3.2f), new Vector3(4.8f, 0, -1.8f), true },
        { "off the floor", new Vector3(-5, 0, 0), new Vector3(-7, 0, 0), true },
        { "from under a footprint", new Vector3(0, 0, 0), new Vector3(-2, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_test_finds_the_blocked_cells_a_straight_line_crosses(string line, Vector3 from, Vector3 to, bool blocked)
    {
        using var floor = Floor.Start();
        floor.Furniture("Wall", Vector2.Zero, new Vector2(0.2f, 5));
        // Two blocks that touch only at the corner (4, −2.5) of their cells.
        floor.Furniture("Block A", new Vector2(3.5f, -2), new Vector2(1, 1));
        floor.Furniture("Block B", new Vector2(4.5f, -3), new Vector2(1, 1));

        Assert.True(blocked == floor.Grid.IsLineBlocked(from, to), line);
        Assert.True(blocked == floor.Grid.IsLineBlocked(to, from), line);
    }

    [Fact]
    public void A_line_test_between_nodes_uses_the_traversal_test_it_is_given()
    {
        using var floor = Floor.Start();
        var grid = floor.Grid;
        var west = grid.NearestNode(new Vector3(-2, 0, 1))!.Value;
        var east = grid.NearestNode(new Vector3(2, 0, 1))!.Value;
        var diagonalStart = grid.NearestNode(new Vector3(-2, 0, -2))!.Value;
        var diagonalEnd = grid.NearestNode(new Vector3(-1, 0, -1))!.Value;
        // Refuses nodes within half a metre of x = 0. The floor is bare, so only this test can
        // block the lines below; the diagonal stays west of that strip.
        Func<WalkNode, bool> keepsOffTheMiddle = node => Math.Abs(node.Position.X) > 0.5f;

        Assert.False(grid.IsLineBlocked(west, east));
        Assert.True(grid.IsLineBlocked(west, east, keepsOffTheMiddle));
        Assert.False(grid.IsLineBlocked(diagonalStart, diagonalEnd, keepsOffTheMiddle));
        Assert.True(grid.IsLineBlocked(west.Position, east.Position, keepsOffTheMiddle));
    }

    [Theory]
    [InlineData(3, new[] { 0f, 1, 2, 3, 4, 5, 6 })]
    [InlineData(1, new[] { 0f, 3, 6 })]
    public void Subdividing_a_polyline_cuts_each_segment_into_equal_parts_and_keeps_the_last_point(int parts, float[] expectedX)
    {
        List<Vector3> points = [new(0, 0, 0), new(3, 0, 0), new(6, 0, 0)];
        List<Vector3> into = [];

        Polyline.Subdivide(points, into, parts);

        Assert.Equal(expectedX, into.Select(p => p.X));
        into.Clear();
        // A single point has no segment to cut, so it comes through unchanged whatever the number
        // of parts.
        Polyline.Subdivide([new(1, 2, 3)], into, parts);
        Assert.Equal([new Vector3(1, 2, 3)], into);
    }
}
