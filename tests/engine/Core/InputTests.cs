/*
 * Feeds hand-made InputFrame events to TestEngine.Step and reads back the static Input and Screen
 * state. A frame carries only what happened since the last step, while the engine remembers what
 * is held, where the pointer is and how large the screen is. Clearing a frame between steps
 * therefore releases nothing; only an up event or a lost focus does.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class InputTests
{
    [Fact]
    public void A_tap_shorter_than_a_frame_both_goes_down_and_up_in_that_frame()
    {
        var seen = new Recorder();
        using var test = TestEngine.Start(TestScenes.With("Boot", () => new CodeScript
        {
            Update = () => seen.Add($"down {Input.PointerWentDown}, up {Input.PointerWentUp}, held {Input.IsPointerHeld}, at {Input.PointerPosition}"),
        }));
        var input = new InputFrame();
        input.PointerDown(new Vector2(100, 200));
        input.PointerMove(new Vector2(110, 205));
        input.PointerUp(new Vector2(120, 210));

        test.Step(input);
        // Steps without input, to show that down and up last a single frame while the position
        // remains.
        test.Step();

        Assert.Equal(["down True, up True, held False, at <120, 210>", "down False, up False, held False, at <120, 210>"], seen.Entries);
    }

    [Fact]
    public void A_held_pointer_goes_down_once_follows_moves_and_keeps_its_release_position()
    {
        using var test = TestEngine.Start();
        var input = new InputFrame();

        input.PointerDown(new Vector2(540, 960));
        test.Step(input);
        Assert.True(Input.PointerWentDown && Input.IsPointerHeld && !Input.PointerWentUp);

        // Empties the event batch only. The pointer stays held although the next frame carries
        // nothing but a move.
        input.Clear();
        input.PointerMove(new Vector2(600, 960));
        test.Step(input);
        Assert.True(!Input.PointerWentDown && Input.IsPointerHeld);
        Assert.Equal(new Vector2(600, 960), Input.PointerPosition);

        input.Clear();
        // The release brings its own position, which must replace that of the last move.
        input.PointerUp(new Vector2(620, 950));
        test.Step(input);
        Assert.True(Input.PointerWentUp && !Input.IsPointerHeld);
        Assert.Equal(new Vector2(620, 950), Input.PointerPosition);
    }

    [Fact]
    public void Keys_stay_held_until_released_and_losing_the_focus_releases_everything()
    {
        using var test = TestEngine.Start();
        var input = new InputFrame();
        input.KeyDown(Key.W);
        input.KeyDown(Key.Left);
        input.PointerDown(new Vector2(5, 5));
        test.Step(input);

        input.Clear();
        input.KeyUp(Key.Left);
        test.Step(input);
        Assert.True(Input.IsKeyHeld(Key.W));
        Assert.False(Input.IsKeyHeld(Key.Left));
        Assert.True(Input.IsPointerHeld);

        input.Clear();
        // Stands in for the up events that never arrive once the window has lost focus. Scripts
        // still see an ordinary pointer release, because PointerWentUp is set.
        input.FocusLost();
        test.Step(input);
        Assert.False(Input.IsKeyHeld(Key.W));
        Assert.False(Input.IsPointerHeld);
        Assert.True(Input.PointerWentUp);
    }

    [Fact]
    public void The_screen_is_the_one_the_engine_was_made_with_until_the_host_reports_another()
    {
        using var test = TestEngine.Start(new TestEngineOptions { Screen = new ScreenSize(1081, 721, 160) });
        Assert.Equal((1081, 721, 160f), (Screen.Width, Screen.Height, Screen.Dpi));

        var input = new InputFrame();
        // The new size travels with the input events, so it takes effect in the step that receives
        // this frame.
        input.ScreenChanged(new ScreenSize(1920, 1080, 96));
        test.Step(input);

        Assert.Equal((1920, 1080, 96f), (Screen.Width, Screen.Height, Screen.Dpi));
    }

    [Fact]
    public void The_shared_empty_frame_cannot_be_filled()
    {
        // One instance is shared by all who use it, so events added to it would show up in
        // unrelated steps. It throws instead of accepting them.
        Assert.Throws<InvalidOperationException>(() => InputFrame.None.PointerDown(Vector2.Zero));
    }
}
