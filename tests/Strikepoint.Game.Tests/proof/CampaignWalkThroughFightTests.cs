/*
 * Plays the whole campaign on one CampaignHost, and so on one profile, from the main menu through
 * each level to its win panel and back. The levels run in order, and each pass starts from the
 * menu the one before it ended on. The console kills the enemies, after which the mission's own
 * timers have to bring up the win panel. Coins, open pages and kill totals are checked against
 * LevelTable and the saved keys.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests.Campaign;

public class CampaignWalkThroughFightTests
{
    [Fact]
    public void A_fresh_profile_wins_all_48_levels_by_killing_their_enemies_through_the_damage_path()
    {
        var game = new CampaignHost(SceneNames.MainMenu);
        int kills = 0;

        for (int level = 1; level <= Keys.LevelCount; level++)
        {
            // From the main menu (or the mission page Next opened) to the level.
            game.Press(nameof(MainMenuUI.btn_Play));
            game.RunUntil(() => game.Scene == SceneNames.LevelSelection, 2, "level selection");
            game.RunFrames(1);
            // Level numbers start at 1 and the array at 0. The click must succeed, which is the
            // proof that the level is open.
            Assert.True(game.World.FindObjectOfType<LevelSelection>()!.levels[level - 1].Click(), $"level {level} is not open");
            Assert.True(game.World.Find("Canvas/startmission/StartButton")!.GetComponent<Button>()!.Click());
            game.RunUntil(() => game.Scene == SceneNames.GamePlay, 5, $"level {level}");
            game.RunFrames(2);

            Assert.Equal(level, game.Levels.curLevel);
            var enemies = game.LivingEnemies();
            Assert.Equal(LevelTable.Of(level).Enemies, enemies.Count);
            Assert.Equal(enemies.Count, game.Enemies.enterTotalEnimes);
            Assert.All(enemies, e => Assert.Equal("Soldier", e.GameObject.Tag));
            // The balance carries over between levels, so only the difference shows what this
            // fight paid.
            int coins = game.Int(Keys.score);

            game.Console("god on\nkill all");
            // A sniper level is won by its own count of kills (the panel 1 s later); the others by the
            // remaining-enemy counter (2 s, then 1 s).
            bool sniper = LevelTable.Of(level).Kind is MissionKind.Mission3 or MissionKind.Mission6;
            // Stops 0.1 s short of the panel: 0.9 of 1 s for a sniper level, 2.9 of 2 + 1 = 3 s
            // for the others. The 0.25 s that follow carry it past, to 1.15 or 3.15 s.
            game.Advance(sniper ? 0.9f : 2.9f);
            Assert.Equal(0, game.Enemies.myenemiesleft);
            Assert.Equal("pnGamePlay", game.Panels());
            game.Advance(0.25f);
            Assert.Equal("pnLevelComplete", game.Panels());
            // Each kill may pay 100 to 199 coins, so ten enemies must bring between 1000 and 1990.
            Assert.InRange(game.Int(Keys.score) - coins, 100 * enemies.Count, 199 * enemies.Count);
            kills += enemies.Count;
            AdService.Local!.CloseCard();
            game.RunFrames(1);

            // The last level has no next one to open, so the walk ends on its win panel and the
            // saved unlock stays at 48.
            if (level == Keys.LevelCount)
            {
                Assert.False(game.Shown("nextButton"));
                Assert.True(game.Shown("GameComp"));
                break;
            }
            game.Press(nameof(GameManager.btn_Next));
            game.RunUntil(() => game.Scene == SceneNames.MainMenu, 2, "the main menu");
            game.RunFrames(1);
            // The page is that of the level just won, not of the next: after level 24 it is still
            // EliteMissionPanel, though the saved level is already 25.
            string page = level <= 24 ? "EliteMissionPanel" : level <= 36 ? "RoyaleBattlePanel" : "CombatFieldPanel";
            Assert.True(game.Shown(page), $"after level {level} the main menu opens {page}");
            Assert.Equal(level + 1, game.Int(Keys.level));
        }

        Assert.Equal(Keys.LevelCount, game.Int(Keys.levelUnlock));
        Assert.Equal(LevelTable.Rows.Sum(r => r.Enemies), kills);
        Assert.Equal(0, game.World.ComponentErrors);
    }
}
