using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using RColor = Raylib_cs.Color;
using EImage = Strikepoint.Engine.Image;

namespace Strikepoint.Desktop;

/// <summary>Draws the world's canvases over the window, scaled and letterboxed, then the overlays.</summary>
public sealed class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextureCache _textures = new();

    public UiRenderer(FontSet fonts) => _fonts = fonts;

    public void Draw(World world, Letterbox box)
    {
        var list = world.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var tint = g.Color;
            var button = g.GetComponent<Button>() ?? g.GetComponentInParent<Button>();
            if (button is not null && g is EImage) tint = Multiply(tint, button.CurrentTint);
            var min = box.ToWindow(g.Rect.Min);
            var size = g.Rect.Size * box.Scale;
            var dest = new Rectangle(min.X, min.Y, size.X, size.Y);
            switch (g)
            {
                case EImage image: DrawImage(image, dest, tint, box.Scale); break;
                case Text text: DrawText(text, dest, tint, box.Scale); break;
            }
        }
    }

    /// <summary>The busy indicator: a turning ring of dashes in the lower right corner.</summary>
    public static void DrawBusy(Letterbox box, double time)
    {
        var centre = box.ToWindow(new Vector2(Canvas.Width - 70, Canvas.Height - 70));
        float r = 26 * box.Scale;
        float start = (float)(time * 360 % 360);
        for (int i = 0; i < 10; i++)
        {
            float a = start + i * 36;
            byte alpha = (byte)(40 + i * 21);
            Raylib.DrawRing(centre, r * 0.68f, r, a, a + 22, 6, new RColor((byte)242, (byte)169, (byte)0, alpha));
        }
    }

    /// <summary>A message bar at the top of the window.</summary>
    public void DrawNotice(Letterbox box, string message)
    {
        var min = box.ToWindow(new Vector2(140, 18));
        var size = new Vector2(Canvas.Width - 280, 64) * box.Scale;
        Raylib.DrawRectangleRounded(new Rectangle(min.X, min.Y, size.X, size.Y), 0.25f, 8, new RColor(120, 30, 24, 235));
        var text = new Text { text = message, FontSize = 20, Wrap = true, Alignment = TextAlign.Center };
        DrawText(text, new Rectangle(min.X + 12 * box.Scale, min.Y, size.X - 24 * box.Scale, size.Y), EColor.White, box.Scale);
    }

    public void Dispose() => _textures.Dispose();

    private void DrawImage(EImage image, Rectangle dest, EColor tint, float scale)
    {
        var color = ToRaylib(tint);
        if (image.Sprite is null)
        {
            if (image.CornerRadius > 0)
            {
                float roundness = Math.Clamp(image.CornerRadius * scale * 2 / MathF.Max(1, MathF.Min(dest.Width, dest.Height)), 0, 1);
                Raylib.DrawRectangleRounded(dest, roundness, 8, color);
            }
            else Raylib.DrawRectangleRec(dest, color);
            return;
        }
        var texture = _textures.Get(image.Sprite);
        var source = new Rectangle(0, 0, image.Sprite.Width, image.Sprite.Height);
        if (image.Type == ImageType.Sliced)
        {
            var (l, t, r, b) = image.Sprite.Border;
            var patch = new NPatchInfo { Source = source, Left = l, Top = t, Right = r, Bottom = b, Layout = NPatchLayout.NinePatch };
            // Borders are in picture pixels; scale the destination so corners keep their canvas size.
            float k = MathF.Max(scale, 0.01f);
            var local = new Rectangle(dest.X / k, dest.Y / k, dest.Width / k, dest.Height / k);
            Rlgl.PushMatrix();
            Rlgl.Scalef(k, k, 1);
            Raylib.DrawTextureNPatch(texture, patch, local, Vector2.Zero, 0, color);
            Rlgl.PopMatrix();
            return;
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
    }

    private void DrawText(Text text, Rectangle dest, EColor tint, float scale)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        float size = text.FontSize * scale;
        float spacing = size * 0.02f;
        var lines = text.Wrap ? Wrap(font, text.text, size, spacing, dest.Width) : text.text.Split('\n');
        float lineHeight = size * 1.15f;
        float blockHeight = lineHeight * lines.Length;
        float y = text.Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => dest.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => dest.Y + dest.Height - blockHeight,
            _ => dest.Y + (dest.Height - blockHeight) * 0.5f,
        };
        var color = ToRaylib(tint);
        foreach (var line in lines)
        {
            float w = Raylib.MeasureTextEx(font, line, size, spacing).X;
            float x = text.Alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => dest.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => dest.X + dest.Width - w,
                _ => dest.X + (dest.Width - w) * 0.5f,
            };
            if (text.Shadow)
                Raylib.DrawTextEx(font, line, new Vector2(x + 2 * scale, y + 3 * scale), size, spacing, new RColor(0, 0, 0, (int)(color.A * 0.6f)));
            Raylib.DrawTextEx(font, line, new Vector2(x, y), size, spacing, color);
            y += lineHeight;
        }
    }

    private static string[] Wrap(Font font, string text, float size, float spacing, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            lines.Add(line);
        }
        return [.. lines];
    }

    private static EColor Multiply(EColor a, EColor b) => new(Math.Min(1, a.R * b.R), Math.Min(1, a.G * b.G), Math.Min(1, a.B * b.B), a.A * b.A);

    private static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));
}
