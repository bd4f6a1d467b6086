/*
 * Checks how a level ends: won some seconds after the enemy count reaches zero, or lost through
 * GameOver or a kill zone. The tests lower myenemiesleft by hand in place of real deaths, step the
 * LevelRunHost, and read the counter label, the manager's isCompleted and isOver flags and the
 * shown panel. The counter reacts on the next frame, so a frame follows each change before its
 * effect is read.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests;

public class WinLossTriggerTests
{
    [Fact]
    public void The_counter_follows_each_death_and_the_level_complete_panel_comes_three_seconds_after_the_last()
    {
        var game = new LevelRunHost(1);
        var label = game.Enemies.finalEnemyShowText;
        Assert.Equal(3, game.Enemies.enterTotalEnimes);
        Assert.Equal("3/3", game.Label(label));

        game.Enemies.myenemiesleft -= 1;
        game.RunFrames(1);
        Assert.Equal("2/3", game.Label(label));

        game.Enemies.myenemiesleft -= 2;
        game.RunFrames(1);
        Assert.Equal("0/3", game.Label(label));
        // The win is due three seconds after the last death, so the panel is looked for at about
        // 2.9 s and again at 3.1 s.
        game.Advance(2.9f);
        Assert.False(game.Shown("pnLevelComplete"));
        game.Advance(0.2f);
        Assert.Equal("pnLevelComplete", game.Panels());
    }

    [Fact]
    public void A_level_without_enemies_is_won_two_seconds_after_its_start()
    {
        var game = new LevelRunHost(1);
        // As a scene author would set it: the count is taken when the counter starts.
        var world = game.World;
        world.Scenes.LoadScene(SceneNames.GamePlay);
        // The load is only carried out during the next frame, so subscribing after LoadScene is
        // early enough to change the count before the new counter starts.
        world.Scenes.SceneLoaded += _ => world.FindObjectOfType<EnemyLeft>()!.enterTotalEnimes = 0;
        game.RunFrames(1);

        game.Advance(1.9f);
        Assert.False(game.Gm.isCompleted);
        Assert.Equal("0/0", game.Label(game.Enemies.finalEnemyShowText));
        game.Advance(0.2f);
        Assert.True(game.Gm.isCompleted);
    }

    [Fact]
    public void More_deaths_than_enemies_show_zero_at_once_and_the_win_still_comes()
    {
        var game = new LevelRunHost(1);

        // Three enemies minus five would be -2; the counter brings that back to 0 on its next
        // frame and starts the usual countdown.
        game.Enemies.myenemiesleft -= 5;
        game.RunFrames(1);
        Assert.Equal(0, game.Enemies.myenemiesleft);
        Assert.Equal("0/3", game.Label(game.Enemies.finalEnemyShowText));
        game.Advance(3.1f);
        Assert.True(game.Gm.isCompleted);
    }

    [Fact]
    public void A_pause_during_the_countdown_holds_the_win_and_a_death_before_it_loses_the_level()
    {
        var game = new LevelRunHost(1);
        game.Enemies.myenemiesleft = 0;
        game.RunFrames(1);
        game.Advance(1);
        game.Press("pnGamePlay", nameof(GameManager.btn_pause));
        // Pausing brings up an ad card, which is closed so that it does not cover the panel's
        // buttons.
        game.Ads.CloseCard();
        game.Advance(5);
        Assert.False(game.Gm.isCompleted);

        game.Press("pnPause", nameof(GameManager.btn_resume));
        game.Advance(0.5f);
        game.Gm.GameOver();
        game.Ads.CloseCard();
        // Time is set running so that the countdown can finish: 1 s before the pause, 0.5 s after
        // it and 2 s here pass the three seconds. The level then counts as completed, but the lost
        // panel stays.
        game.World.Time.TimeScale = 1;
        game.Advance(2);
        Assert.True(game.Gm.isCompleted);
        Assert.Equal("pnGameOver", game.Panels());
    }

    /// <summary>
    /// The tag alone decides and its case matters, so "player" does not count as the player.
    /// </summary>
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Enemy", false)]
    [InlineData("player", false)]
    public void Only_the_player_entering_a_kill_zone_loses_the_level_at_once(string tag, bool loses)
    {
        var game = new LevelRunHost(12);
        var manager = game.World.FindObjectOfType<LevelManager>()!;
        // Levels is indexed from zero, so level 12 is at index 11.
        var zone = manager.Levels[11].Transform.Find("KillZone")!.GameObject;
        Assert.True(zone.IsShown);
        Assert.NotNull(zone.GetComponent<gameover>());
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var body = new GameObject(game.World, "Body") { Tag = tag }.AddComponent<BoxCollider>();

        game.World.RaiseTriggerEnter(trigger, body);

        Assert.Equal(loses, game.Gm.isOver);
        Assert.Equal(loses ? "pnGameOver" : "pnGamePlay", game.Panels());
        // Whoever enters the zone, the enemy count of level 12 stays at 8.
        Assert.Equal(8, game.Enemies.myenemiesleft);
    }

    [Fact]
    public void Every_arena_has_a_kill_zone_under_its_ground_and_every_level_counts_its_own_enemies()
    {
        var game = new LevelRunHost(1);
        var manager = game.World.FindObjectOfType<LevelManager>()!;
        foreach (var root in manager.Levels)
        {
            var zone = root.Transform.Find("KillZone");
            Assert.NotNull(zone);
            // The zone's top is its centre plus half its height and must lie below zero. A zone
            // centred at -5 with a height of 2 ends at -4 and passes.
            Assert.True(zone.Position.Y + zone.LocalScale.Y / 2 < 0, root.Name);
        }

        foreach (int level in new[] { 1, 17, 36, 48 })
        {
            var run = new LevelRunHost(level);
            Assert.Equal(LevelTable.Of(level).Enemies, run.Enemies.myenemiesleft);
        }
    }
}
