namespace Quillfen.Content.Art;

/// <summary>What a slot machine says as its lever is pulled: a round that will pay, or one that won't.</summary>
static class SlotSounds
{
    /// <summary>A major chord climbing in bells: E5, G5, C6, E6, in Hz.</summary>
    static readonly double[] WinNotes = [659.26, 783.99, 1046.50, 1318.51];

    /// <summary>Seconds between the bells.</summary>
    const double WIN_STEP = 0.065;

    const double WIN_LENGTH = 0.55;

    /// <summary>G4 falling a major third to E-flat 4, in Hz: a shrug, not a groan.</summary>
    const double LOSE_FIRST = 392.00;

    const double LOSE_SECOND = 311.13;

    /// <summary>Seconds after the first note that the second begins.</summary>
    const double LOSE_STEP = 0.14;

    const double LOSE_LENGTH = 0.42;

    public static float[] Win()
    {
        var clip = new SoundBuffer(WIN_LENGTH);
        for (var i = 0; i < WinNotes.Length; i++)
        {
            var last = i == WinNotes.Length - 1;
            // The top bell rings on; the others make way for the next.
            var bell = Voices.Bell(WinNotes[i], last ? 0.12 : 0.07, 1.1);
            var shimmer = Voices.Bell(WinNotes[i] * 2.003, 0.04, 0.4);
            var strength = 0.7 + 0.1 * i;
            clip.Add(i * WIN_STEP, t => strength * (bell(t) + 0.25 * shimmer(t)));
        }
        return clip.Finish(brightness: 10_000);
    }

    public static float[] Lose()
    {
        var clip = new SoundBuffer(LOSE_LENGTH);
        clip.Add(0, LOSE_STEP + 0.02, SoftNote(LOSE_FIRST, LOSE_FIRST, LOSE_STEP + 0.02));
        // The second note sags a little as it fades.
        clip.Add(LOSE_STEP, SoftNote(LOSE_SECOND, LOSE_SECOND * 0.97, LOSE_LENGTH - LOSE_STEP));
        return clip.Finish(brightness: 3_000);
    }

    /// <summary>A rounded, hollow note: a triangle with a touch of sine an octave down, softened above its fifth
    /// harmonic.</summary>
    static Func<double, double> SoftNote(double from, double to, double length)
    {
        var soften = new LowPass(from * 5);
        return t =>
        {
            var phase = Waves.SweepPhase(t, from, to, length);
            var tone = Waves.Triangle(phase) + 0.25 * Waves.Sine(phase / 2);
            return Envelopes.Adsr(t, 0.012, 0.07, 0.55, 0.08, length) * soften.Process(tone);
        };
    }
}
