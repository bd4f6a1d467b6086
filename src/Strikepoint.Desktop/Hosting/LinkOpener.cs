using System.Diagnostics;

namespace Strikepoint.Desktop;

/// <summary>Hands an http or https link to the system's opener as one argument, never through a shell.</summary>
public static class LinkOpener
{
    public static bool Open(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        // The browser it starts inherits our output: pipes that nobody reads would stall it or break it.
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        using var process = Process.Start(start);
        return process is not null;
    }
}
