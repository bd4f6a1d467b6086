/*
 * Checks how scenes follow one another and what outlives a scene or a run. Most tests boot the
 * real game through GameHost and count frames; the survivor test builds a bare World and registers
 * two small scenes of its own. Values held in static fields are shared by all runs in the process,
 * so the last test dirties them and boots again.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class SceneFlowTests
{
    [Fact]
    public void The_boot_scene_shows_the_busy_indicator_for_three_seconds_then_the_main_menu()
    {
        var host = new GameHost();
        Assert.Equal(SceneNames.Boot, host.Scene);
        Assert.Equal(0, host.World.Scenes.ActiveSceneIndex);
        host.RunFrames(1);
        Assert.True(host.World.Device.BusyShown);
        Assert.Equal(0, host.World.Device.BusyStyle);

        // With the frame already run this makes 180 frames, three seconds at 60 a second; the
        // 181st changes the scene.
        host.RunFrames(179);
        Assert.Equal(SceneNames.Boot, host.Scene);
        host.RunFrames(1);
        Assert.Equal(SceneNames.MainMenu, host.Scene);
        // The indicator outlasts the change by a frame: still shown when the menu arrives, gone
        // one frame later.
        Assert.True(host.World.Device.BusyShown);
        host.RunFrames(1);
        Assert.False(host.World.Device.BusyShown);
    }

    [Fact]
    public void The_loading_scene_reaches_gameplay_even_when_entered_frozen()
    {
        var host = new GameHost();
        // At time scale 0 a wait on scaled time would never end, so reaching gameplay shows that
        // the loading scene does not depend on it.
        host.World.Time.TimeScale = 0;
        host.World.Scenes.LoadScene(SceneNames.LoadingScene);
        host.RunFrames(1);
        Assert.Equal(SceneNames.LoadingScene, host.Scene);
        host.RunFrames(1);
        Assert.Equal(SceneNames.GamePlay, host.Scene);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Only_the_first_survivor_is_kept_in_a_run_and_each_one_logs()
    {
        var world = new World(new MemoryStore()) { ThrowOnError = true };
        GameRun.Begin(world);
        void Scene(World w)
        {
            new GameObject(w, "MusicA").AddComponent<DontDestroyOnLoad>();
            new GameObject(w, "MusicB").AddComponent<DontDestroyOnLoad>();
        }
        world.Scenes.Register("a", Scene);
        world.Scenes.Register("b", _ => { });
        world.Scenes.LoadNow("a");
        world.Frame(1 / 60f);
        // Going a, b, a builds the pair twice, yet one object must remain, the very first MusicA.
        // All four components still log.
        world.Scenes.LoadNow("b");
        world.Scenes.LoadNow("a");
        world.Frame(1 / 60f);

        Assert.Equal("MusicA", Assert.Single(world.FindObjectsOfType<DontDestroyOnLoad>()).GameObject.Name);
        var lines = world.Log.Snapshot().Select(e => e.Text).Where(t => t.StartsWith("Dont destroy", StringComparison.Ordinal)).ToList();
        Assert.Equal(["Dont destroy : MusicA", "Dont destroy : MusicB", "Dont destroy : MusicA", "Dont destroy : MusicB"], lines);
    }

    [Fact]
    public void A_new_run_starts_with_fresh_class_wide_values()
    {
        var first = new GameHost();
        _ = Preferences.Instance;
        // Both statics are set by hand so that the second GameHost has something to clear.
        DontDestroyOnLoad.created = true;
        _ = new GameHost();
        Assert.Null(Preferences._instance);
        Assert.False(DontDestroyOnLoad.created);
        GC.KeepAlive(first);
    }
}
