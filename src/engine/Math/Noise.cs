namespace Quillfen.Engine;

/// <summary>Smooth, repeatable gradient noise over the plane.</summary>
public static class Noise
{
    const int SIZE = 256;
    const int MASK = SIZE - 1;

    // Scales the extremes of unit-gradient noise in the plane (±√2/2) out to ±1.
    const float TO_UNIT = 1.41421356f;

    static readonly byte[] s_permutation = MakePermutation();
    static readonly (float X, float Y)[] s_gradients = MakeGradients();

    /// <summary>Noise at (<paramref name="x"/>, <paramref name="y"/>), from 0 to 1; 0.5 on every whole-number point.</summary>
    /// <remarks>The pattern repeats every 256 units along each axis.</remarks>
    public static float Perlin(float x, float y)
    {
        var x0 = MathF.Floor(x);
        var y0 = MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        var ix = (int)x0 & MASK;
        var iy = (int)y0 & MASK;
        var ix1 = (ix + 1) & MASK;
        var iy1 = (iy + 1) & MASK;

        var n00 = Gradient(ix, iy, fx, fy);
        var n10 = Gradient(ix1, iy, fx - 1, fy);
        var n01 = Gradient(ix, iy1, fx, fy - 1);
        var n11 = Gradient(ix1, iy1, fx - 1, fy - 1);

        var u = Fade(fx);
        var v = Fade(fy);
        var bottom = n00 + (n10 - n00) * u;
        var top = n01 + (n11 - n01) * u;
        var value = (bottom + (top - bottom) * v) * TO_UNIT;
        return Math.Clamp(value * 0.5f + 0.5f, 0f, 1f);
    }

    // Quintic ease: the noise's slope and curvature are continuous across cell edges.
    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    static float Gradient(int ix, int iy, float dx, float dy)
    {
        var gradient = s_gradients[s_permutation[(s_permutation[ix] + iy) & MASK]];
        return gradient.X * dx + gradient.Y * dy;
    }

    // Unit directions evenly around the circle.
    static (float X, float Y)[] MakeGradients()
    {
        var gradients = new (float X, float Y)[SIZE];
        for (var i = 0; i < SIZE; i++)
        {
            var angle = i * (MathF.Tau / SIZE);
            gradients[i] = (MathF.Cos(angle), MathF.Sin(angle));
        }
        return gradients;
    }

    // A fixed shuffle, so that the noise is the same in every run.
    static byte[] MakePermutation()
    {
        var table = new byte[SIZE];
        for (var i = 0; i < SIZE; i++)
            table[i] = (byte)i;
        var state = 0x2545F491u;
        for (var i = SIZE - 1; i > 0; i--)
        {
            state = state * 1664525u + 1013904223u;
            var j = (int)((ulong)(state >> 8) * (ulong)(i + 1) >> 24);
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}
