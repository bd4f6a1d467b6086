/*
 * Follows rewarded videos from the request to the payout, in the menu and in a level, along with
 * the banner and the video card. Offers leave marks in the stored keys; a finished video turns the
 * marks it finds into coins, health, grenades or a skipped level and clears them. The tests boot a
 * host to the menu, set marks by clicking an offer or directly, start a video, finish or close it,
 * and run a frame before reading the results. Keys, pop-ups, notices and log lines are the
 * evidence, so their exact names and texts matter.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class AdsManagerTests
{
    [Fact]
    public void Coin_offer_without_a_connection_keeps_its_mark_and_a_later_unmarked_video_pays_it()
    {
        var game = new AdsHost().BootToMenu();
        // The connection is cut after booting, so the menu itself starts normally and just the
        // offer meets the failure.
        game.World.Device.NetworkReachable = false;

        game.ClickOffer("CoinPan", "WatchAddforCoin");

        Assert.Equal("InternetNotConnected", game.PopUps());
        Assert.True(game.Shown("Backbt"));
        Assert.False(game.Shown("Watch3DoBjectsCamera"));
        // The refused offer has already set its mark and being offline does not clear it, which is
        // what lets the later video pay.
        Assert.Equal(1, game.Int(Keys.WatchaddCoin));
        Assert.True(game.Logged("InternetNotConnected1"));
        Assert.False(game.Ads.IsVideoShowing);

        game.Click("Backbt");
        game.World.Device.NetworkReachable = true;
        // This asks for a video without setting a mark, so any coins must come from the mark kept
        // above.
        DeductionMoney.instance!.RewardVideo();
        Assert.True(game.Ads.IsVideoShowing);
        // Starting the video pays nothing; the coins come once it has finished and a frame has
        // run.
        Assert.Equal(0, game.Int(Keys.score));

        game.Ads.FinishVideo();
        game.RunFrames(1);

        Assert.Equal(1000, game.Int(Keys.score));
        Assert.Equal(0, game.Int(Keys.WatchaddCoin));
        Assert.Equal("ThousandCoinsGets", game.PopUps());
        Assert.True(game.Logged("PlayerRewarded"));
    }

    [Fact]
    public void Offer_with_a_connection_but_no_video_clears_every_offer_mark_and_shows_the_no_video_pop_up()
    {
        var game = new AdsHost().BootToMenu();
        game.Mark(Keys.WatchaddHealth, Keys.WatchaddGrenade, Keys.SkipLevel);
        // The device stays online but no video is ready, a refusal that clears marks where being
        // offline keeps them.
        game.Ads.SetRewardedVideoReady(false);

        game.ClickOffer("CoinPan", "WatchAddforCoin");

        Assert.Equal(0, game.Int(Keys.WatchaddCoin));
        Assert.Equal(0, game.Int(Keys.WatchaddHealth));
        Assert.Equal(0, game.Int(Keys.WatchaddGrenade));
        // The skip mark is not one of the three offer marks, so it outlives the refusal.
        Assert.Equal(1, game.Int(Keys.SkipLevel));
        Assert.Equal("ADSNotAvailable", game.PopUps());
        Assert.True(game.Shown("Backbt"));
        Assert.False(game.Ads.IsVideoShowing);
    }

    [Fact]
    public void A_skip_video_closed_early_keeps_the_skip_and_the_next_video_watched_in_that_level_completes_it()
    {
        var game = new AdsHost().BootToMenu();
        game.Load(SceneNames.GamePlay);
        var level = GameManager.instance!;
        game.Mark(Keys.SkipLevel, Keys.WatchaddCoin);

        AdsManager.instance!.ShowRewardedVideo();
        // One second is less than the video's length, so the close below counts as leaving early.
        game.Advance(1);
        game.Click("AdOverlay/RewardedVideo/Panel/Close");
        game.RunFrames(1);

        // An early close earns nothing, yet the two marks part ways: the skip is kept for another
        // video and the coin mark is lost.
        Assert.Equal(1, game.Int(Keys.SkipLevel));
        Assert.Equal(0, game.Int(Keys.WatchaddCoin));
        Assert.False(level.isCompleted);
        Assert.False(game.Logged("PlayerRewarded"));

        // The pause asks for a video without a mark; the player sits it out and then closes it.
        AdsManager.instance.ShowRewardedVideo();
        // The game clock is stopped while the video plays, so the video has to count time that
        // ignores the time scale or it would never end.
        game.World.Time.TimeScale = 0;
        game.Advance(LocalAdService.VideoLength);
        game.Click("AdOverlay/RewardedVideo/Panel/Close");
        game.RunFrames(1);

        // The second request set no mark, so the level is completed by the skip mark left from the
        // first video.
        Assert.True(level.isCompleted);
        Assert.Equal(0, game.Int(Keys.SkipLevel));
        Assert.True(game.Logged("LevelSkipped"));
        Assert.True(game.Logged("Level Complete Fun"));
    }

    [Fact]
    public void One_completed_video_pays_health_and_grenade_and_leaves_the_grenade_pop_up_shown()
    {
        var game = new AdsHost().BootToMenu();
        game.Mark(Keys.WatchaddHealth);
        // The click adds the grenade mark to the health mark already there, so one video has two
        // rewards to settle.
        game.ClickOffer("GrenadePan", "WatchAddforGrendae");
        game.Ads.FinishVideo();
        game.RunFrames(1);

        Assert.Equal(1, game.Int(Keys.GiveHealth));
        Assert.Equal(1, game.Int(Keys.grenade));
        // The count held by the live menu object must agree with the stored one, or the page would
        // show an old number.
        Assert.Equal(1, DeductionMoney.instance!.Grenade);
        Assert.Equal(0, game.Int(Keys.WatchaddHealth));
        Assert.Equal(0, game.Int(Keys.WatchaddGrenade));
        Assert.Equal(0, game.Int(Keys.score));
        // With two rewards paid, the grenade's pop-up is the one left showing, not a pile of both.
        Assert.Equal("OneGrenadeGets", game.PopUps());
        // The health pop-up hid the 3D camera; the grenade one leaves it so.
        Assert.False(game.Shown("Watch3DoBjectsCamera"));
    }

    [Fact]
    public void A_completed_video_without_a_mark_only_logs()
    {
        var game = new AdsHost().BootToMenu();
        DeductionMoney.instance!.RewardVideo();
        game.Ads.FinishVideo();
        game.RunFrames(1);

        Assert.True(game.Logged("PlayerRewarded"));
        Assert.Empty(game.PopUps());
        // With no mark to settle, none of the three balances may move, though the video still logs
        // as rewarded.
        foreach (var key in new[] { Keys.score, Keys.GiveHealth, Keys.grenade }) Assert.Equal(0, game.Int(key));
    }

    [Fact]
    public void Reloading_the_main_menu_leaves_one_live_ads_manager_and_asks_for_the_banner_again()
    {
        var game = new AdsHost().BootToMenu();
        var first = AdsManager.instance!;
        Assert.Equal(1, game.Ads.BannerRequests);

        game.Load(SceneNames.MainMenu);
        game.Load(SceneNames.MainMenu);

        // Hidden objects are searched too, so a duplicate that was merely switched off would also
        // be caught.
        var live = game.World.FindObjectsOfType<AdsManager>(includeHidden: true);
        Assert.Same(first, Assert.Single(live));
        Assert.Same(first, AdsManager.instance);
        // One request at boot and one for each of the two reloads make three, although the manager
        // is the same object throughout.
        Assert.Equal(3, game.Ads.BannerRequests);
        Assert.True(game.Ads.IsBannerShown);
        Assert.True(game.Shown("AdOverlay/Banner"));
        Assert.Single(game.World.FindObjectsOfType<LocalAdOverlay>(includeHidden: true));
    }

    [Fact]
    public void In_the_level_a_refused_video_is_only_logged()
    {
        var game = new AdsHost().BootToMenu();
        game.Load(SceneNames.GamePlay);
        game.Mark(Keys.WatchaddCoin);

        game.World.Device.NetworkReachable = false;
        AdsManager.instance!.ShowRewardedVideo();
        // The menu logs this refusal with a 1 at the end and the level without it, so the next
        // check shows the menu's path was not taken.
        Assert.True(game.Logged("InternetNotConnected"));
        Assert.False(game.Logged("InternetNotConnected1"));
        Assert.Equal(1, game.Int(Keys.WatchaddCoin));

        game.World.Device.NetworkReachable = true;
        game.Ads.SetRewardedVideoReady(false);
        AdsManager.instance.ShowRewardedVideo();
        Assert.True(game.Logged("AdsNotAvailable"));
        // As in the menu, being offline kept the coin mark and having no video ready clears it.
        Assert.Equal(0, game.Int(Keys.WatchaddCoin));
        Assert.Equal("", game.NoticeText);
    }

    [Fact]
    public void A_reward_completed_in_the_level_is_paid_and_shown_as_a_notice_without_touching_the_old_menu()
    {
        var game = new AdsHost().BootToMenu();
        // The old menu is held on to here so that, once its scene is gone, the test can see that
        // the reward did not write to it.
        var oldMenu = MainMenuUI.instance!;
        game.Load(SceneNames.GamePlay);
        Assert.False(oldMenu.IsAlive);
        game.Mark(Keys.WatchaddCoin, Keys.WatchaddHealth, Keys.WatchaddGrenade);

        AdsManager.instance!.ShowRewardedVideo();
        game.Ads.FinishVideo();
        game.RunFrames(1);

        Assert.Equal(1000, game.Int(Keys.score));
        Assert.Equal(1, game.Int(Keys.GiveHealth));
        Assert.Equal(1, game.Int(Keys.grenade));
        // All three rewards share one notice, in the order coins, health, grenade.
        Assert.Equal("+1000 coins   +1 health pack   +1 grenade", game.NoticeText);
        Assert.False(oldMenu.ThousandCoinsGets.ActiveSelf);
        Assert.Equal(0, game.World.ComponentErrors);

        // Four seconds are enough for the notice to clear itself.
        game.Advance(4);
        Assert.Equal("", game.NoticeText);
    }

    [Fact]
    public void A_skip_mark_found_outside_a_level_run_is_cleared_and_logged_and_the_old_level_is_left_alone()
    {
        var game = new AdsHost().BootToMenu();
        game.Load(SceneNames.GamePlay);
        // The level manager is kept from a run that has ended; the skip must not reach it through
        // a leftover reference.
        var oldLevel = GameManager.instance!;
        game.Load(SceneNames.MainMenu);
        game.Mark(Keys.SkipLevel);

        DeductionMoney.instance!.RewardVideo();
        game.Ads.FinishVideo();
        game.RunFrames(1);

        Assert.Equal(0, game.Int(Keys.SkipLevel));
        Assert.True(game.Logged("LevelSkipped"));
        Assert.False(oldLevel.isCompleted);
        Assert.False(game.Logged("Level Complete Fun"));
        Assert.Empty(game.PopUps());
    }

    [Theory]
    [InlineData(null, "This video carries no reward.", "Thanks for watching!", "You can close the ad.")]
    [InlineData(Keys.WatchaddGrenade, "Watch to the end to earn the reward. Closing early earns nothing.", "Reward earned!", "Close the ad to collect your reward.")]
    [InlineData(Keys.SkipLevel, "Watch to the end to earn the reward. Closing early earns nothing.", "Reward earned!", "Close the ad to collect your reward.")]
    public void The_video_card_promises_a_reward_only_when_one_is_marked(string? mark, string status, string last, string lastStatus)
    {
        var game = new AdsHost().BootToMenu();
        if (mark is not null) game.Mark(mark);
        // Looks the label up again on each call, so a check made after time has passed reads the
        // current text.
        Text Label(string part) => game.World.Find("AdOverlay/RewardedVideo/Panel/" + part + "/Text")!.GetComponent<Text>()!;

        // The daily chest's page asks for a video with no mark of its own.
        MainMenuUI.instance!.DailyBonusPan();
        game.RunFrames(1);
        Assert.True(game.Ads.IsVideoShowing);
        Assert.Equal(status, Label("Status").text);
        Assert.EndsWith("5 s", Label("Countdown").text);

        // A tenth of a second past the end makes sure the countdown has switched to its closing
        // text.
        game.Advance(LocalAdService.VideoLength + 0.1f);
        Assert.Equal(last, Label("Countdown").text);
        Assert.Equal(lastStatus, Label("Status").text);
    }
}
