using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>What game code asks of views: flying an item's particles to a magnet.</summary>
public sealed class EntityViewService : GameService<EntityViewService>
{
    readonly EcsPool<View<ViewParticle>> _particleViewPool;
    readonly EcsPool<ViewSync_Entity2View> _entity2ViewPool;
    readonly EcsPool<ViewSync_View2Entity> _view2EntityPool;
    readonly EcsPool<ViewParticleMagnetToPoint> _magnetToPointPool;

    public EntityViewService(EcsWorld world) : base(world)
    {
        _particleViewPool = world.GetPool<View<ViewParticle>>();
        _entity2ViewPool = world.GetPool<ViewSync_Entity2View>();
        _view2EntityPool = world.GetPool<ViewSync_View2Entity>();
        _magnetToPointPool = world.GetPool<ViewParticleMagnetToPoint>();
    }

    /// <summary>Lets the particle views of item <paramref name="e"/> fly to the magnet's target, the item following its
    /// particle from the next late run on.</summary>
    /// <remarks>The callback runs once per flying particle, as its flight ends, and then that particle's view entity is
    /// deleted; the item itself is left to the callback. Particles already flying, and views of other kinds, are left
    /// alone.</remarks>
    public void MagnetToPoint(int e, in ViewParticleMagnetToPoint magnetData)
    {
        var count = _world.GetChildrenCount(e);
        for (var i = 0; i < count; i++)
        {
            var child = _world.GetChild(e, i);
            if (!_particleViewPool.Has(child) || !_entity2ViewPool.Has(child))
                continue;
            _entity2ViewPool.SafeDel(child);
            _view2EntityPool.SafeAdd(child);
            _magnetToPointPool.Add(child) = magnetData;
        }
    }
}
