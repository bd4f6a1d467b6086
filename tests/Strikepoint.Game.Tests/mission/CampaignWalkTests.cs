/*
 * Walks one profile through the whole campaign by the player's own route: level selection, start
 * button, loading screen, fight, completion panel, and Next back to the main menu. One
 * LevelRunHost serves the entire loop, so progress stored by one level is what opens the next.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class CampaignWalkTests
{
    // Until the shooter's damage path is in, the kills are reported through the hooks it will call.
    [Fact]
    public void A_fresh_profile_plays_all_48_levels_in_order_through_the_real_screens()
    {
        var game = new LevelRunHost(1);
        var world = game.World;
        world.Scenes.LoadScene(SceneNames.MainMenu);
        game.RunFrames(2);

        for (int level = 1; level <= Keys.LevelCount; level++)
        {
            world.Scenes.LoadScene(SceneNames.LevelSelection);
            game.RunFrames(2);
            var selection = world.FindObjectOfType<LevelSelection>()!;
            // The buttons are zero-based, and a click that returns false means the level has not
            // been unlocked.
            Assert.True(selection.levels[level - 1].Click(), $"level {level} is not open");
            Assert.True(world.Find("Canvas/startmission/StartButton")!.GetComponent<Button>()!.Click());
            // The loading screen waits beneath an interstitial that a chosen level may bring.
            game.Ads.CloseCard();
            game.Advance(1.1f);
            game.RunFrames(2);

            Assert.Equal(SceneNames.GamePlay, game.Scene);
            // The enemies live until KillEnemies reports them dead, so the player must not die
            // first.
            world.FindObjectOfType<PlayerHealth>()!.invulnerable = true;
            Assert.Equal(level, world.FindObjectOfType<LevelManager>()!.curLevel);
            int enemies = LevelTable.Of(level).Enemies;
            Assert.Equal($"{enemies}/{enemies}", game.Label(game.Enemies.finalEnemyShowText));

            game.KillEnemies(enemies);
            // The completion panel is checked 3.1 seconds after the last kill, and an ad over it
            // is closed before Next is pressed.
            game.Advance(3.1f);
            Assert.Equal("pnLevelComplete", game.Panels());
            game.Ads.CloseCard();
            game.RunFrames(1);

            // Level 48 has no successor, so its panel must hide the next button and show GameComp.
            if (level < Keys.LevelCount)
            {
                game.Press("pnLevelComplete", nameof(GameManager.btn_Next));
                game.RunFrames(2);
                Assert.Equal(SceneNames.MainMenu, game.Scene);
                Assert.Equal(level + 1, game.Int(Keys.level));
            }
            else
            {
                Assert.False(game.Shown("nextButton"));
                Assert.True(game.Shown("GameComp"));
            }
        }

        Assert.Equal(Keys.LevelCount, game.Int(Keys.levelUnlock));
        int kills = LevelTable.Rows.Sum(r => r.Enemies);
        // Each kill must bring 100 to 199 points; ten kills would allow 1000 to 1990.
        Assert.InRange(game.Int(Keys.score), 100 * kills, 199 * kills);
        Assert.Equal(0, world.ComponentErrors);
    }
}
