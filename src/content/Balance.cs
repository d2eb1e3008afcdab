using Project;
using Quillfen.Content.Level;
using Quillfen.SDK;

namespace Quillfen.Content;

/// <summary>Every price, timing, capacity, purse and tip of the casino, in one place. Money is in cash units ($),
/// times in seconds of game time, distances in metres.</summary>
/// <remarks>
/// <para>How the floor earns. A client brings a purse of cash items and changes each for a chip at a cash box; the cash
/// lands in the nearest heap, so a visit is worth its purse at once. Each chip then plays one round, and a winning
/// round tips cash into a heap. With the kinds and chances below a chip is worth about 5 at the cash box and 4 more in
/// tips, and a client about 40 in all. Clients arrive one every <see cref="Clients.SPAWN_INTERVAL"/> while a cash box's
/// line has room, so the floor's ceiling is about 10 clients a minute; what holds it below that early on is the
/// player's own time, shared between the cash box, carrying chips, running tables and emptying heaps.</para>
/// <para>A rough model of that (income by what is bought and who is hired, the player's time shared between the chores
/// left to them) gives about 120 a minute with the tutorial's four objects, 300 once the first table and cashier
/// are in, 430 with half the floor and 470 at the end; real play, with its walking, earns about 240 a minute for the
/// first six minutes and 450 to 600 from the twelfth on. An object's price is about 25 seconds of the income the floor
/// makes when it comes on offer at the start, rising to about 75 seconds at the end; a member of staff costs far less
/// (see <see cref="Prices"/>). The whole floor takes 26 to 31 minutes for a player who buys the cheapest pad first,
/// and about as long for one who spreads money over every pad on offer or buys them at random, who then waits a little
/// over two minutes at most for a purchase. A player who never hires anybody still finishes, in under an hour.</para>
/// </remarks>
public static class Balance
{
    /// <summary>Money itself.</summary>
    public static class Money
    {
        /// <summary>Every cash item on the floor is worth this: the ATM's label counts in fives, and a restored heap
        /// knows only how many items it held.</summary>
        public const double CASH_WORTH = 5;

        /// <summary>The cash a caught thief gives back is one item for each unit he stole (a large haul shares its units among a bounded number of items), so each is worth 1.</summary>
        public const double THIEF_CASH_WORTH = 1;

        /// <summary>The new player's wallet: the tutorial's four purchases, exactly.</summary>
        /// <remarks>The finger never points at a heap, and the cash that the tutorial's one exchange at the cash box
        /// takes goes to a heap; so the fourth is paid for too, or a player who does only what the finger shows ends
        /// on the second slot machine's pad with nothing to pay.</remarks>
        public const double START_WALLET = Prices.CASH_BOX_1 + Prices.SAFE_BOX + Prices.SLOT_1 + Prices.SLOT_2;
    }

    /// <summary>The order of unlocking and every product's price.</summary>
    /// <remarks>
    /// <para>The objects stand on one ladder, counted by how many priced objects are bought (staff never count). The
    /// tutorial's four come one at a time, in its order: cash box, safe box, a slot machine, a second slot machine.
    /// From then on the rung that opens the next object is one below its place, so exactly two objects are on offer
    /// whatever the player buys; buying either opens the next. The ladder walks the floor: each new pad stands by
    /// the last ones of its zone (the slot hall fills from the lobby end, the tables row by row, the lounge from the
    /// doors to the stage), and zones alternate so no chore piles up.</para>
    /// <para>The first scene table takes the rung after the bar's, since a table without glasses serves no one; every
    /// priced object counts on the ladder, so one waiting for the bar beside it would make three on offer to the end.</para>
    /// <para>Staff wait for the object they work at, so none is ever hired to stand idle, and for the moment their
    /// chore starts to drag: the first cashier once three slot machines bring more clients than the player can change,
    /// the first collector at five machines, the second at seven; each croupier once their table is in (a table with no
    /// croupier plays only while the player stands at it, a chore from its first round); the barman and the waiter
    /// when the lounge has two and three tables; the singer with the stage, which is dark without one.</para>
    /// <para>So most purchases open two pads at once, the next object and someone to work at the last, beside the
    /// object left on offer from before and whoever else is waiting to be hired. A player who
    /// pays a little into every pad finishes none of them until all hold the cheapest one's price: the wait after such a
    /// purchase is about the cheapest new pad's price times the pads on offer. Staff are that cheap pad: from the first
    /// blackjack table on, under half the object they come with, and a quarter to a half of it from the second roulette
    /// table on, where the lounge's staff wait too and four pads can open within seconds. The objects from the first
    /// blackjack table on carry the floor's pace instead. Two objects alone are spread over as well, and the cheaper
    /// of the two decides the wait: so no two dear ones stand side by side on the ladder at more than about a minute of
    /// the income of their time each (the second roulette table and the seventh slot machine are the closest to it), and
    /// the scene tables and the stage, cheaper than the machines and tables between them, break up the rest.</para>
    /// </remarks>
    public static class Prices
    {
        public const double CASH_BOX_1 = 20;
        public const double SAFE_BOX = 15;
        public const double SLOT_1 = 25;
        public const double SLOT_2 = 60;
        public const double SLOT_3 = 90;
        public const double ROULETTE_1 = 130;
        public const double SLOT_4 = 190;
        public const double CASH_BOX_2 = 210;
        // From here the objects carry the pace that staff no longer do, each at about a minute of its time's income.
        public const double BLACKJACK_1 = 300;
        public const double SLOT_5 = 400;
        public const double ATM = 450;
        public const double POKER_1 = 520;
        public const double SLOT_6 = 540;
        public const double BAR = 600;
        public const double ROULETTE_2 = 560;
        public const double SLOT_7 = 620;
        public const double SCENE_TABLE_1 = 380;
        public const double SCENE_TABLE_2 = 480;
        public const double BLACKJACK_2 = 680;
        public const double SCENE_TABLE_3 = 520;
        public const double SLOT_8 = 700;
        public const double SCENE_TABLE_4 = 560;
        public const double STAGE = 580;
        public const double POKER_2 = 760;

        // Staff: the cheap one of the two pads that most purchases open (see the remarks).
        public const double CASHIER_1 = 70;
        public const double CASHIER_2 = 140;
        public const double COLLECTOR_1 = 150;
        public const double COLLECTOR_2 = 180;
        public const double CROUPIER_ROULETTE_1 = 100;
        public const double CROUPIER_ROULETTE_2 = 180;
        public const double CROUPIER_BLACKJACK_1 = 140;
        public const double CROUPIER_BLACKJACK_2 = 230;
        public const double CROUPIER_POKER_1 = 200;
        // The last croupier comes with the last rung, beside one pad at most, so need not be the cheap one.
        public const double CROUPIER_POKER_2 = 400;
        public const double BARMAN = 200;
        public const double WAITER = 220;
        public const double SINGER = 210;
    }

    /// <summary>The objects' ladder in buying order: the rung at which each comes on offer.</summary>
    public static class Ladder
    {
        // The tutorial's four: one on offer at a time.
        public static readonly Offer CashBox1 = new(Prices.CASH_BOX_1, Unlock.AtStart);
        public static readonly Offer SafeBox = new(Prices.SAFE_BOX, Unlock.AfterObjects(1));
        public static readonly Offer Slot1 = new(Prices.SLOT_1, Unlock.AfterObjects(2));
        public static readonly Offer Slot2 = new(Prices.SLOT_2, Unlock.AfterObjects(3));

        // Two on offer from here: each opens one rung below its place.
        public static readonly Offer Slot3 = new(Prices.SLOT_3, Unlock.AfterObjects(3));
        public static readonly Offer Roulette1 = new(Prices.ROULETTE_1, Unlock.AfterObjects(4));
        public static readonly Offer Slot4 = new(Prices.SLOT_4, Unlock.AfterObjects(5));
        public static readonly Offer CashBox2 = new(Prices.CASH_BOX_2, Unlock.AfterObjects(6));
        public static readonly Offer Blackjack1 = new(Prices.BLACKJACK_1, Unlock.AfterObjects(7));
        public static readonly Offer Slot5 = new(Prices.SLOT_5, Unlock.AfterObjects(8));

        // The ATM's most grows with the gaming objects bought, so it comes once there are about six.
        public static readonly Offer Atm = new(Prices.ATM, Unlock.AfterObjects(9));
        public static readonly Offer Poker1 = new(Prices.POKER_1, Unlock.AfterObjects(10));
        public static readonly Offer Slot6 = new(Prices.SLOT_6, Unlock.AfterObjects(11));
        public static readonly Offer Bar = new(Prices.BAR, Unlock.AfterObjects(12));

        // The first scene table takes the rung after the bar's, so it comes with the bar or just after it, and two
        // objects stay on offer to the end; waiting for the bar beside the ladder it would make three, all of them dear
        // by the last rungs. A table bought before the bar only waits for glasses.
        public static readonly Offer SceneTable1 = new(Prices.SCENE_TABLE_1, Unlock.AfterObjects(13));
        public static readonly Offer Roulette2 = new(Prices.ROULETTE_2, Unlock.AfterObjects(14));
        public static readonly Offer Slot7 = new(Prices.SLOT_7, Unlock.AfterObjects(15));

        // The rest of the lounge comes two rungs or more after the bar, so the bar is in first.
        public static readonly Offer SceneTable2 = new(Prices.SCENE_TABLE_2, Unlock.AfterObjects(16));
        public static readonly Offer Blackjack2 = new(Prices.BLACKJACK_2, Unlock.AfterObjects(17));

        // The stage comes before the last rungs, after the fourth scene table beside it, and costs less than they do,
        // so it and its singer are bought early enough for shows and dancing to run before the floor is full.
        public static readonly Offer SceneTable3 = new(Prices.SCENE_TABLE_3, Unlock.AfterObjects(18));
        public static readonly Offer SceneTable4 = new(Prices.SCENE_TABLE_4, Unlock.AfterObjects(19));
        public static readonly Offer Stage = new(Prices.STAGE, Unlock.AfterObjects(20));
        public static readonly Offer Slot8 = new(Prices.SLOT_8, Unlock.AfterObjects(21));
        public static readonly Offer Poker2 = new(Prices.POKER_2, Unlock.AfterObjects(22));
    }

    /// <summary>When each member of staff comes on offer: once their object is in and their chore drags.</summary>
    public static class Hiring
    {
        public static readonly Offer Cashier1 = new(Prices.CASHIER_1, Unlock.After<SlotMachineMarker>(3));
        public static readonly Offer Cashier2 = new(Prices.CASHIER_2, Unlock.After<CashBoxMarker>(2));
        public static readonly Offer Collector1 = new(Prices.COLLECTOR_1, Unlock.After<SlotMachineMarker>(5));
        public static readonly Offer Collector2 = new(Prices.COLLECTOR_2, Unlock.After<SlotMachineMarker>(7));
        public static readonly Offer CroupierRoulette1 = new(Prices.CROUPIER_ROULETTE_1, Unlock.After<RouletteMarker>(1));
        public static readonly Offer CroupierRoulette2 = new(Prices.CROUPIER_ROULETTE_2, Unlock.After<RouletteMarker>(2));
        public static readonly Offer CroupierBlackjack1 = new(Prices.CROUPIER_BLACKJACK_1, Unlock.After<BlackjackTableMarker>(1));
        public static readonly Offer CroupierBlackjack2 = new(Prices.CROUPIER_BLACKJACK_2, Unlock.After<BlackjackTableMarker>(2));
        public static readonly Offer CroupierPoker1 = new(Prices.CROUPIER_POKER_1, Unlock.After<PokerTableMarker>(1));
        public static readonly Offer CroupierPoker2 = new(Prices.CROUPIER_POKER_2, Unlock.After<PokerTableMarker>(2));
        public static readonly Offer Barman = new(Prices.BARMAN, Unlock.After<SceneTableMarker>(2));
        public static readonly Offer Waiter = new(Prices.WAITER, Unlock.After<SceneTableMarker>(3));
        public static readonly Offer Singer = new(Prices.SINGER, Unlock.After<SceneMarker>(1));
    }

    /// <summary>The kinds of client: what they bring and how they tip.</summary>
    /// <remarks>Purses are counted in cash items. Tip ranges run from the low end up to, not including, the high end.
    /// Two in three visitors are tourists; the high roller is rare, but one visit of his is worth four of theirs.</remarks>
    public static class Clients
    {
        /// <summary>Seconds between two checks for a new client.</summary>
        public const float SPAWN_INTERVAL = 6;

        public static readonly ClientKind Tourist = new("Tourist", Purse: 3, Tip: new MinMaxInt(1, 2), Weight: 6);
        public static readonly ClientKind Regular = new("Regular", Purse: 5, Tip: new MinMaxInt(1, 3), Weight: 3);
        public static readonly ClientKind HighRoller = new("High Roller", Purse: 9, Tip: new MinMaxInt(2, 5), Weight: 1);

        public static IReadOnlyList<ClientKind> All { get; } = [Tourist, Regular, HighRoller];

        /// <summary>Seconds a client drinks a glass, drawn for each drink.</summary>
        public static readonly MinMaxFloat DrinkDuration = new(4, 7);

        /// <summary>The longest a client waits for a show before giving up on dancing.</summary>
        public const float SHOW_WAIT_LIMIT = 20;

        /// <summary>Seconds a client sits at a gaming object without chips before leaving.</summary>
        public const float NO_CHIPS_PATIENCE = 8;

        /// <summary>Seconds a client waits on a chair in the lobby for room in a cash box's line before going home.</summary>
        public const float WAITING_PATIENCE = 30;
    }

    /// <summary>The singer's shows: on, then a break, for as long as the singer works.</summary>
    /// <remarks>A client who gets up to dance waits at most <see cref="Clients.SHOW_WAIT_LIMIT"/>, longer than a break,
    /// so a client who arrives in one still dances.</remarks>
    public static class Shows
    {
        public const float SHOW_LENGTH = 18;
        public const float BREAK_LENGTH = 12;
    }

    /// <summary>The player and what staff carry.</summary>
    public static class Carrying
    {
        /// <summary>Metres per second.</summary>
        public const float PLAYER_SPEED = 5;

        /// <summary>Degrees a second that anyone turns towards where they walk.</summary>
        public const float TURN_SPEED = 720;

        /// <summary>How far a finger may be from the joystick's centre, in screen widths, before the centre follows it.</summary>
        public const float JOYSTICK_REACH = 0.08f;

        public const float CLIENT_SPEED = 2.6f;
        public const float STAFF_SPEED = 3.2f;
        public const float THIEF_SPEED = 3.8f;

        /// <summary>Items the player carries: a slot machine's minute of rounds, or a table's half minute, on one trip.</summary>
        public const int PLAYER_CAPACITY = 15;

        public const int COLLECTOR_CAPACITY = 10;
        public const int WAITER_CAPACITY = 4;
    }

    /// <summary>How fast the objects and the pads work.</summary>
    public static class Service
    {
        /// <summary>Seconds standing still on a buying pad before paying starts; walking across costs nothing.</summary>
        public const float BUY_PAD_DELAY = 0.35f;

        /// <summary>Seconds on a working pad before its object acts.</summary>
        public const float WORK_PAD_DELAY = 0.2f;

        /// <summary>Seconds on a heap's pad before its cash flies to the player.</summary>
        public const float HEAP_PAD_DELAY = 0.3f;

        public const float SAFE_BOX_COOLDOWN = 0.15f;

        /// <summary>Delays only the first exchange after a start: an exchange never restarts it, so once going the cash
        /// box changes one cash item a frame, for the player and for each cashier at once.</summary>
        public const float CASH_BOX_COOLDOWN = 0.35f;
        public const float BAR_COOLDOWN = 1.2f;
        public const float CASH_HEAP_COOLDOWN = 1;
        public const float TRASH_BIN_COOLDOWN = 0.25f;
        public const float SCENE_TABLE_COOLDOWN = 0.3f;
        public const float ATM_COOLDOWN = 1;

        /// <summary>Chips a second that a chip pad feeds from the player into its gaming object.</summary>
        public const float CHIPS_PER_SECOND = 8;

        /// <summary>Seconds between two glasses taken from the bar's counter.</summary>
        public const float TAKE_GLASS_COOLDOWN = 0.3f;

        /// <summary>Glasses the bar's counter holds.</summary>
        public const int BAR_CAPACITY = 6;

        /// <summary>Glasses a scene table holds: one for each seat.</summary>
        public const int SCENE_TABLE_CAPACITY = 2;

        /// <summary>Cash items a heap holds; what lands on a full heap puffs away, so the player has a reason to come by.</summary>
        public const int HEAP_CAPACITY = 60;

        /// <summary>Clients in line behind each cash box, and the step between them (the cash box's own).</summary>
        public const int CASH_BOX_QUEUE_LENGTH = 5;

        /// <summary>Seconds between two actions of each member of staff. The cashier's, like the cash box's own, only
        /// holds back the first exchange of a routine.</summary>
        public const float CASHIER_COOLDOWN = 0.5f;
        public const float BARMAN_COOLDOWN = 1.5f;
        public const float COLLECTOR_TAKE_COOLDOWN = 0.25f;
        public const float COLLECTOR_PUT_COOLDOWN = 0.3f;
        public const float WAITER_TAKE_COOLDOWN = 0.4f;
        public const float WAITER_PUT_COOLDOWN = 0.4f;

        /// <summary>Seconds a flying item is in the air; short, since cash in flight is in no saved state.</summary>
        public const float ITEM_FLIGHT = 0.35f;
        public const float ITEM_FLIGHT_HEIGHT = 0.8f;
    }

    /// <summary>The gaming objects' rounds.</summary>
    /// <remarks>A slot machine pays a tip on about a third of its rounds and serves one client; a table serves three,
    /// and its one winner, when there is one, tips. Per chip staked, a slot round returns a little more than a table
    /// round, but a table needs a croupier or the player and takes three chips a round, so it earns more a minute.</remarks>
    public static class Gaming
    {
        public static readonly GameKind Slots = new(Duration: 2.6f, Cooldown: 1, WinChance: 0.35f);
        public static readonly GameKind Roulette = new(Duration: 4.2f, Cooldown: 1.2f, WinChance: 0.85f);
        public static readonly GameKind Blackjack = new(Duration: 3.6f, Cooldown: 1.2f, WinChance: 0.8f);
        public static readonly GameKind Poker = new(Duration: 4.6f, Cooldown: 1.2f, WinChance: 0.9f);

        /// <summary>A client's weight in the draw for the winner: every client alike.</summary>
        public const float CLIENT_WIN_WEIGHT = 1;
    }

    /// <summary>The ATM: passive income that grows with the gaming floor.</summary>
    public static class Atm
    {
        /// <summary>The share of its most that must be in it before its pad pays out.</summary>
        public const float TAKE_PERCENT = 0.25f;

        /// <summary>Seconds to fill from empty to its most.</summary>
        public const float ZERO_TO_MAX = 90;

        /// <summary>Seconds between two paid-out items; with at most 40 items the payout is over in two seconds.</summary>
        public const float DELAY_PER_ITEM = 0.05f;

        /// <summary>Its most in cash items, by gaming objects bought: 50 to 200 in cash.</summary>
        public static IReadOnlyList<(int GamingObjects, int MaxCash)> Max { get; } = [(0, 10), (6, 20), (10, 30), (14, 40)];
    }

    /// <summary>The thief: after the floor is worth robbing, now and then a client turns thief.</summary>
    public static class Thief
    {
        public const int SPAWN_AFTER_GAMING_OBJECTS = 5;
        public const float SPAWN_COOLDOWN = 120;
        public const float SPAWN_CHANCE = 0.2f;
    }

    /// <summary>The gold chip: a bonus of chips for the gaming objects near where it shows.</summary>
    public static class GoldChip
    {
        public const int CHIPS_EACH_OBJECT = 6;

        /// <summary>Metres from the gold chip to the gaming objects it stocks.</summary>
        public const float RADIUS = 8;

        public const float SHOW_DURATION = 25;
        public static readonly MinMaxFloat ShowDelay = new(45, 75);
        public static readonly MinMaxFloat ShowCooldown = new(60, 120);
        public const float ROTATION_SPEED = 120;
        public const float JUMP_DURATION = 0.9f;
    }

    /// <summary>Income earned while the game is closed, by gaming objects bought (the row's index).</summary>
    /// <remarks>Each row fills in two hours: its most is twice its hourly rate, so always a whole multiple of it.</remarks>
    public static IReadOnlyList<OfflineRow> OfflineIncome { get; } = MakeOfflineRows();

    static OfflineRow[] MakeOfflineRows()
    {
        // Fourteen gaming objects in all: rows 0 to 14. About 20 more an hour for each, but a unit takes 3600 s over
        // the rate, kept to the millisecond, and where that rounds up a full counter pays one short: 71, 212, 291
        // and 312 stand for 70, 210, 290 and 310.
        int[] perHour = [30, 50, 71, 90, 110, 130, 150, 170, 190, 212, 230, 250, 270, 291, 312];
        var rows = new OfflineRow[perHour.Length];
        for (var gaming = 0; gaming < rows.Length; gaming++)
            rows[gaming] = new OfflineRow(perHour[gaming], 2 * perHour[gaming]);
        return rows;
    }
}

/// <summary>A kind of client: its name, how many cash items it brings, what it tips and how often it comes.</summary>
public sealed record ClientKind(string Name, int Purse, MinMaxInt Tip, float Weight);

/// <summary>A kind of gaming object's rounds: seconds a round lasts and between two, and the chance of a winner.</summary>
/// <remarks>A gaming object's chip stock has no most: it holds whatever is fed in.</remarks>
public sealed record GameKind(float Duration, float Cooldown, float WinChance);

/// <summary>A row of offline income: cash an hour and the most that waits.</summary>
public sealed record OfflineRow(int PerHour, int MaxCapacity);
