/*
 * Runs the whole casino scene and checks which clips start and how loud their mix gets. The first
 * game plays 60 seconds with everything bought and tallies starts by clip name. The second opens
 * on the same storage, so it loads what the first one saved, and its first 60 frames are mixed as
 * they go. Fresh turns the scene's current sources into starts by remembering their play positions
 * between calls.
 */
using Project.Sound;
using Quillfen.Engine;

namespace Quillfen.Content.Tests.Scene;

public sealed class LandingSoundTests
{
    const int OUTPUT_RATE = 48000;

    [Fact]
    public void Chips_cash_and_glasses_land_on_the_busy_floor_with_their_own_sounds_and_a_heap_back_whole_lands_softly()
    {
        var storage = new MemoryPreferenceStorage();
        var heard = new Dictionary<string, int>();
        using (var game = CasinoGame.Start(storage, frameSeconds: 1.0 / 30))
        {
            game.BuyEverything();
            var sounds = CasinoGame.Content.Sounds;
            var fresh = new Fresh();
            for (var frame = 0; frame < 60 * 30; frame++)
            {
                game.Game.Step();
                foreach (var source in fresh.Started())
                    heard[source.Clip!.Name] = heard.GetValueOrDefault(source.Clip!.Name) + 1;
            }
            Assert.All(new[] { sounds.ChipIn, sounds.CashIn, sounds.GlassIn }, clip => Assert.True(heard.GetValueOrDefault(clip.Name) > 0, $"{clip.Name} was never heard."));
        }

        // Every heap comes back whole and lands in one frame.
        using var again = CasinoGame.Start(storage);
        var most = 0;
        var loudest = 0f;
        // Holds 2 * 48000 / 60 = 1600 floats, two for each of 800 sample times, so one mix covers
        // a sixtieth of a second.
        var mix = new float[2 * OUTPUT_RATE / 60];
        var watch = new Fresh();
        for (var frame = 0; frame < 60; frame++)
        {
            again.Game.Step();
            // Started updates its memory as it answers, so it is asked once a frame; a second call
            // would no longer report the same starts.
            most = Math.Max(most, watch.Started().Count(source => source.Clip == CasinoGame.Content.Sounds.CashIn));
            Audio.Output.Mix(mix, OUTPUT_RATE);
            loudest = Math.Max(loudest, mix.Max(MathF.Abs));
        }
        Assert.True(most > 30, $"Only {most} cash landed together after the restart.");
        Assert.True(loudest < AudioOutput.LIMITER_THRESHOLD, $"The heaps landed at {loudest:F2} of full scale: {most} clips at once drive the mix into its limiter.");
    }

    /// <summary>The sources that started since it was last asked.</summary>
    sealed class Fresh
    {
        readonly Dictionary<AudioSource, float> _seen = [];

        public List<AudioSource> Started()
        {
            var started = new List<AudioSource>();
            foreach (var source in SoundService.Default!.OnScene)
            {
                // A source counts when it is unseen or its position fell back since the last call:
                // 0.4 then 0.1 is a new start, 0.4 then 0.4 is not.
                if (!_seen.TryGetValue(source, out var last) || source.PlayPosition < last)
                    started.Add(source);
                _seen[source] = source.PlayPosition;
            }
            return started;
        }
    }
}
