namespace Quillfen.Content.Art;

/// <summary>Chips, cash and glasses as they are taken, stacked and collected.</summary>
static class ItemSounds
{
    /// <summary>Hz of a clay chip's ring; the other chip sounds are tuned from it.</summary>
    const double CHIP_RING = 2650;

    /// <summary>Hz of the coin that chinks in a handful of cash.</summary>
    const double COIN_RING = 3150;

    /// <summary>Hz of a glass's rim.</summary>
    const double GLASS_RING = 2350;

    /// <summary>A chip laid on a table's stock: it clacks on the stack and settles with a second, smaller clack.</summary>
    public static float[] ChipOnStock()
    {
        var noise = new NoiseSource(0x5EED0007);
        var clip = new SoundBuffer(0.16);
        clip.Add(0, Clack(noise, 1, 1));
        clip.Add(0.045, Clack(noise, 1.07, 0.55));
        return clip.Finish();
    }

    /// <summary>A chip landing in a stack someone carries: one lower, rounder tock.</summary>
    public static float[] ChipIn()
    {
        var clip = new SoundBuffer(0.12);
        var tock = Voices.Ping(0.0005, (CHIP_RING * 0.58, 1, 0.01), (CHIP_RING * 0.9, 0.45, 0.006), (420, 0.6, 0.014));
        clip.Add(0, tock);
        return clip.Finish();
    }

    /// <summary>A chip lifted off a stack: a light, high tick as it parts from the chip below, and a quick breath
    /// of air rising as it is drawn away.</summary>
    public static float[] ChipOut()
    {
        var noise = new NoiseSource(0x5EED0011);
        var clip = new SoundBuffer(0.1);
        var tick = Voices.Ping(0.0004, (CHIP_RING * 1.25, 1, 0.004), (CHIP_RING * 1.95, 0.5, 0.0025));
        var lift = Voices.Hiss(noise, 1500, 1.2, 0.012, 0.012, 6000, 0.04);
        clip.Add(0, tick);
        clip.Add(0.006, t => 0.55 * lift(t));
        return clip.Finish();
    }

    /// <summary>Cash scooped up from a heap: a soft rustle of notes with a coin chinking among them.</summary>
    public static float[] CashHeap()
    {
        var noise = new NoiseSource(0x5EED0008);
        var clip = new SoundBuffer(0.36);
        double[] grains = [0, 0.028, 0.065, 0.1, 0.145, 0.2];
        for (var i = 0; i < grains.Length; i++)
        {
            var grain = Voices.Hiss(noise, noise.Between(1800, 3200), 0.9, 0.004, 0.014);
            var strength = Math.Pow(0.78, i);
            clip.Add(grains[i], t => strength * grain(t));
        }
        var chink = Voices.Ping(0.0004, (COIN_RING, 1, 0.045), (COIN_RING * 1.545, 0.6, 0.03), (COIN_RING * 2.32, 0.3, 0.018));
        var echo = Voices.Ping(0.0004, (COIN_RING * 1.12, 1, 0.03), (COIN_RING * 1.73, 0.5, 0.02));
        clip.Add(0.05, t => 0.22 * chink(t));
        clip.Add(0.13, t => 0.1 * echo(t));
        return clip.Finish(brightness: 7_000);
    }

    /// <summary>A bundle of cash landing in someone's hands: a soft, low flap of paper.</summary>
    public static float[] CashIn()
    {
        var noise = new NoiseSource(0x5EED0012);
        var clip = new SoundBuffer(0.18);
        clip.Add(0, Voices.Hiss(noise, 1500, 0.7, 0.006, 0.022, 900, 0.06));
        var second = Voices.Hiss(noise, 1100, 0.7, 0.005, 0.018);
        clip.Add(0.045, t => 0.5 * second(t));
        return clip.Finish(brightness: 7_000);
    }

    /// <summary>A glass set down on a tray: a clear, short clink that rings on a little, its top kept soft, since a
    /// waiter's tray fills glass by glass all evening.</summary>
    public static float[] GlassIn()
    {
        var clip = new SoundBuffer(0.34);
        // A rim's overtones fall at uneven ratios; the near-twin of the tone makes it shimmer as it dies.
        var clink = Voices.Ping(0.0005,
            (GLASS_RING, 1, 0.06),
            (GLASS_RING * 1.006, 0.35, 0.06),
            (GLASS_RING * 2.32, 0.4, 0.035),
            (GLASS_RING * 4.25, 0.12, 0.015));
        clip.Add(0, clink);
        return clip.Finish(brightness: 9_000);
    }

    /// <summary>A chip meeting a chip: its ring and a hard, short edge of noise, scaled in pitch and strength.</summary>
    static Func<double, double> Clack(NoiseSource noise, double pitch, double strength)
    {
        var ring = Voices.Ping(0.0003,
            (CHIP_RING * pitch, 1, 0.007), (CHIP_RING * 1.58 * pitch, 0.6, 0.004), (CHIP_RING * 2.3 * pitch, 0.3, 0.003));
        var edge = Voices.Hiss(noise, 5500 * pitch, 2, 0.0003, 0.003);
        return t => strength * (ring(t) + 0.5 * edge(t));
    }
}
