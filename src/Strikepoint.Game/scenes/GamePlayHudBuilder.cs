using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Settings;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The play screen: the HUD (counters, crosshair, minimap, health and ammunition, the pause, settings,
/// level-skip and video buttons, the kill-reward badges) on one canvas, and the level run's panels (pause,
/// settings, layout editor, game over, level complete, no video) on another above the mission card.
/// Objects are named after the fields that hold them; buttons call the level run's handlers.
/// </summary>
public static class GamePlayHudBuilder
{
    /// <summary>Draw order of the HUD: under the mission card.</summary>
    public const int HudSortOrder = 5;

    /// <summary>Draw order of the panels: over the mission card, under the notices and ads.</summary>
    public const int PanelSortOrder = 20;

    private static readonly Color Dim = Color.Hex("000000A0");
    private static readonly Color Plate = Color.Hex("111A24C8");
    private static readonly Color Health = Color.Hex("4CAF50");
    private static readonly Color Solid = Color.Hex("1C2733");

    /// <summary>Builds the play screen onto <paramref name="gm"/>'s fields; the HUD is fed from <paramref name="rig"/>'s player.</summary>
    public static void Build(World world, GameManager gm, EnemyLeft enemies, ScoreScript score, FpsKit.PlayerRig rig)
    {
        var hudCanvas = UiKit.Canvas(world, "GamePlayCanvas", HudSortOrder);
        var hud = UiKit.Fill(hudCanvas, "pnGamePlay");
        gm.pnGamePlay = hud;
        var scope = Scope(hud);

        enemies.finalEnemyShowText = Counter(hud, "EnemyCounter", 24, 190, HudArt.Target(), Theme.Danger, "ENEMIES", "finalEnemyShowText");
        score.textScore = Counter(hud, "CoinCounter", 226, 190, HudArt.Coin(), Color.White, "COINS", "textScore");
        gm.TotalGrenadeLeft = Counter(hud, "GrenadeCounter", 428, 160, HudArt.GrenadeIcon(), Color.Hex("9DB86A"), "GRENADES", "TotalGrenadeLeft");
        gm.TotalGrenadeLeft.text = "0";

        var crosshair = Crosshair(hud);
        Minimap(hud, rig);
        IconButton(hud, "btn_pause", HudArt.Pause(), new Vector2(-240, 24)).OnClick.Add(gm.btn_pause);
        IconButton(hud, "SettingOn", HudArt.Gear(), new Vector2(-316, 24)).OnClick.Add(gm.SettingOn);
        // In the top bar, so the right-hand side stays free for the thumbs in touch mode.
        OfferButton(hud, "LevelSkip", "SKIP", HudArt.Skip(), 604).OnClick.Add(gm.LevelSkip);
        OfferButton(hud, "addvideo", "VIDEO", HudArt.Video(), 750).OnClick.Add(gm.addvideo);
        var readout = hud.AddComponent<HudReadout>();
        HealthBar(hud, readout);
        HealthPacks(hud, rig);
        DamageCuesBuilder.Build(hud, rig.Health);
        var feed = hud.AddComponent<PlayHudFeed>();
        feed.health = rig.Health;
        feed.weapons = rig.Weapons;
        feed.readout = readout;
        feed.scope = scope;
        feed.crosshair = crosshair;
        AmmoReadout(hud, readout, feed);
        SlotStrip(hud, feed);
        // The weapon change control does the strip's work in touch mode, where its place is the fire button's.
        hud.AddComponent<TouchModeVisibility>().hiddenInTouchMode.Add(hud.Transform.Find("Slots")!.GameObject);
        RewardBadges(hud, score);

        UseCursorBuilder.Build(hud);
        // The on-screen controls, shown in touch mode.
        TouchRigBuilder.Build(hud, rig.Weapons);
        // The player's HUD scale and crosshair, from the options.
        hud.AddComponent<HudSettings>();

        var panels = UiKit.Canvas(world, "PanelsCanvas", PanelSortOrder);
        gm.pnPause = PausePanel(panels, gm);
        gm.settingPanel = SettingsPanel(panels, gm);
        gm.customizationPanel = LayoutEditorPanel(panels, gm);
        gm.pnGameOver = GameOverPanel(panels, gm);
        gm.pnLevelComplete = LevelCompletePanel(panels, gm);
        gm.AdsNotAvailable = NoVideoPanel(panels, gm);
    }

    // ---- HUD ----

    private static Text Counter(GameObject hud, string name, float x, float width, Picture icon, Color tint, string caption, string valueName)
    {
        var box = UiKit.Box(hud, name, Vector2.Zero, new Vector2(x, 24), new Vector2(width, 56), Vector2.Zero);
        UiKit.Image(box, Color.White, Art.RoundedPanel(Plate, Theme.PanelEdge, 10)).RaycastTarget = false;
        var iconBox = UiKit.Box(box, "Icon", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(36, 36), new Vector2(0, 0.5f));
        UiKit.Image(iconBox, tint, icon).RaycastTarget = false;
        var captionBox = UiKit.Box(box, "Caption", Vector2.Zero, new Vector2(58, 7), new Vector2(width - 66, 16), Vector2.Zero);
        var captionText = UiKit.Label(captionBox, "Text", caption, 13, Theme.TextDim, TextAlign.Left);
        captionText.Bold = true;
        var valueBox = UiKit.Box(box, valueName, Vector2.Zero, new Vector2(58, 22), new Vector2(width - 66, 28), Vector2.Zero);
        var value = valueBox.AddComponent<Text>();
        value.text = "0";
        value.FontSize = 26;
        value.Bold = true;
        value.Color = Theme.Text;
        value.Alignment = TextAlign.Left;
        return value;
    }

    private static GameObject Crosshair(GameObject hud)
    {
        var cross = UiKit.Box(hud, "Crosshair", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        UiKit.Image(cross, Color.Hex("FFFFFFE0"), HudArt.Crosshair()).RaycastTarget = false;
        return cross;
    }

    // Under everything else on the HUD: a black ring round a clear lens with thin cross hairs.
    private static GameObject Scope(GameObject hud)
    {
        var scope = UiKit.Fill(hud, "Scope");
        UiKit.Image(scope, Color.White, ScopePicture()).RaycastTarget = false;
        scope.SetActive(false);
        return scope;
    }

    private static Picture ScopePicture()
    {
        const int w = 320, h = 180;
        var p = new Picture("play-scope", w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float dx = (x + 0.5f - w / 2f) / (h / 2f), dy = (y + 0.5f - h / 2f) / (h / 2f);
            float r = MathF.Sqrt(dx * dx + dy * dy);
            bool hair = (MathF.Abs(x + 0.5f - w / 2f) < 0.6f || MathF.Abs(y + 0.5f - h / 2f) < 0.6f) && r is < 0.9f and > 0.05f;
            p.SetPixel(x, y, r > 0.92f ? Color.Black : r > 0.9f ? Color.Hex("101010") : hair ? Color.Hex("101010E0") : Color.Clear);
        }
        return p;
    }

    private static void Minimap(GameObject hud, FpsKit.PlayerRig rig)
    {
        var map = UiKit.Box(hud, "Minimap", new Vector2(1, 0), new Vector2(-24, 24), new Vector2(200, 200), new Vector2(1, 0));
        UiKit.Image(map, Color.White, HudArt.MinimapFrame()).RaycastTarget = false;
        // The enemies' dots go under "Markers", centred on the player; the map turns so the player looks up.
        var markers = UiKit.Fill(map, "Markers", 12);
        var north = UiKit.Box(markers, "North", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 18));
        UiKit.Label(north, "Text", "N", 14, Theme.Accent).Bold = true;
        var minimap = markers.AddComponent<Minimap>();
        minimap.markerPicture = HudArt.EnemyMarker();
        minimap.markerSize = 14f;
        minimap.player = rig.Player.Transform;
        minimap.north = north.GetComponent<UIRect>();
    }

    private static Button IconButton(GameObject hud, string name, Picture icon, Vector2 offset)
    {
        var box = UiKit.Box(hud, name, new Vector2(1, 0), offset, new Vector2(64, 64), new Vector2(1, 0));
        UiKit.Image(box, Color.White, Art.RoundedPanel(Plate, Theme.PanelEdge, 12));
        var iconBox = UiKit.Box(box, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34));
        UiKit.Image(iconBox, Theme.Text, icon).RaycastTarget = false;
        return box.AddComponent<Button>();
    }

    private static Button OfferButton(GameObject hud, string name, string caption, Picture icon, float x)
    {
        var box = UiKit.Box(hud, name, Vector2.Zero, new Vector2(x, 24), new Vector2(136, 56), Vector2.Zero);
        UiKit.Image(box, Color.White, Art.RoundedPanel(Color.Hex("2A3A1CD8"), Theme.Accent, 10));
        var iconBox = UiKit.Box(box, "Icon", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(30, 30), new Vector2(0, 0.5f));
        UiKit.Image(iconBox, Theme.Accent, icon).RaycastTarget = false;
        var textBox = UiKit.Box(box, "Label", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(80, 30), new Vector2(0, 0.5f));
        var text = UiKit.Label(textBox, "Text", caption, Theme.SmallSize, Theme.Text, TextAlign.Left);
        text.Bold = true;
        return box.AddComponent<Button>();
    }

    private static void HealthBar(GameObject hud, HudReadout readout)
    {
        var box = UiKit.Box(hud, "HealthBar", new Vector2(0, 1), new Vector2(24, -24), new Vector2(360, 60), new Vector2(0, 1));
        UiKit.Image(box, Color.White, Art.RoundedPanel(Plate, Theme.PanelEdge, 10)).RaycastTarget = false;
        var iconBox = UiKit.Box(box, "Icon", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(30, 30), new Vector2(0, 0.5f));
        UiKit.Image(iconBox, Theme.Danger, HudArt.Cross()).RaycastTarget = false;
        var track = UiKit.Box(box, "Track", new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(220, 16), new Vector2(0, 0.5f));
        UiKit.Image(track, Color.Hex("2A333D")).CornerRadius = 8;
        var fill = UiKit.Box(track, "HealthFill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(220, 16), new Vector2(0, 0.5f));
        UiKit.Image(fill, Health).CornerRadius = 8;
        var valueBox = UiKit.Box(box, "HealthText", new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(64, 30), new Vector2(1, 0.5f));
        var value = UiKit.Label(valueBox, "Text", "100", 26, Theme.Text, TextAlign.Right);
        value.Bold = true;
        readout.healthFill = fill.GetComponent<UIRect>();
        readout.healthText = value;
    }

    // The packs left ("GiveHealth"), over the health bar; H uses one.
    private static void HealthPacks(GameObject hud, FpsKit.PlayerRig rig)
    {
        var box = UiKit.Box(hud, "HealthPacks", new Vector2(0, 1), new Vector2(24, -92), new Vector2(200, 34), new Vector2(0, 1));
        UiKit.Image(box, Color.White, Art.RoundedPanel(Plate, Theme.PanelEdge, 8)).RaycastTarget = false;
        var captionBox = UiKit.Box(box, "Caption", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(150, 24), new Vector2(0, 0.5f));
        UiKit.Label(captionBox, "Text", "[H] HEALTH PACKS", 13, Theme.TextDim, TextAlign.Left).Bold = true;
        var countBox = UiKit.Box(box, "Count", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(40, 24), new Vector2(1, 0.5f));
        var count = UiKit.Label(countBox, "Text", "0", 18, Theme.Text, TextAlign.Right);
        count.Bold = true;
        rig.Health.healthPackLabel = count;
    }

    private static void AmmoReadout(GameObject hud, HudReadout readout, PlayHudFeed feed)
    {
        var box = UiKit.Box(hud, "AmmoReadout", Vector2.One, new Vector2(-24, -24), new Vector2(270, 76), Vector2.One);
        UiKit.Image(box, Color.White, Art.RoundedPanel(Plate, Theme.PanelEdge, 10)).RaycastTarget = false;
        var iconBox = UiKit.Box(box, "Icon", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(40, 40), new Vector2(0, 0.5f));
        UiKit.Image(iconBox, Theme.Accent, HudArt.Bullet()).RaycastTarget = false;
        var nameBox = UiKit.Box(box, "WeaponName", Vector2.Zero, new Vector2(62, 8), new Vector2(196, 18), Vector2.Zero);
        var name = UiKit.Label(nameBox, "Text", "RIFLE", 14, Theme.TextDim, TextAlign.Left);
        name.Bold = true;
        var ammoBox = UiKit.Box(box, "AmmoText", Vector2.Zero, new Vector2(56, 28), new Vector2(64, 40), Vector2.Zero);
        var ammo = UiKit.Label(ammoBox, "Text", "30", 36, Theme.Text, TextAlign.Right);
        ammo.Bold = true;
        var reserveBox = UiKit.Box(box, "ReserveText", Vector2.Zero, new Vector2(126, 38), new Vector2(130, 28), Vector2.Zero);
        var reserve = UiKit.Label(reserveBox, "Text", "/ 90", 22, Theme.TextDim, TextAlign.Left);
        readout.weaponName = name;
        readout.ammoText = ammo;
        readout.reserveText = reserve;
        feed.ammoBox = ammoBox;
        feed.reserveBox = reserveBox;
    }

    // The weapon slots over the ammunition readout: number and weapon, the one in hand lit.
    private static void SlotStrip(GameObject hud, PlayHudFeed feed)
    {
        var strip = UiKit.Box(hud, "Slots", Vector2.One, new Vector2(-24, -108), new Vector2(270, 5 * 30 - 4), Vector2.One);
        feed.slotTexts = new Text[WeaponManager.SlotCount];
        feed.slotPlates = new Image[WeaponManager.SlotCount];
        for (int i = 0; i < WeaponManager.SlotCount; i++)
        {
            var slot = UiKit.Box(strip, $"Slot{i + 1}", new Vector2(1, 0), new Vector2(0, i * 30), new Vector2(170, 26), new Vector2(1, 0));
            feed.slotPlates[i] = UiKit.Image(slot, Plate);
            feed.slotPlates[i].CornerRadius = 6;
            feed.slotPlates[i].RaycastTarget = false;
            var text = UiKit.Label(slot, "Text", "", 15, Theme.Text, TextAlign.Left);
            text.Rect.SizeDelta = new Vector2(-20, 0);
            text.Bold = true;
            feed.slotTexts[i] = text;
        }
    }

    private static void RewardBadges(GameObject hud, ScoreScript score)
    {
        string[] captions = ["+ COINS", "KILL BONUS", "BOUNTY PAID"];
        for (int i = 0; i < captions.Length; i++)
        {
            var badge = UiKit.Box(hud, $"scoreobjects[{i}]", new Vector2(0.5f, 0.5f), new Vector2(0, 96), new Vector2(230, 48));
            var pop = badge.AddComponent<RewardPop>();
            var plate = UiKit.Image(badge, Color.White, Art.RoundedPanel(Theme.Accent, Theme.AccentDark, 12));
            plate.RaycastTarget = false;
            var iconBox = UiKit.Box(badge, "Icon", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(32, 32), new Vector2(0, 0.5f));
            var icon = UiKit.Image(iconBox, Color.White, HudArt.Coin());
            icon.RaycastTarget = false;
            var textBox = UiKit.Box(badge, "Label", new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(172, 32), new Vector2(0, 0.5f));
            var text = UiKit.Label(textBox, "Text", captions[i], 22, Theme.Night);
            text.Bold = true;
            pop.graphics.AddRange([plate, icon, text]);
            pop.MakeRoom();
            badge.SetActive(false);
            score.scoreobjects.Add(badge);
        }
    }

    // ---- panels ----

    /// <summary>A hidden full-screen panel: a veil that takes the pointer from the HUD, and a titled plate.</summary>
    private static (GameObject Root, GameObject Plate) Modal(GameObject canvas, string name, Vector2 size, string title, Color edge, Color veil)
    {
        var root = UiKit.Fill(canvas, name);
        UiKit.Image(UiKit.Fill(root, "Veil"), veil);
        var plate = UiKit.Box(root, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiKit.Image(plate, Color.White, Art.RoundedPanel(Solid, edge, 16)).RaycastTarget = false;
        var band = UiKit.Box(plate, "TitleBand", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(size.X - 8, 6), new Vector2(0.5f, 0));
        UiKit.Image(band, edge).CornerRadius = 3;
        var titleBox = UiKit.Box(plate, "Title", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(size.X - 40, 56), new Vector2(0.5f, 0));
        var titleText = UiKit.Label(titleBox, "Text", title, 44, Theme.Text);
        titleText.Bold = true;
        titleText.Shadow = true;
        root.SetActive(false);
        return (root, plate);
    }

    private static Button PanelButton(GameObject plate, string name, string caption, float y, float width = 320, float x = 0, bool primary = false) =>
        UiKit.Button(plate, name, caption, new Vector2(0.5f, 0), new Vector2(x, y), new Vector2(width, 58), primary ? null : Theme.Steel);

    private static Text Line(GameObject plate, string name, string text, float y, float width, Color color, float size = Theme.BodySize)
    {
        var box = UiKit.Box(plate, name, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(width, 60), new Vector2(0.5f, 0));
        var label = UiKit.Label(box, "Text", text, size, color);
        label.Wrap = true;
        return label;
    }

    private static GameObject PausePanel(GameObject canvas, GameManager gm)
    {
        var (root, plate) = Modal(canvas, "pnPause", new Vector2(460, 420), "PAUSED", Theme.Accent, Dim);
        Line(plate, "Hint", "The squad holds position.", 92, 400, Theme.TextDim, Theme.SmallSize);
        PanelButton(plate, "btn_resume", "RESUME", 190, primary: true).OnClick.Add(gm.btn_resume);
        PanelButton(plate, "btn_Replay", "RESTART MISSION", 262).OnClick.Add(gm.btn_Replay);
        PanelButton(plate, "btn_MainMenu", "MAIN MENU", 334).OnClick.Add(gm.btn_MainMenu);
        return root;
    }

    private static GameObject SettingsPanel(GameObject canvas, GameManager gm)
    {
        var (root, plate) = Modal(canvas, "settingPanel", new Vector2(520, 440), "SETTINGS", Theme.Accent, Dim);
        var soundBox = UiKit.Box(plate, "SoundCaption", new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(440, 30), new Vector2(0.5f, 0));
        var soundState = UiKit.Label(soundBox, "Text", "MUSIC", Theme.SmallSize, Theme.TextDim);
        soundState.Bold = true;
        var on = PanelButton(plate, "SoundOn", "ON", 150, 200, -108);
        on.OnClick.Add(gm.SoundOn);
        var off = PanelButton(plate, "SoundOff", "OFF", 150, 200, 108);
        off.OnClick.Add(gm.SoundOff);
        var sound = root.AddComponent<ShownSwitch>();
        sound.target = gm.music;
        (sound.stateLabel, sound.onCaption, sound.offCaption) = (soundState, "MUSIC: ON", "MUSIC: OFF");
        sound.onPlate = on.GetComponent<Image>();
        sound.offPlate = off.GetComponent<Image>();
        sound.onLabel = on.GetComponentInChildren<Text>(includeHidden: true);
        sound.offLabel = off.GetComponentInChildren<Text>(includeHidden: true);
        sound.litPicture = Art.RoundedPanel(Theme.Accent, Theme.AccentDark, 10);
        sound.unlitPicture = Art.RoundedPanel(Theme.Steel, Theme.AccentDark, 10);
        sound.litText = Theme.Night;
        sound.unlitText = Theme.Text;
        PanelButton(plate, "CustomizationOn", "CONTROL LAYOUT", 226, 416).OnClick.Add(gm.CustomizationOn);
        var options = OptionsPageBuilder.Build(canvas);
        PanelButton(plate, "OptionsOn", "OPTIONS", 292, 416).OnClick.Add(options.Open);
        PanelButton(plate, "SetingBack", "BACK TO MISSION", 366, 416, primary: true).OnClick.Add(gm.SetingBack);
        return root;
    }

    // The layout editor of the on-screen controls; its save button returns to the settings.
    private static GameObject LayoutEditorPanel(GameObject canvas, GameManager gm)
    {
        var root = UiKit.Fill(canvas, "customizationPanel");
        LayoutEditorBuilder.Build(root).SaveButton.OnClick.Add(gm.CustomizationSave);
        root.SetActive(false);
        return root;
    }

    private static GameObject GameOverPanel(GameObject canvas, GameManager gm)
    {
        var (root, plate) = Modal(canvas, "pnGameOver", new Vector2(560, 400), "MISSION FAILED", Theme.Danger, Color.Hex("2A0606B8"));
        Line(plate, "Message", "You were taken down. Regroup and go again.", 100, 480, Theme.TextDim);
        PanelButton(plate, "btn_Replay", "TRY AGAIN", 212, primary: true).OnClick.Add(gm.btn_Replay);
        PanelButton(plate, "btn_MainMenu", "MAIN MENU", 284).OnClick.Add(gm.btn_MainMenu);
        return root;
    }

    private static GameObject LevelCompletePanel(GameObject canvas, GameManager gm)
    {
        var (root, plate) = Modal(canvas, "pnLevelComplete", new Vector2(600, 380), "", Theme.Accent, Dim);
        var levelComp = UiKit.Box(plate, "levelComp", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(560, 120), new Vector2(0.5f, 0));
        Caption(levelComp, "MISSION COMPLETE", "Area secured. The next mission is open.");
        var gameComp = UiKit.Box(plate, "GameComp", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(560, 120), new Vector2(0.5f, 0));
        Caption(gameComp, "CAMPAIGN COMPLETE", "All 48 missions done. Outstanding work, soldier.");
        // The medal stands where the Next button was: there is no next mission.
        var medal = UiKit.Box(gameComp, "Medal", new Vector2(0.5f, 0), new Vector2(0, 114), new Vector2(104, 104), new Vector2(0.5f, 0));
        UiKit.Image(medal, Color.White, HudArt.Medal()).RaycastTarget = false;
        gameComp.SetActive(false);
        gm.levelComp = levelComp;
        gm.GameComp = gameComp;

        var next = PanelButton(plate, "nextButton", "NEXT MISSION", 190, 420, primary: true);
        next.OnClick.Add(gm.btn_Next);
        gm.nextButton = next.GameObject;
        PanelButton(plate, "btn_Replay", "REPLAY", 282, 204, -108).OnClick.Add(gm.btn_Replay);
        PanelButton(plate, "btn_MainMenu", "MAIN MENU", 282, 204, 108).OnClick.Add(gm.btn_MainMenu);
        return root;
    }

    private static void Caption(GameObject box, string title, string line)
    {
        var titleBox = UiKit.Box(box, "Title", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(560, 56), new Vector2(0.5f, 0));
        var titleText = UiKit.Label(titleBox, "Text", title, 44, Theme.Accent);
        titleText.Bold = true;
        titleText.Shadow = true;
        var lineBox = UiKit.Box(box, "Line", new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(560, 30), new Vector2(0.5f, 0));
        UiKit.Label(lineBox, "Text", line, Theme.BodySize * 0.85f, Theme.TextDim);
    }

    private static GameObject NoVideoPanel(GameObject canvas, GameManager gm)
    {
        var (root, plate) = Modal(canvas, "AdsNotAvailable", new Vector2(560, 300), "NO CONNECTION", Theme.PanelEdge, Color.Hex("00000070"));
        Line(plate, "Message", "The level skip plays a video and needs an internet connection.", 100, 480, Theme.TextDim);
        PanelButton(plate, "AdsNotAvai", "OK", 196, 220, primary: true).OnClick.Add(gm.AdsNotAvai);
        return root;
    }
}
