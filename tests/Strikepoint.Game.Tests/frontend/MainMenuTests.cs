/*
 * Drives the main menu as a player would and checks what is shown, stored and logged afterwards.
 * Most tests click through MenuHost, which accepts a button when it is shown and interactable, so
 * the page holding the button has to be opened first. Where a button is hidden in the state under
 * test, the handler is called on the menu directly. Labels and owned marks follow the store in the
 * next frame, so a test that changes the store runs a frame before it reads them.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class MainMenuTests
{
    [Fact]
    public void Each_start_counts_the_visit_and_every_eighth_notes_it()
    {
        // Building the host is already the first visit, which leaves the count at 2.
        var host = new MenuHost();
        Assert.Equal(2, host.Int(Keys.rateUs));
        Assert.False(host.World.Log.Contains("2"));
        // The visit count is a bare number: it is logged at the debug level only.
        host.World.Log.DebugEnabled = true;
        // Four more starts, numbers 2 to 5, take the count from 2 to 6.
        for (int start = 2; start <= 5; start++) host.Load(SceneNames.MainMenu);
        Assert.Equal(6, host.Int(Keys.rateUs));
        Assert.False(host.World.Log.Contains("in rateus"));

        // This start makes the count 7, the last value before the note, so the log must still be
        // without it.
        host.Load(SceneNames.MainMenu);
        Assert.False(host.World.Log.Contains("in rateus"));
        // The count reaches 8 here and the note appears.
        host.Load(SceneNames.MainMenu);
        Assert.Equal(8, host.Int(Keys.rateUs));
        Assert.True(host.World.Log.Contains("8"));
        Assert.True(host.World.Log.Contains("in rateus"));
    }

    // The count at the top of its range would wrap round to a negative number on the next visit.
    [Fact]
    public void A_visit_count_at_the_top_stops_there()
    {
        // The value has to be in the store before the host is built, because the constructor
        // already runs a menu visit.
        var store = new MemoryStore();
        store.SetInt(Keys.rateUs, int.MaxValue);
        var host = new MenuHost(store);
        Assert.Equal(int.MaxValue, host.Int(Keys.rateUs));
        // A second visit shows that the count stays put rather than wrapping on a later start.
        host.Load(SceneNames.MainMenu);
        Assert.Equal(int.MaxValue, host.Int(Keys.rateUs));
    }

    [Fact]
    public void Entering_from_a_frozen_paused_level_unfreezes_and_frees_the_pointer()
    {
        // Starts in the level, not the menu, so the frozen clock, paused sound and locked pointer
        // are really carried across the scene change.
        var host = new MenuHost(scene: SceneNames.GamePlay);
        host.World.Time.TimeScale = 0;
        host.World.Audio.Paused = true;
        host.World.Device.PointerLocked = true;

        host.Load(SceneNames.MainMenu);

        Assert.Equal(1, host.World.Time.TimeScale);
        Assert.False(host.World.Audio.Paused);
        Assert.False(host.World.Device.PointerLocked);
        Assert.True(host.Shown("Watch3DoBjectsCamera"));
        Assert.True(host.Find("music").GetComponent<AudioSource>()!.IsPlaying);
        // The static instance must point at the menu of the newly loaded scene.
        Assert.Same(host.Menu, MainMenuUI.instance);
        Assert.Same(host.Menu.GameObject, host.Menu.srcBtnClick.GameObject);
    }

    [Fact]
    public void The_music_stopped_in_settings_plays_again_on_the_next_visit()
    {
        var host = new MenuHost();
        // The sound button lies on the settings page, so that page has to be open before it can be
        // clicked.
        host.Click(nameof(MainMenuUI.SettingOn));
        host.Click(nameof(MainMenuUI.SoundOff));
        Assert.False(host.Find("music").GetComponent<AudioSource>()!.IsPlaying);
        // The label is refreshed by a frame, not by the click itself.
        host.World.Frame(1f / 60);
        // Names are compared with case: "Music" is the label here, while "music" is the object
        // that plays the sound.
        Assert.Equal("MUSIC: OFF", host.Find("Music").GetComponent<Text>()!.text);

        // Leaving for another scene and coming back rebuilds the menu, and the music starts again
        // although it was switched off before.
        host.Load(SceneNames.LevelSelection);
        host.Load(SceneNames.MainMenu);

        Assert.True(host.Shown("music"));
        Assert.True(host.Find("music").GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Buying_the_pistol_with_exactly_its_price_marks_it_owned_in_the_next_frame()
    {
        var host = new MenuHost();
        // Exactly the price: a rule that asked for more than 2000 would refuse this purchase.
        host.Store.SetInt(Keys.score, 2000);
        host.Click(nameof(MainMenuUI.InventoryPan));
        host.Click(nameof(MainMenuUI.PistolPan));
        host.Frames(1);

        host.Click(nameof(DeductionMoney.DeductCoin), 2000);
        // The coins go at the click, but the buy button stays until the next frame reads the new
        // ownership.
        Assert.Equal(0, host.Int(Keys.score));
        Assert.True(host.Shown("PistolBuybt"));
        host.Frames(1);

        Assert.False(host.Shown("PistolBuy"));
        Assert.False(host.Shown("PistolBuybt"));
        Assert.True(host.Shown("PistolEquiped"));
        // 2000 - 2000 leaves 0, and the counter shows it after the same frame.
        Assert.Equal("0", host.Menu.TotalCoins.text);
    }

    [Fact]
    public void A_weapon_once_shown_owned_stays_owned_whatever_its_key_says_later()
    {
        var host = new MenuHost();
        host.Menu.InventoryPan();
        host.Menu.SniperPan();
        // A frame with the key at 1 makes the menu show the weapon as owned.
        host.Store.SetInt(Keys.Sniper, 1);
        host.Frames(1);
        // Taking the key back does not bring the buy button back while this menu lives.
        host.Store.SetInt(Keys.Sniper, 0);
        host.Frames(1);
        Assert.True(host.Shown("SniperEquiped"));
        Assert.False(host.Shown("SniperBuybt"));

        // Any value but 1 owns nothing.
        host.Store.SetInt(Keys.M146, 2);
        host.Menu.M416Pan();
        host.Frames(1);
        Assert.True(host.Shown("M416Buybt"));
        Assert.False(host.Shown("M416Equiped"));
    }

    /// <summary>
    /// When two groups are requested, the later one in the order elite, royale, combat is opened.
    /// For instance, elite and combat together open combat.
    /// </summary>
    [Theory]
    [InlineData(new[] { Keys.EliteMissionPanel }, "EliteMissionPanel")]
    [InlineData(new[] { Keys.RoyaleBattlePanel }, "RoyaleBattlePanel")]
    [InlineData(new[] { Keys.CombatFieldPanel }, "CombatFieldPanel")]
    [InlineData(new[] { Keys.EliteMissionPanel, Keys.CombatFieldPanel }, "CombatFieldPanel")]
    [InlineData(new[] { Keys.EliteMissionPanel, Keys.RoyaleBattlePanel }, "RoyaleBattlePanel")]
    public void A_finished_level_opens_its_mission_group_once(string[] requests, string opened)
    {
        // The requests are read while the menu starts, so they are stored before the host is
        // built.
        var store = new MemoryStore();
        foreach (var key in requests) store.SetInt(key, 1);
        var host = new MenuHost(store);

        Assert.True(host.Shown("MissionsPanel"));
        Assert.False(host.Shown("MainmenuPanel"));
        foreach (var panel in new[] { "EliteMissionPanel", "RoyaleBattlePanel", "CombatFieldPanel" })
            Assert.Equal(panel == opened, host.Shown(panel));
        // Each request is cleared, including the one that lost to another group; otherwise it
        // would open its group on the next visit.
        foreach (var key in requests) Assert.Equal(0, host.Int(key));

        // With the requests gone, a second visit opens the ordinary main page.
        host.Load(SceneNames.MainMenu);
        Assert.True(host.Shown("MainmenuPanel"));
        Assert.False(host.Shown("MissionsPanel"));
    }

    [Fact]
    public void The_mission_pages_switch_groups_and_sub_pages()
    {
        var host = new MenuHost();
        host.Click(nameof(MainMenuUI.EliteMissionPan));
        Assert.True(host.Shown("EliteMissionPanel1"));
        host.Click(nameof(MainMenuUI.EliteMissionPan2));
        // The two elite sub-pages exclude each other, so opening the second must close the first.
        Assert.False(host.Shown("EliteMissionPanel1"));
        Assert.True(host.Shown("EliteMissionPanel2"));
        host.Click(nameof(MainMenuUI.RoyaleBattlePan));
        // Switching group hides the whole elite panel, not just its sub-page.
        Assert.False(host.Shown("EliteMissionPanel"));
        Assert.True(host.Shown("RoyaleBattlePanel"));
        // Its handler opens the first group again, though its button sits inside that group.
        host.Menu.EliteMissionPan1();
        Assert.True(host.Shown("EliteMissionPanel1"));
        Assert.False(host.Shown("RoyaleBattlePanel"));
        Assert.False(host.Shown("Play"));

        host.Click(nameof(MainMenuUI.BacktoMainMenuPan));
        Assert.True(host.Shown("MainmenuPanel"));
        Assert.False(host.Shown("MissionsPanel"));
    }

    [Fact]
    public void Closing_settings_keeps_the_3D_camera_hidden_while_the_shop_is_shown()
    {
        var host = new MenuHost();
        // Settings opened from the main page hide the 3D camera, and closing them brings it back.
        host.Click(nameof(MainMenuUI.SettingOn));
        Assert.False(host.Shown("Watch3DoBjectsCamera"));
        host.Click(nameof(MainMenuUI.SetingBack));
        Assert.True(host.Shown("Watch3DoBjectsCamera"));

        host.Click(nameof(MainMenuUI.ShopPan));
        // Settings and the layout editor are opened by direct calls on top of the shop, to reach
        // the state where closing them must not reveal the camera.
        host.Menu.SettingOn();
        host.Menu.CustomizationOn();
        Assert.True(host.Shown("customizationPanel"));
        // One call closes both the settings and the layout editor, and the camera stays hidden
        // because the shop is still up.
        host.Menu.SetingBack();
        Assert.False(host.Shown("Watch3DoBjectsCamera"));
        Assert.False(host.Shown("settingPanel"));
        Assert.False(host.Shown("customizationPanel"));
    }

    /// <summary>
    /// The flag tells whether the 3D camera stays on under the popup; of these five, the grenade
    /// popup alone leaves it on.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainMenuUI.adnotavailable), "ADSNotAvailable", false)]
    [InlineData(nameof(MainMenuUI.InternetnotAVAIL), "InternetNotConnected", false)]
    [InlineData(nameof(MainMenuUI.Thousndcoin), "ThousandCoinsGets", false)]
    [InlineData(nameof(MainMenuUI.OneHEALTH), "OneHealthGets", false)]
    [InlineData(nameof(MainMenuUI.OneGrenade), "OneGrenadeGets", true)]
    public void A_result_popup_replaces_any_other_and_closes_with_its_button(string handler, string popup, bool keepsCamera)
    {
        string[] popups = ["ADSNotAvailable", "InternetNotConnected", "ThousandCoinsGets", "OneHealthGets", "OneGrenadeGets"];
        var host = new MenuHost();
        // Another popup is opened first so there is something to replace.
        host.Menu.Thousndcoin();
        // The coin popup hides the camera; it is switched on again so that the effect of the
        // handler under test can be seen.
        host.Menu.Watch3DoBjectsCamera.SetActive(true);

        // The handler comes as a name from the case data, so it is found by reflection; it takes
        // no arguments.
        typeof(MainMenuUI).GetMethod(handler)!.Invoke(host.Menu, null);

        foreach (var p in popups) Assert.Equal(p == popup, host.Shown(p));
        Assert.True(host.Shown("Backbt"));
        Assert.Equal(keepsCamera, host.Shown("Watch3DoBjectsCamera"));

        host.Click(nameof(MainMenuUI.backOffromPanel));
        foreach (var p in popups) Assert.False(host.Shown(p));
        Assert.False(host.Shown("Backbt"));
        // Closing the popup leaves the camera as the popup left it, so a hidden camera is not
        // restored here.
        Assert.Equal(keepsCamera, host.Shown("Watch3DoBjectsCamera"));
    }

    [Fact]
    public void Each_weapon_button_shows_its_own_detail_panel_only()
    {
        (string Handler, string Panel)[] weapons =
        [
            (nameof(MainMenuUI.PistolPan), "PistolInfoPanel"), (nameof(MainMenuUI.M416Pan), "M416InfoPanel"),
            (nameof(MainMenuUI.Mp5Pan), "Mp5InfoPanel"), (nameof(MainMenuUI.ShotgunPanPan), "ShotGunInfoPanel"),
            (nameof(MainMenuUI.SniperPan), "SniperInfoPanel"), (nameof(MainMenuUI.Ak47Pan), "Ak47InfoPanel"),
        ];
        var host = new MenuHost();
        // The weapon buttons are on this page and cannot be clicked until it is shown.
        host.Click(nameof(MainMenuUI.InventoryPan));
        foreach (var (handler, panel) in weapons)
        {
            host.Click(handler);
            // All six panels are checked after each click, so a panel left open by the previous
            // weapon is caught.
            foreach (var (_, other) in weapons) Assert.Equal(other == panel, host.Shown(other));
        }
    }

    [Fact]
    public void The_shop_hides_the_3D_set_and_its_own_back_button_brings_it_back()
    {
        var host = new MenuHost();
        // The health button opens the shop straight on its health page, so the coin page must be
        // closed.
        host.Click(nameof(MainMenuUI.HealthPan));
        Assert.True(host.Shown("ShopPanel"));
        Assert.True(host.Shown("HealthPanel"));
        Assert.False(host.Shown("CoinPanel"));
        Assert.False(host.Shown("Watch3DoBjectsCamera"));
        host.Click(nameof(MainMenuUI.ShopBacktoMainMenuPan));
        Assert.False(host.Shown("ShopPanel"));
        Assert.True(host.Shown("Watch3DoBjectsCamera"));
    }

    [Fact]
    public void The_counters_show_the_store_and_are_rebuilt_only_when_a_number_changes()
    {
        var host = new MenuHost();
        var coins = host.Menu.TotalCoins;
        Assert.Equal("0", coins.text);
        host.Store.SetInt(Keys.score, 12345);
        host.Store.SetInt(Keys.GiveHealth, 3);
        host.Store.SetInt(Keys.grenade, 7);
        host.Frames(1);
        Assert.Equal(("12345", "3", "7"), (coins.text, host.Menu.TotalHealth.text, host.Menu.TotalGrenades.text));

        // Assert.Same below compares the object, not the characters: a new string with the same
        // digits would fail, which proves the label is left alone while the number stands still.
        var text = coins.text;
        host.Frames(3);
        Assert.Same(text, coins.text);
    }

    [Fact]
    public void Play_exit_and_the_store_links_leave_the_menu_as_they_should()
    {
        var host = new MenuHost();
        host.Click(nameof(MainMenuUI.btn_More_Fun));
        Assert.Equal(StoreLinks.DeveloperPage, host.World.Device.LastLinkRequested);
        host.Click(nameof(MainMenuUI.btn_rate_Now));
        Assert.Equal(StoreLinks.GamePage, host.World.Device.LastLinkRequested);
        Assert.StartsWith("https://", StoreLinks.DeveloperPage, StringComparison.Ordinal);
        Assert.StartsWith("https://", StoreLinks.GamePage, StringComparison.Ordinal);
        Assert.True(host.Menu.srcBtnClick.IsPlaying);
        // The click sound is checked by clip as well, since the source could be playing something
        // else.
        Assert.Same(host.Menu.BtnClickClip, host.Menu.srcBtnClick.Clip);

        // The request to quit is just recorded by the device here, so the menu keeps running and
        // Play can still be tested.
        host.Click(nameof(MainMenuUI.btn_exit));
        Assert.True(host.World.Device.QuitRequested);

        host.Click(nameof(MainMenuUI.btn_Play));
        // The scene changes at the end of a frame, so one frame is needed before the name is read.
        host.Frames(1);
        Assert.Equal(SceneNames.LevelSelection, host.World.Scenes.ActiveSceneName);
    }
}
