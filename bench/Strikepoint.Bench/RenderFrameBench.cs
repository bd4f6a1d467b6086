using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strikepoint.Desktop;
using Strikepoint.Engine;
using EColor = Strikepoint.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Strikepoint.Bench;

/// <summary>
/// A frame harness for the renderer (BenchmarkDotNet cannot own a window). In one window it draws the
/// game's own screens through the window's renderer (<see cref="RenderScreens"/>), then, for N boxes and
/// 100 labels, a bare raylib loop drawing them one call each beside the game's renderer drawing them as
/// moving renderers (one call each) and as static ones (merged). Reports the median and 95th-percentile
/// frame (the whole loop: game frame, draw, swap), draw calls and managed bytes allocated per frame.
/// Run: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Strikepoint.Bench -- render [N ...] [--only TEXT] [--shots DIR]</c>
/// (<c>--only</c> keeps the screens whose name holds TEXT; <c>--shots</c> saves each screen's last frame as a PNG).
/// </summary>
public static class RenderFrameBench
{
    private const int Labels = 100;
    private const int Warmup = 60;
    private const int Frames = 400;

    public static int Run(string[] args)
    {
        var rest = args[1..].ToList();
        string? only = TakeOption(rest, "--only");
        string? shots = TakeOption(rest, "--shots");
        int[] counts = rest.Count > 0 ? rest.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : only is null ? [500, 2000] : [];
        if (!DisplayProbe.Available(out var reason))
        {
            Console.Error.WriteLine("The render benchmark needs a display: " + reason + ". Run it under xvfb-run.");
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowHost.WindowFlags);
        Raylib.InitWindow(1280, 720, "Strikepoint render benchmark");
        Raylib.SetTargetFPS(0);
        var rows = new List<string>();
        try
        {
            using var fonts = FontSet.Load();
            using var view = new WorldView(fonts);
            foreach (var screen in RenderScreens.All())
            {
                if (only is not null && !screen.Name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
                rows.Add(Screen(screen, view, shots));
                Console.Error.WriteLine(rows[^1]);
            }
            if (only is null) rows.Add(Showcase(view));
            foreach (int n in counts)
            {
                rows.Add(Bare(n, fonts));
                rows.Add(Game(n, view, isStatic: false));
                rows.Add(Game(n, view, isStatic: true));
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        Console.WriteLine();
        Console.WriteLine("| scene (1280 × 720) | median frame | 95th percentile | draw calls | vertices | managed bytes per frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var r in rows) Console.WriteLine(r);
        return 0;
    }

    private static string? TakeOption(List<string> args, string name)
    {
        int i = args.IndexOf(name);
        if (i < 0 || i + 1 >= args.Count) return null;
        var value = args[i + 1];
        args.RemoveRange(i, 2);
        return value;
    }

    /// <summary>
    /// One of the game's screens: draw calls and vertices as the median (and most, when they vary), bytes as
    /// the whole frame's (the renderer's alone).
    /// </summary>
    private static string Screen(RenderScreens.Screen screen, WorldView view, string? shots)
    {
        using var world = screen.Start();
        var box = Letterbox.For(1280, 720);
        var calls = new int[Frames];
        var vertices = new int[Frames];
        int frame = -Warmup;
        long drawBytes = 0;
        var (median, p95, bytes) = Measure(() =>
        {
            screen.Frame?.Invoke(world);
            world.Frame(1f / 60f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            view.Draw(world, box);
            Raylib.EndDrawing();
            if (frame >= 0)
            {
                drawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                calls[frame] = view.Scene.DrawCalls;
                vertices[frame] = view.Scene.Vertices;
            }
            frame++;
        });
        string inView = "";
        if (screen.Frame is not null)
        {
            var (seen, alive) = RenderScreens.EnemiesInView(world);
            inView = string.Create(CultureInfo.InvariantCulture, $"; {seen} of {alive} in view");
        }
        if (shots is not null) Shot(screen, view, world, box, shots);
        RenderScreens.Forget();
        return string.Create(CultureInfo.InvariantCulture,
            $"| {screen.Name}{inView} | {median:0.0} ms | {p95:0.0} ms | {MedianAndMost(calls)} | {MedianAndMost(vertices)} | {bytes} ({drawBytes / Frames}) |");
    }

    private static string MedianAndMost(int[] perFrame)
    {
        Array.Sort(perFrame);
        return perFrame[0] == perFrame[^1]
            ? perFrame[0].ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{perFrame[perFrame.Length / 2]} (most {perFrame[^1]})");
    }

    private static void Shot(RenderScreens.Screen screen, WorldView view, World world, Letterbox box, string folder)
    {
        var name = new string(screen.Name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray());
        Raylib.BeginDrawing();
        view.Draw(world, box);
        Screenshot.Save(Path.Combine(folder, name + ".png"));
        Raylib.EndDrawing();
    }

    private static string Bare(int n, FontSet fonts)
    {
        var mesh = Raylib.GenMeshCube(1, 1, 1);
        var material = Raylib.LoadMaterialDefault();
        var positions = Grid(n);
        var camera = new Camera3D(new Vector3(0, 18, 34), new Vector3(0, 0, 0), Vector3.UnitY, 55, CameraProjection.Perspective);
        var label = "Label 000"u8.ToArray();
        var (median, p95, bytes) = Measure(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < positions.Length; i++)
                Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(positions[i])));
            Raylib.EndMode3D();
            DrawLabels(fonts, label);
            Raylib.EndDrawing();
        });
        Raylib.UnloadMesh(mesh);
        return Row($"bare raylib: {n} cubes one call each + {Labels} labels", median, p95, n.ToString(CultureInfo.InvariantCulture),
            (n * mesh.VertexCount).ToString(CultureInfo.InvariantCulture), bytes);
    }

    private static unsafe void DrawLabels(FontSet fonts, byte[] label)
    {
        fixed (byte* text = label)
            for (int i = 0; i < Labels; i++)
                Raylib.DrawTextEx(fonts.Regular, (sbyte*)text, new Vector2(20 + i % 10 * 124, 20 + i / 10 * 66), 22, 0.4f, RColor.White);
    }

    private static string Game(int n, WorldView view, bool isStatic)
    {
        using var world = new World(new MemoryStore());
        world.Scenes.Register("bench", w => BuildScene(w, n, isStatic));
        world.Scenes.LoadNow("bench");
        var (median, p95, bytes) = MeasureWorld(world, view);
        string kind = isStatic ? "static, merged" : "moving, one call each";
        return Row($"game renderer: {n} boxes {kind} + {Labels} labels", median, p95,
            view.Scene.DrawCalls.ToString(CultureInfo.InvariantCulture), view.Scene.Vertices.ToString(CultureInfo.InvariantCulture), bytes);
    }

    /// <summary>A menu-like screen: the showcase's lit set with three posed soldiers under a full UI.</summary>
    private static string Showcase(WorldView view)
    {
        using var world = new World(new MemoryStore());
        world.Scenes.Register("showcase", Strikepoint.Game.Scenes.UiShowcaseSceneBuilder.Build);
        world.Scenes.LoadNow("showcase");
        var (median, p95, bytes) = MeasureWorld(world, view);
        return Row($"game renderer: the UI showcase (3 soldiers, {view.Scene.StaticBatches} merged meshes, {view.Ui.LabelsDrawn} labels)", median, p95,
            view.Scene.DrawCalls.ToString(CultureInfo.InvariantCulture), view.Scene.Vertices.ToString(CultureInfo.InvariantCulture), bytes);
    }

    private static void BuildScene(World w, int n, bool isStatic)
    {
        var cam = new GameObject(w, "Camera");
        cam.Transform.LocalPosition = new Vector3(0, 18, 34);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Engine.Camera>().FieldOfView = 55;
        new GameObject(w, "Sun").AddComponent<DirectionalLight>().Transform.LocalRotation = MathUtil.Euler(-50, 30, 0);
        var material = new Engine.Material(EColor.Hex("8A7F6A"));
        foreach (var p in Grid(n))
        {
            var obj = new GameObject(w, "Box");
            obj.Transform.LocalPosition = p;
            var r = obj.AddComponent<MeshRenderer>();
            r.Material = material;
            r.IsStatic = isStatic;
        }
        var canvas = new GameObject(w, "Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < Labels; i++)
        {
            var obj = new GameObject(w, "Label", canvas.Transform);
            var rect = obj.AddComponent<UIRect>();
            rect.Anchor = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(20 + i % 10 * 124, 20 + i / 10 * 66);
            rect.SizeDelta = new Vector2(120, 30);
            var text = obj.AddComponent<Text>();
            text.text = "Label " + i.ToString("000", CultureInfo.InvariantCulture);
            text.FontSize = 22;
            text.Alignment = TextAlign.Left;
        }
    }

    /// <summary>Boxes on a grid that the camera sees whole, so culling skips none.</summary>
    private static Vector3[] Grid(int n)
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(n));
        var list = new Vector3[n];
        for (int i = 0; i < n; i++)
            list[i] = new Vector3((i % side - side / 2f) * 1.6f * 40 / side, 0.5f * (i % 3), (i / side - side / 2f) * 1.6f * 30 / side);
        return list;
    }

    // A game frame and its drawing in the window, measured together.
    private static (double Median, double P95, long Bytes) MeasureWorld(World world, WorldView view)
    {
        var box = Letterbox.For(1280, 720);
        return Measure(() =>
        {
            world.Frame(1f / 60f);
            Raylib.BeginDrawing();
            view.Draw(world, box);
            Raylib.EndDrawing();
        });
    }

    private static (double Median, double P95, long Bytes) Measure(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var times = new double[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        Array.Sort(times);
        return (times[Frames / 2], times[Frames * 95 / 100], bytes);
    }

    private static string Row(string what, double median, double p95, string drawCalls, string vertices, long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"| {what} | {median:0.0} ms | {p95:0.0} ms | {drawCalls} | {vertices} | {bytes} |");
}
