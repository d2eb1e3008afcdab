/*
 * Poses the moving parts of built props and checks, mostly by their measured boxes, that they
 * close, open and turn where they should. A test starts its own scene, builds a prop from
 * ArtScene.Kit and compares what it finds with the measures the art class publishes. Part boxes
 * come from BoundsIn, in the prop's own space, so those measures can be compared directly. Where a
 * part moves, the test sets its local angles or position and measures again, because a box
 * describes only the pose it was taken in. The cash and card tests use the same measuring on
 * stacks and layouts that keep a fixed order.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

public sealed class MovingPartTests
{
    [Fact]
    public void The_trash_bin_lid_closes_over_the_mouth_and_opens_upwards_about_its_back_hinge()
    {
        using var scene = ArtScene.Start(_ => { });
        var bin = TrashBinArt.Build(ArtScene.Kit, null);
        // The mouth is taken as a circle about the prop's own y axis, so covering it means
        // reaching plus and minus this radius on both x and z.
        var radius = TrashBinArt.DIAMETER / 2;

        var closed = BoundsIn(bin.Root, bin.Lid);
        Assert.True(closed.Min.X <= -radius && closed.Max.X >= radius && closed.Min.Z <= -radius && closed.Max.Z >= radius,
            $"The closed lid {closed} does not cover the mouth.");
        // It rests on the rim; only its hinge pin reaches a little lower.
        Assert.InRange(closed.Min.Y, TrashBinArt.RIM_HEIGHT - 0.025f, TrashBinArt.RIM_HEIGHT + 0.01f);

        bin.Lid.LocalEulerAngles = new Vector3(-90, 0, 0);
        var open = BoundsIn(bin.Root, bin.Lid);
        // A lid hinged at its edge and turned upright rises by about its own diameter. Asking for
        // 0.9 of that fails a lid that opens only part way.
        Assert.True(open.Max.Y > TrashBinArt.RIM_HEIGHT + TrashBinArt.DIAMETER * 0.9f, $"The open lid {open} does not stand up.");
        // A lid turned the wrong way, or about its middle, would reach further towards −z than the
        // 0.2 m allowed in front of the hinge.
        Assert.True(open.Min.Z > TrashBinArt.Hinge.Z - 0.2f, $"The open lid {open} hangs over the mouth instead of behind it.");
    }

    [Fact]
    public void The_entrance_panels_close_the_doorway_and_slide_clear_of_it()
    {
        using var scene = ArtScene.Start(_ => { });
        var entrance = EntranceArt.Build(ArtScene.Kit, null);
        var half = FloorPlan.ENTRANCE_WIDTH / 2;

        var left = BoundsIn(entrance.Root, entrance.LeftPanel);
        var right = BoundsIn(entrance.Root, entrance.RightPanel);
        // The outer edges must meet the sides of the doorway and the inner edges must meet each
        // other, within a centimetre, so together the panels leave no gap.
        Assert.Equal(-half, left.Min.X, 0.01f);
        Assert.Equal(half, right.Max.X, 0.01f);
        Assert.Equal(left.Max.X, right.Min.X, 0.01f);
        Assert.True(left.Max.Z < -FloorPlan.WALL_THICKNESS / 2, "The panels run through the near wall.");

        // Closed at x 0 of their tracks, as the door leaves them; open where the door slides them.
        Assert.Equal(Vector3.Zero, entrance.LeftPanel.LocalPosition);
        Assert.Equal(Vector3.Zero, entrance.RightPanel.LocalPosition);
        // Setting an absolute position equals sliding by that distance only because both panels
        // were just shown to rest at zero.
        entrance.LeftPanel.LocalPosition = new Vector3(-EntranceArt.SLIDE_DISTANCE, 0, 0);
        entrance.RightPanel.LocalPosition = new Vector3(EntranceArt.SLIDE_DISTANCE, 0, 0);
        // There is no tolerance here: the inner edge has to travel the whole half width, so a
        // SLIDE_DISTANCE that falls short of it fails.
        Assert.True(BoundsIn(entrance.Root, entrance.LeftPanel).Max.X <= -half, "The left panel stays in the doorway.");
        Assert.True(BoundsIn(entrance.Root, entrance.RightPanel).Min.X >= half, "The right panel stays in the doorway.");
    }

    [Fact]
    public void The_swing_doors_close_the_doorway_and_open_away_from_whoever_walks_through()
    {
        using var scene = ArtScene.Start(_ => { });
        var doors = SwingDoorArt.Build(ArtScene.Kit, null, Vector3.Zero, 0);
        var half = SwingDoorArt.WIDTH / 2;

        var left = BoundsIn(doors.Root, doors.LeftLeaf);
        var right = BoundsIn(doors.Root, doors.RightLeaf);
        // A leaf may stop 3 cm short of its side and 5 cm short of the middle, so the two may
        // leave a gap of up to 10 cm between them.
        Assert.True(left.Min.X <= -half + 0.03f && left.Max.X >= -0.05f, $"The left leaf {left} does not span its half.");
        Assert.True(right.Max.X >= half - 0.03f && right.Min.X <= 0.05f, $"The right leaf {right} does not span its half.");

        doors.LeftLeaf.LocalEulerAngles = new Vector3(0, SwingDoorArt.LEFT_LEAF_OPEN_YAW, 0);
        doors.RightLeaf.LocalEulerAngles = new Vector3(0, SwingDoorArt.RIGHT_LEAF_OPEN_YAW, 0);
        left = BoundsIn(doors.Root, doors.LeftLeaf);
        right = BoundsIn(doors.Root, doors.RightLeaf);
        foreach (var leaf in (ReadOnlySpan<Bounds>)[left, right])
        {
            // An open leaf starts at the door line, at most 5 cm on its near side, and reaches
            // nearly half the doorway's width along +z, which is about its own length.
            Assert.True(leaf.Min.Z > -0.05f && leaf.Max.Z > half - 0.1f, $"An open leaf {leaf} does not swing away along +z.");
            Assert.True(MathF.Abs(leaf.Center.X) > half - 0.1f, $"An open leaf {leaf} still stands in the way.");
        }
    }

    [Fact]
    public void The_roulette_wheel_turns_in_its_bowl_without_leaving_it()
    {
        using var scene = ArtScene.Start(_ => { });
        var table = RouletteTableArt.Build(ArtScene.Kit, null);
        Assert.Equal(RouletteTableArt.WheelCenter, table.Wheel.LocalPosition);
        // The wheel's box is aligned to the axes and changes as the wheel turns, so eight
        // headings, from 0 to 315 degrees, are measured.
        for (var turn = 0; turn < 360; turn += 45)
        {
            table.Wheel.LocalEulerAngles = new Vector3(0, turn, 0);
            var wheel = BoundsIn(table.Root, table.Wheel);
            // The reach is taken to the corners of the box, which lie further out than the wheel's
            // rim. A centred disc of radius 0.3 m has its corners about 0.42 m from the middle,
            // still under the 0.45 m limit.
            var reach = MathF.Max(Vector2.Distance(new(wheel.Min.X, wheel.Min.Z), new(RouletteTableArt.WheelCenter.X, RouletteTableArt.WheelCenter.Z)),
                Vector2.Distance(new(wheel.Max.X, wheel.Max.Z), new(RouletteTableArt.WheelCenter.X, RouletteTableArt.WheelCenter.Z)));
            Assert.True(reach < 0.45f, $"Turned {turn} degrees, the wheel reaches {reach} m from its middle, out of its bowl.");
            Assert.True(wheel.Min.Y >= TableKit.FELT_HEIGHT, "The wheel sinks through the table.");
        }
    }

    [Fact]
    public void The_gold_chip_hovers_over_its_shadow_and_turns_in_place()
    {
        using var scene = ArtScene.Start(_ => { });
        var gold = GoldChipArt.Build(ArtScene.Kit, null);
        Assert.Equal(GoldChipArt.HOVER_HEIGHT, gold.Chip.LocalPosition.Y, 0.001f);
        // The shadow must lie above the prop's ground plane, not in it, yet close enough to read
        // as lying on the floor.
        Assert.InRange(gold.Shadow.LocalPosition.Y, 0.001f, 0.02f);
        Assert.Equal(gold.Chip.LocalPosition.X, gold.Shadow.LocalPosition.X);
        Assert.Equal(gold.Chip.LocalPosition.Z, gold.Shadow.LocalPosition.Z);

        // Standing on edge, the coin shows a face to the camera, and turning it about y keeps it over its shadow.
        var coin = ArtScene.Kit.Items.GoldChip.Bounds;
        // This box belongs to the mesh itself, before any placement, so z is the coin's thickness
        // and y its height.
        Assert.True(coin.Size.Z < coin.Size.Y / 3, $"The coin {coin} does not stand on edge.");
        Assert.True(coin.Center.Length() < 0.01f, "The coin does not turn about its own middle.");
    }

    [Fact]
    public void A_cash_heap_stacks_its_bundles_layer_on_layer_without_overlap()
    {
        using var scene = ArtScene.Start(_ => { });
        var perLayer = CashHeapArt.COLUMNS * CashHeapArt.ROWS;
        // Two full layers and three bundles more cover both a finished layer and one just begun.
        // Index perLayer is then the first bundle of the second layer.
        var heap = CashHeapArt.Build(ArtScene.Kit, null, 2 * perLayer + 3);
        Assert.Equal(2 * perLayer + 3, heap.Items.Count);
        Assert.Equal(Enumerable.Range(1, heap.Items.Count).Select(i => $"Cash {i}"), heap.Items.Select(t => t.SceneObject.Name));

        // Shrinking the boxes a little keeps bundles that only touch from counting as overlapping.
        // The 3 mm tolerance on the layer heights below leaves room for the gap this opens.
        var boxes = heap.Items.Select(item => BoundsIn(heap.Root, item)).Select(b => b.Expand(-0.001f)).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var k = i + 1; k < boxes.Count; k++)
                Assert.False(Overlap(boxes[i], boxes[k]), $"Bundles {i + 1} and {k + 1} overlap.");
        }
        // Each bundle of a higher layer rests on the one below it.
        Assert.Equal(boxes[0].Max.Y, boxes[perLayer].Min.Y, 0.003f);
        Assert.Equal(boxes[0].Center.X, boxes[perLayer].Center.X, 0.001f);
        // The mat's size is a flat pair: its Y runs along z.
        var mat = CashHeapArt.MatSize;
        Assert.All(boxes, b => Assert.True(MathF.Abs(b.Min.X) < mat.X / 2 && MathF.Abs(b.Max.Z) < mat.Y / 2, "A bundle lies off the mat."));
    }

    [Theory]
    [InlineData("blackjack")]
    [InlineData("poker")]
    public void A_card_table_deals_every_card_onto_its_felt_in_order(string kind)
    {
        using var scene = ArtScene.Start(_ => { });
        var table = kind == "blackjack" ? BlackjackTableArt.Build(ArtScene.Kit, null) : PokerTableArt.Build(ArtScene.Kit, null);
        var spots = kind == "blackjack" ? BlackjackTableArt.CardSpots : PokerTableArt.CardSpots;
        // The limits are read from the drawn table, so a change to its shape moves them too.
        var top = ArtScene.BoundsUnder(ArtScene.Find(table.Root, "Table").SceneObject);

        Assert.Equal(spots.Length, table.Cards.Count);
        for (var i = 0; i < spots.Length; i++)
        {
            var card = table.Cards[i];
            Assert.Equal($"Card {i + 1}", card.SceneObject.Name);
            Assert.Equal(spots[i], card.LocalPosition);
            var drawn = BoundsIn(table.Root, card);
            // A card may lie up to 2 cm above the felt but never below it, where the table would
            // hide it.
            Assert.InRange(drawn.Min.Y, TableKit.FELT_HEIGHT, TableKit.FELT_HEIGHT + 0.02f);
            Assert.True(drawn.Min.X > top.Min.X + 0.1f && drawn.Max.X < top.Max.X - 0.1f && drawn.Min.Z > top.Min.Z + 0.1f,
                $"Card {i + 1} at {drawn} lies off the felt.");
        }
        Assert.Equal("Deck", table.Deck.SceneObject.Name);
        Assert.InRange(BoundsIn(table.Root, table.Deck).Min.Y, TableKit.FELT_HEIGHT - 0.001f, TableKit.FELT_HEIGHT + 0.02f);
    }

    /// <summary>
    /// Passing the prop's root as the space gives coordinates relative to the prop.
    /// </summary>
    static Bounds BoundsIn(SceneObject space, Transform part) => ArtScene.BoundsUnder(part.SceneObject, space);

    /// <summary>
    /// Boxes overlap only if their ranges cross on x, y and z at once. The comparisons are strict,
    /// so ranges 0 to 1 and 1 to 2 touch without overlapping.
    /// </summary>
    static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;
}
