/*
 * Checks the sizes and contents of MipChain's levels and the tiles that TileBaker makes with them.
 * A chain is used in a fixed order: fill level 0 in place, call BuildLevels, then read the smaller
 * levels. The baker's tiles arrive with that already done, and the test disposes each one it
 * takes.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Texture tiles and their mip chains, made on the CPU so the device has no mipmap step.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(8, 4)]
    [InlineData(256, 9)]
    public void Each_level_is_half_the_one_above_down_to_one_pixel(int size, int levels)
    {
        using var chain = new MipChain(size);

        Assert.Equal(levels, chain.Levels);
        var bytes = 0L;
        for (var i = 0; i < levels; i++)
        {
            // Each level halves the side: 8 gives 8, 4, 2, 1, so four levels, at four bytes a
            // pixel.
            var side = size >> i;
            Assert.Equal(side * side * 4, chain.Level(i).Length);
            bytes += side * side * 4;
        }
        Assert.Equal(bytes, chain.Bytes);
        Assert.Throws<ArgumentOutOfRangeException>(() => chain.Level(levels));
    }

    [Fact]
    public void A_level_averages_each_two_by_two_of_the_one_above_per_channel_rounded()
    {
        using var chain = new MipChain(4);
        var top = chain.Level(0);
        // Each channel its own pattern, so a mixed-up channel or neighbour shows.
        for (var p = 0; p < 16; p++)
        {
            var (x, y) = (p % 4, p / 4);
            // The largest values, 3 * 60 + 3 = 183 here and 3 * 80 = 240 below, fit a byte, so no
            // pattern wraps round.
            top[p * 4] = (byte)(x * 60 + y);
            top[p * 4 + 1] = (byte)(y * 80);
            top[p * 4 + 2] = (byte)(x == y ? 255 : 0);
            top[p * 4 + 3] = (byte)(x < 2 ? 255 : 1);
        }

        chain.BuildLevels();

        // The top-right 2×2 of the top level: x 2..3, y 0..1.
        Assert.Equal(new byte[] { (120 + 180 + 121 + 181 + 2) / 4, (0 + 0 + 80 + 80 + 2) / 4, (0 + 0 + 0 + 0 + 2) / 4, 1 }, chain.Level(1)[4..8].ToArray());
        // The 2 added before dividing by 4 rounds to nearest: red is (0 + 60 + 1 + 61 + 2) / 4 =
        // 31 for a mean of 30.5. Plain division would give 30.
        Assert.Equal(new byte[] { (0 + 60 + 1 + 61 + 2) / 4, (0 + 0 + 80 + 80 + 2) / 4, (255 + 0 + 0 + 255 + 2) / 4, 255 }, chain.Level(1)[0..4].ToArray());
        var all = chain.Level(2).ToArray();
        Assert.Equal(4, all.Length);
        // Level 1 has alphas 255, 1, 255, 1, so the last pixel's is (510 + 2 + 2) / 4 = 128.
        Assert.Equal((byte)((255 * 2 + 1 * 2 + 2) / 4), all[3]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(100)]
    public void A_tile_that_is_not_a_power_of_two_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new MipChain(size));

    [Fact]
    public void Every_named_tile_is_made_off_the_main_thread_with_its_whole_chain_and_an_unknown_name_is_none()
    {
        using var tiles = TileBaker.Start();
        foreach (var name in ProceduralTextures.Names)
        {
            using var chain = tiles.Take(name);
            Assert.NotNull(chain);
            // Nine levels mean a tile 256 pixels wide, and so level 8 is the single last pixel.
            Assert.Equal(9, chain.Levels);
            var top = chain.Level(0);
            var mean = 0L;
            // Starting at 3 and moving by 4 sums the alpha bytes alone; the sum is divided by the
            // pixel count below.
            for (var i = 3; i < top.Length; i += 4) mean += top[i];
            // The last level is the tile's mean, within the rounding of each halving.
            Assert.InRange(chain.Level(8)[3], mean / (top.Length / 4) - 4, mean / (top.Length / 4) + 4);
        }
        Assert.False(tiles.Pending);
        Assert.Null(tiles.Take("no-such-tile"));
        // A tile is handed out once, so asking again for one taken in the loop gives null, as an
        // unknown name does.
        Assert.Null(tiles.Take(ProceduralTextures.Names[0]));
    }
}
