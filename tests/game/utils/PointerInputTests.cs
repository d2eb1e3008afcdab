/*
 * Checks the static pointer input by feeding made-up input frames to a running game and reading
 * the result between steps. Each test starts a game with a main camera, then steps it with a
 * press, a move or an empty frame; a press stays held through later moves. The queries and the
 * awaited forms both see the state of the latest step, so the order of steps and reads matters.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Utils;

public sealed class PointerInputTests
{
    static TestGame Start() => TestGame.StartSystems(
        () => [],
        new TestGameOptions
        {
            Scene = _ =>
            {
                var host = new SceneObject("Game camera");
                host.Add(new MainCameraContainer { Cam = host.Add(new Camera()) });
            },
        });

    static InputFrame Down(float x, float y)
    {
        var frame = new InputFrame();
        frame.PointerDown(new Vector2(x, y));
        return frame;
    }

    static InputFrame Move(float x, float y)
    {
        var frame = new InputFrame();
        frame.PointerMove(new Vector2(x, y));
        return frame;
    }

    [Fact]
    public void A_press_over_the_UI_reaches_only_the_callers_that_take_events_over_it()
    {
        using var game = Start();
        // This flag is static and outlives the game, so it is reset in the finally block to keep
        // it from reaching other tests.
        ASInput.IsPointerOverUIObject = true;
        try
        {
            game.Step(Down(10, 10));

            Assert.False(ASInput.IsTouchDown(overUI: false));
            Assert.True(ASInput.IsTouchDown());
            Assert.True(ASInput.IsTouch());
            Assert.False(ASInput.IsTouch(overUI: false));
        }
        finally
        {
            ASInput.IsPointerOverUIObject = false;
        }
    }

    [Fact]
    public void Positions_are_written_always_by_the_out_forms_and_only_on_the_event_by_the_reference_forms()
    {
        using var game = Start();
        game.Step(Down(100, 200));
        // The second frame moves the held pointer without a new press, so the press query is false
        // while the touch query is true.
        game.Step(Move(300, 400));

        Assert.False(ASInput.TouchDown(out var written));
        Assert.Equal(new Vector2(300, 400), written);

        var flag = true;
        var untouched = new Vector2(-1, -1);
        // The starting value (−1, −1) is no position used in the frames, so any write by the
        // refused query would show.
        Assert.False(ASInput.TouchDown(ref flag, ref untouched));
        Assert.Equal(new Vector2(-1, -1), untouched);
        Assert.True(ASInput.Touch(ref flag, ref untouched));
        Assert.Equal(new Vector2(300, 400), untouched);
        Assert.True(flag);
    }

    [Fact]
    public void The_pretty_viewport_measures_both_axes_in_screen_widths()
    {
        using var game = Start();
        game.Step(Move(540, 1920));

        // The position (540, 1920) maps to (0.5, 1), which means a screen of 1080 by 1920.
        // Measured in widths, the height is 1920 / 1080 = 1.7777778.
        Assert.Equal(new Vector2(0.5f, 1), ASInput.ViewPortPosition);
        Assert.Equal(0.5f, ASInput.PrettyViewPortPosition.X);
        Assert.Equal(1.7777778f, ASInput.PrettyViewPortPosition.Y, 6);
        Assert.True(ASInput.TouchViewPort(out var viewport) is false && viewport == new Vector2(0.5f, 1));
    }

    [Fact]
    public async Task Following_a_held_pointer_ends_at_the_first_position_the_predicate_refuses()
    {
        using var game = Start();
        // With no pointer held there is nothing to follow, so the task is complete on return even
        // though the predicate would accept everything.
        var idle = ASInput.TouchAsync(_ => true);
        Assert.True(idle.IsCompletedSuccessfully);

        game.Step(Down(1, 0));
        var seen = new List<Vector2>();
        // The predicate is asked about the current position (1, 0) as well as the three moves, so
        // its fourth call, at (4, 0), is the one that refuses.
        var following = ASInput.TouchAsync(position =>
        {
            seen.Add(position);
            return seen.Count < 4;
        });
        game.Step(Move(2, 0));
        game.Step(Move(3, 0));
        Assert.False(following.IsCompleted);

        game.Step(Move(4, 0));
        Assert.True(following.IsCompletedSuccessfully);
        Assert.Equal(new Vector2(4, 0), await following);
        Assert.Equal([new(1, 0), new(2, 0), new(3, 0), new(4, 0)], seen);
    }

    [Fact]
    public async Task A_wait_for_a_press_ends_in_the_frame_of_the_press_with_its_position()
    {
        using var game = Start();
        var press = ASInput.TouchDownAsync();
        // The empty step shows that a passing frame alone does not end the wait.
        game.Step();
        Assert.False(press.IsCompleted);

        game.Step(Down(7, 8));
        Assert.True(press.IsCompletedSuccessfully);
        Assert.Equal(new Vector2(7, 8), await press);
    }
}
