using System.Text.RegularExpressions;
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Tests.Campaign;

namespace Strikepoint.Game.Tests;

public sealed class InfoLogTests
{
    [Fact]
    public void The_info_log_carries_no_bare_numbers_or_per_frame_lines_and_keeps_the_games_own()
    {
        // A locked chest, the carousel, a few menu starts and a level in touch mode with a moved control:
        // each of them writes a developer's detail every frame or second.
        var game = new CampaignHost(SceneNames.MainMenu, s =>
        {
            s.SetString(Keys.Customized(8), "true");
            s.SetFloat("ReloadX", 900);
            s.SetFloat("ReloadY", 500);
            s.SetFloat("ReloadZ", 0);
            // Opened a moment ago: the chest counts down.
            s.SetString(Keys.LastChestOpen, DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        var menu = MainMenuUI.instance!;
        menu.SelectTeamPan();
        menu.ForwareCharacterCheck(1);
        menu.BackwardCharacterCheck(1);
        menu.DailyBonusPan();
        game.Ads.CloseCard();
        game.Advance(3f);
        game.World.Settings.TouchControls = true;
        game.Store.SetInt(Keys.level, 1);
        game.World.Scenes.LoadScene(SceneNames.GamePlay);
        game.Advance(2f);
        game.World.Input.TapKey(Key.W);
        game.RunFrames(2);

        var info = game.World.Log.Snapshot().Where(e => e.Level == LogLevel.Info).Select(e => e.Text).ToList();
        Assert.DoesNotContain(info, t => Regex.IsMatch(t, @"^-?\d+(\.\d+)?$") || t == "true");
        Assert.Contains("First Click1", info);
    }
}
