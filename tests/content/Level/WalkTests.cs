using System.Numerics;
using Quillfen.Content.Tests.Scene;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;

namespace Quillfen.Content.Tests.Level;

/// <summary>Every kind that walks by paths, made as the game makes it, walking the shipped floor with everything bought.</summary>
public sealed class WalkTests
{
    // Open floor of the slot hall and the lobby: a line between the two crosses no footprint, and runs neither along
    // the grid nor at its diagonal, so a walk by the grid's cells would zigzag.
    static readonly Vector3 s_start = new(-15, 0, -10);
    static readonly Vector3 s_open = new(-4.5f, 0, -7);

    // Behind the cash box's line, seen from the open point: the way there must turn round it.
    static readonly Vector3 s_behind = new(-3, 0, -1.5f);

    /// <summary>Metres a walker may stray from the line between its points: movement lands it on each point exactly.</summary>
    const float ON_LINE = 0.01f;

    const int WALK_FRAMES = 20 * 60;

    [Fact]
    public void Clients_staff_and_the_thief_walk_straight_over_open_floor_and_turn_only_round_what_stands_in_the_way()
    {
        using var game = CasinoGame.Start();
        game.BuyEverything();
        // The bought objects pop in; their footprints block the grid once they stand.
        game.Game.Step(120);
        var grid = WalkGrid.Active!;
        Assert.False(grid.IsLineBlocked(s_start, s_open), "The open floor has furniture across it.");
        Assert.True(grid.IsLineBlocked(s_open, s_behind), "Nothing stands between the open floor and the point behind the cash box.");

        var kinds = CasinoGame.Content.Kinds;
        ECSEntityArchetype[] followers =
        [
            .. kinds.Clients, kinds.Cashier, kinds.Collector, kinds.CroupierRoulette, kinds.CroupierBlackjack,
            kinds.CroupierPoker, kinds.Barman, kinds.Waiter, kinds.Singer, kinds.Thief,
        ];
        var walkers = followers.Select(kind => new Walker(game, kind, s_start)).ToList();

        foreach (var walker in walkers)
            walker.GoTo(s_open);
        Walk(game, walkers);
        foreach (var walker in walkers)
        {
            Assert.True(walker.Path.Count == 2, $"{walker.Name} walked {walker.Path.Count} points over open floor: {string.Join(" ", walker.Path)}.");
            Assert.True(walker.Strayed <= ON_LINE, $"{walker.Name} strayed {walker.Strayed:0.000} m from the straight line.");
        }

        foreach (var walker in walkers)
            walker.GoTo(s_behind);
        Walk(game, walkers);
        foreach (var walker in walkers)
        {
            // A walk by the grid would keep a point for every cell on the way.
            Assert.InRange(walker.Path.Count, 3, 5);
            for (var i = 1; i < walker.Path.Count; i++)
                Assert.False(grid.IsLineBlocked(walker.Path[i - 1], walker.Path[i]), $"{walker.Name}'s way cuts furniture: {string.Join(" ", walker.Path)}.");
            Assert.True(walker.Strayed <= ON_LINE, $"{walker.Name} strayed {walker.Strayed:0.000} m from the lines between its points.");
            Assert.Empty(walker.CutAt);
        }
    }

    static void Walk(CasinoGame game, List<Walker> walkers)
    {
        for (var frame = 0; frame < WALK_FRAMES && !walkers.TrueForAll(w => w.HasArrived); frame++)
        {
            game.Game.Step();
            foreach (var walker in walkers)
                walker.Look();
        }
        foreach (var walker in walkers)
        {
            Assert.True(walker.HasArrived, $"{walker.Name} stands at {walker.At} and never got to {walker.Goal}.");
            Assert.True(Vector3.Distance(walker.At, walker.Goal) < 0.05f, $"{walker.Name} stopped at {walker.At}, short of {walker.Goal}.");
        }
    }

    /// <summary>One walker with its tree taken away, so that it goes only where it is sent, and what it was seen to do.</summary>
    sealed class Walker
    {
        readonly CasinoGame _game;
        readonly int _entity;
        bool _sent;
        Vector3 _last;

        public Walker(CasinoGame game, ECSEntityArchetype kind, Vector3 at)
        {
            _game = game;
            Name = kind.Name;
            _entity = kind.NewEntity(game.World);
            game.World.GetPool<ConnectToBehaviorTree>().Del(_entity);
            game.World.GetPool<Position>().SafeAdd(_entity).Value = at;
            _last = at;
        }

        public string Name { get; }

        public Vector3 Goal { get; private set; }

        /// <summary>The points of the path it walked, as it walked them.</summary>
        public List<Vector3> Path { get; } = [];

        /// <summary>The farthest it was seen from the line between the two points it was walking between.</summary>
        public float Strayed { get; private set; }

        /// <summary>Where a step between two frames crossed a blocked cell of the walk grid.</summary>
        public List<Vector3> CutAt { get; } = [];

        public bool HasArrived => _sent && !_game.Has<NavigationPath>(_entity) && !_game.Has<DestinationPoint>(_entity);

        public Vector3 At => _game.PositionOf(_entity);

        public void GoTo(Vector3 goal)
        {
            Goal = goal;
            Path.Clear();
            Strayed = 0;
            _sent = false;
            _game.World.GetPool<DestinationPoint>().Add(_entity).Value = goal;
        }

        public void Look()
        {
            var at = At;
            if (WalkGrid.Active!.IsLineBlocked(_last, at))
                CutAt.Add(at);
            _last = at;
            if (!_game.Has<NavigationPath>(_entity))
                return;
            _sent = true;
            Assert.False(_game.Has<PathIsDirty>(_entity), $"{Name}'s path was never shortened.");
            ref var path = ref _game.World.GetPool<NavigationPath>().Get(_entity);
            if (Path.Count == 0)
                Path.AddRange(path.Path.Points);
            var index = Math.Clamp(path.CurrentPointIndex, 1, Path.Count - 1);
            Strayed = MathF.Max(Strayed, DistanceToSegment(at, Path[index - 1], Path[index]));
        }

        static float DistanceToSegment(Vector3 point, Vector3 from, Vector3 to)
        {
            var along = to - from;
            var t = along.LengthSquared() < 1e-8f ? 0 : Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0, 1);
            return Vector3.Distance(point, from + along * t);
        }
    }
}
