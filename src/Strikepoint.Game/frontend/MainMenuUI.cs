using System.Globalization;
using Strikepoint.Engine;

namespace Strikepoint.Game;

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
        profile.RateUs = DeductionMoney.Saturated(profile.RateUs, 1);
        int visits = profile.RateUs;
        Log.Info(visits.ToString(CultureInfo.InvariantCulture));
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

        SetCount(TotalCoins, Store.GetInt(Keys.score, 0), ref _shownCoins);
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
        MainmenuPanel.SetActive(true);
        Watch3DoBjectsCamera.SetActive(true);
        MissionsPanel.SetActive(false);
        ShopPanel.SetActive(false);
        InventoryPanel.SetActive(false);
        SelectTeamPanel.SetActive(false);
        DaiyBonusPanel.SetActive(false);
    }

    public void EliteMissionPan()
    {
        MainmenuPanel.SetActive(false);
        Play.SetActive(false);
        MissionsPanel.SetActive(true);
        EliteMissionPanel.SetActive(true);
        RoyaleBattlePanel.SetActive(false);
        CombatFieldPanel.SetActive(false);
    }

    public void EliteMissionPan1()
    {
        Play.SetActive(false);
        EliteMissionPanel.SetActive(true);
        EliteMissionPanel1.SetActive(true);
        EliteMissionPanel2.SetActive(false);
        RoyaleBattlePanel.SetActive(false);
        CombatFieldPanel.SetActive(false);
    }

    public void EliteMissionPan2()
    {
        EliteMissionPanel.SetActive(true);
        Play.SetActive(false);
        EliteMissionPanel1.SetActive(false);
        EliteMissionPanel2.SetActive(true);
        RoyaleBattlePanel.SetActive(false);
        CombatFieldPanel.SetActive(false);
    }

    public void RoyaleBattlePan()
    {
        MainmenuPanel.SetActive(false);
        MissionsPanel.SetActive(true);
        Play.SetActive(false);
        EliteMissionPanel.SetActive(false);
        RoyaleBattlePanel.SetActive(true);
        CombatFieldPanel.SetActive(false);
    }

    public void CombatFieldPan()
    {
        MainmenuPanel.SetActive(false);
        MissionsPanel.SetActive(true);
        Play.SetActive(false);
        EliteMissionPanel.SetActive(false);
        RoyaleBattlePanel.SetActive(false);
        CombatFieldPanel.SetActive(true);
    }

    /// <summary>Opens the daily bonus page; the video it asks for pays only what an earlier request left marked.</summary>
    public void DailyBonusPan()
    {
        Ads?.ShowRewardedVideo();
        MainmenuPanel.SetActive(false);
        ShopPanel.SetActive(false);
        InventoryPanel.SetActive(false);
        SelectTeamPanel.SetActive(false);
        DaiyBonusPanel.SetActive(true);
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
        ShopPanel.SetActive(true);
        InventoryPanel.SetActive(false);
        SelectTeamPanel.SetActive(false);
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
        CoinPanel.SetActive(true);
        HealthPanel.SetActive(false);
        GrenadePanel.SetActive(false);
    }

    public void HealthPan()
    {
        ShopPanel.SetActive(true);
        Watch3DoBjectsCamera.SetActive(false);
        CoinPanel.SetActive(false);
        HealthPanel.SetActive(true);
        GrenadePanel.SetActive(false);
    }

    public void GrenadePan()
    {
        ShopPanel.SetActive(true);
        Watch3DoBjectsCamera.SetActive(false);
        CoinPanel.SetActive(false);
        HealthPanel.SetActive(false);
        GrenadePanel.SetActive(true);
    }

    public void InventoryPan()
    {
        MainmenuPanel.SetActive(false);
        ShopPanel.SetActive(false);
        InventoryPanel.SetActive(true);
        SelectTeamPanel.SetActive(false);
    }

    public void Ak47Pan() => ShowWeaponInfo(Ak47InfoPanel);
    public void PistolPan() => ShowWeaponInfo(PistolInfoPanel);
    public void M416Pan() => ShowWeaponInfo(M416InfoPanel);
    public void Mp5Pan() => ShowWeaponInfo(Mp5InfoPanel);
    public void ShotgunPanPan() => ShowWeaponInfo(ShotGunInfoPanel);
    public void SniperPan() => ShowWeaponInfo(SniperInfoPanel);

    private void ShowWeaponInfo(GameObject shown)
    {
        Ak47InfoPanel.SetActive(Ak47InfoPanel == shown);
        ShotGunInfoPanel.SetActive(ShotGunInfoPanel == shown);
        PistolInfoPanel.SetActive(PistolInfoPanel == shown);
        M416InfoPanel.SetActive(M416InfoPanel == shown);
        Mp5InfoPanel.SetActive(Mp5InfoPanel == shown);
        SniperInfoPanel.SetActive(SniperInfoPanel == shown);
    }

    /// <summary>No rewarded video is ready.</summary>
    public void adnotavailable()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ADSNotAvailable.SetActive(true);
        InternetNotConnected.SetActive(false);
        ThousandCoinsGets.SetActive(false);
        OneHealthGets.SetActive(false);
        OneGrenadeGets.SetActive(false);
        Backbt.SetActive(true);
    }

    /// <summary>A video paid 1000 coins.</summary>
    public void Thousndcoin()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ADSNotAvailable.SetActive(false);
        InternetNotConnected.SetActive(false);
        ThousandCoinsGets.SetActive(true);
        OneHealthGets.SetActive(false);
        OneGrenadeGets.SetActive(false);
        Backbt.SetActive(true);
    }

    /// <summary>A video paid a health pack.</summary>
    public void OneHEALTH()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ADSNotAvailable.SetActive(false);
        InternetNotConnected.SetActive(false);
        ThousandCoinsGets.SetActive(false);
        OneHealthGets.SetActive(true);
        OneGrenadeGets.SetActive(false);
        Backbt.SetActive(true);
    }

    /// <summary>A video paid a grenade; the 3D camera is left as it is.</summary>
    public void OneGrenade()
    {
        ADSNotAvailable.SetActive(false);
        InternetNotConnected.SetActive(false);
        ThousandCoinsGets.SetActive(false);
        OneHealthGets.SetActive(false);
        OneGrenadeGets.SetActive(true);
        Backbt.SetActive(true);
    }

    /// <summary>No connection for a rewarded video.</summary>
    public void InternetnotAVAIL()
    {
        Watch3DoBjectsCamera.SetActive(false);
        ADSNotAvailable.SetActive(false);
        InternetNotConnected.SetActive(true);
        ThousandCoinsGets.SetActive(false);
        OneHealthGets.SetActive(false);
        OneGrenadeGets.SetActive(false);
        Backbt.SetActive(true);
    }

    /// <summary>Closes the result pop-up; the 3D camera is left as it is.</summary>
    public void backOffromPanel()
    {
        ADSNotAvailable.SetActive(false);
        InternetNotConnected.SetActive(false);
        ThousandCoinsGets.SetActive(false);
        OneHealthGets.SetActive(false);
        OneGrenadeGets.SetActive(false);
        Backbt.SetActive(false);
    }

    // ---- character carousel ----

    public void SelectTeamPan()
    {
        MainmenuPanel.SetActive(false);
        ShopPanel.SetActive(false);
        InventoryPanel.SetActive(false);
        SelectTeamPanel.SetActive(true);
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
        Log.Info(numbers.ToString(CultureInfo.InvariantCulture));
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
        Character1.SetActive(position == 1);
        Character2.SetActive(position == 2);
        Character3.SetActive(position == 3);
        Character4.SetActive(position == 4);
        Character5.SetActive(position == 5);
        GreenHole1.SetActive(position == 1);
        GreenHole2.SetActive(position == 2);
        GreenHole3.SetActive(position == 3);
        GreenHole4.SetActive(position == 4);
        GreenHole5.SetActive(position == 5);
        // Positions 4 and 5 share the description panels of 2 and 1.
        InfoPanel1.SetActive(position is 1 or 5);
        InfoPanel2.SetActive(position is 2 or 4);
        InfoPanel3.SetActive(position == 3);
    }

    private void ShowMainMenuCharacter(GameObject shown)
    {
        MainMenuCharacter1.SetActive(MainMenuCharacter1 == shown);
        MainMenuCharacter2.SetActive(MainMenuCharacter2 == shown);
        MainMenuCharacter3.SetActive(MainMenuCharacter3 == shown);
        MainMenuCharacter4.SetActive(MainMenuCharacter4 == shown);
        MainMenuCharacter5.SetActive(MainMenuCharacter5 == shown);
    }
}
