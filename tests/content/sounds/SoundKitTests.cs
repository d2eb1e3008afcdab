/*
 * Checks the parts that sounds are made from: the filters, the phase of a glide and the finishing
 * of a buffer. Response feeds a filter one sample at a time and returns the peak it lets through,
 * as a share of a full tone. Each filter test case makes a new filter, so nothing carries over
 * from another.
 */
using Quillfen.Content.Art;

namespace Quillfen.Content.Tests;

public sealed class SoundKitTests
{
    /// <summary>The strength of a steady tone at <paramref name="frequency"/> Hz after the filter has settled.</summary>
    static double Response(Func<double, double> filter, double frequency)
    {
        double peak = 0;
        for (var i = 0; i < SoundBuffer.SAMPLE_RATE / 5; i++)
        {
            var y = filter(Waves.Sine(frequency * i / SoundBuffer.SAMPLE_RATE));
            // The first tenth of a second is left out, as a filter starting from rest has not yet
            // reached its steady strength.
            if (i > SoundBuffer.SAMPLE_RATE / 10)
                peak = Math.Max(peak, Math.Abs(y));
        }
        return peak;
    }

    [Theory]
    [InlineData(2000, 0.95, 1.0)]
    [InlineData(500, 0.0, 0.25)]
    [InlineData(8000, 0.0, 0.25)]
    public void A_band_pass_passes_its_centre_and_holds_back_tones_two_octaves_off(double frequency, double low, double high)
    {
        var band = new BandPass(2000, 1.5);
        Assert.InRange(Response(band.Process, frequency), low, high);
    }

    /// <summary>
    /// The bounds fit a first-order slope: 1/√2, about 0.707, at the cutoff, and 1/√101, about
    /// 0.0995, at ten times it.
    /// </summary>
    [Theory]
    [InlineData(100, 0.95, 1.0)]
    [InlineData(1000, 0.7, 0.72)]
    [InlineData(10000, 0.0, 0.11)]
    public void A_low_pass_passes_low_tones_and_falls_gently_above_its_cutoff(double frequency, double low, double high)
    {
        var soften = new LowPass(1000);
        Assert.InRange(Response(soften.Process, frequency), low, high);
    }

    [Fact]
    public void A_glide_ends_on_its_target_and_holds_it()
    {
        // The rate of the phase is the frequency: it must start at the first and end, without a jump, at the second.
        const double step = 1e-6;
        Assert.Equal(400, (Waves.SweepPhase(step, 400, 100, 0.2) - Waves.SweepPhase(0, 400, 100, 0.2)) / step, 0.1);
        Assert.Equal(100, (Waves.SweepPhase(0.2, 400, 100, 0.2) - Waves.SweepPhase(0.2 - step, 400, 100, 0.2)) / step, 0.1);
        Assert.Equal(100, (Waves.SweepPhase(0.3 + step, 400, 100, 0.2) - Waves.SweepPhase(0.3, 400, 100, 0.2)) / step, 0.1);
    }

    [Fact]
    public void Finishing_takes_out_a_steady_offset_and_leaves_silence_silent()
    {
        var offset = new SoundBuffer(0.2);
        offset.Add(0, _ => 0.5);
        var tone = new SoundBuffer(0.2);
        // 440 Hz for 0.2 seconds is 88 whole turns, so the sine averages zero and the 0.3 is the
        // whole offset.
        tone.Add(0, t => 0.3 + Waves.Sine(440 * t));

        Assert.All(new SoundBuffer(0.1).Finish(), s => Assert.Equal(0, s));
        Assert.InRange(offset.Finish().Select(s => (double)s).Average(), -1e-6, 1e-6);
        var finished = tone.Finish();
        Assert.InRange(finished.Select(s => (double)s).Average(), -1e-6, 1e-6);
        // The lower bound shows that the tone outlived the removal of its offset.
        Assert.InRange(finished.Max(s => Math.Abs(s)), 0.3, Mastering.CEILING);
    }
}
