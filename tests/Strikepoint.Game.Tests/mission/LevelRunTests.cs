/*
 * Checks how a level run is won, lost, paused, skipped and left, using the real level scene on a
 * memory store. Each test builds a LevelRunHost, which boots the scene and runs one frame, then
 * calls GameManager directly or presses shown buttons by handler name, and steps frames so that
 * waits can pass. Results are read from the shown panels, the store keys, the time scale and the
 * ad service. Game time stands still beneath a video, so a test that measures a later wait closes
 * the video first.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class LevelRunTests
{
    [Theory]
    [InlineData(5, 5, 6, false)]   // the highest open level won: the next one opens
    [InlineData(3, 5, 5, false)]   // an older level won: nothing opens
    [InlineData(14, 5, 5, false)]  // a level opened by its band's flag, beyond the counter: nothing opens
    [InlineData(47, 47, 48, false)]
    [InlineData(48, 48, 48, true)] // the last level: nothing left to open, the campaign is done
    public void A_win_shows_its_panel_a_second_later_unlocks_by_the_rule_and_freezes_two_seconds_after(
        int level, int unlocked, int unlockedAfter, bool lastLevel)
    {
        var game = new LevelRunHost(level, s => s.SetInt(Keys.levelUnlock, unlocked));

        game.Gm.LevelComplete();
        // The panel comes one second after the call. 0.9 seconds is 54 frames and must still show
        // the HUD and the old counter; the 12 frames after that make 1.1 seconds.
        game.Advance(0.9f);
        Assert.Equal("pnGamePlay", game.Panels());
        Assert.Equal(unlocked, game.Int(Keys.levelUnlock));

        game.Advance(0.2f);
        Assert.Equal("pnLevelComplete", game.Panels());
        // The counter is written after the wait, not at the call, and moves only if the won level
        // equals it: 5 on 5 gives 6, while 3 on 5 and 14 on 5 leave 5. At 48 it stays.
        Assert.Equal(unlockedAfter, game.Int(Keys.levelUnlock));
        Assert.False(game.Shown("music"));
        Assert.Equal(!lastLevel, game.Shown("nextButton"));
        Assert.Equal(!lastLevel, game.Shown("levelComp"));
        Assert.Equal(lastLevel, game.Shown("GameComp"));
        Assert.True(game.Ads.IsVideoShowing);
        Assert.Equal(1f, game.World.Time.TimeScale);

        // The video owns the screen: the level waits beneath it until the player closes it.
        game.Advance(3f);
        Assert.Equal(1f, game.World.Time.TimeScale);
        game.Ads.CloseCard();
        // The three seconds beneath the video did not count towards the freeze, so the two-second
        // wait still has to pass once the card is closed.
        game.Advance(2f);
        Assert.Equal(0f, game.World.Time.TimeScale);
        // The first line is logged by the call itself, the second only after the wait, so the list
        // tells how far the win got.
        Assert.Equal(["Level Complete Fun", "Level Complete"], LevelLines(game));
    }

    [Fact]
    public void A_death_within_the_wait_of_a_win_shows_nothing_and_the_win_goes_on()
    {
        var game = new LevelRunHost(5, s => s.SetInt(Keys.levelUnlock, 5));

        game.Gm.LevelComplete();
        game.Advance(0.5f);
        game.Gm.GameOver();
        game.Gm.GameOver();
        // The loss is recorded, but on a completed level neither panel nor freeze follows. A
        // freeze here would also hold up the win's wait, and its panel would not come.
        Assert.True(game.Gm.isOver);
        Assert.Equal("pnGamePlay", game.Panels());
        Assert.Equal(1f, game.World.Time.TimeScale);

        game.Advance(0.6f);
        Assert.Equal("pnLevelComplete", game.Panels());
        Assert.Equal(6, game.Int(Keys.levelUnlock));
        Assert.Equal(["Level Complete Fun", "Game Over Fun", "Level Complete"], LevelLines(game));
    }

    [Fact]
    public void A_loss_freezes_at_once_and_a_later_win_shows_nothing_and_unlocks_nothing()
    {
        var game = new LevelRunHost(5, s => s.SetInt(Keys.levelUnlock, 5));

        game.Gm.GameOver();
        Assert.Equal("pnGameOver", game.Panels());
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(game.Shown("music"));
        Assert.True(game.Ads.IsVideoShowing);

        // A skip video finished behind the game-over panel completes the level in memory only.
        game.Gm.LevelComplete();
        game.World.Time.TimeScale = 1;
        game.Advance(3.5f);
        Assert.True(game.Gm.isCompleted);
        Assert.Equal("pnGameOver", game.Panels());
        Assert.Equal(5, game.Int(Keys.levelUnlock));
        // There is no Level Complete line: the call set isCompleted and logged its first line, but
        // the delayed part of the win did not follow.
        Assert.Equal(["Game Over Fun", "Level Complete Fun"], LevelLines(game));
    }

    /// <summary>
    /// The page changes between the move to 25, which still asks for the Elite page, and the move
    /// to 26, which asks for the Royale one. A null flag means that no level flag may be set.
    /// </summary>
    [Theory]
    [InlineData(13, 14, Keys.EliteMissionPanel, "level14")]
    [InlineData(24, 25, Keys.EliteMissionPanel, null)]
    [InlineData(25, 26, Keys.RoyaleBattlePanel, "level26")]
    [InlineData(35, 36, Keys.RoyaleBattlePanel, "level36")]
    [InlineData(36, 37, Keys.RoyaleBattlePanel, null)]
    [InlineData(47, 48, Keys.CombatFieldPanel, "level48")]
    [InlineData(3, 4, Keys.EliteMissionPanel, null)]
    public void Next_moves_the_profile_on_asks_for_the_groups_page_and_goes_to_the_main_menu(
        int level, int levelAfter, string page, string? flag)
    {
        var game = new LevelRunHost(level, s => s.SetInt(Keys.levelUnlock, level));
        game.Gm.LevelComplete();
        game.Advance(3.2f);
        game.Ads.CloseVideo();
        int interstitials = game.Ads.InterstitialRequests;

        game.Press("pnLevelComplete", nameof(GameManager.btn_Next));
        game.RunFrames(1);

        Assert.Equal(SceneNames.MainMenu, game.Scene);
        Assert.Equal(levelAfter, game.Int(Keys.level));
        Assert.Equal(interstitials + 1, game.Ads.InterstitialRequests);
        foreach (var p in new[] { Keys.EliteMissionPanel, Keys.RoyaleBattlePanel, Keys.CombatFieldPanel })
            Assert.Equal(p == page ? 1 : 0, game.Int(p));
        // Levels without a flag key are passed over. The others must all be 0 except the expected
        // one, so a stray flag fails too.
        for (int n = 1; n <= Keys.LevelCount; n++)
            if (Keys.HasLevelFlag(n)) Assert.Equal(Keys.LevelFlag(n) == flag ? 1 : 0, game.Int(Keys.LevelFlag(n)));
    }

    [Fact]
    public void Replay_keeps_the_level_and_the_unlock_already_earned_and_leaves_one_ads_manager()
    {
        var game = new LevelRunHost(7, s => s.SetInt(Keys.levelUnlock, 7));
        game.Gm.LevelComplete();
        game.Advance(3.2f);
        game.Ads.FinishVideo();
        // Kept in a local because game.Gm reads the static instance, which belongs to the new run
        // once the level is reloaded.
        var oldRun = game.Gm;

        game.Press("pnLevelComplete", nameof(GameManager.btn_Replay));
        game.RunFrames(3);

        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.False(oldRun.IsAlive);
        Assert.Equal(7, game.Int(Keys.level));
        Assert.Equal(8, game.Int(Keys.levelUnlock));
        Assert.False(game.Gm.isCompleted);
        Assert.Equal("pnGamePlay", game.Panels());
        Assert.Equal(1f, game.World.Time.TimeScale);
        // The ads manager comes with the scene, so loading the scene again could leave two;
        // exactly one may be alive.
        Assert.Single(game.World.FindObjectsOfType<AdsManager>(), a => a.IsAlive);
    }

    [Fact]
    public void Pause_freezes_the_level_behind_its_panel_and_a_win_asked_for_meanwhile_waits_for_the_resume()
    {
        var game = new LevelRunHost(2);

        game.Press("pnGamePlay", nameof(GameManager.btn_pause));
        Assert.Equal("pnPause", game.Panels());
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(game.Shown("music"));
        Assert.True(game.Ads.IsVideoShowing);
        game.Ads.CloseVideo();

        // The win is accepted while paused, but its wait runs on game time, which the pause holds
        // still. Two seconds, twice the wait, must therefore change nothing.
        game.Gm.LevelComplete();
        game.Advance(2);
        Assert.Equal("pnPause", game.Panels());

        game.Press("pnPause", nameof(GameManager.btn_resume));
        Assert.Equal("pnGamePlay", game.Panels());
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(game.Shown("music"));
        game.Advance(1.1f);
        Assert.Equal("pnLevelComplete", game.Panels());
    }

    [Theory]
    [InlineData("pnPause", nameof(GameManager.btn_pause))]
    [InlineData("pnGameOver", null)]
    public void Main_menu_unfreezes_the_clock_and_leaves_half_a_second_later(string panel, string? opener)
    {
        var game = new LevelRunHost(2);
        if (opener is null) game.Gm.GameOver(); else game.Press("pnGamePlay", opener);
        // Pausing and losing both put up a video. It is closed here so that the one found after
        // the press is the button's own.
        game.Ads.CloseVideo();
        game.RunFrames(1);

        game.Press(panel, nameof(GameManager.btn_MainMenu));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(game.Ads.IsVideoShowing);
        // Beneath the video no game time passes: the half second starts when it closes.
        game.Advance(1f);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        game.Ads.CloseVideo();
        game.Advance(0.4f);
        Assert.Equal(SceneNames.GamePlay, game.Scene);
        game.Advance(0.2f);
        Assert.Equal(SceneNames.MainMenu, game.Scene);
    }

    [Fact]
    public void Settings_and_the_layout_editor_switch_over_the_frozen_hud_and_back_resumes_play()
    {
        var game = new LevelRunHost(2);

        game.Press("pnGamePlay", nameof(GameManager.SettingOn));
        // Settings lie over the HUD, which stays shown, whereas the pause panel takes its place.
        Assert.Equal("pnGamePlay,settingPanel", game.Panels());
        Assert.Equal(0f, game.World.Time.TimeScale);

        game.Press("settingPanel", nameof(GameManager.SoundOff));
        Assert.False(game.Shown("music"));
        game.Press("settingPanel", nameof(GameManager.SoundOn));
        Assert.True(game.Shown("music"));

        game.Press("settingPanel", nameof(GameManager.CustomizationOn));
        Assert.Equal("pnGamePlay,customizationPanel", game.Panels());
        game.Press("customizationPanel", nameof(GameManager.CustomizationSave));
        Assert.Equal("pnGamePlay,settingPanel", game.Panels());

        int interstitials = game.Ads.InterstitialRequests;
        game.Press("settingPanel", nameof(GameManager.SetingBack));
        Assert.Equal("pnGamePlay", game.Panels());
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal(interstitials + 1, game.Ads.InterstitialRequests);
    }

    [Fact]
    public void The_level_skip_needs_a_connection_and_a_ready_video()
    {
        var game = new LevelRunHost(4);

        game.World.Device.NetworkReachable = false;
        game.Press("pnGamePlay", nameof(GameManager.LevelSkip));
        Assert.Equal("pnGamePlay,AdsNotAvailable", game.Panels());
        Assert.Equal(0, game.Int(Keys.SkipLevel));
        game.Press("AdsNotAvailable", nameof(GameManager.AdsNotAvai));
        Assert.Equal("pnGamePlay", game.Panels());

        game.World.Device.NetworkReachable = true;
        // With a connection but no ready video, the press leaves no trace: no notice, no video and
        // no pending skip in the store.
        game.Ads.SetRewardedVideoReady(false);
        game.Press("pnGamePlay", nameof(GameManager.LevelSkip));
        Assert.Equal(0, game.Int(Keys.SkipLevel));
        Assert.False(game.Ads.IsVideoShowing);
        Assert.Equal("pnGamePlay", game.Panels());
    }

    [Fact]
    public void A_skip_video_closed_early_then_a_pause_video_watched_to_the_end_wins_the_level_after_the_resume()
    {
        var game = new LevelRunHost(9, s => s.SetInt(Keys.levelUnlock, 9));

        game.Press("pnGamePlay", nameof(GameManager.LevelSkip));
        // A SkipLevel of 1 marks a skip still waiting for its reward. Closing the video early
        // keeps the mark, and the next video watched to the end, here the one from the pause, wins
        // the level and sets it back to 0.
        Assert.Equal(1, game.Int(Keys.SkipLevel));
        game.Advance(1);
        game.Ads.CloseVideo();
        game.RunFrames(1);
        Assert.Equal(1, game.Int(Keys.SkipLevel));
        Assert.False(game.Gm.isCompleted);

        game.Press("pnGamePlay", nameof(GameManager.btn_pause));
        game.Ads.FinishVideo();
        game.RunFrames(1);
        Assert.True(game.Gm.isCompleted);
        Assert.Equal(0, game.Int(Keys.SkipLevel));

        game.Press("pnPause", nameof(GameManager.btn_resume));
        game.Advance(1.1f);
        Assert.Equal("pnLevelComplete", game.Panels());
        Assert.Equal(10, game.Int(Keys.levelUnlock));
    }

    [Fact]
    public void Owned_weapons_and_the_grenade_count_follow_the_store_every_frame_even_frozen()
    {
        var game = new LevelRunHost(2, s =>
        {
            s.SetInt(Keys.Pistol, 1);
            // Only the value 1 makes a weapon owned: this one is stored as 2 and must be missing
            // from the owned list below.
            s.SetInt(Keys.Mp5, 2);
            s.SetInt(Keys.Sniper, 1);
        });
        // An absent key would give the fallback of -1, so 0 means that the level's start wrote the
        // key.
        Assert.Equal(0, game.Store.GetInt(Keys.grenade, -1));
        Assert.True(game.Store.HasKey(Keys.grenade));
        Assert.Equal("0", game.Label(game.Gm.TotalGrenadeLeft));

        var weapons = new Dictionary<string, StandInWeapon>();
        foreach (var name in new[] { "PistolGun", "M416Gun", "Mp5Gun", "ShotGun", "SniperGun", "Grenade" })
            weapons[name] = new GameObject(game.World, name).AddComponent<StandInWeapon>();
        game.Gm.PistolGun = weapons["PistolGun"].GameObject;
        game.Gm.M416Gun = weapons["M416Gun"].GameObject;
        game.Gm.Mp5Gun = weapons["Mp5Gun"].GameObject;
        game.Gm.ShotGun = weapons["ShotGun"].GameObject;
        game.Gm.SniperGun = weapons["SniperGun"].GameObject;
        game.Gm.Grenade = weapons["Grenade"].GameObject;
        // The loss freezes the clock, so the frames below run at a time scale of 0.
        game.Gm.GameOver();

        game.Store.SetInt(Keys.grenade, 3);
        game.RunFrames(1);
        Assert.Equal(["PistolGun", "SniperGun"], weapons.Where(w => w.Value.owned).Select(w => w.Key));
        Assert.Equal(3, weapons["Grenade"].ammo);
        Assert.Equal("3", game.Label(game.Gm.TotalGrenadeLeft));

        // A throw too many drives the count below zero; the next frame raises it back, and an owned weapon stays owned.
        game.Store.SetInt(Keys.grenade, -1);
        game.Store.SetInt(Keys.Pistol, 0);
        game.RunFrames(1);
        Assert.Equal(0, game.Int(Keys.grenade));
        Assert.Equal(0, weapons["Grenade"].ammo);
        Assert.Equal("0", game.Label(game.Gm.TotalGrenadeLeft));
        Assert.True(weapons["PistolGun"].owned);
    }

    /// <summary>
    /// Keeps the three lines that mark a run's end, in logged order and with repeats, so a call
    /// that logs twice or a missing step changes the list.
    /// </summary>
    private static List<string> LevelLines(LevelRunHost game) =>
        game.World.Log.Snapshot().Select(e => e.Text).Where(t => t is "Level Complete Fun" or "Level Complete" or "Game Over Fun").ToList();
}
