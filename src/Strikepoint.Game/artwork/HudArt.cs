using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

/// <summary>The play screen's icons, drawn white so an image's colour tints them. Made once per run.</summary>
public static class HudArt
{
    private const int Size = 64;

    private static readonly Dictionary<string, Picture> Cache = [];
    private static readonly Color Ink = Color.White;

    /// <summary>A coin with a rim and a stamped star.</summary>
    public static Picture Coin() => Cached("coin", p =>
    {
        p.Circle(32, 32, 28, Color.Hex("A87500"));
        p.Circle(32, 32, 24, Color.Hex("F2C230"));
        p.Circle(32, 32, 18, Color.Hex("E0A815"));
        Star(p, 32, 33, 12, 5, Color.Hex("FFE48A"));
    });

    /// <summary>A medal on a ribbon, for the end of the campaign.</summary>
    public static Picture Medal() => Cached("medal", p =>
    {
        p.Triangle(14, 0, 30, 0, 36, 36, Color.Hex("3F86C9"));
        p.Triangle(50, 0, 34, 0, 28, 36, Color.Hex("C4473B"));
        p.Circle(32, 42, 20, Color.Hex("A87500"));
        p.Circle(32, 42, 17, Color.Hex("F2C230"));
        Star(p, 32, 43, 12, 5, Color.Hex("FFF1B8"));
    });

    /// <summary>A hand grenade: body, lever and pin ring.</summary>
    public static Picture GrenadeIcon() => Cached("grenade", p =>
    {
        p.RoundedRect(16, 22, 48, 60, 14, Ink);
        p.Rect(24, 14, 40, 24, Ink);
        p.RoundedRect(38, 10, 54, 16, 3, Ink);
        p.Fill((x, y) => Ring(x, y, 20, 12, 5, 8), Ink);
        for (int i = 0; i < 3; i++) p.Rect(17, 32 + i * 9, 47, 34 + i * 9, Color.Hex("00000066"));
    });

    /// <summary>A target reticle, for the enemy counter.</summary>
    public static Picture Target() => Cached("target", p =>
    {
        p.Fill((x, y) => Ring(x, y, 32, 32, 18, 24), Ink);
        p.Circle(32, 32, 6, Ink);
        p.Rect(30, 2, 34, 16, Ink);
        p.Rect(30, 48, 34, 62, Ink);
        p.Rect(2, 30, 16, 34, Ink);
        p.Rect(48, 30, 62, 34, Ink);
    });

    /// <summary>A medical cross, for the health bar.</summary>
    public static Picture Cross() => Cached("cross", p =>
    {
        p.RoundedRect(24, 8, 40, 56, 3, Ink);
        p.RoundedRect(8, 24, 56, 40, 3, Ink);
    });

    /// <summary>A rifle cartridge, for the ammunition readout.</summary>
    public static Picture Bullet() => Cached("bullet", p =>
    {
        p.Rect(24, 26, 40, 58, Ink);
        p.Circle(32, 22, 8, Ink);
        p.Rect(24, 22, 40, 30, Ink);
        p.Triangle(24, 23, 40, 23, 32, 6, Ink);
        p.Rect(22, 54, 42, 60, Ink);
    });

    /// <summary>Two bars: pause.</summary>
    public static Picture Pause() => Cached("pause", p =>
    {
        p.RoundedRect(16, 12, 28, 52, 3, Ink);
        p.RoundedRect(36, 12, 48, 52, 3, Ink);
    });

    /// <summary>A cog: settings.</summary>
    public static Picture Gear() => Cached("gear", p =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float cx = 32 + MathF.Cos(a) * 21, cy = 32 + MathF.Sin(a) * 21;
            p.Circle(cx, cy, 6, Ink);
        }
        p.Circle(32, 32, 21, Ink);
    }, punch: (32, 32, 9));

    /// <summary>A play triangle in a film frame: a video.</summary>
    public static Picture Video() => Cached("video", p =>
    {
        p.Fill((x, y) => Math.Max(Painter.BoxDistance(x, y, 6, 14, 58, 50, 7), -Painter.BoxDistance(x, y, 10, 18, 54, 46, 4)), Ink);
        p.Triangle(26, 22, 26, 42, 42, 32, Ink);
    });

    /// <summary>Two triangles and a bar: skip ahead.</summary>
    public static Picture Skip() => Cached("skip", p =>
    {
        p.Triangle(8, 14, 8, 50, 30, 32, Ink);
        p.Triangle(28, 14, 28, 50, 50, 32, Ink);
        p.Rect(50, 14, 56, 50, Ink);
    });

    /// <summary>The crosshair: four ticks around a gap and a centre dot.</summary>
    public static Picture Crosshair() => Cached("crosshair", p =>
    {
        p.Rect(30, 4, 34, 22, Ink);
        p.Rect(30, 42, 34, 60, Ink);
        p.Rect(4, 30, 22, 34, Ink);
        p.Rect(42, 30, 60, 34, Ink);
        p.Circle(32, 32, 2.5f, Ink);
    });

    /// <summary>The minimap's round frame: a dark disc with range rings, and the player's arrow.</summary>
    public static Picture MinimapFrame() => Cached("minimap", p =>
    {
        p.Circle(64, 64, 63, Color.Hex("3A4B5CFF"));
        p.Circle(64, 64, 59, Color.Hex("0E1620D8"));
        p.Fill((x, y) => Ring(x, y, 64, 64, 39, 40.2f), Color.Hex("8FA1B355"));
        p.Fill((x, y) => Ring(x, y, 64, 64, 19, 20.2f), Color.Hex("8FA1B355"));
        p.Rect(63.4f, 8, 64.6f, 120, Color.Hex("8FA1B333"));
        p.Rect(8, 63.4f, 120, 64.6f, Color.Hex("8FA1B333"));
        p.Triangle(64, 53, 55, 74, 73, 74, Color.Hex("F2A900FF"));
    }, size: 128);

    /// <summary>
    /// An enemy on the minimap: a diamond with a dark rim and a dark centre, white where the marker's tint
    /// shows; unlike the player's solid arrow, it reads by shape alone.
    /// </summary>
    public static Picture EnemyMarker() => Cached("enemy-marker", p =>
    {
        p.Fill((x, y) => MathF.Abs(x - 16) + MathF.Abs(y - 16) - 15, Color.Hex("0B1118FF"));
        p.Fill((x, y) => MathF.Abs(x - 16) + MathF.Abs(y - 16) - 12, Ink);
        p.Circle(16, 16, 3.5f, Color.Hex("0B1118FF"));
    }, size: 32);

    private static void Star(Painter p, float cx, float cy, float outer, float inner, Color c)
    {
        for (int i = 0; i < 5; i++)
        {
            float a0 = -MathF.PI / 2 + i * MathF.Tau / 5, a1 = a0 + MathF.Tau / 10, am = a0 - MathF.Tau / 10;
            p.Triangle(cx, cy, cx + MathF.Cos(a0) * outer, cy + MathF.Sin(a0) * outer, cx + MathF.Cos(a1) * inner, cy + MathF.Sin(a1) * inner, c);
            p.Triangle(cx, cy, cx + MathF.Cos(a0) * outer, cy + MathF.Sin(a0) * outer, cx + MathF.Cos(am) * inner, cy + MathF.Sin(am) * inner, c);
        }
    }

    private static float Ring(float x, float y, float cx, float cy, float inner, float outer)
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Math.Max(d - outer, inner - d);
    }

    private static Picture Cached(string key, Action<Painter> draw, int size = Size, (float X, float Y, float R)? punch = null)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var cached)) return cached;
            var picture = new Picture(key, size, size);
            draw(new Painter(picture));
            if (punch is { } hole) Punch(picture, hole.X, hole.Y, hole.R);
            Cache[key] = picture;
            return picture;
        }
    }

    private static void Punch(Picture p, float cx, float cy, float r)
    {
        for (int y = 0; y < p.Height; y++)
        for (int x = 0; x < p.Width; x++)
        {
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float keep = Math.Clamp(d - r + 0.5f, 0f, 1f);
            var c = p.GetPixel(x, y);
            p.SetPixel(x, y, c.WithAlpha(c.A * keep));
        }
    }
}
