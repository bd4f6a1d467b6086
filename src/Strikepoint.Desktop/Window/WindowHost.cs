using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>Runs the game in a resizable window: sample input, run a frame, draw, until the player quits.</summary>
public static class WindowHost
{
    private const float NoticeSeconds = 10f;

    /// <param name="scriptedFrame">When given, asked after input each frame for the frame time to run
    /// (a script's fixed step); null from it ends the loop.</param>
    public static int Run(GameSession session, LaunchOptions options, TextWriter stdout, TextWriter stderr,
        Func<Engine.World, float?>? scriptedFrame = null)
    {
        var world = session.World;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Strikepoint");
        if (!Raylib.IsWindowReady())
        {
            stderr.WriteLine("Strikepoint could not open a window: no display was found. Run with --headless to play without one.");
            return 3;
        }
        try
        {
            Raylib.SetWindowMinSize(640, 360);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            using var fonts = FontSet.Load();
            using var ui = new UiRenderer(fonts);
            string? notice = session.Notices.Count > 0 ? string.Join(" ", session.Notices) : null;

            while (!Raylib.WindowShouldClose() && !world.Device.QuitRequested)
            {
                var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                RaylibInput.Sample(world.Input, box);
                float frameTime = Raylib.GetFrameTime();
                if (scriptedFrame is not null)
                {
                    if (scriptedFrame(world) is not { } step) break;
                    frameTime = step;
                }
                world.Frame(frameTime);

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                ui.Draw(world, box);
                if (world.Device.BusyShown) UiRenderer.DrawBusy(box, world.Time.UnscaledTime);
                if (notice is not null && world.Time.UnscaledTime < NoticeSeconds) ui.DrawNotice(box, notice);
                if (options.ScreenshotPath is not null && world.Time.UnscaledTime >= options.ScreenshotAfter)
                {
                    Screenshot.Save(options.ScreenshotPath);
                    stdout.WriteLine(options.ScreenshotPath);
                    break;
                }
                Raylib.EndDrawing();
                world.Log.FlushFile();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }
}
