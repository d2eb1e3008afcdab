/*
 * Points at thief views that are off screen, using the list that the base class clears and refills
 * on each count. The view entity becomes the target, while its parent is the thief itself.
 */
using System.Numerics;
using Project.Thief;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Balloon;

/// <summary>A pointer toward the thief while it walks, undisguised, outside the visible part of the screen.</summary>
public sealed class ThiefBalloon(BalloonConfig config) : ListedBalloonSystemBase(config)
{
    EcsFilter _thiefFilter = null!;
    EcsPool<ThiefView> _thiefPool = null!;

    protected override Template<Balloon> BalloonTemplate => _config.ThiefBalloon;

    protected override BalloonIdleAnimation? IdleAnimation => null;

    protected override bool IsVisibleAsPointer => true;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        if (!IsInitialized)
            return;
        _thiefFilter = _world.Filter<ThiefView>().End();
        _thiefPool = _world.GetPool<ThiefView>();
    }

    protected override void Collect(List<int> targets)
    {
        var offset = _config.ThiefBalloonOffset;
        foreach (var viewE in _thiefFilter)
        {
            if (!_positionPool.Has(viewE))
                continue;
            // Uses the same offset as GetOffset, so the screen test judges the balloon's point and
            // not the thief's feet.
            var worldPoint = _positionPool.Get(viewE).Value + offset;
            var isInside = IsOnScreen(worldPoint, out _);
            // A view whose parent is missing or dead is dropped, so a leftover view gets no
            // pointer.
            if (!_world.GetParent(viewE, out var thiefE) || !_world.IsEntityAlive(thiefE))
                continue;
            // IsFake hides the pointer even when the view is off screen.
            if (_thiefPool.Get(viewE).IsFake || isInside)
                continue;
            targets.Add(viewE);
        }
    }

    protected override Vector3 GetOffset() => _config.ThiefBalloonOffset;
}
