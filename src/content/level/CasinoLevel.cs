/*
 * Lays out the whole floor by hand, as walls, zones and placed objects. Build hands one
 * FloorBuilder to a method for each part of the casino, and these pass the repeated shapes, such
 * as cash boxes, tables, heaps and hires, to helpers at the end that place one object each. What
 * is sold gets its own archetype from A.Product or A.Hire, while heaps, bins, street ends and
 * chairs use a shared kind that already carries IsBought. An object's position is on the floor;
 * its pads, waypoints and anchors are given relative to it. Objects bought together are tied only
 * by marker types.
 */
using System.Numerics;
using Project;
using Project.Common;
using Project.LevelBonus;
using Quillfen.Content.Art;
using Quillfen.ECS;
using Quillfen.SDK.Runtime.TypeSerialization;
using static Quillfen.Content.Level.FloorBuilder;
using A = Quillfen.Content.Level.CasinoArchetypes;

namespace Quillfen.Content.Level;

/// <summary>The casino's one level, zone by zone: the lobby by the street, the slot hall to the left, the tables
/// ahead, the lounge behind its swing doors to the right.</summary>
/// <remarks>The names below are save identities: once released, a name is never changed, or a player loses what
/// they paid for it.</remarks>
public static class CasinoLevel
{
    /// <summary>Where the player first stands: just inside the entrance, with the first cash box's pad in sight.</summary>
    public static readonly Vector3 PlayerStart = new(-1.6f, 0, -8);

    /// <summary>
    /// Each call starts a new builder and makes new archetypes for the products, hires and
    /// gold-chip spots, while the kinds passed in are shared by all that is placed.
    /// </summary>
    public static CasinoFloor Build(CasinoArchetypes kinds)
    {
        var floor = new FloorBuilder();
        Zones(floor);
        Building(floor);
        Street(floor, kinds);
        Lobby(floor, kinds);
        SlotHall(floor, kinds);
        Tables(floor, kinds);
        Lounge(floor, kinds);
        // Slots, tables, the bar and a cash box name their gold-chip spot by its tag type alone,
        // so they can be placed before the spots exist.
        GoldChipSpots(floor);
        return floor.Build();
    }

    static void Zones(FloorBuilder floor)
    {
        // The street is wider than the building by STREET_REACH on both sides, and ends at the
        // line of the near wall.
        floor.Zone(Zone.Street, new FloorRect(FloorPlan.LEFT - FloorPlan.STREET_REACH, FloorPlan.FAR_EDGE_Z, FloorPlan.RIGHT + FloorPlan.STREET_REACH, FloorPlan.NEAR));
        floor.Zone(Zone.Lobby, FloorPlan.Lobby);
        floor.Zone(Zone.SlotHall, FloorPlan.SlotHall);
        floor.Zone(Zone.Tables, FloorPlan.Tables);
        floor.Zone(Zone.Lounge, FloorPlan.Lounge);
    }

    static void Building(FloorBuilder floor)
    {
        const float wall = FloorPlan.WALL_THICKNESS;
        var nearLeft = new Vector3(FloorPlan.LEFT, 0, FloorPlan.NEAR);
        var nearRight = new Vector3(FloorPlan.RIGHT, 0, FloorPlan.NEAR);
        var backLeft = new Vector3(FloorPlan.LEFT, 0, FloorPlan.BACK);
        var backRight = new Vector3(FloorPlan.RIGHT, 0, FloorPlan.BACK);
        var entrance = new Door("Entrance", FloorPlan.Entrance, FloorPlan.ENTRANCE_WIDTH, Slides: true);
        // The number beside a door is its distance along the wall from the wall's first end, so
        // half the width puts the entrance in the middle. For a door off the middle, swapping the
        // wall's ends would move it.
        floor.Wall("Near Wall", nearLeft, nearRight, wall, FloorPlan.NEAR_WALL_HEIGHT, (entrance, FloorPlan.WIDTH / 2));
        floor.Wall("Back Wall", backLeft, backRight, wall, FloorPlan.BACK_WALL_HEIGHT);
        floor.Wall("Left Wall", nearLeft, backLeft, wall, FloorPlan.SIDE_WALL_HEIGHT);
        floor.Wall("Right Wall", nearRight, backRight, wall, FloorPlan.SIDE_WALL_HEIGHT);
        var swing = new Door("Lounge Doors", FloorPlan.SwingDoors, FloorPlan.SWING_DOORWAY_WIDTH, Slides: false);
        // This wall starts at the near end, so the doorway's distance is its z less NEAR: with a
        // near end at -12 and doors at -5 it would be 7.
        floor.Wall("Lounge Divider", new Vector3(FloorPlan.DIVIDER_X, 0, FloorPlan.NEAR), new Vector3(FloorPlan.DIVIDER_X, 0, FloorPlan.BACK),
            FloorPlan.DIVIDER_THICKNESS, FloorPlan.DIVIDER_HEIGHT, (swing, FloorPlan.SwingDoors.Z - FloorPlan.NEAR));
    }

    /// <summary>Clients come over the crossing from the far side of the road and leave the same way, out of the
    /// camera's sight: each street end is where they appear and the place they walk back to.</summary>
    static void Street(FloorBuilder floor, CasinoArchetypes kinds)
    {
        // The middle of the far pavement, half its width in from the street's far edge.
        const float farPavement = FloorPlan.FAR_EDGE_Z + FloorPlan.FAR_PAVEMENT_WIDTH / 2;
        // The waypoint lies on the object itself and its yaw of 180 faces -z, away from the
        // casino. There is no offer and no buying pad, because the kind already carries IsBought.
        floor.Place(new PlacedObject
        {
            Name = "Client Spawn West",
            Zone = Zone.Street,
            Position = new(-1.2f, 0, farPavement),
            Archetype = kinds.ClientSpawn,
            Waypoints = [Spot("Street End", Visitor.Client, Vector3.Zero, 180)],
        });
        // Mirrors the west end across x = 0, which leaves 2.4 m between the two.
        floor.Place(new PlacedObject
        {
            Name = "Client Spawn East",
            Zone = Zone.Street,
            Position = new(1.2f, 0, farPavement),
            Archetype = kinds.ClientSpawn,
            Waypoints = [Spot("Street End", Visitor.Client, Vector3.Zero, 180)],
        });
    }

    static void Lobby(FloorBuilder floor, CasinoArchetypes kinds)
    {
        // WalkCheck looks this object up by the name "Player" and starts its paths from its
        // position, falling back to PlayerStart only if the name is not found.
        floor.Place(new PlacedObject { Name = "Player", Zone = Zone.Lobby, Position = PlayerStart, Archetype = kinds.Player });

        // The two boxes stand 2.5 m apart. The tag on the second makes Gold Chip Spot 7 come with
        // it, so the tag must stay the one that spot carries.
        CashBox(floor, kinds, "Cash Box 1", new(-4.4f, 0, -4.2f), Balance.Ladder.CashBox1);
        CashBox(floor, kinds, "Cash Box 2", new(-1.9f, 0, -4.2f), Balance.Ladder.CashBox2, Tag<GoldChipSpawnPoint7>());
        // Each cash box keeps one cashier's place, so two boxes allow for these two hires. A third
        // hire would need another place, or StaffCheck reports it.
        Hire(floor, "Hire Cashier 1", new(-4.4f, 0, -1.6f), Zone.Lobby, kinds.Cashier, Balance.Hiring.Cashier1, new CashierMarker());
        Hire(floor, "Hire Cashier 2", new(-1.9f, 0, -1.6f), Zone.Lobby, kinds.Cashier, Balance.Hiring.Cashier2, new CashierMarker());
        // Halfway between the two cash boxes: (-4.4 - 1.9) / 2 = -3.15.
        Heap(floor, kinds, "Cash Heap Lobby", new(-3.15f, 0, 0.1f), Zone.Lobby);

        // The offer is given twice: A.Product turns it into the price and unlock components, and
        // the placed object keeps it as well, so both must name the same one. The collectors stand
        // 1 m to either side and face inwards, as yaw 90 looks along +x and -90 along -x.
        floor.Place(new PlacedObject
        {
            Name = "Safe Box",
            Zone = Zone.Lobby,
            Position = new(3.4f, 0, -2.6f),
            Archetype = A.Product("Safe Box", kinds.SafeBox, Balance.Ladder.SafeBox),
            Offer = Balance.Ladder.SafeBox,
            Footprint = new(SafeBoxArt.WIDTH, SafeBoxArt.DEPTH),
            Pads = [BuyPad(), WorkPad(PadKind.Work, SafeBoxArt.UserStand)],
            Waypoints =
            [
                Spot("Collector Left", Visitor.Collector, new(-1.0f, 0, -0.2f), 90),
                Spot("Collector Right", Visitor.Collector, new(1.0f, 0, -0.2f), -90),
            ],
            Anchors = [new Anchor(PartComponents.CHIP_SPAWN, SafeBoxArt.CashAnchor)],
        });
        // Collectors have more places than hires: two at the safe box and one at each slot machine
        // and gaming table.
        Hire(floor, "Hire Collector 1", new(1.4f, 0, -1.9f), Zone.Lobby, kinds.Collector, Balance.Hiring.Collector1, new CollectorMarker());
        Hire(floor, "Hire Collector 2", new(5.0f, 0, -1.0f), Zone.Lobby, kinds.Collector, Balance.Hiring.Collector2, new CollectorMarker());

        // It has no waypoints, so it keeps no place for clients or staff and is used only from its
        // pads.
        floor.Place(new PlacedObject
        {
            Name = "ATM",
            Zone = Zone.Lobby,
            Position = new(4.9f, 0, -5.4f),
            Archetype = A.Product("ATM", kinds.Atm, Balance.Ladder.Atm),
            Offer = Balance.Ladder.Atm,
            Footprint = new(AtmArt.WIDTH, AtmArt.DEPTH),
            Pads = [BuyPad(), WorkPad(PadKind.Atm, AtmArt.UserStand)],
            Anchors = [new Anchor(PartComponents.PAYOUT, AtmArt.PayoutAnchor), new Anchor("Label", AtmArt.LabelAnchor)],
        });
        // Bins come with the floor, so they take neither an offer nor a tag.
        TrashBin(floor, kinds, "Trash Bin Lobby", new(4.9f, 0, -10.6f), Zone.Lobby);

        // Two chairs by the entrance, for clients who find the cash boxes' lines full.
        floor.Place(new PlacedObject
        {
            Name = "Waiting Area",
            Zone = Zone.Lobby,
            Position = new(2.6f, 0, -9.2f),
            Archetype = kinds.WaitingArea,
            Waypoints =
            [
                Spot("Chair 1", Visitor.Client, new(0, 0, -0.4f), 90, Tag<OnChair>()) with { IsForWaiting = true },
                Spot("Chair 2", Visitor.Client, new(0, 0, 0.4f), 90, Tag<OnChair>()) with { IsForWaiting = true },
            ],
        });
    }

    /// <summary>Where chips go into a slot machine: in front of it on its right, beside the client's stool, where the
    /// camera sees the pad and whoever stands on it.</summary>
    static readonly Vector3 SlotChipsPad = new(0.95f, 0, -1.25f);

    /// <summary>Degrees: the collector on the chips pad faces the machine.</summary>
    const float SLOT_COLLECTOR_YAW = 323;

    /// <summary>Two rows of four machines: the front row from the lobby outwards, then the back row the same way.</summary>
    static void SlotHall(FloorBuilder floor, CasinoArchetypes kinds)
    {
        // The index in this list decides a machine's name, offer, position and gold chip together.
        // Reordering it would give a saved name such as "Slot 2" another price and unlock.
        Offer[] offers =
        [
            Balance.Ladder.Slot1, Balance.Ladder.Slot2, Balance.Ladder.Slot3, Balance.Ladder.Slot4,
            Balance.Ladder.Slot5, Balance.Ladder.Slot6, Balance.Ladder.Slot7, Balance.Ladder.Slot8,
        ];
        // Keys are indices from 0, one below the number in the name: 0 is Slot 1, 3 is Slot 4 and
        // 6 is Slot 7. A machine left out has no gold-chip spot of its own.
        var goldChips = new Dictionary<int, ClassTypeReference>
        {
            [0] = Tag<GoldChipSpawnPoint1>(),
            [3] = Tag<GoldChipSpawnPoint2>(),
            [6] = Tag<GoldChipSpawnPoint3>(),
        };
        for (var i = 0; i < offers.Length; i++)
        {
            var name = $"Slot {i + 1}";
            // The remainder picks the column and the comparison the row: i = 5 gives x = -8.4 -
            // 2.4 * 1 = -10.8 and z = 7.5. This holds for eight machines only; i = 8 would land on
            // Slot 5 at x = -8.4, z = 7.5.
            var position = new Vector3(-8.4f - 2.4f * (i % 4), 0, i < 4 ? 1.5f : 7.5f);
            // With an empty array A.Product adds no BuyWith, so nothing else comes with the
            // machine.
            ClassTypeReference[] with = goldChips.TryGetValue(i, out var gold) ? [gold] : [];
            // The player's pad and the collector's place share SlotChipsPad, so both stock the
            // machine from one point. The collector's yaw follows from it: looking from (0.95,
            // -1.25) back to the machine's origin is about -37 degrees, which is 323. Moving the
            // pad means working out the yaw again.
            floor.Place(new PlacedObject
            {
                Name = name,
                Zone = Zone.SlotHall,
                Position = position,
                Archetype = A.Product(name, kinds.SlotMachine, offers[i], with),
                Offer = offers[i],
                Footprint = new(SlotMachineArt.WIDTH, SlotMachineArt.DEPTH),
                Pads = [BuyPad(), WorkPad(PadKind.Chips, SlotChipsPad)],
                Waypoints =
                [
                    Spot("Seat", Visitor.Client, SlotMachineArt.SeatPoint, 0, Tag<OnChair>()),
                    Spot("Collector", Visitor.Collector, SlotChipsPad, SLOT_COLLECTOR_YAW),
                ],
            });
        }
        // Both heaps are centred on the rows, which run from x = -8.4 to -15.6. This one lies
        // before the front row at z = 1.5, the other in the aisle between it and the back row at
        // 7.5.
        Heap(floor, kinds, "Cash Heap Slots Front", new(-12, 0, -1.2f), Zone.SlotHall);
        Heap(floor, kinds, "Cash Heap Slots Back", new(-12, 0, 4.6f), Zone.SlotHall);
    }

    /// <summary>Two rows of three tables, one of each kind in each row, a heap in the aisle between the rows.</summary>
    static void Tables(FloorBuilder floor, CasinoArchetypes kinds)
    {
        // Columns are at x = -3.8, 0 and 3.8, rows at z = 3.6 and 8.6. The kinds are shifted from
        // row to row, so no table has one of its own kind straight behind it.
        Table(floor, kinds.Roulette, "Roulette 1", new(-3.8f, 0, 3.6f), Balance.Ladder.Roulette1, RouletteTableArt.Seats,
            RouletteTableArt.SeatYaws, RouletteTableArt.CroupierStand, new(RouletteTableArt.WIDTH, RouletteTableArt.DEPTH), Tag<GoldChipSpawnPoint4>());
        // The blackjack footprint is built from the table's radius, twice as wide as it is deep,
        // where the other tables give a width and a depth.
        Table(floor, kinds.Blackjack, "Blackjack 1", new(0, 0, 3.6f), Balance.Ladder.Blackjack1, BlackjackTableArt.Seats,
            BlackjackTableArt.SeatYaws, BlackjackTableArt.CroupierStand, new(2 * BlackjackTableArt.RADIUS, BlackjackTableArt.RADIUS));
        Table(floor, kinds.Poker, "Poker 1", new(3.8f, 0, 3.6f), Balance.Ladder.Poker1, PokerTableArt.Seats, PokerTableArt.SeatYaws,
            PokerTableArt.CroupierStand, new(PokerTableArt.WIDTH, PokerTableArt.DEPTH), Tag<GoldChipSpawnPoint5>());
        // The second tables are numbered by kind and not by place: Roulette 2 is at the right of
        // the back row, behind Poker 1.
        Table(floor, kinds.Roulette, "Roulette 2", new(3.8f, 0, 8.6f), Balance.Ladder.Roulette2, RouletteTableArt.Seats,
            RouletteTableArt.SeatYaws, RouletteTableArt.CroupierStand, new(RouletteTableArt.WIDTH, RouletteTableArt.DEPTH));
        Table(floor, kinds.Blackjack, "Blackjack 2", new(-3.8f, 0, 8.6f), Balance.Ladder.Blackjack2, BlackjackTableArt.Seats,
            BlackjackTableArt.SeatYaws, BlackjackTableArt.CroupierStand, new(2 * BlackjackTableArt.RADIUS, BlackjackTableArt.RADIUS),
            Tag<GoldChipSpawnPoint6>());
        Table(floor, kinds.Poker, "Poker 2", new(0, 0, 8.6f), Balance.Ladder.Poker2, PokerTableArt.Seats, PokerTableArt.SeatYaws,
            PokerTableArt.CroupierStand, new(PokerTableArt.WIDTH, PokerTableArt.DEPTH));

        // One hire for each table, as each table keeps one croupier's place for its own game. The
        // employee and the marker must name the same game: the employee is who gets hired, and the
        // marker is what the purchase is counted by. StaffCheck compares only the employee, so
        // keep the marker in step by hand.
        Hire(floor, "Hire Croupier Roulette 1", new(-5.4f, 0, 1.2f), Zone.Tables, kinds.CroupierRoulette, Balance.Hiring.CroupierRoulette1,
            new CroupierRouletteMarker());
        Hire(floor, "Hire Croupier Blackjack 1", new(1.9f, 0, 1.2f), Zone.Tables, kinds.CroupierBlackjack, Balance.Hiring.CroupierBlackjack1,
            new CroupierBlackjackMarker());
        Hire(floor, "Hire Croupier Poker 1", new(5.0f, 0, 1.2f), Zone.Tables, kinds.CroupierPoker, Balance.Hiring.CroupierPoker1,
            new CroupierPokerMarker());
        Hire(floor, "Hire Croupier Roulette 2", new(5.0f, 0, 11.0f), Zone.Tables, kinds.CroupierRoulette, Balance.Hiring.CroupierRoulette2,
            new CroupierRouletteMarker());
        Hire(floor, "Hire Croupier Blackjack 2", new(-5.4f, 0, 11.0f), Zone.Tables, kinds.CroupierBlackjack, Balance.Hiring.CroupierBlackjack2,
            new CroupierBlackjackMarker());
        Hire(floor, "Hire Croupier Poker 2", new(1.6f, 0, 11.0f), Zone.Tables, kinds.CroupierPoker, Balance.Hiring.CroupierPoker2,
            new CroupierPokerMarker());
        // In the middle of the aisle, (3.6 + 8.6) / 2 = 6.1, and midway between the left and
        // centre columns.
        Heap(floor, kinds, "Cash Heap Tables", new(-1.9f, 0, 6.1f), Zone.Tables);
    }

    /// <summary>The bar on the lobby's side of the lounge, four scene tables from the doors towards the stage, and the stage against the
    /// far wall with its dance floor before it.</summary>
    static void Lounge(FloorBuilder floor, CasinoArchetypes kinds)
    {
        // Turned round, so that its counter faces the lounge and the barman works between it and the wall.
        floor.Place(new PlacedObject
        {
            Name = "Bar",
            Zone = Zone.Lounge,
            Position = new(10.5f, 0, -7.6f),
            Yaw = 180,
            Archetype = A.Product("Bar", kinds.Bar, Balance.Ladder.Bar, Tag<GoldChipSpawnPoint8>()),
            Offer = Balance.Ladder.Bar,
            Footprint = new(BarArt.COUNTER_LENGTH, BarArt.COUNTER_DEPTH),
            Pads =
            [
                BuyPad(),
                // The player stands in for the barman at his own place.
                WorkPad(PadKind.Work, BarArt.WorkPadCenter),
                WorkPad(PadKind.TakeItems, BarArt.PickupStand + new Vector3(0, 0, -0.2f)),
            ],
            Waypoints = [Spot("Barman", Visitor.Barman, BarArt.BarmanStand, 180), Spot("Waiter", Visitor.Waiter, BarArt.PickupStand + new Vector3(-1.4f, 0, 0))],
            Anchors = [.. BarArt.GlassAnchors.Select((at, i) => new Anchor($"Glass {i + 1}", at))],
        });
        // The bar keeps the one barman's place. A waiter has five, one at the bar and one at each
        // scene table, so that a single waiter can walk between them.
        Hire(floor, "Hire Barman", new(7.4f, 0, -9.6f), Zone.Lounge, kinds.Barman, Balance.Hiring.Barman, new BarmanMarker());
        Hire(floor, "Hire Waiter", new(7.4f, 0, -7.0f), Zone.Lounge, kinds.Waiter, Balance.Hiring.Waiter, new WaiterMarker());

        // The tables form a rectangle, x 9.2 and 14.8 by z -1.6 and 2.4, and the heap below stands
        // at its centre, (12, 0.4).
        SceneTable(floor, kinds, "Scene Table 1", new(9.2f, 0, -1.6f), Balance.Ladder.SceneTable1);
        SceneTable(floor, kinds, "Scene Table 2", new(9.2f, 0, 2.4f), Balance.Ladder.SceneTable2);
        SceneTable(floor, kinds, "Scene Table 3", new(14.8f, 0, -1.6f), Balance.Ladder.SceneTable3);
        SceneTable(floor, kinds, "Scene Table 4", new(14.8f, 0, 2.4f), Balance.Ladder.SceneTable4);
        Heap(floor, kinds, "Cash Heap Lounge", new(12, 0, 0.4f), Zone.Lounge);
        TrashBin(floor, kinds, "Trash Bin Lounge", new(17.2f, 0, -5), Zone.Lounge);

        // Kept in a variable because the singer's hiring pad is placed relative to it. The dance
        // floor has a position of its own and must be moved by hand if the stage moves.
        var stage = new Vector3(12, 0, 10.55f);
        // DanceFloorMarker is what ties the dance floor to this purchase: A.Product makes a filter
        // of it, and the dance floor's kind carries that marker. The singer has two places for one
        // hire, the microphone and the wings beside the stage.
        floor.Place(new PlacedObject
        {
            Name = "Stage",
            Zone = Zone.Lounge,
            Position = stage,
            Archetype = A.Product("Stage", kinds.Stage, Balance.Ladder.Stage, Tag<DanceFloorMarker>()),
            Offer = Balance.Ladder.Stage,
            // No footprint: the singer walks up onto it, to the microphone in its middle.
            Pads = [BuyPad()],
            // A show is on while the singer stands here.
            Waypoints =
            [
                Spot("Singer", Visitor.Singer, StageArt.SingerStand, 0, Tag<ScenePerformance>()),
                Spot("Wings", Visitor.Singer, new(-StageArt.WIDTH / 2 - 0.7f, 0, -StageArt.DEPTH / 2 + 0.5f), 90),
            ],
        });
        // On the floor this comes to (8.4, 0, 10.35), left of the stage's middle.
        Hire(floor, "Hire Singer", stage + new Vector3(-3.6f, 0, -0.2f), Zone.Lounge, kinds.Singer, Balance.Hiring.Singer, new SingerMarker());

        // Bought with the stage; its dancers take one tile each, with a tile between neighbours.
        Waypoint[] dancers =
        [
            .. Enumerable.Range(0, DanceFloorArt.COLUMNS * DanceFloorArt.ROWS)
                .Where(i => (i % DanceFloorArt.COLUMNS + i / DanceFloorArt.COLUMNS) % 2 == 0)
                .Select(i => Spot($"Dancer {i + 1}", Visitor.Client, DanceFloorArt.DanceSpot(i), 0, Tag<DancerMarker>())),
        ];
        // It has no offer or buying pad, as the stage's purchase brings it, and its one pad covers
        // the whole floor. Dancer names follow the tile index and so skip numbers: with 4 columns,
        // tile 1 has column 1 and row 0, an odd sum, and is left out, while tile 2 is kept as
        // Dancer 3.
        floor.Place(new PlacedObject
        {
            Name = "Dance Floor",
            Zone = Zone.Lounge,
            Position = new(12, 0, 6.6f),
            Archetype = kinds.DanceFloor,
            Pads = [new Pad(PadKind.Dance, Vector3.Zero, DanceFloorArt.Size, Balance.Service.WORK_PAD_DELAY)],
            Waypoints = dancers,
        });
    }

    /// <summary>Eight places where a gold chip may show, each bought with the object named beside it, by gaming
    /// objects so that the chip has something in reach to stock.</summary>
    static void GoldChipSpots(FloorBuilder floor)
    {
        (Vector3 At, Zone Zone, IECSComponent Tag)[] spots =
        [
            (new(-9.6f, 0, -2.6f), Zone.SlotHall, new GoldChipSpawnPoint1()), // with Slot 1
            (new(-15.6f, 0, 4.6f), Zone.SlotHall, new GoldChipSpawnPoint2()), // with Slot 4
            (new(-10.8f, 0, 10.4f), Zone.SlotHall, new GoldChipSpawnPoint3()), // with Slot 7
            (new(-1.9f, 0, 1.4f), Zone.Tables, new GoldChipSpawnPoint4()), // with Roulette 1
            (new(5.3f, 0, 6.1f), Zone.Tables, new GoldChipSpawnPoint5()), // with Poker 1
            (new(-1.9f, 0, 11.0f), Zone.Tables, new GoldChipSpawnPoint6()), // with Blackjack 2
            (new(-6.0f, 0, -2.6f), Zone.Lobby, new GoldChipSpawnPoint7()), // with Cash Box 2, by the first slot and table
            (new(7.6f, 0, 5.6f), Zone.Lounge, new GoldChipSpawnPoint8()), // with the Bar
        ];
        // The list's order is part of the save, since the names are numbered by index. Add new
        // spots at the end, and keep each tag's number equal to its place in the list, counted
        // from 1.
        for (var i = 0; i < spots.Length; i++)
        {
            var name = $"Gold Chip Spot {i + 1}";
            // The spot has no pad and no offer. Its numbered tag is what the BuyWith filter of the
            // object named beside it looks for.
            floor.Place(new PlacedObject { Name = name, Zone = spots[i].Zone, Position = spots[i].At, Archetype = A.GoldChipSpot(name, spots[i].Tag) });
        }
    }

    /// <summary>
    /// The queue's 0 is the index of the "Client" waypoint, which must therefore stay first in the
    /// list. Its step is a distance backwards from that waypoint, so the art's z offset is negated:
    /// an offset of -0.8 gives a step of 0.8, and the second place in line is 1.6 m behind the
    /// client at the box.
    /// </summary>
    static void CashBox(FloorBuilder floor, CasinoArchetypes kinds, string name, Vector3 at, Offer offer, params ClassTypeReference[] with) =>
        floor.Place(new PlacedObject
        {
            Name = name,
            Zone = Zone.Lobby,
            Position = at,
            Archetype = A.Product(name, kinds.CashBox, offer, with),
            Offer = offer,
            Footprint = new(CashBoxArt.WIDTH, CashBoxArt.DEPTH),
            // The player changes cash where the cashier would stand.
            Pads = [BuyPad(), WorkPad(PadKind.Work, CashBoxArt.CashierStand + new Vector3(0, 0, 0.3f))],
            Waypoints = [Spot("Client", Visitor.Client, CashBoxArt.ClientStand), Spot("Cashier", Visitor.Cashier, CashBoxArt.CashierStand, 180)],
            Queues = [new QueueLine(0, -CashBoxArt.QueueStep.Z, Balance.Service.CASH_BOX_QUEUE_LENGTH)],
            Anchors = [new Anchor("Chips", CashBoxArt.ChipAnchor), new Anchor("Cash", CashBoxArt.CashAnchor)],
        });

    /// <summary>
    /// Places a gaming table of any kind; the kind's marker decides which croupiers its "Croupier"
    /// waypoint counts for in StaffCheck. Seats, yaws and the croupier's stand are all relative to
    /// the table.
    /// </summary>
    static void Table(FloorBuilder floor, ECSEntityArchetype kind, string name, Vector3 at, Offer offer, Vector3[] seats, float[] seatYaws,
        Vector3 croupier, Vector2 footprint, params ClassTypeReference[] with)
    {
        // Seats and yaws are matched by index, so there must be a yaw for each seat; a shorter
        // list of yaws throws.
        var seatSpots = new Waypoint[seats.Length];
        for (var i = 0; i < seats.Length; i++)
            seatSpots[i] = Spot($"Seat {i + 1}", Visitor.Client, seats[i], seatYaws[i], Tag<OnChair>());
        // The croupier faces -z, so adding 0.45 to z puts the player's pad behind him. The chips
        // pad and the collector's place are the same point, 0.75 m off the left edge: a footprint
        // 2.4 m wide gives x = -1.95. Change the two together.
        floor.Place(new PlacedObject
        {
            Name = name,
            Zone = Zone.Tables,
            Position = at,
            Archetype = A.Product(name, kind, offer, with),
            Offer = offer,
            Footprint = footprint,
            // The player deals from behind the croupier's place, and stocks chips from the table's left, the side away
            // from the lounge's wall.
            Pads =
            [
                BuyPad(),
                WorkPad(PadKind.Work, croupier + new Vector3(0, 0, 0.45f)),
                WorkPad(PadKind.Chips, new(-footprint.X / 2 - 0.75f, 0, 0)),
            ],
            Waypoints = [.. seatSpots, Spot("Croupier", Visitor.Croupier, croupier, 180), Spot("Collector", Visitor.Collector, new(-footprint.X / 2 - 0.75f, 0, 0), 90)],
        });
    }

    /// <summary>
    /// Built for exactly two clients: the first two seats, yaws and drink anchors of the art are
    /// read by index, so fewer would throw and more would go unused. Nothing further is bought with
    /// a scene table.
    /// </summary>
    static void SceneTable(FloorBuilder floor, CasinoArchetypes kinds, string name, Vector3 at, Offer offer) =>
        floor.Place(new PlacedObject
        {
            Name = name,
            Zone = Zone.Lounge,
            Position = at,
            Archetype = A.Product(name, kinds.SceneTable, offer),
            Offer = offer,
            Footprint = new(SceneTableArt.DIAMETER, SceneTableArt.DIAMETER),
            Pads = [BuyPad(), WorkPad(PadKind.Work, SceneTableArt.WaiterStand + new Vector3(0, 0, -0.25f))],
            Waypoints =
            [
                Spot("Seat 1", Visitor.Client, SceneTableArt.Seats[0], SceneTableArt.SeatYaws[0], Tag<OnChair>()),
                Spot("Seat 2", Visitor.Client, SceneTableArt.Seats[1], SceneTableArt.SeatYaws[1], Tag<OnChair>()),
                Spot("Waiter", Visitor.Waiter, SceneTableArt.WaiterStand),
            ],
            Anchors = [new Anchor("Drink 1", SceneTableArt.DrinkAnchors[0]), new Anchor("Drink 2", SceneTableArt.DrinkAnchors[1])],
        });

    /// <summary>
    /// The heaps share one archetype, which carries IsBought, and differ only by name, zone and
    /// position. With no footprint given, a walker can reach the middle, and the pad takes a delay
    /// of its own.
    /// </summary>
    static void Heap(FloorBuilder floor, CasinoArchetypes kinds, string name, Vector3 at, Zone zone) =>
        floor.Place(new PlacedObject
        {
            Name = name,
            Zone = zone,
            Position = at,
            Archetype = kinds.CashHeap,
            // The thief walks to the heap's own middle, so its pad covers it.
            Pads = [WorkPad(PadKind.Work, Vector3.Zero, Balance.Service.HEAP_PAD_DELAY)],
        });

    /// <summary>
    /// Like a heap it comes already bought, but it has a footprint, so its pad lies 0.9 m before it
    /// on the -z side and not at its middle.
    /// </summary>
    static void TrashBin(FloorBuilder floor, CasinoArchetypes kinds, string name, Vector3 at, Zone zone) =>
        floor.Place(new PlacedObject
        {
            Name = name,
            Zone = zone,
            Position = at,
            Archetype = kinds.TrashBin,
            Footprint = new(TrashBinArt.DIAMETER, TrashBinArt.DIAMETER),
            Pads = [WorkPad(PadKind.Work, new(0, 0, -0.9f))],
            Anchors = [new Anchor("Throw", TrashBinArt.ThrowTarget)],
        });

    /// <summary>
    /// Places only a buying pad: the employee's places are waypoints of other objects, so a new
    /// hire may need one added there. The A. prefix is needed to reach the archetype factory,
    /// because this method has the same name.
    /// </summary>
    static void Hire(FloorBuilder floor, string name, Vector3 at, Zone zone, ECSEntityArchetype employee, Offer offer, IECSComponent staffMarker) =>
        floor.Place(new PlacedObject
        {
            Name = name,
            Zone = zone,
            Position = at,
            Archetype = A.Hire(name, employee, offer, staffMarker),
            Offer = offer,
            Pads = [BuyPad()],
        });
}
