using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests.Framework.Navigation;

/// <summary>A running game of a 10 m square walk grid with a wall across its middle, started by the game's runner
/// over the navigation feature and then the core game features, movement among them, as the features asset lists them.</summary>
/// <remarks>The wall stands from x −2 to 2 and z −0.5 to 0.5, so a walk from z −3 to z 3 must go round one end.</remarks>
public sealed class WalkingFloor : IDisposable
{
    public static readonly Vector3 WallHalfSize = new(2, 0, 0.5f);

    readonly FeatureGame _game;

    public WalkingFloor(bool withGrid = true)
    {
        _game = FeatureGame.Start([new NavigationECSFeature(new NavigationSystemSettings()), new GameCoreECSFeature()]);
        if (withGrid)
            Grid = new SceneObject("Floor").Add(new WalkGrid { Size = new Vector2(10, 10) });
        Wall = new SceneObject("Wall").Add(new Footprint { Size = new Vector2(WallHalfSize.X * 2, WallHalfSize.Z * 2) });
        _game.Step();
    }

    public WalkGrid? Grid { get; private set; }

    public Footprint Wall { get; private set; } = null!;

    public TestGame Game => _game.Game;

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

    public void StepUntil(Func<bool> condition, int maxFrames = 600) => _game.Game.StepUntil(condition, maxFrames);

    public void Dispose() => _game.Dispose();
}
