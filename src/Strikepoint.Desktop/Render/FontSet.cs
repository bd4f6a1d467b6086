using System.Diagnostics;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// The fonts the UI draws with, loaded with every glyph the game's texts use: the sans and sans bold that
/// ship in the game's own fonts/ folder; where those are missing, a font the machine's fontconfig names;
/// raylib's built-in font as the last resort.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int LoadSize = 64;
    public const string FolderName = "fonts";
    public const string RegularFile = "DejaVuSans.ttf", BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Beyond ASCII and Latin-1: the punctuation and symbols the game's texts use.</summary>
    public static readonly int[] Symbols =
        [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2605, 0x2713];

    private readonly bool _loaded;

    private FontSet(Font regular, Font bold, bool loaded, string? source)
    {
        Regular = regular;
        Bold = bold;
        _loaded = loaded;
        Source = source;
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
        if (regularPath is null) return new FontSet(Raylib.GetFontDefault(), Raylib.GetFontDefault(), false, null);
        var codepoints = Codepoints();
        var regular = Raylib.LoadFontEx(regularPath, LoadSize, codepoints, codepoints.Length);
        var bold = boldPath == regularPath ? regular : Raylib.LoadFontEx(boldPath!, LoadSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bold.Texture, TextureFilter.Bilinear);
        return new FontSet(regular, bold, true, regularPath);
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
        if (!_loaded) return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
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
