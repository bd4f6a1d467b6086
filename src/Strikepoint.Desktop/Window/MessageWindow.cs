using Raylib_cs;

namespace Strikepoint.Desktop;

/// <summary>A one-screen message in a small window of its own, for a start that goes no further (another copy runs).</summary>
public static class MessageWindow
{
    /// <summary>Shows <paramref name="message"/> until a key, a click, closing, or <paramref name="seconds"/>; nothing where no window can open.</summary>
    public static void Show(string message, double seconds = 6)
    {
        if (!DisplayProbe.Available(out _)) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(720, 160, "Strikepoint");
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(30);
            var shown = System.Diagnostics.Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && shown.Elapsed.TotalSeconds < seconds)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(120, 30, 24, 255));
                int width = Raylib.MeasureText(message, 20);
                Raylib.DrawText(message, Math.Max(10, (720 - width) / 2), 60, 20, Color.White);
                Raylib.DrawText("Press any key to close.", 10, 130, 10, Color.LightGray);
                Raylib.EndDrawing();
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
