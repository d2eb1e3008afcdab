using Project;
using Project.Common;
using Project.InteractableObjects;
using Quillfen.ECS;

namespace Quillfen.Content.Level;

/// <summary>The components that the views of an object's parts carry: its pads, waypoints, lines and anchors, with
/// their values from <see cref="Balance"/>. Each part's view entity is a child of its object's entity.</summary>
public static class PartComponents
{
    /// <summary>The safe box's anchor where new chips appear.</summary>
    public const string CHIP_SPAWN = "Chip Spawn";

    /// <summary>The ATM's anchor where paid-out cash appears.</summary>
    public const string PAYOUT = "Payout";

    /// <summary>A pad's area and what it does. Only a buying pad waits for its player to stand still, so that walking
    /// across it costs nothing; on every other pad the whole stay counts.</summary>
    public static IECSComponent[] For(Pad pad, CasinoArchetypes kinds)
    {
        var area = new Area { InteractDelay = pad.Delay, CanInteractInMove = pad.Kind != PadKind.Buy };
        return pad.Kind switch
        {
            PadKind.Buy => [area, new BuyingArea()],
            PadKind.Work => [area, new InteractingArea()],
            PadKind.Chips => [area, new AddChipsArea { SpeedPerSec = Balance.Service.CHIPS_PER_SECOND, LerpConfig = kinds.ItemFlight }],
            PadKind.TakeItems => [area, new TakeFromInventoryArea { Cooldown = Balance.Service.TAKE_GLASS_COOLDOWN }],
            PadKind.Atm => [area, new ATMInteractingArea()],
            PadKind.Dance => [area, new DanceArea()],
            _ => throw new ArgumentOutOfRangeException(nameof(pad), pad.Kind, "not a kind of pad"),
        };
    }

    /// <summary>A waypoint, kept for its visitor's kind by that kind's marker, with the tags it gives its visitor.</summary>
    public static IECSComponent[] For(Waypoint waypoint)
    {
        IECSComponent kind = waypoint.For switch
        {
            Visitor.Client => new ClientMarker(),
            Visitor.Cashier => new CashierMarker(),
            Visitor.Collector => new CollectorMarker(),
            Visitor.Croupier => new CroupierMarker(),
            Visitor.Barman => new BarmanMarker(),
            Visitor.Waiter => new WaiterMarker(),
            Visitor.Singer => new SingerMarker(),
            _ => throw new ArgumentOutOfRangeException(nameof(waypoint), waypoint.For, "not a kind of visitor"),
        };
        List<IECSComponent> components = [new Project.InteractableObjects.Waypoint(), kind];
        if (waypoint.IsForWaiting)
            components.Add(new WaypointWaitMarker());
        if (waypoint.Tags.Count > 0)
            components.Add(new WaypointAddTags { Tags = new PoolsSelector([.. waypoint.Tags]) });
        return [.. components];
    }

    /// <summary>A line behind its waypoint; its view stands on the waypoint, facing the same way.</summary>
    public static IECSComponent[] For(QueueLine line) => [new Queue { Step = line.Step, MaxCount = line.Length }];

    /// <summary>What an anchor marks for the rules: where the safe box's chips and the ATM's cash appear. Other anchors
    /// only place views and carry nothing.</summary>
    public static IECSComponent[] For(Anchor anchor) => anchor.Role switch
    {
        CHIP_SPAWN => [new CashMarker(), new SpawnPoint()],
        PAYOUT => [new ATMSpawnPoint()],
        _ => [],
    };
}
