/*
 * Makes the lobby's meshes in its constructor, handing the shelf a name and a writer method for
 * each, and keeps the results in get-only properties. Builders such as SafeBoxArt.Build read them
 * through kit.Lobby and pair them with a material.
 */
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The meshes of the lobby's objects: cash box, safe box, ATM, cash heap mat and trash bin.</summary>
public sealed class LobbyMeshes
{
    internal LobbyMeshes(MeshShelf shelf)
    {
        CashBox = shelf.Make("Cash Box", CashBoxArt.WriteCounter);
        CashBoxScreen = shelf.Make("Cash Box Screen", CashBoxArt.WriteScreen);
        Safe = shelf.Make("Safe Box", SafeBoxArt.WriteSafe);
        Atm = shelf.Make("ATM", AtmArt.WriteBody);
        AtmScreen = shelf.Make("ATM Screen", AtmArt.WriteScreen);
        // The mat alone: CashHeapArt.Build draws the bundles from kit.Items.Cash, so this mesh
        // doesn't depend on the count.
        CashHeapMat = shelf.Make("Cash Heap Mat", CashHeapArt.WriteMat);
        TrashCan = shelf.Make("Trash Can", TrashBinArt.WriteCan);
        TrashLid = shelf.Make("Trash Lid", TrashBinArt.WriteLid);
    }

    public Mesh CashBox { get; }

    public Mesh CashBoxScreen { get; }

    public Mesh Safe { get; }

    public Mesh Atm { get; }

    public Mesh AtmScreen { get; }

    public Mesh CashHeapMat { get; }

    public Mesh TrashCan { get; }

    public Mesh TrashLid { get; }
}
