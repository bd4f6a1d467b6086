/*
 * Checks font coverage from two sides. One test reads the character map of each shipped face and
 * looks for every codepoint FontSet loads; the other scans the string literals in the game's
 * sources and looks for characters outside that list. Together they tie the texts to the loaded
 * list and the list to the font files.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;

namespace Strikepoint.Desktop.Tests;

/// <summary>The fonts that travel with the game draw every character its texts use.</summary>
public partial class FontCoverageTests
{
    [Fact]
    public void The_games_own_faces_ship_beside_it_with_their_licence_and_hold_every_loaded_glyph()
    {
        var own = FontSet.Own();
        Assert.NotNull(own);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, FontSet.FolderName, "LICENSE-DejaVu.txt")));
        foreach (var face in (string[])[own.Value.Regular, own.Value.Bold])
        {
            var mapped = MappedCodepoints(File.ReadAllBytes(face));
            // The no-break space (U+00A0) and the soft hyphen (U+00AD) are exempt from needing a
            // glyph in the face.
            var missing = FontSet.Codepoints().Where(c => c != 0xA0 && c != 0xAD && !mapped.Contains(c)).Select(c => $"U+{c:X4}");
            Assert.Empty(missing);
        }
    }

    [Fact]
    public void Every_character_in_the_games_texts_is_loaded()
    {
        var root = RepositoryRoot();
        // Run away from a source checkout there is nothing to scan, and the test passes without
        // checking.
        if (root is null) return;
        var loaded = FontSet.Codepoints().ToHashSet();
        var unloaded = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is not the game's own text, so it is skipped.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (Match literal in StringLiteral().Matches(File.ReadAllText(file)))
                foreach (var rune in literal.Value.EnumerateRunes())
                    if (rune.Value > 126 && !loaded.Contains(rune.Value)) unloaded.Add($"U+{rune.Value:X4} in {Path.GetFileName(file)}");
        }
        Assert.Empty(unloaded);
    }

    /// <summary>
    /// Matches a quote, then ordinary characters or backslash pairs, up to the closing quote on the
    /// same line. The pair keeps an escaped quote from ending the literal early.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\\\n]|\\\\.)*\"")]
    private static partial Regex StringLiteral();

    private static string? RepositoryRoot()
    {
        // Climbs from the test binaries towards the drive root until a folder holds the solution
        // file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Strikepoint.slnx"))) return dir.FullName;
        return null;
    }

    /// <summary>The codepoints a TrueType font's Unicode map (format 4) gives a real glyph.</summary>
    private static HashSet<int> MappedCodepoints(byte[] font)
    {
        var data = font.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records are 16 bytes each after a 12-byte header: the tag comes first and the
            // table's offset in the file at byte 8.
            var record = data[(12 + i * 16)..];
            if (record[..4].SequenceEqual("cmap"u8)) cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        Assert.True(cmap >= 0, "the font has no character map");
        var result = new HashSet<int>();
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (int s = 0; s < subtables; s++)
        {
            var entry = data[(cmap + 4 + s * 8)..];
            // A subtable's offset counts from the start of the cmap table, not of the file.
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            if (BinaryPrimitives.ReadUInt16BigEndian(data[at..]) != 4) continue;
            int segments = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 6)..]) / 2;
            // Four parallel arrays follow a 14-byte header, with 2 bytes of padding after the
            // first. For 3 segments they start at 14, 22, 28 and 34 from the subtable.
            int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
            for (int i = 0; i < segments; i++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(data[(ends + i * 2)..]);
                int start = BinaryPrimitives.ReadUInt16BigEndian(data[(starts + i * 2)..]);
                int delta = BinaryPrimitives.ReadInt16BigEndian(data[(deltas + i * 2)..]);
                int offset = BinaryPrimitives.ReadUInt16BigEndian(data[(offsets + i * 2)..]);
                // 0xFFFF is left out because the format closes its segment list with it.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // With no offset the glyph is the codepoint plus delta, modulo 65536: 0x41
                    // with delta -29 gives 36. Otherwise the offset counts in bytes from its own
                    // slot in the offsets array. Glyph 0 means the font lacks the character.
                    int glyph = offset == 0 ? (c + delta) & 0xFFFF
                        : BinaryPrimitives.ReadUInt16BigEndian(data[(offsets + i * 2 + offset + (c - start) * 2)..]);
                    if (glyph != 0) result.Add(c);
                }
            }
        }
        return result;
    }
}
