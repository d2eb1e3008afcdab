using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Following;

/// <summary>Puts every follower on its target's position plus its offset, once a frame; rotation and scale are not followed.</summary>
/// <remarks>
/// An offset is first taken from the positions of the moment where the follower asks for it. A follower without a
/// target stays where it is and keeps asking. It moves with its target in the same frame only when the target's
/// movement runs before this system.
/// </remarks>
public sealed class GlobalOffsetFollowSystem : IEcsInitSystem, IEcsRunSystem
{
    const int FILTER_CAPACITY = 512;

    EcsWorld _world = null!;
    EcsFilter _positionToGlobalOffsetFilter = null!;
    EcsFilter _globalOffsetFilter = null!;
    EcsPool<PositionToGlobalFollowOffset> _positionToGlobalOffsetPool = null!;
    EcsPool<GlobalFollowOffset> _globalOffsetPool = null!;
    EcsPool<FollowTarget> _followTargetPool = null!;
    EcsPool<Position> _positionPool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _positionToGlobalOffsetFilter = _world.Filter<PositionToGlobalFollowOffset>().Inc<FollowTarget>().End(FILTER_CAPACITY);
        _globalOffsetFilter = _world.Filter<GlobalFollowOffset>().Inc<FollowTarget>().End(FILTER_CAPACITY);
        _positionToGlobalOffsetPool = _world.GetPool<PositionToGlobalFollowOffset>();
        _globalOffsetPool = _world.GetPool<GlobalFollowOffset>();
        _followTargetPool = _world.GetPool<FollowTarget>();
        _positionPool = _world.GetPool<Position>();
    }

    public void Run(IEcsSystems systems)
    {
        foreach (var e in _positionToGlobalOffsetFilter)
        {
            if (!_followTargetPool.Get(e).Value.GetFirstEntity(_world, out var target))
                continue;
            var position = _positionPool.SafeAdd(e).Value;
            var targetPosition = _positionPool.SafeAdd(target).Value;
            _globalOffsetPool.SafeAdd(e).Value = position - targetPosition;
            _positionToGlobalOffsetPool.Del(e);
        }

        // Followers that took their offset just now are already in: this filter was not being walked when they joined it.
        foreach (var e in _globalOffsetFilter)
        {
            if (!_followTargetPool.Get(e).Value.GetFirstEntity(_world, out var target))
                continue;
            var targetPosition = _positionPool.SafeAdd(target).Value;
            _positionPool.SafeAdd(e).Value = targetPosition + _globalOffsetPool.Get(e).Value;
        }
    }
}

/// <summary>Keeps entities at a fixed offset from the entity they follow.</summary>
public sealed class FollowingECSFeature : ECSFeatureBase
{
    public override void AddSystems(ref ECSSystems systems) => systems.Add(new GlobalOffsetFollowSystem());
}
