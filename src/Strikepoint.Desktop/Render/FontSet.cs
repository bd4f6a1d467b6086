using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// The fonts the UI draws with, loaded with every glyph the game's texts use: the sans and sans bold that
/// ship in the game's own fonts/ folder; where those are missing, a font the machine's fontconfig names;
/// raylib's built-in font as the last resort. Each face's glyphs are packed tightly into one atlas and kept
/// only there: the glyph bitmaps are let go once the atlas is on the GPU.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    private const int LoadSize = 64;
    // Blank pixels around each glyph in its atlas: text is drawn from glyph boxes grown by this much.
    private const int GlyphPadding = 4;
    public const string FolderName = "fonts";
    public const string RegularFile = "DejaVuSans.ttf", BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Beyond ASCII and Latin-1: the punctuation and symbols the game's texts use.</summary>
    public static readonly int[] Symbols =
        [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2713];

    private readonly bool _ownRegular, _ownBold;

    private FontSet(Font regular, Font bold, string? source)
    {
        var fallback = Raylib.GetFontDefault().Texture.Id;
        Regular = regular;
        Bold = bold;
        _ownRegular = regular.Texture.Id != fallback;
        _ownBold = bold.Texture.Id != fallback && bold.Texture.Id != regular.Texture.Id;
        Source = _ownRegular ? source : null;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>The file the regular face came from, or null for the built-in font.</summary>
    public string? Source { get; }

    public static FontSet Load()
    {
        var own = Own();
        var regularPath = own?.Regular ?? Match("sans");
        var boldPath = own?.Bold ?? Match("sans:bold") ?? regularPath;
        if (regularPath is null) return new FontSet(Raylib.GetFontDefault(), Raylib.GetFontDefault(), null);
        var codepoints = Codepoints();
        var regular = LoadFace(regularPath, codepoints);
        var bold = boldPath == regularPath ? regular : LoadFace(boldPath!, codepoints);
        return new FontSet(regular, bold, regularPath);
    }

    /// <summary>One face at <see cref="LoadSize"/>, or raylib's built-in font when the file cannot be read or used.</summary>
    private static Font LoadFace(string path, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Raylib.GetFontDefault();
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) return Raylib.GetFontDefault();
        int count = codepoints.Length;
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var at = GlyphPacker.Pack(sizes, GlyphPadding, out int width, out int height);
        if (at is null)
        {
            Raylib.UnloadFontData(glyphs, count);
            return Raylib.GetFontDefault();
        }
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        // Two channels, as raylib draws fonts: white, with the glyph's coverage as alpha.
        var atlas = (byte*)NativeMemory.AllocZeroed((nuint)width * (nuint)height * 2);
        try
        {
            for (int p = 0; p < width * height; p++) atlas[p * 2] = 255;
            for (int i = 0; i < count; i++)
            {
                var image = glyphs[i].Image;
                var from = (byte*)image.Data;
                for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                    atlas[((at[i].Y + y) * width + at[i].X + x) * 2 + 1] = from[y * image.Width + x];
                recs[i] = new Rectangle(at[i].X, at[i].Y, image.Width, image.Height);
                Raylib.UnloadImage(image);
                glyphs[i].Image = default;
            }
            var texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = atlas, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
            });
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new Font
            {
                BaseSize = LoadSize, GlyphCount = count, GlyphPadding = GlyphPadding, Texture = texture, Recs = recs, Glyphs = glyphs,
            };
        }
        finally
        {
            NativeMemory.Free(atlas);
        }
    }

    /// <summary>The two faces in the game's own folder, or null when either is missing.</summary>
    public static (string Regular, string Bold)? Own(string? baseDirectory = null)
    {
        var folder = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, FolderName);
        var regular = Path.Combine(folder, RegularFile);
        var bold = Path.Combine(folder, BoldFile);
        return File.Exists(regular) && File.Exists(bold) ? (regular, bold) : null;
    }

    public void Dispose()
    {
        if (_ownRegular) Raylib.UnloadFont(Regular);
        if (_ownBold) Raylib.UnloadFont(Bold);
    }

    /// <summary>Every codepoint loaded: printable ASCII, Latin-1 and <see cref="Symbols"/>.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(Symbols);
        return [.. list];
    }

    /// <summary>Only reached when the game's own fonts are missing (a build run from an odd place).</summary>
    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(start);
            if (p is null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
