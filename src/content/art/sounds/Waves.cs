namespace Quillfen.Content.Art;

/// <summary>The oscillators of the sound kit: one period of each wave, read at a phase counted in cycles.</summary>
public static class Waves
{
    public static double Sine(double phase) => Math.Sin(Math.Tau * phase);

    /// <summary>Rises from 0 to 1 at a quarter cycle and falls to -1 at three quarters, like a sine.</summary>
    public static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4;
    }

    /// <summary>A square with rounded edges: a sine driven into a smooth clip; more drive is closer to square.</summary>
    public static double SoftSquare(double phase, double drive) => Math.Tanh(drive * Sine(phase)) / Math.Tanh(drive);

    /// <summary>A bell: a sine whose phase is bent by a second sine at <paramref name="ratio"/> times its frequency.</summary>
    /// <remarks>A larger <paramref name="index"/> brings out more overtones; let it fall as the note dies, as a
    /// struck bell's overtones die before its tone.</remarks>
    public static double Bell(double seconds, double frequency, double ratio, double index) =>
        Math.Sin(Math.Tau * frequency * seconds + index * Math.Sin(Math.Tau * frequency * ratio * seconds));

    /// <summary>The phase, in cycles, of a tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz
    /// in <paramref name="glide"/> seconds at an even rate of octaves, holding <paramref name="to"/> after.</summary>
    public static double SweepPhase(double seconds, double from, double to, double glide)
    {
        if (from == to || glide <= 0)
            return to * seconds;
        var octaves = Math.Log(to / from);
        var t = Math.Min(seconds, glide);
        // The integral of from * (to / from)^(t / glide).
        var phase = from * glide / octaves * (Math.Exp(octaves * t / glide) - 1);
        return phase + to * (seconds - t);
    }
}
