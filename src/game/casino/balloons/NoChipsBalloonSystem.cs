/*
 * Turns an entity filter straight into balloon targets: bought gaming objects enter it on losing
 * HasGameChips and leave on regaining it, so no list is kept.
 */
using System.Numerics;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Balloon;

/// <summary>A balloon over every bought slot machine or table that has no chip left in its stock.</summary>
public sealed class NoChipsBalloonSystem(BalloonConfig config) : BalloonSystemBase(config)
{
    EcsFilter _filter = null!;

    protected override Template<Balloon> BalloonTemplate => _config.NoChipsBalloon;

    protected override BalloonIdleAnimation? IdleAnimation => _config.Idle1;

    protected override bool IsVisibleAsPointer => false;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        if (!IsInitialized)
            return;
        _filter = _world.Filter<GamingObjectMarker>().Inc<IsBought>().Exc<HasGameChips>().End();
    }

    protected override int GetCount() => _filter.GetEntitiesCount();

    /// <summary>
    /// The index is only meaningful below the current GetCount. It reads the live filter, so a
    /// membership change between the two calls can shift entries.
    /// </summary>
    protected override int GetE(int i) => _filter.GetRawEntities()[i];

    protected override Vector3 GetOffset() => _config.NoChipsBalloonOffset;
}
