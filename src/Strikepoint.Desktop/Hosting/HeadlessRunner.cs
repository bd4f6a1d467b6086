namespace Strikepoint.Desktop;

/// <summary>Runs the game without a window on a fixed 60 Hz clock.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Runs <paramref name="frames"/> frames, prints the active scene and any error; 0 when none.</summary>
    public static int RunFrames(GameSession session, int frames, TextWriter stdout, TextWriter stderr)
    {
        var world = session.World;
        for (int i = 0; i < frames && !world.Device.QuitRequested; i++)
        {
            world.Frame(FrameTime);
            session.ThrowIfCrashRequested();
        }
        stdout.WriteLine(world.Scenes.ActiveSceneName);
        int errors = 0;
        foreach (var entry in world.Log.Snapshot())
        {
            if (entry.Level != Engine.LogLevel.Error) continue;
            stderr.WriteLine($"error (frame {entry.Frame}): {entry.Text}");
            errors++;
        }
        return errors == 0 ? 0 : 1;
    }
}
