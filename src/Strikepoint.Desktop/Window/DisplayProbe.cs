using System.Runtime.InteropServices;

namespace Strikepoint.Desktop;

/// <summary>
/// Whether a window can be opened here. raylib's window set-up crashes the process when the X display is
/// missing, unreachable or without OpenGL instead of failing cleanly, so the host asks the X library itself first.
/// </summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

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
            // The window library needs OpenGL through GLX; without it the window set-up crashes rather than failing.
            bool gl = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            XCloseDisplay(display);
            if (!gl) reason = "the display " + Environment.GetEnvironmentVariable("DISPLAY") + " offers no OpenGL (its GLX extension is missing)";
            return gl;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no display was found (the X11 library is missing)";
            return false;
        }
    }
}
