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

    /// <summary>Where the showcase stands its objects, in world metres, for whatever shows them in use.</summary>
    public static readonly Vector3[] SlotMachineSpots =
        [.. Enumerable.Range(0, 8).Select(i => new Vector3(-15.6f + 2.4f * (i % 4), 0, i < 4 ? 7.5f : 1.5f))];

    public static readonly Vector3[] RouletteSpots = [new(-3.8f, 0, 3.6f), new(3.8f, 0, 8.6f)];

    public static readonly Vector3[] BlackjackSpots = [new(0, 0, 3.6f), new(-3.8f, 0, 8.6f)];

    public static readonly Vector3[] PokerSpots = [new(3.8f, 0, 3.6f), new(0, 0, 8.6f)];

    public static readonly Vector3[] CashBoxSpots = [new(-4.6f, 0, -4.2f), new(-2.3f, 0, -4.2f)];

    public static readonly Vector3[] SceneTableSpots = [new(9.2f, 0, 2.4f), new(14.8f, 0, 2.4f), new(9.2f, 0, -1.6f), new(14.8f, 0, -1.6f)];

    public static readonly Vector3[] CashHeapSpots = [new(-12, 0, 4.4f), new(-12, 0, -2.2f), new(-1.9f, 0, 6.1f), new(-3.45f, 0, -1.6f), new(12, 0, 0.4f)];

    public static readonly Vector3 SafeBoxSpot = new(3.4f, 0, -2.2f);

    public static readonly Vector3 AtmSpot = new(4.9f, 0, -5.4f);

    public static readonly Vector3 StageSpot = new(12, 0, 10.55f);

    public static readonly Vector3 DanceFloorSpot = new(12, 0, 6.6f);

    public static readonly Vector3 BarSpot = new(12, 0, -9.7f);

    public static SceneObject Build(ArtKit kit, Transform? parent)
    {
        var root = ArtNode.Group("Art Showcase", parent);
        var t = root.Transform;
        BuildingArt.Build(kit, t);

        // Slot hall: two rows of four machines, a heap between the rows and one nearer the door.
        for (var i = 0; i < SlotMachineSpots.Length; i++)
            Place(SlotMachineArt.Build(kit, t, (SlotMachineLook)(i % 3)).Root, SlotMachineSpots[i]);
        Place(CashHeapArt.Build(kit, t, 12).Root, CashHeapSpots[0]);
        Place(CashHeapArt.Build(kit, t, 6).Root, CashHeapSpots[1]);

        // Tables: two rows of three, every kind in each row, a heap in the aisle between them.
        foreach (var spot in RouletteSpots)
            Place(RouletteTableArt.Build(kit, t).Root, spot);
        foreach (var spot in BlackjackSpots)
            Place(BlackjackTableArt.Build(kit, t).Root, spot);
        foreach (var spot in PokerSpots)
            Place(PokerTableArt.Build(kit, t).Root, spot);
        Place(CashHeapArt.Build(kit, t, 16).Root, CashHeapSpots[2]);

        // Lobby: two cash boxes with roped queues, their heap, the safe box, the ATM, a bin and two chairs to wait in.
        foreach (var spot in CashBoxSpots)
            Place(CashBoxArt.Build(kit, t), spot);
        foreach (var x in (ReadOnlySpan<float>)[-5.5f, -3.45f, -1.4f])
            RopeArt.Build(kit, t, [new(x, 0, -4.8f), new(x, 0, -6.0f), new(x, 0, -7.2f)], "Queue Ropes");
        Place(CashHeapArt.Build(kit, t, 10).Root, CashHeapSpots[3]);
        Place(SafeBoxArt.Build(kit, t), SafeBoxSpot);
        Place(AtmArt.Build(kit, t), AtmSpot);
        Place(TrashBinArt.Build(kit, t).Root, 4.9f, -10.9f);
        ChairArt.BuildChair(kit, t, new Vector3(2.6f, 0, -9.6f), 90);
        ChairArt.BuildChair(kit, t, new Vector3(2.6f, 0, -8.8f), 90);

        // Lounge: the stage against the far wall with the dance floor before it, four scene tables, the bar by the
        // near wall, a bin and a heap.
        Place(StageArt.Build(kit, t), StageSpot);
        Place(DanceFloorArt.Build(kit, t), DanceFloorSpot);
        foreach (var spot in SceneTableSpots)
            Place(SceneTableArt.Build(kit, t), spot);
        Place(BarArt.Build(kit, t), BarSpot);
        Place(TrashBinArt.Build(kit, t).Root, 17.2f, -5);
        Place(CashHeapArt.Build(kit, t, 8).Root, CashHeapSpots[4]);

        foreach (var spot in GoldChipSpots)
            Place(GoldChipArt.Build(kit, t).Root, spot.X, spot.Z);
        return root;
    }

    static void Place(SceneObject node, float x, float z) => node.Transform.LocalPosition = new Vector3(x, 0, z);

    static void Place(SceneObject node, Vector3 at) => node.Transform.LocalPosition = at;
}
