using Strikepoint.Engine;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The game's single point of contact with the ad service. The first one created lives for the whole run;
/// later copies (one comes with every scene that carries it) remove themselves. What a rewarded video pays is
/// read from the reward marks in the store when the video completes, never passed along.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The single live ads manager, set when the first one is created.</summary>
    public static AdsManager? instance;

    private Action<bool>? _completeMethod;

    protected override void Awake()
    {
        if (instance is { IsAlive: true })
        {
            Destroy(GameObject);
        }
        else
        {
            instance = this;
            World.DontDestroyOnLoad(GameObject);
        }
        var ads = AdService.Current;
        ads.SetUserConsent(true);
        if (ads.UserConsentRecorded) ads.Initialise();
    }

    /// <summary>Asks for a standard banner at the top of the screen.</summary>
    public void ShowBanner() => AdService.Current.ShowBanner(BannerPosition.Top, BannerSize.Standard);

    public void HideBanner() => AdService.Current.HideBanner();

    public void ShowInterstitial() => AdService.Current.ShowInterstitial();

    /// <summary>
    /// Shows a rewarded video when there is a connection and one is ready. Without a connection the marks stay
    /// as they are; with one but no video the three offer marks are cleared. Outside the level the player is
    /// told either way.
    /// </summary>
    public void ShowRewardedVideo()
    {
        bool inLevel = Scenes.ActiveSceneName == SceneNames.GamePlay;
        if (!Device.NetworkReachable)
        {
            if (inLevel)
            {
                Log.Info("InternetNotConnected");
                return;
            }
            Log.Info("InternetNotConnected1");
            if (LiveMenu() is { } menu) menu.InternetnotAVAIL();
            else Notice(Texts.Ads.NoInternet);
            return;
        }

        var ads = AdService.Current;
        if (ads.IsRewardedVideoReady())
        {
            ads.ShowRewardedVideo(_completeMethod ??= CompleteMethod, RewardMarked());
            return;
        }

        ClearOfferMarks();
        if (inLevel)
        {
            Log.Info("AdsNotAvailable");
            return;
        }
        if (LiveMenu() is { } m) m.adnotavailable();
        else Notice(Texts.Ads.NoVideo);
    }

    private void CompleteMethod(bool completed)
    {
        if (!completed)
        {
            ClearOfferMarks();
            return;
        }
        Log.Info("PlayerRewarded");

        if (Store.GetInt(Keys.WatchaddCoin, 0) == 1)
        {
            DeductionMoney.GiveCoin(1000);
            Store.SetInt(Keys.WatchaddCoin, 0);
            if (LiveMenu() is { } menu) menu.Thousndcoin(); else Notice(Texts.Ads.ThousandCoins);
        }
        if (Store.GetInt(Keys.WatchaddHealth, 0) == 1)
        {
            DeductionMoney.TransferHealth(1);
            Store.SetInt(Keys.WatchaddHealth, 0);
            if (LiveMenu() is { } menu) menu.OneHEALTH(); else Notice(Texts.Ads.OneHealthPack);
        }
        if (Store.GetInt(Keys.WatchaddGrenade, 0) == 1)
        {
            DeductionMoney.GiveGrenade(1);
            Store.SetInt(Keys.WatchaddGrenade, 0);
            if (LiveMenu() is { } menu) menu.OneGrenade(); else Notice(Texts.Ads.OneGrenade);
        }
        if (Store.GetInt(Keys.SkipLevel, 0) == 1)
        {
            Log.Info("LevelSkipped");
            Store.SetInt(Keys.SkipLevel, 0);
            // After a scene change the instance points at a level that is gone: there is nothing to complete.
            if (GameManager.instance is { IsAlive: true } level) level.LevelComplete();
            else Log.Info("No level run is active: the level skip was dropped");
        }
    }

    // What the completion will pay is what is marked now: the card promises a reward only then.
    private bool RewardMarked() =>
        Store.GetInt(Keys.WatchaddCoin, 0) == 1 || Store.GetInt(Keys.WatchaddHealth, 0) == 1 ||
        Store.GetInt(Keys.WatchaddGrenade, 0) == 1 || Store.GetInt(Keys.SkipLevel, 0) == 1;

    private void ClearOfferMarks()
    {
        Store.SetInt(Keys.WatchaddCoin, 0);
        Store.SetInt(Keys.WatchaddHealth, 0);
        Store.SetInt(Keys.WatchaddGrenade, 0);
    }

    // The menu's instance outlives its scene; only a live one may be told anything.
    private static MainMenuUI? LiveMenu() => MainMenuUI.instance is { IsAlive: true } menu ? menu : null;

    private void Notice(string text)
    {
        var strip = GetComponentInChildren<NoticeStrip>(includeHidden: true);
        if (strip is not null) strip.Show(text);
        else Log.Info("Notice: " + text);
    }
}
