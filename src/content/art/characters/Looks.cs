using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>Every look in the casino, by role: the player, the clients, a uniform for each kind of staff, the singer,
/// and the thief with his disguise.</summary>
public static class Looks
{
    /// <summary>How much bigger than everyone else the player is drawn.</summary>
    public const float PLAYER_SCALE = 1.12f;

    static readonly Color s_fair = Color.FromHex("FFE0C4");
    static readonly Color s_rosy = Color.FromHex("F7C9A8");
    static readonly Color s_tan = Color.FromHex("D9A27A");
    static readonly Color s_brown = Color.FromHex("A8714F");
    static readonly Color s_deep = Color.FromHex("6E4430");

    static readonly Color s_blonde = Color.FromHex("F2C85B");
    static readonly Color s_auburn = Color.FromHex("B5482E");
    static readonly Color s_chestnut = Color.FromHex("6B3A22");
    static readonly Color s_grey = Color.FromHex("C9C4CF");

    /// <summary>The manager: a red tailcoat with gold lapels, a gold bow tie and a tall black top hat banded in gold,
    /// drawn a size larger than anyone.</summary>
    public static readonly Look Player = new()
    {
        Name = "Player",
        Role = Role.Player,
        Skin = s_rosy,
        Top = Palette.Red,
        Legs = Palette.Ink,
        Accent = Palette.Gold,
        Garment = Garment.Jacket,
        HairStyle = HairStyle.Bald,
        Hair = s_chestnut,
        Headwear = Headwear.TopHat,
        Hat = Palette.Ink,
        Extras = Extras.BowTie | Extras.Cheeks,
        Scale = PLAYER_SCALE,
    };

    /// <summary>Clients in everyday clothes: hair, skin, shirts, dresses and hats mixed from the palette.</summary>
    public static readonly IReadOnlyList<Look> Clients =
    [
        new() { Name = "Client 1", Role = Role.Client, Skin = s_fair, Top = Palette.Blue, Legs = Palette.Darker(Palette.Blue, 0.6f), Hair = s_chestnut, Extras = Extras.ShortSleeves },
        new() { Name = "Client 2", Role = Role.Client, Skin = s_tan, Top = Palette.Pink, Legs = s_tan, Garment = Garment.Dress, Hair = s_blonde, HairStyle = HairStyle.Bob, Extras = Extras.Cheeks, Shoes = Palette.Red },
        new() { Name = "Client 3", Role = Role.Client, Skin = s_deep, Top = Palette.Teal, Legs = Palette.Cream, HairStyle = HairStyle.Bald, Hair = s_grey, Extras = Extras.Glasses | Extras.Moustache | Extras.ShortSleeves },
        new() { Name = "Client 4", Role = Role.Client, Skin = s_rosy, Top = Palette.Plum, Legs = s_rosy, Garment = Garment.Dress, Hair = s_auburn, HairStyle = HairStyle.Bun, Shoes = Palette.Gold },
        new() { Name = "Client 5", Role = Role.Client, Skin = s_brown, Top = Palette.Gold, Legs = Palette.Plum, Hair = Palette.Ink, HairStyle = HairStyle.Curls, Extras = Extras.ShortSleeves },
        new() { Name = "Client 6", Role = Role.Client, Skin = s_fair, Top = Palette.Felt, Legs = Palette.Ink, Hair = s_auburn, HairStyle = HairStyle.Ponytail, Extras = Extras.Cheeks },
        new() { Name = "Client 7", Role = Role.Client, Skin = s_tan, Top = Palette.Cream, Legs = Palette.Blue, Hair = s_chestnut, Headwear = Headwear.SunHat, Hat = Palette.Lighter(Palette.Gold, 0.4f), Accent = Palette.Red, Extras = Extras.Sunglasses | Extras.ShortSleeves },
        new() { Name = "Client 8", Role = Role.Client, Skin = s_deep, Top = Palette.Red, Legs = s_deep, Garment = Garment.Dress, Hair = Palette.Ink, HairStyle = HairStyle.Pigtails, Shoes = Palette.White },
        new() { Name = "Client 9", Role = Role.Client, Skin = s_rosy, Top = Palette.Plum, Legs = Palette.Darker(Palette.Wood, 0.2f), Garment = Garment.Coat, Accent = Palette.Wood, Hair = s_grey, HairStyle = HairStyle.Bob, Extras = Extras.Glasses },
        new() { Name = "Client 10", Role = Role.Client, Skin = s_brown, Top = Palette.Cash, Legs = Palette.Cream, Hair = Palette.Ink, HairStyle = HairStyle.Short, Headwear = Headwear.Beanie, Hat = Palette.Pink, Extras = Extras.ShortSleeves },
    ];

    /// <summary>A cashier: a green visor and waistcoat over a white shirt, sleeves rolled.</summary>
    public static readonly Look Cashier = new()
    {
        Name = "Cashier",
        Role = Role.Cashier,
        Skin = s_fair,
        Top = Palette.White,
        Legs = Palette.Ink,
        Accent = Palette.Darker(Palette.Cash, 0.25f),
        Garment = Garment.Waistcoat,
        Hair = s_chestnut,
        HairStyle = HairStyle.Slick,
        Headwear = Headwear.Visor,
        Hat = Palette.Darker(Palette.Cash, 0.3f),
        Extras = Extras.Tie | Extras.ShortSleeves,
    };

    /// <summary>A cash collector: blue overalls, a blue cap with a gold badge, a money sack on the back.</summary>
    public static readonly Look Collector = new()
    {
        Name = "Collector",
        Role = Role.Collector,
        Skin = s_brown,
        Top = Palette.Blue,
        Legs = Palette.Darker(Palette.Blue, 0.4f),
        Accent = Palette.Gold,
        Hair = Palette.Ink,
        Headwear = Headwear.Cap,
        Hat = Palette.Blue,
        Extras = Extras.Bag,
    };

    /// <summary>A croupier: a red waistcoat over a white shirt, a black bow tie, slicked hair.</summary>
    public static readonly Look Croupier = new()
    {
        Name = "Croupier",
        Role = Role.Croupier,
        Skin = s_rosy,
        Top = Palette.White,
        Legs = Palette.Ink,
        Accent = Palette.Red,
        Garment = Garment.Waistcoat,
        Hair = Palette.Ink,
        HairStyle = HairStyle.Slick,
        Extras = Extras.BowTie,
    };

    /// <summary>The barman: a long wood-brown apron over a teal shirt, a moustache, a bottle and a glass in his hands.</summary>
    public static readonly Look Barman = new()
    {
        Name = "Barman",
        Role = Role.Barman,
        Skin = s_tan,
        Top = Palette.Teal,
        Legs = Palette.Ink,
        Accent = Palette.Wood,
        Garment = Garment.Apron,
        Hair = s_chestnut,
        HairStyle = HairStyle.Short,
        Extras = Extras.Moustache | Extras.ShortSleeves | Extras.Bottle | Extras.Tumbler,
    };

    /// <summary>The waiter: a white jacket, a bow tie and a round tray in his hand.</summary>
    public static readonly Look Waiter = new()
    {
        Name = "Waiter",
        Role = Role.Waiter,
        Skin = s_deep,
        Top = Palette.White,
        Legs = Palette.Ink,
        Accent = Palette.Ink,
        Garment = Garment.Jacket,
        Hair = Palette.Ink,
        HairStyle = HairStyle.Short,
        Extras = Extras.BowTie | Extras.Tray,
    };

    /// <summary>The singer: a pink gown to the floor, long golden hair, a microphone.</summary>
    public static readonly Look Singer = new()
    {
        Name = "Singer",
        Role = Role.Singer,
        Skin = s_tan,
        Top = Palette.Pink,
        Legs = s_tan,
        Accent = Palette.Lighter(Palette.Pink, 0.45f),
        Garment = Garment.Gown,
        Hair = s_blonde,
        HairStyle = HairStyle.Long,
        Shoes = Palette.Gold,
        Extras = Extras.Microphone | Extras.Cheeks,
    };

    /// <summary>The thief: a black mask, a black-and-white striped jersey and a black beanie.</summary>
    public static readonly Look Thief = new()
    {
        Name = "Thief",
        Role = Role.Thief,
        Skin = s_fair,
        Top = Palette.Ink,
        Legs = Palette.Ink,
        Accent = Palette.White,
        Garment = Garment.Stripes,
        Headwear = Headwear.Beanie,
        Hat = Palette.Ink,
        HairStyle = HairStyle.Bald,
        Extras = Extras.Mask,
    };

    /// <summary>The thief passing for a client: a fedora, dark glasses, a moustache and a long plain coat.</summary>
    public static readonly Look DisguisedThief = new()
    {
        Name = "Disguised thief",
        Role = Role.DisguisedThief,
        Skin = s_fair,
        Top = Palette.Lighter(Palette.Wood, 0.35f),
        Legs = Palette.Ink,
        Accent = Palette.Wood,
        Garment = Garment.Coat,
        Headwear = Headwear.Fedora,
        Hat = Palette.Darker(Palette.Wood, 0.3f),
        HairStyle = HairStyle.Bald,
        Hair = Palette.Ink,
        Extras = Extras.Sunglasses | Extras.Moustache,
    };

    /// <summary>One look for each staff role.</summary>
    public static readonly IReadOnlyList<Look> Staff = [Cashier, Collector, Croupier, Barman, Waiter, Singer];

    /// <summary>Every look, the player first.</summary>
    public static readonly IReadOnlyList<Look> All = [Player, .. Clients, .. Staff, Thief, DisguisedThief];

    /// <summary>The looks of one role.</summary>
    public static IReadOnlyList<Look> Of(Role role)
    {
        var looks = new List<Look>();
        foreach (var look in All)
        {
            if (look.Role == role)
                looks.Add(look);
        }
        return looks;
    }
}
