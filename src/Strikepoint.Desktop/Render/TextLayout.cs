using System.Text;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// A label's lines as zero-terminated UTF-8, wrapped and measured once; made again only when the text, the
/// size, the width or the font changes, so drawing a label allocates nothing. Each line also knows where its
/// glyphs' quads fall around the point it is drawn at, so the UI can tell which draws share pixels.
/// </summary>
public sealed unsafe class TextLayout
{
    private readonly List<byte[]> _lines = [];
    private readonly List<float> _widths = [];
    private readonly List<PixelRect> _extents = [];
    private string _source = "";
    private float _size = -1, _width = -1;
    private bool _wrap;
    private uint _fontTexture;

    public int LineCount => _lines.Count;
    public byte[] Line(int i) => _lines[i];
    public float Width(int i) => _widths[i];

    /// <summary>The glyphs' quads of line <paramref name="i"/>, around the point it is drawn at.</summary>
    public PixelRect Extent(int i) => _extents[i];

    public float Size => _size;

    /// <summary>Bumped whenever the layout is made again.</summary>
    public int Version { get; private set; }
    public float Spacing { get; private set; }

    /// <summary>Brings the layout up to date; true when it had to be made again.</summary>
    public bool Update(Font font, string text, float size, float spacing, bool wrap, float width)
    {
        if (string.Equals(text, _source, StringComparison.Ordinal) && size == _size && wrap == _wrap &&
            (!wrap || width == _width) && font.Texture.Id == _fontTexture && spacing == Spacing)
            return false;
        Version++;
        _source = text;
        _size = size;
        _wrap = wrap;
        _width = width;
        Spacing = spacing;
        _fontTexture = font.Texture.Id;
        _lines.Clear();
        _widths.Clear();
        _extents.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap) { Add(font, paragraph, size, spacing); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > width)
                {
                    Add(font, line, size, spacing);
                    line = word;
                }
                else line = candidate;
            }
            Add(font, line, size, spacing);
        }
        return true;
    }

    private void Add(Font font, string line, float size, float spacing)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        _lines.Add(bytes);
        _widths.Add(Raylib.MeasureTextEx(font, line, size, spacing).X);
        _extents.Add(Quads(font, line, size, spacing));
    }

    // Where raylib puts each glyph's quad as it draws the line: padded by the font's glyph padding, moved by
    // the glyph's offset, the pen moved on by its advance (or its width where it has none) and the spacing.
    private static PixelRect Quads(Font font, string line, float size, float spacing)
    {
        float scale = size / font.BaseSize, pad = font.GlyphPadding, pen = 0;
        var quads = PixelRect.Empty;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
                quads = quads.Union(PixelRect.FromSize(pen + (glyph.OffsetX - pad) * scale, (glyph.OffsetY - pad) * scale,
                    (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale));
            pen += (glyph.AdvanceX == 0 ? rec.Width * scale : glyph.AdvanceX * scale) + spacing;
        }
        return quads;
    }
}
