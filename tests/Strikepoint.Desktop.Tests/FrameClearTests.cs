/*
 * Draws a near red box, clears, draws a far green box on the same axis and reads the frame back
 * from a screenshot to see what FrameClear left behind.
 */
using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Desktop.Tests;

public sealed class FrameClearTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "sp-clear-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose() => File.Delete(_path);

    // Cleared between a near box and a far one: the far one must show, so the depth was cleared with the colour.
    [DisplayFact]
    public void The_one_call_clear_is_found_and_clears_colour_and_depth()
    {
        ViewShots.OpenWindow("clear test");
        try
        {
            var clear = new FrameClear();
            // Only Linux must find the single GL call; elsewhere the pixel checks below still
            // apply.
            Assert.True(clear.Whole || !OperatingSystem.IsLinux(), "the GL clear raylib loaded is found");
            var camera = new Camera3D(new Vector3(0, 0, 8), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);

            Raylib.BeginDrawing();
            clear.Clear(Color.Black);
            Raylib.BeginMode3D(camera);
            Raylib.DrawCube(new Vector3(0, 0, 4), 2, 2, 2, Color.Red);
            Raylib.EndMode3D();
            // The red box's front is 3 units from the camera and the green one's 7, so depth left
            // over from the first would hide the second.
            clear.Clear(Color.Blue);
            Raylib.BeginMode3D(camera);
            Raylib.DrawCube(Vector3.Zero, 2, 2, 2, Color.Green);
            Raylib.EndMode3D();
            // Saved before EndDrawing, while the frame just drawn is still in the back buffer.
            Screenshot.Save(_path);
            Raylib.EndDrawing();

            using var shot = Png.Load(_path);
            // The expected values are raylib's Green here and its Blue in the corner.
            shot.AssertNear(new Vector2(640, 360), 0, 228, 48, "the far box behind where the near one was");
            shot.AssertNear(new Vector2(40, 40), 0, 121, 241, "the cleared colour");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
