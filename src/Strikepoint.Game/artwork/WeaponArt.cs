using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

/// <summary>
/// The weapons' materials, painted once per run into one atlas of four cells, so every part of a weapon wears
/// its finish and the weapon still draws in one call. The cells are near grey: a part's colour tints them.
/// Grain and brushing run along the cell's width, which a part lays along its length.
/// </summary>
public static class WeaponArt
{
    private const int Size = 1024, Half = Size / 2;

    private static readonly Lazy<Picture> Painted = new(Paint);

    public static Picture Atlas => Painted.Value;

    /// <summary>A cell of the atlas and how bright it is on average: a colour divided by that keeps its tone once the cell tints it.</summary>
    public readonly record struct Finish(Vector4 Cell, float Mean);

    /// <summary>Blued or parkerised steel: a fine mottled grain, a few bright scratches.</summary>
    public static readonly Finish Steel = new(new Vector4(0, 0, 0.5f, 0.5f), 0.6f);
    /// <summary>Moulded polymer with a fine stipple.</summary>
    public static readonly Finish Polymer = new(new Vector4(0.5f, 0, 0.5f, 0.5f), 0.85f);
    /// <summary>Oiled wood, its grain along the width.</summary>
    public static readonly Finish Wood = new(new Vector4(0, 0.5f, 0.5f, 0.5f), 0.8f);
    /// <summary>Bright, brushed metal: a blade, a bead, brass, glass.</summary>
    public static readonly Finish Brushed = new(new Vector4(0.5f, 0.5f, 0.5f, 0.5f), 0.88f);

    /// <summary>Metres of a part that one cell spans: about a millimetre a texel.</summary>
    public const float CellMetres = 0.45f;

    private static Picture Paint()
    {
        var p = new Picture("weapon-atlas", Size, Size);
        // A million pixels: painted a row at a time on every core, or the first level's load would wait for them.
        Parallel.For(0, Half, y =>
        {
            for (int x = 0; x < Half; x++)
            {
                p.SetPixel(x, y, SteelAt(x, y));
                p.SetPixel(Half + x, y, PolymerAt(x, y));
                p.SetPixel(x, Half + y, WoodAt(x, y));
                p.SetPixel(Half + x, Half + y, BrushedAt(x, y));
            }
        });
        Scratches(new Painter(p));
        return p;
    }

    private static Color SteelAt(int x, int y)
    {
        // Parkerising's crystals as fine grain over a soft mottle of the finish worn thinner here and there.
        float mottle = 0.1f * SurfaceArt.Noise(x / 48f, y / 48f, 201) + 0.06f * SurfaceArt.Noise(x / 12f, y / 12f, 202);
        float grain = 0.14f * (SurfaceArt.Hash(x, y, 203) - 0.5f) + 0.08f * (SurfaceArt.Hash(x / 2, y / 2, 204) - 0.5f);
        float v = 0.6f + mottle + grain;
        return new Color(v, v, v * 1.03f);
    }

    private static Color PolymerAt(int x, int y)
    {
        // Stipple: small raised dots that catch light on one side, over a faintly uneven moulding.
        float dot = SurfaceArt.Hash(x / 3, y / 3, 211) < 0.25f ? (SurfaceArt.Hash(x / 3, y / 3, 212) - 0.4f) * 0.3f : 0;
        float v = 0.84f + dot + 0.06f * (SurfaceArt.Hash(x, y, 213) - 0.5f) + 0.04f * SurfaceArt.Noise(x / 40f, y / 40f, 214);
        return new Color(v, v, v);
    }

    private static Color WoodAt(int x, int y)
    {
        // Growth lines along the width, bent by a slow wobble, with fine pores and darker late wood.
        float bend = 14f * SurfaceArt.Noise(x / 90f, y / 70f, 221) + 4f * SurfaceArt.Noise(x / 25f, y / 25f, 222);
        float ring = 0.5f + 0.5f * MathF.Sin((y + bend) / 7.5f);
        float late = MathF.Pow(ring, 6f);
        float pores = SurfaceArt.Hash(x / 4, y, 223) < 0.06f ? -0.06f : 0;
        float v = 0.9f - 0.4f * late + 0.08f * SurfaceArt.Noise(x / 60f, y / 30f, 224) + pores + 0.03f * (SurfaceArt.Hash(x, y, 225) - 0.5f);
        return new Color(v * 1.05f, v * 0.97f, v * 0.88f);
    }

    private static Color BrushedAt(int x, int y)
    {
        // Streaks along the width: the noise stretched forty times across it.
        float streak = 0.08f * SurfaceArt.Noise(x / 160f, y / 4f, 231) + 0.05f * SurfaceArt.Noise(x / 60f, y / 1.5f, 232);
        float v = 0.88f + streak + 0.02f * (SurfaceArt.Hash(x, y, 233) - 0.5f);
        return new Color(v, v, v);
    }

    // A few scratches through the steel's finish: short, hairline, bright, at random slants.
    private static void Scratches(Painter painter)
    {
        for (int i = 0; i < 90; i++)
        {
            float x = 8 + SurfaceArt.Hash(i, 1, 241) * (Half - 16), y = 8 + SurfaceArt.Hash(i, 2, 241) * (Half - 16);
            float angle = SurfaceArt.Hash(i, 3, 241) * MathF.PI, length = 6 + SurfaceArt.Hash(i, 4, 241) * 30;
            float dx = MathF.Cos(angle) * length, dy = MathF.Sin(angle) * length;
            float x1 = Math.Clamp(x + dx, 4, Half - 4), y1 = Math.Clamp(y + dy, 4, Half - 4);
            painter.Line(x, y, x1, y1, 0.7f, new Color(0.95f, 0.96f, 1f, 0.35f + 0.4f * SurfaceArt.Hash(i, 5, 241)));
        }
    }
}
