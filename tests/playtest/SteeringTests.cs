/*
 * Checks which keys Steering holds for a given goal and turn, with no walker in play. The helper
 * steers from the origin into an input frame, steps a running engine on an empty scene so that the
 * static Input takes that frame in, and reads the held keys back. The engine must be started
 * before the first step, and is closed after each test.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Playtest.Tests;

public sealed class SteeringTests : IDisposable
{
    readonly Engine.Engine _engine;
    readonly Steering _steering = new();
    readonly InputFrame _input = new();

    public SteeringTests()
    {
        _engine = new Engine.Engine(new EngineSetup
        {
            Scenes = new SceneCatalogue([new SceneDefinition("Empty", _ => { })]),
            Log = new PlaytestLog(TextWriter.Null),
        });
        _engine.Start();
    }

    public void Dispose() => _engine.Close();

    Key[] HeldAfterSteering(Vector3 goal, float turnDegrees)
    {
        _steering.Steer(Vector3.Zero, goal, turnDegrees, stepMetres: 0.1f, seconds: 0, _input);
        _engine.Step(1.0 / 60, _input);
        _input.Clear();
        return [.. Enum.GetValues<Key>().Where(Input.IsKeyHeld)];
    }

    [Theory]
    [InlineData(0, 5, 0, new[] { Key.W })]
    [InlineData(5, 0, 0, new[] { Key.D })]
    [InlineData(-5, -5, 0, new[] { Key.A, Key.S })]
    // Steering turned a quarter to the left: D walks forward.
    [InlineData(0, 5, 90, new[] { Key.D })]
    public void The_keys_held_walk_the_player_the_way_to_the_goal_through_the_games_turn(float x, float z, float turn, Key[] expected)
    {
        var held = HeldAfterSteering(new Vector3(x, 0, z), turn);

        Assert.Equal(expected.Order(), held.Order());
    }

    [Fact]
    public void On_the_goal_every_key_is_let_go()
    {
        // Puts W down first, so that the empty result below shows a release. The second goal is
        // 0.05 m away, within the 0.1 m step, and so counts as reached.
        HeldAfterSteering(new Vector3(0, 0, 5), 0);

        var held = HeldAfterSteering(new Vector3(0.05f, 0, 0), 0);

        Assert.Empty(held);
        Assert.True(_steering.IsThere);
    }
}
