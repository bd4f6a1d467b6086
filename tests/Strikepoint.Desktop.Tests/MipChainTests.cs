/*
 * Checks the mip chain built from an RGBA picture: one byte array, four bytes a pixel, with the
 * full-size level first and each smaller level straight after it. GlLevels works out the expected
 * sizes independently, so a wrong level count or length shows up.
 */
namespace Strikepoint.Desktop.Tests;

public class MipChainTests
{
    // GL reads level after level, each side halved and rounded down but never below one pixel.
    private static List<(int W, int H)> GlLevels(int w, int h)
    {
        // A 5 x 3 picture gives 5 x 3, 2 x 1 and 1 x 1; the side that reaches one pixel first
        // stays there while the other goes on halving.
        var levels = new List<(int, int)> { (w, h) };
        while (w > 1 || h > 1) levels.Add((w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)));
        return levels;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(128, 128)]
    [InlineData(5, 3)]
    [InlineData(1, 8)]
    [InlineData(300, 20)]
    public void Every_level_is_where_gl_reads_it_and_a_flat_picture_stays_flat(int width, int height)
    {
        byte[] colour = [200, 90, 17, 255];
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = colour[i % 4];

        var chain = MipChain.Build(rgba, width, height);

        var levels = GlLevels(width, height);
        Assert.Equal(levels.Count, MipChain.Levels(width, height));
        Assert.Equal(levels.Sum(l => l.W * l.H * 4), chain.Length);
        for (int i = 0; i < chain.Length; i++) Assert.True(chain[i] == colour[i % 4], $"byte {i} is {chain[i]}");
    }

    [Fact]
    public void A_pixel_checker_turns_grey_at_the_next_level_and_keeps_its_alpha()
    {
        const int n = 8;
        var rgba = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            byte v = (byte)((x + y) % 2 == 0 ? 255 : 0);
            // Fill also writes the alpha byte, so alpha must be set to 255 after it.
            rgba.AsSpan((y * n + x) * 4, 4).Fill(v);
            rgba[(y * n + x) * 4 + 3] = 255;
        }

        var chain = MipChain.Build(rgba, n, n);

        var below = chain.AsSpan(n * n * 4);
        // Each 2 x 2 block averages two 255s and two 0s to 127.5, which must round up to 128;
        // later levels average equal values and stay there.
        for (int i = 0; i < below.Length; i++) Assert.Equal(i % 4 == 3 ? 255 : 128, below[i]);
    }
}
