/*
 * Checks the mip chain that MipChain packs into one byte block: the image first, then each halved
 * level down to 1 x 1, at four bytes a pixel. Grey makes the input from a formula, so expected
 * bytes can be worked out by hand. One test checks sizes and the untouched first level, the other
 * the averaging.
 */
using RampRotor.Desktop;

namespace RampRotor.Desktop.Tests;

public class MipChainTests
{
    /// <summary>A grey image whose pixel at (x, y) is <paramref name="value"/>(x, y) in every channel.</summary>
    private static byte[] Grey(int w, int h, Func<int, int, int> value)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                px.AsSpan((y * w + x) * 4, 4).Fill((byte)value(x, y));
        return px;
    }

    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(4, 2, 3)]
    [InlineData(3, 3, 2)]
    [InlineData(1, 1, 1)]
    public void Levels_halve_down_to_one_pixel_and_follow_the_image_in_one_block(int w, int h, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        int bytes = 0;
        // Each side halves on its own and stops at 1: 4 x 2, 2 x 1, 1 x 1 gives 32 + 8 + 4 = 44
        // bytes.
        for (int l = 0, lw = w, lh = h; l < levels; l++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
            bytes += lw * lh * 4;
        var image = Grey(w, h, (x, y) => (x * 31 + y * 17) % 256);
        var chain = MipChain.Build(image, w, h);
        Assert.Equal(bytes, chain.Length);
        Assert.True(chain.AsSpan(0, image.Length).SequenceEqual(image));
    }

    [Fact]
    public void Each_pixel_of_a_level_is_the_rounded_average_of_its_two_by_two_block()
    {
        // 4 x 2: columns 0, 10, 20, 31 in the bottom row, 100 more in the top row.
        var chain = MipChain.Build(Grey(4, 2, (x, y) => new[] { 0, 10, 20, 31 }[x] + 100 * y), 4, 2);
        int level1 = 4 * 2 * 4, level2 = level1 + 2 * 1 * 4;
        Assert.Equal(55, chain[level1]);          // (0 + 10 + 100 + 110) / 4
        // The sum is 302, so dropping the 2 would truncate to 75.
        Assert.Equal(76, chain[level1 + 4]);      // (20 + 31 + 120 + 131 + 2) / 4, rounded
        Assert.Equal(66, chain[level2]);          // (55 + 76 + 55 + 76 + 2) / 4: a one-row level repeats its row
        Assert.Equal(chain[level2], chain[level2 + 3]);
    }
}
