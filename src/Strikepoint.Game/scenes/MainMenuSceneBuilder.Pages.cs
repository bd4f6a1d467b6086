/*
 * Builds the missions, team selection, daily bonus, settings and how-to-play pages of the main
 * menu as object trees on one shared canvas. Each page method stores its root in a field of the
 * MainMenuUI controller, binds its buttons mainly to that controller's handlers, and switches the
 * root off as one of its last steps, so nothing here shows until something activates it through
 * the field. The controller must therefore exist before these methods run, and its music object
 * before SettingsPages. MissionsPage composes its content from GroupPanel and MissionGrid; the
 * other pages place theirs directly.
 */
using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Ui;
using static Strikepoint.Game.Ui.MenuUi;

namespace Strikepoint.Game.Scenes;

public static partial class MainMenuSceneBuilder
{
    /// <summary>
    /// The three groups occupy the same area of the page, so just one may be active at a time.
    /// Elite is left on and the other two are switched off, which makes it the group seen when the
    /// page first opens. Levels run on through the groups: 1 to 24 in Elite over two sub-pages, 25
    /// to 36 in Royale, 37 to 48 in Combat.
    /// </summary>
    private static void MissionsPage(GameObject canvas, MainMenuUI menu)
    {
        var page = menu.MissionsPanel = Page(canvas, "MissionsPanel", Texts.Common.Missions, menu.BacktoMainMenuPan, out _);
        // The tabs step by 405, a 390 wide button plus a gap of 15. GroupPanel repeats that step
        // and the same left edge of 40 to place its underline, so a change here has to be made
        // there too.
        var tabs = At(page, "Groups", 40, 96, 1200, 56);
        Btn(tabs, "Elite", Texts.MainMenu.EliteTab, 0, 0, 390, 56, ButtonStyle.Secondary).OnClick.Add(menu.EliteMissionPan);
        Btn(tabs, "Royale", Texts.MainMenu.RoyaleTab, 405, 0, 390, 56, ButtonStyle.Secondary).OnClick.Add(menu.RoyaleBattlePan);
        Btn(tabs, "Combat", Texts.MainMenu.CombatTab, 810, 0, 390, 56, ButtonStyle.Secondary).OnClick.Add(menu.CombatFieldPan);

        var elite = menu.EliteMissionPanel = GroupPanel(page, "EliteMissionPanel", 0, Texts.MainMenu.Elite, Texts.MainMenu.EliteAbout);
        var sub = At(elite, "Pages", 870, 0, 330, 44);
        Btn(sub, "Page1", Texts.MainMenu.ElitePage1, 0, 0, 160, 44, ButtonStyle.Secondary, Theme.SmallSize).OnClick.Add(menu.EliteMissionPan1);
        Btn(sub, "Page2", Texts.MainMenu.ElitePage2, 170, 0, 160, 44, ButtonStyle.Secondary, Theme.SmallSize).OnClick.Add(menu.EliteMissionPan2);
        // The third argument is the first level of a run of twelve, so the second grid starts at
        // 13 to follow on without a gap or an overlap.
        menu.EliteMissionPanel1 = MissionGrid(elite, "EliteMissionPanel1", 1, menu);
        menu.EliteMissionPanel2 = MissionGrid(elite, "EliteMissionPanel2", 13, menu);
        // Each sub-page underlines its own button.
        UiKit.Image(At(menu.EliteMissionPanel1, "Selected", 870 + 20, -36, 120, 4), Theme.Accent).CornerRadius = 2;
        // The second button starts at 870 + 170 = 1040 and is 160 wide, so a 120 wide bar at 1060
        // sits centred under it. The grid lies 84 below the group's top, so -36 lands at 48, just
        // under the 44 high buttons. As a child of the grid the bar disappears with it.
        UiKit.Image(At(menu.EliteMissionPanel2, "Selected", 870 + 190, -36, 120, 4), Theme.Accent).CornerRadius = 2;
        menu.EliteMissionPanel2.SetActive(false);

        menu.RoyaleBattlePanel = GroupPanel(page, "RoyaleBattlePanel", 1, Texts.MainMenu.Royale, Texts.MainMenu.RoyaleAbout);
        // The returned grid is not kept: with a single sub-page, switching the whole group on or
        // off is enough.
        MissionGrid(menu.RoyaleBattlePanel, "Levels", 25, menu);
        menu.RoyaleBattlePanel.SetActive(false);

        menu.CombatFieldPanel = GroupPanel(page, "CombatFieldPanel", 2, Texts.MainMenu.Combat, Texts.MainMenu.CombatAbout);
        MissionGrid(menu.CombatFieldPanel, "Levels", 37, menu);
        menu.CombatFieldPanel.SetActive(false);

        LabelAt(page, "Hint", Texts.MainMenu.PickMission, 40, 640, 800, 40, Theme.SmallSize, Theme.TextDim);
        // Leaves a margin of 40 on the right and 24 at the bottom of the 1280 by 720 layout,
        // giving x 980 and y 632. The field holds the object and not its button, which is why the
        // next line has to look the component up again.
        menu.Play = Btn(page, "Play", Texts.Common.Play, 1280 - 40 - 260, 720 - 24 - 64, 260, 64, ButtonStyle.Primary, Theme.HeadingSize).GameObject;
        menu.Play.GetComponent<Button>()!.OnClick.Add(menu.btn_Play);
        page.SetActive(false);
    }

    /// <summary>
    /// Makes the frame shared by the three groups, with the tab index deciding where the underline
    /// goes. For tab 2 the bar starts at 2 * 405 + 20 = 830 and ends at 1180, inside the button
    /// that spans 810 to 1200. Vertically 168 - 20 = 148 puts it on the last four units of the
    /// button row, which ends at 152. The index must match the button's place in that row.
    /// </summary>
    private static GameObject GroupPanel(GameObject page, string name, int tab, string title, string blurb)
    {
        var panel = At(page, name, 40, 168, 1200, 440);
        // Underlines the group's own button in the row above, so the open group reads at a glance.
        UiKit.Image(At(panel, "Selected", tab * 405 + 20, -20, 350, 4), Theme.Accent).CornerRadius = 2;
        LabelAt(panel, "Title", title, 0, 0, 600, 44, Theme.HeadingSize - 6, Theme.Accent, bold: true);
        LabelAt(panel, "Blurb", blurb, 0, 40, 800, 28, Theme.SmallSize, Theme.TextDim);
        return panel;
    }

    /// <summary>Twelve mission tiles from level <paramref name="first"/>; each leads on to the level selection.</summary>
    private static GameObject MissionGrid(GameObject panel, string name, int first, MainMenuUI menu)
    {
        var grid = At(panel, name, 0, 84, 1200, 356);
        // Six columns of 188 with five gaps of 14 take 1198 of the 1200 available, and two rows of
        // 162 with one gap take 338 of 356. Larger tiles or a seventh column would not fit.
        var tiles = new Grid(grid, Anchors.TopLeft, V(0, 0), 6, V(188, 162), V(14, 14));
        // The upper bound is exclusive: a first level of 13 yields 13 to 24.
        for (int level = first; level < first + 12; level++)
        {
            var tile = tiles.Next("Mission" + level.ToString(CultureInfo.InvariantCulture));
            Rounded(tile, Card, CardEdge, 12);
            // The handler is given no level number, so a tile does the same as the page's Play
            // button, and the number drawn on it serves as a label.
            tile.AddComponent<Button>().OnClick.Add(menu.btn_Play);
            UiKit.Image(At(tile, "Band", 0, 0, 188, 8), Theme.Accent.WithAlpha(0.85f)).CornerRadius = 4;
            // Pads to two digits, so level 1 reads "01" and lines up with level 12.
            LabelAt(tile, "Number", level.ToString("00", CultureInfo.InvariantCulture), 16, 18, 160, 60, 52, Theme.Text, bold: true);
            LabelAt(tile, "Caption", Texts.Common.Mission, 16, 80, 160, 24, Theme.SmallSize - 4, Theme.TextDim, bold: true);
            LabelAt(tile, "Kind", MenuContent.MissionKind(level), 16, 110, 160, 30, Theme.SmallSize, Theme.Accent, bold: true);
        }
        return grid;
    }

    /// <summary>
    /// Stacks five soldiers with their floor markers on a stage, and three role panels beside it,
    /// with the first of each left active. MenuContent.Squad needs at least five entries and
    /// MenuContent.Roles at least three, or the indexing throws while the menu is built.
    /// </summary>
    private static void SelectTeamPage(GameObject canvas, MainMenuUI menu)
    {
        var page = menu.SelectTeamPanel = Page(canvas, "SelectTeamPanel", Texts.Common.SelectTeam, menu.BacktoMainMenuPan, out _);
        var stage = At(page, "Stage", 80, 96, 620, 600);
        UiKit.Image(At(stage, "Spot", 60, 0, 500, 600), Color.White, Art.Backdrop(Color.Hex("2B3E50"), Color.Hex("0F1720"))).CornerRadius = 0;

        // The loop fills arrays so that the five sets share one piece of code; the tuple
        // assignments after it spread them over the controller's numbered fields. Object names
        // count from 1 while the arrays count from 0.
        var holes = new GameObject[5];
        var previews = new GameObject[5];
        for (int k = 0; k < 5; k++)
        {
            var hole = holes[k] = Centered(stage, "GreenHole" + (k + 1), 0.5f, 0, 0, 540, 340, 90);
            UiKit.Image(hole, Color.White, MenuArt.Marker).RaycastTarget = false;
            var preview = previews[k] = Centered(stage, "Character" + (k + 1), 0.5f, 0, 0, 290, 250, 500);
            // A for loop has a single k for all its rounds, and the picture function may run after
            // the loop has ended, when k is 5. The copy gives each soldier its own index.
            int member = k;
            UiKit.Image(preview, Color.White, () => MenuArt.Soldier(member)).RaycastTarget = false;
            // A child of the soldier, so the name is hidden and shown together with the figure.
            var plate = Centered(preview, "Nameplate", 0.5f, 0, 0, -12, 220, 40);
            Rounded(plate, Plate, PlateEdge, 10);
            Label(plate, "Name", MenuContent.Squad[k].Name, Theme.BodySize, Theme.Text, bold: true);
            hole.SetActive(k == 0);
            preview.SetActive(k == 0);
        }
        (menu.GreenHole1, menu.GreenHole2, menu.GreenHole3, menu.GreenHole4, menu.GreenHole5) = (holes[0], holes[1], holes[2], holes[3], holes[4]);
        (menu.Character1, menu.Character2, menu.Character3, menu.Character4, menu.Character5) = (previews[0], previews[1], previews[2], previews[3], previews[4]);

        var back = Btn(stage, "Previous", Texts.Common.ArrowLeft, 0, 270, 72, 72, ButtonStyle.Secondary, Theme.HeadingSize);
        // Both arrows pass the same fixed 1 to their handler, so the direction comes from which
        // handler is bound and not from the sign of the argument.
        back.OnClick.Add(menu.BackwardCharacterCheck, 1);
        var forward = Btn(stage, "Next", Texts.Common.ArrowRight, 620 - 72, 270, 72, 72, ButtonStyle.Secondary, Theme.HeadingSize);
        forward.OnClick.Add(menu.ForwareCharacterCheck, 1);

        var infos = new GameObject[3];
        // The panels lie on top of each other at one position, hence a single active one. There
        // are fewer roles than squad members, so a member's index cannot be used directly as a
        // panel index.
        for (int i = 0; i < 3; i++)
        {
            var (title, text, armour, speed, stealth) = MenuContent.Roles[i];
            var info = infos[i] = PlateAt(page, "InfoPanel" + (i + 1), 760, 150, 460, 380, Card, CardEdge);
            LabelAt(info, "Class", Texts.MainMenu.Class, 28, 22, 400, 24, Theme.SmallSize - 2, Theme.TextDim, bold: true);
            LabelAt(info, "Title", title, 28, 44, 400, 48, Theme.HeadingSize, Theme.Accent, bold: true);
            var about = LabelAt(info, "About", text, 28, 100, 404, 110, Theme.SmallSize + 1, Theme.Text, TextAlign.TopLeft);
            about.Wrap = true;
            StatBar(info, "Armour", Texts.MainMenu.Armour, armour, 28, 234, 404);
            StatBar(info, "Speed", Texts.MainMenu.Speed, speed, 28, 274, 404);
            StatBar(info, "Stealth", Texts.MainMenu.Stealth, stealth, 28, 314, 404);
            info.SetActive(i == 0);
        }
        (menu.InfoPanel1, menu.InfoPanel2, menu.InfoPanel3) = (infos[0], infos[1], infos[2]);

        Btn(page, "Select", Texts.MainMenu.Select, 760, 560, 460, 72, ButtonStyle.Primary, Theme.HeadingSize).OnClick.Add(menu.CharacterSelect);
        page.SetActive(false);
    }

    private static void DailyBonusPage(GameObject canvas, MainMenuUI menu)
    {
        var page = menu.DaiyBonusPanel = Page(canvas, "DaiyBonusPanel", Texts.Common.DailyBonus, menu.BacktoMainMenuPan, out _);
        // The reward component sits on the page object itself and is given its wait, button and
        // timer label below, before the page is switched off.
        var chest = page.AddComponent<DailyReward>();
        // The wait is in milliseconds: 24 * 60 * 60 * 1000 = 86,400,000.
        chest.MsToWait = ChestLockMs;

        LabelAt(page, "Heading", Texts.MainMenu.ChestHeading, 0, 110, 1280, 44, Theme.HeadingSize - 4, Theme.Text, TextAlign.Center, bold: true);
        LabelAt(page, "Hint", Texts.MainMenu.ChestHint, 0, 152, 1280, 30, Theme.SmallSize, Theme.TextDim, TextAlign.Center);

        var button = Centered(page, "ChestButton", 0.5f, 0, 0, 340, 340, 276);
        UiKit.Image(button, Color.White, () => MenuArt.Chest);
        chest.ChestButton = button.AddComponent<Button>();
        chest.ChestButton.OnClick.Add(chest.ChestClick);

        var timerPlate = Centered(page, "TimerPlate", 0.5f, 0, 0, 514, 300, 56);
        Rounded(timerPlate, Color.Hex("0B1118E0"), Theme.AccentDark, 12);
        chest.ChestTimer = Label(timerPlate, "ChestTimer", "", Theme.HeadingSize - 6, Theme.Accent, bold: true);

        var rewards = Centered(page, "Rewards", 0.5f, 0, 0, 606, 660, 70);
        (Picture Icon, string Text)[] items = [(MenuArt.Coin, Texts.Common.PlusHundredCoins), (MenuArt.Health, Texts.Common.PlusHealthPack), (MenuArt.GrenadeIcon, Texts.Common.PlusGrenade)];
        // Three items of 212 and two gaps of 12 fill the 660 wide box exactly, so a fourth reward
        // needs narrower items or a wider box.
        var row = Layout.Row(rewards, Anchors.TopLeft, V(0, 0), 12);
        for (int i = 0; i < items.Length; i++)
        {
            var item = row.Next("Reward" + i.ToString(CultureInfo.InvariantCulture), V(212, 64));
            Rounded(item, Plate, PlateEdge);
            Icon(item, "Icon", items[i].Icon, 10, 10, 44);
            LabelAt(item, "Text", items[i].Text, 62, 0, 146, 64, Theme.SmallSize - 1, Theme.Text, TextAlign.Left, bold: true);
        }
        page.SetActive(false);
    }

    private static void SettingsPages(GameObject canvas, MainMenuUI menu)
    {
        var settings = menu.settingPanel = Overlay(canvas, "settingPanel", 560, 420, out var card);
        LabelAt(card, "Title", Texts.Common.Settings, 0, 24, 560, 50, Theme.HeadingSize, Theme.Text, TextAlign.Center, bold: true);
        var musicState = LabelAt(card, "Music", Texts.Common.Music, 48, 112, 220, 52, Theme.BodySize, Theme.Text, bold: true);
        Btn(card, "SoundOn", Texts.Common.On, 272, 112, 112, 52, ButtonStyle.Secondary).OnClick.Add(menu.SoundOn);
        Btn(card, "SoundOff", Texts.Common.Off, 400, 112, 112, 52, ButtonStyle.Secondary).OnClick.Add(menu.SoundOff);
        var music = card.AddComponent<SwitchIndicator>();
        // Copies the reference at this moment, so Build has to create the music object before it
        // calls this method.
        music.Source = menu.music;
        (music.StateLabel, music.OnCaption, music.OffCaption) = (musicState, Texts.Common.MusicOn, Texts.Common.MusicOff);
        // Each bar is centred four units below its button: 272 + 20 = 292 for On and 400 + 20 =
        // 420 for Off, both 72 wide under buttons of 112.
        music.WhenOn = At(card, "MusicOn", 292, 168, 72, 4);
        music.WhenOff = At(card, "MusicOff", 420, 168, 72, 4);
        UiKit.Image(music.WhenOn, MenuUi.Green).CornerRadius = 2;
        UiKit.Image(music.WhenOff, Theme.Danger).CornerRadius = 2;
        LabelAt(card, "Controls", Texts.Common.Controls, 48, 196, 200, 52, Theme.BodySize, Theme.Text, bold: true);
        Btn(card, "Customize", Texts.Common.EditLayout, 272, 196, 240, 52, ButtonStyle.Secondary).OnClick.Add(menu.CustomizationOn);
        LabelAt(card, "Options", Texts.Common.Options, 48, 260, 200, 52, Theme.BodySize, Theme.Text, bold: true);
        // Kept in a variable because its handler is bound further down, once the settings overlay
        // is finished and the options page can be added to the canvas after it.
        var optionsButton = Btn(card, "OptionsOn", Texts.MainMenu.MoreOptions, 272, 260, 240, 52, ButtonStyle.Secondary);
        Btn(card, "Back", Texts.MainMenu.Done, 160, 336, 240, 60, ButtonStyle.Primary).OnClick.Add(menu.SetingBack);
        settings.SetActive(false);
        // Over the settings card, which stays open beneath it.
        optionsButton.OnClick.Add(OptionsPageBuilder.Build(canvas).Open);

        // The editor's content comes from LayoutEditorBuilder; from its result just the save
        // button is needed here, to hand saving to the controller.
        var layout = menu.customizationPanel = UiKit.Fill(canvas, "customizationPanel");
        LayoutEditorBuilder.Build(layout).SaveButton.OnClick.Add(menu.CustomizationSave);
        layout.SetActive(false);
    }

    private static void InfoPage(GameObject canvas, MainMenuUI menu)
    {
        var info = menu.iInfoPanel = Overlay(canvas, "iInfoPanel", 760, 520, out var card);
        LabelAt(card, "Title", Texts.MainMenu.HowToPlay, 0, 24, 760, 50, Theme.HeadingSize, Theme.Text, TextAlign.Center, bold: true);
        var text = LabelAt(card, "Text", Texts.MainMenu.HowToPlayText, 48, 88, 664, 330, Theme.SmallSize + 1, Theme.Text, TextAlign.TopLeft);
        text.Wrap = true;
        LabelAt(card, "Version", TextFormat.Fill(Texts.MainMenu.Version, StrikepointGame.Version), 48, 396, 664, 24, Theme.SmallSize - 4, Theme.TextDim, TextAlign.Left);
        // Half the card less half the button, 380 - 120 = 260, centres it.
        Btn(card, "Close", Texts.Common.Close, 760 / 2 - 120, 440, 240, 56, ButtonStyle.Primary).OnClick.Add(menu.iInfoPanOff);
        info.SetActive(false);
    }
}
