/*
 * Plays levels through simulated mouse and key input and checks who receives it: the fight, the
 * HUD, a panel or an ad card. Each test builds its own CampaignHost, sets input state, runs frames
 * so the game can react, then reads panels, weapon, clocks and pointer lock. Click and Tap hold
 * their input over several frames and run more after the release, so the asserts that follow see
 * the settled result. Rebinding is tested both through the options page and directly on the
 * settings.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Settings;

namespace Strikepoint.Game.Tests.Campaign;

/// <summary>The player's mouse and keys in a level, fed through the input state as the window feeds them.</summary>
public sealed class PlayInputTests
{
    /// <summary>
    /// Finds the button by the handler its OnClick calls, not by object name, so renaming objects
    /// does not break the tests. First throws when no interactable button calls the handler.
    /// </summary>
    private static Button ButtonCalling(CampaignHost game, string handler) =>
        game.World.FindObjectsOfType<Button>().First(b => b.Interactable && b.OnClick.Calls(handler));

    // A click of the left button where the pointer is, held for a few frames as a hand holds it.
    private static void Click(CampaignHost game, GameObject? at = null)
    {
        // With no target the pointer stays where it was. The two frames after the release let the
        // UI see the button come up before the caller asserts.
        var input = game.World.Input;
        if (at is not null) input.PointerPosition = at.GetComponent<UIRect>()!.Center;
        input.SetMouseButton(MouseButton.Left, true);
        game.RunFrames(4);
        input.SetMouseButton(MouseButton.Left, false);
        game.RunFrames(2);
    }

    /// <summary>
    /// The key is down for three frames and up for two, so a following Tap of the same key counts
    /// as a new press.
    /// </summary>
    private static void Tap(CampaignHost game, Key key)
    {
        game.World.Input.SetKey(key, true);
        game.RunFrames(3);
        game.World.Input.SetKey(key, false);
        game.RunFrames(2);
    }

    [Fact]
    public void A_click_on_a_hud_button_or_panel_is_the_uis_and_never_fires()
    {
        var game = CampaignHost.InLevel(13);
        var input = game.World.Input;
        var gun = game.Weapons.ActiveWeapon!;
        // The test means something only from a locked pointer: that is the state in which a click
        // belongs to the gun.
        Assert.True(game.World.Device.PointerLocked);

        // Alt frees the pointer for the HUD: the gear opens the settings and shoots nothing.
        input.SetKey(Key.LeftAlt, true);
        // Alt needs a frame to take effect; without it the click would begin with the pointer
        // still locked.
        game.RunFrames(1);
        Click(game, ButtonCalling(game, nameof(GameManager.SettingOn)).GameObject);
        input.SetKey(Key.LeftAlt, false);
        Assert.Equal("pnGamePlay,settingPanel", game.Panels());
        Assert.Equal(0, gun.shotsFired);

        // Back to the mission: the pointer is held again only once the fight is back.
        Click(game, ButtonCalling(game, nameof(GameManager.SetingBack)).GameObject);
        // Leaving the settings may or may not bring an interstitial, so it is closed only if it is
        // there. The pointer lock is checked after both paths have met.
        if (game.Ads.IsInterstitialShowing)
        {
            // Its close button comes after two seconds.
            game.Advance(LocalAdService.InterstitialCloseDelay + 0.1f);
            Click(game, game.World.Find("AdOverlay/Interstitial")!.Transform.Find("Panel/Close")!.GameObject);
        }
        Assert.Equal(0, gun.shotsFired);
        // One more frame gives the game time to lock the pointer again after the last card or
        // panel has gone.
        game.RunFrames(1);
        Assert.True(game.World.Device.PointerLocked);

        // Pause, close the video the pause brings, RESUME: still no shot.
        Tap(game, Key.Escape);
        Assert.Equal("pnPause", game.Panels());
        // The rewarded video lies over the pause panel, so it must be closed before the click on
        // RESUME can reach its button.
        Click(game, game.World.Find("AdOverlay/RewardedVideo")!.Transform.Find("Panel/Close")!.GameObject);
        Click(game, ButtonCalling(game, nameof(GameManager.btn_resume)).GameObject);
        Assert.Equal("pnGamePlay", game.Panels());
        Assert.Equal(0, gun.shotsFired);

        // The briefing frees the pointer; GOT IT closes it without a shot and the fight takes the pointer back.
        Tap(game, Key.B);
        // Any ad card is put away first, because a card on screen would swallow the click on GOT
        // IT.
        game.Ads.CloseCard();
        game.RunFrames(1);
        Assert.True(game.World.Find("panelMission") is not null);
        Assert.False(game.World.Device.PointerLocked);
        Click(game, ButtonCalling(game, nameof(MissionUI.btnCloseBriefing)).GameObject);
        Assert.Null(game.World.Find("panelMission"));
        Assert.Equal(0, gun.shotsFired);

        // In the fight the locked pointer points at nothing: a click where the gear is drawn shoots.
        game.RunFrames(1);
        Assert.True(game.World.Device.PointerLocked);
        // This is the counterpart of the first click: same button, same place, but without Alt.
        // The shot count must now rise and no settings panel may open, which also shows that the
        // gun could have fired all along.
        Click(game, ButtonCalling(game, nameof(GameManager.SettingOn)).GameObject);
        Assert.True(gun.shotsFired > 0);
        Assert.Equal("pnGamePlay", game.Panels());
    }

    /// <summary>
    /// Rebinds Reload from R to T by clicking the row's key button, then tries both keys in the
    /// fight. The page, the settings panel and any ad card are closed in turn before play goes on.
    /// </summary>
    [Fact]
    public void A_key_rebound_on_the_options_page_in_a_level_works_at_once_and_the_old_one_no_longer_does()
    {
        var game = CampaignHost.InLevel(13);
        var gun = (Firearm)game.Weapons.ActiveWeapon!;
        game.Press(nameof(GameManager.SettingOn));
        game.RunFrames(1);
        var page = game.World.FindObjectOfType<OptionsPage>(includeHidden: true)!;
        page.Open();
        page.ShowTab(1);
        game.RunFrames(1);
        var row = game.World.FindObjectsOfType<KeyBindingRow>().Single(r => r.action == "Reload");
        Click(game, row.GameObject.Transform.Find("Key")!.GameObject);
        // The row must be the one capturing before T is tapped, otherwise the tap would be
        // ordinary input and bind nothing.
        Assert.Same(row, page.Capturing);
        Tap(game, Key.T);
        Assert.Null(page.Capturing);
        Assert.Equal(Key.T, game.World.Settings.GetBinding("Reload", Key.None));
        page.Close();
        game.Press(nameof(GameManager.SetingBack));
        game.Ads.CloseCard();
        game.RunFrames(2);

        // One click spends ammunition, because the reload checks need a magazine that is not full;
        // the assert below makes sure of it.
        Click(game);
        int magazine = gun.currentAmmo;
        Assert.True(magazine < gun.settings.magazineSize);
        // The old key goes first. Once T has started a reload, IsReloading would be true whatever
        // R did.
        Tap(game, Key.R);
        Assert.False(gun.IsReloading);
        Tap(game, Key.T);
        Assert.True(gun.IsReloading);
    }

    [Theory]
    [InlineData("Slot2", Key.K, "slot")]
    [InlineData("MoveForward", Key.L, "walk")]
    [InlineData("Pause", Key.O, "pause")]
    public void Every_play_action_follows_its_rebound_key(string action, Key key, string what)
    {
        var game = CampaignHost.InLevel(13);
        // The binding is written straight to the settings, without the options page, and the frame
        // after it lets play pick the change up.
        InputManager.Rebind(game.World.Settings, action, key);
        game.RunFrames(1);
        var start = game.Player.Transform.Position;
        game.World.Input.SetKey(key, true);
        // Half a second is far more than the slot and pause keys need; the walk needs it to cover
        // more than 0.5 units.
        game.Advance(0.5f);
        game.World.Input.SetKey(key, false);
        game.RunFrames(2);
        switch (what)
        {
            // Slots count from zero, so Slot2 is index 1.
            case "slot": Assert.Equal(1, game.Weapons.activeSlot); break;
            case "walk": Assert.True(System.Numerics.Vector3.Distance(start, game.Player.Transform.Position) > 0.5f); break;
            case "pause": Assert.Equal("pnPause", game.Panels()); break;
        }
    }

    /// <summary>
    /// Taking a bound key swaps the two: Reload had R and Grenade had G, so after G is captured for
    /// Reload, Grenade is left with R and neither action is without a key.
    /// </summary>
    [Fact]
    public void A_key_taken_from_another_action_is_handed_over_and_the_page_says_so_and_defaults_come_back()
    {
        var game = new CampaignHost(SceneNames.GamePlay);
        var page = game.World.FindObjectOfType<OptionsPage>(includeHidden: true)!;
        page.Open();
        page.ShowTab(1);
        game.RunFrames(1);
        page.BeginCapture(game.World.FindObjectsOfType<KeyBindingRow>().Single(r => r.action == "Reload"));
        Tap(game, Key.G);
        var settings = game.World.Settings;
        Assert.Equal(Key.G, settings.GetBinding("Reload", Key.None));
        Assert.Equal(Key.R, settings.GetBinding("Grenade", Key.None));
        Assert.Equal("G was GRENADE's key: GRENADE now has R.", page.keysStatus!.text);

        page.ResetKeys();
        // Defaults are not stored as bindings. After the reset the collection is empty, and
        // GetBinding falls back on what its caller passes in.
        Assert.Empty(settings.Bindings);
        Assert.Equal("Every key is back to its default.", page.keysStatus.text);
    }

    [Fact]
    public void An_ad_on_screen_freezes_game_time_and_swallows_input_and_play_resumes_where_it_was()
    {
        var game = CampaignHost.InLevel(13);
        var world = game.World;
        var gun = game.Weapons.ActiveWeapon!;
        game.Advance(1f);
        game.Ads.ShowInterstitial();
        // Game time and unscaled time must both stand still under the card while real time runs
        // on, so all three are noted before any input is sent.
        double gameTime = world.Time.Time, unscaled = world.Time.UnscaledTime, real = world.Time.RealTime;
        var place = game.Player.Transform.Position;
        var view = game.Player.Transform.Rotation;

        // Beneath the card: walk, turn, fire, pause and a click on the scene all go nowhere.
        world.Input.SetKey(Key.W, true);
        world.Input.AddMouseDelta(new System.Numerics.Vector2(300, 0));
        Tap(game, Key.Escape);
        world.Input.PointerPosition = new System.Numerics.Vector2(40, 700);
        Click(game);
        game.Advance(2f);
        Assert.False(world.Device.PointerLocked);
        Assert.Equal(gameTime, world.Time.Time);
        Assert.Equal(unscaled, world.Time.UnscaledTime);
        // Real time gains more than the two seconds of Advance, because the frames run by Tap and
        // Click count as well.
        Assert.True(world.Time.RealTime > real + 2);
        Assert.True(System.Numerics.Vector3.Distance(place, game.Player.Transform.Position) < 1e-4f);
        Assert.Equal(view, game.Player.Transform.Rotation);
        Assert.Equal(0, gun.shotsFired);
        Assert.Equal("pnGamePlay", game.Panels());
        // The freeze does not work through TimeScale, which keeps its value of 1. Nothing has to
        // be restored when the card closes.
        Assert.Equal(1f, world.Time.TimeScale);

        // Closed through its own button; the held key walks again, the pointer is held again.
        Click(game, world.Find("AdOverlay/Interstitial")!.Transform.Find("Panel/Close")!.GameObject);
        // The click that closes the card must not reach the gun either, which the shot count at
        // the end confirms.
        Assert.False(game.Ads.IsInterstitialShowing);
        game.Advance(0.5f);
        world.Input.SetKey(Key.W, false);
        Assert.True(world.Time.Time > gameTime);
        Assert.True(System.Numerics.Vector3.Distance(place, game.Player.Transform.Position) > 0.5f);
        Assert.True(world.Device.PointerLocked);
        Assert.Equal(0, gun.shotsFired);
    }

    /// <summary>
    /// Escape is tapped twice: the first tap pauses and brings the video, the second falls on the
    /// video and must not undo the pause. After the video closes, the panel is still up and the
    /// time scale still 0.
    /// </summary>
    [Fact]
    public void A_pause_panel_under_a_video_stays_up_when_the_video_closes()
    {
        var game = CampaignHost.InLevel(13);
        Tap(game, Key.Escape);
        Assert.True(game.Ads.IsVideoShowing);
        Tap(game, Key.Escape);
        game.Ads.CloseCard();
        game.RunFrames(2);
        Assert.Equal("pnPause", game.Panels());
        Assert.Equal(0f, game.World.Time.TimeScale);
    }

    /// <summary>
    /// Each row gives a level, the mission kind it must load, and whether that kind leaves the
    /// weapon button and the move joystick active. Level 6, for example, can switch weapons but not
    /// move.
    /// </summary>
    [Theory]
    [InlineData(4, Mission.Mission2, false, true)]
    [InlineData(9, Mission.Mission5, false, true)]
    [InlineData(6, Mission.Mission3, true, false)]
    [InlineData(13, Mission.Mission1, true, true)]
    public void The_mission_kind_hides_the_real_weapon_and_movement_controls_and_the_keys_follow(int level, Mission kind, bool canSwitch, bool canMove)
    {
        var game = CampaignHost.InLevel(level, s => s.SetInt(Keys.Pistol, 1));
        var mission = game.World.FindObjectOfType<MissionAI>()!;
        Assert.Equal(kind, mission.mission);
        // Both controls must exist first, so that an inactive one is known to be hidden by the
        // mission and not just absent from the scene.
        Assert.NotNull(mission.btnWeapon);
        Assert.NotNull(mission.moveJoystick);
        Assert.Equal(canSwitch, mission.btnWeapon!.ActiveSelf);
        Assert.Equal(canMove, mission.moveJoystick!.ActiveSelf);

        int slot = game.Weapons.activeSlot;
        Tap(game, Key.Alpha2);
        // One comparison covers both cases: where switching is allowed key 2 must change the slot,
        // and where it is not the slot must stay as it was.
        Assert.Equal(canSwitch, game.Weapons.activeSlot != slot);
    }
}
