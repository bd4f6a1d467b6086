/*
 * Checks the play screen as the player meets it: which button the pointer reaches on a panel,
 * whether readouts cover each other, and what the captions, the lost panel and the health bar
 * display. Most tests start a LevelRunHost on a level, call a handler or press a panel's button,
 * and read the objects back from the world; the mission tests use MissionHost.GamePlay, and the
 * ads manager test boots the whole game. PanelOf and Caption at the end turn the names used in the
 * test data into objects.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Tests.Missions;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Tests;

public class PlayScreenTests
{
    /// <summary>
    /// Each row pairs a panel with a handler. The panel is switched on directly, without the play
    /// that would lead to it, so a row checks both the wiring of its button and that the panel lies
    /// above whatever else is on screen.
    /// </summary>
    [Theory]
    [InlineData("pnGamePlay", nameof(GameManager.btn_pause))]
    [InlineData("pnGamePlay", nameof(GameManager.SettingOn))]
    [InlineData("pnGamePlay", nameof(GameManager.LevelSkip))]
    [InlineData("pnGamePlay", nameof(GameManager.addvideo))]
    [InlineData("pnPause", nameof(GameManager.btn_resume))]
    [InlineData("pnPause", nameof(GameManager.btn_Replay))]
    [InlineData("pnPause", nameof(GameManager.btn_MainMenu))]
    [InlineData("settingPanel", nameof(GameManager.SoundOn))]
    [InlineData("settingPanel", nameof(GameManager.SoundOff))]
    [InlineData("settingPanel", nameof(GameManager.CustomizationOn))]
    [InlineData("settingPanel", nameof(GameManager.SetingBack))]
    [InlineData("customizationPanel", nameof(GameManager.CustomizationSave))]
    [InlineData("pnGameOver", nameof(GameManager.btn_Replay))]
    [InlineData("pnGameOver", nameof(GameManager.btn_MainMenu))]
    [InlineData("pnLevelComplete", nameof(GameManager.btn_Next))]
    [InlineData("pnLevelComplete", nameof(GameManager.btn_Replay))]
    [InlineData("pnLevelComplete", nameof(GameManager.btn_MainMenu))]
    [InlineData("AdsNotAvailable", nameof(GameManager.AdsNotAvai))]
    public void Each_panel_carries_a_button_for_its_handlers_that_the_pointer_reaches(string panel, string handler)
    {
        var game = new LevelRunHost(2);
        // A video card is drawn above the panels and takes the pointer, so the service is told
        // that it has none ready before the panel is opened.
        game.Ads.SetRewardedVideoReady(false);
        var root = game.World.FindObjectOfType<GameManager>()!;
        var obj = PanelOf(root, panel);
        obj.SetActive(true);
        game.RunFrames(1);

        // Single fails when no button in the panel calls the handler and also when two do, so a
        // second button for the same handler breaks this test.
        var button = obj.GetComponentsInChildren<Button>().Single(b => b.OnClick.Calls(handler));
        Assert.Same(root, button.OnClick[0].Target);
        // The hit test takes the button's centre and must return that same button; anything drawn
        // over it would be returned instead and fail the row.
        var hit = game.World.Ui.HitTest(button.GetComponent<UIRect>()!.Center);
        Assert.NotNull(hit);
        Assert.Same(button.GameObject, hit.GameObject);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void The_mission_card_leaves_the_clock_of_a_timed_kind_in_view(int level)
    {
        var host = MissionHost.GamePlay(level);
        host.Advance(2.5);
        var card = host.World.Find("MissionCard")!.GetComponent<UIRect>()!;
        var clock = host.World.Find("TimerPanel")!.GetComponent<UIRect>()!;
        Assert.True(card.GameObject.IsShown && clock.GameObject.IsShown);
        // Two rectangles are apart when one starts at or beyond the far edge of the other on
        // either axis, and edges that touch count as apart. A card starting at Y 100 passes over a
        // clock that starts at 60 and is 40 high, since 100 >= 60 + 40.
        bool apart = card.Min.Y >= clock.Min.Y + clock.Size.Y || clock.Min.Y >= card.Min.Y + card.Size.Y
            || card.Min.X >= clock.Min.X + clock.Size.X || clock.Min.X >= card.Min.X + card.Size.X;
        Assert.True(apart, $"card {card.Min} {card.Size}, clock {clock.Min} {clock.Size}");
    }

    // The lost panel says why: the clock of a timed kind (the car's 30 s), the player taken down, or the
    // player still beside the charge he planted when it blows.
    [Theory]
    [InlineData(4, "", "Time is up")]
    [InlineData(2, "shot", "You were taken down")]
    [InlineData(9, "planted", "You were caught in the blast")]
    public void The_lost_panel_says_why_the_mission_was_lost(int level, string how, string why)
    {
        var host = MissionHost.GamePlay(level);
        var player = host.World.FindObjectOfType<PlayerHealth>()!;
        // An empty "how" takes neither branch, so the mission is left alone until its clock runs
        // out.
        if (how == "shot")
        {
            player.invulnerable = false;
            player.ApplyDamage(new DamageInfo(500, null, player.Transform.Position, -player.Transform.Forward));
        }
        if (how == "planted")
        {
            // The player is put on the planting point before the mission is reported done, so he
            // is still standing there when the charge goes off.
            player.Transform.Position = host.World.Find("_bombPlacingPosition")!.Transform.Position;
            host.World.FindObjectOfType<MissionAI>()!.MissionDone();
        }
        // When gives null if the panel has not shown within the limit. The limit of 40 has to stay
        // above the 30 s clock of level 4, or that row gives up before the loss.
        Assert.NotNull(host.When(() => GameManager.instance!.pnGameOver!.IsShown, 40));
        string line = GameManager.instance!.txtGameOver!.text;
        Assert.StartsWith(why, line);
    }

    [Fact]
    public void The_video_offered_with_a_panel_is_drawn_over_it_and_its_close_button_takes_the_pointer()
    {
        var game = new LevelRunHost(2);
        game.Gm.GameOver();
        game.RunFrames(1);

        var close = game.World.Find("AdOverlay/RewardedVideo/Panel/Close")!;
        var hit = game.World.Ui.HitTest(close.GetComponent<UIRect>()!.Center);
        // The hit must be the close button itself; it would be something on the lost panel if that
        // panel were drawn above the video.
        Assert.Same(close, hit!.GameObject);
        game.Ads.CloseVideo();
        game.RunFrames(1);
        // Comparing the whole string proves that the lost panel is still up once the video is
        // gone, and that no other panel is listed beside it.
        Assert.Equal("pnGameOver", game.Panels());
    }

    [Fact]
    public void The_level_scene_started_after_the_menu_keeps_the_one_ads_manager_of_the_run()
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.ThrowOnError = true;
        StrikepointGame.Boot(world);
        world.Frame(1f / 60f);
        var first = AdsManager.instance!;

        world.Scenes.LoadScene(SceneNames.GamePlay);
        // The scene change is carried out at the end of a frame, so the new scene needs a further
        // frame to start; three leave one to spare.
        for (int i = 0; i < 3; i++) world.Frame(1f / 60f);

        Assert.Equal(SceneNames.GamePlay, world.Scenes.ActiveSceneName);
        // Hidden objects are searched too, so a duplicate manager that was merely switched off
        // would still fail. Assert.Single returns the one found, which must be the very object
        // that boot made.
        Assert.Same(first, Assert.Single(world.FindObjectsOfType<AdsManager>(includeHidden: true)));
        Assert.Single(world.FindObjectsOfType<NoticeStrip>(includeHidden: true));
    }

    [Fact]
    public void The_music_switch_lights_the_setting_in_force()
    {
        var game = new LevelRunHost(2);
        // The settings panel has to be opened first, because its buttons can only be pressed, and
        // its captions found, while it is shown.
        game.Press("pnGamePlay", nameof(GameManager.SettingOn));
        game.Press("settingPanel", nameof(GameManager.SoundOff));
        game.RunFrames(1);
        Assert.Equal(Theme.Night, Caption(game, "SoundOff").Color);
        Assert.Equal(Theme.Text, Caption(game, "SoundOn").Color);
        // The state is said in words too, not by the lit colour alone.
        Assert.Equal("MUSIC: OFF", Caption(game, "SoundCaption").text);

        game.Press("settingPanel", nameof(GameManager.SoundOn));
        game.RunFrames(1);
        Assert.Equal(Theme.Night, Caption(game, "SoundOn").Color);
        Assert.Equal("MUSIC: ON", Caption(game, "SoundCaption").text);
    }

    [Fact]
    public void The_health_bar_and_ammunition_readout_show_what_the_shooter_feeds_them()
    {
        var game = new LevelRunHost(2);
        var readout = game.World.FindObjectOfType<HudReadout>()!;
        // The width is read before any value is fed in and serves as the measure of a full bar for
        // the comparisons below.
        float full = readout.healthFill!.SizeDelta.X;

        readout.ShowHealth(25, 100);
        readout.ShowAmmo(7, 120);
        // 25 of 100 gives a quarter of the full width, compared to three decimals. No frame is run
        // in between, so the readout must write its values at once.
        Assert.Equal(full / 4, readout.healthFill.SizeDelta.X, 3);
        Assert.Equal("25", readout.healthText!.text);
        Assert.Equal("7", readout.ammoText!.text);
        Assert.Equal("/ 120", readout.reserveText!.text);

        // Values outside the range are clamped: -40 of 100 draws an empty bar and the text "0",
        // and 150 of 100 draws the bar no wider than full.
        readout.ShowHealth(-40, 100);
        Assert.Equal(0, readout.healthFill.SizeDelta.X);
        Assert.Equal("0", readout.healthText.text);
        readout.ShowHealth(150, 100);
        Assert.Equal(full, readout.healthFill.SizeDelta.X, 3);
    }

    /// <summary>
    /// Panels are read from the manager's fields because World.Find gives only shown objects, and a
    /// panel may still be hidden when it is asked for. A name without an arm of its own yields
    /// AdsNotAvailable, so a new panel in the test data needs an arm here.
    /// </summary>
    private static GameObject PanelOf(GameManager gm, string name) => name switch
    {
        "pnGamePlay" => gm.pnGamePlay!,
        "pnPause" => gm.pnPause!,
        "settingPanel" => gm.settingPanel!,
        "customizationPanel" => gm.customizationPanel!,
        "pnGameOver" => gm.pnGameOver!,
        "pnLevelComplete" => gm.pnLevelComplete!,
        _ => gm.AdsNotAvailable!,
    };

    private static Text Caption(LevelRunHost game, string button) =>
        game.World.Find(button)!.GetComponentInChildren<Text>()!;
}
