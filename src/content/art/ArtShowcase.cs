using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art;

/// <summary>The whole casino dressed with one of everything it needs, each where the floor plan puts it: for looking
/// at the art in a window, and for measuring what a full floor costs to draw.</summary>
/// <remarks>A sample arrangement, not the level: the level places its own objects and names them.</remarks>
public static class ArtShowcase
{
    /// <summary>Where the gold chips wait to be picked up in the showcase, in world metres.</summary>
    public static readonly Vector3[] GoldChipSpots =
    [
        new(-14.4f, 0, -7), new(-9.6f, 0, 10.6f), new(-1.9f, 0, 11), new(1.9f, 0, 6.1f), new(2.6f, 0, -7.5f),
        new(8, 0, -5.5f), new(16.6f, 0, 4.2f), new(-16.6f, 0, 1.5f),
    ];

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Art Showcase", parent);
        var t = root.Transform;
        BuildingArt.Build(kit, t);

        // Slot hall: two rows of four machines, a heap between the rows and one nearer the door.
        for (var i = 0; i < 8; i++)
        {
            var machine = SlotMachineArt.Build(kit, t, (SlotMachineLook)(i % 3));
            machine.Root.Transform.LocalPosition = new Vector3(-15.6f + 2.4f * (i % 4), 0, i < 4 ? 7.5f : 1.5f);
        }
        Place(CashHeapArt.Build(kit, t, 12).Root, -12, 4.4f);
        Place(CashHeapArt.Build(kit, t, 6).Root, -12, -2.2f);

        // Tables: two rows of three, every kind in each row, a heap in the aisle between them.
        Place(RouletteTableArt.Build(kit, t).Root, -3.8f, 3.6f);
        Place(BlackjackTableArt.Build(kit, t).Root, 0, 3.6f);
        Place(PokerTableArt.Build(kit, t).Root, 3.8f, 3.6f);
        Place(BlackjackTableArt.Build(kit, t).Root, -3.8f, 8.6f);
        Place(PokerTableArt.Build(kit, t).Root, 0, 8.6f);
        Place(RouletteTableArt.Build(kit, t).Root, 3.8f, 8.6f);
        Place(CashHeapArt.Build(kit, t, 16).Root, -1.9f, 6.1f);

        // Lobby: two cash boxes with roped queues, their heap, the safe box, the ATM, a bin and two chairs to wait in.
        Place(CashBoxArt.Build(kit, t), -4.6f, -4.2f);
        Place(CashBoxArt.Build(kit, t), -2.3f, -4.2f);
        foreach (var x in (ReadOnlySpan<float>)[-5.5f, -3.45f, -1.4f])
            RopeArt.Build(kit, t, [new(x, 0, -4.8f), new(x, 0, -6.0f), new(x, 0, -7.2f)], "Queue Ropes");
        Place(CashHeapArt.Build(kit, t, 10).Root, -3.45f, -1.6f);
        Place(SafeBoxArt.Build(kit, t), 3.4f, -2.2f);
        Place(AtmArt.Build(kit, t), 4.9f, -5.4f);
        Place(TrashBinArt.Build(kit, t).Root, 4.9f, -10.9f);
        ChairArt.BuildChair(kit, t, new Vector3(2.6f, 0, -9.6f), 90);
        ChairArt.BuildChair(kit, t, new Vector3(2.6f, 0, -8.8f), 90);

        // Lounge: the stage against the far wall with the dance floor before it, four scene tables, the bar by the
        // near wall, a bin and a heap.
        Place(StageArt.Build(kit, t), 12, 10.55f);
        Place(DanceFloorArt.Build(kit, t), 12, 6.6f);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(9.2f, 2.4f), (14.8f, 2.4f), (9.2f, -1.6f), (14.8f, -1.6f)])
            Place(SceneTableArt.Build(kit, t), x, z);
        Place(BarArt.Build(kit, t), 12, -9.7f);
        Place(TrashBinArt.Build(kit, t).Root, 17.2f, -5);
        Place(CashHeapArt.Build(kit, t, 8).Root, 12, 0.4f);

        foreach (var spot in GoldChipSpots)
            Place(GoldChipArt.Build(kit, t).Root, spot.X, spot.Z);
        return root;
    }

    static void Place(SceneObject node, float x, float z) => node.Transform.LocalPosition = new Vector3(x, 0, z);
}
