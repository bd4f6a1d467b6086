/*
 * Supplies the worlds, the script runner and the probe components that the console tests share. A
 * test builds a world, runs a script on it through Run, and then checks the outcome with Passes or
 * FailureOf, or by reading the world. The shop scene wires buttons to a Shop component whose
 * members cover the shapes a script can call, such as setters, read-only values, static methods
 * and methods that throw. DragProbe records pointer and key input for later checks.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Scripting;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests.Console;

/// <summary>A small shop screen to drive scripts against, and helpers to run them.</summary>
internal static class ScriptFixture
{
    /// <summary>A world with the scenes "Shop" (loaded) and "Other", on a memory store.</summary>
    public static World ShopWorld()
    {
        var world = new World(new MemoryStore());
        // Both scenes are registered before the load, because LoadNow finds its builder by name.
        world.Scenes.Register("Shop", BuildShop);
        world.Scenes.Register("Other", w => new GameObject(w, "Nothing"));
        world.Scenes.LoadNow("Shop");
        return world;
    }

    /// <summary>The game's own world, booted at its boot scene.</summary>
    public static World GameWorld()
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        StrikepointGame.Boot(world);
        return world;
    }

    /// <summary>
    /// A script that does not load is never run. The runner is returned either way, with its
    /// failures and exit code set, so callers can check load mistakes and run failures alike.
    /// </summary>
    public static ScriptRunner Run(World world, string script)
    {
        var runner = new ScriptRunner(world, GameCommands.Create());
        if (runner.Load(script)) runner.RunHeadless();
        return runner;
    }

    /// <summary>The failure message of a run that must have failed with <paramref name="exitCode"/>.</summary>
    public static string FailureOf(ScriptRunner run, int exitCode)
    {
        // The tests use 1 for a failure while running and 2 for a script that did not load.
        // Exactly one failure is required, so a run that carried on after its first one is caught
        // too.
        Assert.Equal(exitCode, run.ExitCode);
        return Assert.Single(run.Failures).Message;
    }

    /// <summary>
    /// The failures are joined into the assertion message, so a broken run shows its cause and not
    /// just a wrong exit code.
    /// </summary>
    public static void Passes(ScriptRunner run) =>
        Assert.True(run.ExitCode == 0, string.Join("; ", run.Failures));

    /// <summary>
    /// Object names and paths here, such as "Canvas/levels[1]/lock", are quoted in scripts and
    /// expected results, so renaming one breaks tests.
    /// </summary>
    private static void BuildShop(World world)
    {
        var shop = new GameObject(world, "ShopManager").AddComponent<Shop>();
        var canvas = UiKit.Canvas(world, "Canvas");
        var cheap = UiKit.Button(canvas, "BuyCheap", "BUY 100", new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(160, 60));
        cheap.OnClick.Add(shop.Buy, 100);
        var dear = UiKit.Button(canvas, "BuyDear", "BUY 2000", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(160, 60));
        dear.OnClick.Add(shop.Buy, 2000);
        // This button has a working handler but is not interactable, which tells a refused press
        // apart from a button with no handler.
        dear.Interactable = false;
        var open = UiKit.Button(canvas, "ShopButton", "SHOP", new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(160, 60));
        open.OnClick.Add(shop.Open);

        var panel = UiKit.Fill(canvas, "ShopPanel");
        var close = UiKit.Button(panel, "Close", "CLOSE", new Vector2(1, 0), new Vector2(-40, 40), new Vector2(60, 60));
        close.OnClick.Add(shop.Close);
        // The panel starts hidden together with its Close button, so neither counts as shown until
        // something activates it.
        panel.SetActive(false);

        for (int i = 0; i < 2; i++)
        {
            var level = UiKit.Box(canvas, $"levels[{i}]", new Vector2(0.1f + 0.1f * i, 0.8f), Vector2.Zero, new Vector2(80, 80));
            // Only the second level keeps its lock active: i = 0 gives an inactive lock and i = 1
            // an active one.
            UiKit.Box(level, "lock", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20)).SetActive(i == 1);
        }

        var stick = UiKit.Box(canvas, "Stick", Vector2.Zero, new Vector2(100, 600), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        UiKit.Image(stick, Color.White);
        stick.AddComponent<DragProbe>();
    }
}

/// <summary>The fixture's shop controller: handlers for buttons and for <c>call</c>.</summary>
internal sealed class Shop : Component
{
    public int coins = 2500;
    public readonly List<string> calls = [];
    public string Greeting { get; set; } = "hello";
    /// <summary>
    /// Has no setter, so a script can read it but an attempt to set it must be refused.
    /// </summary>
    public int Doubled => coins * 2;

    public void Buy(int price) => coins -= price;
    public void Open() => calls.Add("Open");
    public void Close() => calls.Add("Close");
    public void Rename(string name) => Greeting = name;
    /// <summary>
    /// The cast drops the fraction, so 3 coins scaled by 0.5 become 1.
    /// </summary>
    public void Scale(float factor) => coins = (int)(coins * factor);
    public void Break() => throw new InvalidOperationException("the till is stuck");
    public static int Price(int n) => n * 100;
    public void Quit() => Device.Quit();

    /// <summary>
    /// Only sets a flag, so the call itself succeeds and the error comes from the next Update,
    /// outside the command. The flag is never cleared, so each later Update throws as well.
    /// </summary>
    public void CrashNextFrame() => _crash = true;
    private bool _crash;

    protected override void Update()
    {
        if (_crash) throw new InvalidOperationException("update broke");
    }
}

/// <summary>Records what the pointer does to its object.</summary>
internal sealed class DragProbe : Component
{
    public readonly List<Vector2> drags = [];
    /// <summary>
    /// Stays null until a press arrives, which keeps "never pressed" distinct from a press at (0,
    /// 0).
    /// </summary>
    public Vector2? pressedAt;
    public Vector2? releasedAt;
    /// <summary>
    /// Counts the frames in which T is reported as newly pressed, while the counter below grows in
    /// each frame that Space is held.
    /// </summary>
    public int keyDownFrames;
    public int keyHeldFrames;

    protected override void OnPointerDown(PointerEvent e) => pressedAt = e.Position;
    protected override void OnDrag(PointerEvent e) => drags.Add(e.Position);
    protected override void OnPointerUp(PointerEvent e) => releasedAt = e.Position;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.T)) keyDownFrames++;
        if (Input.GetKey(Key.Space)) keyHeldFrames++;
    }
}
