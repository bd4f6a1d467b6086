using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// The main menu's controller. For now it holds what the ad placements call: it requests the banner when the
/// menu starts, and shows the result pop-ups of rewarded videos; each pop-up handler leaves exactly one
/// pop-up shown, with the close button.
/// </summary>
public sealed class MainMenuUI : Component
{
    /// <summary>The camera showing the menu's 3D objects; hidden while a pop-up covers the menu.</summary>
    public GameObject Watch3DoBjectsCamera = null!;

    public GameObject ADSNotAvailable = null!;
    public GameObject InternetNotConnected = null!;
    public GameObject ThousandCoinsGets = null!;
    public GameObject OneHealthGets = null!;
    public GameObject OneGrenadeGets = null!;

    /// <summary>The close button shown with a result pop-up.</summary>
    public GameObject Backbt = null!;

    /// <summary>The current controller; it designates a live one only while a main menu scene is loaded.</summary>
    public static MainMenuUI? instance;

    protected override void Start()
    {
        instance = this;
        if (AdsManager.instance is { IsAlive: true } ads) ads.ShowBanner();
    }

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

    /// <summary>Shows the grenade pop-up; unlike the others it leaves the 3D camera as it is.</summary>
    public void OneGrenade()
    {
        ADSNotAvailable.SetActive(false);
        InternetNotConnected.SetActive(false);
        ThousandCoinsGets.SetActive(false);
        OneHealthGets.SetActive(false);
        OneGrenadeGets.SetActive(true);
        Backbt.SetActive(true);
    }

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

    /// <summary>Closes the pop-ups and the close button; the 3D camera stays as it is.</summary>
    public void backOffromPanel()
    {
        ADSNotAvailable.SetActive(false);
        InternetNotConnected.SetActive(false);
        ThousandCoinsGets.SetActive(false);
        OneHealthGets.SetActive(false);
        OneGrenadeGets.SetActive(false);
        Backbt.SetActive(false);
    }
}
