namespace Quillfen.Content.Art;

/// <summary>The gaming tables: the roulette ball running round its wheel, and a card dealt.</summary>
static class TableSounds
{
    const double ROULETTE_LENGTH = 0.56;

    /// <summary>Seconds between the ball's first two ticks; each gap is longer than the last by
    /// <see cref="TICK_SLOWING"/> as the ball slows.</summary>
    const double FIRST_TICK_GAP = 0.03;

    const double TICK_SLOWING = 1.17;

    /// <summary>No tick starts later than this, in seconds, so the last has room to ring out.</summary>
    const double LAST_TICK = 0.52;

    const double CARD_LENGTH = 0.12;

    public static float[] Roulette()
    {
        var noise = new NoiseSource(0x5EED0004);
        var clip = new SoundBuffer(ROULETTE_LENGTH);

        // The ball rolling in the wheel's track, under the ticks, dying away as it slows.
        var rumble = new LowPass(380);
        var rumbleSoft = new LowPass(380);
        clip.Add(0, t => 0.25 * Envelopes.Adsr(t, 0.03, 0.1, 0.6, 0.25, 0.5) * rumbleSoft.Process(rumble.Process(noise.Next())));

        var gap = FIRST_TICK_GAP;
        var strength = 1.0;
        for (var at = 0.005; at <= LAST_TICK; at += gap, gap *= TICK_SLOWING)
        {
            // Each fret of the wheel rings a little differently.
            var pitch = noise.Between(0.96, 1.04);
            var tick = Voices.Ping(0.0004, (2300 * pitch, 1, 0.004), (3700 * pitch, 0.5, 0.0025), (900 * pitch, 0.3, 0.006));
            var scrape = Voices.Hiss(noise, 5200, 1.5, 0.0004, 0.0018);
            var s = strength * noise.Between(0.85, 1);
            clip.Add(at, t => s * (tick(t) + 0.6 * scrape(t)));
            strength *= 0.95;
        }
        // The ticks' edges are softened so that a hall of wheels patters rather than clicks.
        return clip.Finish(brightness: 9_000);
    }

    public static float[] Card()
    {
        var noise = new NoiseSource(0x5EED0005);
        var clip = new SoundBuffer(CARD_LENGTH);
        // Paper cutting the air, its band falling as the card slows, then a soft landing on the felt.
        var flick = Voices.Hiss(noise, 4800, 1.1, 0.004, 0.016, 1900, 0.05);
        var landing = Voices.Ping(0.001, (170, 1, 0.012), (340, 0.3, 0.008));
        clip.Add(0, flick);
        clip.Add(0.03, t => 0.35 * landing(t));
        // A deal plays this card by card, so the paper's top is kept soft.
        return clip.Finish(brightness: 9_000);
    }
}
