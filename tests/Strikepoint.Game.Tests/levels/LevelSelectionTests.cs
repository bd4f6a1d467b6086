/*
 * Checks the level selection screen: which levels a stored profile opens, and what choosing, going
 * back and starting do. Tests seed the store, load the scene through LevelsHost and then click the
 * buttons the scene built. Level numbers count from 1 while the scene's lists count from 0, and
 * the helpers at the end do that conversion. Expected levels are written as short range strings,
 * which Levels turns into a set to compare with the buttons that can be clicked.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class LevelSelectionTests
{
    /// <summary>
    /// The levels form bands starting at 1, 13, 25 and 37. levelUnlock opens everything from 1 up
    /// to its value, and a flag such as level20=1 opens its band up to that level, 13-20. With a
    /// lock picture per level, the band starts are open as well and the current level opens its
    /// band so far: level=30 gives 25-30. The parts add up, so levelUnlock=15 with level=20 gives
    /// 1-15 and 13-20, which is 1-20.
    /// </summary>
    public static TheoryData<string, bool, string, string> Profiles => new()
    {
        // case, multipleLocks, profile ("key=value;…"), open levels
        { "fresh, one lock picture", false, "", "1" },
        { "fresh, a lock picture per level", true, "", "1,13,25,37" },
        { "all unlocked", true, "levelUnlock=48", "1-48" },
        { "all unlocked, one lock picture", false, "levelUnlock=48", "1-48" },
        { "flag 20 with three unlocked", false, "level20=1;levelUnlock=3", "1-3,13-20" },
        { "flag 20 with three unlocked, band starts", true, "level20=1;levelUnlock=3", "1-3,13-20,25,37" },
        { "flag 36", false, "level36=1", "1,25-36" },
        { "flag 36, band starts", true, "level36=1", "1,13,25-36,37" },
        { "current level 30", true, "level=30", "1,13,25-30,37" },
        { "current level 30, one lock picture", false, "level=30", "1" },
        { "current level on a band start adds nothing", true, "level=25", "1,13,25,37" },
        { "flag not 1 is not set", false, "level44=2", "1" },
        { "unlock reaches into band two", true, "levelUnlock=15;level=20", "1-20,25,37" },
        // Stored values outside the campaign read as the nearest inside: a 0 must not lock the first level.
        { "stored unlock 0", false, "levelUnlock=0", "1" },
        { "stored unlock -5 with level 0", true, "levelUnlock=-5;level=0", "1,13,25,37" },
        { "stored unlock past the campaign", false, "levelUnlock=1000", "1-48" },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void The_opening_pass_opens_exactly_the_levels_the_profile_allows(string name, bool multipleLocks, string profile, string open)
    {
        // The name just labels the case in the test results; the discard marks it as used.
        _ = name;
        // The profile is stored before the scene loads and the lock mode is set from the load
        // callback, because the opening pass reads both.
        var host = new LevelsHost(store => Apply(store, profile))
            .Load(SceneNames.LevelSelection, w => w.FindObjectOfType<LevelSelection>()!.multipleLocks = multipleLocks);
        var selection = host.Get<LevelSelection>();

        // Both sides are sets, so a level too many fails just like one too few.
        Assert.Equal(Levels(open), OpenLevels(selection));
        for (int i = 0; i < 48; i++)
        {
            var lockObj = LockOf(selection, i + 1);
            // The lock is active exactly when the button cannot be clicked.
            Assert.Equal(!selection.levels[i].Interactable, lockObj.ActiveSelf);
            // A closed level wears its own picture in the per-level mode and the shared one
            // otherwise.
            if (!selection.levels[i].Interactable)
                Assert.Same(multipleLocks ? selection.multipleLockSprite[i] : selection.lockSprite, lockObj.GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void An_empty_picture_at_a_band_start_keeps_that_band_start_closed()
    {
        // Index 24 is level 25, the start of the third band, so 25 drops out of the usual 1, 13,
        // 25, 37.
        var host = new LevelsHost().Load(SceneNames.LevelSelection,
            w => w.FindObjectOfType<LevelSelection>()!.multipleLockSprite[24] = null);

        Assert.Equal(Levels("1,13,37"), OpenLevels(host.Get<LevelSelection>()));
    }

    [Fact]
    public void The_screen_unfreezes_the_clock_when_it_starts()
    {
        var host = new LevelsHost();
        // The clock is frozen before the load, as when a player leaves a paused level.
        host.World.Time.TimeScale = 0;
        host.Load(SceneNames.LevelSelection);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Choosing_a_level_shows_its_briefing_and_the_start_panel_and_stores_it()
    {
        var host = new LevelsHost(s => s.SetInt(Keys.levelUnlock, 48)).Load(SceneNames.LevelSelection);
        var selection = host.Get<LevelSelection>();
        Assert.False(selection.startmission.ActiveSelf);

        // Two choices in a row show that the second replaces the first in the briefing and in the
        // store.
        Assert.True(ButtonOf(host, 7).Click());
        Assert.True(ButtonOf(host, 3).Click());

        Assert.True(selection.startmission.IsShown);
        Assert.Equal(3, selection.mylevelselect);
        Assert.Equal(2, selection.j);
        // Index 2 is level 3; the briefing of level 7 must be hidden again.
        for (int i = 0; i < 48; i++) Assert.Equal(i == 2, selection.MissionsSelection[i].ActiveSelf);
        Assert.Equal(3, host.Store.GetInt(Keys.level, 1));
    }

    [Fact]
    public void A_locked_level_cannot_be_chosen()
    {
        // With an empty profile level 2 is closed, since it is no band start.
        var host = new LevelsHost().Load(SceneNames.LevelSelection);

        Assert.False(ButtonOf(host, 2).Click());
        Assert.False(host.Get<LevelSelection>().startmission.ActiveSelf);
        // The default given here is 1, so a refused click that had stored its level would show up
        // as 2.
        Assert.Equal(1, host.Store.GetInt(Keys.level, 1));
    }

    /// <summary>
    /// The choice of levels that ask is a property of each level, so both outcomes are sampled near
    /// the start and near the end.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(45, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(48, false)]
    public void Only_some_choices_ask_for_an_interstitial(int level, bool asks)
    {
        var host = new LevelsHost(s => s.SetInt(Keys.levelUnlock, 48)).Load(SceneNames.LevelSelection);
        ButtonOf(host, level).Click();
        // The count is exact: one request for a choice that asks, none for the others.
        Assert.Equal(asks ? 1 : 0, host.Interstitials());
    }

    [Fact]
    public void A_choice_after_the_ad_placements_are_gone_still_stores_the_level()
    {
        var host = new LevelsHost(s => s.SetInt(Keys.levelUnlock, 48)).Load(SceneNames.LevelSelection);
        // The click handler must cope without the ads object; the frame after it lets the removal
        // take effect. Level 2 is used because it normally asks for an advert.
        host.World.Destroy(AdsManager.instance!.GameObject);
        host.RunFrames(1);

        Assert.True(ButtonOf(host, 2).Click());
        Assert.Equal(0, host.Interstitials());
        Assert.Equal(2, host.Store.GetInt(Keys.level, 1));
    }

    [Fact]
    public void Back_keeps_the_chosen_level_and_reaches_the_menu_after_one_second()
    {
        var host = new LevelsHost(s => s.SetInt(Keys.levelUnlock, 48)).Load(SceneNames.LevelSelection);
        ButtonOf(host, 7).Click();
        Button("BackButton", host).Click();
        // The busy sign covers the wait before the menu loads.
        Assert.True(host.World.Device.BusyShown);

        // 0.9 seconds is just short of the one-second delay, and the next 0.2 takes the total to
        // 1.1.
        host.Advance(0.9f);
        Assert.Equal(SceneNames.LevelSelection, host.World.Scenes.ActiveSceneName);
        host.Advance(0.2f);
        Assert.Equal(SceneNames.MainMenu, host.World.Scenes.ActiveSceneName);
        Assert.Equal(7, host.Store.GetInt(Keys.level, 1));
    }

    [Fact]
    public void Start_stops_the_panel_animation_and_leads_through_loading_into_the_chosen_level()
    {
        var host = new LevelsHost(s => s.SetInt(Keys.levelUnlock, 9)).Load(SceneNames.LevelSelection);
        ButtonOf(host, 9).Click();
        var selection = host.Get<LevelSelection>();
        var start = Button("Canvas/startmission/StartButton", host);
        // The size is noted before the panel animation has run, as the value the button must
        // return to.
        var rest = start.GetComponent<UIRect>()!.SizeDelta;
        host.Advance(0.5f);
        // Proves that the animation really moves the button, so that the later check for the
        // resting size means something.
        Assert.NotEqual(rest, start.GetComponent<UIRect>()!.SizeDelta);

        start.Click();
        // The animation is stopped and the size put back within a frame of the click.
        host.RunFrames(1);
        Assert.False(selection.startmission.GetComponent<Animator>()!.Enabled);
        Assert.Equal(rest, start.GetComponent<UIRect>()!.SizeDelta);
        Assert.True(host.World.Device.BusyShown);
        Assert.Equal(0, host.World.Device.BusyStyle);

        var loaded = new List<string>();
        // Listening starts after the click, so the list holds just the scenes that the start leads
        // through, in order.
        host.World.Scenes.SceneLoaded += loaded.Add;
        host.Advance(1.1f);
        Assert.Equal([SceneNames.LoadingScene, SceneNames.GamePlay], loaded);
        // Index 8 is level 9, the level chosen above.
        Assert.True(host.World.Find("Levels[8]")!.IsShown);
        Assert.True(host.World.Log.Contains("level 9"));
        Assert.Equal(LevelTable.Of(9).Title, host.Get<LevelIntro>().title.text);
    }

    [Fact]
    public void The_scene_gives_every_level_a_button_a_lock_a_picture_and_a_briefing_under_the_names_tools_use()
    {
        var host = new LevelsHost(s => s.SetInt(Keys.levelUnlock, 48)).Load(SceneNames.LevelSelection);
        var selection = host.Get<LevelSelection>();

        Assert.Equal(48, selection.levels.Count);
        Assert.Equal(48, selection.multipleLockSprite.Count);
        Assert.Equal(48, selection.MissionsSelection.Count);
        Assert.True(selection.multipleLocks);
        for (int n = 1; n <= 48; n++)
        {
            var button = selection.levels[n - 1];
            Assert.Equal($"levels[{n - 1}]", button.GameObject.Name);
            Assert.NotNull(button.Transform.Find("lock")!.GameObject.GetComponent<Image>());
            // The button passes the level number from 1, although its object name counts from 0:
            // levels[0] calls with 1.
            Assert.True(button.OnClick.Calls(nameof(LevelSelection.btnSelectLevel), n.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.NotNull(selection.multipleLockSprite[n - 1]);
            Assert.Equal($"MissionsSelection[{n - 1}]", selection.MissionsSelection[n - 1].Name);
        }
        Assert.Equal("startmission", selection.startmission.Name);
        Assert.True(Button("BackButton", host).OnClick.Calls(nameof(LevelSelection.btn_back)));
    }

    /// <summary>
    /// Takes a level number from 1 to 48; 0 would index before the list and throw.
    /// </summary>
    private static Button ButtonOf(LevelsHost host, int level) => host.Get<LevelSelection>().levels[level - 1];

    private static Button Button(string path, LevelsHost host) => host.World.Find(path)!.GetComponent<Button>()!;

    private static GameObject LockOf(LevelSelection s, int level) => s.levels[level - 1].Transform.Find("lock")!.GameObject;

    /// <summary>
    /// Reads openness from the buttons themselves, so it reports what a player could click rather
    /// than what the store says.
    /// </summary>
    private static SortedSet<int> OpenLevels(LevelSelection s)
    {
        var open = new SortedSet<int>();
        for (int i = 0; i < s.levels.Count; i++) if (s.levels[i].Interactable) open.Add(i + 1);
        return open;
    }

    /// <summary>
    /// Reads strings like "1-3,13-20" into single level numbers, both ends included.
    /// </summary>
    private static SortedSet<int> Levels(string ranges)
    {
        var set = new SortedSet<int>();
        foreach (var part in ranges.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A part without a dash splits into one piece, so its first and last are the same:
            // "25" runs from 25 to 25, and "13-20" from 13 to 20.
            var ends = part.Split('-');
            int from = int.Parse(ends[0], System.Globalization.CultureInfo.InvariantCulture);
            int to = int.Parse(ends[^1], System.Globalization.CultureInfo.InvariantCulture);
            for (int k = from; k <= to; k++) set.Add(k);
        }
        return set;
    }

    /// <summary>
    /// Stores each "key=value" pair as a number, so "level20=1;levelUnlock=3" sets two keys. An
    /// empty profile sets nothing and leaves the store as for a new player.
    /// </summary>
    private static void Apply(PersistentStore store, string profile)
    {
        foreach (var pair in profile.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            store.SetInt(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
