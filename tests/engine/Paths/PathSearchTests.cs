/*
 * Follows path requests from the asking to the finished WalkPath: its points, nodes, error flag
 * and completion callback. Most tests lay furniture on a floor and let floor.Path return a
 * finished path, then judge by its length whether it went straight or made a detour. The others
 * start a WalkPath on the grid themselves and step the game, because completions arrive in a later
 * frame. The nested Asker script records in which frame, and in what order, they come.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class PathSearchTests
{
    [Fact]
    public void A_path_goes_round_a_wall_through_its_gap_and_ends_exactly_on_the_point_asked_for()
    {
        using var floor = Floor.Start();
        // A wall across x = 0 with a gap of a metre near the far end.
        floor.Furniture("Wall south", new Vector2(0, -1), new Vector2(0.2f, 6));
        // Neither end sits on a cell centre, so the exact comparisons below fail if a path begins
        // or ends on its nearest node instead.
        var from = new Vector3(-4, 0, -2.03f);
        var to = new Vector3(4.01f, 0, -1.97f);

        var path = floor.Path(from, to);

        Assert.False(path.HasError);
        Assert.Equal(from, path.Points[0]);
        Assert.Equal(to, path.Points[^1]);
        // The wall spans z −4 to 2, so a point beyond z 2 shows that the path used the gap.
        Assert.Contains(path.Points, p => p.Z > 2);
        for (var i = 1; i < path.Nodes.Count; i++)
        {
            Assert.True(path.Nodes[i].IsWalkable);
            Assert.False(floor.Grid.IsLineBlocked(path.Nodes[i - 1], path.Nodes[i]), $"step {i} cuts a corner");
        }
        // Round the wall's end: up 4 m, across and down again, and not much more.
        Assert.InRange(Floor.Length(path), 12, 13.5f);
        Assert.Equal(to, Floor.Walk(path, from));
    }

    [Fact]
    public void A_path_to_a_seat_inside_a_table_reaches_the_seat_itself()
    {
        using var floor = Floor.Start();
        floor.Furniture("Poker table", new Vector2(2, 0), new Vector2(2, 1.2f), degrees: 30);
        var seat = new Vector3(1.9f, 0, 0.45f);
        var from = new Vector3(-4, 0, -3);

        var path = floor.Path(from, seat);

        Assert.False(path.HasError);
        // Confirms the premise: the seat's own cell is blocked, so the path has to end off the
        // walkable nodes.
        Assert.False(floor.Grid.NearestNode(seat, NodeRule.AcceptingAll())!.Value.IsWalkable);
        Assert.Equal(seat, path.Points[^1]);
        Assert.True(Vector3.Distance(seat, Floor.Walk(path, from)) < 0.05f);

        // The same must hold the other way, starting from inside the table.
        var back = floor.Path(seat, from);
        Assert.Equal(seat, back.Points[0]);
        Assert.Equal(from, back.Points[^1]);
    }

    [Fact]
    public void A_path_with_no_route_completes_once_with_its_error_flag_and_no_points()
    {
        using var floor = Floor.Start();
        // A closed pen round (3, 2).
        floor.Furniture("Pen west", new Vector2(2, 2), new Vector2(0.3f, 2.3f));
        floor.Furniture("Pen east", new Vector2(4, 2), new Vector2(0.3f, 2.3f));
        floor.Furniture("Pen south", new Vector2(3, 1), new Vector2(2.3f, 0.3f));
        floor.Furniture("Pen north", new Vector2(3, 3), new Vector2(2.3f, 0.3f));

        var path = floor.Path(new Vector3(-4, 0, -3), new Vector3(3, 0, 2));

        Assert.True(path.HasError);
        Assert.True(path.IsDone);
        Assert.Empty(path.Points);
        Assert.Empty(path.Nodes);
        // The path is already done; two more frames let anything still queued for it run within
        // the test.
        floor.Game.Step(2);
    }

    [Fact]
    public void A_path_started_with_no_grid_active_completes_with_its_error_flag()
    {
        using var floor = Floor.Start();
        var grid = floor.Grid;
        var completions = 0;
        var path = WalkPath.FromTo(Vector3.Zero, Vector3.One, _ => completions++);
        grid.StartPath(path);
        // Switched off after the path is queued but before a frame can finish it. The callback
        // must still come, once, so whoever asked is not left waiting.
        grid.SceneObject.SetActive(false);
        Assert.Null(WalkGrid.Active);

        floor.Game.Step(2);

        Assert.Equal(1, completions);
        Assert.True(path.HasError);
    }

    [Theory]
    [InlineData("bought", true)]
    [InlineData("not yet bought", false)]
    [InlineData("footprint disabled", false)]
    [InlineData("parent inactive", false)]
    public void Furniture_blocks_paths_only_while_it_is_active(string state, bool blocks)
    {
        using var floor = Floor.Start();
        var from = new Vector3(-4, 0, 0);
        var to = new Vector3(4, 0, 0);
        // The bar spans x −0.5 to 0.5 and z −2 to 2, right across the straight line between the
        // ends.
        var bar = floor.Furniture("Bar", Vector2.Zero, new Vector2(1, 4), active: state != "not yet bought");
        if (state == "footprint disabled")
            bar.GetScript<Footprint>()!.Enabled = false;
        if (state == "parent inactive")
        {
            // The bar's own active flag stays on here; only its parent is off, so the state has to
            // be taken from the whole chain of parents.
            var lounge = new SceneObject("Lounge");
            bar.Transform.SetParent(lounge.Transform);
            lounge.SetActive(false);
        }

        var path = floor.Path(from, to);

        // The straight way is 8 m. Round a corner at (−0.5, 2) and back takes about 4.03 + 1 +
        // 4.03 = 9.1 m, so 8.5 tells the two apart.
        Assert.Equal(blocks, Floor.Length(path) > 8.5f);
        Assert.Equal(blocks, floor.Grid.IsLineBlocked(from, to));
    }

    [Fact]
    public void Furniture_bought_later_or_sold_again_changes_the_next_path()
    {
        using var floor = Floor.Start();
        var from = new Vector3(-4, 0, 0);
        var to = new Vector3(4, 0, 0);
        var bar = floor.Furniture("Bar", Vector2.Zero, new Vector2(1, 4), active: false);
        Assert.True(Floor.Length(floor.Path(from, to)) < 8.2f);

        // The test asks for no rescan: switching the object on or off has to be enough for the
        // next path to notice.
        bar.SetActive(true);
        Assert.True(Floor.Length(floor.Path(from, to)) > 8.5f);

        bar.SetActive(false);
        Assert.True(Floor.Length(floor.Path(from, to)) < 8.2f);
    }

    [Fact]
    public void Furniture_that_grows_in_blocks_more_once_it_has_grown()
    {
        using var floor = Floor.Start();
        var bar = floor.Furniture("Bar", Vector2.Zero, new Vector2(1, 4));
        // A scale of zero in x and z shrinks the footprint to nothing, so the path runs straight
        // through although the bar is active.
        bar.Transform.LocalScale = new Vector3(0, 1, 0);
        var from = new Vector3(-4, 0, 0);
        var to = new Vector3(4, 0, 0);
        Assert.True(Floor.Length(floor.Path(from, to)) < 8.2f);

        bar.Transform.LocalScale = Vector3.One;

        Assert.True(Floor.Length(floor.Path(from, to)) > 8.5f);
    }

    [Fact]
    public void Someone_walking_a_path_when_furniture_appears_on_it_still_arrives()
    {
        using var floor = Floor.Start();
        var from = new Vector3(-4, 0, 0);
        var to = new Vector3(4, 0, 0);
        // Inactive while the path is found, so the path runs straight through the place where the
        // table appears during the walk.
        var table = floor.Furniture("Table", Vector2.Zero, new Vector2(2, 2), active: false);
        var path = floor.Path(from, to);

        var arrived = Floor.Walk(path, from, frame =>
        {
            if (frame == 20)
                table.SetActive(true);
        });

        Assert.Equal(to, arrived);
    }

    [Fact]
    public void Completions_come_in_the_next_frames_finished_paths_stage_before_the_updates_and_in_queue_order()
    {
        using var floor = Floor.Start();
        var asker = new SceneObject("Asker").Add(new Asker(floor.Grid));

        floor.Game.Step(3);

        // The request put to the front was made last and still completes first. The one started
        // inside a completion waits for the following frame instead of joining the round in
        // progress.
        Assert.Equal(["front at frame 2", "first at frame 2", "second at frame 2", "asked in a completion at frame 3"], asker.Heard);
        // One entry per frame: not done in frame 1, when it was asked for, and already done when
        // the update of frame 2 runs, which places completions before updates.
        Assert.Equal([false, true, true], asker.DoneAtUpdate);
    }

    [Fact]
    public void Starting_a_path_twice_is_logged_and_it_still_completes_once()
    {
        using var floor = Floor.Start();
        var completions = 0;
        var path = WalkPath.FromTo(Vector3.Zero, Vector3.One, _ => completions++);
        // Announced before the call that logs it, since the error is intended here.
        floor.Game.Log.ExpectErrors("started twice");
        floor.Grid.StartPath(path);
        floor.Grid.StartPath(path);

        Assert.Single(floor.Game.Log.Errors, e => e.Contains("started twice", StringComparison.Ordinal));
        floor.Game.Step(2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Finishing_a_path_allocates_only_its_own_point_and_node_lists_once_warm()
    {
        using var floor = Floor.Start(36, 24);
        // Covers z −12 to 8, so the route has to climb past z 8 and come down again, which makes
        // it long enough for the byte count to mean something.
        floor.Furniture("Wall", new Vector2(0, -2), new Vector2(0.3f, 20));
        var from = new Vector3(-17, 0, -11);
        var to = new Vector3(17, 0, -11.5f);
        // A first run over the same route lets reusable buffers grow before anything is measured.
        floor.Path(from, to);
        var state = floor.Game.Engine.PathState;

        var path = WalkPath.FromTo(from, to);
        floor.Grid.StartPath(path);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Called directly instead of stepping a frame, and with the path started beforehand, so
        // that the count covers the finishing alone.
        state.FinishQueued();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var nodes = path.Nodes.Count;
        Assert.True(nodes > 100);
        // Two arrays with their headers: a point is three floats, a node a reference and an index.
        var lists = 12L * (nodes + 1) + 16L * nodes + 2 * 32;
        // With 101 nodes the limit is 12 × 102 + 16 × 101 + 64 = 2904 bytes, which leaves no room
        // for lists that grow by reallocating. The lower bound of 1 shows that the lists really
        // were made inside the measured stretch.
        Assert.InRange(allocated, 1, lists);
    }

    sealed class Asker(WalkGrid grid) : SceneScript
    {
        WalkPath? _first;

        public List<string> Heard { get; } = [];

        public List<bool> DoneAtUpdate { get; } = [];

        protected internal override void OnUpdate()
        {
            // Comes before the asking, so in frame 1 nothing is added here and the entry at the
            // end of the method is the only one.
            if (_first is not null)
                DoneAtUpdate.Add(_first.IsDone);
            if (Clock.FrameCount != 1)
                return;
            _first = Ask("first");
            Ask("second");
            Ask("front", toFront: true);
            DoneAtUpdate.Add(_first.IsDone);
        }

        WalkPath Ask(string name, bool toFront = false)
        {
            var path = WalkPath.FromTo(new Vector3(-1, 0, 0), new Vector3(1, 0, 0), _ =>
            {
                Heard.Add($"{name} at frame {Clock.FrameCount}");
                // Starts a new path while the completions are being handed out, to see which frame
                // it lands in.
                if (name == "second")
                    grid.StartPath(WalkPath.FromTo(Vector3.Zero, Vector3.One, _ => Heard.Add($"asked in a completion at frame {Clock.FrameCount}")));
            });
            grid.StartPath(path, toFront);
            return path;
        }
    }
}
