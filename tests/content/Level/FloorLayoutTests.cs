using System.Numerics;
using Project;
using Quillfen.Content.Art;
using Quillfen.Content.Level;
using Quillfen.Content.Scenes;

namespace Quillfen.Content.Tests.Level;

public sealed class FloorLayoutTests
{
    static readonly CasinoFloor s_floor = CasinoLevel.Build(new CasinoArchetypes());
    static readonly PlacedObject s_bar = s_floor.Find("Bar")!;

    [Fact]
    public void Clients_sit_on_every_seat_at_a_machine_or_a_table()
    {
        var seats = s_floor.Objects.SelectMany(placed => placed.Waypoints.Where(w => w.Role.StartsWith("Seat", StringComparison.Ordinal))
            .Select(seat => (placed.Name, seat))).ToList();

        Assert.Equal(8 + 6 * 3 + 4 * 2, seats.Count);
        Assert.All(seats, s => Assert.True(s.seat.Tags.Any(tag => tag.Type == typeof(OnChair)), $"{s.Name} {s.seat.Role} leaves its client standing by the seat."));
    }

    [Fact]
    public void The_bars_working_pad_shows_whole_between_the_counter_and_the_back_bar_and_the_barman_stands_on_it()
    {
        var pad = Assert.Single(s_bar.Pads, p => p.Kind == PadKind.Work);
        var radius = PadArt.WORKING_PAD_DIAMETER / 2;

        // The bar is turned round, so the camera looks at the pad over the back bar, which hides the floor behind
        // its face for its height over the tangent of the camera's angle; the counter is beyond the pad and hides none.
        Assert.Equal(180, s_bar.Yaw);
        var backBarFace = BarArt.BackBarCenter.Z - BarArt.BackBarSize.Y / 2;
        var hidden = BarArt.CABINET_HEIGHT / MathF.Tan(float.DegreesToRadians(LevelScene.CAMERA_PITCH));
        Assert.True(pad.At.Z + radius <= backBarFace - hidden, $"The back bar hides the pad up to {backBarFace - hidden:F2} m; it reaches {pad.At.Z + radius:F2} m.");
        Assert.True(pad.At.Z - radius >= BarArt.COUNTER_DEPTH / 2 - 0.06f, $"The pad runs under the counter to {pad.At.Z - radius:F2} m.");

        var barman = Assert.Single(s_bar.Waypoints, w => w.For == Visitor.Barman);
        Assert.True(Vector2.Distance(new(barman.At.X, barman.At.Z), new(pad.At.X, pad.At.Z)) < radius - KindViews.BODY_RADIUS,
            "The barman does not stand on the pad.");
    }
}
