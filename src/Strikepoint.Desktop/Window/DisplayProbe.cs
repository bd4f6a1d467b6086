using System.Runtime.InteropServices;

namespace Strikepoint.Desktop;

/// <summary>
/// Whether a window can be opened here. raylib's window set-up crashes the process when the X display is
/// missing or unreachable instead of failing cleanly, so the host asks the X library itself first.
/// </summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>True when a display answers; otherwise false and why, in words for the player.</summary>
    public static bool Available(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no display was found (DISPLAY is not set)";
            return false;
        }
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = "the display " + Environment.GetEnvironmentVariable("DISPLAY") + " does not answer";
                return false;
            }
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no display was found (the X11 library is missing)";
            return false;
        }
    }
}
