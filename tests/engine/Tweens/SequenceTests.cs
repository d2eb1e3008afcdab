/*
 * Tests how a Sequence places its members on a timeline and plays them as one. Append puts a
 * member after everything before it, and Join puts it where the member before it starts, plus its
 * own delay. The tests record callbacks or read transforms at chosen times, so the order of the
 * calls that build a sequence decides the expected numbers. Later tests cover empty, endless, kept
 * and restarted sequences, and the members a sequence refuses. Times are mostly sums of binary
 * fractions, which floats hold exactly, so many checks compare without a tolerance.
 */
using System.Numerics;

namespace Quillfen.Engine.Tests;

public sealed class SequenceTests
{
    [Fact]
    public void Appended_members_play_one_after_another_and_a_given_start_shows_from_the_sequence_start()
    {
        using var game = TestEngine.Start();
        var cards = new Transform[5];
        for (var i = 0; i < cards.Length; i++)
            cards[i] = new SceneObject($"Card {i}").Transform;
        var dealt = new List<float>();
        var start = 0f;
        Sequence deal = default;
        // The sequence is built inside an update so that start is the clock time of the very frame
        // it begins in, and the recorded times come out as exact offsets from 0.
        game.InNextUpdate(() =>
        {
            start = Clock.Time;
            deal = Tween.Sequence();
            foreach (var card in cards)
            {
                deal.Append(Tween.LocalScale(card, Vector3.One * 2, 0.5f).From(Vector3.Zero).SetEase(Ease.Linear)
                    .OnStart(() => dealt.Add(Clock.Time - start)));
            }
        });

        // From has to write zero to all five cards at once. Otherwise the last card would show at
        // its full size for the 2 seconds before its turn.
        Assert.All(cards, card => Assert.Equal(Vector3.Zero, card.LocalScale));
        game.Run(0.25);
        Assert.Equal(Vector3.One, cards[0].LocalScale);
        Assert.Equal(Vector3.Zero, cards[1].LocalScale);

        // Five members of 0.5 seconds make 2.5. This stops at 2.4375, where the last card still
        // grows, and the next 0.0625 ends the sequence.
        game.Run(2.1875);
        Assert.True(deal.IsPlaying);
        game.Run(0.0625);
        Assert.Equal([0f, 0.5f, 1f, 1.5f, 2f], dealt);
        Assert.All(cards, card => Assert.Equal(Vector3.One * 2, card.LocalScale));
        Assert.False(deal.IsActive);
    }

    [Fact]
    public void A_joined_member_is_placed_where_the_member_before_it_starts_plus_its_own_delay()
    {
        const float LEVER = 0.25f;
        const float STAGGER = 0.125f;
        using var game = TestEngine.Start();
        var lever = new SceneObject("Lever").Transform;
        var starts = new List<float>();
        var start = 0f;
        game.InNextUpdate(() =>
        {
            start = Clock.Time;
            var pull = Tween.Sequence();
            // Two runs of 0.25 seconds take the lever to 90 degrees and back to 0 by 0.5. The
            // reels are placed by the lever's start and not by its end.
            pull.Join(Tween.LocalRotate(lever, new Vector3(90, 0, 0), LEVER).SetLoops(2, LoopKind.BackAndForth)
                .OnStart(() => starts.Add(Clock.Time - start)));
            for (var i = 0; i < 3; i++)
            {
                var reel = new SceneObject($"Reel {i}").Transform;
                // The delays are 0.25, 0.375 and 0.5, each counted from the start of the member
                // before: 0 + 0.25 = 0.25, then 0.25 + 0.375 = 0.625, then 0.625 + 0.5 = 1.125.
                pull.Join(Tween.LocalRotate(reel, new Vector3(30, 0, 0), 1, RotateMode.AddLocal).SetDelay(LEVER + STAGGER * i)
                    .OnStart(() => starts.Add(Clock.Time - start)));
            }
        });

        game.Run(LEVER);
        Assert.Equal(90f, lever.LocalEulerAngles.X, 2);
        game.Run(LEVER);
        Assert.Equal(0f, lever.LocalEulerAngles.X, 2);
        game.Run(1);

        // Reel i starts at (i + 1) × lever + stagger × i(i + 1) / 2.
        Assert.Equal([0f, 0.25f, 0.625f, 1.125f], starts);
    }

    [Fact]
    public void Callbacks_run_in_timeline_order_and_an_appended_call_waits_for_everything_before_it()
    {
        using var game = TestEngine.Start();
        var panel = new SceneObject("Panel").Transform;
        var alpha = 0f;
        var events = new List<string>();
        // The fade fills 0 to 0.3125 and the move 0 to 0.125. The appended call waits for the
        // longer of them, though the move was added last, and the scale joined after it runs from
        // 0.3125 to 0.4375.
        var sequence = Tween.Sequence()
            .OnStart(() => events.Add("sequence starts"))
            .OnComplete(() => events.Add("sequence completes"))
            .Join(Tween.To(() => alpha, value => alpha = value, 1, 0.3125f).SetEase(Ease.Linear)
                .OnStart(() => events.Add("fade starts"))
                .OnComplete(() => events.Add("fade completes")))
            .Join(Tween.LocalMove(panel, Vector3.UnitY, 0.125f)
                .OnComplete(() => events.Add("move completes")))
            .AppendCallback(() => events.Add($"call with alpha {alpha}"))
            .Join(Tween.LocalScale(panel, Vector3.One * 2, 0.125f)
                .OnStart(() => events.Add("scale starts"))
                .OnComplete(() => events.Add("scale completes")));

        game.Run(0.25);
        Assert.Equal(["sequence starts", "fade starts", "move completes"], events);
        // This frame reaches 0.3125. The call must see alpha at 1, so the fade has to write its
        // end value and complete before the call runs, and the scale starts after it.
        game.Run(0.0625);
        game.Run(0.125);
        Assert.Equal(
            [
                "sequence starts", "fade starts", "move completes", "fade completes", "call with alpha 1", "scale starts",
                "scale completes", "sequence completes",
            ],
            events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void An_empty_sequence_starts_and_completes_on_its_first_update_and_a_call_on_it_runs_then()
    {
        using var game = TestEngine.Start();
        var events = new List<string>();
        Tween.Sequence().OnStart(() => events.Add("empty starts")).OnComplete(() => events.Add("empty completes"));
        Tween.Sequence().AppendCallback(() => events.Add("call")).OnComplete(() => events.Add("call's sequence completes"));

        // One frame is enough for both, and the sequence made first reports first.
        game.Frame();

        Assert.Equal(["empty starts", "empty completes", "call", "call's sequence completes"], events);
    }

    [Fact]
    public void An_endless_back_and_forth_sequence_of_additive_moves_swings_on_top_of_other_movement_while_paused_until_completed()
    {
        using var game = TestEngine.Start();
        var badge = new SceneObject("Badge").Transform;
        Clock.TimeScale = 0;
        // With the time scale at 0, only tweens on unscaled time move. The delay holds the swing
        // back for 0.25 seconds while the sideways move, at 4 units a second, already runs.
        var idle = Tween.Sequence().SetDelay(0.25f).SetLoops(-1, LoopKind.BackAndForth).UseUnscaledTime()
            .Join(Tween.LocalMoveBy(badge, Vector3.UnitY, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.LocalScaleBy(badge, Vector3.One, 0.25f).SetEase(Ease.Linear));
        Tween.LocalMoveBy(badge, Vector3.UnitX * 4, 1).SetEase(Ease.Linear).UseUnscaledTime();

        game.Run(0.25);
        Assert.Equal(new Vector3(1, 0, 0), badge.LocalPosition);
        // At 0.5 seconds the swing is 0.25 into its run: the rise is half done at 0.5, and the
        // shorter scale has reached 1 + 1 = 2.
        game.Run(0.25);
        Assert.Equal(new Vector3(2, 0.5f, 0), badge.LocalPosition);
        Assert.Equal(Vector3.One * 2, badge.LocalScale);

        // A change from outside has to survive. The moves add to the position instead of writing a
        // fixed one, so z stays 1 in the later checks.
        badge.LocalPosition += Vector3.UnitZ;
        game.Run(0.25);
        Assert.Equal(new Vector3(3, 1, 1), badge.LocalPosition);
        // 1.25 seconds in, the way back has ended too, with height and scale where they began; the
        // next 0.25 is halfway up the third run.
        game.Run(0.5);
        Assert.Equal(new Vector3(4, 0, 1), badge.LocalPosition);
        Assert.Equal(Vector3.One, badge.LocalScale);
        game.Run(0.25);
        Assert.Equal(new Vector3(4, 0.5f, 1), badge.LocalPosition);

        // Completing an endless sequence finishes the run in progress, here on the way up.
        idle.Kill(complete: true);
        // More time passes after the kill to show that nothing swings back: the height stays 1 and
        // the scale 2.
        game.Run(0.25);
        Assert.Equal(new Vector3(4, 1, 1), badge.LocalPosition);
        Assert.Equal(Vector3.One * 2, badge.LocalScale);
    }

    [Fact]
    public void A_kept_sequence_restarts_from_its_beginning_and_plays_its_members_again()
    {
        using var game = TestEngine.Start();
        var card = new SceneObject("Card").Transform;
        var deals = 0;
        // Being kept leaves the handle active after the end, which is what lets Restart work on it
        // below.
        var deal = Tween.Sequence().KeepAfterCompletion()
            .Append(Tween.LocalScale(card, Vector3.One, 0.25f).From(Vector3.Zero).OnStart(() => deals++));

        game.Run(0.25);
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.True(deal.IsActive);

        deal.Restart();
        // Restart writes the From value at once, before another frame runs.
        Assert.Equal(Vector3.Zero, card.LocalScale);
        game.Run(0.25);
        Assert.Equal(2, deals);
        Assert.Equal(Vector3.One, card.LocalScale);
    }

    [Fact]
    public void Members_are_placed_only_while_the_sequence_and_the_member_are_new()
    {
        using var game = TestEngine.Start();
        var target = new SceneObject("Object").Transform;
        var playing = Tween.LocalMoveX(target, 1, 1);
        var sequence = Tween.Sequence();
        // After this frame neither the sequence nor the playing tween is new. Adding to a started
        // sequence is an InvalidOperationException; an unfit member is an ArgumentException: one
        // already playing, an endless one, another sequence or an empty handle.
        game.Frame();

        Assert.Throws<InvalidOperationException>(() => sequence.Append(Tween.LocalMoveX(target, 1, 1)));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(playing));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Join(Tween.LocalMoveX(target, 1, 1).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(Tween.Sequence()));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(default));
    }
}
