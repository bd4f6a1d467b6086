using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The main menu's controller: its start and per-frame work, and one handler per button of the main page,
/// the mission pages, the shop, the character carousel, the daily bonus, settings and information pages.
/// Which page is open is simply which scene objects are shown. Every reference is scene data.
/// </summary>
public sealed class MainMenuUI : Component
{
    public AudioClip BtnClickClip = null!;
    /// <summary>Made when the scene starts; plays <see cref="BtnClickClip"/>.</summary>
    public AudioSource srcBtnClick = null!;
    /// <summary>The menu music: shown means playing.</summary>
    public GameObject music = null!;

    public GameObject MainmenuPanel = null!;
    public GameObject ShopPanel = null!;
    public GameObject InventoryPanel = null!;
    public GameObject SelectTeamPanel = null!;
    public GameObject DaiyBonusPanel = null!;
    public GameObject MissionsPanel = null!;
    public GameObject EliteMissionPanel = null!;
    public GameObject EliteMissionPanel1 = null!;
    public GameObject EliteMissionPanel2 = null!;
    public GameObject RoyaleBattlePanel = null!;
    public GameObject CombatFieldPanel = null!;

    public GameObject CoinPanel = null!;
    public GameObject HealthPanel = null!;
    public GameObject GrenadePanel = null!;

    public GameObject Ak47InfoPanel = null!;
    public GameObject ShotGunInfoPanel = null!;
    public GameObject PistolInfoPanel = null!;
    public GameObject M416InfoPanel = null!;
    public GameObject Mp5InfoPanel = null!;
    public GameObject SniperInfoPanel = null!;

    public GameObject PistolBuy = null!;
    public GameObject M416Buy = null!;
    public GameObject Mp5Buy = null!;
    public GameObject ShotGunBuy = null!;
    public GameObject SniperBuy = null!;

    public GameObject PistolBuybt = null!;
    public GameObject M416Buybt = null!;
    public GameObject Mp5Buybt = null!;
    public GameObject ShotBuybt = null!;
    public GameObject SniperBuybt = null!;

    public GameObject PistolEquiped = null!;
    public GameObject M416Equiped = null!;
    public GameObject Mp5Equiped = null!;
    public GameObject ShotEquiped = null!;
    public GameObject SniperEquiped = null!;

    public Text TotalCoins = null!;
    public Text TotalHealth = null!;
    public Text TotalGrenades = null!;

    public GameObject settingPanel = null!;
    public GameObject customizationPanel = null!;

    public GameObject InfoPanel1 = null!;
    public GameObject InfoPanel2 = null!;
    public GameObject InfoPanel3 = null!;

    public GameObject GreenHole1 = null!;
    public GameObject GreenHole2 = null!;
    public GameObject GreenHole3 = null!;
    public GameObject GreenHole4 = null!;
    public GameObject GreenHole5 = null!;

    public GameObject Character1 = null!;
    public GameObject Character2 = null!;
    public GameObject Character3 = null!;
    public GameObject Character4 = null!;
    public GameObject Character5 = null!;

    public GameObject MainMenuCharacter1 = null!;
    public GameObject MainMenuCharacter2 = null!;
    public GameObject MainMenuCharacter3 = null!;
    public GameObject MainMenuCharacter4 = null!;
    public GameObject MainMenuCharacter5 = null!;

    public GameObject iInfoPanel = null!;
    /// <summary>The camera of the menu's 3D set behind the main page; hidden while a full-screen page covers it.</summary>
    public GameObject Watch3DoBjectsCamera = null!;

    public GameObject ADSNotAvailable = null!;
    public GameObject InternetNotConnected = null!;
    public GameObject ThousandCoinsGets = null!;
    public GameObject OneHealthGets = null!;
    public GameObject OneGrenadeGets = null!;
    public GameObject Backbt = null!;

    /// <summary>The carousel position, 1 to 5; 1 when the program starts, kept across scene changes, never stored.</summary>
    public static int numbers = 1;

    public GameObject Play = null!;

    /// <summary>The controller of the main menu started last; dead once its scene is gone.</summary>
    public static MainMenuUI? instance;

    // The label texts are rebuilt only when their numbers change; int.MinValue forces the first write.
    private int _shownCoins = int.MinValue;
    private int _shownHealth = int.MinValue;
    private int _shownGrenades = int.MinValue;

    protected override void Start()
    {
        instance = this;
        Ads?.ShowBanner();
        Device.PointerLocked = false;
        Watch3DoBjectsCamera.SetActive(true);
        music.SetActive(true);
        srcBtnClick = AddComponent<AudioSource>();
        World.Audio.Paused = false;
        Time.TimeScale = 1;

        var profile = Preferences.Instance;
        // A count at the top stays there: one more would wrap round to a negative number.
        profile.RateUs = (int)Math.Min((long)profile.RateUs + 1, int.MaxValue);
        int visits = profile.RateUs;
        if (Log.DebugEnabled) Log.Debug(visits.ToString(CultureInfo.InvariantCulture));
        if ((visits & 7) == 0) Log.Info("in rateus");
    }

    protected override void Update()
    {
        ShowOwned(Keys.Pistol, PistolBuy, PistolBuybt, PistolEquiped);
        ShowOwned(Keys.M146, M416Buy, M416Buybt, M416Equiped);
        ShowOwned(Keys.Mp5, Mp5Buy, Mp5Buybt, Mp5Equiped);
        ShowOwned(Keys.ShotGun, ShotGunBuy, ShotBuybt, ShotEquiped);
        ShowOwned(Keys.Sniper, SniperBuy, SniperBuybt, SniperEquiped);

        if (Store.GetInt(Keys.EliteMissionPanel, 0) == 1)
        {
            EliteMissionPan();
            Store.SetInt(Keys.EliteMissionPanel, 0);
        }
        if (Store.GetInt(Keys.RoyaleBattlePanel, 0) == 1)
        {
            RoyaleBattlePan();
            Store.SetInt(Keys.RoyaleBattlePanel, 0);
        }
        if (Store.GetInt(Keys.CombatFieldPanel, 0) == 1)
        {
            CombatFieldPan();
            Store.SetInt(Keys.CombatFieldPanel, 0);
        }

        SetCount(TotalCoins, new Wallet(Store).Balance, ref _shownCoins);
        SetCount(TotalGrenades, Store.GetInt(Keys.grenade, 0), ref _shownGrenades);
        SetCount(TotalHealth, Store.GetInt(Keys.GiveHealth, 0), ref _shownHealth);
    }

    private void ShowOwned(string key, GameObject price, GameObject buy, GameObject owned)
    {
        if (Store.GetInt(key, 0) != 1) return;
        price.SetActive(false);
        buy.SetActive(false);
        owned.SetActive(true);
    }

    private static void SetCount(Text label, int value, ref int shown)
    {
        if (value == shown) return;
        shown = value;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static AdsManager? Ads => AdsManager.instance is { IsAlive: true } ads ? ads : null;

    // ---- main page, missions, daily bonus, settings, information ----

    public void BacktoMainMenuPan()
    {
        Ads?.ShowInterstitial();
        ShowOnly(MainmenuPanel, MainmenuPanel, MissionsPanel, ShopPanel, InventoryPanel, SelectTeamPanel, DaiyBonusPanel);
        Watch3DoBjectsCamera.SetActive(true);
    }

    public void EliteMissionPan()
    {
        MainmenuPanel.SetActive(false);
        Play.SetActive(false);
        MissionsPanel.SetActive(true);
        ShowMissionTab(EliteMissionPanel);
    }

    public void EliteMissionPan1()
    {
        Play.SetActive(false);
        ShowMissionTab(EliteMissionPanel);
        ShowOnly(EliteMissionPanel1, EliteMissionPanel1, EliteMissionPanel2);
    }

    public void EliteMissionPan2()
    {
        Play.SetActive(false);
        ShowMissionTab(EliteMissionPanel);
        ShowOnly(EliteMissionPanel2, EliteMissionPanel1, EliteMissionPanel2);
    }

    public void RoyaleBattlePan()
    {
        MainmenuPanel.SetActive(false);
        MissionsPanel.SetActive(true);
        Play.SetActive(false);
        ShowMissionTab(RoyaleBattlePanel);
    }

    public void CombatFieldPan()
    {
        MainmenuPanel.SetActive(false);
        MissionsPanel.SetActive(true);
        Play.SetActive(false);
        ShowMissionTab(CombatFieldPanel);
    }

    private void ShowMissionTab(GameObject shown) => ShowOnly(shown, EliteMissionPanel, RoyaleBattlePanel, CombatFieldPanel);

    /// <summary>Opens the daily bonus page; the video it asks for pays only what an earlier request left marked.</summary>
    public void DailyBonusPan()
    {
        Ads?.ShowRewardedVideo();
        ShowOnly(DaiyBonusPanel, MainmenuPanel, ShopPanel, InventoryPanel, SelectTeamPanel, DaiyBonusPanel);
    }

    public void SettingOn()
    {
        PlaySound();
        Watch3DoBjectsCamera.SetActive(false);
        settingPanel.SetActive(true);
    }

    public void SetingBack()
    {
        PlaySound();
        Ads?.ShowInterstitial();
        Watch3DoBjectsCamera.SetActive(!ShopPanel.IsShown);
        settingPanel.SetActive(false);
        customizationPanel.SetActive(false);
    }

    public void SoundOn() => music.SetActive(true);

    public void SoundOff() => music.SetActive(false);

    public void CustomizationOn()
    {
        settingPanel.SetActive(false);
        customizationPanel.SetActive(true);
    }

    public void CustomizationSave()
    {
        PlaySound();
        settingPanel.SetActive(true);
        customizationPanel.SetActive(false);
    }

    public void iInfoPanOn()
    {
        Ads?.ShowInterstitial();
        Watch3DoBjectsCamera.SetActive(false);
        iInfoPanel.SetActive(true);
    }

    public void iInfoPanOff()
    {
        Watch3DoBjectsCamera.SetActive(true);
        iInfoPanel.SetActive(false);
    }

    public void btn_Play()
    {
        Ads?.ShowInterstitial();
        PlaySound();
        Scenes.LoadScene(SceneNames.LevelSelection);
    }

    /// <summary>Quits at once, without asking.</summary>
    public void btn_exit() => Device.Quit();

    public void btn_More_Fun()
    {
        PlaySound();
        Device.OpenLink(StoreLinks.DeveloperPage);
    }

    public void btn_rate_Now()
    {
        PlaySound();
        Device.OpenLink(StoreLinks.GamePage);
    }

    /// <summary>Plays the click sound from the start.</summary>
    public void PlaySound()
    {
        // A click in the scene's first frame comes before the player exists; it then stays silent.
        if (srcBtnClick is null) return;
        srcBtnClick.Clip = BtnClickClip;
        srcBtnClick.Play();
    }

    // ---- shop ----

    public void ShopPan()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ShowOnly(ShopPanel, ShopPanel, InventoryPanel, SelectTeamPanel);
    }

    public void ShopBacktoMainMenuPan()
    {
        Watch3DoBjectsCamera.SetActive(true);
        ShopPanel.SetActive(false);
    }

    public void CoinPan()
    {
        ShopPanel.SetActive(true);
        Watch3DoBjectsCamera.SetActive(false);
        ShowOnly(CoinPanel, CoinPanel, HealthPanel, GrenadePanel);
    }

    public void HealthPan()
    {
        ShopPanel.SetActive(true);
        Watch3DoBjectsCamera.SetActive(false);
        ShowOnly(HealthPanel, CoinPanel, HealthPanel, GrenadePanel);
    }

    public void GrenadePan()
    {
        ShopPanel.SetActive(true);
        Watch3DoBjectsCamera.SetActive(false);
        ShowOnly(GrenadePanel, CoinPanel, HealthPanel, GrenadePanel);
    }

    public void InventoryPan()
    {
        ShowOnly(InventoryPanel, MainmenuPanel, ShopPanel, InventoryPanel, SelectTeamPanel);
    }

    public void Ak47Pan() => ShowWeaponInfo(Ak47InfoPanel);
    public void PistolPan() => ShowWeaponInfo(PistolInfoPanel);
    public void M416Pan() => ShowWeaponInfo(M416InfoPanel);
    public void Mp5Pan() => ShowWeaponInfo(Mp5InfoPanel);
    public void ShotgunPanPan() => ShowWeaponInfo(ShotGunInfoPanel);
    public void SniperPan() => ShowWeaponInfo(SniperInfoPanel);

    private void ShowWeaponInfo(GameObject shown) =>
        ShowOnly(shown, Ak47InfoPanel, ShotGunInfoPanel, PistolInfoPanel, M416InfoPanel, Mp5InfoPanel, SniperInfoPanel);

    /// <summary>No rewarded video is ready.</summary>
    public void adnotavailable()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ShowResult(ADSNotAvailable);
    }

    /// <summary>A video paid 1000 coins.</summary>
    public void Thousndcoin()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ShowResult(ThousandCoinsGets);
    }

    /// <summary>A video paid a health pack.</summary>
    public void OneHEALTH()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ShowResult(OneHealthGets);
    }

    /// <summary>A video paid a grenade; the 3D camera is left as it is.</summary>
    public void OneGrenade()
    {
        ShowResult(OneGrenadeGets);
    }

    /// <summary>No connection for a rewarded video.</summary>
    public void InternetnotAVAIL()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ShowResult(InternetNotConnected);
    }

    /// <summary>Closes the result pop-up; the 3D camera is left as it is.</summary>
    public void backOffromPanel()
    {
        ShowResult(null);
    }

    // The answer to a rewarded video's request, over the page, with its back button; none closes it.
    private void ShowResult(GameObject? shown)
    {
        ShowOnly(shown, ADSNotAvailable, InternetNotConnected, ThousandCoinsGets, OneHealthGets, OneGrenadeGets);
        Backbt.SetActive(shown is not null);
    }

    // ---- character carousel ----

    public void SelectTeamPan()
    {
        ShowOnly(SelectTeamPanel, MainmenuPanel, ShopPanel, InventoryPanel, SelectTeamPanel);
    }

    /// <summary>Steps the carousel forward by <paramref name="step"/>, stopping at 5.</summary>
    public void ForwareCharacterCheck(int step)
    {
        numbers += step;
        if (numbers >= 5) numbers = 5;
        ShowPosition(numbers);
    }

    /// <summary>Steps the carousel back by <paramref name="step"/>, stopping at 1.</summary>
    public void BackwardCharacterCheck(int step)
    {
        numbers -= step;
        if (Log.DebugEnabled) Log.Debug(numbers.ToString(CultureInfo.InvariantCulture));
        if (numbers <= 1) numbers = 1;
        ShowPosition(numbers);
    }

    /// <summary>Puts the character whose preview is shown on the main page, then returns there.</summary>
    public void CharacterSelect()
    {
        if (Character1.IsShown) ShowMainMenuCharacter(MainMenuCharacter1);
        if (Character2.IsShown) ShowMainMenuCharacter(MainMenuCharacter2);
        if (Character3.IsShown) ShowMainMenuCharacter(MainMenuCharacter3);
        if (Character4.IsShown) ShowMainMenuCharacter(MainMenuCharacter4);
        if (Character5.IsShown) ShowMainMenuCharacter(MainMenuCharacter5);
        BacktoMainMenuPan();
    }

    private void ShowPosition(int position)
    {
        if (position is < 1 or > 5) return;
        ShowOnly(position - 1, Character1, Character2, Character3, Character4, Character5);
        ShowOnly(position - 1, GreenHole1, GreenHole2, GreenHole3, GreenHole4, GreenHole5);
        // Positions 4 and 5 share the description panels of 2 and 1.
        InfoPanel1.SetActive(position is 1 or 5);
        InfoPanel2.SetActive(position is 2 or 4);
        InfoPanel3.SetActive(position == 3);
    }

    private void ShowMainMenuCharacter(GameObject shown) =>
        ShowOnly(shown, MainMenuCharacter1, MainMenuCharacter2, MainMenuCharacter3, MainMenuCharacter4, MainMenuCharacter5);

    // Shows one object of a group and hides the others, one after the other in the group's order (the order
    // their components are told in); with none shown it hides them all.
    private static void ShowOnly(GameObject? shown, params ReadOnlySpan<GameObject> group)
    {
        foreach (var item in group) item.SetActive(item == shown);
    }

    // The same, by the shown one's place in the group, from 0.
    private static void ShowOnly(int shown, params ReadOnlySpan<GameObject> group)
    {
        for (int i = 0; i < group.Length; i++) group[i].SetActive(i == shown);
    }
}
