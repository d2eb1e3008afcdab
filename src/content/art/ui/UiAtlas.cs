using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>One texture holding every icon and interface piece, painted in code, and a sprite for each by name.</summary>
/// <remarks>
/// Pieces are packed in rows, two pixels apart so that smooth sampling never takes in a neighbour. Interface images
/// are painted at the size they are shown, in canvas units of a 1080 × 1920 reference screen, because an image is
/// stretched over its rectangle and rounded corners would stretch with it.
/// </remarks>
public sealed class UiAtlas
{
    /// <summary>Pixels across a square icon.</summary>
    public const int ICON_SIZE = 128;

    /// <summary>Pixels between two pieces, and round the atlas's edge.</summary>
    public const int PADDING = 2;

    /// <summary>Pixels across the atlas; its height is the next power of two that holds every row.</summary>
    public const int WIDTH = 1024;

    /// <summary>The name of the coin that texts show inline with <c>&lt;sprite name="soft_coin_icon"&gt;</c>.</summary>
    public const string INLINE_COIN = "soft_coin_icon";

    readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public UiAtlas()
    {
        var pieces = new List<Piece>();
        foreach (var icon in Enum.GetValues<Icon>())
            pieces.Add(new Piece(IconName(icon), ICON_SIZE, ICON_SIZE, (c, x, y) => IconArt.Paint(c, icon, x, y, ICON_SIZE)));
        pieces.AddRange(UiPieces.All);
        var height = Pack(pieces);
        var canvas = new PixelCanvas(WIDTH, height);
        // Each piece paints only inside its own rectangle, so they can all be painted at once.
        Parallel.ForEach(pieces, piece => piece.Paint(canvas, piece.X, piece.Y));
        Texture = canvas.ToTexture("Interface Atlas");
        foreach (var piece in pieces)
            _sprites.Add(piece.Name, new Sprite(piece.Name, Texture, piece.X, piece.Y, piece.Width, piece.Height, piece.Pivot));
        _sprites.Add(INLINE_COIN, new Sprite(INLINE_COIN, Texture, _sprites[IconName(Icon.Coin)].X, _sprites[IconName(Icon.Coin)].Y,
            ICON_SIZE, ICON_SIZE, new Vector2(0.5f)));
    }

    public PixelTexture Texture { get; }

    /// <summary>Every sprite of the atlas, by name.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    /// <summary>The sprite of <paramref name="name"/>; the message names what is missing.</summary>
    public Sprite this[string name] =>
        _sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The interface atlas has no sprite '{name}'.");

    public Sprite this[Icon icon] => this[IconName(icon)];

    /// <summary>Lets texts show the coin inline, as <c>&lt;sprite name="soft_coin_icon"&gt;</c>, and every icon by its
    /// sprite name. Needs a running engine.</summary>
    public void AddInlineSprites()
    {
        foreach (var icon in Enum.GetValues<Icon>())
            UI.AddInlineSprite(this[icon]);
        UI.AddInlineSprite(this[INLINE_COIN]);
    }

    /// <summary>The same pixels as <paramref name="sprite"/>, for the world: centred, <paramref name="pixelsPerUnit"/>
    /// of them to a metre.</summary>
    public Sprite ForWorld(Sprite sprite, float pixelsPerUnit) =>
        new($"{sprite.Name} (world)", Texture, sprite.X, sprite.Y, sprite.Width, sprite.Height, new Vector2(0.5f), pixelsPerUnit);

    /// <summary>The sprite name of an icon: "icon_" and its name in lower case with underscores, "icon_slot_machine".</summary>
    public static string IconName(Icon icon)
    {
        var name = icon.ToString();
        var words = new System.Text.StringBuilder("icon");
        foreach (var letter in name)
        {
            if (char.IsUpper(letter))
                words.Append('_');
            words.Append(char.ToLowerInvariant(letter));
        }
        return words.ToString();
    }

    // Rows left to right, a new row when one is full; the tallest piece sets a row's height.
    static int Pack(List<Piece> pieces)
    {
        var (x, y, row) = (PADDING, PADDING, 0);
        foreach (var piece in pieces)
        {
            if (piece.Width + 2 * PADDING > WIDTH)
                throw new InvalidOperationException($"Interface piece '{piece.Name}' is wider than the atlas.");
            if (x + piece.Width + PADDING > WIDTH)
                (x, y, row) = (PADDING, y + row + PADDING, 0);
            (piece.X, piece.Y) = (x, y);
            x += piece.Width + PADDING;
            row = Math.Max(row, piece.Height);
        }
        var used = y + row + PADDING;
        var height = 64;
        while (height < used)
            height *= 2;
        return height;
    }
}

/// <summary>One painted piece of the atlas: its name, size in pixels, pivot, and how it is painted at its place.</summary>
/// <remarks>A piece paints nothing outside its own rectangle: the atlas paints them all at once.</remarks>
public sealed class Piece(string name, int width, int height, Action<PixelCanvas, int, int> paint, Vector2? pivot = null)
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f);

    public Action<PixelCanvas, int, int> Paint { get; } = paint;

    internal int X { get; set; }

    internal int Y { get; set; }
}
