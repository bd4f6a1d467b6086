/*
 * Assembles the menu scene in one pass: ads manager, controller object, canvas, offer buttons,
 * then the pop-ups. The offers call into DeductionMoney, which sits on the same object as
 * MainMenuUI. The pop-ups and their shared close button are built hidden and stored in the menu's
 * fields, through which the menu can reach them.
 */
using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>
/// A bare main menu until the real one is built: the ads manager, the menu's controller with the five result
/// pop-ups and their close button, and buttons for the video offers and an interstitial.
/// </summary>
public static class MainMenuStandInBuilder
{
    public static void Build(World world)
    {
        AdsManagerBuilder.Build(world);

        var controller = new GameObject(world, "MainMenuUI");
        var menu = controller.AddComponent<MainMenuUI>();
        var money = controller.AddComponent<DeductionMoney>();
        menu.Watch3DoBjectsCamera = new GameObject(world, "Watch3DoBjectsCamera");

        var canvas = UiKit.Canvas(world, "Canvas");
        UiKit.Backdrop(canvas, "Backdrop", Theme.Steel, Theme.Night);
        var title = UiKit.Box(canvas, "Title", new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(900, 90));
        UiKit.Label(title, "Text", "MAIN MENU", Theme.TitleSize, Theme.Text).Bold = true;

        var offers = UiKit.Box(canvas, "Offers", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(1100, 160));
        Offer(offers, "WatchCoin", "WATCH · +1000 COINS", 0, money.WatchAddforCoin);
        Offer(offers, "WatchHealth", "WATCH · +1 HEALTH", 1, money.WatchAddforHealth);
        Offer(offers, "WatchGrenade", "WATCH · +1 GRENADE", 2, money.WatchAddforGrendae);
        Offer(offers, "FreeVideo", "FREE VIDEO", 3, money.RewardVideo);
        var interstitial = UiKit.Button(canvas, "ShowInterstitial", "INTERSTITIAL", new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(260, 56), Theme.Olive);
        // The ads manager is looked up at the click, not captured at build time, so the button
        // follows whichever instance is current. With no live instance the click does nothing.
        interstitial.OnClick.Add(ClickAction.Named(null, nameof(AdsManager.ShowInterstitial), static () =>
        {
            if (AdsManager.instance is { IsAlive: true } ads) ads.ShowInterstitial();
        }));

        menu.ADSNotAvailable = PopUp(canvas, "ADSNotAvailable", "No video is available right now. Try again later.");
        menu.InternetNotConnected = PopUp(canvas, "InternetNotConnected", "No internet connection. Connect and try again.");
        menu.ThousandCoinsGets = PopUp(canvas, "ThousandCoinsGets", "You got 1000 coins!");
        menu.OneHealthGets = PopUp(canvas, "OneHealthGets", "You got 1 health pack!");
        menu.OneGrenadeGets = PopUp(canvas, "OneGrenadeGets", "You got 1 grenade!");
        var back = UiKit.Button(canvas, "Backbt", "OK", new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(200, 56));
        // One button closes whichever pop-up is open, so it sits on the canvas and not inside a
        // panel; it is hidden here along with them.
        back.OnClick.Add(menu.backOffromPanel);
        back.GameObject.SetActive(false);
        menu.Backbt = back.GameObject;
    }

    /// <summary>
    /// Adds one offer button to the row at the given slot, counted from 0. The step of 280 leaves a
    /// gap of 20 between buttons 260 wide, so four take 3 × 280 + 260 = 1100, the row's full width;
    /// a fifth would not fit.
    /// </summary>
    private static void Offer(GameObject row, string name, string caption, int slot, Action handler)
    {
        var button = UiKit.Button(row, name, caption, new Vector2(0f, 0.5f), new Vector2(slot * 280, 0), new Vector2(260, 64), textSize: Theme.SmallSize);
        button.OnClick.Add(handler);
    }

    /// <summary>
    /// Returns the panel already inactive, so the caller must keep the reference to show it later.
    /// The message wraps within 580, inside the panel's 640.
    /// </summary>
    private static GameObject PopUp(GameObject canvas, string name, string message)
    {
        var panel = UiKit.Box(canvas, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 260));
        UiKit.Image(panel, Color.White, Art.RoundedPanel(Theme.Steel, Theme.Accent, 14));
        var line = UiKit.Box(panel, "Message", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(580, 100));
        var text = UiKit.Label(line, "Text", message, Theme.HeadingSize * 0.8f, Theme.Text);
        text.Wrap = true;
        panel.SetActive(false);
        return panel;
    }
}
