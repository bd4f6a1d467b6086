using Strikepoint.Engine;

namespace Strikepoint.Game.Platform;

/// <summary>
/// The ad service that runs on this machine: it draws house ads for the game's own content over the game and
/// collects and sends nothing. A banner is a strip at the top, an interstitial a full-screen card that can be
/// closed after <see cref="InterstitialCloseDelay"/> seconds, a rewarded video a full-screen card that counts
/// down <see cref="VideoLength"/> seconds and can be closed at any moment. Times are real seconds. While a
/// card shows it owns the screen: the device is suspended beneath it (no game time passes, no input reaches
/// the game, the pointer is free), and play resumes where it stood when the card closes.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>The store key of the consent answer (1 accepted, 0 refused); the dot keeps it apart from every game key.</summary>
    public const string ConsentKey = "adservice.consent";

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseDelay = 2f;

    /// <summary>Real seconds a rewarded video runs.</summary>
    public const float VideoLength = 5f;

    /// <summary>Real seconds between two tries of a flaky fill.</summary>
    public const float FlakyRetrySeconds = 3f;

    /// <summary>Paced fill: real seconds after launch before the first interstitial is ready.</summary>
    public const float LaunchQuietSeconds = 120f;

    /// <summary>Paced fill: real seconds after an interstitial was shown before the next is ready.</summary>
    public const float InterstitialGapSeconds = 180f;

    private readonly World _world;
    private LocalAdOverlay? _overlay;
    private AdReadiness _videoFill = AdReadiness.Ready;
    private bool _paced;
    private bool _flakyReady;
    private double _nextFlakyRoll;
    private double _cardShownAt;
    private double _lastInterstitialAt = double.NegativeInfinity;
    private Action<bool>? _videoCallback;
    private Action<bool>? _pendingCallback;
    private bool _pendingResult;

    public LocalAdService(World world)
    {
        _world = world;
        // A banner belongs to the screen that asked for it; a new scene asks again if it wants one, so
        // the level screens and play are never covered by it.
        world.Scenes.SceneLoaded += _ => HideBanner();
    }

    /// <summary>Whether banners and interstitials load (false only in the never mode).</summary>
    public bool DisplayAdsLoad { get; private set; } = true;

    /// <summary>True from the first <see cref="Initialise"/> of the launch on.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>True while a banner is on screen (from a filled request until <see cref="HideBanner"/>).</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>True while the interstitial card is on screen.</summary>
    public bool IsInterstitialShowing { get; private set; }

    /// <summary>True while the rewarded-video card is on screen; its result comes in the frame after it closes.</summary>
    public bool IsVideoShowing { get; private set; }

    /// <summary>Banner requests received, shown or not (tests count them).</summary>
    public int BannerRequests { get; private set; }

    /// <summary>Interstitial requests received, shown or not.</summary>
    public int InterstitialRequests { get; private set; }

    /// <summary>Real seconds left on the video on screen; 0 once it has been watched to the end or when none shows.</summary>
    public float VideoRemaining => IsVideoShowing ? Math.Max(0f, VideoLength - (float)(Now - _cardShownAt)) : 0f;

    /// <summary>Real seconds an interstitial has been on screen; 0 when none shows.</summary>
    public float InterstitialAge => IsInterstitialShowing ? (float)(Now - _cardShownAt) : 0f;

    /// <summary>True when an interstitial would be shown now: ads load and, in the paced fill, the launch and the last one lie far enough back.</summary>
    public bool IsInterstitialReady =>
        IsInitialised && DisplayAdsLoad
        && (!_paced || (Now >= LaunchQuietSeconds && Now - _lastInterstitialAt >= InterstitialGapSeconds));

    // Real time that runs on while the game is suspended beneath a card.
    private double Now => _world.Time.RealTime;

    /// <summary>Sets how ads fill, as <c>--ads</c> does.</summary>
    public void Configure(AdReadiness readiness)
    {
        _paced = readiness == AdReadiness.Paced;
        _videoFill = _paced ? AdReadiness.Ready : readiness;
        DisplayAdsLoad = readiness != AdReadiness.Never;
        _nextFlakyRoll = 0;
        if (!DisplayAdsLoad)
        {
            if (IsBannerShown) HideBanner();
            if (IsInterstitialShowing) CloseInterstitial();
        }
    }

    /// <summary>Makes rewarded videos always ready or never ready (the console's <c>ads ready on|off</c>).</summary>
    public void SetRewardedVideoReady(bool ready) => _videoFill = ready ? AdReadiness.Ready : AdReadiness.Never;

    public void SetUserConsent(bool accepted) => _world.Store.SetInt(ConsentKey, accepted ? 1 : 0);

    public bool UserConsentRecorded => _world.Store.HasKey(ConsentKey);

    public void Initialise()
    {
        if (IsInitialised) return;
        IsInitialised = true;
        _world.Log.Info("Ad service started (local house ads)");
    }

    public void ShowBanner(BannerPosition position, BannerSize size)
    {
        BannerRequests++;
        if (!IsInitialised || !DisplayAdsLoad) return;
        Overlay().ShowBanner(position);
        IsBannerShown = true;
    }

    public void HideBanner()
    {
        if (!IsBannerShown) return;
        IsBannerShown = false;
        if (_overlay is { IsAlive: true }) _overlay.HideBanner();
    }

    public void ShowInterstitial()
    {
        InterstitialRequests++;
        if (!IsInterstitialReady || IsInterstitialShowing || IsVideoShowing) return;
        IsInterstitialShowing = true;
        _cardShownAt = Now;
        _lastInterstitialAt = Now;
        SuspendGame();
        Overlay().ShowInterstitial();
    }

    /// <summary>Closes the interstitial on screen, as its close button does once it is offered.</summary>
    public void CloseInterstitial()
    {
        if (!IsInterstitialShowing) return;
        IsInterstitialShowing = false;
        if (_overlay is { IsAlive: true }) _overlay.HideInterstitial();
        ResumeGame();
    }

    public bool IsRewardedVideoReady()
    {
        if (!IsInitialised || IsVideoShowing) return false;
        switch (_videoFill)
        {
            case AdReadiness.Ready: return true;
            case AdReadiness.Never: return false;
            default:
                if (Now >= _nextFlakyRoll)
                {
                    _flakyReady = _world.Random.Next(2) == 0;
                    _nextFlakyRoll = Now + FlakyRetrySeconds;
                }
                return _flakyReady;
        }
    }

    public void ShowRewardedVideo(Action<bool> completed, bool paysReward)
    {
        ArgumentNullException.ThrowIfNull(completed);
        if (!IsRewardedVideoReady())
        {
            _world.Log.Warning("Rewarded video asked for while none is ready; reported as not watched");
            Deliver(completed, false);
            return;
        }
        if (IsInterstitialShowing) CloseInterstitial();
        IsVideoShowing = true;
        _videoCallback = completed;
        _cardShownAt = Now;
        SuspendGame();
        Overlay().ShowVideo(paysReward);
    }

    /// <summary>Ends the video on screen as watched to the end (the console's <c>ads finish</c>).</summary>
    public void FinishVideo() => EndVideo(true);

    /// <summary>Presses the video's close button: before the countdown has run out this reports not watched (the console's <c>ads close</c>).</summary>
    public void CloseVideo() => EndVideo(VideoRemaining <= 0f);

    /// <summary>Closes whichever card is on screen as its close button would (the console's <c>ads close</c>).</summary>
    public void CloseCard()
    {
        if (IsVideoShowing) CloseVideo();
        else CloseInterstitial();
    }

    /// <summary>Runs once per frame from the overlay: hands a finished video's result to its caller.</summary>
    internal void DeliverPending()
    {
        var callback = _pendingCallback;
        if (callback is null) return;
        _pendingCallback = null;
        callback(_pendingResult);
    }

    private void EndVideo(bool watched)
    {
        if (!IsVideoShowing) return;
        IsVideoShowing = false;
        var callback = _videoCallback!;
        _videoCallback = null;
        _nextFlakyRoll = 0;
        if (_overlay is { IsAlive: true }) _overlay.HideVideo();
        ResumeGame();
        _world.Log.Info(watched ? "Rewarded video closed: watched to the end" : "Rewarded video closed early: not completed");
        Deliver(callback, watched);
    }

    // The caller hears of the result in the next frame, once the card is off the screen, never from inside
    // the click or command that closed it.
    private void Deliver(Action<bool> callback, bool watched)
    {
        if (_pendingCallback is { } earlier)
        {
            _pendingCallback = null;
            earlier(_pendingResult);
        }
        _pendingCallback = callback;
        _pendingResult = watched;
        Overlay();
    }

    // The card owns the screen as a real full-screen ad does: the pointer goes free, and the lock the game
    // had comes back when the card goes.
    private void SuspendGame() => _world.Device.Suspend(Overlay().GameObject);

    private void ResumeGame()
    {
        if (IsInterstitialShowing || IsVideoShowing || _overlay is null) return;
        _world.Device.Resume(_overlay.GameObject);
    }

    private LocalAdOverlay Overlay()
    {
        if (_overlay is { IsAlive: true }) return _overlay;
        _overlay = AdOverlayBuilder.Build(_world, this);
        return _overlay;
    }
}
