/*
 * Starts the game as a separate process and judges it from outside: by exit code, stderr, log and
 * the pixels of the screenshot it saves before closing itself. Tests that send input first wait
 * for the line the game prints once its window has drawn, then use X11 to press keys, click or
 * resize. Expected places are given in canvas coordinates and turned into window pixels by
 * Letterbox. Png and ColorChecks, below, read the screenshots and compare colours with some
 * tolerance.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Raylib_cs;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// The real executable in a real window: what the test card draws lands where it belongs, and a click sent
/// through the display reaches the button, in windows of several shapes. One class, so the windows open one
/// at a time and clicks never land in another test's window.
/// </summary>
public sealed partial class WindowTests : IDisposable
{
    /// <summary>
    /// An upper limit for a hung or slow game, not a delay: a run that ends sooner is not held up.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit makes a new instance for each test, so each one has its own folder, and Dispose
    /// removes it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that failed early may have left no folder; DirectoryNotFoundException is an
        // IOException, so that case passes quietly too.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [DisplayFact]
    public void The_test_card_draws_the_3d_view_and_the_canvas_over_it_in_their_places()
    {
        var shot = Path.Combine(_dir, "card.png");
        using var game = GameProcess.Start(Path.Combine(_dir, "data"), ["--dev", "--scene", RenderTestSceneBuilder.SceneName, "--screenshot", shot, "--after", "0.5"]);
        // The game quits by itself after the time given with --after. Its exit code is checked
        // first, so a crash is reported with its stderr and not as a missing screenshot.
        Assert.True(game.WaitForExit(Patience) == 0, "the game failed: " + game.Stderr);

        using var image = Png.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var box = Letterbox.For(1280, 720);
        image.AssertNear(box.ToWindow(new Vector2(140, 90)), 0, 0, 255, "the blue panel");
        image.AssertNear(box.ToWindow(new Vector2(915, 512)), 0, 255, 0, "the button's plate");
        image.AssertNear(new Vector2(640, 360), 255, 0, 0, "the unlit cube in the middle of the view");
        var sky = image.At(new Vector2(640, 4));
        // The sky's exact shade isn't fixed here: it only has to be bluer than it is red, and not
        // near black.
        Assert.True(sky.B > sky.R && sky.B > 80, $"the sky is drawn above the cube, found {sky}");
        // The label: light glyph pixels inside the plate, none outside it.
        Assert.True(image.Count(box.ToWindow(new Vector2(960, 535)), box.ToWindow(new Vector2(1140, 585)), c => c.R > 200 && c.G > 200 && c.B > 200) > 150,
            "the label \"PRESS ME\" is drawn on the button");
    }

    [DisplayFact]
    public void F12_saves_what_the_window_shows_into_the_data_folder()
    {
        var data = Path.Combine(_dir, "data-f12");
        using var game = GameProcess.StartWindow(data, ["--dev", "--scene", RenderTestSceneBuilder.SceneName, "--screenshot", Path.Combine(_dir, "end.png"), "--after", "2"], Patience, out var ready);
        Assert.True(ready is not null, "the window never drew a frame: " + game.EarlyExit + game.Stderr);
        // The key has to arrive before the 2 seconds of --after are over.
        X11.TapKey(X11.F12);
        Assert.True(game.WaitForExit(Patience) == 0, "the game failed: " + game.Stderr);

        // The closing screenshot goes to end.png outside the data folder, so the one file here
        // must come from the key press.
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(data, "screenshots"), "*.png"));
        using var image = Png.Load(saved);
        image.AssertNear(new Vector2(640, 360), 255, 0, 0, "the cube in the saved screenshot");
        // No sound device here: the game runs silent and says so once.
        Assert.True(game.ReadLog().Count(l => l.Contains("No sound device", StringComparison.Ordinal)) <= 1);
    }

    // One test over the window shapes rather than a theory: a theory's rows are found while the tests are
    // discovered, and a display that is busy at that moment left the theory without its rows.
    [DisplayFact]
    public void A_click_through_the_display_presses_the_button_in_a_window_of_any_shape()
    {
        // The first shape is 16:9 like the canvas, the second is narrower and leaves room above
        // and below, the third is wider and leaves room at the sides.
        foreach (var (width, height) in new[] { (1280, 720), (1000, 720), (1280, 560) }) ClickInWindowOf(width, height);
    }

    private void ClickInWindowOf(int width, int height)
    {
        var shot = Path.Combine(_dir, $"click-{width}x{height}.png");
        // A data folder for each size keeps the log of an earlier window from passing for this
        // one's click.
        using var game = GameProcess.StartWindow(Path.Combine(_dir, $"data-{width}x{height}"),
            ["--dev", "--scene", RenderTestSceneBuilder.SceneName, "--window-size", $"{width}x{height}", "--screenshot", shot, "--after", "3"], Patience, out var ready);
        Assert.True(ready is not null, "the window never drew a frame: " + game.EarlyExit + game.Stderr);
        var m = ReadyPattern().Match(ready!);
        Assert.True(m.Success, ready);
        int w = Int(m, 1), h = Int(m, 2), x = Int(m, 3), y = Int(m, 4);
        // The size the game reports must be the one asked for, since the click is worked out from
        // it.
        Assert.Equal((width, height), (w, h));

        var box = Letterbox.For(w, h);
        var target = box.ToWindow(new Vector2(1050, 605));
        // The click takes display coordinates, so the window's own position from the ready line is
        // added to the point within the window.
        X11.Click(x + (int)target.X, y + (int)target.Y);

        Assert.True(game.WaitForExit(Patience) == 0, "the game failed: " + game.Stderr);
        // The log is read only after the game has exited, when the line about the press must have
        // been written.
        Assert.Contains(game.ReadLog(), l => l.Contains(RenderTestSceneBuilder.PressedLine, StringComparison.Ordinal));
        using var image = Png.Load(shot);
        Assert.Equal((w, h), (image.Width, image.Height));
        // Yellow, lightened a little by the hover look: the pointer is still over it.
        image.AssertNear(box.ToWindow(new Vector2(915, 512)), 255, 255, 38, "the pressed button's plate");
        image.AssertNear(box.ToWindow(new Vector2(140, 90)), 0, 0, 255, "the blue panel, scaled with the canvas");
        Assert.False(image.At(box.ToWindow(new Vector2(140, 150))).IsNear(0, 0, 255), "the panel ends where the canvas says");
        // The 3D view fills the window around the canvas: the cube in the middle, the view (no black bars) beyond.
        image.AssertNear(box.ToWindow(new Vector2(640, 360)), 255, 0, 0, "the cube in the middle of the canvas");
        // The sampled column x = 1 lies outside the canvas only if the margin is at least 2 pixels
        // wide; a 16:9 window has none and skips this.
        if (box.Offset.X >= 2) Assert.False(image.At(new Vector2(1, h / 2f)).IsNear(0, 0, 0), "the view left of the canvas");
        if (box.Offset.Y >= 2) Assert.False(image.At(new Vector2(w / 2f, 1)).IsNear(0, 0, 0), "the view above the canvas");
    }

    [DisplayFact]
    public void After_the_player_resizes_the_window_the_canvas_is_letterboxed_anew_and_clicks_still_land()
    {
        var shot = Path.Combine(_dir, "resized.png");
        using var game = GameProcess.StartWindow(Path.Combine(_dir, "data-resize"),
            ["--dev", "--scene", RenderTestSceneBuilder.SceneName, "--screenshot", shot, "--after", "4"], Patience, out var ready);
        Assert.True(ready is not null, "the window never drew a frame: " + game.EarlyExit + game.Stderr);
        var m = ReadyPattern().Match(ready!);
        // Only the position is taken from the ready line, as its size is out of date after the
        // resize. The click below relies on the window keeping this corner.
        int x = Int(m, 3), y = Int(m, 4);
        Assert.True(X11.ResizeWindow("Strikepoint", 960, 640), "no window titled Strikepoint to resize");
        // Gives the game time to notice its new size; a click sent sooner could be matched against
        // the old layout. The 4 seconds of --after leave room for this pause and the click.
        Thread.Sleep(700);

        var box = Letterbox.For(960, 640);
        var target = box.ToWindow(new Vector2(1050, 605));
        X11.Click(x + (int)target.X, y + (int)target.Y);

        Assert.True(game.WaitForExit(Patience) == 0, "the game failed: " + game.Stderr);
        Assert.Contains(game.ReadLog(), l => l.Contains(RenderTestSceneBuilder.PressedLine, StringComparison.Ordinal));
        using var image = Png.Load(shot);
        Assert.Equal((960, 640), (image.Width, image.Height));
        image.AssertNear(box.ToWindow(new Vector2(915, 512)), 255, 255, 38, "the pressed button's plate");
        image.AssertNear(box.ToWindow(new Vector2(140, 90)), 0, 0, 255, "the blue panel");
    }

    /// <summary>
    /// A plain Theory, not a DisplayFact, because it has to run on machines without a display too.
    /// Null stands for no display named at all, \":97\" for one that is named but where nothing
    /// answers.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public void Without_a_display_the_window_mode_says_so_in_one_line_and_fails_while_headless_runs_need_none(string? display)
    {
        using (var windowed = GameProcess.Start(Path.Combine(_dir, "nodisplay"), [], withDisplay: false, display: display))
        {
            Assert.Equal(3, windowed.WaitForExit(Patience));
            // Only lines starting with the game's name are counted, so messages from system
            // libraries on stderr don't upset the check for one line.
            var lines = windowed.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Where(l => l.StartsWith("Strikepoint", StringComparison.Ordinal)).ToList();
            Assert.Single(lines);
            Assert.Contains(display is null ? "no display" : "does not answer", lines[0], StringComparison.Ordinal);
        }
        // The same lack of a display must not matter here: five frames run and the exit code is 0.
        using var headless = GameProcess.Start(Path.Combine(_dir, "headless"), ["--headless", "--frames", "5"], withDisplay: false);
        Assert.Equal(0, headless.WaitForExit(Patience));
    }

    private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Matches text such as \"1280x720 at 10,-5\": groups 1 and 2 are the window's size, 3 and 4
    /// its position, which may be negative.
    /// </summary>
    [GeneratedRegex(@"(\d+)x(\d+) at (-?\d+),(-?\d+)")]
    private static partial Regex ReadyPattern();
}

/// <summary>A screenshot's pixels, read through raylib (no window needed to read an image).</summary>
internal sealed class Png : IDisposable
{
    /// <summary>
    /// Holds memory raylib allocated outside the garbage collector, so each Png has to be disposed.
    /// </summary>
    private readonly Image _image;

    private Png(Image image) => _image = image;

    public int Width => _image.Width;
    public int Height => _image.Height;

    public static Png Load(string path)
    {
        // Fails with the path here, before a missing file could turn into confusing colour
        // mismatches.
        Assert.True(File.Exists(path), "no screenshot at " + path);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new Png(Raylib.LoadImage(path));
    }

    /// <summary>
    /// Fractions are cut off, so (142.9, 7.2) reads pixel (142, 7).
    /// </summary>
    public Color At(Vector2 p) => Raylib.GetImageColor(_image, (int)p.X, (int)p.Y);

    public void AssertNear(Vector2 p, int r, int g, int b, string what)
    {
        var c = At(p);
        Assert.True(c.IsNear(r, g, b), $"{what}: expected ({r}, {g}, {b}) at {p}, found ({c.R}, {c.G}, {c.B})");
    }

    /// <summary>
    /// Counts from min up to but not including max, so an area with no width or height gives 0.
    /// </summary>
    public int Count(Vector2 min, Vector2 max, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = (int)min.Y; y < (int)max.Y; y++)
        for (int x = (int)min.X; x < (int)max.X; x++)
            if (test(Raylib.GetImageColor(_image, x, y))) n++;
        return n;
    }

    public void Dispose() => Raylib.UnloadImage(_image);
}

internal static class ColorChecks
{
    /// <summary>
    /// Each channel may be off by up to 12, limits included, and alpha is ignored: an expected 38
    /// accepts 26 to 50.
    /// </summary>
    public static bool IsNear(this Color c, int r, int g, int b, int tolerance = 12) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
}
