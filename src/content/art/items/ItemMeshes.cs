/*
 * Asks the shelf for each mesh in the constructor, pairing a name with the method that writes its
 * shape, so that builders such as ItemArt.BuildChip draw one shared mesh per item.
 */
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The meshes of the carried items, the gold chip and the cards.</summary>
public sealed class ItemMeshes
{
    readonly Mesh[] _cards;

    internal ItemMeshes(MeshShelf shelf)
    {
        Chip = shelf.Make("Chip", b => ItemArt.WriteChip(b, Palette.Red, Palette.Cream));
        Cash = shelf.Make("Cash", ItemArt.WriteCash);
        Glass = shelf.Make("Glass", ItemArt.WriteGlass);
        GoldChip = shelf.Make("Gold Chip", GoldChipArt.WriteChip);
        Shadow = shelf.Make("Shadow", GoldChipArt.WriteShadow);
        // GetValues yields suits in ascending value, so Card's index by suit number holds only
        // while the suits run from 0 without gaps or duplicates.
        _cards = [.. Enum.GetValues<Suit>().Select(suit => shelf.Make($"Card ({suit})", b => CardArt.WriteCard(b, suit)))];
        Deck = shelf.Make("Deck", CardArt.WriteDeck);
    }

    public Mesh Chip { get; }

    public Mesh Cash { get; }

    public Mesh Glass { get; }

    public Mesh GoldChip { get; }

    public Mesh Shadow { get; }

    public Mesh Deck { get; }

    public Mesh Card(Suit suit) => _cards[(int)suit];
}
