using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop;

/// <summary>
/// Brings the window in line with the display settings when they change: borderless full screen at the
/// desktop's resolution or the resizable window, vertical sync and the frame cap. Alt+Enter flips full
/// screen through the settings, so the choice is kept like any other.
/// </summary>
public sealed class DisplayApplier
{
    private int _version = -1;
    private int _windowedWidth, _windowedHeight;

    /// <summary>Once per frame, before drawing.</summary>
    public void Tick(PlayerSettings settings)
    {
        if ((Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) &&
            (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
            settings.Fullscreen = !settings.Fullscreen;
        if (settings.Version == _version) return;
        _version = settings.Version;

        bool borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (settings.Fullscreen != borderless)
        {
            if (!borderless)
            {
                _windowedWidth = Raylib.GetScreenWidth();
                _windowedHeight = Raylib.GetScreenHeight();
            }
            Raylib.ToggleBorderlessWindowed();
            // Back in a window, the size it had before, not the desktop's.
            if (borderless && _windowedWidth > 0) Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }

        if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        // Vsync is not always honoured (a virtual display ignores it), so the cap holds either way.
        Raylib.SetTargetFPS(TargetFps(settings.FrameCap, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
    }

    /// <summary>The frames per second to aim at; a monitor that gives no sensible rate counts as 60 Hz.</summary>
    public static int TargetFps(int frameCap, int monitorHz) =>
        frameCap != PlayerSettings.MonitorRate ? frameCap : monitorHz is >= 24 and <= 1000 ? monitorHz : 60;
}
