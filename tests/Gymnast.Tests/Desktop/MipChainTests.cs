using Gymnast.Desktop.Rendering;

namespace Gymnast.Tests.Desktop;

public class MipChainTests
{
    // raylib uploads the levels straight from the buffer, halving the size (rounded down, at
    // least 1) for each: a chain shorter than that would be read past its end.
    [Theory]
    [InlineData(128, 128, 8)]
    [InlineData(96, 192, 8)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void The_chain_holds_the_picture_then_every_level_down_to_one_texel(int width, int height, int levels)
    {
        var rgba = new byte[width * height * 4];
        new Random(7).NextBytes(rgba);

        var chain = MipChain.Build(rgba, width, height);

        Assert.Equal(levels, MipChain.Levels(width, height));
        var expected = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
        Assert.Equal(rgba, chain[..rgba.Length]);
    }

    [Fact]
    public void Halving_an_even_size_takes_the_mean_of_each_two_by_two_and_an_odd_one_its_middle()
    {
        // 4×2, one channel that matters: red 0, 40, 100, 200 / 20, 60, 0, 0; alpha opaque.
        byte[] reds = [0, 40, 100, 200, 20, 60, 0, 0];
        var rgba = new byte[reds.Length * 4];
        for (var i = 0; i < reds.Length; i++) (rgba[i * 4], rgba[i * 4 + 3]) = (reds[i], 255);

        var chain = MipChain.Build(rgba, 4, 2);

        // Level 1 is 2×1: (0+40+20+60)/4 = 30 and (100+200+0+0)/4 = 75; level 2 is their mean.
        Assert.Equal([30, 0, 0, 255, 75, 0, 0, 255], chain[32..40]);
        Assert.Equal([53, 0, 0, 255], chain[40..44]);

        // A row of three halves to its middle texel, as GL samples the centre.
        byte[] three = [10, 0, 0, 255, 90, 0, 0, 255, 200, 0, 0, 255];
        Assert.Equal([90, 0, 0, 255], MipChain.Build(three, 3, 1)[12..16]);
    }
}
