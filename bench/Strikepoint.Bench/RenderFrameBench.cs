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
/// moving renderers (untextured, so gathered into one call) and as static ones (merged). After the busiest level comes a bare raylib
/// scene of its draw calls, vertices and labels (a ground and round bodies, raylib's own shader), so the
/// renderer's own cost shows beside what the same load costs raylib. Reports the median and 95th-percentile
/// frame (the whole loop: game frame, draw, swap), draw calls and managed bytes allocated per frame, and on the
/// error stream each screen's processor time a frame (all threads, the main thread).
/// Run: <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Strikepoint.Bench -- render [N ...] [--only TEXT] [--shots DIR]</c>
/// (<c>--only</c> keeps the screens whose name holds TEXT; <c>--shots</c> saves each screen's last frame as a PNG).
/// </summary>
public static class RenderFrameBench
{
    private const int Labels = 100;
    private const int Warmup = 60;
    private const double WarmSeconds = 2;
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
                rows.Add(Screen(screen, view, shots, out var load));
                Console.Error.WriteLine(rows[^1]);
                if (screen.Frame is null) continue;
                // The level's own load, drawn bare: as many vertices, then as many triangles (the level's
                // meshes share their vertices, so it draws about three times the triangles of the first).
                rows.Add(BareLike(load, fonts, sameTriangles: false));
                Console.Error.WriteLine(rows[^1]);
                rows.Add(BareLike(load, fonts, sameTriangles: true));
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
    private static string Screen(RenderScreens.Screen screen, WorldView view, string? shots, out (int Calls, int Vertices, int Triangles, int Labels) load)
    {
        var box = Letterbox.For(1280, 720);
        Rehearse(screen, view, box);
        using var world = screen.Start();
        var calls = new int[Frames];
        var vertices = new int[Frames];
        var triangles = new int[Frames];
        long drawBytes = 0, before = 0;
        var (median, p95, bytes) = Measure(() =>
        {
            screen.Frame?.Invoke(world);
            world.Frame(1f / 60f);
            before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            view.Draw(world, box);
            Raylib.EndDrawing();
        }, measured =>
        {
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            calls[measured] = view.Scene.DrawCalls;
            vertices[measured] = view.Scene.Vertices;
            triangles[measured] = view.Scene.Triangles;
        });
        string inView = "";
        if (screen.Frame is not null)
        {
            var (seen, alive) = RenderScreens.EnemiesInView(world);
            inView = string.Create(CultureInfo.InvariantCulture, $"; {seen} of {alive} in view, {Median(triangles)} triangles");
        }
        if (shots is not null) Shot(screen, view, world, box, shots);
        RenderScreens.Forget();
        load = (Median(calls), Median(vertices), Median(triangles), view.Ui.LabelsDrawn);
        return string.Create(CultureInfo.InvariantCulture,
            $"| {screen.Name}{inView} | {median:0.0} ms | {p95:0.0} ms | {MedianAndMost(calls)} | {MedianAndMost(vertices)} | {bytes} ({drawBytes / Frames}) |");
    }

    /// <summary>
    /// Plays a throwaway copy of the screen for <see cref="WarmSeconds"/>, so the runtime has compiled its
    /// paths at full speed (a few dozen frames leave them half tuned, with the compiler busy beside the
    /// rasteriser's threads) while the timed copy is still taken at the same point of its fight on any machine.
    /// </summary>
    private static void Rehearse(RenderScreens.Screen screen, WorldView view, Letterbox box)
    {
        using var world = screen.Start();
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < WarmSeconds)
        {
            screen.Frame?.Invoke(world);
            world.Frame(1f / 60f);
            Raylib.BeginDrawing();
            view.Draw(world, box);
            Raylib.EndDrawing();
        }
        RenderScreens.Forget();
    }

    private static int Median(int[] perFrame)
    {
        var sorted = (int[])perFrame.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Raylib alone drawing a level's load: a ground filling the lower view and round bodies standing on it,
    /// one call each, as many calls and labels as the level and about as many vertices, or with
    /// <paramref name="sameTriangles"/> about as many triangles.
    /// </summary>
    private static string BareLike((int Calls, int Vertices, int Triangles, int Labels) load, FontSet fonts, bool sameTriangles)
    {
        int bodies = Math.Max(1, load.Calls - 1);
        Func<Mesh, int> size = sameTriangles ? m => m.TriangleCount : m => m.VertexCount;
        int perCall = Math.Max(8, (sameTriangles ? load.Triangles : load.Vertices) / Math.Max(1, load.Calls));
        var body = Closest(perCall, size, n => Raylib.GenMeshSphere(0.5f, n, n));
        var ground = Closest(perCall, size, n => Raylib.GenMeshPlane(200, 200, n, n));
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(new Vector3(0, 1.7f, 12), new Vector3(0, 1.2f, 0), Vector3.UnitY, 60, CameraProjection.Perspective);
        var places = new Matrix4x4[bodies];
        for (int i = 0; i < bodies; i++)
            places[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.7f, 1.8f, 0.7f) *
                Matrix4x4.CreateTranslation((i % 10 - 4.5f) * 1.6f, 0.9f, -(i / 10) * 4f - 2f));
        var label = "Label 000"u8.ToArray();
        var (median, p95, bytes) = Measure(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.SkyBlue);
            Raylib.BeginMode3D(camera);
            Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
            for (int i = 0; i < places.Length; i++) Raylib.DrawMesh(body, material, places[i]);
            Raylib.EndMode3D();
            DrawLabels(fonts, label, load.Labels);
            Raylib.EndDrawing();
        });
        int vertices = ground.VertexCount + bodies * body.VertexCount, triangles = ground.TriangleCount + bodies * body.TriangleCount;
        Raylib.UnloadMesh(body);
        Raylib.UnloadMesh(ground);
        string like = sameTriangles ? "triangles" : "load";
        return Row($"bare raylib: the level's {like}, {bodies + 1} calls + {load.Labels} labels, {triangles} triangles", median, p95,
            (bodies + 1).ToString(CultureInfo.InvariantCulture), vertices.ToString(CultureInfo.InvariantCulture), bytes);
    }

    /// <summary>The mesh of <paramref name="make"/> whose <paramref name="size"/> comes nearest <paramref name="target"/>.</summary>
    private static Mesh Closest(int target, Func<Mesh, int> size, Func<int, Mesh> make)
    {
        var best = make(3);
        for (int n = 4; n <= 96 && size(best) < target; n++)
        {
            var next = make(n);
            if (Math.Abs(size(next) - target) < Math.Abs(size(best) - target)) (best, next) = (next, best);
            Raylib.UnloadMesh(next);
        }
        return best;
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
            DrawLabels(fonts, label, Labels);
            Raylib.EndDrawing();
        });
        Raylib.UnloadMesh(mesh);
        return Row($"bare raylib: {n} cubes one call each + {Labels} labels", median, p95, n.ToString(CultureInfo.InvariantCulture),
            (n * mesh.VertexCount).ToString(CultureInfo.InvariantCulture), bytes);
    }

    private static unsafe void DrawLabels(FontSet fonts, byte[] label, int count)
    {
        fixed (byte* text = label)
            for (int i = 0; i < count; i++)
                Raylib.DrawTextEx(fonts.Regular, (sbyte*)text, new Vector2(20 + i % 10 * 124, 20 + i / 10 * 66), 22, 0.4f, RColor.White);
    }

    private static string Game(int n, WorldView view, bool isStatic)
    {
        using var world = new World(new MemoryStore());
        world.Scenes.Register("bench", w => BuildScene(w, n, isStatic));
        world.Scenes.LoadNow("bench");
        var (median, p95, bytes) = MeasureWorld(world, view);
        string kind = isStatic ? "static, merged" : "moving, gathered";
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

    /// <param name="measured">Called after each timed frame with its index, outside the time.</param>
    private static (double Median, double P95, long Bytes) Measure(Action frame, Action<int>? measured = null)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var times = new double[Frames];
        var (allBefore, mainBefore) = CpuTime.Now();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long outside = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (measured is null) continue;
            long b = GC.GetAllocatedBytesForCurrentThread();
            measured(i);
            outside += GC.GetAllocatedBytesForCurrentThread() - b;
        }
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before - outside) / Frames;
        var (allAfter, mainAfter) = CpuTime.Now();
        // Software GL's rasteriser threads show only in the process's time; the clock's share of them swings with the machine's load.
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  processor time a frame: all threads {(allAfter - allBefore) / Frames:0.00} ms, main thread {(mainAfter - mainBefore) / Frames:0.00} ms"));
        Array.Sort(times);
        return (times[Frames / 2], times[Frames * 95 / 100], bytes);
    }

    private static string Row(string what, double median, double p95, string drawCalls, string vertices, long bytes) =>
        string.Create(CultureInfo.InvariantCulture, $"| {what} | {median:0.0} ms | {p95:0.0} ms | {drawCalls} | {vertices} | {bytes} |");
}
