using System.Numerics;
using Project;
using Project.InteractableObjects;
using Quillfen.ECS;
using Quillfen.ECS.Feature.Behavior;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Navigation;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Extra clients on the floor, for measuring what a crowd costs a frame.</summary>
/// <remarks>
/// Each is made from the archetype of a client already in the casino, so it has that client's view, animator, body
/// collider and purse, and walks by the game's own path requests, path following and movement. Its tree is taken
/// away before it connects, so it never queues, sits or plays: the crowd stays on its feet, and whenever one arrives
/// it is sent on to another client place of the floor.
/// </remarks>
sealed class Crowd(EcsWorld world, int seed)
{
    readonly Random _random = new(seed);
    readonly List<EcsPackedEntity> _walkers = [];
    readonly List<Vector3> _places = [];
    readonly List<ECSEntityArchetype> _archetypes = [];
    readonly EcsPool<Position> _positions = world.GetPool<Position>();
    readonly EcsPool<DestinationPoint> _destinations = world.GetPool<DestinationPoint>();
    readonly EcsPool<NavigationPath> _paths = world.GetPool<NavigationPath>();
    readonly EcsPool<IsMoving> _moving = world.GetPool<IsMoving>();
    long _walkerFrames;
    long _movingFrames;

    /// <summary>Every walker added, as it was made; one the casino's thief has taken the shape of no longer unpacks.</summary>
    public IReadOnlyList<EcsPackedEntity> Walkers => _walkers;

    /// <summary>Walkers still alive.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var walker in _walkers)
            {
                if (walker.Unpack(world, out _))
                    count++;
            }
            return count;
        }
    }

    /// <summary>The share of walkers that moved in the frames looked at since the last <see cref="ClearShare"/>.</summary>
    public double MovingShare => _walkerFrames == 0 ? 0 : (double)_movingFrames / _walkerFrames;

    /// <summary>Adds <paramref name="count"/> walkers, each at a client place; false when the floor has no client or no place yet.</summary>
    public bool Add(int count)
    {
        if (!FindPlacesAndArchetypes())
            return false;
        var treePool = world.GetPool<ConnectToBehaviorTree>();
        for (var i = 0; i < count; i++)
        {
            var e = _archetypes[_random.Next(_archetypes.Count)].NewEntity(world);
            treePool.Del(e);
            _positions.SafeAdd(e).Value = _places[_random.Next(_places.Count)];
            _walkers.Add(world.PackEntity(e));
        }
        return true;
    }

    /// <summary>Sends on every walker that has arrived, and counts who moved in the frame just stepped.</summary>
    public void Steer()
    {
        foreach (var walker in _walkers)
        {
            if (!walker.Unpack(world, out var e))
                continue;
            _walkerFrames++;
            if (_moving.Has(e))
                _movingFrames++;
            if (!_paths.Has(e) && !_destinations.Has(e))
                _destinations.Add(e).Value = _places[_random.Next(_places.Count)];
        }
    }

    public void ClearShare() => (_walkerFrames, _movingFrames) = (0, 0);

    bool FindPlacesAndArchetypes()
    {
        if (_places.Count == 0)
        {
            var places = world.Filter<Waypoint>().Inc<ClientMarker>().Inc<Position>().End();
            foreach (var e in places)
                _places.Add(_positions.Get(e).Value);
        }
        if (_archetypes.Count == 0)
        {
            var produced = world.GetPool<ProducedFrom>();
            var clients = world.Filter<ClientMarker>().Inc<ProducedFrom>().Inc<BehaviorTreeIsConnected>().End();
            foreach (var e in clients)
            {
                var archetype = produced.Get(e).Archetype;
                if (!_archetypes.Contains(archetype))
                    _archetypes.Add(archetype);
            }
        }
        return _places.Count > 0 && _archetypes.Count > 0;
    }
}
