namespace Strikepoint.Game.Platform;

/// <summary>How the local ad service fills its ads (the host's <c>--ads paced|ready|never|flaky</c>).</summary>
public enum AdReadiness
{
    /// <summary>
    /// As an ad network paces fill, the game's default: banners and rewarded videos load; no interstitial in
    /// the first <see cref="LocalAdService.LaunchQuietSeconds"/> after launch, nor within
    /// <see cref="LocalAdService.InterstitialGapSeconds"/> of the last one shown.
    /// </summary>
    Paced,

    /// <summary>Every ad is always loaded.</summary>
    Ready,

    /// <summary>Nothing is ever loaded: no banner, no interstitial, no video.</summary>
    Never,

    /// <summary>Banners and interstitials load; a rewarded video is ready about half the time.</summary>
    Flaky,
}
