/*
 * Checks the chain that Mipmaps builds: how many levels a size gets, how texels are averaged, and
 * how the levels are packed one after another at four bytes per texel.
 */
using Atout.Desktop;

namespace Atout.Tests.Desktop;

public sealed class MipmapsTests
{
    /// <summary>
    /// For 200×286 the longer side goes 286, 143, 71, 35, 17, 8, 4, 2, 1, which makes nine levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(200, 286, 9)]
    [InlineData(1792, 1520, 11)]
    public void There_is_a_level_for_each_halving_down_to_one_texel(int width, int height, int levels) =>
        Assert.Equal(levels, Mipmaps.LevelCount(width, height));

    [Fact]
    public void Each_texel_is_the_rounded_mean_of_the_four_above_it()
    {
        // Channel by channel, 2×2 texels whose means are 0.25, 0.75, 127.5 and 255.
        byte[] picture =
        [
            0, 0, 0, 255,   0, 1, 255, 255,
            0, 1, 255, 255, 1, 1, 0, 255,
        ];
        var chain = Mipmaps.Chain(picture, 2, 2);
        Assert.Equal(picture, chain[..16]);
        // Halves round up: blue sums to 510, and 127.5 becomes 128.
        Assert.Equal(new byte[] { 0, 1, 128, 255 }, chain[16..]);
    }

    [Fact]
    public void Levels_follow_one_another_with_odd_sides_rounded_down()
    {
        // 5×3 → 2×1 → 1×1: the last column and row of an odd side are left out, as drivers do.
        var picture = new byte[5 * 3 * 4];
        for (int x = 0; x < 5; x++)
            for (int y = 0; y < 3; y++)
                picture[(y * 5 + x) * 4] = (byte)(x < 2 && y < 2 ? 100 : x < 4 && y < 2 ? 200 : 7);
        var chain = Mipmaps.Chain(picture, 5, 3);
        Assert.Equal((5 * 3 + 2 * 1 + 1) * 4, chain.Length);
        // The second level starts at byte 5 × 3 × 4 = 60 and the third at 68, where (100 + 200) /
        // 2 = 150.
        Assert.Equal(new byte[] { 100, 200 }, new[] { chain[60], chain[64] });
        Assert.Equal(150, chain[68]);
    }
}
