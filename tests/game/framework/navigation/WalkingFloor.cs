using System.Numerics;
using Quillfen.ECS;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Framework.Navigation;

/// <summary>A running game of a 10 m square walk grid with a wall across its middle, started by the game's runner
/// over the navigation feature, the core game features and any more a test lists, in the features asset's order.</summary>
/// <remarks>The wall stands from x −2 to 2 and z −0.5 to 0.5, so a walk from z −3 to z 3 must go round one end.</remarks>
public sealed class WalkingFloor : IDisposable
{
    public static readonly Vector3 WallHalfSize = new(2, 0, 0.5f);

    TestGame _game;

    /// <param name="withGrid">Whether the floor has its walk grid.</param>
    /// <param name="moreFeatures">Features whose systems the runner adds after the core's, made afresh at every start.</param>
    public WalkingFloor(bool withGrid = true, Func<IEnumerable<ECSFeatureBase>>? moreFeatures = null)
    {
        _game = TestGame.StartFeatures(
            () => [new NavigationECSFeature(new NavigationSystemSettings()), new GameCoreECSFeature(), .. moreFeatures?.Invoke() ?? []],
            TestGameOptions.ExactFrames with
            {
                Scene = _ =>
                {
                    if (withGrid)
                        Grid = new SceneObject("Floor").Add(new WalkGrid { Size = new Vector2(10, 10) });
                    Wall = new SceneObject("Wall").Add(new Footprint { Size = new Vector2(WallHalfSize.X * 2, WallHalfSize.Z * 2) });
                },
            });
        _game.Step();
    }

    public WalkGrid? Grid { get; private set; }

    public Footprint Wall { get; private set; } = null!;

    public TestGame Game => _game;

    public EcsWorld World => _game.World;

    /// <summary>A walker standing at <paramref name="start"/>, shortening its paths as <paramref name="modifier"/> says.</summary>
    public int AddWalker(Vector3 start, PathModifierRaycast? modifier = null, float speed = 3)
    {
        var e = World.NewEntity();
        World.GetPool<Position>().Add(e).Value = start;
        World.GetPool<UseNavmesh>().Add(e);
        World.GetPool<MovementSpeed>().Add(e).Value = speed;
        World.GetPool<RotationSpeed>().Add(e).Value = 720;
        if (modifier is { } settings)
            World.GetPool<PathModifierRaycast>().Add(e) = settings;
        return e;
    }

    public Vector3 PositionOf(int e) => World.GetPool<Position>().Get(e).Value;

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    public ref T Get<T>(int e) where T : struct => ref World.GetPool<T>().Get(e);

    public static bool IsInsideWall(Vector3 point) => MathF.Abs(point.X) < WallHalfSize.X && MathF.Abs(point.Z) < WallHalfSize.Z;

    public void Step(int frames = 1) => _game.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames = 600) => _game.StepUntil(condition, maxFrames);

    /// <summary>Closes the game and starts the same floor again over the same storage.</summary>
    public void Restart()
    {
        _game = _game.Restart();
        _game.Step();
    }

    public void Dispose() => _game.Dispose();
}
