/*
 * Builds the shop page with its coin, health and grenade tabs, the weapons page with a list and
 * six detail panels, and the pop-ups that report the outcome of an offer. Navigation goes to
 * handlers of MainMenuUI, while purchases and video offers go to DeductionMoney, which receives
 * just a price on a purchase click. Tab and weapon positions are derived from an index, so the
 * order of the parallel arrays and calls carries meaning. Every root and switchable part is stored
 * in a controller field, and both components must exist before these methods run.
 */
using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;
using static Strikepoint.Game.Ui.MenuUi;

namespace Strikepoint.Game.Scenes;

public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// The three tab panels share one area, and the coin tab stays active as the first one seen.
    /// The back button has its own handler here, ShopBacktoMainMenuPan, where the weapons page uses
    /// BacktoMainMenuPan.
    /// </summary>
    private static void ShopPage(GameObject canvas, MainMenuUI menu, DeductionMoney money)
    {
        var page = menu.ShopPanel = Page(canvas, "ShopPanel", Texts.Common.Shop, menu.ShopBacktoMainMenuPan, out _);
        var tabs = At(page, "Tabs", 40, 96, 1200, 56);
        // Tabs step by 232, a 220 wide button plus a gap of 12, and TabHeading relies on the same
        // step.
        Btn(tabs, "Coins", Texts.Common.Coins, 0, 0, 220, 56, ButtonStyle.Secondary).OnClick.Add(menu.CoinPan);
        Btn(tabs, "Health", Texts.Common.HealthPacks, 232, 0, 220, 56, ButtonStyle.Secondary).OnClick.Add(menu.HealthPan);
        Btn(tabs, "Grenades", Texts.Common.Grenades, 464, 0, 220, 56, ButtonStyle.Secondary).OnClick.Add(menu.GrenadePan);
        // Set apart at the right end of the row, 980 + 220 = 1200, because it leads to the
        // separate weapons page and has no panel or underline on this one.
        Btn(tabs, "Weapons", Texts.Shop.WeaponsTab, 980, 0, 220, 56, ButtonStyle.Primary).OnClick.Add(menu.InventoryPan);

        // Assembled by hand and not through PackTab, since coins are not sold for coins: there is
        // one free offer and a tip.
        menu.CoinPanel = At(page, "CoinPanel", 40, 176, 1200, 500);
        TabHeading(menu.CoinPanel, 0, Texts.Shop.FreeCoins, Texts.Shop.FreeCoinsAbout);
        var offer = OfferCard(menu.CoinPanel, "VideoOffer", 0, MenuArt.Coin, Texts.Shop.ThousandCoins, Texts.Shop.Free);
        Btn(offer, "Watch", Texts.Shop.WatchVideo, 20, 300, 240, 56, ButtonStyle.Success, Theme.SmallSize + 2).OnClick.Add(money.WatchAddforCoin);
        // An x of 300 is where the second offer card would start, right of the video offer.
        TipCard(menu.CoinPanel, "Tip", 300, Texts.Shop.EarnMore, Texts.Shop.EarnMoreAbout);

        menu.HealthPanel = PackTab(page, "HealthPanel", 1, Texts.Common.HealthPacks, Texts.Shop.HealthPacksAbout,
            MenuArt.Health, Texts.Common.HealthPack, Texts.Common.HealthPacks, money.WatchAddforHealth, money);
        menu.GrenadePanel = PackTab(page, "GrenadePanel", 2, Texts.Common.Grenades, Texts.Shop.GrenadesAbout,
            MenuArt.GrenadeIcon, Texts.Common.Grenade, Texts.Common.Grenades, money.WatchAddforGrendae, money);
        // Hidden after building, so that the coin panel alone shows through when the page is
        // opened for the first time.
        menu.HealthPanel.SetActive(false);
        menu.GrenadePanel.SetActive(false);
        page.SetActive(false);
    }

    /// <summary>
    /// The index is the tab's place in the button row, counted from 0. For index 2 the bar runs
    /// from 2 * 232 + 20 = 484 to 664, centred on the button between 464 and 684, and 176 - 28 =
    /// 148 puts it along the button's lower edge.
    /// </summary>
    private static void TabHeading(GameObject tab, int index, string title, string blurb)
    {
        // Underlines the tab's own button in the row above.
        UiKit.Image(At(tab, "Selected", index * 232 + 20, -28, 180, 4), Theme.Accent).CornerRadius = 2;
        LabelAt(tab, "Title", title, 0, 0, 800, 40, Theme.HeadingSize - 8, Theme.Accent, bold: true);
        LabelAt(tab, "Blurb", blurb, 0, 38, 900, 28, Theme.SmallSize, Theme.TextDim);
    }

    /// <summary>
    /// Places a card by slot, each 280 wide with a gap of 20. The area from y 300 down is left
    /// free, because callers add their own button to the returned card there.
    /// </summary>
    private static GameObject OfferCard(GameObject tab, string name, int slot, Picture icon, string title, string tag)
    {
        var card = PlateAt(tab, name, slot * 300, 84, 280, 380, Card, CardEdge);
        UiKit.Image(At(card, "Glow", 40, 30, 200, 200), Color.White, Art.RoundedPanel(Color.Hex("2B3B4B"), Color.Hex("2B3B4B"), 100));
        Icon(card, "Icon", icon, 70, 60, 140);
        LabelAt(card, "Title", title, 0, 232, 280, 36, Theme.BodySize + 2, Theme.Text, TextAlign.Center, bold: true);
        var badge = PlateAt(card, "Tag", 180, 14, 86, 30, Theme.Accent, Theme.AccentDark);
        Label(badge, "Text", tag, Theme.SmallSize - 4, Theme.Night, bold: true);
        return card;
    }

    /// <summary>
    /// Takes a plain x and not a slot, as this card is twice as wide as an offer card.
    /// </summary>
    private static void TipCard(GameObject tab, string name, float x, string title, string text)
    {
        var card = PlateAt(tab, name, x, 84, 560, 160, Plate, PlateEdge);
        LabelAt(card, "Title", title, 24, 16, 500, 30, Theme.BodySize, Theme.Accent, bold: true);
        LabelAt(card, "Text", text, 24, 52, 512, 90, Theme.SmallSize, Theme.Text, TextAlign.TopLeft).Wrap = true;
    }

    /// <summary>A tab with a video offer for one item and the shop's coin packs.</summary>
    private static GameObject PackTab(GameObject page, string name, int index, string title, string blurb, Picture icon, string one, string many,
        Action watch, DeductionMoney money)
    {
        var tab = At(page, name, 40, 176, 1200, 500);
        TabHeading(tab, index, title, blurb);
        // The free offer is always a single item, hence the count of 1 and the singular name; the
        // packs below use the plural.
        var offer = OfferCard(tab, "VideoOffer", 0, icon, TextFormat.Fill(Texts.Shop.Count, 1, one), Texts.Shop.Free);
        Btn(offer, "Watch", Texts.Shop.WatchVideo, 20, 300, 240, 56, ButtonStyle.Success, Theme.SmallSize + 2).OnClick.Add(watch);
        // Slot 0 belongs to the video offer, so pack i goes to slot i + 1. Three packs end at 3 *
        // 300 + 280 = 1180 within the 1200 wide tab; a fourth would start at its right edge.
        for (int i = 0; i < ShopPrices.Packs.Length; i++)
        {
            var (price, count) = ShopPrices.Packs[i];
            // Becomes part of the card's name, so packs in one tab need different counts to keep
            // their names distinct.
            string counted = count.ToString(CultureInfo.InvariantCulture);
            var card = OfferCard(tab, "Pack" + counted, i + 1, icon, TextFormat.Fill(Texts.Shop.Count, count, many), TextFormat.Fill(Texts.Shop.Times, count));
            // The caption is empty because Price draws a coin and the amount into the button
            // instead.
            var buy = Btn(card, "Buy", "", 20, 300, 240, 56, ButtonStyle.Primary);
            // Only the price travels with the click, neither the item nor the count. Changing a
            // price in ShopPrices therefore changes the one value DeductCoin gets from this
            // button.
            buy.OnClick.Add(money.DeductCoin, price);
            Price(buy.GameObject, price, 240, Theme.Night);
        }
        return tab;
    }

    /// <summary>A coin icon and a price, centred in a box of <paramref name="width"/>.</summary>
    private static void Price(GameObject parent, int price, float width, Color ink)
    {
        var text = price.ToString("N0", CultureInfo.InvariantCulture);
        // Estimates the text at 15 units a character, without measuring it. "1,500" has five
        // characters and counts as 75.
        float textWidth = text.Length * 15f;
        // Centres coin, gap and text as one block. For a width of 240 and "1,500" this gives (240
        // - 36 - 8 - 75) / 2 = 60.5.
        float x = (width - 36 - 8 - textWidth) / 2;
        Icon(parent, "Coin", MenuArt.Coin, x, 10, 36);
        // Starts 44 further on, past the 36 wide coin and the gap of 8. The extra 20 of width
        // leaves room where the estimate falls short.
        LabelAt(parent, "Price", text, x + 44, 0, textWidth + 20, 56, Theme.BodySize + 2, ink, TextAlign.Left, bold: true);
    }

    private static void WeaponsPage(GameObject canvas, MainMenuUI menu, DeductionMoney money)
    {
        var page = menu.InventoryPanel = Page(canvas, "InventoryPanel", Texts.Common.Weapons, menu.BacktoMainMenuPan, out _);
        var list = At(page, "List", 40, 100, 300, 600);
        // The index ties everything together: handler, entry name, MenuContent.Weapons, showcase
        // model and detail panel are all picked by the same i. A weapon moved in one list and not
        // in the others would open or show a different one.
        Action[] open = [menu.Ak47Pan, menu.PistolPan, menu.M416Pan, menu.Mp5Pan, menu.ShotgunPanPan, menu.SniperPan];
        string[] names = ["Ak47", "Pistol", "M416", "Mp5", "Shotgun", "Sniper"];
        var panels = new GameObject[6];
        for (int i = 0; i < 6; i++)
        {
            var w = MenuContent.Weapons[i];
            // Six entries of 88 at a step of 98 need 5 * 98 + 88 = 578 of the 600 available.
            // WeaponPanel uses the same step for its marker.
            var entry = At(list, names[i], 0, i * 98, 300, 88);
            Rounded(entry, Plate, PlateEdge, 10);
            entry.AddComponent<Button>().OnClick.Add(open[i]);
            var art = At(entry, "Art", 8, 8, 150, 56);
            ShowcaseImage(art, i);
            LabelAt(entry, "Name", w.Title, 164, 14, 130, 30, Theme.BodySize - 2, Theme.Text, bold: true);
            LabelAt(entry, "Class", w.Class, 164, 46, 130, 24, Theme.SmallSize - 6, Theme.TextDim, bold: true);
            panels[i] = WeaponPanel(page, i);
            // The panels overlap, so just the first weapon's starts active.
            panels[i].SetActive(i == 0);
        }
        (menu.Ak47InfoPanel, menu.PistolInfoPanel, menu.M416InfoPanel, menu.Mp5InfoPanel, menu.ShotGunInfoPanel, menu.SniperInfoPanel) =
            (panels[0], panels[1], panels[2], panels[3], panels[4], panels[5]);

        // Buy rows start at index 1, because the weapon at index 0 is standard issue and gets a
        // plain plate further down. The string is a prefix for the object names, and the key
        // selects the price.
        var pistol = BuyRow(panels[1], "Pistol", Keys.Pistol, money);
        var m416 = BuyRow(panels[2], "M416", Keys.M146, money);
        var mp5 = BuyRow(panels[3], "Mp5", Keys.Mp5, money);
        var shotgun = BuyRow(panels[4], "ShotGun", Keys.ShotGun, money);
        var sniper = BuyRow(panels[5], "Sniper", Keys.Sniper, money);
        (menu.PistolBuy, menu.PistolBuybt, menu.PistolEquiped) = pistol;
        (menu.M416Buy, menu.M416Buybt, menu.M416Equiped) = m416;
        (menu.Mp5Buy, menu.Mp5Buybt, menu.Mp5Equiped) = mp5;
        (menu.ShotGunBuy, menu.ShotBuybt, menu.ShotEquiped) = shotgun;
        (menu.SniperBuy, menu.SniperBuybt, menu.SniperEquiped) = sniper;
        // The buy button names follow their fields, which shorten two of them.
        menu.ShotBuybt.Name = "ShotBuybt";
        // BuyRow made this name from its prefix as "ShotGunEquiped". The price display needs no
        // such change, since "ShotGunBuy" already equals its field.
        menu.ShotEquiped.Name = "ShotEquiped";

        // Takes the place the buy button has in the other five panels.
        var issued = PlateAt(panels[0], "Issued", 520, 372, 340, 72, Color.Hex("23323F"), PlateEdge);
        Label(issued, "Text", Texts.Shop.StandardIssue, Theme.BodySize, Theme.TextDim, bold: true);
        page.SetActive(false);
    }

    /// <summary>
    /// The panel starts at x 370 and the list at 40, so 40 - 370 = -330 reaches back to the list's
    /// left edge. Both start at y 100, so rows line up: for index 2 the marker covers 206 to 274
    /// within the entry at 196 to 284.
    /// </summary>
    private static GameObject WeaponPanel(GameObject page, int index)
    {
        var w = MenuContent.Weapons[index];
        string[] names = ["Ak47InfoPanel", "PistolInfoPanel", "M416InfoPanel", "Mp5InfoPanel", "ShotGunInfoPanel", "SniperInfoPanel"];
        var panel = PlateAt(page, names[index], 370, 100, 870, 590, Card, CardEdge);
        // Marks the weapon's own entry in the list on the left while its panel is open.
        UiKit.Image(At(panel, "Selected", 40 - 370, index * 98 + 10, 6, 68), Theme.Accent).CornerRadius = 3;
        UiKit.Image(At(panel, "Showcase", 24, 24, 822, 250), Color.White, Art.Backdrop(Color.Hex("2D4154"), Color.Hex("121B24")));
        ShowcaseImage(At(panel, "Art", 115, 40, 640, 240), index);
        LabelAt(panel, "Name", w.Title, 32, 290, 480, 54, Theme.TitleSize - 16, Theme.Text, bold: true);
        LabelAt(panel, "Class", w.Class, 34, 342, 480, 26, Theme.SmallSize, Theme.Accent, bold: true);
        LabelAt(panel, "About", w.About, 34, 378, 460, 70, Theme.SmallSize, Theme.TextDim, TextAlign.TopLeft).Wrap = true;
        StatBar(panel, "Damage", Texts.Shop.Damage, w.Damage, 34, 448, 440);
        StatBar(panel, "FireRate", Texts.Shop.FireRate, w.FireRate, 34, 480, 440);
        StatBar(panel, "Range", Texts.Shop.Range, w.Range, 34, 512, 440);
        StatBar(panel, "Accuracy", Texts.Shop.Accuracy, w.Accuracy, 34, 544, 440);
        return panel;
    }

    // The weapon's own model, photographed where the window can; its painted side view where it cannot.
    private static void ShowcaseImage(GameObject box, int index)
    {
        // Capturing index is sound without a local copy, because each call of the method has its
        // own parameter.
        var image = UiKit.Image(box, Color.White, () => MenuArt.Weapon(index));
        // WeaponCatalog.Firearms is read by the same index as MenuContent.Weapons, so the two must
        // keep the same order.
        image.Model = WeaponCatalog.Showcase(WeaponCatalog.Firearms[index]);
        // In the list the picture lies inside a clickable entry and must not take the click meant
        // for it.
        image.RaycastTarget = false;
    }

    /// <summary>Price display, buy button and owned marker of a buyable weapon, in its detail panel.</summary>
    private static (GameObject Price, GameObject Buy, GameObject Owned) BuyRow(GameObject panel, string name, string weapon, DeductionMoney money)
    {
        // Read once and used for both the amount shown and the amount charged, so the two cannot
        // differ.
        int price = ShopPrices.PriceOf(weapon);
        var display = PlateAt(panel, name + "Buy", 520, 290, 320, 64, Color.Hex("0B1118E0"), Theme.AccentDark);
        LabelAt(display, "Caption", Texts.Shop.Price, 16, 0, 100, 64, Theme.SmallSize - 2, Theme.TextDim, TextAlign.Left, bold: true);
        Icon(display, "Coin", MenuArt.Coin, 112, 12, 40);
        LabelAt(display, "Amount", price.ToString("N0", CultureInfo.InvariantCulture), 162, 0, 150, 64, Theme.HeadingSize - 4, Theme.Accent, TextAlign.Left, bold: true);

        var buy = Btn(panel, name + "Buybt", Texts.Shop.Buy, 520, 372, 320, 72, ButtonStyle.Primary, Theme.HeadingSize - 4);
        buy.OnClick.Add(money.DeductCoin, price);

        // Covers the ground of both the price display and the buy button, 290 to 444, so it can
        // replace them once the weapon is owned. It starts hidden, and the caller stores all three
        // objects so they can be switched separately.
        var owned = PlateAt(panel, name + "Equiped", 520, 290, 320, 154, Color.Hex("173A26"), Green);
        LabelAt(owned, "Mark", Texts.Shop.OwnedMark, 0, 18, 320, 64, Theme.TitleSize, Green, TextAlign.Center, bold: true);
        LabelAt(owned, "Text", Texts.Shop.Owned, 0, 86, 320, 44, Theme.HeadingSize - 4, Theme.Text, TextAlign.Center, bold: true);
        owned.SetActive(false);
        return (display, buy.GameObject, owned);
    }

    /// <summary>
    /// The five messages share one OK button that belongs to the canvas and not to any card. It
    /// starts hidden like them, so showing a message means activating its overlay and this button
    /// together.
    /// </summary>
    private static void Popups(GameObject canvas, MainMenuUI menu)
    {
        menu.ADSNotAvailable = Popup(canvas, "ADSNotAvailable", null, Texts.Shop.NoVideo, Texts.Shop.NoVideoAbout);
        menu.InternetNotConnected = Popup(canvas, "InternetNotConnected", null, Texts.Shop.NoConnection, Texts.Shop.NoConnectionAbout);
        menu.ThousandCoinsGets = Popup(canvas, "ThousandCoinsGets", MenuArt.Coin, Texts.Common.PlusThousandCoins, Texts.Shop.CoinsThanks);
        menu.OneHealthGets = Popup(canvas, "OneHealthGets", MenuArt.Health, Texts.Common.PlusHealthPack, Texts.Shop.HealthPackThanks);
        menu.OneGrenadeGets = Popup(canvas, "OneGrenadeGets", MenuArt.GrenadeIcon, Texts.Common.PlusGrenade, Texts.Shop.GrenadeThanks);
        var close = menu.Backbt = Centered(canvas, "Backbt", 0.5f, 0.5f, 0, 130, 240, 60);
        Style(close, Texts.Common.Ok, ButtonStyle.Primary).OnClick.Add(menu.backOffromPanel);
        close.SetActive(false);
    }

    private static GameObject Popup(GameObject canvas, string name, Picture? icon, string title, string text)
    {
        var popup = Overlay(canvas, name, 560, 400, out var card);
        // Without an icon a large "!" fills the same space, as for the two failure messages. With
        // one, 560 / 2 - 48 = 232 centres the 96 wide picture.
        if (icon is not null) Icon(card, "Icon", icon, 560 / 2 - 48, 28, 96);
        else LabelAt(card, "Mark", "!", 0, 24, 560, 100, 88, Theme.Accent, TextAlign.Center, bold: true);
        LabelAt(card, "Title", title, 0, 136, 560, 50, Theme.HeadingSize, Theme.Text, TextAlign.Center, bold: true);
        LabelAt(card, "Text", text, 50, 192, 460, 80, Theme.SmallSize + 1, Theme.TextDim, TextAlign.Top).Wrap = true;
        popup.SetActive(false);
        return popup;
    }
}
