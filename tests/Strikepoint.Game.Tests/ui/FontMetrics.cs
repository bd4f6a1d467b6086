/*
 * Reads a TrueType file's hhea, hmtx and cmap tables into a map from code point to advance width,
 * so that tests can measure text without opening a window. Load finds the file and the constructor
 * does the parsing once; after that Width and Lines only read the result, and Lines calls Width to
 * decide where to wrap. Both static instances load when the class is first used, so a missing font
 * shows up as a type initialisation failure in whichever test gets there first.
 */
using System.Buffers.Binary;

namespace Strikepoint.Game.Tests;

/// <summary>
/// How wide the shipped faces set a line, from their own advance widths, measured the way the window's
/// renderer does (a gap of 2% of the size between glyphs, greedy wrapping at spaces, lines 1.15 sizes apart).
/// </summary>
internal sealed class FontMetrics
{
    public static readonly FontMetrics Regular = Load("DejaVuSans.ttf");
    public static readonly FontMetrics Bold = Load("DejaVuSans-Bold.ttf");

    /// <summary>
    /// Keyed by code point, in font units; a character the font doesn't map is absent here and
    /// takes _missingAdvance.
    /// </summary>
    private readonly Dictionary<int, int> _advance = [];
    private readonly int _missingAdvance;
    // The renderer loads a face by its line height, ascender to descender, not by its em.
    private readonly float _lineUnits;

    private FontMetrics(byte[] font)
    {
        byte[] data = font;
        // Table records are 16 bytes each from byte 12: the tag comes first and the table's
        // position in the file is at byte 8 of the record.
        int Table(ReadOnlySpan<byte> tag)
        {
            int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
            for (int i = 0; i < count; i++)
            {
                var record = data.AsSpan(12 + i * 16);
                if (record[..4].SequenceEqual(tag)) return (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            }
            throw new InvalidDataException("the font has no " + System.Text.Encoding.ASCII.GetString(tag) + " table");
        }
        int hhea = Table("hhea"u8);
        // The descender is stored as a negative number, so subtracting it adds its depth: 1900 and
        // -500 would give 2400 units.
        _lineUnits = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4)) - BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        int hmtx = Table("hmtx"u8);
        // Only the first glyphs have a 4-byte record of their own and the rest share the last
        // advance: with 100 records, glyph 250 reads record 99.
        int AdvanceOf(int glyph) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + Math.Min(glyph, metrics - 1) * 4));
        _missingAdvance = AdvanceOf(0);

        int cmap = Table("cmap"u8);
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        for (int s = 0; s < subtables; s++)
        {
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(cmap + 4 + s * 8 + 4));
            // Only format 4 is read. It holds 16-bit codes, so characters above U+FFFF are
            // measured with _missingAdvance.
            if (BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) != 4) continue;
            int segments = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 6)) / 2;
            // Four parallel arrays, one entry per segment; the extra 2 skips a padding word after
            // the end codes.
            int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
            for (int i = 0; i < segments; i++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + i * 2));
                int start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + i * 2));
                int delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + i * 2));
                int offset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offsets + i * 2));
                // 0xFFFF is left out because it closes the segment list and is no character.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With no offset the glyph is the code plus delta, modulo 65536: code 65 with
                    // delta -36 gives glyph 29. Otherwise the offset counts bytes from its own
                    // entry.
                    int glyph = offset == 0 ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offsets + i * 2 + offset + (c - start) * 2));
                    // Glyph 0 means unmapped. TryAdd lets the first subtable win where several map
                    // the same character.
                    if (glyph != 0) _advance.TryAdd(c, AdvanceOf(glyph));
                }
            }
        }
    }

    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="size"/> canvas pixels.</summary>
    public float Width(string text, float size)
    {
        // Without this the gap term below would count -1 gaps and give a negative width.
        if (text.Length == 0) return 0;
        float units = 0;
        int glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            units += _advance.GetValueOrDefault(rune.Value, _missingAdvance);
            glyphs++;
        }
        // Gaps lie only between glyphs: three glyphs at size 20 add 2 × 0.4 = 0.8.
        return units * size / _lineUnits + (glyphs - 1) * size * 0.02f;
    }

    /// <summary>The lines <paramref name="text"/> takes in a box <paramref name="width"/> wide.</summary>
    public int Lines(string text, float size, bool wrap, float width)
    {
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            if (!wrap) continue;
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word too wide for the box still gets a line of its own, so an empty line never
                // wraps.
                if (line.Length > 0 && Width(candidate, size) > width) { lines++; line = word; }
                else line = candidate;
            }
        }
        return lines;
    }

    private static FontMetrics Load(string file)
    {
        // Climbs from the test binaries' folder until a parent holds the source tree's fonts.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "src", "Strikepoint.Desktop", "fonts", file);
            if (File.Exists(path)) return new FontMetrics(File.ReadAllBytes(path));
        }
        throw new FileNotFoundException("the shipped fonts are not beside the sources", file);
    }
}
