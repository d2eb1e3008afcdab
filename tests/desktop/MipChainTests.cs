namespace Quillfen.Desktop.Tests;

/// <summary>The smaller levels of a picture, made on the processor.</summary>
public sealed class MipChainTests
{
    public static TheoryData<int, int, byte[], int, int, byte[]> Levels => new()
    {
        // Each channel on its own, rounded to the nearest, and full bytes don't spill into the next channel.
        { 2, 2, [0, 10, 255, 1, 1, 20, 255, 2, 2, 30, 255, 2, 3, 41, 255, 2], 1, 1, [2, 25, 255, 2] },
        // A row and a column: the side of 1 stays 1, and the odd last pixel is left out.
        { 3, 1, [0, 0, 0, 0, 100, 100, 100, 100, 255, 255, 255, 255], 1, 1, [50, 50, 50, 50] },
        { 1, 3, [0, 0, 0, 0, 100, 100, 100, 100, 255, 255, 255, 255], 1, 1, [50, 50, 50, 50] },
        // Two pixels side by side, each from its own two by two.
        { 4, 2, [0, 0, 0, 0, 0, 0, 0, 0, 200, 0, 0, 0, 200, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 200, 0, 0, 0, 200, 0, 0, 0], 2, 1,
            [0, 0, 0, 0, 200, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_is_half_the_size_each_pixel_the_mean_of_the_ones_it_covers(int width, int height, byte[] pixels,
        int halfWidth, int halfHeight, byte[] expected)
    {
        var half = MipChain.Halve(pixels, width, height, out var actualWidth, out var actualHeight);

        Assert.Equal((halfWidth, halfHeight), (actualWidth, actualHeight));
        Assert.Equal(expected, half);
    }
}
