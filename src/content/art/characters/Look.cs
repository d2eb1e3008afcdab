using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>Who a character is in the casino, which its look tells at a glance.</summary>
public enum Role
{
    Player,
    Client,
    Cashier,
    Collector,
    Croupier,
    Barman,
    Waiter,
    Singer,
    Thief,

    /// <summary>The thief passing for a client.</summary>
    DisguisedThief,
}

public enum HairStyle
{
    Bald,
    Short,
    Slick,
    Bob,
    Bun,
    Ponytail,
    Pigtails,
    Curls,
    Long,
}

public enum Headwear
{
    None,
    TopHat,
    Fedora,
    SunHat,
    Beanie,
    Cap,
    Visor,
}

/// <summary>What is worn over the body, which shapes its outline.</summary>
public enum Garment
{
    /// <summary>A shirt over trousers.</summary>
    Shirt,

    /// <summary>A dress flaring out to the knee.</summary>
    Dress,

    /// <summary>A waistcoat in <see cref="Look.Accent"/> over a white shirt.</summary>
    Waistcoat,

    /// <summary>A jacket in <see cref="Look.Top"/> with lapels in <see cref="Look.Accent"/> over a white shirt.</summary>
    Jacket,

    /// <summary>A long coat to the knee, belted.</summary>
    Coat,

    /// <summary>A striped jersey, <see cref="Look.Top"/> and <see cref="Look.Accent"/>.</summary>
    Stripes,

    /// <summary>A shirt with a long apron in <see cref="Look.Accent"/> from chest to knee.</summary>
    Apron,

    /// <summary>A gown to the floor that sparkles with bands of <see cref="Look.Accent"/>.</summary>
    Gown,
}

/// <summary>Small things a look may have; several may be combined.</summary>
[Flags]
public enum Extras
{
    None = 0,
    BowTie = 1,
    Tie = 2,
    Glasses = 4,
    Sunglasses = 8,
    Mask = 16,
    Bag = 32,
    Tray = 64,
    Microphone = 128,
    Moustache = 256,
    Cheeks = 512,
    ShortSleeves = 1024,

    /// <summary>A bottle held by its body in the right hand, its neck forward.</summary>
    Bottle = 2048,

    /// <summary>A tumbler held upright in the left hand.</summary>
    Tumbler = 4096,
}

/// <summary>How one character looks: colours, hair, hat, clothes and extras, on the shared skeleton.</summary>
public sealed record Look
{
    /// <summary>Names the look and its mesh, such as "Croupier" or "Client 3".</summary>
    public required string Name { get; init; }

    public required Role Role { get; init; }

    public required Color Skin { get; init; }

    public required Color Top { get; init; }

    /// <summary>Trousers, or the tights under a dress.</summary>
    public required Color Legs { get; init; }

    public Color Shoes { get; init; } = Palette.Ink;

    public Color Hair { get; init; } = Palette.Ink;

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    public Headwear Headwear { get; init; }

    public Color Hat { get; init; } = Palette.Ink;

    public Garment Garment { get; init; }

    /// <summary>The second colour of the clothes: waistcoat, lapels, apron, stripes, bow tie.</summary>
    public Color Accent { get; init; } = Palette.White;

    public Extras Extras { get; init; }

    /// <summary>How much bigger than the skeleton the character is drawn; the character's object takes this scale.</summary>
    public float Scale { get; init; } = 1;
}
