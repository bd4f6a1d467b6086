using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine;
using RColor = Raylib_cs.Color;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// Frames of the 3D view saved and read back, for tests that look where things are drawn: the camera stands
/// at (0, 0, 8) looking down −Z with a 60° view in a 1280 × 720 window.
/// </summary>
internal sealed class ViewShots : IDisposable
{
    private const float Tan30 = 0.57735f;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-view-" + Guid.NewGuid().ToString("N"));
    private int _shots;

    public static void OpenWindow(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowHost.WindowFlags);
        Raylib.InitWindow(1280, 720, title);
    }

    public static void Camera(World world)
    {
        var cam = new GameObject(world, "Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, 8);
        cam.AddComponent<Engine.Camera>().FieldOfView = 60;
    }

    /// <summary>Runs a frame of the world, draws it and reads the picture back.</summary>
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

    /// <summary>The pixel where a world point lands.</summary>
    public static RColor At(Png image, Vector3 p)
    {
        float depth = 8 - p.Z;
        return image.At(new Vector2(640 + p.X / (depth * Tan30 * 16 / 9) * 640, 360 - p.Y / (depth * Tan30) * 360));
    }

    public static bool IsRed(RColor c) => c.R > 60 && c.R > 2 * c.G && c.R > 2 * c.B;
    public static bool IsGreen(RColor c) => c.G > 60 && c.G > 2 * c.R && c.G > 2 * c.B;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
