using System.Numerics;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Moves the target's position toward another entity's position of each frame.</summary>
public struct MoveToPosition(EcsPackedEntity target) : IECSComponent<MoveToPosition>
{
    /// <summary>The game entity whose position the value moves toward; while it is dead the end stays where it was.</summary>
    public EcsPackedEntity EndPointEntity = target;
}

/// <summary>Moves targets' positions toward their end entities; rotation and scale are left alone.</summary>
public sealed class MoveToPositionSystem : TweenerSystemBase<MoveToPosition, Vector3>
{
    EcsPool<Position> _positionPool = null!;

    public override void Init(TimeService time, EcsWorld gameWorld, EcsWorld tweenWorld)
    {
        base.Init(time, gameWorld, tweenWorld);
        _positionPool = gameWorld.GetPool<Position>();
    }

    /// <summary>Starts the value at the target's position; the end is read in every pre-run.</summary>
    protected override bool Initialize(int e, ref TweenValue<Vector3> tweenValue)
    {
        if (_gameWorld.IsAlive() && GetTarget(e, out var targetE))
            tweenValue.Start = tweenValue.Current = _positionPool.SafeGet(targetE).Value;
        return true;
    }

    protected override void PreRun(int e)
    {
        if (_gameWorld.IsAlive() && _tweenerPool.Get(e).EndPointEntity.Unpack(_gameWorld, out var endE))
            _valuePool.Get(e).End = _positionPool.Get(endE).Value;
    }

    protected override void PostRun(int e)
    {
        if (_gameWorld.IsAlive() && GetTarget(e, out var targetE))
            _positionPool.SafeGet(targetE).Value = _valuePool.Get(e).Current;
    }
}
