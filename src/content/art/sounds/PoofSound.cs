namespace Quillfen.Content.Art;

/// <summary>The poof of something appearing or vanishing: a soft puff of air that darkens as it spreads.</summary>
static class PoofSound
{
    const double LENGTH = 0.4;

    /// <summary>Hz the puff's air starts at and falls to over <see cref="SPREAD"/> seconds.</summary>
    const double AIR_FROM = 3_000;

    const double AIR_TO = 250;

    const double SPREAD = 0.3;

    public static float[] Build()
    {
        var noise = new NoiseSource(0x5EED0009);
        var clip = new SoundBuffer(LENGTH);
        var air = new LowPass(AIR_FROM);
        var airSoft = new LowPass(AIR_FROM);
        clip.Add(0, t =>
        {
            var cutoff = AIR_FROM * Math.Pow(AIR_TO / AIR_FROM, Math.Min(t / SPREAD, 1));
            air.Cutoff = cutoff;
            airSoft.Cutoff = cutoff;
            return Envelopes.Strike(t, 0.018, 0.065) * airSoft.Process(air.Process(noise.Next()));
        });
        // A low, falling breath under the air gives the puff some body.
        clip.Add(0, t => 0.12 * Envelopes.Strike(t, 0.012, 0.045) * Waves.Sine(Waves.SweepPhase(t, 180, 70, 0.2)));
        return clip.Finish(brightness: 8_000);
    }
}
