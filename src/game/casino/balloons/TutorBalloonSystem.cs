using System.Numerics;
using Project.Tutor;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Balloon;

/// <summary>The tutorial's pointing finger over the current step's target; it stays on screen, at the edge, when the target is off it.</summary>
public sealed class TutorBalloonSystem(BalloonConfig config) : BalloonSystemBase(config)
{
    EcsFilter _filter = null!;

    protected override Template<Balloon> BalloonTemplate => _config.FingerBalloon;

    protected override BalloonIdleAnimation? IdleAnimation => _config.Idle2;

    protected override bool IsVisibleAsPointer => true;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        if (!IsInitialized)
            return;
        _filter = _world.Filter<TutorWaypoint>().Inc<TutorWaypointIsEnable>().End();
    }

    protected override int GetCount() => _filter.GetEntitiesCount();

    protected override int GetE(int i) => _filter.GetRawEntities()[i];

    protected override Vector3 GetOffset() => _config.FingerBalloonOffset;
}
