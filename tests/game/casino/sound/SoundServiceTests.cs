/*
 * Exercises SoundService through games built on a SoundBoard: pooled sources for played clips, the
 * stored on/off switch with its effect on the mixer, and the button that flips the switch. The
 * tests call the service directly, step the game where time matters, and read results from the
 * service's source lists, the board's mixer and Preferences.
 */
using System.Numerics;
using Project.Sound;
using Project.UI;
using Quillfen.ECS.Feature.Translation;
using Quillfen.Engine;
using Quillfen.Game.Tests.App;

namespace Quillfen.Game.Tests.Casino.Sound;

public sealed class SoundServiceTests
{
    /// <summary>
    /// Looked up at each use, so after a restart the tests talk to the current default service.
    /// </summary>
    static SoundService Service => SoundService.Default!;

    [Fact]
    public void A_sound_plays_where_asked_on_a_pooled_source_that_comes_back_once_its_clip_has_played_out()
    {
        var board = new SoundBoard(clipSeconds: 0.2f);
        using var game = TestGame.StartFeatures(() => [new TranslationECSFeature(), board.Feature()], TestGameOptions.ExactFrames);

        // The board's config has no entry for either kind, so nothing is played and no source is
        // taken.
        Service.Play(SoundType.None, Vector3.One);
        Service.Play(SoundType.Poof, Vector3.One);
        Assert.Empty(Service.OnScene);

        Service.Play(SoundType.TakeAndDropItems, new Vector3(1, 2, 3));
        Service.Play(SoundType.TakeCashHeap, new Vector3(4, 5, 6));
        Assert.Equal(2, Service.OnScene.Count);
        var (first, second) = (Service.OnScene[0], Service.OnScene[1]);
        Assert.NotSame(first, second);
        Assert.Equal((new Vector3(1, 2, 3), board.Channel, 1f, 0.8f, 2f, 30f, true),
            (first.Transform.Position, first.Output, first.SpatialBlend, first.Volume, first.MinDistance, first.MaxDistance, first.IsPlaying));
        Assert.Equal(new Vector3(4, 5, 6), second.Transform.Position);
        Assert.Equal(SoundService.CONTAINER_NAME, first.Transform.Parent!.SceneObject.Name);

        // The 0.2-second clip outlasts two frames and is over within six, when both sources have
        // moved to the idle list.
        game.Step(2);
        Assert.Equal(2, Service.OnScene.Count);
        game.Step(4);
        Assert.Empty(Service.OnScene);
        Assert.Equal(2, Service.IdleCount);

        Service.Play(SoundType.TakeCashHeap, Vector3.Zero);
        // One of the two old sources is taken again, leaving one idle, and its X is back to 0 from
        // the 1 or 4 it had before.
        Assert.Contains(Service.OnScene[0], new[] { first, second });
        Assert.Equal((1, 0f), (Service.IdleCount, Service.OnScene[0].Transform.LocalPosition.X));
    }

    [Fact]
    public void The_switch_is_on_until_turned_off_sets_the_mixer_at_once_and_a_tenth_of_a_second_after_a_restart()
    {
        var board = new SoundBoard();
        // One options object serves both runs, and the switch turned off in the first is still off
        // in the second.
        var options = TestGameOptions.ExactFrames;
        using (var game = TestGame.StartFeatures(() => [board.Feature()], options))
        {
            Assert.True(Service.IsSoundEnabled);
            Assert.Equal(SoundBoard.AUTHORED_DECIBELS, board.Decibels);
            game.Step(1, 0.05);
            Assert.Equal(SoundBoard.AUTHORED_DECIBELS, board.Decibels);
            // Brings the time to 0.11 s, past the tenth of a second after which the service first
            // sets the mixer.
            game.Step(1, 0.06);
            Assert.Equal(0, board.Decibels);

            // The volume is clamped to 0..1 and mapped linearly onto -80..0 dB: 0.5 gives -40, 2
            // counts as 1 and gives 0, and -0.1 counts as 0 and gives -80.
            foreach (var (volume, decibels) in new[] { (0.5f, -40f), (2f, 0f), (-0.1f, -80f), (0f, -80f) })
            {
                Service.SetVolume(volume);
                Assert.Equal(decibels, board.Decibels);
            }

            var changes = new List<bool>();
            Service.OnIsSoundIsEnabledChanged += changes.Add;
            Service.IsSoundEnabled = false;
            Assert.Equal(-80, board.Decibels);
            Assert.False(Service.IsSoundEnabled);
            Service.IsSoundEnabled = true;
            Assert.Equal(0, board.Decibels);
            Service.IsSoundEnabled = false;
            Assert.Equal([false, true, false], changes);
            // The fallback is 1, so reading 0 proves that the value was stored.
            Assert.Equal(0, Preferences.GetInteger(SoundService.SOUND_IS_ENABLED_KEY, 1));
        }

        // The first run left the shared mixer at -80, the very level expected below. Putting the
        // authored level back makes the restarted service have to set it.
        board.Mixer.SetFloat(SoundService.VOLUME_PARAMETER, SoundBoard.AUTHORED_DECIBELS);
        using var restarted = TestGame.StartFeatures(() => [board.Feature()], options);
        Assert.False(Service.IsSoundEnabled);
        restarted.Step(1, 0.11);
        Assert.Equal(-80, board.Decibels);
    }

    [Fact]
    public void The_sound_button_shows_the_mark_of_the_switch_and_a_click_turns_it_over()
    {
        var board = new SoundBoard();
        using var game = TestGame.StartFeatures(() => [board.Feature()]);
        var on = new SceneObject("On");
        var off = new SceneObject("Off");
        var button = new SceneObject("Sound").Add(new SoundButton
        {
            Button = new SceneObject("Button").Add(new Button()),
            IsEnabledMark = on,
            IsDisabledMark = off,
            ShowAnimation = Fade.In,
            HideAnimation = Fade.Out,
        });

        // Initialisation has to finish synchronously, since the marks are read straight after it.
        Assert.True(button.InitAsync().IsCompletedSuccessfully);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

        button.OnClick();
        Assert.Equal((false, false, true), (Service.IsSoundEnabled, on.ActiveSelf, off.ActiveSelf));
        Assert.Equal(-80, board.Decibels);
        button.OnClick();
        Assert.Equal((true, true, false), (Service.IsSoundEnabled, on.ActiveSelf, off.ActiveSelf));
    }
}
