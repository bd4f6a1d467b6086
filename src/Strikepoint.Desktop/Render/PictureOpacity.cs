using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Which parts of a picture cover what lies under them: every pixel fully opaque, or (for a sliced picture)
/// its stretched middle with a texel around it, which filtering reads at the middle's edges.
/// </summary>
public readonly record struct PictureOpacity(bool Solid, bool SolidCentre)
{
    public static PictureOpacity Of(Picture picture)
    {
        var (l, t, r, b) = picture.Border;
        int x0 = Math.Max(0, l - 1), y0 = Math.Max(0, t - 1);
        int x1 = Math.Min(picture.Width, picture.Width - r + 1), y1 = Math.Min(picture.Height, picture.Height - b + 1);
        bool centre = x1 > x0 && y1 > y0 && Opaque(picture, x0, y0, x1, y1);
        bool solid = centre && Opaque(picture);
        return new PictureOpacity(solid, centre);
    }

    /// <summary>Whether every pixel of the picture is fully opaque (an empty picture is).</summary>
    public static bool Opaque(Picture picture) => Opaque(picture, 0, 0, picture.Width, picture.Height);

    private static bool Opaque(Picture picture, int x0, int y0, int x1, int y1)
    {
        var rgba = picture.Rgba;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (rgba[(y * picture.Width + x) * 4 + 3] != 255) return false;
        return true;
    }
}
