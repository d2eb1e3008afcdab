using System.Numerics;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The arc kinds' course: the value runs from 0 to 1, so it is the flight's progress; the kind says where the flight goes.</summary>
public abstract class ArcTweenerSystemBase<TTweener> : TweenerSystemBase<TTweener, float> where TTweener : struct
{
    protected EcsPool<Position> _positionPool = null!;
    protected EcsPool<Rotation> _rotationPool = null!;
    EcsPool<Scale> _scalePool = null!;

    public override void Init(TimeService time, EcsWorld gameWorld, EcsWorld tweenWorld)
    {
        base.Init(time, gameWorld, tweenWorld);
        _positionPool = gameWorld.GetPool<Position>();
        _rotationPool = gameWorld.GetPool<Rotation>();
        _scalePool = gameWorld.GetPool<Scale>();
    }

    /// <summary>Poses the target at the start; one that lacks a position, rotation or scale gets it.</summary>
    protected override bool Initialize(int e, ref TweenValue<float> tweenValue)
    {
        tweenValue.Current = 0;
        tweenValue.Start = 0;
        tweenValue.End = 1;
        if (GetTarget(e, out var targetE))
            Apply(targetE, e, 0);
        return true;
    }

    protected override void PreRun(int e)
    {
    }

    protected override void PostRun(int e)
    {
        if (GetTarget(e, out var targetE))
            Apply(targetE, e, _valuePool.Get(e).Current);
    }

    /// <summary>The flight that the tween's component describes, as of this frame.</summary>
    private protected abstract ArcFlight Flight(in TTweener tween);

    void Apply(int targetE, int e, float t)
    {
        var (position, rotation, scale) = Flight(in _tweenerPool.Get(e)).At(t);
        _positionPool.SafeGet(targetE).Value = position;
        _rotationPool.SafeGet(targetE).Value = rotation;
        _scalePool.SafeGet(targetE).Value = new Vector3(scale);
    }
}

/// <summary>Flies targets along arcs to fixed points.</summary>
public sealed class ArcToPointSystem : ArcTweenerSystemBase<ArcToPoint>
{
    private protected override ArcFlight Flight(in ArcToPoint tween) =>
        new(tween.StartPosition, tween.EndPosition, tween.EndRotation, tween.Height, tween.Curve, tween.ScaleCurve);
}

/// <summary>Flies targets along arcs to entities that may move: the arc is drawn again toward the end entity every frame.</summary>
public sealed class ArcToPositionSystem : ArcTweenerSystemBase<ArcToPosition>
{
    private protected override ArcFlight Flight(in ArcToPosition tween) =>
        new(tween.StartPosition, _positionPool.Get(tween.EndE).Value + tween.EndOffset, _rotationPool.Get(tween.EndE).Value,
            tween.Height, tween.Curve, tween.ScaleCurve);
}
