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
    private static readonly string[] RewardIn = Countdown(Texts.Ads.RewardIn, Texts.Ads.RewardEarned);
    private static readonly string[] EndsIn = Countdown(Texts.Ads.EndsIn, Texts.Ads.VideoOver);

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
    private bool _paysReward;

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

    /// <param name="paysReward">Whether watching earns anything; without a reward the card promises none.</param>
    internal void ShowVideo(bool paysReward)
    {
        _shownStep = -1;
        _paysReward = paysReward;
        VideoStatus.text = paysReward ? Texts.Ads.WatchToEnd : Texts.Ads.NoReward;
        Video.SetActive(true);
        Step();
    }

    internal void HideVideo() => Video.SetActive(false);

    // The video's labels for each whole second left, made once so the countdown allocates nothing.
    private static string[] Countdown(string format, string done) =>
        [done, .. Enumerable.Range(1, (int)MathF.Ceiling(LocalAdService.VideoLength)).Select(s => TextFormat.Fill(format, s))];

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
            var countdown = _paysReward ? RewardIn : EndsIn;
            VideoCountdown.text = countdown[Math.Min(step, countdown.Length - 1)];
            if (step == 0) VideoStatus.text = _paysReward ? Texts.Ads.CloseToCollect : Texts.Ads.CloseWhenDone;
        }
    }
}
