/*
 * Checks how a view's body is shown and hidden by scale tweens as the ViewIsShown tag is added to
 * or removed from its entity. TweenedView builds the scene objects and components by hand; the
 * tests then toggle the tag and step. With frames of a sixteenth of a second, a 0.5 s tween takes
 * 8 frames, and the step counts leave a frame or two of slack around its end.
 */
using System.Numerics;
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.GameCore.Views;

public sealed class ViewTweenTests
{
    static readonly ScaleTweenData s_grow = new() { Duration = 0.5f, ScaleValue = 1, Ease = Ease.Linear };
    static readonly ScaleTweenData s_shrink = new() { Duration = 0.5f, ScaleValue = 0, Ease = Ease.Linear };

    /// <summary>An object view whose body is shown and hidden, placed as authored: shown, at full size.</summary>
    static (int ViewE, SceneObject Body) TweenedView(ViewsGame game, bool isShown, BaseTweenData? hide = null)
    {
        var root = new SceneObject("Table view");
        var body = new SceneObject("Body", root.Transform);
        var e = game.Entity(Vector3.Zero);
        var ve = game.World.NewEntity();
        game.World.SetParent(ve, e);
        game.Pool<ViewTweenAnimation>().Add(ve) = new ViewTweenAnimation { ShowTweenData = s_grow, HideTweenData = hide ?? s_shrink, ViewObject = body };
        if (isShown)
            game.Pool<ViewIsShown>().Add(ve);
        return (ve, body);
    }

    [Fact]
    public void A_view_first_seen_hidden_hides_once_and_shows_again_when_the_tag_comes()
    {
        using var game = ViewsGame.Start();
        var (ve, body) = TweenedView(game, isShown: false);

        // The body starts visible although the tag is missing, so the first frames run a hide:
        // partway at 4 frames, finished by 9.
        game.Step(4);
        Assert.True(body.ActiveSelf);
        Assert.InRange(body.Transform.LocalScale.X, 0.01f, 0.99f);
        game.Step(5);
        Assert.False(body.ActiveSelf);
        Assert.Equal(Vector3.Zero, body.Transform.LocalScale);

        game.Pool<ViewIsShown>().Add(ve);
        game.Step();
        Assert.True(body.ActiveSelf);
        game.Step(9);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
    }

    [Fact]
    public void A_view_first_seen_shown_keeps_its_authored_state_with_no_tween()
    {
        using var game = ViewsGame.Start();
        var (_, body) = TweenedView(game, isShown: true);
        // 0.7 is the end value of neither tween, so a show or hide would change it within the 20
        // frames.
        body.Transform.LocalScale = new Vector3(0.7f);

        game.Step(20);

        Assert.True(body.ActiveSelf);
        Assert.Equal(new Vector3(0.7f), body.Transform.LocalScale);
    }

    [Fact]
    public void Hiding_during_a_show_starts_from_where_the_show_stopped_and_deactivates_only_at_its_end()
    {
        using var game = ViewsGame.Start();
        var (ve, body) = TweenedView(game, isShown: false);
        // Lets the opening hide finish, so that the show below starts from scale 0.
        game.Step(10);
        game.Pool<ViewIsShown>().Add(ve);
        game.Step(4);
        var halfway = body.Transform.LocalScale.X;
        Assert.InRange(halfway, 0.2f, 0.8f);

        game.Pool<ViewIsShown>().Del(ve);
        game.Step();
        // The hide goes on from the scale the show had reached; starting from full size would make
        // this frame larger than halfway.
        Assert.True(body.Transform.LocalScale.X <= halfway);
        Assert.True(body.ActiveSelf);
        game.Step(9);
        Assert.False(body.ActiveSelf);
        Assert.Equal(Vector3.Zero, body.Transform.LocalScale);
    }

    [Fact]
    public void A_delayed_hide_leaves_the_view_visible_until_delay_and_tween_are_over_and_a_blink_of_the_tag_does_nothing()
    {
        using var game = ViewsGame.Start();
        // Delay and tween take 0.5 s each, 16 frames together.
        var slowHide = new ScaleTweenData { Duration = 0.5f, StartDelay = 0.5f, ScaleValue = 0 };
        var (ve, body) = TweenedView(game, isShown: true, hide: slowHide);
        game.Step();

        // Added and taken away again between two runs: no reaction.
        game.Pool<ViewIsShown>().Del(ve);
        game.Pool<ViewIsShown>().Add(ve);
        // 20 frames exceed those 16, so a hide set off by the blink would show by now.
        game.Step(20);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);

        game.Pool<ViewIsShown>().Del(ve);
        game.Step(8);
        // The first 8 frames use up no more than the delay, so the scale is untouched.
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
        Assert.True(body.ActiveSelf);
        game.Step(8);
        Assert.True(body.ActiveSelf);
        game.Step(2);
        Assert.False(body.ActiveSelf);
    }
}
