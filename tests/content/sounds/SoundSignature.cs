using System.Numerics;

namespace Quillfen.Content.Tests;

/// <summary>What a clip sounds like in a few numbers: where its energy lies in pitch, and how it rises and falls
/// in time. Two clips that share a signature would be heard as the same sound.</summary>
sealed class SoundSignature
{
    const int FRAME = 1024;

    const int SAMPLE_RATE = 44100;

    /// <summary>Octave bands from 125 Hz up to the top, the lowest taking in everything below it.</summary>
    static readonly double[] BandEdges = [0, 250, 500, 1000, 2000, 4000, 8000, 16000, SAMPLE_RATE / 2.0];

    /// <summary>Seconds of each step of the envelope, over the longest a clip may be.</summary>
    const double STEP = 0.01;

    const int STEPS = 60;

    /// <summary>A step quieter than this share of the clip's loudest, 40 dB down, counts as silence.</summary>
    const double HEARD = 0.01;

    SoundSignature(double[] bands, double[] envelope, double centroid)
    {
        Bands = bands;
        Envelope = envelope;
        Centroid = centroid;
    }

    /// <summary>The share of the clip's energy in each octave band; they add up to 1.</summary>
    public double[] Bands { get; }

    /// <summary>The loudness of each step in time as a share of the loudest; zero past the clip's end.</summary>
    public double[] Envelope { get; }

    /// <summary>Hz: the middle of the clip's energy in pitch.</summary>
    public double Centroid { get; }

    public static SoundSignature Of(ReadOnlySpan<float> samples)
    {
        var bands = new double[BandEdges.Length - 1];
        double weighted = 0;
        double total = 0;
        var buffer = new Complex[FRAME];
        for (var start = 0; start < samples.Length; start += FRAME / 2)
        {
            for (var i = 0; i < FRAME; i++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(Math.Tau * i / FRAME);
                buffer[i] = start + i < samples.Length ? samples[start + i] * hann : 0;
            }
            Transform(buffer);
            for (var k = 1; k < FRAME / 2; k++)
            {
                var frequency = (double)k * SAMPLE_RATE / FRAME;
                var energy = buffer[k].Magnitude * buffer[k].Magnitude;
                var band = 0;
                while (frequency >= BandEdges[band + 1])
                    band++;
                bands[band] += energy;
                weighted += energy * frequency;
                total += energy;
            }
        }
        for (var b = 0; b < bands.Length; b++)
            bands[b] /= total;

        var envelope = new double[STEPS];
        var step = (int)(STEP * SAMPLE_RATE);
        for (var s = 0; s < STEPS; s++)
        {
            double sum = 0;
            for (var i = s * step; i < Math.Min(samples.Length, (s + 1) * step); i++)
                sum += samples[i] * samples[i];
            envelope[s] = Math.Sqrt(sum / step);
        }
        var loudest = envelope.Max();
        for (var s = 0; s < STEPS; s++)
            envelope[s] /= loudest;
        return new SoundSignature(bands, envelope, weighted / total);
    }

    /// <summary>How far apart two clips sound: the differences of their bands and of their envelopes, each
    /// measured so that 1 is as far apart as two clips can be.</summary>
    /// <remarks>Envelopes are compared over the steps where either clip is heard, so that two short clips are
    /// not made to look alike by the silence after them.</remarks>
    public double DistanceTo(SoundSignature other)
    {
        double bands = 0;
        for (var b = 0; b < Bands.Length; b++)
            bands += Math.Abs(Bands[b] - other.Bands[b]);
        double envelope = 0;
        var heard = 0;
        for (var s = 0; s < STEPS; s++)
        {
            if (Math.Max(Envelope[s], other.Envelope[s]) < HEARD)
                continue;
            envelope += Math.Abs(Envelope[s] - other.Envelope[s]);
            heard++;
        }
        return bands / 2 + envelope / Math.Max(heard, 1);
    }

    /// <summary>A radix-two fast Fourier transform, in place.</summary>
    static void Transform(Complex[] x)
    {
        var n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (x[i], x[j]) = (x[j], x[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -Math.Tau / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = x[i + k];
                    var odd = x[i + k + length / 2] * w;
                    x[i + k] = even + odd;
                    x[i + k + length / 2] = even - odd;
                    w *= turn;
                }
            }
        }
    }
}
