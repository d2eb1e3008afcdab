using System.Numerics;
using Project;
using Project.Thief;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>Who walks the floor: clients and the thief are characters, so they move; markers on waypoints and spawn points don't.</summary>
static class Walkers
{
    public static EcsFilter Clients(EcsWorld world) => world.Filter<ClientMarker>().Inc<MovementSpeed>().End();

    public static EcsFilter Thieves(EcsWorld world) => world.Filter<ThiefMarker>().Inc<MovementSpeed>().End();
}

/// <summary>Counts the clients that left the floor; a client that turns into a thief is gone too, but hasn't left.</summary>
sealed class ClientsLeftObserver() : Observer("clients_left")
{
    readonly Membership _clients = new();
    readonly Membership _thieves = new();

    public override void Follow(EcsWorld world)
    {
        _clients.Follow(Walkers.Clients(world));
        _thieves.Follow(Walkers.Thieves(world));
    }

    public override void Look(EcsWorld world)
    {
        _clients.Look();
        _thieves.Look();
        Count += Math.Max(0, _clients.Left.Count - _thieves.Entered.Count);
    }
}

/// <summary>Counts the thieves caught: a thief vanishes only where the player touched it.</summary>
sealed class ThievesCaughtObserver() : Observer("thieves_caught")
{
    /// <summary>Metres between the player and where the thief was last seen, within which its going is a catch.</summary>
    const float CATCH_DISTANCE = 3;

    readonly Membership _thieves = new();
    readonly Dictionary<int, Vector3> _lastSeen = [];
    EcsFilter? _players;

    public override void Follow(EcsWorld world)
    {
        _thieves.Follow(Walkers.Thieves(world));
        _players = world.Filter<PlayerMarker>().Inc<Position>().End();
        _lastSeen.Clear();
    }

    public override void Look(EcsWorld world)
    {
        _thieves.Look();
        var positions = world.GetPool<Position>();
        foreach (var e in _thieves.Left)
        {
            if (_lastSeen.Remove(e, out var at) && IsPlayerNear(positions, at))
                Count++;
        }
        foreach (var e in Walkers.Thieves(world))
            _lastSeen[e] = positions.Get(e).Value;
    }

    bool IsPlayerNear(EcsPool<Position> positions, Vector3 at)
    {
        foreach (var p in _players!)
        {
            if (Vector3.Distance(positions.Get(p).Value, at) <= CATCH_DISTANCE)
                return true;
        }
        return false;
    }
}
