using Raylib_cs;
using Strikepoint.Engine;

namespace Strikepoint.Desktop.Tests;

/// <summary>Runs a world's frame, draws it in the open window and reads back what the window shows.</summary>
internal sealed class FrameShots(string name) : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-" + name + "-" + Guid.NewGuid().ToString("N"));
    private int _shots;

    public Png Draw(World world, WorldView view)
    {
        world.Frame(1f / 60f);
        var path = Path.Combine(_dir, $"frame{_shots++}.png");
        Raylib.BeginDrawing();
        view.Draw(world, Letterbox.For(1280, 720));
        Screenshot.Save(path);
        Raylib.EndDrawing();
        return Png.Load(path);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
