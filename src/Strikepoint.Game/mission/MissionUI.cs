using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Missions;

/// <summary>The level's briefing: its text, chosen by the profile's level when the scene starts, and the panel that shows it.</summary>
public sealed class MissionUI : Component
{
    /// <summary>The briefing's text label.</summary>
    public Text txtMission = null!;

    /// <summary>The briefing panel.</summary>
    public GameObject panelMission = null!;

    /// <summary>One briefing per level: the briefing of level L is element L − 1.</summary>
    public string[] missions = [];

    protected override void Start()
    {
        int index = Preferences.Instance.Level - 1;
        // A level outside the game is played as level 1 by the level set-up, so its briefing is shown.
        if (index < 0 || index >= missions.Length) index = 0;
        txtMission.text = missions.Length > 0 ? missions[index] : "";
    }

    /// <summary>Shows the briefing panel, with an interstitial from the ads manager when there is one.</summary>
    public void btnOpenBriefing()
    {
        if (AdsManager.instance is { IsAlive: true } ads) ads.ShowInterstitial();
        panelMission.SetActive(true);
    }

    /// <summary>Hides the briefing panel.</summary>
    public void btnCloseBriefing() => panelMission.SetActive(false);
}
