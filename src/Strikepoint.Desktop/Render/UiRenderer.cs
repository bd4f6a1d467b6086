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
/// of UI allocates nothing. A frame's draws are gathered first and sent in the order <see cref="UiDrawPlan"/>
/// gives: what lies under an opaque panel is not drawn, and draws of one texture go in one batch.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly UiAtlas _atlas = new();
    private readonly ModelSnapshots _models = new();
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();
    private readonly Text _notice = new() { FontSize = 20, Wrap = true, Alignment = TextAlign.Center };
    private readonly UiDrawPlan _plan = new();
    private readonly UiFrameCache _cache = new();
    private UiCommand[] _commands = new UiCommand[256];
    private int _count;

    public UiRenderer(FontSet fonts) => _fonts = fonts;

    /// <summary>The pictures of models drawn in place of painted ones.</summary>
    public ModelSnapshots Models => _models;

    /// <summary>Labels drawn in the last frame.</summary>
    public int LabelsDrawn { get; private set; }

    /// <summary>Batches (changes of texture) the last frame's UI was sent in.</summary>
    public int Batches => _plan.Groups;

    /// <summary>After <see cref="Prepare"/>: whether the UI hides the whole window, so nothing drawn under it shows.</summary>
    public bool CoversWindow { get; private set; }

    /// <summary>Gathers the frame's draws; <see cref="Flush"/> puts them in order and sends them.</summary>
    public void Prepare(World world, Letterbox box)
    {
        // Gathered again when the atlas moved its pictures on the way: the first draws hold the old places.
        int generation;
        do
        {
            generation = _atlas.Generation;
            Gather(world, box);
        }
        while (generation != _atlas.Generation);
        _models.EndFrame();
        CoversWindow = _plan.Covers(new PixelRect(0, 0, box.WindowWidth, box.WindowHeight));
    }

    private void Gather(World world, Letterbox box)
    {
        LabelsDrawn = 0;
        _count = 0;
        _plan.Clear();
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
                case EImage image: AddImage(image, sprite ?? image.Sprite, dest, tint, box.Scale); break;
                case Text text: AddText(text, dest, tint, box.Scale); break;
            }
        }
    }

    /// <summary>
    /// Sends the draws <see cref="Prepare"/> gathered. Over a window that is only cleared
    /// (<paramref name="overBlank"/>) the first draws that have not changed since the last frame are copied
    /// from the picture kept of them, and only the rest are drawn.
    /// </summary>
    public void Flush(Letterbox box, bool overBlank)
    {
        int count = _count;
        if (!overBlank)
        {
            _cache.Forget();
            Send(0, count);
            return;
        }
        int same = _cache.Unchanged(_commands.AsSpan(0, count));
        int kept = _cache.Kept;
        // A kept picture of part of a UI that now stands still whole is made again of all of it.
        bool valid = _cache.Ready && same >= kept && !(same == count && kept < count);
        if (!valid)
        {
            // Worth a picture only when most of the UI holds still.
            if (same == 0 || same * 2 < count)
            {
                _cache.Forget();
                Send(0, count);
                return;
            }
            kept = same;
        }
        if (_cache.Begin(box.WindowWidth, box.WindowHeight, kept))
        {
            Send(0, kept);
            _cache.End();
        }
        _cache.Present();
        Send(kept, count);
    }

    private void Send(int from, int to)
    {
        if (from >= to) return;
        _plan.Make(from, to);
        foreach (var item in _plan.Order) Send(ref _commands[item.Command], item.Area);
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
        var command = TextCommand(_notice, new Rectangle(min.X + 12 * box.Scale, min.Y, size.X - 24 * box.Scale, size.Y), EColor.White, box.Scale);
        if (command.Layout is not null) DrawLabel(ref command);
    }

    public void Dispose()
    {
        _cache.Dispose();
        _models.Dispose();
        _atlas.Dispose();
    }

    /// <summary>A tint channel up to 1 multiplies; above 1 it brightens towards white by the excess.</summary>
    public static EColor ApplyTint(EColor c, EColor tint) => new(Tint(c.R, tint.R), Tint(c.G, tint.G), Tint(c.B, tint.B), Math.Clamp(c.A * tint.A, 0, 1));

    private static float Tint(float c, float t) => t <= 1 ? c * t : Math.Min(1, c + (1 - c) * Math.Min(1, t - 1));

    private void AddImage(EImage image, Picture? sprite, Rectangle dest, EColor tint, float scale)
    {
        var color = ToRaylib(tint);
        // A faded-out layer (a hit marker between hits) would still cost software GL a blend per pixel.
        if (color.A == 0) return;
        if (image.Model is not null && image.Type != ImageType.Sliced && AddModel(image.Model, dest, color)) return;
        bool solid = color.A == 255;
        var area = PixelRect.FromSize(dest.X, dest.Y, dest.Width, dest.Height);
        if (sprite is null)
        {
            var shapes = _atlas.Shapes;
            if (image.CornerRadius > 0)
            {
                float roundness = Math.Clamp(image.CornerRadius * scale * 2 / MathF.Max(1, MathF.Min(dest.Width, dest.Height)), 0, 1);
                // Raylib rounds with a radius of half the shorter side times the roundness.
                float radius = roundness * MathF.Min(dest.Width, dest.Height) * 0.5f;
                Add(new UiCommand { Kind = UiCommandKind.Rounded, Dest = dest, Color = color, Amount = roundness, Texture = shapes },
                    area, solid ? area.Inflate(-radius).Inner() : PixelRect.Empty, cuttable: false);
            }
            else
                Add(new UiCommand { Kind = UiCommandKind.Rectangle, Dest = dest, Color = color, Texture = shapes },
                    area, solid ? area.Inner() : PixelRect.Empty, cuttable: true);
            return;
        }
        var texture = _atlas.Get(sprite, out var source, out var opacity);
        if (image.Type == ImageType.Sliced)
        {
            var (l, t, r, b) = sprite.Border;
            var patch = new NPatchInfo { Source = source, Left = l, Top = t, Right = r, Bottom = b, Layout = NPatchLayout.NinePatch };
            // Borders are in picture pixels; the destination is scaled so corners keep their canvas size.
            float k = MathF.Max(scale, 0.01f);
            var opaque = PixelRect.Empty;
            if (solid && opacity.SolidCentre && dest.Width >= (l + r) * k && dest.Height >= (t + b) * k)
                opaque = new PixelRect(area.X0 + l * k, area.Y0 + t * k, area.X1 - r * k, area.Y1 - b * k).Inner();
            Add(new UiCommand { Kind = UiCommandKind.Sliced, Texture = texture, Dest = dest, Patch = patch, Amount = k, Color = color, Version = sprite.Version },
                area, opaque, cuttable: false);
            return;
        }
        if (image.PreserveAspect)
        {
            float fit = MathF.Min(dest.Width / sprite.Width, dest.Height / sprite.Height);
            float w = sprite.Width * fit, h = sprite.Height * fit;
            dest = new Rectangle(dest.X + (dest.Width - w) * 0.5f, dest.Y + (dest.Height - h) * 0.5f, w, h);
            area = PixelRect.FromSize(dest.X, dest.Y, dest.Width, dest.Height);
        }
        Add(new UiCommand { Kind = UiCommandKind.Picture, Texture = texture, Dest = dest, Source = source, Color = color, Version = sprite.Version },
            area, solid && opacity.Solid ? area.Inner() : PixelRect.Empty, cuttable: false);
    }

    // A model's picture, made at the size it is shown and drawn pixel for pixel.
    private bool AddModel(ModelPicture model, Rectangle dest, RColor color)
    {
        int w = (int)MathF.Round(dest.Width), h = (int)MathF.Round(dest.Height);
        if (w <= 0 || h <= 0 || !_models.TryGet(model, w, h, out var texture)) return false;
        var at = new Rectangle(MathF.Round(dest.X), MathF.Round(dest.Y), w, h);
        Add(new UiCommand { Kind = UiCommandKind.Picture, Texture = texture, Dest = at, Source = new Rectangle(0, 0, w, h), Color = color },
            PixelRect.FromSize(at.X, at.Y, w, h), PixelRect.Empty, cuttable: false);
        return true;
    }

    private void AddText(Text text, Rectangle dest, EColor tint, float scale)
    {
        var command = TextCommand(text, dest, tint, scale);
        if (command.Layout is null || command.Color.A == 0) return;
        var bounds = PixelRect.Empty;
        var layout = command.Layout;
        float y = FirstLine(ref command);
        float lineHeight = LineHeight(ref command);
        for (int i = 0; i < layout.LineCount; i++)
        {
            var e = layout.Extent(i);
            float x = LineX(ref command, i);
            var line = new PixelRect(x + e.X0, y + e.Y0, x + e.X1, y + e.Y1);
            bounds = bounds.Union(line);
            if (text.Shadow) bounds = bounds.Union(new PixelRect(line.X0 + 2 * scale, line.Y0 + 3 * scale, line.X1 + 2 * scale, line.Y1 + 3 * scale));
            y += lineHeight;
        }
        // A pixel of margin: the glyphs' quads are measured, their filtering reaches the next pixel.
        Add(command, bounds.Inflate(1), PixelRect.Empty, cuttable: false);
        LabelsDrawn++;
    }

    private UiCommand TextCommand(Text text, Rectangle dest, EColor tint, float scale)
    {
        if (string.IsNullOrEmpty(text.text)) return default;
        var font = text.Bold ? _fonts.Bold : _fonts.Regular;
        float size = text.FontSize * scale;
        var layout = _layouts.GetValue(text, static _ => new TextLayout());
        layout.Update(font, text.text, size, size * 0.02f, text.Wrap, dest.Width);
        return new UiCommand
        {
            Kind = UiCommandKind.Label, Texture = font.Texture, Font = font, Dest = dest, Color = ToRaylib(tint), Amount = scale,
            Label = text, Layout = layout, Version = layout.Version, Style = (int)text.Alignment | (text.Shadow ? 1 << 8 : 0),
        };
    }

    private void Add(in UiCommand command, PixelRect bounds, PixelRect opaque, bool cuttable)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _count * 2);
        _commands[_count++] = command;
        _plan.Add(bounds, opaque, command.Texture.Id, cuttable);
    }

    private static void Send(ref UiCommand c, PixelRect area)
    {
        switch (c.Kind)
        {
            case UiCommandKind.Rectangle:
                Raylib.DrawRectangleRec(new Rectangle(area.X0, area.Y0, area.X1 - area.X0, area.Y1 - area.Y0), c.Color);
                break;
            case UiCommandKind.Rounded:
                Raylib.DrawRectangleRounded(c.Dest, c.Amount, 8, c.Color);
                break;
            case UiCommandKind.Picture:
                Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, Vector2.Zero, 0, c.Color);
                break;
            case UiCommandKind.Sliced:
                float k = c.Amount;
                var local = new Rectangle(c.Dest.X / k, c.Dest.Y / k, c.Dest.Width / k, c.Dest.Height / k);
                Rlgl.PushMatrix();
                Rlgl.Scalef(k, k, 1);
                Raylib.DrawTextureNPatch(c.Texture, c.Patch, local, Vector2.Zero, 0, c.Color);
                Rlgl.PopMatrix();
                break;
            case UiCommandKind.Label:
                DrawLabel(ref c);
                break;
        }
    }

    private static void DrawLabel(ref UiCommand c)
    {
        var text = c.Label!;
        var layout = c.Layout!;
        float size = layout.Size, spacing = layout.Spacing;
        var shadow = new RColor(0, 0, 0, (int)(c.Color.A * 0.6f));
        float y = FirstLine(ref c);
        float lineHeight = LineHeight(ref c);
        float scale = c.Amount;
        for (int i = 0; i < layout.LineCount; i++)
        {
            float x = LineX(ref c, i);
            fixed (byte* utf8 = layout.Line(i))
            {
                if (text.Shadow) Raylib.DrawTextEx(c.Font, (sbyte*)utf8, new Vector2(x + 2 * scale, y + 3 * scale), size, spacing, shadow);
                Raylib.DrawTextEx(c.Font, (sbyte*)utf8, new Vector2(x, y), size, spacing, c.Color);
            }
            y += lineHeight;
        }
    }

    private static float LineHeight(ref UiCommand c) => c.Layout!.Size * 1.15f;

    private static float FirstLine(ref UiCommand c)
    {
        float block = LineHeight(ref c) * c.Layout!.LineCount;
        return c.Label!.Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => c.Dest.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => c.Dest.Y + c.Dest.Height - block,
            _ => c.Dest.Y + (c.Dest.Height - block) * 0.5f,
        };
    }

    private static float LineX(ref UiCommand c, int line)
    {
        float w = c.Layout!.Width(line);
        return c.Label!.Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => c.Dest.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => c.Dest.X + c.Dest.Width - w,
            _ => c.Dest.X + (c.Dest.Width - w) * 0.5f,
        };
    }

    private static RColor ToRaylib(EColor c) => SceneRenderer.ToRaylib(c);
}
