/*
 * Builds the props of the casino one at a time and checks that their drawn size and triangle count
 * match what they were designed for. The table s_objects pairs a name with a build function, a
 * triangle budget and the two corners of the expected box. Objects hands the names to the theory,
 * which looks the entry up again, builds the prop in a fresh scene and measures it. AssertClose
 * then compares the corners axis by axis. Adding a prop to the checks takes only a new entry in
 * the table.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

/// <summary>
/// The expected corners are put together from the art classes' own measures, so changing a measure
/// moves the design and the expectation together. Plain numbers cover what sticks out beyond a
/// measure, such as the 0.1 m in front of the safe box. Tables are measured with their stools: the
/// blackjack table's low z is Seats[1].Z less STOOL_RADIUS. The gold chip's top is HOVER_HEIGHT
/// plus half a DIAMETER, because the coin hovers by its middle and stands on edge. Entries are set
/// by key, so a second one under the same name silently replaces the first.
/// </summary>
public sealed class ObjectArtTests
{
    // Each object: how to build it, its triangle budget, and the box its drawn parts must fill, in its own space.
    static readonly Dictionary<string, (Func<ArtKit, SceneObject> Build, int Budget, Vector3 Min, Vector3 Max)> s_objects = new()
    {
        ["chip"] = (k => ItemArt.BuildChip(k, null), ItemArt.CHIP_TRIANGLE_BUDGET,
            new(-ItemArt.CHIP_DIAMETER / 2, 0, -ItemArt.CHIP_DIAMETER / 2), new(ItemArt.CHIP_DIAMETER / 2, ItemArt.CHIP_THICKNESS, ItemArt.CHIP_DIAMETER / 2)),
        ["cash"] = (k => ItemArt.BuildCash(k, null), ItemArt.CASH_TRIANGLE_BUDGET,
            new(-ItemArt.CashSize.X / 2, 0, -ItemArt.CashSize.Z / 2), new(ItemArt.CashSize.X / 2, ItemArt.CashSize.Y, ItemArt.CashSize.Z / 2)),
        ["glass"] = (k => ItemArt.BuildGlass(k, null), ItemArt.GLASS_TRIANGLE_BUDGET,
            new(-ItemArt.GLASS_DIAMETER / 2, 0, -ItemArt.GLASS_DIAMETER / 2), new(ItemArt.GLASS_DIAMETER / 2, 0.24f, ItemArt.GLASS_DIAMETER / 2)),
        ["gold chip"] = (k => GoldChipArt.Build(k, null).Root, GoldChipArt.TRIANGLE_BUDGET,
            new(-GoldChipArt.SHADOW_RADIUS, 0, -GoldChipArt.SHADOW_RADIUS),
            new(GoldChipArt.SHADOW_RADIUS, GoldChipArt.HOVER_HEIGHT + GoldChipArt.DIAMETER / 2, GoldChipArt.SHADOW_RADIUS)),
        ["stool"] = (k => ChairArt.BuildStool(k, null), ChairArt.STOOL_TRIANGLE_BUDGET,
            new(-ChairArt.STOOL_RADIUS, 0, -ChairArt.STOOL_RADIUS), new(ChairArt.STOOL_RADIUS, ChairArt.SEAT_HEIGHT, ChairArt.STOOL_RADIUS)),
        ["chair"] = (k => ChairArt.BuildChair(k, null), ChairArt.CHAIR_TRIANGLE_BUDGET,
            new(-ChairArt.CHAIR_WIDTH / 2, 0, -ChairArt.CHAIR_DEPTH / 2), new(ChairArt.CHAIR_WIDTH / 2, ChairArt.CHAIR_HEIGHT, ChairArt.CHAIR_DEPTH / 2)),
        ["roulette table"] = (k => RouletteTableArt.Build(k, null).Root, RouletteTableArt.TRIANGLE_BUDGET,
            new(-RouletteTableArt.WIDTH / 2, 0, RouletteTableArt.Seats[0].Z - ChairArt.STOOL_RADIUS - 0.02f),
            new(RouletteTableArt.WIDTH / 2, TableKit.FELT_HEIGHT + 0.19f, RouletteTableArt.DEPTH / 2)),
        ["blackjack table"] = (k => BlackjackTableArt.Build(k, null).Root, BlackjackTableArt.TRIANGLE_BUDGET,
            new(-BlackjackTableArt.RADIUS - 0.2f, 0, BlackjackTableArt.Seats[1].Z - ChairArt.STOOL_RADIUS),
            new(BlackjackTableArt.RADIUS + 0.2f, TableKit.FELT_HEIGHT + 0.11f, BlackjackTableArt.RADIUS / 2)),
        ["poker table"] = (k => PokerTableArt.Build(k, null).Root, PokerTableArt.TRIANGLE_BUDGET,
            new(-PokerTableArt.WIDTH / 2, 0, PokerTableArt.Seats[1].Z - ChairArt.STOOL_RADIUS),
            new(PokerTableArt.WIDTH / 2, TableKit.FELT_HEIGHT + 0.11f, PokerTableArt.DEPTH / 2)),
        ["cash box"] = (k => CashBoxArt.Build(k, null), CashBoxArt.TRIANGLE_BUDGET,
            new(-CashBoxArt.WIDTH / 2, 0, -CashBoxArt.DEPTH / 2), new(CashBoxArt.WIDTH / 2, CashBoxArt.HEIGHT + 0.33f, CashBoxArt.DEPTH / 2)),
        ["safe box"] = (k => SafeBoxArt.Build(k, null), SafeBoxArt.TRIANGLE_BUDGET,
            new(-SafeBoxArt.WIDTH / 2, 0, -SafeBoxArt.DEPTH / 2 - 0.1f), new(SafeBoxArt.WIDTH / 2, SafeBoxArt.HEIGHT, SafeBoxArt.DEPTH / 2)),
        ["ATM"] = (k => AtmArt.Build(k, null), AtmArt.TRIANGLE_BUDGET,
            new(-AtmArt.WIDTH / 2, 0, -AtmArt.DEPTH / 2 - 0.17f), new(AtmArt.WIDTH / 2, AtmArt.HEIGHT, AtmArt.DEPTH / 2 + 0.02f)),
        ["trash bin"] = (k => TrashBinArt.Build(k, null).Root, TrashBinArt.TRIANGLE_BUDGET,
            new(-TrashBinArt.DIAMETER / 2 - 0.02f, 0, -TrashBinArt.DIAMETER / 2 - 0.02f),
            new(TrashBinArt.DIAMETER / 2 + 0.02f, TrashBinArt.HEIGHT, TrashBinArt.DIAMETER / 2 + 0.02f)),
        ["bar"] = (k => BarArt.Build(k, null), BarArt.TRIANGLE_BUDGET,
            new(-BarArt.COUNTER_LENGTH / 2, 0, -BarArt.COUNTER_DEPTH / 2 - 0.08f),
            new(BarArt.COUNTER_LENGTH / 2, BarArt.BACK_BAR_HEIGHT, BarArt.BACK_BAR_OFFSET + 0.25f)),
        ["stage"] = (k => StageArt.Build(k, null), StageArt.TRIANGLE_BUDGET,
            new(-StageArt.WIDTH / 2 - 0.02f, 0, -StageArt.DEPTH / 2 - 0.53f), new(StageArt.WIDTH / 2 + 0.02f, StageArt.CURTAIN_HEIGHT, StageArt.DEPTH / 2 + 0.02f)),
        ["dance floor"] = (k => DanceFloorArt.Build(k, null), DanceFloorArt.TRIANGLE_BUDGET,
            new(-DanceFloorArt.Size.X / 2, 0, -DanceFloorArt.Size.Y / 2), new(DanceFloorArt.Size.X / 2, DanceFloorArt.FLOOR_HEIGHT, DanceFloorArt.Size.Y / 2)),
        ["scene table"] = (k => SceneTableArt.Build(k, null), SceneTableArt.TRIANGLE_BUDGET,
            new(SceneTableArt.Seats[0].X - ChairArt.CHAIR_DEPTH / 2, 0, -SceneTableArt.DIAMETER / 2),
            new(SceneTableArt.Seats[1].X + ChairArt.CHAIR_DEPTH / 2, SceneTableArt.TABLE_HEIGHT + 0.175f, SceneTableArt.DIAMETER / 2)),
        ["swing doors"] = (k => SwingDoorArt.Build(k, null, Vector3.Zero, 0).Root, SwingDoorArt.TRIANGLE_BUDGET,
            new(-SwingDoorArt.WIDTH / 2 - 0.13f, 0, -0.15f), new(SwingDoorArt.WIDTH / 2 + 0.13f, FloorPlan.DIVIDER_HEIGHT + 0.145f, 0.15f)),
        ["floor lamp"] = (k => LampArt.BuildFloorLamp(k, null, Vector3.Zero), LampArt.FLOOR_LAMP_TRIANGLE_BUDGET,
            new(-0.26f, 0, -0.26f), new(0.26f, LampArt.FLOOR_LAMP_HEIGHT, 0.26f)),
        ["grounds"] = (k => BuildingArt.BuildGrounds(k, null), PlantArt.GROUNDS_TRIANGLE_BUDGET,
            new(-FloorPlan.RIGHT - FloorPlan.WALL_THICKNESS / 2 - PlantArt.LAWN_WIDTH, -0.105f, FloorPlan.NEAR - FloorPlan.WALL_THICKNESS / 2),
            new(FloorPlan.RIGHT + FloorPlan.WALL_THICKNESS / 2 + PlantArt.LAWN_WIDTH, PlantArt.TREE_HEIGHT * 1.1f,
                FloorPlan.BACK + FloorPlan.WALL_THICKNESS / 2 + PlantArt.LAWN_WIDTH)),
        ["bush"] = (k => PlantArt.BuildBush(k, null, Vector3.Zero), PlantArt.BUSH_TRIANGLE_BUDGET,
            new(-PlantArt.POT_RADIUS, 0, -PlantArt.POT_RADIUS), new(PlantArt.POT_RADIUS, PlantArt.BUSH_HEIGHT, PlantArt.POT_RADIUS)),
    };

    /// <summary>
    /// The theory receives names rather than whole entries, because a string can be shown and
    /// stored by the test runner while a delegate cannot. Reading the keys builds no prop, but it
    /// does run the table's initializer. An error there, such as a missing seat, fails the whole
    /// class and not just one case.
    /// </summary>
    public static TheoryData<string> Objects => [.. s_objects.Keys];

    [Theory]
    [MemberData(nameof(Objects))]
    public void An_object_fills_the_box_it_is_measured_by_within_its_triangle_budget(string name)
    {
        using var scene = ArtScene.Start(_ => { });
        // The name comes from the keys of this same table, so the lookup finds it; a name typed by
        // hand that is not there would throw.
        var (build, budget, min, max) = s_objects[name];
        var root = build(ArtScene.Kit);

        // Only the outermost drawn parts decide this box, which is why the expected corners count
        // in stools, lamps and trim.
        var bounds = ArtScene.BoundsUnder(root);
        // Measures are kept to the centimetre; a part out of place or turned the wrong way misses by far more.
        AssertClose(min, bounds.Min, name, "lowest corner");
        // Both corners are needed. A prop shifted by 10 cm keeps its size but misses at both,
        // while one that has grown on a single side misses at one only.
        AssertClose(max, bounds.Max, name, "highest corner");
        // Both ends are allowed: a prop may use its budget to the last triangle, but one that
        // draws nothing fails instead of passing as cheap.
        Assert.InRange(ArtScene.TrianglesUnder(root), 1, budget);
    }

    /// <summary>
    /// Compares a corner by hand instead of with a plain equality, so that the tolerance applies
    /// per axis and the message names the prop, the corner and both positions.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, string name, string corner)
    {
        // The sign is dropped, so reaching too far and falling short count alike. With −0.20
        // expected, −0.22 misses by 0.02 and passes, while −0.23 misses by 0.03 and fails. A
        // coordinate that is not a number fails as well, since it compares as false.
        var miss = Vector3.Abs(expected - actual);
        Assert.True(miss.X <= 0.025f && miss.Y <= 0.025f && miss.Z <= 0.025f,
            $"The {name}'s {corner} is at {actual}, designed at {expected}.");
    }
}
