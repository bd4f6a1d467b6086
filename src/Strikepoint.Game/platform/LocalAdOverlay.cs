using Strikepoint.Engine;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Platform;

/// <summary>
/// What the local ad service draws: the banner strip and the two full-screen cards, on a canvas above every
/// screen that survives scene loads. Each frame it runs the cards' countdowns in real time and hands a closed
/// video's result to its caller. Built by <see cref="AdOverlayBuilder"/>.
/// </summary>
public sealed class LocalAdOverlay : Component
{
    private static readonly string[] CloseIn = ["", TextFormat.Fill(Texts.Ads.CloseIn, 1), TextFormat.Fill(Texts.Ads.CloseIn, 2)];
    private static readonly string[] RewardIn = [Texts.Ads.RewardEarned, TextFormat.Fill(Texts.Ads.RewardIn, 1), TextFormat.Fill(Texts.Ads.RewardIn, 2),
        TextFormat.Fill(Texts.Ads.RewardIn, 3), TextFormat.Fill(Texts.Ads.RewardIn, 4), TextFormat.Fill(Texts.Ads.RewardIn, 5)];

    public LocalAdService Service = null!;
    public GameObject Banner = null!;
    public UIRect BannerRect = null!;
    public GameObject Interstitial = null!;
    public Text InterstitialCountdown = null!;
    public GameObject InterstitialClose = null!;
    public GameObject Video = null!;
    public Text VideoCountdown = null!;
    public Text VideoStatus = null!;
    public UIRect VideoProgress = null!;
    public float VideoProgressWidth;

    private int _shownStep = -1;

    internal void ShowBanner(BannerPosition position)
    {
        float y = position == BannerPosition.Top ? 0f : 1f;
        BannerRect.Anchor = new System.Numerics.Vector2(0.5f, y);
        BannerRect.Pivot = new System.Numerics.Vector2(0.5f, y);
        Banner.SetActive(true);
    }

    internal void HideBanner() => Banner.SetActive(false);

    internal void ShowInterstitial()
    {
        _shownStep = -1;
        InterstitialClose.SetActive(false);
        InterstitialCountdown.GameObject.SetActive(true);
        Interstitial.SetActive(true);
        Step();
    }

    internal void HideInterstitial() => Interstitial.SetActive(false);

    internal void ShowVideo()
    {
        _shownStep = -1;
        VideoStatus.text = Texts.Ads.WatchToEnd;
        Video.SetActive(true);
        Step();
    }

    internal void HideVideo() => Video.SetActive(false);

    protected override void Update()
    {
        Service.DeliverPending();
        Step();
    }

    private void Step()
    {
        if (Service.IsInterstitialShowing)
        {
            float left = LocalAdService.InterstitialCloseDelay - Service.InterstitialAge;
            int step = left <= 0 ? 0 : (int)MathF.Ceiling(left);
            if (step == _shownStep) return;
            _shownStep = step;
            InterstitialCountdown.text = CloseIn[Math.Min(step, CloseIn.Length - 1)];
            InterstitialCountdown.GameObject.SetActive(step > 0);
            InterstitialClose.SetActive(step == 0);
        }
        else if (Service.IsVideoShowing)
        {
            float left = Service.VideoRemaining;
            var size = VideoProgress.SizeDelta;
            VideoProgress.SizeDelta = new System.Numerics.Vector2(VideoProgressWidth * (1f - left / LocalAdService.VideoLength), size.Y);
            int step = left <= 0 ? 0 : (int)MathF.Ceiling(left);
            if (step == _shownStep) return;
            _shownStep = step;
            VideoCountdown.text = RewardIn[Math.Min(step, RewardIn.Length - 1)];
            if (step == 0) VideoStatus.text = Texts.Ads.CloseToCollect;
        }
    }
}
