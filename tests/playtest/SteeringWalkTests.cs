using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Playtest.Tests;

/// <summary>A walk grid of 20 by 20 m with a wall across its middle, and a walker that the keys move and the floor holds.</summary>
public sealed class SteeringWalkTests : IDisposable
{
    const double FRAME_SECONDS = 1.0 / 30;

    readonly Engine.Engine _engine;
    readonly Steering _steering = new();
    readonly InputFrame _input = new();
    KeyWalker _walker = null!;

    public SteeringWalkTests()
    {
        _engine = new Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Walled", _ =>
            {
                var grid = new SceneObject("Floor").Add(new WalkGrid { Size = new Vector2(20, 20) });
                new SceneObject("Wall").Add(new Footprint { Size = new Vector2(12, 1) });
                _walker = new SceneObject("Walker").Add(new KeyWalker { Grid = grid });
                _walker.Transform.Position = new Vector3(0, 0, -4);
            })]),
            Log = new PlaytestLog(TextWriter.Null),
        });
        _engine.Start();
    }

    public void Dispose() => _engine.Close();

    [Fact]
    public void The_keys_walk_the_player_round_a_wall_to_a_point_behind_it_and_stop_there()
    {
        var goal = new Vector3(0.3f, 0, 4);
        var seconds = 0.0;
        // Round the wall's end is about 15 m, under 4 s at the walker's speed.
        while (seconds < 6 && !_steering.IsThere)
        {
            _steering.Steer(_walker.Transform.Position, goal, 0, KeyWalker.SPEED * (float)FRAME_SECONDS, seconds, _input);
            _engine.Step(FRAME_SECONDS, _input);
            _input.Clear();
            seconds += FRAME_SECONDS;
        }

        Assert.True(_steering.IsThere, $"The walker stopped at {_walker.Transform.Position} after {seconds:0.0} s.");
        Assert.True(Vector3.Distance(_walker.Transform.Position, goal) < 0.25f);
        Assert.True(_walker.PushedBack < 0.5f, $"The floor pushed the walker back by {_walker.PushedBack:0.00} m in all.");
    }

    [Fact]
    public void At_ten_frames_a_second_the_keys_catch_up_with_a_goal_that_walks_away_a_little_every_frame()
    {
        const double FRAME = 0.1;
        // Slower than the walker, and less each frame than the distance at which a goal counts as moved.
        var walksAway = new Vector3(1.5f, 0, 0);
        var goal = new Vector3(-6, 0, -7);
        var seconds = 0.0;
        var nearest = float.MaxValue;
        while (seconds < 8 && nearest > 0.5f)
        {
            _steering.Steer(_walker.Transform.Position, goal, 0, KeyWalker.SPEED * (float)FRAME, seconds, _input);
            _engine.Step(FRAME, _input);
            _input.Clear();
            seconds += FRAME;
            goal += walksAway * (float)FRAME;
            nearest = MathF.Min(nearest, Vector3.Distance(_walker.Transform.Position, goal));
        }

        Assert.True(nearest <= 0.5f, $"The walker came no nearer than {nearest:0.00} m; it stopped at {_walker.Transform.Position}, the goal at {goal}.");
    }

    /// <summary>Moves by the held steering keys and is held on the walkable floor, as the game's player is.</summary>
    sealed class KeyWalker : SceneScript
    {
        /// <summary>Metres a second.</summary>
        public const float SPEED = 4;

        public required WalkGrid Grid { get; init; }

        /// <summary>Metres the floor took back from where the keys took the walker, added up.</summary>
        public float PushedBack { get; private set; }

        protected override void OnUpdate()
        {
            var way = new Vector3(Axis(Key.D, Key.A), 0, Axis(Key.W, Key.S));
            if (way == Vector3.Zero)
                return;
            var wanted = Transform.Position + Vector3.Normalize(way) * SPEED * Clock.DeltaTime;
            var held = Grid.NearestWalkablePoint(wanted);
            PushedBack += Vector3.Distance(wanted, held);
            Transform.Position = held;
        }

        static float Axis(Key plus, Key minus) => (Input.IsKeyHeld(plus) ? 1 : 0) - (Input.IsKeyHeld(minus) ? 1 : 0);
    }
}
