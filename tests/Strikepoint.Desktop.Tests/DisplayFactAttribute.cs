using System.Runtime.InteropServices;

namespace Strikepoint.Desktop.Tests;

/// <summary>A test that needs an X display; skipped, with the reason, where none can be opened.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!X11.CanOpenDisplay(out var why)) Skip = "No display for window tests (" + why + "); run under xvfb-run, as .ci/run does.";
    }
}

/// <summary>The few X11 calls the window tests need: open the display and send pointer input through XTest.</summary>
internal static partial class X11
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XResizeWindow(nint display, nint window, uint width, uint height);

    /// <summary>Resizes the top-level window of that title, as a player dragging its corner would; false if none has it.</summary>
    public static unsafe bool ResizeWindow(string title, int width, int height)
    {
        var d = XOpenDisplay(0);
        if (d == 0) return false;
        try
        {
            if (XQueryTree(d, XDefaultRootWindow(d), out _, out _, out var children, out uint count) == 0) return false;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    if (XFetchName(d, children[i], out var name) == 0 || name == 0) continue;
                    var found = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (found != title) continue;
                    XResizeWindow(d, children[i], (uint)width, (uint)height);
                    XFlush(d);
                    return true;
                }
                return false;
            }
            finally
            {
                if (children != null) XFree((nint)children);
            }
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    public const uint F12 = 0xFFC9;

    /// <summary>Presses and releases a key (by X keysym), held long enough for a frame to see it.</summary>
    public static void TapKey(uint keysym)
    {
        var d = XOpenDisplay(0);
        if (d == 0) throw new InvalidOperationException("No display to type on.");
        try
        {
            uint code = XKeysymToKeycode(d, keysym);
            XTestFakeKeyEvent(d, code, 1, 0);
            XFlush(d);
            Thread.Sleep(150);
            XTestFakeKeyEvent(d, code, 0, 0);
            XFlush(d);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    public static bool CanOpenDisplay(out string why)
    {
        why = "";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { why = "DISPLAY is not set"; return false; }
        try
        {
            var d = XOpenDisplay(0);
            if (d == 0) { why = "the display could not be opened"; return false; }
            XCloseDisplay(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "libX11 is missing";
            return false;
        }
    }

    /// <summary>Moves the pointer to a screen point, then presses and releases the left button, with pauses a frame can see.</summary>
    public static void Click(int x, int y)
    {
        var d = XOpenDisplay(0);
        if (d == 0) throw new InvalidOperationException("No display to click on.");
        try
        {
            XTestFakeMotionEvent(d, -1, x, y, 0);
            XFlush(d);
            Thread.Sleep(250);
            XTestFakeButtonEvent(d, 1, 1, 0);
            XFlush(d);
            Thread.Sleep(250);
            XTestFakeButtonEvent(d, 1, 0, 0);
            XFlush(d);
            Thread.Sleep(100);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }
}

/// <summary>A theory that needs an X display; skipped, with the reason, where none can be opened.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!X11.CanOpenDisplay(out var why)) Skip = "No display for window tests (" + why + "); run under xvfb-run, as .ci/run does.";
    }
}
