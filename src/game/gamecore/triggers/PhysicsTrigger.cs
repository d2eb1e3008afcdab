using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>Who is inside a trigger volume: who entered and left in this frame, and how long each one inside has stayed.</summary>
/// <remarks>
/// Authored on the view with only its listener set; the trigger system makes the lists on its first run. The three
/// stay lists run in parallel: index i of each describes the same entity, which is inside at most once.
/// </remarks>
public struct PhysicsTrigger : IECSViewComponent<PhysicsTrigger>, IEcsAutoReset<PhysicsTrigger>
{
    /// <summary>The script whose contacts feed this trigger.</summary>
    public PhysicsListener Listener;

    public NativeList<EcsPackedEntity> OnEnter;
    public NativeList<EcsPackedEntity> OnStay;
    public NativeList<EcsPackedEntity> OnExit;

    /// <summary>Seconds of game time each entity inside has stayed.</summary>
    public NativeList<float> StayDuration;

    /// <summary>Seconds of game time each entity inside has stayed while its character stood still, in total.</summary>
    public NativeList<float> StayNotMovingDuration;

    /// <summary>The five lists exist.</summary>
    public bool IsValidated;

    public readonly void AutoReset(ref PhysicsTrigger c)
    {
        c.OnEnter.Dispose();
        c.OnStay.Dispose();
        c.OnExit.Dispose();
        c.StayDuration.Dispose();
        c.StayNotMovingDuration.Dispose();
        c.IsValidated = false;
    }
}
