namespace Strikepoint.Game.Platform;

/// <summary>How the local ad service fills its ads (the host's <c>--ads ready|never|flaky</c>).</summary>
public enum AdReadiness
{
    /// <summary>Every ad is always loaded.</summary>
    Ready,

    /// <summary>Nothing is ever loaded: no banner, no interstitial, no video.</summary>
    Never,

    /// <summary>Banners and interstitials load; a rewarded video is ready about half the time.</summary>
    Flaky,
}
