using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using RColor = Raylib_cs.Color;
using EImage = Strikepoint.Engine.Image;

namespace Strikepoint.Desktop;

/// <summary>
/// Draws the world's canvases over the window, scaled and letterboxed, then the overlays. Buttons show their
/// look (hover, pressed, disabled) on their images and labels. Text goes through cached layouts, so a frame
/// of UI allocates nothing.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly UiAtlas _atlas = new();
    private readonly ModelSnapshots _models = new();
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();
    private readonly Text _notice = new() { FontSize = 20, Wrap = true, Alignment = TextAlign.Center };

    public UiRenderer(FontSet fonts) => _fonts = fonts;

    /// <summary>The pictures of models drawn in place of painted ones.</summary>
    public ModelSnapshots Models => _models;

    /// <summary>Labels drawn in the last frame.</summary>
    public int LabelsDrawn { get; private set; }

    public void Draw(World world, Letterbox box)
    {
        LabelsDrawn = 0;
        var list = world.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            var tint = g.Color;
            var button = g.GetComponent<Button>() ?? g.GetComponentInParent<Button>();
            var min = box.ToWindow(g.Rect.Min);
            var size = g.Rect.Size * box.Scale;
            Picture? sprite = null;
            if (button is not null)
            {
                var look = button.Look;
                if (g is EImage) tint = ApplyTint(tint, button.CurrentTint);
                else if (look == ButtonLook.Disabled) tint = tint.WithAlpha(tint.A * button.DisabledTint.A * 0.75f);
                if (look == ButtonLook.Pressed) min.Y += 2 * box.Scale;
                if (g is EImage && button.GameObject == g.GameObject) sprite = button.CurrentSprite;
            }
            var dest = new Rectangle(min.X, min.Y, size.X, size.Y);
            switch (g)
            {
                case EImage image: DrawImage(image, sprite ?? image.Sprite, dest, tint, box.Scale); break;
                case Text text: DrawText(text, dest, tint, box.Scale); break;
            }
        }
        _models.EndFrame();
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
        _notice.text = message;
        DrawText(_notice, new Rectangle(min.X + 12 * box.Scale, min.Y, size.X - 24 * box.Scale, size.Y), EColor.White, box.Scale);
    }

    public void Dispose()
    {
        _models.Dispose();
        _atlas.Dispose();
    }

    /// <summary>A tint channel up to 1 multiplies; above 1 it brightens towards white by the excess.</summary>
    public static EColor ApplyTint(EColor c, EColor tint) => new(Tint(c.R, tint.R), Tint(c.G, tint.G), Tint(c.B, tint.B), Math.Clamp(c.A * tint.A, 0, 1));

    private static float Tint(float c, float t) => t <= 1 ? c * t : Math.Min(1, c + (1 - c) * Math.Min(1, t - 1));

    private void DrawImage(EImage image, Picture? sprite, Rectangle dest, EColor tint, float scale)
    {
        var color = ToRaylib(tint);
        if (image.Model is not null && image.Type != ImageType.Sliced && DrawModel(image.Model, dest, color)) return;
        if (sprite is null)
        {
            if (image.CornerRadius > 0)
            {
                float roundness = Math.Clamp(image.CornerRadius * scale * 2 / MathF.Max(1, MathF.Min(dest.Width, dest.Height)), 0, 1);
                Raylib.DrawRectangleRounded(dest, roundness, 8, color);
            }
            else Raylib.DrawRectangleRec(dest, color);
            return;
        }
        var texture = _atlas.Get(sprite, out var source);
        if (image.Type == ImageType.Sliced)
        {
            var (l, t, r, b) = sprite.Border;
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
        if (image.PreserveAspect)
        {
            float fit = MathF.Min(dest.Width / sprite.Width, dest.Height / sprite.Height);
            float w = sprite.Width * fit, h = sprite.Height * fit;
            dest = new Rectangle(dest.X + (dest.Width - w) * 0.5f, dest.Y + (dest.Height - h) * 0.5f, w, h);
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
    }

    // A model's picture, made at the size it is shown and drawn pixel for pixel.
    private bool DrawModel(ModelPicture model, Rectangle dest, RColor color)
    {
        int w = (int)MathF.Round(dest.Width), h = (int)MathF.Round(dest.Height);
        if (w <= 0 || h <= 0 || !_models.TryGet(model, w, h, out var texture)) return false;
        var at = new Rectangle(MathF.Round(dest.X), MathF.Round(dest.Y), w, h);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, h), at, Vector2.Zero, 0, color);
        return true;
    }

    private void DrawText(Text text, Rectangle dest, EColor tint, float scale)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        float size = text.FontSize * scale;
        float spacing = size * 0.02f;
        var layout = _layouts.GetValue(text, static _ => new TextLayout());
        layout.Update(font, text.text, size, spacing, text.Wrap, dest.Width);
        float lineHeight = size * 1.15f;
        float blockHeight = lineHeight * layout.LineCount;
        float y = text.Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => dest.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => dest.Y + dest.Height - blockHeight,
            _ => dest.Y + (dest.Height - blockHeight) * 0.5f,
        };
        var color = ToRaylib(tint);
        var shadow = new RColor(0, 0, 0, (int)(color.A * 0.6f));
        for (int i = 0; i < layout.LineCount; i++)
        {
            float w = layout.Width(i);
            float x = text.Alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => dest.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => dest.X + dest.Width - w,
                _ => dest.X + (dest.Width - w) * 0.5f,
            };
            fixed (byte* utf8 = layout.Line(i))
            {
                if (text.Shadow) Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(x + 2 * scale, y + 3 * scale), size, spacing, shadow);
                Raylib.DrawTextEx(font, (sbyte*)utf8, new Vector2(x, y), size, spacing, color);
            }
            y += lineHeight;
        }
        LabelsDrawn++;
    }

    private static RColor ToRaylib(EColor c) => SceneRenderer.ToRaylib(c);
}
