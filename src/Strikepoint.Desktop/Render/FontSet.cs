using System.Diagnostics;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// The fonts the UI draws with: a TrueType font found on the machine through fontconfig, loaded with the
/// glyphs the game's texts use, or raylib's built-in font where none is found.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int LoadSize = 64;
    private readonly bool _loaded;

    private FontSet(Font regular, Font bold, bool loaded)
    {
        Regular = regular;
        Bold = bold;
        _loaded = loaded;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public static FontSet Load()
    {
        var codepoints = Codepoints();
        var regularPath = Match("sans");
        var boldPath = Match("sans:bold") ?? regularPath;
        if (regularPath is null) return new FontSet(Raylib.GetFontDefault(), Raylib.GetFontDefault(), false);
        var regular = Raylib.LoadFontEx(regularPath, LoadSize, codepoints, codepoints.Length);
        var bold = boldPath == regularPath ? regular : Raylib.LoadFontEx(boldPath!, LoadSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(regular.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(bold.Texture, TextureFilter.Bilinear);
        return new FontSet(regular, bold, true);
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Punctuation and symbols the game's texts use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00B7, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return [.. list];
    }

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
