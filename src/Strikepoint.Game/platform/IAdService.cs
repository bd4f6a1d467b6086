namespace Strikepoint.Game.Platform;

/// <summary>
/// The ad service as the game calls it, by role. One object serves the whole run (<see cref="AdService.Current"/>)
/// and answers at once, also before <see cref="Initialise"/>; until then it shows nothing and has no video
/// ready. Everything runs on the main loop.
/// </summary>
public interface IAdService
{
    /// <summary>Records the user's consent answer at once; it is kept across launches.</summary>
    void SetUserConsent(bool accepted);

    /// <summary>True once a consent answer has been recorded (in this launch or an earlier one).</summary>
    bool UserConsentRecorded { get; }

    /// <summary>Starts the service. A second call during the same launch is ignored.</summary>
    void Initialise();

    /// <summary>Shows a banner; it stays across scene loads until <see cref="HideBanner"/>. No result; a banner that cannot be shown is simply not shown.</summary>
    void ShowBanner(BannerPosition position, BannerSize size);

    void HideBanner();

    /// <summary>Shows an interstitial when one is loaded, else nothing. Nobody is told when it closes.</summary>
    void ShowInterstitial();

    /// <summary>True only when a rewarded video can be shown now.</summary>
    bool IsRewardedVideoReady();

    /// <summary>
    /// Shows a rewarded video. <paramref name="completed"/> runs exactly once, on the main loop, after the video
    /// has closed, with true only when the player watched it to the end. Called while no video is ready, it
    /// shows nothing and reports false. <paramref name="paysReward"/> says whether watching it earns anything,
    /// so the card promises a reward only when there is one.
    /// </summary>
    void ShowRewardedVideo(Action<bool> completed, bool paysReward);
}
