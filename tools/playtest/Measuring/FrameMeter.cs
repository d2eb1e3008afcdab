using System.Diagnostics;

namespace Quillfen.Playtest;

/// <summary>Times the game's frames and counts what each allocates on the game's thread; only the engine's step is measured.</summary>
sealed class FrameMeter
{
    readonly List<double> _milliseconds = [];
    readonly List<long> _bytes = [];

    public int Frames => _milliseconds.Count;

    /// <summary>Steps one frame through <paramref name="step"/> and keeps its wall time and allocation.</summary>
    public void Measure(Action step)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        step();
        var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _bytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
        _milliseconds.Add(took);
    }

    public void Clear()
    {
        _milliseconds.Clear();
        _bytes.Clear();
    }

    public double TotalSeconds => Sum(_milliseconds) / 1000;

    public double MeanMilliseconds => Frames == 0 ? 0 : Sum(_milliseconds) / Frames;

    public double MeanBytes => Frames == 0 ? 0 : (double)SumBytes() / Frames;

    /// <summary>The frame time that <paramref name="share"/> of the frames stay within, in milliseconds.</summary>
    public double Percentile(double share)
    {
        if (Frames == 0)
            return 0;
        var sorted = _milliseconds.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    static double Sum(List<double> values)
    {
        var sum = 0.0;
        foreach (var value in values)
            sum += value;
        return sum;
    }

    long SumBytes()
    {
        var sum = 0L;
        foreach (var value in _bytes)
            sum += value;
        return sum;
    }
}
