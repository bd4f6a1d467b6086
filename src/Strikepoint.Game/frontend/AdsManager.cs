using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>The game's one contact with the ad service. Stand-in: an interstitial request is only logged.</summary>
public sealed class AdsManager : Component
{
    /// <summary>The last created ad placements; may point at a destroyed object after a scene change.</summary>
    public static AdsManager? instance;

    protected override void Awake() => instance = this;

    /// <summary>Asks for an interstitial, with no callback when it closes.</summary>
    public void ShowInterstitial() => Log.Info("ShowInterstitial");
}
