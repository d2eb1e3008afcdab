using System.Numerics;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Project.Balloon;

/// <summary>A balloon over every bought scene table at which a seated client has no glass in hand.</summary>
public sealed class NoDrinkBalloonSystem(BalloonConfig config) : ListedBalloonSystemBase(config)
{
    WaypointService _waypointService = null!;
    EcsFilter _filter = null!;
    EcsPool<ClientMarker> _clientPool = null!;
    EcsPool<HasGlass> _hasGlassPool = null!;

    protected override Template<Balloon> BalloonTemplate => _config.NoDrinkBalloon;

    protected override BalloonIdleAnimation? IdleAnimation => _config.Idle1;

    protected override bool IsVisibleAsPointer => false;

    public override void Init(IEcsSystems systems)
    {
        base.Init(systems);
        if (!IsInitialized)
            return;
        _waypointService = WaypointService.Default!;
        _filter = _world.Filter<SceneTableMarker>().Inc<IsBought>().End();
        _clientPool = _world.GetPool<ClientMarker>();
        _hasGlassPool = _world.GetPool<HasGlass>();
    }

    protected override void Collect(List<int> targets)
    {
        foreach (var tableE in _filter)
        {
            // The service's own walk over the visitors, taken as a struct so that it allocates nothing.
            var visitors = new WaypointService.Enumerator(tableE, _waypointService, _world, _clientPool);
            while (visitors.MoveNext())
            {
                if (_hasGlassPool.Has(visitors.Current))
                    continue;
                targets.Add(tableE);
                break;
            }
        }
    }

    protected override Vector3 GetOffset() => _config.NoDrinkBalloonOffset;
}
