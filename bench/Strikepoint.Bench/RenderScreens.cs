using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Settings;

namespace Strikepoint.Bench;

/// <summary>
/// The game's own screens as the render harness draws them: the boot screen, every page of the main menu a
/// player opens, the level map with its start panel, the loading screen, level 1 and the busiest level with
/// every enemy alive and turned towards by the player. Each is a real world booted as the game boots it.
/// </summary>
internal static class RenderScreens
{
    /// <param name="Start">Makes the world, settled on the screen.</param>
    /// <param name="Frame">Run before each measured frame (the busiest level turns the player to the enemies).</param>
    public sealed record Screen(string Name, Func<World> Start, Action<World>? Frame = null);

    private static readonly DateTime Morning = new(2026, 12, 23, 8, 0, 0);

    public static IEnumerable<Screen> All()
    {
        yield return new("boot screen (splash, busy ring)", () =>
        {
            var w = Boot(null, _ => { });
            // Held on the splash: its 3 s wait runs on game time.
            w.Time.TimeScale = 0;
            return w;
        });
        yield return Menu("main menu: main page", _ => { });
        yield return Menu("main menu: missions, elite", m => m.EliteMissionPan());
        yield return Menu("main menu: missions, royale battle", m => m.RoyaleBattlePan());
        yield return Menu("main menu: missions, combat field", m => m.CombatFieldPan());
        yield return Menu("main menu: shop, coins", m => { m.ShopPan(); m.CoinPan(); });
        yield return Menu("main menu: shop, health", m => { m.ShopPan(); m.HealthPan(); });
        yield return Menu("main menu: shop, grenades", m => { m.ShopPan(); m.GrenadePan(); });
        yield return Menu("main menu: weapons", m => { m.InventoryPan(); m.M416Pan(); });
        yield return Menu("main menu: team carousel", m => m.SelectTeamPan());
        yield return Menu("main menu: daily chest, ready", m => m.DailyBonusPan());
        yield return Menu("main menu: daily chest, locked", m =>
        {
            m.World.Store.SetString(Keys.LastChestOpen, m.World.Device.LocalTicks.ToString(CultureInfo.InvariantCulture));
            m.DailyBonusPan();
        });
        yield return Menu("main menu: settings", m => m.SettingOn());
        yield return Menu("main menu: options", m =>
        {
            m.SettingOn();
            m.World.FindObjectOfType<OptionsPage>(includeHidden: true)!.Open();
        });
        yield return Menu("main menu: information", m => m.iInfoPanOn());
        yield return new("level map, start panel up", () => Boot(SceneNames.LevelSelection, w =>
            w.FindObjectOfType<LevelSelection>()!.levels[6].Click()));
        yield return new("loading screen", Loading);
        yield return new("level 1 in play", () => Level(1));
        yield return new(BusiestName(), Busiest, _ => TurnToEnemies());
    }

    private static string BusiestName()
    {
        var row = LevelTable.Rows.MaxBy(r => r.Enemies)!;
        return string.Create(CultureInfo.InvariantCulture, $"busiest level ({row.Number}, {row.Enemies} enemies alive, in view)");
    }

    private static Screen Menu(string name, Action<MainMenuUI> open) => new(name, () => Boot(SceneNames.MainMenu, w =>
    {
        open(MainMenuUI.instance!);
        // A page's interstitial would cover it; the page is what is measured.
        AdService.Local?.CloseCard();
    }));

    // Seeded, so a run draws the same pictures as the last (screenshots compare).
    private static World Boot(string? scene, Action<World> setUp) => FrameHarness.Boot(scene, setUp, seed: 7);

    // Seeded and on a fixed clock, so a run draws the same pictures as the last (screenshots compare).
    private static World Fresh()
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Seed(7);
        world.Device.SetClock(Morning.Ticks);
        return world;
    }

    private static World Loading()
    {
        var world = Fresh();
        world.Store.SetInt(Keys.level, 7);
        StrikepointGame.Boot(world, SceneNames.LoadingScene);
        // The screen passes on in its first frame; held here so its picture can be drawn again and again.
        world.FindObjectOfType<LoadingScene>()!.Enabled = false;
        world.Device.StartBusy();
        return world;
    }

    private static World Level(int level)
    {
        var world = Fresh();
        world.Store.SetInt(Keys.level, level);
        world.Store.SetInt(Keys.levelUnlock, level);
        StrikepointGame.Boot(world, SceneNames.GamePlay);
        for (int i = 0; i < 120; i++) world.Frame(1f / 60f);
        return world;
    }

    private static List<EnemyAI> _enemies = [];
    private static FpsController? _player;

    private static World Busiest()
    {
        new CampaignFrameBenchmarks().Setup();
        var world = GameRun.World;
        _enemies = world.FindObjectsOfType<EnemyAI>(includeHidden: true);
        // Taken once: a search of the scene every frame would be timed as the level's own work.
        _player = world.FindWithTag("Player")?.GetComponent<FpsController>();
        // From a corner of the arena every soldier hunting the player comes at them from in front.
        float corner = ArenaLayout.HalfSize - 4;
        world.FindWithTag("Player")!.Transform.Position = new Vector3(corner, 0.5f, corner);
        for (int i = 0; i < 120; i++)
        {
            TurnToEnemies();
            world.Frame(1f / 60f);
        }
        return world;
    }

    /// <summary>Turns the player's view to the middle of the living enemies, so they all stand in it.</summary>
    private static void TurnToEnemies()
    {
        var controller = _player;
        if (controller?.viewCamera is null) return;
        var eye = controller.viewCamera.Transform.Position;
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var e in _enemies)
        {
            if (!e.IsAlive || e.dead || !e.GameObject.IsShown) continue;
            sum += e.Transform.Position + new Vector3(0, 1f, 0);
            n++;
        }
        if (n == 0) return;
        var d = Vector3.Normalize(sum / n - eye);
        controller.SetLook(MathF.Atan2(-d.X, -d.Z) * MathUtil.Rad2Deg, MathF.Asin(d.Y) * MathUtil.Rad2Deg);
    }

    /// <summary>Living enemies inside the camera's view cone, of all living ones.</summary>
    public static (int InView, int Alive) EnemiesInView(World world)
    {
        var camera = world.Rendering.MainCamera;
        if (camera is null) return (0, 0);
        int inView = 0, alive = 0;
        float tanV = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad), tanH = tanV * Canvas.Width / Canvas.Height;
        var inverse = Matrix4x4.Invert(camera.Transform.LocalToWorld, out var m) ? m : Matrix4x4.Identity;
        foreach (var e in _enemies)
        {
            if (!e.IsAlive || e.dead || !e.GameObject.IsShown) continue;
            alive++;
            var p = Vector3.Transform(e.Transform.Position + new Vector3(0, 1f, 0), inverse);
            // The camera looks down −Z.
            if (p.Z < 0 && MathF.Abs(p.X) <= -p.Z * tanH && MathF.Abs(p.Y) <= -p.Z * tanV) inView++;
        }
        return (inView, alive);
    }

    public static void Forget()
    {
        _enemies = [];
        _player = null;
    }
}
