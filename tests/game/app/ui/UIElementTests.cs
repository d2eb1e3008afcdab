/*
 * Drives UI elements through a running test game and checks their state, events, canvas group and
 * rectangle as its frames go by. Each test calls UIFixture.Start, which builds two stretched
 * ProbeElements under one canvas and initialises both; the test then acts on an element and steps
 * the game so that its tweens advance. ProbeElement logs the show and hide hooks in call order,
 * and CountingAnimation counts attention plays. The fixture owns the game and has to be disposed
 * with it.
 */
using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK;

namespace Quillfen.Game.Tests.App.UI;

public sealed class UIElementTests
{
    /// <summary>
    /// Enough steps to finish a 0.3 s fade: the raycast check further down finds one still running
    /// after 17 steps and over after 19. A smaller number could leave fades unfinished when the
    /// assertions read them.
    /// </summary>
    const int FADE_FRAMES = 19;

    [Fact]
    public void An_interrupted_show_or_hide_never_raises_its_end_event_and_the_flags_choose_the_events()
    {
        using var ui = UIFixture.Start();
        var element = ui.Element;

        // The first flag governs the start event and the second the end event, so this call logs
        // the end alone, once the fade is over.
        element.Show(false, true);
        ui.Game.Step(FADE_FRAMES);
        Assert.Equal(["show end"], element.Events);
        Assert.Equal(1, element.CanvasGroup!.Alpha);

        element.Events.Clear();
        // Each reversal comes after 3 steps, well inside a fade, so the first hide and the show
        // log their starts only. The last hide runs to its end and logs both events.
        element.Hide();
        ui.Game.Step(3);
        element.Show();
        ui.Game.Step(3);
        element.Hide();
        ui.Game.Step(FADE_FRAMES);
        Assert.Equal(["hide start", "show start", "hide start", "hide end"], element.Events);
        Assert.Equal(0, element.CanvasGroup.Alpha);
        Assert.False(element.CanvasGroup.BlocksRaycasts);

        element.Events.Clear();
        element.Show();
        ui.Game.Step(3);
        // Hiding at once raises both hide events within the call and drops the show in progress.
        // The steps that follow would let a leftover fade raise the alpha again, which the last
        // assertion rules out.
        element.HideImmediately();
        Assert.Equal(["show start", "hide start", "hide end"], element.Events);
        Assert.Equal(UIElementStateType.Hidden, element.State);
        Assert.Equal(0, element.CanvasGroup.Alpha);
        ui.Game.Step(FADE_FRAMES);
        Assert.Equal(0, element.CanvasGroup.Alpha);
    }

    [Fact]
    public void Writing_IsActive_shows_and_hides_without_switching_the_object()
    {
        using var ui = UIFixture.Start();

        // The setter starts a hide, yet the getter still reads true afterwards because the object
        // stays switched on. To learn whether the element is shown, read State.
        ui.Element.IsActive = false;
        ui.Game.Step(FADE_FRAMES);

        Assert.True(ui.Element.IsActive);
        Assert.Equal(UIElementStateType.Hidden, ui.Element.State);
        Assert.Equal(0, ui.Element.CanvasGroup!.Alpha);
    }

    [Fact]
    public void An_element_on_a_switched_off_object_starts_hidden_without_events_and_keeps_its_interactable_flag_as_the_raycast_start()
    {
        using var ui = UIFixture.Start();
        var element = ui.Inactive;

        Assert.Equal(UIElementStateType.Hidden, element.State);
        Assert.Empty(element.Events);
        Assert.Equal(0, element.CanvasGroup!.Alpha);
        // The starting alpha is kept as 1 although the group now has 0, so it is captured before
        // the element is hidden.
        Assert.Equal(1, element._initialAlpha);
        Assert.True(element._initialRaycastEnabled);
    }

    [Fact]
    public void Attention_plays_its_count_one_play_after_another_idles_while_it_may_not_and_ends_after_the_play_in_progress()
    {
        using var ui = UIFixture.Start();
        var element = ui.Element;
        var attention = ui.Attention;

        element.EnableAttention(3);
        // Plays goes up when a play starts, so 1 after two steps shows that the second play waits
        // for the first. Three plays of 0.1 s fit easily into the next 60 steps, with time left in
        // which a fourth would show.
        ui.Game.Step(2);
        Assert.Equal(1, attention.Plays);
        ui.Game.Step(60);
        Assert.Equal(3, attention.Plays);

        // A new count for the running loop: one play of the two, then five more.
        element.EnableAttention(2);
        ui.Game.Step(2);
        element.EnableAttention(5);
        ui.Game.Step(200);
        // 3 + 1 + 5 = 9. The new count replaces what was left of the old one; adding them up would
        // give 3 + 2 + 5 = 10.
        Assert.Equal(9, attention.Plays);

        element.CanAttention = false;
        // The request is accepted while attention is not allowed, and the loop idles. Once
        // CanAttention turns true, plays begin without another call.
        element.EnableAttention();
        ui.Game.Step(30);
        Assert.Equal(9, attention.Plays);
        element.CanAttention = true;
        ui.Game.Step(30);
        Assert.True(attention.Plays > 9);

        element.DisableAttention();
        // Read right after the stop, so a play begun later would raise the count. LastCompleted
        // must still reach 1, which a play cut off midway would not do.
        var plays = attention.Plays;
        ui.Game.Step(60);
        Assert.Equal(plays, attention.Plays);
        Assert.Equal(1, attention.LastCompleted);
    }

    [Fact]
    public void Attention_without_an_animation_is_reported_and_starts_nothing()
    {
        using var ui = UIFixture.Start();
        ui.Game.Log.ExpectErrors(UIElement.NO_ATTENTION_ANIMATION);

        ui.Inactive.EnableAttention(3);

        // Compared as literal text and not through the constant, so a change to the logged wording
        // fails here.
        Assert.Equal(1, ui.Game.Log.Count(LogLevel.Error, "Attention don't started. AttentionAnimation is equal null"));
    }

    [Fact]
    public void A_multi_animation_takes_each_part_to_its_set_or_captured_value_and_switches_raycasts_once_the_rest_has_ended()
    {
        using var ui = UIFixture.Start();
        var element = ui.Element;
        var rect = element.RectTransform!;

        new MultiAnimation { EnableRectOffset = true, LeftRight = new Vector2(10, 20), TopBottom = new Vector2(30, 40) }.AnimateImmediately(element);
        // OffsetMin takes the Y parts of the two vectors, (20, 40), and OffsetMax the negated X
        // parts, (-10, -30).
        Assert.Equal(new Vector2(20, 40), rect.OffsetMin);
        Assert.Equal(new Vector2(-10, -30), rect.OffsetMax);

        // The captured anchors, (0, 0) and (1, 1) for a stretched rectangle, are used as offsets.
        var toInit = new MultiAnimation { EnableRectOffset = true, RectOffsetToInit = true, DurationRectOffset = 0.2f };
        toInit.Animate(element);
        ui.Game.Step(FADE_FRAMES);
        Assert.Equal(Vector2.Zero, rect.OffsetMin);
        Assert.Equal(Vector2.One, rect.OffsetMax);

        var moves = new MultiAnimation
        {
            EnablePosition = true,
            EndPosition = new Vector3(5, 6, 0),
            DurationPosition = 0.1f,
            EnableScale = true,
            EndScale = new Vector3(2),
            DurationScale = 0.1f,
        };
        moves.AnimateImmediately(element);
        Assert.Equal(new Vector3(5, 6, 0), rect.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), rect.Transform.LocalScale);
        // With the ToInit flags the end values are those the element captured at its start, not
        // those it had just before this animation, so the immediate move and scale above are
        // undone.
        new MultiAnimation { EnablePosition = true, PositionToInit = true, EnableScale = true, ScaleToInit = true, DurationScale = 0.1f }.Animate(element);
        ui.Game.Step(10);
        Assert.Equal(element._initLocalPosition, rect.Transform.LocalPosition);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);

        // Raycasts switch when the 0.3 s fade has ended, not before.
        var group = element.CanvasGroup!;
        group.BlocksRaycasts = true;
        new MultiAnimation { EnableAlpha = true, EndAlpha = 0.2f, DurationAlpha = 0.3f, EnableRaycasts = true, BlocksRaycasts = false }.Animate(element);
        ui.Game.Step(17);
        Assert.True(group.BlocksRaycasts);
        ui.Game.Step(2);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(0.2f, group.Alpha, 5);

        // With no part enabled the animation writes nothing, so the alpha keeps its 0.2 instead of
        // taking EndAlpha.
        new MultiAnimation().AnimateImmediately(element);
        Assert.Equal(0.2f, group.Alpha, 5);
    }

    [Fact]
    public void Blendable_moves_of_one_rectangle_add_up_and_offset_tweens_start_from_the_offsets_at_the_call()
    {
        using var ui = UIFixture.Start();
        var rect = ui.Element.RectTransform!;
        var start = rect.AnchoredPosition;

        // Both tweens run at once towards targets measured from the same start. Each adds its own
        // change, (100, 0) and (0, 50); if they wrote absolute positions, one would overwrite the
        // other.
        rect.TweenBlendableAnchorPos(start + new Vector2(100, 0), 0.1f);
        rect.TweenBlendableAnchorPos(start + new Vector2(0, 50), 0.1f);
        ui.Game.Step(10);
        Assert.Equal(start + new Vector2(100, 50), rect.AnchoredPosition);

        var before = rect.OffsetMin;
        rect.TweenOffsetMinMax(new Vector2(10, 10), new Vector2(-10, -10), 0.2f);
        ui.Game.Step(6);
        var midway = rect.OffsetMin;
        // Linear easing over 0.3 s makes the first step a small share of the way. A tween that
        // began from the offsets before the first one would jump most of the way back, so the
        // limit of a quarter tells the two apart.
        rect.TweenOffsetMinMax(new Vector2(30, 30), new Vector2(-30, -30), 0.3f).SetEase(Ease.Linear);
        ui.Game.Step(1);
        Assert.True(Vector2.Distance(rect.OffsetMin, midway) < Vector2.Distance(before, midway) / 4, "The later tween went back to where the offsets were before.");
        ui.Game.Step(20);
        Assert.Equal(new Vector2(30, 30), rect.OffsetMin);
    }

    [Fact]
    public void An_idle_motion_waits_its_delay_twice_on_unscaled_time_then_swings_back_and_forth()
    {
        using var ui = UIFixture.Start();
        var rect = ui.Element.RectTransform!;
        var start = rect.Transform.LocalPosition;
        // Stops scaled time, so any movement must come from unscaled time.
        Clock.TimeScale = 0;
        rect.SceneObject.Add(new IdleMultiAnimation { Rt = rect, Delay = 0.5f, EnablePosition = true, OffsetPosition = new Vector3(0, 30, 0), DurationPosition = 0.5f });

        // The 0.5 s delay passes twice, so the motion starts after about 60 steps and nothing has
        // moved after 59. The next 30 steps cover one 0.5 s swing, nearly to the offset of 30, and
        // 30 more lead back close to the start.
        ui.Game.Step(59);
        Assert.Equal(start, rect.Transform.LocalPosition);
        ui.Game.Step(30);
        Assert.True(rect.Transform.LocalPosition.Y - start.Y > 20);
        ui.Game.Step(30);
        Assert.True(rect.Transform.LocalPosition.Y - start.Y < 10);
    }

    /// <summary>A canvas with one shown element, one on a switched-off object, and an attention animation that counts its plays.</summary>
    sealed class UIFixture : IDisposable
    {
        UIFixture(TestGame game, ProbeElement element, ProbeElement inactive, CountingAnimation attention)
        {
            Game = game;
            Element = element;
            Inactive = inactive;
            Attention = attention;
        }

        public TestGame Game { get; }

        public ProbeElement Element { get; }

        public ProbeElement Inactive { get; }

        public CountingAnimation Attention { get; }

        public static UIFixture Start()
        {
            ProbeElement? element = null;
            ProbeElement? inactive = null;
            var attention = new CountingAnimation();
            // This callback fills element and inactive while TestGame.Start runs, so neither may
            // be used before that call returns.
            var scene = new SceneDefinition("UI", _ =>
            {
                var canvas = new SceneObject("Canvas").Add(new Canvas());
                element = Make("Shown", canvas.Transform, attention);
                inactive = Make("Switched off", canvas.Transform, null);
                // Switched off while the scene is built, so that InitAsync finds the object off
                // and starts the element hidden.
                inactive.SceneObject.SetActive(false);
            });
            var game = TestGame.Start(scene);
            element!.InitAsync();
            var group = inactive!.CanvasGroup!;
            // Set before InitAsync, so that a captured raycast start of true cannot have come from
            // this flag.
            group.BlocksRaycasts = false;
            inactive.InitAsync();
            return new UIFixture(game, element, inactive, attention);
        }

        public void Dispose() => Game.Dispose();

        static ProbeElement Make(string name, Transform parent, UIAnimation? attention)
        {
            var rect = UIRect.Create(name, parent);
            rect.StretchOverParent();
            var group = rect.SceneObject.Add(new CanvasGroup());
            // The rectangle, canvas group and animations are assigned in the initialiser, so they
            // are in place before InitAsync captures the starting values.
            return rect.SceneObject.Add(new ProbeElement
            {
                RectTransform = rect,
                CanvasGroup = group,
                ShowAnimation = Fade.In,
                HideAnimation = Fade.Out,
                AttentionAnimation = attention,
            });
        }
    }

    /// <summary>
    /// Events grows until a test clears it, so each assertion covers the hooks called since the
    /// last clear.
    /// </summary>
    sealed class ProbeElement : UIElement
    {
        public List<string> Events { get; } = [];

        protected override void OnShowStart() => Events.Add("show start");

        protected override void OnShowEnd() => Events.Add("show end");

        protected override void OnHideStart() => Events.Add("hide start");

        protected override void OnHideEnd() => Events.Add("hide end");
    }

    /// <summary>Plays for 0.1 s and counts its plays; each play writes 0 at its start and 1 at its end.</summary>
    sealed class CountingAnimation : UIAnimation
    {
        public int Plays { get; private set; }

        public float LastCompleted { get; private set; }

        public override Tween Animate(UIElement element)
        {
            Plays++;
            // The callback receives the values on the way from 0 to 1, so a LastCompleted below 1
            // means that the latest play has not reached its end.
            return Tween.Value(0, 1, 0.1f, value => LastCompleted = value).UseUnscaledTime();
        }

        /// <summary>
        /// Leaves Plays alone, so an animation applied at once does not count as a play.
        /// </summary>
        public override void AnimateImmediately(UIElement element) => LastCompleted = 1;
    }
}
