using System.Collections;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Runs one level of "GamePlay" from its start until the player leaves: owns the play screen's panels, keeps
/// the player's weapons and grenades in step with the profile, ends the level as won or lost (the first
/// request decides) and takes the player on. Everything it must keep goes to the store at once.
/// Scene references are set by the scene; one left empty (a bare test scene) is skipped.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>The level-complete panel.</summary>
    public GameObject? pnLevelComplete;

    /// <summary>The play HUD.</summary>
    public GameObject? pnGamePlay;

    public GameObject? pnGameOver;

    /// <summary>The lost panel's line saying why; a death keeps the scene's own text.</summary>
    public Text? txtGameOver;
    public GameObject? pnPause;

    /// <summary>The Next button of the level-complete panel; hidden after the last level.</summary>
    public GameObject? nextButton;

    /// <summary>The scene's level set-up; its <see cref="LevelManager.Levels"/> count is the number of levels. Found in the scene at start when empty.</summary>
    public LevelManager? levelManager;

    /// <summary><see cref="LevelComplete"/> has been accepted; never cleared within a scene.</summary>
    public bool isCompleted;

    /// <summary><see cref="GameOver()"/> has been accepted; never cleared within a scene.</summary>
    public bool isOver;

    /// <summary>The controller of the level scene created last; it keeps pointing there after that scene is gone.</summary>
    public static GameManager? instance;

    /// <summary>The level-complete caption.</summary>
    public GameObject? levelComp;

    /// <summary>The game-complete caption shown in place of <see cref="levelComp"/> after the last level.</summary>
    public GameObject? GameComp;

    /// <summary>The level's music; it plays while shown.</summary>
    public GameObject? music;

    /// <summary>The player's five weapons of the shooter.</summary>
    public GameObject? PistolGun, M416Gun, Mp5Gun, ShotGun, SniperGun;

    /// <summary>The player's grenade weapon.</summary>
    public GameObject? Grenade;

    /// <summary>The grenade count on the HUD.</summary>
    public Text? TotalGrenadeLeft;

    public GameObject? settingPanel;

    /// <summary>The layout editor of the touch controls.</summary>
    public GameObject? customizationPanel;

    /// <summary>The message that no video can be offered.</summary>
    public GameObject? AdsNotAvailable;

    private int _shownGrenades = int.MinValue;

    /// <summary>The number of levels: the level roots of the scene, or the campaign's 48 without a level set-up.</summary>
    private int LevelCount => levelManager is not null ? levelManager.Levels.Count : Keys.LevelCount;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Show(music, true);
        // There is no audio pause yet; the clock is the only thing a left-behind freeze can hold.
        Time.TimeScale = 1;
        levelManager ??= World.FindObjectOfType<LevelManager>(includeHidden: true);
    }

    // Runs at every time scale, so a frozen panel still shows the grenades the profile holds.
    protected override void Update()
    {
        // While away rather than on leaving, so a level that starts behind another window waits too.
        if (!Device.WindowFocused && World.Settings.PauseOnFocusLoss) PauseForFocusLoss();
        if (World.Settings.GamepadEnabled && Input.GetGamepadButtonDown(GamepadButton.Start) && pnGamePlay is { ActiveSelf: true } && Time.TimeScale > 0)
            btn_pause();
        if (Store.GetInt(Keys.Pistol, 0) == 1) MarkOwned(PistolGun);
        if (Store.GetInt(Keys.M146, 0) == 1) MarkOwned(M416Gun);
        if (Store.GetInt(Keys.Mp5, 0) == 1) MarkOwned(Mp5Gun);
        if (Store.GetInt(Keys.Sniper, 0) == 1) MarkOwned(SniperGun);
        if (Store.GetInt(Keys.ShotGun, 0) == 1) MarkOwned(ShotGun);

        if (Store.GetInt(Keys.grenade, 0) <= 0) Store.SetInt(Keys.grenade, 0);
        int grenades = Store.GetInt(Keys.grenade, 0);
        SetGrenadeAmmo(Grenade, grenades);
        if (TotalGrenadeLeft is not null && grenades != _shownGrenades)
        {
            _shownGrenades = grenades;
            TotalGrenadeLeft.text = NumberText.Of(grenades);
        }
    }

    /// <summary>Ends the level as lost: the game-over panel at once, unless the level was already won. Only the first call counts.</summary>
    public void GameOver()
    {
        if (isOver) return;
        isOver = true;
        Log.Info("Game Over Fun");
        if (!isCompleted) StartCoroutine(waitGameOver());
    }

    /// <summary>Ends the level as lost for <paramref name="why"/>, the lost panel's line, when this call is the one that counts.</summary>
    public void GameOver(string why)
    {
        if (isOver) return;
        if (txtGameOver is not null) txtGameOver.text = why;
        GameOver();
    }

    /// <summary>Ends the level as won: the level-complete panel 1 s later, unless the level was already lost. Only the first call counts.</summary>
    public void LevelComplete()
    {
        if (isCompleted) return;
        isCompleted = true;
        Log.Info("Level Complete Fun");
        if (!isOver) StartCoroutine(waitlevelComplete());
    }

    private IEnumerator waitGameOver()
    {
        Ads?.ShowRewardedVideo();
        Time.TimeScale = 0;
        Show(music, false);
        Show(pnGameOver, true);
        Show(pnGamePlay, false);
        yield break;
    }

    private IEnumerator waitlevelComplete()
    {
        yield return new WaitForSeconds(1);
        Log.Info("Level Complete");

        int n = LevelCount;
        int level = Preferences.Instance.Level;
        int unlocked = Preferences.Instance.LevelUnlock;
        if (level == unlocked && unlocked < n) Preferences.Instance.LevelUnlock = unlocked + 1;

        Show(pnGamePlay, false);
        Show(pnLevelComplete, true);
        Show(music, false);
        if (level >= n)
        {
            Show(nextButton, false);
            Show(GameComp, true);
            Show(levelComp, false);
        }
        Ads?.ShowRewardedVideo();
        // The level keeps running behind the panel before it freezes.
        yield return new WaitForSeconds(2);
        Time.TimeScale = 0;
    }

    private IEnumerator lateMenuGo()
    {
        Ads?.ShowRewardedVideo();
        yield return new WaitForSeconds(0.5f);
        Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Pause: offers a video, freezes the game and swaps the HUD for the pause panel.</summary>
    public void btn_pause()
    {
        Ads?.ShowRewardedVideo();
        Time.TimeScale = 0;
        Show(music, false);
        Show(pnGamePlay, false);
        Show(pnPause, true);
    }

    /// <summary>
    /// The window is without focus: the pause panel as <see cref="btn_pause"/> opens it, without its video, and the
    /// pointer let go. Only while the level is being played; a panel already up stays as it is.
    /// </summary>
    public void PauseForFocusLoss()
    {
        Device.PointerLocked = false;
        if (isOver || isCompleted || Time.TimeScale == 0 || pnPause is null || pnPause.ActiveSelf) return;
        if (settingPanel is { ActiveSelf: true } || customizationPanel is { ActiveSelf: true }) return;
        Time.TimeScale = 0;
        Show(music, false);
        Show(pnGamePlay, false);
        Show(pnPause, true);
    }

    public void btn_resume()
    {
        Show(music, true);
        Time.TimeScale = 1;
        Show(pnGamePlay, true);
        Show(pnPause, false);
    }

    /// <summary>Plays the same level again, through the loading screen.</summary>
    public void btn_Replay()
    {
        Ads?.ShowInterstitial();
        Scenes.LoadScene(SceneNames.LoadingScene);
    }

    /// <summary>Back to the main menu half a second later; the clock is unfrozen first so the wait runs.</summary>
    public void btn_MainMenu()
    {
        Time.TimeScale = 1;
        StartCoroutine(lateMenuGo());
    }

    /// <summary>
    /// After a won level: asks the main menu for the page of the level's mission group, moves the profile on
    /// to the next level with its level flag, and goes to the main menu (the player starts the next level there).
    /// </summary>
    public void btn_Next()
    {
        int played = Preferences.Instance.Level;
        string? page = played switch
        {
            >= 1 and <= 24 => Keys.EliteMissionPanel,
            >= 25 and <= 36 => Keys.RoyaleBattlePanel,
            >= 37 and <= 48 => Keys.CombatFieldPanel,
            _ => null,
        };
        if (page is not null) Store.SetInt(page, 1);

        if (Preferences.Instance.Level < LevelCount) Preferences.Instance.Level = played + 1;
        int next = Preferences.Instance.Level;
        if (Keys.HasLevelFlag(next)) Store.SetInt(Keys.LevelFlag(next), 1);

        Ads?.ShowInterstitial();
        Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>A free rewarded video, for nothing but the watching.</summary>
    public void addvideo() => Ads?.ShowRewardedVideo();

    /// <summary>Offers to skip the level for a rewarded video; a video watched to the end completes the level.</summary>
    public void LevelSkip()
    {
        if (!Device.NetworkReachable)
        {
            Show(AdsNotAvailable, true);
            return;
        }
        if (AdService.Current.IsRewardedVideoReady())
        {
            Store.SetInt(Keys.SkipLevel, 1);
            Ads?.ShowRewardedVideo();
        }
    }

    public void AdsNotAvai() => Show(AdsNotAvailable, false);

    public void SettingOn()
    {
        Time.TimeScale = 0;
        Show(settingPanel, true);
    }

    public void SetingBack()
    {
        Time.TimeScale = 1;
        Ads?.ShowInterstitial();
        Show(settingPanel, false);
        Show(customizationPanel, false);
    }

    public void SoundOn() => Show(music, true);

    public void SoundOff() => Show(music, false);

    public void CustomizationOn()
    {
        Show(settingPanel, false);
        Show(customizationPanel, true);
    }

    /// <summary>Back from the layout editor to the settings; the editor stores the control places itself while they are dragged.</summary>
    public void CustomizationSave()
    {
        Show(settingPanel, true);
        Show(customizationPanel, false);
    }

    // The ads manager lives for the whole run; a run without one (a bare test scene) shows no ads.
    private static AdsManager? Ads => AdsManager.instance is { IsAlive: true } ads ? ads : null;

    private static void Show(GameObject? obj, bool shown) => obj?.SetActive(shown);

    // The shooter's weapons own the flag; this level run only ever raises it.
    private static void MarkOwned(GameObject? weapon)
    {
        if (weapon?.GetComponent<IOwnableWeapon>() is { } w) w.owned = true;
    }

    private static void SetGrenadeAmmo(GameObject? grenade, int count)
    {
        if (grenade?.GetComponent<IOwnableWeapon>() is { } w) w.ammo = count;
    }
}
