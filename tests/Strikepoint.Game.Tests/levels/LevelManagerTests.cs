/*
 * Checks how the level scene chooses the stored level, shows its root and places the player at its
 * spawn. Each test seeds the store first, then loads the scene through LevelsHost; some pass a
 * callback that changes the LevelManager before it sets the level up. Levels are numbered from 1
 * in the store but sit at index level - 1 in the lists, so level 37 is Levels[36].
 */
using System.Numerics;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class LevelManagerTests
{
    /// <summary>
    /// 36 and 37 stand on either side of the point where the long container surroundings appear.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(36, false)]
    [InlineData(37, true)]
    [InlineData(48, true)]
    public void The_stored_level_is_shown_with_the_player_at_its_spawn(int level, bool containers)
    {
        var host = new LevelsHost(s => s.SetInt(Keys.level, level)).Load(SceneNames.GamePlay);
        var manager = host.Get<LevelManager>();

        Assert.Equal(level, manager.curLevel);
        // Every root is checked, so a second level left visible fails too.
        for (int i = 0; i < manager.Levels.Count; i++) Assert.Equal(i == level - 1, manager.Levels[i].IsShown);
        Assert.Equal(containers, manager.LongContainerEnvi.IsShown);
        var spawn = manager.playerSpawns[level - 1].Transform;
        // The shooter's player settles on the ground in the frames since.
        Near(spawn.Position, manager.Player!.Transform.Position);
        // The rotation is compared exactly, unlike the position, because settling on the ground
        // does not turn the player.
        Assert.Equal(spawn.Rotation, manager.Player.Transform.Rotation);
        Assert.True(host.World.Log.Contains("level " + level));
    }

    [Fact]
    public void The_test_switch_plays_its_level_and_stores_it()
    {
        // The stored 12 and the test level 5 differ, so the result shows which one won.
        var host = new LevelsHost(s => s.SetInt(Keys.level, 12)).Load(SceneNames.GamePlay, w =>
        {
            var m = w.FindObjectOfType<LevelManager>()!;
            m.testLevel = true;
            m.testLevelNum = 5;
        });
        var manager = host.Get<LevelManager>();

        Assert.Equal(5, manager.curLevel);
        Assert.True(manager.Levels[4].IsShown);
        Assert.False(manager.Levels[11].IsShown);
        // The test level replaces the stored 12, so it is still the chosen level after this scene.
        Assert.Equal(5, host.Store.GetInt(Keys.level, 1));
        Assert.True(host.World.Log.Contains("level 5"));
    }

    /// <summary>
    /// The first case takes the player away from the manager with respawn on; the second keeps the
    /// player and turns respawn off.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Without_a_player_or_without_respawn_nobody_is_moved(bool removePlayer, bool respawn)
    {
        var placed = new Vector3(3, 4, 5);
        var host = new LevelsHost(s => s.SetInt(Keys.level, 10)).Load(SceneNames.GamePlay, w =>
        {
            var m = w.FindObjectOfType<LevelManager>()!;
            m.Player!.Transform.Position = placed;
            m.respawnPlayer = respawn;
            if (removePlayer) m.Player = null;
        });

        // The player is looked up by tag because the manager's own reference is null in the first
        // case.
        Near(placed, host.World.FindWithTag("Player")!.Transform.Position);
        Assert.True(host.Get<LevelManager>().Levels[9].IsShown);
    }

    // A stored level outside the campaign reads as the nearest one, with one warning; nothing is written back.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(49, 48)]
    [InlineData(-3, 1)]
    public void A_stored_level_outside_the_game_plays_the_nearest_level(int stored, int played)
    {
        var host = new LevelsHost(s => s.SetInt(Keys.level, stored));
        // Errors are counted instead of thrown, so the zero below is a real check.
        host.World.ThrowOnError = false;
        host.Load(SceneNames.GamePlay);
        var manager = host.Get<LevelManager>();

        Assert.Equal(0, host.World.ComponentErrors);
        Assert.Equal(played, manager.curLevel);
        Assert.True(manager.Levels[played - 1].IsShown);
        // Assert.Single fails on two warnings as well as on none.
        Assert.Single(host.World.Log.Snapshot(), e => e.Level == Strikepoint.Engine.LogLevel.Warning && e.Text.Contains("'level'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_holds_48_hidden_level_roots_with_a_spawn_inside_each_arena()
    {
        var host = new LevelsHost().Load(SceneNames.GamePlay);
        var manager = host.Get<LevelManager>();

        Assert.Equal(48, manager.Levels.Count);
        Assert.Equal(48, manager.playerSpawns.Count);
        for (int i = 0; i < 48; i++)
        {
            Assert.Equal($"Levels[{i}]", manager.Levels[i].Name);
            Assert.Equal($"playerSpawns[{i}]", manager.playerSpawns[i].Name);
            var p = manager.playerSpawns[i].Transform.Position;
            // Both ends are included: a spawn may stand at most 30 units from the centre along X
            // and Z.
            Assert.InRange(p.X, -30f, 30f);
            Assert.InRange(p.Z, -30f, 30f);
        }
        Assert.Equal("Player", manager.Player!.Tag);
    }

    // Within a few centimetres: the player's body moves in the frames after the set-up.
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, the player stands at {actual}");
}
