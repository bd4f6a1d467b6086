/*
 * Tests the local ad service: consent, rewarded videos and their result, interstitials, the banner
 * and the readiness settings. Tests that need the menu boot an AdsHost and use its Ads; two build
 * a bare world and service instead, to see it before it is initialised. Cards run on real time, so
 * several tests set the time scale to 0 and step frames to show that they still count down. A
 * video's result reaches the caller's callback in a later frame, so frames must be run before it
 * is read.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class LocalAdServiceTests
{
    /// <summary>
    /// Opens one rewarded video from the menu and collects what its callback is given. A list is
    /// used so that a missing result and a repeated one can be told apart. The checks inside the
    /// callback require the card to be gone before the caller hears the result.
    /// </summary>
    private static (AdsHost Game, List<bool> Results) WatchOneVideo()
    {
        var game = new AdsHost().BootToMenu();
        var results = new List<bool>();
        game.Ads.ShowRewardedVideo(paysReward: true, completed: watched =>
        {
            Assert.False(game.Ads.IsVideoShowing);
            Assert.False(game.Shown("AdOverlay/RewardedVideo"));
            results.Add(watched);
        });
        Assert.True(game.Shown("AdOverlay/RewardedVideo"));
        return (game, results);
    }

    [Fact]
    public void Consent_is_recorded_at_once_under_a_key_no_game_key_can_meet()
    {
        var world = new World(new MemoryStore());
        GameRun.Begin(world);
        var ads = new LocalAdService(world);
        Assert.False(ads.UserConsentRecorded);

        ads.SetUserConsent(true);

        Assert.True(ads.UserConsentRecorded);
        // A second service on the same world sees the consent, so it was written to the store and
        // not just held by the first one.
        Assert.True(new LocalAdService(world).UserConsentRecorded);
        Assert.Null(Keys.Find(LocalAdService.ConsentKey));
        // No catalogue name contains a dot, so a key with a dot in it cannot clash with one.
        Assert.All(Keys.Catalogue, k => Assert.DoesNotContain('.', k.Name));
    }

    [Fact]
    public void Before_it_is_initialised_it_shows_nothing_and_a_second_initialisation_is_ignored()
    {
        var world = new World(new MemoryStore());
        GameRun.Begin(world);
        var ads = new LocalAdService(world);
        var results = new List<bool>();

        ads.ShowBanner(BannerPosition.Top, BannerSize.Standard);
        ads.ShowInterstitial();
        Assert.False(ads.IsRewardedVideoReady());
        // Even a service that was not started answers the request: the callback gets false once,
        // after a frame, so a caller is not left waiting.
        ads.ShowRewardedVideo(results.Add, paysReward: true);
        world.Frame(AdsHost.Dt);

        Assert.False(ads.IsBannerShown || ads.IsInterstitialShowing || ads.IsVideoShowing);
        Assert.Equal([false], results);

        ads.Initialise();
        ads.Initialise();
        Assert.True(ads.IsRewardedVideoReady());
        // The start is logged only once although Initialise was called twice.
        Assert.Single(world.Log.Snapshot(), e => e.Text.StartsWith("Ad service started", StringComparison.Ordinal));
    }

    /// <summary>
    /// Closing pays only once the five seconds have been watched: 4.5 s gives false and 5.05 s
    /// gives true. FinishVideo pays without any wait.
    /// </summary>
    [Theory]
    [InlineData("close", 0f, false)]
    [InlineData("close", 4.5f, false)]
    [InlineData("close", 5.05f, true)]
    [InlineData("finish", 0f, true)]
    [InlineData("click close", 1f, false)]
    public void The_result_comes_once_in_the_frame_after_the_card_closes(string how, float watchedSeconds, bool expected)
    {
        var (game, results) = WatchOneVideo();
        game.World.Time.TimeScale = 0;
        game.Advance(watchedSeconds);

        switch (how)
        {
            case "close": game.Ads.CloseVideo(); break;
            case "finish": game.Ads.FinishVideo(); break;
            default: game.Tap("AdOverlay/RewardedVideo/Panel/Close"); break;
        }
        // Closing does not call back on the spot. The click case is left out because Tap has
        // already run two frames, in which the result may have come.
        if (how != "click close") Assert.Empty(results);
        game.RunFrames(3);
        // Finishing or closing a video that has already ended must not deliver a second result.
        game.Ads.FinishVideo();
        game.Ads.CloseVideo();
        game.RunFrames(2);

        Assert.Equal([expected], results);
    }

    [Fact]
    public void The_video_counts_down_five_real_seconds_while_the_game_is_frozen()
    {
        var (game, _) = WatchOneVideo();
        game.World.Time.TimeScale = 0;
        var countdown = game.World.Find("AdOverlay/RewardedVideo/Panel/Countdown/Text")!.GetComponent<Text>()!;
        game.RunFrames(1);
        // The seconds left are rounded up: after one frame about 4.98 remain and 5 is shown; after
        // a further 2.2 s about 2.78 remain and 3 is shown.
        Assert.Equal("Reward in 5 s", countdown.text);

        game.Advance(2.2f);
        Assert.Equal("Reward in 3 s", countdown.text);

        game.Advance(3f);
        Assert.Equal("Reward earned!", countdown.text);
        Assert.Equal(0f, game.Ads.VideoRemaining);
        // At zero the reward is earned, but the card stays open until it is closed.
        Assert.True(game.Ads.IsVideoShowing);
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_after_two_real_seconds_and_a_video_replaces_it()
    {
        var game = new AdsHost().BootToMenu();
        game.World.Time.TimeScale = 0;
        AdsManager.instance!.ShowInterstitial();
        game.RunFrames(1);
        Assert.True(game.Shown("AdOverlay/Interstitial"));
        Assert.False(game.Shown("AdOverlay/Interstitial/Panel/Close"));
        Assert.Equal("You can close this ad in 2", game.World.Find("AdOverlay/Interstitial/Panel/Countdown/Text")!.GetComponent<Text>()!.text);

        // Together with the first frame this is about 1.92 s, still short of the two seconds; the
        // next 0.2 s passes them.
        game.Advance(1.9f);
        Assert.False(game.Shown("AdOverlay/Interstitial/Panel/Close"));
        game.Advance(0.2f);
        game.Tap("AdOverlay/Interstitial/Panel/Close");
        Assert.False(game.Ads.IsInterstitialShowing);
        Assert.False(game.Shown("AdOverlay/Interstitial"));

        game.Ads.ShowInterstitial();
        // Asking for a video while an interstitial is open takes the interstitial down, so the two
        // are not shown together.
        game.Ads.ShowRewardedVideo(_ => { }, paysReward: true);
        Assert.False(game.Ads.IsInterstitialShowing);
        Assert.True(game.Shown("AdOverlay/RewardedVideo"));
    }

    [Fact]
    public void A_card_takes_the_pointer_and_frees_a_locked_one_until_it_closes()
    {
        var game = new AdsHost().BootToMenu();
        game.World.Device.PointerLocked = true;
        game.Ads.ShowInterstitial();
        Assert.False(game.World.Device.PointerLocked);

        // The open card covers the menu, so this tap does not reach the offer's button and no key
        // is stored.
        game.TapOffer("CoinPan", "WatchAddforCoin");
        Assert.False(game.Store.HasKey(Keys.WatchaddCoin));

        game.Ads.CloseInterstitial();
        // The service gives the lock back when the card closes, because the pointer was locked
        // when the card opened.
        Assert.True(game.World.Device.PointerLocked);
        // The menu's own pointer is free; a locked one is hidden and points at nothing.
        game.World.Device.PointerLocked = false;
        game.TapOffer("CoinPan", "WatchAddforCoin");
        Assert.Equal(1, game.Int(Keys.WatchaddCoin));
    }

    [Fact]
    public void Paced_fill_holds_interstitials_back_for_two_minutes_after_launch_and_three_after_each_one()
    {
        var game = new AdsHost().BootToMenu();
        var ads = game.Ads;
        ads.Configure(AdReadiness.Paced);
        // Real time since launch, at which each request comes, and whether that one shows.
        (float At, bool Shows)[] requests = [(0f, false), (119f, false), (120.5f, true), (200f, false), (300f, false), (301f, true)];
        // The limit on a frame's length is raised so that a single frame can jump over the gap to
        // the next request.
        game.World.Time.MaxFrameTime = 1000f;
        foreach (var (at, shows) in requests)
        {
            game.World.Frame((float)(at - game.World.Time.RealTime));
            ads.ShowInterstitial();
            Assert.True(shows == ads.IsInterstitialShowing, $"an interstitial asked for at {at} s");
            // Closing at once leaves no card open, so the next check sees only what its own
            // request did.
            ads.CloseInterstitial();
        }
        // Refused requests are counted as well as shown ones.
        Assert.Equal(requests.Length, ads.InterstitialRequests);
        // Pacing is for interstitials only: videos and the banner still fill.
        Assert.True(ads.IsRewardedVideoReady());
        Assert.True(ads.IsBannerShown);
    }

    [Fact]
    public void Readiness_follows_its_setting()
    {
        var game = new AdsHost().BootToMenu();
        var ads = game.Ads;
        Assert.True(ads.IsBannerShown);

        // Never also takes down a banner that is already showing, not just later requests.
        ads.Configure(AdReadiness.Never);
        Assert.False(ads.IsBannerShown);
        ads.ShowBanner(BannerPosition.Top, BannerSize.Standard);
        ads.ShowInterstitial();
        Assert.False(ads.IsBannerShown || ads.IsInterstitialShowing || ads.IsRewardedVideoReady());

        // Setting the video's readiness by hand overrides Never for videos.
        ads.SetRewardedVideoReady(true);
        Assert.True(ads.IsRewardedVideoReady());

        // The seed makes the random readiness the same on each run, which the check for both
        // outcomes below relies on.
        game.World.Seed(7);
        ads.Configure(AdReadiness.Flaky);
        ads.ShowInterstitial();
        Assert.True(ads.IsInterstitialShowing);
        ads.CloseInterstitial();
        var seen = new HashSet<bool>();
        for (int i = 0; i < 40; i++)
        {
            bool ready = ads.IsRewardedVideoReady();
            // Asked twice at the same moment, the service must give the same answer; a new one may
            // come only after the retry time, which each pass of the loop waits out.
            Assert.Equal(ready, ads.IsRewardedVideoReady());
            seen.Add(ready);
            game.Advance(LocalAdService.FlakyRetrySeconds);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void The_banner_stays_with_the_screen_that_asked_for_it()
    {
        var game = new AdsHost().BootToMenu();
        Assert.True(game.Ads.IsBannerShown);
        // The banner goes when its screen is left, and the menu asks for it again when it is
        // loaded anew.
        game.Load(SceneNames.LevelSelection);
        Assert.False(game.Ads.IsBannerShown);
        Assert.False(game.Shown("AdOverlay/Banner"));
        game.Load(SceneNames.MainMenu);
        Assert.True(game.Ads.IsBannerShown);
    }
}
