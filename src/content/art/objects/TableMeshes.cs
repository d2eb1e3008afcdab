/*
 * Has the shelf make one mesh from each table's writer method at construction and keeps the
 * results, with the roulette wheel as a mesh apart from its table.
 */
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The meshes of the gaming tables.</summary>
public sealed class TableMeshes
{
    /// <summary>
    /// The properties have no setters, so a mesh not assigned here stays null.
    /// </summary>
    internal TableMeshes(MeshShelf shelf)
    {
        Roulette = shelf.Make("Roulette Table", RouletteTableArt.WriteTable);
        RouletteWheel = shelf.Make("Roulette Wheel", RouletteTableArt.WriteWheel);
        Blackjack = shelf.Make("Blackjack Table", BlackjackTableArt.WriteTable);
        Poker = shelf.Make("Poker Table", PokerTableArt.WriteTable);
    }

    public Mesh Roulette { get; }

    public Mesh RouletteWheel { get; }

    public Mesh Blackjack { get; }

    public Mesh Poker { get; }
}
