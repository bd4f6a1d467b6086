using System.Globalization;
using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>
/// Runs the game in a resizable window: sample input, run a frame, draw, until the player quits. The frame
/// time handed to the game is clamped by its clock, so a stalled or minimised window never piles up game
/// time; the window keeps running when unfocused or minimised.
/// </summary>
public static class WindowHost
{
    private const float NoticeSeconds = 10f;
    private const float CrashNoticeSeconds = 4f;

    /// <summary>
    /// The window's flags. No multisampling: on software GL (the reference machine) it doubles the cost of
    /// a frame, and the bars are met there.
    /// </summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;

    /// <summary>The log line written once the first frame is on screen (tests wait for it).</summary>
    public const string ReadyLine = "Window ready";

    /// <param name="scriptedFrame">When given, asked after input each frame for the frame time to run
    /// (a script's fixed step); null from it ends the loop.</param>
    public static int Run(GameSession session, LaunchOptions options, TextWriter stdout, TextWriter stderr,
        Func<Engine.World, float?>? scriptedFrame = null)
    {
        var world = session.World;
        var (width, height) = (options.WindowWidth, options.WindowHeight);
        if (!DisplayProbe.Available(out var reason))
            return NoWindow(stderr, world, reason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags);
        Raylib.InitWindow(width, height, "Strikepoint");
        if (!Raylib.IsWindowReady()) return NoWindow(stderr, world, "the window could not be made");
        var audio = RaylibAudio.Open(world.Log);
        world.Audio.Backend = audio;
        try
        {
            WindowIcon.Apply();
            Raylib.SetWindowMinSize(640, 360);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            using var fonts = FontSet.Load();
            using var view = new WorldView(fonts);
            string? notice = session.Notices.Count > 0 ? string.Join(" ", session.Notices) : null;
            bool announced = false;
            var stats = new StatsOverlay();
            var display = new DisplayApplier();
            using var settler = new LoadSettler(world);

            try
            {
                while (!Raylib.WindowShouldClose() && !world.Device.QuitRequested)
                {
                    var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                    RaylibInput.Sample(world.Input, box, world.Device);
                    float frameTime = Raylib.GetFrameTime();
                    if (scriptedFrame is not null)
                    {
                        var step = scriptedFrame(world);
                        session.ThrowIfCrashRequested();
                        if (step is null) break;
                        frameTime = step.Value;
                    }
                    world.Frame(frameTime);
                    session.ThrowIfCrashRequested();
                    RaylibInput.ApplyLock(world.Device.PointerLocked && Raylib.IsWindowFocused());
                    session.Settings.Tick(Raylib.GetFrameTime());
                    display.Tick(world.Settings);

                    Raylib.BeginDrawing();
                    view.Draw(world, box);
                    if (notice is not null && world.Time.RealTime < NoticeSeconds) view.Ui.DrawNotice(box, notice);
                    if (options.Dev && Raylib.IsKeyPressed(KeyboardKey.F3)) stats.Shown = !stats.Shown;
                    stats.Draw(view, fonts, Raylib.GetFrameTime());
                    if (Raylib.IsKeyPressed(KeyboardKey.F12)) SaveScreenshot(session, stderr);
                    // Read back before the frame is shown: the buffer is not defined after the swap.
                    if (options.ScreenshotPath is not null && world.Time.RealTime >= options.ScreenshotAfter)
                        return SaveRequestedScreenshot(options.ScreenshotPath, stdout, stderr);
                    Raylib.EndDrawing();
                    if (!announced)
                    {
                        announced = true;
                        var at = Raylib.GetWindowPosition();
                        world.Log.Info(string.Create(CultureInfo.InvariantCulture,
                            $"{ReadyLine}: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} at {(int)at.X},{(int)at.Y}"));
                    }
                    world.Log.FlushFile();
                    settler.AfterFrame();
                }
            }
            catch (Exception e)
            {
                int code = session.Crash.Handle(e, "the window's loop", stderr);
                ShowCrash(view, session.Crash.PlayerLine ?? e.Message);
                return code;
            }
            finally
            {
                // Gone from the screen at once; then the store folds its journal (and backs the profile up) on
                // its own thread while the window's things are freed and the window closes, instead of after.
                Raylib.SetWindowState(ConfigFlags.HiddenWindow);
                world.Store.Checkpoint();
            }
        }
        finally
        {
            world.Audio.Backend = null;
            audio?.Dispose();
            RaylibInput.ApplyLock(false);
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static int NoWindow(TextWriter stderr, Engine.World world, string reason)
    {
        stderr.WriteLine($"Strikepoint could not open a window: {reason}. Run with --headless to play without one.");
        world.Log.Error("No window: " + reason);
        return 3;
    }

    /// <summary>F12: a PNG named by the time into the data folder's screenshots/.</summary>
    private static void SaveScreenshot(GameSession session, TextWriter stderr)
    {
        if (session.DataDir is null)
        {
            session.World.Log.Warning("Screenshot not saved: there is no data folder.");
            return;
        }
        var name = "strikepoint-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        var path = Path.Combine(session.DataDir, "screenshots", name);
        try
        {
            Screenshot.Save(path);
            session.World.Log.Info("Screenshot saved: " + path);
        }
        catch (IOException e)
        {
            session.World.Log.Warning($"Screenshot not saved ({e.Message}).");
            stderr.WriteLine("Screenshot not saved: " + e.Message);
        }
    }

    private static int SaveRequestedScreenshot(string path, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            Screenshot.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"The screenshot could not be written to {path}: {e.Message}");
            return 2;
        }
        stdout.WriteLine(path);
        return 0;
    }

    // The window still works: a short notice in it before it closes, as long as the player has to read one line.
    private static void ShowCrash(WorldView view, string line)
    {
        try
        {
            var shown = System.Diagnostics.Stopwatch.StartNew();
            while (shown.Elapsed.TotalSeconds < CrashNoticeSeconds && !Raylib.WindowShouldClose())
            {
                var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                view.Ui.DrawNotice(box, line);
                Raylib.EndDrawing();
                if (Raylib.GetKeyPressed() != 0) break;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException) { }
    }
}
