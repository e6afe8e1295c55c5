/*
 * Checks the flat array that `MipmapChain.Build` returns, with the full-size level first and each
 * smaller level straight after it, pixel by pixel on a small picture and then by counts alone.
 */
using Skyvane.Desktop;
using RaylibColor = Raylib_cs.Color;

namespace Skyvane.Tests.Desktop;

public sealed class MipmapChainTests
{
    [Fact]
    public void Every_level_averages_the_four_pixels_below_it_down_to_one_pixel()
    {
        // A 4 by 4 picture: its left half black, its right half white, the top row's alpha halved.
        var picture = new RaylibColor[16];
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var value = (byte)(x < 2 ? 0 : 255);
                picture[y * 4 + x] = new RaylibColor(value, value, value, (byte)(y == 0 ? 128 : 255));
            }
        }

        var chain = MipmapChain.Build(picture, 4);

        Assert.Equal(3, MipmapChain.LevelCount(4));
        Assert.Equal(16 + 4 + 1, chain.Length);
        Assert.Equal(picture, chain[..16]);
        // The two top alphas are (128 + 128 + 255 + 255) / 4 = 191.5, expected as 192, so halves
        // round up.
        Assert.Equal([new(0, 0, 0, 192), new(255, 255, 255, 192), new(0, 0, 0, 255), new(255, 255, 255, 255)], chain[16..20]);
        Assert.Equal(new RaylibColor(128, 128, 128, 224), chain[20]);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(64, 7, 5461)]
    public void A_chain_holds_every_level_of_its_size(int size, int levels, int pixels)
    {
        // Size 64 gives 4096 + 1024 + 256 + 64 + 16 + 4 + 1 = 5461 pixels in 7 levels.
        Assert.Equal(levels, MipmapChain.LevelCount(size));
        Assert.Equal(pixels, MipmapChain.Build(new RaylibColor[size * size], size).Length);
    }
}
