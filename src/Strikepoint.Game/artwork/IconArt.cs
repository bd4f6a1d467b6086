/*
 * Paints the icon at a requested pixel size by scaling one layout drawn on a 64-unit grid, with
 * later shapes covering earlier ones.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

/// <summary>The game's icon: an amber sight on a dark rounded tile, drawn at any size.</summary>
public static class IconArt
{
    public static Picture Paint(int size)
    {
        var p = new Painter("icon", size, size);
        // Turns grid units into pixels: at size 128, s is 2, so the ring's radii of 15 and 19.5
        // become 30 and 39.
        float s = size / 64f, c = size / 2f;
        p.BoxV(2 * s, 2 * s, 60 * s, 60 * s, Color.Hex("22364A"), Theme.Night, 12 * s);
        p.Glow(c, c, 26 * s, 26 * s, Theme.Accent.WithAlpha(0.35f));
        p.Ring(c, c, 15 * s, 19.5f * s, Theme.Accent);
        p.Line(c, 6 * s, c, 20 * s, 4.5f * s, Theme.Accent);
        p.Line(c, 44 * s, c, 58 * s, 4.5f * s, Theme.Accent);
        p.Line(6 * s, c, 20 * s, c, 4.5f * s, Theme.Accent);
        p.Line(44 * s, c, 58 * s, c, 4.5f * s, Theme.Accent);
        p.Circle(c, c, 4 * s, Color.White);
        return p.Picture;
    }
}
