using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.EntityStore;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.GameCore.Tweens;

/// <summary>A running game of the translation and core features, with test systems before and after the core.</summary>
/// <remarks>Frames are a sixteenth of a second, so a flight of half a second takes eight frames exactly.</remarks>
public sealed class TweenFloor : IDisposable
{
    public const float FRAME = (float)TestGame.EXACT_FRAME_SECONDS;

    readonly TestGame _game;

    public TweenFloor(IEcsSystem[]? beforeCore = null, IEcsSystem[]? afterCore = null)
    {
        _game = TestGame.StartFeatures(
            () => [new TranslationECSFeature(), new TestFeature(beforeCore ?? []), new GameCoreECSFeature(), new TestFeature(afterCore ?? [])],
            TestGameOptions.ExactFrames);
        _game.Step();
    }

    public EcsWorld World => _game.World;

    public static TweenService Service => TweenService.Default!;

    public static EcsWorld TweenWorld => Service.TweenWorld;

    /// <summary>A flight of half a second that covers its way and keeps its scale evenly.</summary>
    public static ArcLerpConfig Flight(float height = 1, float duration = 0.5f, Curve? scale = null) => new()
    {
        MoveDuration = duration,
        MoveHeight = height,
        MoveCurve = Curve.Linear(0, 0, 1, 1),
        ScaleCurve = scale ?? Curve.Linear(0, 1, 1, 1),
    };

    public int Placed(Vector3 position, Quaternion? rotation = null)
    {
        var e = World.NewEntity();
        World.GetPool<Position>().Add(e).Value = position;
        World.GetPool<Rotation>().Add(e).Value = rotation ?? Quaternion.Identity;
        World.GetPool<Scale>().Add(e);
        return e;
    }

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    public Vector3 PositionOf(int e) => World.GetPool<Position>().Get(e).Value;

    public Quaternion RotationOf(int e) => World.GetPool<Rotation>().Get(e).Value;

    public Vector3 ScaleOf(int e) => World.GetPool<Scale>().Get(e).Value;

    public bool IsAlive(EcsPackedEntity item) => item.Unpack(World, out _);

    public static float ProgressOf(int tweenE) => TweenWorld.GetPool<TweenProgress>().Get(tweenE).Value;

    public void Step(int frames = 1) => _game.Step(frames);

    public void Dispose() => _game.Dispose();
}
