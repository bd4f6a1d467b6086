namespace Strikepoint.Desktop;

/// <summary>
/// A picture's levels of detail, each half the last down to one pixel, worked out here and uploaded with the
/// picture. Software GL makes levels by drawing into the texture, and after that it takes the texture for one
/// it is still drawing into: the first frame that reads it waits for the rasteriser halfway through.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>
    /// The picture's RGBA pixels followed by every smaller level's, as GL reads them: each level's side the
    /// last one's halved and rounded down (at least 1), each pixel the mean of the 2 × 2 under it (an odd
    /// side's last row or column is taken twice).
    /// </summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        int total = 0, levels = Levels(width, height);
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * 4;
        var chain = new byte[total];
        rgba.AsSpan(0, width * height * 4).CopyTo(chain);
        int from = 0, to = width * height * 4;
        for (int sw = width, sh = height; sw > 1 || sh > 1;)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = from + (y0 * sw + x0) * 4, b = from + (y0 * sw + x1) * 4;
                    int c = from + (y1 * sw + x0) * 4, d = from + (y1 * sw + x1) * 4;
                    int o = to + (y * dw + x) * 4;
                    for (int k = 0; k < 4; k++)
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
                }
            }
            from = to;
            to += dw * dh * 4;
            (sw, sh) = (dw, dh);
        }
        return chain;
    }
}
