using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// Stand-in for the ad placements until the real ones land: keeps a single surviving instance and only
/// logs the requests the menu makes.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>The single live ad placements; may point at a destroyed object after a scene change.</summary>
    public static AdsManager? instance;

    protected override void Awake()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    public void ShowBanner() => Log.Info("ShowBanner");
    public void HideBanner() => Log.Info("HideBanner");
    public void ShowInterstitial() => Log.Info("ShowInterstitial");
    public void ShowRewardedVideo() => Log.Info("ShowRewardedVideo");
}
