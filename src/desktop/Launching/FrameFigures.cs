using System.Diagnostics;
using System.Globalization;

namespace Quillfen.Desktop;

/// <summary>Adds up how long frames take to draw and writes the figures to the log every little while.</summary>
sealed class FrameFigures(ILogSink log)
{
    /// <summary>Seconds between two lines of figures.</summary>
    const double PERIOD = 10;

    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _periodStart;
    double _drawStart;
    double _drawTotal;
    double _drawWorst;
    int _frames;
    int _drawn;
    int _collections;

    public void BeginDraw() => _drawStart = _clock.Elapsed.TotalMilliseconds;

    public void EndDraw()
    {
        var took = _clock.Elapsed.TotalMilliseconds - _drawStart;
        _drawTotal += took;
        _drawWorst = Math.Max(_drawWorst, took);
        _drawn++;
    }

    /// <summary>Counts a frame, drawn or not, and writes the figures when a period is over.</summary>
    public void EndFrame(GlRenderer renderer, (int Width, int Height) size)
    {
        _frames++;
        var now = _clock.Elapsed.TotalSeconds;
        if (now - _periodStart < PERIOD)
            return;
        var seconds = now - _periodStart;
        var average = _drawn > 0 ? _drawTotal / _drawn : 0;
        var collections = GC.CollectionCount(0);
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Frames: {_frames / seconds:0.0} a second at {size.Width}x{size.Height}; drawing took {average:0.0} ms on average and {_drawWorst:0.0} ms at most, in {renderer.DrawCalls} calls and {renderer.TrianglesDrawn} triangles; the still shadows have been drawn {renderer.StillShadowRedraws} times; {collections - _collections} garbage collections."));
        _collections = collections;
        if (renderer.TakeError() is { } error)
            log.Write(LogLevel.Warning, $"OpenGL reported {error} while drawing.");
        _periodStart = now;
        _drawTotal = 0;
        _drawWorst = 0;
        _frames = 0;
        _drawn = 0;
    }
}
