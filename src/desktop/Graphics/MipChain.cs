using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop;

/// <summary>
/// The smaller copies of a picture that are sampled where it is drawn small, each half the size of the one before,
/// made here rather than by the driver: a software renderer takes a tenth of a second or more over one picture,
/// which the start would wait for.
/// </summary>
static class MipChain
{
    const uint EVEN_BYTES = 0x00FF00FF;

    /// <summary>
    /// The next level down of 8-bit RGBA rows <paramref name="width"/> by <paramref name="height"/>: half of each
    /// size, rounded down but at least 1, each pixel the mean of the two by two it covers; a side of 1 stays 1.
    /// </summary>
    /// <remarks>Compiled at its best at once: it runs a few times, at the start, over a million pixels.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Halve(ReadOnlySpan<byte> pixels, int width, int height, out int halfWidth, out int halfHeight)
    {
        halfWidth = Math.Max(1, width / 2);
        halfHeight = Math.Max(1, height / 2);
        var half = new byte[halfWidth * halfHeight * 4];
        var from = MemoryMarshal.Cast<byte, uint>(pixels);
        var to = MemoryMarshal.Cast<byte, uint>(half.AsSpan());
        for (var y = 0; y < halfHeight; y++)
        {
            var row0 = from.Slice(2 * y * width, width);
            var row1 = from.Slice(Math.Min(2 * y + 1, height - 1) * width, width);
            var row = to.Slice(y * halfWidth, halfWidth);
            for (var x = 0; x < row.Length; x++)
            {
                var right = Math.Min(2 * x + 1, width - 1);
                row[x] = Mean(row0[2 * x], row0[right], row1[2 * x], row1[right]);
            }
        }
        return half;
    }

    // Two channels at a time, each in 16 bits, where four bytes' sum has room.
    static uint Mean(uint a, uint b, uint c, uint d)
    {
        var even = (a & EVEN_BYTES) + (b & EVEN_BYTES) + (c & EVEN_BYTES) + (d & EVEN_BYTES) + 0x00020002;
        var odd = ((a >> 8) & EVEN_BYTES) + ((b >> 8) & EVEN_BYTES) + ((c >> 8) & EVEN_BYTES) + ((d >> 8) & EVEN_BYTES) + 0x00020002;
        return ((even >> 2) & EVEN_BYTES) | (((odd >> 2) & EVEN_BYTES) << 8);
    }
}
