/*
 * Checks that the points where characters stand or sit, and where things are put down, fit the
 * objects built by the art code. The table s_stands pairs each point with a builder, a named part,
 * a side, an optional yaw and a clearance; the theory runs through it by index, builds the object
 * in a fresh scene and measures the point against that part. The second test does the same for
 * chips, drinks and cash on table tops, and for the singer on the stage. Points and bounds are
 * compared in the space of the object's root.
 */
using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Engine;

namespace Quillfen.Content.Tests;

public sealed class AnchorTests
{
    // How far a standing character's middle keeps from furniture, and a seated one's from the table it sits at.
    const float STANDING_CLEARANCE = 0.25f;
    const float SEATED_CLEARANCE = 0.12f;

    /// <summary>
    /// Front is towards smaller Z and Back towards larger Z, as the side check in the theory reads
    /// them.
    /// </summary>
    enum Side { Front, Back }

    // Someone who uses an object: where they stand or sit, which part of the object they keep clear of, which side
    // of it they are on, and the way they look, if the object says.
    sealed record Stand(string Object, Func<ArtKit, SceneObject> Build, string Body, Vector3 Point, Side Side, float? Yaw, float Clearance);

    /// <summary>
    /// Builders are kept as functions, so nothing is built until a test has started its scene. The
    /// barman's point is listed twice, since he must keep clear of the counter before him and the
    /// back bar behind him; the second entry has no yaw because he does not face the back bar.
    /// </summary>
    static readonly Stand[] s_stands =
    [
        new("slot machine", k => SlotMachineArt.Build(k, null).Root, "Cabinet", SlotMachineArt.SeatPoint, Side.Front, 0, SEATED_CLEARANCE),
        .. Seats("roulette table", k => RouletteTableArt.Build(k, null).Root, RouletteTableArt.Seats, RouletteTableArt.SeatYaws),
        new("roulette table", k => RouletteTableArt.Build(k, null).Root, "Table", RouletteTableArt.CroupierStand, Side.Back,
            RouletteTableArt.CROUPIER_YAW, STANDING_CLEARANCE),
        .. Seats("blackjack table", k => BlackjackTableArt.Build(k, null).Root, BlackjackTableArt.Seats, BlackjackTableArt.SeatYaws),
        new("blackjack table", k => BlackjackTableArt.Build(k, null).Root, "Table", BlackjackTableArt.CroupierStand, Side.Back,
            BlackjackTableArt.CROUPIER_YAW, STANDING_CLEARANCE),
        .. Seats("poker table", k => PokerTableArt.Build(k, null).Root, PokerTableArt.Seats, PokerTableArt.SeatYaws),
        new("poker table", k => PokerTableArt.Build(k, null).Root, "Table", PokerTableArt.CroupierStand, Side.Back,
            PokerTableArt.CROUPIER_YAW, STANDING_CLEARANCE),
        new("cash box", k => CashBoxArt.Build(k, null), "Counter", CashBoxArt.CashierStand, Side.Back, 180, STANDING_CLEARANCE),
        new("cash box", k => CashBoxArt.Build(k, null), "Counter", CashBoxArt.ClientStand, Side.Front, 0, STANDING_CLEARANCE),
        new("cash box", k => CashBoxArt.Build(k, null), "Counter", CashBoxArt.ClientStand + 4 * CashBoxArt.QueueStep, Side.Front, 0,
            STANDING_CLEARANCE),
        new("safe box", k => SafeBoxArt.Build(k, null), "Safe", SafeBoxArt.UserStand, Side.Front, 0, STANDING_CLEARANCE),
        new("ATM", k => AtmArt.Build(k, null), "Body", AtmArt.UserStand, Side.Front, 0, STANDING_CLEARANCE),
        new("bar", k => BarArt.Build(k, null), "Counter", BarArt.PickupStand, Side.Front, 0, STANDING_CLEARANCE),
        new("bar", k => BarArt.Build(k, null), "Counter", BarArt.BarmanStand, Side.Back, 180, STANDING_CLEARANCE),
        new("bar", k => BarArt.Build(k, null), "Back Bar", BarArt.BarmanStand, Side.Front, null, STANDING_CLEARANCE),
        new("scene table", k => SceneTableArt.Build(k, null), "Table", SceneTableArt.WaiterStand, Side.Front, 0, STANDING_CLEARANCE),
        new("scene table", k => SceneTableArt.Build(k, null), "Table", SceneTableArt.Seats[0], Side.Front, SceneTableArt.SeatYaws[0], SEATED_CLEARANCE),
        new("scene table", k => SceneTableArt.Build(k, null), "Table", SceneTableArt.Seats[1], Side.Front, SceneTableArt.SeatYaws[1], SEATED_CLEARANCE),
        new("stage", k => StageArt.Build(k, null), "Platform", StageArt.StepsFoot, Side.Front, null, 0.1f),
    ];

    /// <summary>
    /// Cases are passed by index because Stand is private and cannot appear in the signature of a
    /// public test. A failing number is the position in s_stands, so inserting an entry shifts
    /// those after it.
    /// </summary>
    public static TheoryData<int> Stands => [.. Enumerable.Range(0, s_stands.Length)];

    [Theory]
    [MemberData(nameof(Stands))]
    public void Whoever_uses_an_object_stands_clear_of_it_on_its_side_and_looks_at_it(int index)
    {
        var stand = s_stands[index];
        using var scene = ArtScene.Start(_ => { });
        var root = stand.Build(ArtScene.Kit);
        var part = ArtScene.Find(root, stand.Body).SceneObject;
        // Taken relative to the root, because the stand points are given in that space too.
        var body = ArtScene.BoundsUnder(part, root);
        var label = $"At the {stand.Object}, {stand.Point}";

        // Clearance is measured from the part's footprint, while the side and the look below use
        // its bounding box.
        var gap = Footprint.Of(part, root).DistanceTo(stand.Point);
        Assert.True(gap >= stand.Clearance, $"{label} is {gap:F2} m from its {stand.Body}, closer than {stand.Clearance} m.");
        Assert.Equal(0, stand.Point.Y);
        // Only a point past the far edge fails. For a body from Z -0.5 to 0.5, a front point at
        // -0.8 or 0.3 passes and one at 0.8 does not, which leaves room for seats at the ends of a
        // table.
        var onSide = stand.Side == Side.Front ? stand.Point.Z < body.Max.Z : stand.Point.Z > body.Min.Z;
        Assert.True(onSide, $"{label} is not on the {stand.Side.ToString().ToLowerInvariant()} of its {stand.Body}.");
        if (stand.Yaw is { } yaw)
        {
            // Yaw 0 looks along +Z and 180 along -Z, so someone in front of an object faces it at
            // 0 and someone behind it at 180.
            var looking = new Vector3(MathF.Sin(float.DegreesToRadians(yaw)), 0, MathF.Cos(float.DegreesToRadians(yaw)));
            // Height is dropped because the body's centre lies above the floor, and the tilt would
            // lower the dot product below.
            var towards = Vector3.Normalize((body.Center - stand.Point) with { Y = 0 });
            // A dot product of 0.7 allows about 45 degrees off centre. With yaw 0 and the centre 1
            // m ahead, standing 0.5 m aside gives 0.89 and passes; 1.2 m aside gives 0.64 and
            // fails.
            Assert.True(Vector3.Dot(looking, towards) > 0.7f, $"{label}, looking along {looking}, does not look at its {stand.Body}.");
        }
    }

    [Fact]
    public void Chips_drinks_and_cash_are_put_down_on_the_surfaces_they_belong_to()
    {
        using var scene = ArtScene.Start(_ => { });
        var kit = ArtScene.Kit;
        (SceneObject Root, string Body, Vector3[] Anchors, float Height)[] surfaces =
        [
            (RouletteTableArt.Build(kit, null).Root, "Table", RouletteTableArt.ChipAnchors, TableKit.FELT_HEIGHT),
            (BlackjackTableArt.Build(kit, null).Root, "Table", BlackjackTableArt.ChipAnchors, TableKit.FELT_HEIGHT),
            (PokerTableArt.Build(kit, null).Root, "Table", [.. PokerTableArt.ChipAnchors, PokerTableArt.PotSpot, PokerTableArt.DeckSpot], TableKit.FELT_HEIGHT),
            (CashBoxArt.Build(kit, null), "Counter", [CashBoxArt.ChipAnchor, CashBoxArt.CashAnchor], CashBoxArt.HEIGHT),
            (BarArt.Build(kit, null), "Counter", BarArt.GlassAnchors, BarArt.COUNTER_HEIGHT),
            (SceneTableArt.Build(kit, null), "Table", SceneTableArt.DrinkAnchors, SceneTableArt.TABLE_HEIGHT),
        ];
        foreach (var (root, name, anchors, height) in surfaces)
        {
            var body = ArtScene.BoundsUnder(ArtScene.Find(root, name).SceneObject, root);
            foreach (var anchor in anchors)
            {
                // The box is shrunk first, so an anchor right at the rim fails as well. Comparing
                // with exactly 0 works because FootprintGap clamps both distances to 0 inside the
                // box.
                Assert.True(FootprintGap(body.Expand(-0.1f), anchor) == 0, $"{anchor} is off the top of the {root.Name}.");
                // FootprintGap ignores Y, so the height needs its own check.
                Assert.Equal(height, anchor.Y, 0.001f);
            }
        }
        // The singer stands on the platform, the gold chip's coin hovers at its height.
        var stage = StageArt.Build(kit, null);
        var platform = ArtScene.BoundsUnder(ArtScene.Find(stage, "Platform").SceneObject, stage);
        // The margin is wider than for chips and glasses, as a whole character has to fit on the
        // platform.
        Assert.Equal(0, FootprintGap(platform.Expand(-0.5f), StageArt.SingerStand));
        Assert.Equal(StageArt.STAGE_HEIGHT, StageArt.SingerStand.Y);
    }

    /// <summary>
    /// Seats and yaws are matched by position. A seat without a yaw throws while s_stands is being
    /// filled, which fails the whole class and not just one case.
    /// </summary>
    static IEnumerable<Stand> Seats(string name, Func<ArtKit, SceneObject> build, Vector3[] seats, float[] yaws) =>
        seats.Select((seat, i) => new Stand(name, build, "Table", seat, Side.Front, yaws[i], SEATED_CLEARANCE));

    // How far a point lies outside a box on the floor; 0 inside it.
    static float FootprintGap(Bounds box, Vector3 point)
    {
        // At most one of the two differences is positive on each axis. For a box of X -1 to 1 and
        // Z -0.5 to 0.5, the point (1.3, -0.9) gives dx 0.3 and dz 0.4, so the gap is 0.5.
        var dx = MathF.Max(0, MathF.Max(box.Min.X - point.X, point.X - box.Max.X));
        var dz = MathF.Max(0, MathF.Max(box.Min.Z - point.Z, point.Z - box.Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
