/*
 * Checks that the handles of PauseService feed one count of held pauses, which sets
 * Clock.TimeScale to 0 while any is held and to 1 when the last is released. No frame is stepped,
 * so each call has to take effect at once.
 */
using Quillfen.ECS.Feature.GameCore;
using Quillfen.Engine;

namespace Quillfen.Game.Tests.GameCore;

public sealed class PauseTests
{
    [Fact]
    public void The_game_stands_still_while_any_handle_holds_a_pause_and_each_handle_holds_at_most_one()
    {
        using var game = TestGame.StartFeatures(() => [new GameCoreECSFeature()]);
        var pauses = PauseService.Default!;
        var popup = pauses.GetHandle();
        var advert = pauses.GetHandle();
        var log = new List<string>();
        void Note(string step) => log.Add($"{step}: {pauses.ActivePausesCount} held, scale {Clock.TimeScale}");

        popup.Pause();
        Note("popup pauses");
        // The repeat leaves the count at 1, so a single release is enough for this handle later
        // on.
        popup.Pause();
        Note("popup pauses again");
        advert.Pause();
        Note("advert pauses");
        popup.Unpause();
        Note("popup unpauses");
        popup.Unpause();
        Note("popup unpauses again");
        // With one pause still held, a different scale is set to show that the last release writes
        // 1, whatever the scale was before.
        Clock.TimeScale = 0.5f;
        advert.Unpause();
        Note("advert unpauses");
        advert.Unpause();
        Note("advert unpauses again");

        Assert.Equal(
            [
                "popup pauses: 1 held, scale 0",
                "popup pauses again: 1 held, scale 0",
                "advert pauses: 2 held, scale 0",
                "popup unpauses: 1 held, scale 0",
                "popup unpauses again: 1 held, scale 0",
                "advert unpauses: 0 held, scale 1",
                "advert unpauses again: 0 held, scale 1",
            ],
            log);
    }

    [Fact]
    public void A_handle_without_callbacks_only_keeps_its_own_mark()
    {
        var handle = new PauseHandle(null, null);

        handle.Pause();
        Assert.True(handle.IsPaused);
        handle.Unpause();
        Assert.False(handle.IsPaused);
    }
}
