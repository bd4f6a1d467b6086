/*
 * Assembles the main menu scene in a given world, with Build as the entry point. It first creates
 * the controller, the purchase component, the music and the 3D figures, then lets one method per
 * page fill a shared canvas, and finally hands three finished panels to the purchase component.
 * The order matters: page methods bind to the two components and write the controller's fields,
 * and later steps read those fields back. MainPage is left active as the starting page, and
 * Counters adds the balance display with its shortcuts into the shop.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Sound;
using Strikepoint.Game.Ui;
using static Strikepoint.Game.Ui.MenuUi;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The "MainMenu" scene: the controller and the purchase component, the menu music, the lit 3D set behind
/// the main page, and every page the controller switches between. Objects a field refers to carry the
/// field's name; the pages start as a player first sees the menu: the main page, nothing over it.
/// </summary>
public static partial class MainMenuSceneBuilder
{
    /// <summary>Lock of this scene's daily chest: 24 hours.</summary>
    public const float ChestLockMs = 24f * 60 * 60 * 1000;

    public static void Build(World world)
    {
        AdsManagerBuilder.Build(world);

        // Both components come before the canvas, because the page methods take their methods as
        // click handlers and store what they build in the controller's fields.
        var menu = new GameObject(world, "MainMenuUI").AddComponent<MainMenuUI>();
        var money = new GameObject(world, "DeductionMoney").AddComponent<DeductionMoney>();
        menu.BtnClickClip = SoundBank.UiClick;

        // The controller keeps the object and not its audio source. SettingsPages later gives the
        // same object to its indicator, so it has to exist by then.
        menu.music = new GameObject(world, "music");
        var player = menu.music.AddComponent<AudioSource>();
        player.Clip = SoundBank.MenuMusic;
        player.Loop = true;
        player.PlayOnAwake = true;

        menu.Watch3DoBjectsCamera = new GameObject(world, "Watch3DoBjectsCamera");
        // At least five figures must come back, in the order of MenuContent.Squad, since
        // Nameplates labels them by index.
        var figures = MenuSet3D.Build(menu.Watch3DoBjectsCamera);
        (menu.MainMenuCharacter1, menu.MainMenuCharacter2, menu.MainMenuCharacter3, menu.MainMenuCharacter4, menu.MainMenuCharacter5) =
            (figures[0], figures[1], figures[2], figures[3], figures[4]);
        Nameplates(figures);

        var canvas = UiKit.Canvas(world, "Canvas");
        MainPage(canvas, menu);
        MissionsPage(canvas, menu);
        SelectTeamPage(canvas, menu);
        DailyBonusPage(canvas, menu);
        WeaponsPage(canvas, menu, money);
        ShopPage(canvas, menu, money);
        // Added after the pages it lies over and before settings, info and pop-ups, so it stands
        // between the two groups among the canvas's children. Keep that place when adding a page.
        Counters(canvas, menu);
        SettingsPages(canvas, menu);
        InfoPage(canvas, menu);
        Popups(canvas, menu);

        // These copies have to wait until ShopPage and WeaponsPage have run; before that the
        // fields are still unset. GunPanel receives the whole weapons page, not the panel of one
        // weapon.
        money.GrenadesPanel = menu.GrenadePanel;
        money.HealthPanel = menu.HealthPanel;
        money.GunPanel = menu.InventoryPanel;
    }

    /// <summary>Each squad member's name and role over the set; the plate shows and hides with its figure.</summary>
    private static void Nameplates(GameObject[] figures)
    {
        // Runs over the figures and reads the squad by the same index, so the squad must have at
        // least as many members as there are figures.
        for (int k = 0; k < figures.Length; k++)
        {
            // Each figure gets a canvas of its own, because a plate on a shared one could not be
            // switched along with a single figure.
            var portrait = UiKit.Canvas(figures[k].World, "Nameplate", sortOrder: -1);
            portrait.Transform.SetParent(figures[k].Transform);
            // Anchored at 0.6 of the width, a little right of the middle, where the centred pages
            // use 0.5.
            var plate = Centered(portrait, "Plate", 0.6f, 0, 0, 110, 260, 40);
            Rounded(plate, Plate, PlateEdge, 10);
            var member = MenuContent.Squad[k];
            Label(plate, "Name", member.Name + "  ·  " + member.Role, Theme.SmallSize, Theme.Text, bold: true);
        }
    }

    /// <summary>
    /// Uses a plain filling panel and not the Page helper of the other screens, and is not switched
    /// off at the end, so it is what the player starts on.
    /// </summary>
    private static void MainPage(GameObject canvas, MainMenuUI menu)
    {
        var page = menu.MainmenuPanel = UiKit.Fill(canvas, "MainmenuPanel");
        var logo = LabelAt(page, "Logo", Texts.Common.GameName, 36, 18, 520, 60, 52, Theme.Text, bold: true);
        logo.Shadow = true;
        LabelAt(page, "Tagline", Texts.Common.Tagline, 40, 78, 520, 28, Theme.SmallSize, Theme.Accent, bold: true);

        var column = At(page, "Menu", 36, 140, 340, 420);
        // Five entries of 70 and four gaps of 12 take 398 of the column's 420, so a sixth would
        // run out of it.
        var entries = Layout.Column(column, Anchors.TopLeft, V(0, 0), 12);
        // Bound to the same handler as the Elite tab, so the missions page is entered through that
        // group.
        MenuEntry(entries, "Missions", Texts.Common.Missions, Texts.MainMenu.MissionsAbout, menu.EliteMissionPan);
        MenuEntry(entries, "Shop", Texts.Common.Shop, Texts.MainMenu.ShopAbout, menu.ShopPan);
        MenuEntry(entries, "Weapons", Texts.Common.Weapons, Texts.MainMenu.WeaponsAbout, menu.InventoryPan);
        MenuEntry(entries, "SelectTeam", Texts.Common.SelectTeam, Texts.MainMenu.SelectTeamAbout, menu.SelectTeamPan);
        MenuEntry(entries, "DailyBonus", Texts.Common.DailyBonus, Texts.MainMenu.DailyBonusAbout, menu.DailyBonusPan);

        // The widths below add up to 602, and four gaps of 12 make 650 of the 720 available.
        var row = At(page, "Bottom", 36, 644, 720, 48);
        (string Name, string Caption, Action Handler, ButtonStyle Style, float Width)[] small =
        [
            ("Settings", Texts.Common.Settings, menu.SettingOn, ButtonStyle.Secondary, 130),
            ("Info", Texts.MainMenu.Info, menu.iInfoPanOn, ButtonStyle.Secondary, 96),
            ("MoreGames", Texts.MainMenu.MoreGames, menu.btn_More_Fun, ButtonStyle.Secondary, 150),
            ("Rate", Texts.MainMenu.RateUs, menu.btn_rate_Now, ButtonStyle.Secondary, 130),
            ("Exit", Texts.MainMenu.Exit, menu.btn_exit, ButtonStyle.Danger, 96),
        ];
        var buttons = Layout.Row(row, Anchors.TopLeft, V(0, 0), 12);
        foreach (var (name, caption, handler, style, width) in small)
            Style(buttons.Next(name, V(width, 48)), caption, style, Theme.SmallSize).OnClick.Add(handler);

        // Keeps a margin of 36 to the right and bottom edges: x is 904 and y is 584.
        var play = Btn(page, "btn_Play", Texts.Common.Play, 1280 - 36 - 340, 720 - 36 - 100, 340, 100, ButtonStyle.Primary, 52);
        play.OnClick.Add(menu.btn_Play);
        LabelAt(play.GameObject, "Hint", Texts.MainMenu.ChooseLevel, 0, 68, 340, 26, Theme.SmallSize - 4, Theme.Night.WithAlpha(0.75f), TextAlign.Center, bold: true);
        // Shifts the button's own caption by ten units to make room for the hint. This relies on
        // Btn creating a child called "Label" with a UIRect; if either were absent, building the
        // scene would fail here.
        play.GameObject.Transform.Find("Label")!.GameObject.GetComponent<UIRect>()!.AnchoredPosition = V(0, -10);
    }

    /// <summary>
    /// The row itself carries the button component, so its full 340 by 70 area is clickable, and it
    /// can hold a title and a subtitle where Btn takes one caption.
    /// </summary>
    private static void MenuEntry(Layout column, string name, string title, string subtitle, Action handler)
    {
        var entry = column.Next(name, V(340, 70));
        Rounded(entry, Plate, PlateEdge, 10);
        entry.AddComponent<Button>().OnClick.Add(handler);
        UiKit.Image(At(entry, "Stripe", 0, 10, 6, 50), Theme.Accent).CornerRadius = 3;
        LabelAt(entry, "Label", title, 24, 8, 300, 32, Theme.BodySize + 2, Theme.Text, bold: true);
        LabelAt(entry, "Sub", subtitle, 24, 38, 300, 24, Theme.SmallSize - 2, Theme.TextDim);
        LabelAt(entry, "Arrow", Texts.Common.ArrowRight, 290, 0, 36, 70, Theme.BodySize, Theme.Accent, TextAlign.Center, bold: true);
    }

    /// <summary>The coin, health-pack and grenade counters at the top right, over every page; each "+" opens its shop tab.</summary>
    private static void Counters(GameObject canvas, MainMenuUI menu)
    {
        // The coin pill holds the largest balance the wallet keeps, ten digits; the others hold four. Narrow
        // enough together to leave the banner its place at the top.
        const float coinWidth = 200, countWidth = 134, gap = 8, valueX = 42, plusSize = 32, edge = 6, padding = 8;
        (string Name, Picture Icon, Action Open, float Width)[] items =
        [
            ("Coins", MenuArt.Coin, menu.CoinPan, coinWidth),
            ("Health", MenuArt.Health, menu.HealthPan, countWidth),
            ("Grenades", MenuArt.GrenadeIcon, menu.GrenadePan, countWidth),
        ];
        // Comes to 200 + 2 * (134 + 8) = 484, which places the bar at x 1280 - 24 - 484 = 772.
        const float rowWidth = coinWidth + 2 * (countWidth + gap);
        var bar = At(canvas, "Counters", 1280 - 24 - rowWidth, 14, rowWidth, 48);
        var pills = Layout.Row(bar, Anchors.TopLeft, V(0, 0), gap);
        for (int i = 0; i < items.Length; i++)
        {
            // The plus button is placed from the right edge and the number gets what is left. The
            // coin pill has plusX 200 - 6 - 32 = 162 and 162 - 8 - 42 = 112 for digits; the
            // narrower ones have 96 and 46.
            float width = items[i].Width, plusX = width - edge - plusSize;
            var pill = pills.Next(items[i].Name, V(width, 48));
            Rounded(pill, Color.Hex("0B1118E0"), PlateEdge);
            Icon(pill, "Icon", items[i].Icon, 5, 7, 34);
            var count = LabelAt(pill, "Total" + items[i].Name, "0", valueX, 0, plusX - padding - valueX, 48, Theme.SmallSize, Theme.Text, TextAlign.Left, bold: true);
            var plus = Btn(pill, "Add", "+", plusX, 8, plusSize, plusSize, ButtonStyle.Success, Theme.BodySize - 2);
            plus.OnClick.Add(items[i].Open);
            // Matches the order of the items array. The default branch stands for index 2, so a
            // fourth item would need its own case or it would overwrite TotalGrenades.
            switch (i)
            {
                case 0: menu.TotalCoins = count; break;
                case 1: menu.TotalHealth = count; break;
                default: menu.TotalGrenades = count; break;
            }
        }
    }
}
