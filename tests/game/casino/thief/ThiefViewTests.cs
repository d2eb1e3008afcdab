/*
 * Checks what the player sees of a thief: his own look or his disguise, the puff at each change,
 * and the pointer on the screen's edge. The tests only set the walking flag and positions, step
 * frames, and then read the scene objects and the balloons. Two rules meet here: standing long
 * enough puts the disguise on and walking takes it off, while the pointer needs a walking thief
 * whose view is off screen.
 */
using System.Numerics;
using Project.Thief;
using Quillfen.ECS.Feature.Translation;

namespace Quillfen.Game.Tests.Casino.Thief;

public sealed class ThiefViewTests
{
    /// <summary>
    /// With this camera x = 1 is in view and x = 5 lies beyond the right edge; the tests for the
    /// pointer rely on that split.
    /// </summary>
    static readonly Vector3 s_onScreen = new(1, 0, 10);
    static readonly Vector3 s_offScreenRight = new(5, 0, 10);

    [Fact]
    public void A_thief_standing_still_disguises_itself_in_a_puff_and_looks_itself_again_from_its_first_step()
    {
        using var floor = ThiefFloor.Start();
        var thief = floor.Thief(s_onScreen, stolen: 0);
        var (viewE, look, disguise) = floor.ThiefView(thief, s_onScreen);

        // Its first sight of the clock is past the delay: a thief that has never moved disguises at once.
        floor.Step(2);
        Assert.True(floor.Floor.Pool<ThiefView>().Get(viewE).IsFake);
        Assert.Equal((false, true), (look.ActiveSelf, disguise.ActiveSelf));
        Assert.Equal(s_onScreen + floor.Config.PoofOffset, floor.Poof!.Transform.Position);
        // The puff of a disguise has scale 1, while the one of a catch has scale 2.
        Assert.Equal(Vector3.One, floor.Poof.Transform.LocalScale);

        // The thief is moved as well as set walking, so a puff left over from the first change,
        // still at x = 1, would not pass for the new one.
        floor.SetWalking(thief, true);
        floor.Floor.Pool<Position>().Get(thief).Value = new Vector3(2, 0, 10);
        floor.Step();
        Assert.Equal((true, false), (look.ActiveSelf, disguise.ActiveSelf));
        Assert.Equal(new Vector3(2, 0, 10) + floor.Config.PoofOffset, floor.Poof.Transform.Position);

        // A sixteenth of a second standing is not yet long enough; two are.
        floor.SetWalking(thief, false);
        floor.Step();
        Assert.True(look.ActiveSelf);
        floor.Step();
        Assert.Equal((false, true), (look.ActiveSelf, disguise.ActiveSelf));
    }

    [Fact]
    public void The_pointer_shows_on_the_screen_s_edge_toward_a_thief_walking_off_screen_and_hides_when_it_comes_into_view()
    {
        using var floor = ThiefFloor.Start();
        var thief = floor.Thief(s_offScreenRight, stolen: 0);
        var (viewE, _, _) = floor.ThiefView(thief, s_offScreenRight);
        floor.SetWalking(thief, true);

        // Thirty frames leave the balloon time to reach full opacity, which the next check asks
        // for.
        floor.Step(30);
        var pointer = floor.Floor.Balloon(ThiefFloor.POINTER);
        Assert.Equal(1f, pointer.CanvasGroup!.Alpha);
        // Clamped 100 units inside the right edge of a screen 1080 wide, its bottom turned toward the thief.
        Near.Equal(440, pointer.Transform.LocalPosition.X, 1e-3f);
        // Positions count from the screen's centre: half of 1080 is 540, less the 100 of margin
        // gives 440. The thief is level with the centre, so y stays 0.
        Near.Equal(0, pointer.Transform.LocalPosition.Y, 1e-3f);
        // A quarter turn about Z carries the downward direction (0, -1) to (1, 0), which is to the
        // right.
        Near.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), pointer.Transform.LocalRotation, 1e-4f);

        // Only the view's position changes; the thief entity stays at x = 5. It is thus the view's
        // place that decides whether a pointer is needed.
        floor.Floor.Pool<Position>().Get(viewE).Value = s_onScreen;
        floor.Step(10);
        Assert.Empty(floor.Floor.Balloons(ThiefFloor.POINTER));
    }

    [Fact]
    public void The_pointer_hides_when_the_thief_stops_and_disguises_itself_off_screen_and_when_its_view_has_lost_the_thief()
    {
        using var floor = ThiefFloor.Start();
        var thief = floor.Thief(s_offScreenRight, stolen: 0);
        var (viewE, _, _) = floor.ThiefView(thief, s_offScreenRight);
        floor.SetWalking(thief, true);
        floor.Step(2);
        Assert.Single(floor.Floor.Balloons(ThiefFloor.POINTER));

        floor.SetWalking(thief, false);
        // Twelve frames cover both the wait before the disguise, two frames at most, and the time
        // the balloon needs to go away.
        floor.Step(12);
        Assert.True(floor.Floor.Pool<ThiefView>().Get(viewE).IsFake);
        Assert.Empty(floor.Floor.Balloons(ThiefFloor.POINTER));

        floor.SetWalking(thief, true);
        floor.Step();
        Assert.Single(floor.Floor.Balloons(ThiefFloor.POINTER));
        // The walking flag is still set and the view is still off screen, so losing its parent is
        // the only reason left for the pointer to hide.
        floor.World.UnParent(viewE);
        floor.Step(10);
        Assert.Empty(floor.Floor.Balloons(ThiefFloor.POINTER));
    }
}
