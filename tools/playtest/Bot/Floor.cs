using System.Numerics;
using Project;
using Project.Tutor;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.ECS.Feature.PlayerInput;
using Quillfen.ECS.Feature.Translation;
using Quillfen.EntityStore;

namespace Quillfen.Playtest;

/// <summary>What the bot's goals read of the floor: the player, what it carries, and where things stand.</summary>
/// <remarks>Objects hold their areas and views as children, an owner holds its inventory as a child, and an
/// inventory holds its items as children, the last on top.</remarks>
sealed class Floor(EcsWorld world)
{
    /// <summary>How deep below an object its areas are looked for.</summary>
    const int AREA_DEPTH = 3;

    /// <summary>Metres a second the player walks when the world doesn't say.</summary>
    const float DEFAULT_SPEED = 5;

    readonly EcsFilter _players = world.Filter<PlayerMarker>().Inc<Position>().End();
    readonly EcsFilter _tutorialLeft = world.Filter<TutorWaypoint>().Exc<TutorWaypointIsComplete>().End();

    public EcsWorld World { get; } = world;

    /// <summary>Game seconds of the run, as of the frame being decided.</summary>
    public double Seconds { get; set; }

    /// <summary>The player's entity, or -1 while there is none.</summary>
    public int Player => _players.GetEntitiesCount() > 0 ? _players.GetRawEntities()[0] : -1;

    public Vector3 PlayerPosition => Player >= 0 ? Pool<Position>().Get(Player).Value : default;

    public double Wallet => Player >= 0 && Pool<HasWallet>().Has(Player) ? Pool<HasWallet>().Get(Player).SoftCurrencyCount : 0;

    public float PlayerSpeed => Player >= 0 && Pool<MovementSpeed>().Has(Player) ? Pool<MovementSpeed>().Get(Player).Value : DEFAULT_SPEED;

    /// <summary>The game's turn of the steering keys, in degrees.</summary>
    public float SteeringTurn => Player >= 0 && Pool<RawInputRotateModifier>().Has(Player) ? Pool<RawInputRotateModifier>().Get(Player).Angle : 0;

    /// <summary>The tutorial has steps left: its waypoint is not yet marked complete.</summary>
    public bool IsTutorialOn => _tutorialLeft.GetEntitiesCount() > 0;

    public EcsPool<T> Pool<T>() where T : struct => World.GetPool<T>();

    public bool Has<T>(int e) where T : struct => World.GetPool<T>().Has(e);

    /// <summary>The object works for the player: it is bought, or has no price at all.</summary>
    public bool IsBought(int e) => Has<IsBought>(e) || (!Has<CanBeBoughtBySoftCurrency>(e) && !Has<CanBeBoughtByHardCurrency>(e));

    /// <summary>Where the entity stands: its own position, or its nearest ancestor's.</summary>
    public Vector3 PositionOf(int e)
    {
        var positions = Pool<Position>();
        while (!positions.Has(e) && World.GetParent(e, out var parent))
            e = parent;
        return positions.Has(e) ? positions.Get(e).Value : default;
    }

    /// <summary>The first entity below <paramref name="e"/> that carries <typeparamref name="T"/>, or -1.</summary>
    public int FindBelow<T>(int e, int depth = AREA_DEPTH) where T : struct
    {
        var pool = Pool<T>();
        for (var i = 0; i < World.GetChildrenCount(e); i++)
        {
            var child = World.GetChild(e, i);
            if (pool.Has(child))
                return child;
            if (depth > 1 && FindBelow<T>(child, depth - 1) is >= 0 and var found)
                return found;
        }
        return -1;
    }

    /// <summary>How many items the owner's inventory holds, and how many it is meant to hold.</summary>
    public int InventoryCount(int owner, out int capacity)
    {
        capacity = 0;
        var inventory = FindBelow<Inventory>(owner, depth: 1);
        if (inventory < 0)
            return 0;
        if (Pool<InventoryCapacity>().Has(inventory))
            capacity = Pool<InventoryCapacity>().Get(inventory).Value;
        return World.GetChildrenCount(inventory);
    }

    /// <summary>How many items carrying <typeparamref name="T"/> the owner's inventory holds.</summary>
    public int Carried<T>(int owner) where T : struct
    {
        var inventory = owner >= 0 ? FindBelow<Inventory>(owner, depth: 1) : -1;
        if (inventory < 0)
            return 0;
        var pool = Pool<T>();
        var count = 0;
        for (var i = 0; i < World.GetChildrenCount(inventory); i++)
        {
            if (pool.Has(World.GetChild(inventory, i)))
                count++;
        }
        return count;
    }

    public bool CarriesNothing => Player >= 0 && InventoryCount(Player, out _) == 0;

    /// <summary>The entity of the filter nearest the player, or -1.</summary>
    public int Nearest(EcsFilter filter, Func<int, bool>? where = null)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var from = PlayerPosition;
        foreach (var e in filter)
        {
            if (where is not null && !where(e))
                continue;
            var distance = Vector3.DistanceSquared(PositionOf(e), from);
            if (distance < bestDistance)
            {
                best = e;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Staff of the kind are at work on the floor: hired staff are characters, so they walk.</summary>
    public bool IsHired<TStaff>() where TStaff : struct => World.Filter<TStaff>().Inc<MovementSpeed>().Exc<BuyEmployeeMarker>().End().GetEntitiesCount() > 0;
}
