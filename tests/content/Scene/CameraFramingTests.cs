/*
 * Checks how CameraFraming fits a minimum width of floor into windows from very wide to tall,
 * first by widening the view and then by stepping back.
 */
using Quillfen.Content.Scenes;

namespace Quillfen.Content.Tests.Scene;

public sealed class CameraFramingTests
{
    const float VIEW = 40;
    const float WIDEST = 55;
    const float DISTANCE = 17;
    const float ACROSS = 15;

    // A window's width over its height; whether the authored view stays, the view widens, or the lens steps back too.
    [Theory]
    [InlineData(21f / 9, "authored")]
    [InlineData(16f / 9, "authored")]
    [InlineData(4f / 3, "authored")]
    [InlineData(1f, "wider")]
    [InlineData(9f / 16, "back")]
    [InlineData(9f / 21, "back")]
    public void Any_window_shows_the_least_floor_across_and_opens_its_view_before_stepping_back(float aspect, string expected)
    {
        var (view, distance) = CameraFraming.Framing(aspect, VIEW, WIDEST, DISTANCE, ACROSS);

        // The view angle is vertical, so the width follows from the aspect. At 40° and 17 m the
        // view is about 12.4 m high: 4:3 shows 16.5 m and stays, 1:1 must open to about 47.6°, and
        // 9:16 needs 55° and about 25.6 m.
        var across = 2 * distance * MathF.Tan(float.DegreesToRadians(view) / 2) * aspect;
        Assert.True(across >= ACROSS - 0.01f, $"Only {across:F1} m across.");
        Assert.InRange(view, VIEW, WIDEST);
        switch (expected)
        {
            case "authored":
                Assert.Equal((VIEW, DISTANCE), (view, distance));
                break;
            case "wider":
                Assert.True(view > VIEW && distance == DISTANCE, $"{view}° at {distance} m");
                Assert.Equal(ACROSS, across, 0.01f);
                break;
            default:
                Assert.True(view == WIDEST && distance > DISTANCE, $"{view}° at {distance} m");
                Assert.Equal(ACROSS, across, 0.01f);
                break;
        }
    }
}
