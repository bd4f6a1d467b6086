/*
 * Assembles the play screen of a level and connects it to the GameManager. Build makes two
 * canvases: the HUD from PlayHudBuilder on the lower one, and on the upper one the panels, each
 * from its own method that returns a hidden root for a field of the manager. Modal gives most
 * panels their veil, plate and title, and PanelButton, Buttons, Pair and Line fill the plate.
 * Control then flows one way: a click calls a handler of the manager, which holds the roots needed
 * to show or hide panels. The manager's music field has to be set before Build runs, because the
 * settings panel copies it.
 */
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
/// The play screen: the fight's HUD (<see cref="PlayHudBuilder"/>) on one canvas, its buttons wired to the
/// level run, and the level run's panels (pause, settings, layout editor, game over, level complete, no
/// video) on another above the mission card.
/// Objects are named after the fields that hold them; buttons call the level run's handlers.
/// </summary>
public static class GamePlayHudBuilder
{
    /// <summary>Draw order of the HUD: under the mission card.</summary>
    public const int HudSortOrder = 5;

    /// <summary>Draw order of the panels: over the mission card, under the notices and ads.</summary>
    public const int PanelSortOrder = 20;

    /// <summary>
    /// Black at alpha A0 (160 of 255), so the fight stays visible behind the panel.
    /// </summary>
    private static readonly Color Dim = Color.Hex("000000A0");
    private static readonly Color Solid = Color.Hex("1C2733");

    /// <summary>Builds the play screen onto <paramref name="gm"/>'s fields; the HUD is fed from <paramref name="rig"/>'s player. Answers the on-screen controls.</summary>
    public static TouchRig Build(World world, GameManager gm, EnemyLeft enemies, ScoreScript score, FpsKit.PlayerRig rig)
    {
        var hudCanvas = UiKit.Canvas(world, "GamePlayCanvas", HudSortOrder);
        // The HUD hangs under its own object, so switching off pnGamePlay hides all of it while
        // the canvas stays.
        var hud = UiKit.Fill(hudCanvas, "pnGamePlay");
        gm.pnGamePlay = hud;
        var parts = PlayHudBuilder.Build(hud, rig, score);
        enemies.finalEnemyShowText = parts.Enemies;
        gm.TotalGrenadeLeft = parts.Grenades;
        // These four parts are optional in PlayHudBuilder's answer. The call above leaves its
        // levelButtons argument at the default, and building without them would make these lines
        // fail on null.
        parts.Pause!.OnClick.Add(gm.btn_pause);
        parts.Settings!.OnClick.Add(gm.SettingOn);
        parts.Skip!.OnClick.Add(gm.LevelSkip);
        parts.Video!.OnClick.Add(gm.addvideo);

        // A separate canvas with a higher order, so an open panel covers both the HUD and the
        // mission card between them.
        var panels = UiKit.Canvas(world, "PanelsCanvas", PanelSortOrder);
        gm.pnPause = PausePanel(panels, gm);
        gm.settingPanel = SettingsPanel(panels, gm);
        gm.customizationPanel = LayoutEditorPanel(panels, gm);
        gm.pnGameOver = GameOverPanel(panels, gm);
        gm.pnLevelComplete = LevelCompletePanel(panels, gm);
        gm.AdsNotAvailable = NoVideoPanel(panels, gm);
        return parts.Touch;
    }

    // ---- panels ----

    /// <summary>A hidden full-screen panel: a veil that takes the pointer from the HUD, and a titled plate.</summary>
    private static (GameObject Root, GameObject Plate) Modal(GameObject canvas, string name, Vector2 size, string title, Color edge, Color veil)
    {
        var root = UiKit.Fill(canvas, name);
        // Made before the plate so that it lies behind it. It keeps catching the pointer, and
        // since the plate lets it through, a click beside a button ends on the veil and not on the
        // HUD.
        UiKit.Image(UiKit.Fill(root, "Veil"), veil);
        var plate = UiKit.Box(root, "Plate", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        UiKit.Image(plate, Color.White, Art.RoundedPanel(Solid, edge, 16)).RaycastTarget = false;
        // The edge colour again as a strip, 4 in from each side of the plate (size.X - 8).
        var band = UiKit.Box(plate, "TitleBand", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(size.X - 8, 6), new Vector2(0.5f, 0));
        UiKit.Image(band, edge).CornerRadius = 3;
        var titleBox = UiKit.Box(plate, "Title", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(size.X - 40, 56), new Vector2(0.5f, 0));
        var titleText = UiKit.Label(titleBox, "Text", title, 44, Theme.Text);
        titleText.Bold = true;
        titleText.Shadow = true;
        // Hidden before the caller fills the plate, so what is added later sits under an inactive
        // root. Searches through it have to include hidden objects.
        root.SetActive(false);
        return (root, plate);
    }

    /// <summary>
    /// Together they set the step of a column, 72. The pause buttons start at 190, 262 and 334 and
    /// end at 392 on a plate 420 high, so a fourth would need a taller plate.
    /// </summary>
    private const float ButtonHeight = 58, ButtonSpacing = 14;

    /// <summary>
    /// For a button at a fixed place, with y measured down from the plate's top. A primary button
    /// passes null and so gets UiKit's default look.
    /// </summary>
    private static Button PanelButton(GameObject plate, string name, string caption, float y, float width = 320, float x = 0, bool primary = false) =>
        UiKit.Button(plate, name, caption, Anchors.Top, new Vector2(x, y), new Vector2(width, ButtonHeight), primary ? null : Theme.Steel);

    /// <summary>
    /// For a button in a row or column: each call takes the next place from the layout, so the
    /// order of the calls is the order on screen.
    /// </summary>
    private static Button PanelButton(Layout run, string name, string caption, float width = 320, bool primary = false) =>
        UiKit.Button(run.Next(name, new Vector2(width, ButtonHeight)), caption, primary ? null : Theme.Steel);

    // A column of the panel's buttons down its middle from y.
    private static Layout Buttons(GameObject plate, float y) => Layout.Column(plate, Anchors.Top, new Vector2(0, y), ButtonSpacing);

    // Two buttons side by side, centred on the panel at y.
    private static Layout Pair(GameObject plate, float y, float width, float spacing) =>
        Layout.Row(plate, Anchors.Top, new Vector2(-(2 * width + spacing) / 2, y), spacing);

    /// <summary>
    /// Wraps within the given width in a box 60 high. The label is returned so that its text can be
    /// replaced later.
    /// </summary>
    private static Text Line(GameObject plate, string name, string text, float y, float width, Color color, float size = Theme.BodySize)
    {
        var box = UiKit.Box(plate, name, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(width, 60), new Vector2(0.5f, 0));
        var label = UiKit.Label(box, "Text", text, size, color);
        label.Wrap = true;
        return label;
    }

    private static GameObject PausePanel(GameObject canvas, GameManager gm)
    {
        var (root, plate) = Modal(canvas, "pnPause", new Vector2(460, 420), Texts.Panels.Paused, Theme.Accent, Dim);
        // Takes 92 to 152 from the top, clear of the title above and the first button at 190.
        Line(plate, "Hint", Texts.Panels.PausedHint, 92, 400, Theme.TextDim, Theme.SmallSize);
        var buttons = Buttons(plate, 190);
        PanelButton(buttons, "btn_resume", Texts.Panels.Resume, primary: true).OnClick.Add(gm.btn_resume);
        PanelButton(buttons, "btn_Replay", Texts.Panels.RestartMission).OnClick.Add(gm.btn_Replay);
        PanelButton(buttons, "btn_MainMenu", Texts.Common.MainMenu).OnClick.Add(gm.btn_MainMenu);
        return root;
    }

    private static GameObject SettingsPanel(GameObject canvas, GameManager gm)
    {
        var (root, plate) = Modal(canvas, "settingPanel", new Vector2(520, 440), Texts.Common.Settings, Theme.Accent, Dim);
        var soundBox = UiKit.Box(plate, "SoundCaption", new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(440, 30), new Vector2(0.5f, 0));
        var soundState = UiKit.Label(soundBox, "Text", Texts.Common.Music, Theme.SmallSize, Theme.TextDim);
        soundState.Bold = true;
        // Two buttons of 200 and a gap of 16 make 416, so the row starts at -208 and lines up with
        // the 416 wide buttons below. The width here must match the one given to each button.
        var sounds = Pair(plate, 150, 200, 16);
        var on = PanelButton(sounds, "SoundOn", Texts.Common.On, 200);
        on.OnClick.Add(gm.SoundOn);
        var off = PanelButton(sounds, "SoundOff", Texts.Common.Off, 200);
        off.OnClick.Add(gm.SoundOff);
        // Holds both looks of the two buttons, so the lit and unlit pictures and text colours are
        // chosen in one place.
        var sound = root.AddComponent<ShownSwitch>();
        // The reference is taken once, here. If gm.music is set or replaced afterwards, the switch
        // does not learn of it.
        sound.target = gm.music;
        (sound.stateLabel, sound.onCaption, sound.offCaption) = (soundState, Texts.Common.MusicOn, Texts.Common.MusicOff);
        sound.onPlate = on.GetComponent<Image>();
        sound.offPlate = off.GetComponent<Image>();
        // The root is already hidden at this point, so a search that skips hidden objects would
        // miss the caption.
        sound.onLabel = on.GetComponentInChildren<Text>(includeHidden: true);
        sound.offLabel = off.GetComponentInChildren<Text>(includeHidden: true);
        sound.litPicture = Art.RoundedPanel(Theme.Accent, Theme.AccentDark, 10);
        sound.unlitPicture = Art.RoundedPanel(Theme.Steel, Theme.AccentDark, 10);
        sound.litText = Theme.Night;
        sound.unlitText = Theme.Text;
        // Placed by hand, not by a column: this button ends at 284, the options start at 292, and
        // the way back at 366 stands a little apart.
        PanelButton(plate, "CustomizationOn", Texts.Common.ControlLayout, 226, 416).OnClick.Add(gm.CustomizationOn);
        // Built on the canvas, not inside the settings root, so hiding the settings does not hide
        // the options. Being made after that root, it lies above it.
        var options = OptionsPageBuilder.Build(canvas);
        PanelButton(plate, "OptionsOn", Texts.Common.Options, 292, 416).OnClick.Add(options.Open);
        PanelButton(plate, "SetingBack", Texts.Panels.BackToMission, 366, 416, primary: true).OnClick.Add(gm.SetingBack);
        return root;
    }

    // The layout editor of the on-screen controls; its save button returns to the settings.
    private static GameObject LayoutEditorPanel(GameObject canvas, GameManager gm)
    {
        // Does without Modal, as the editor fills the whole screen. Unlike the other panels, it is
        // filled while its root is still active and hidden only afterwards.
        var root = UiKit.Fill(canvas, "customizationPanel");
        LayoutEditorBuilder.Build(root).SaveButton.OnClick.Add(gm.CustomizationSave);
        root.SetActive(false);
        return root;
    }

    private static GameObject GameOverPanel(GameObject canvas, GameManager gm)
    {
        var (root, plate) = Modal(canvas, "pnGameOver", new Vector2(560, 400), "MISSION FAILED", Theme.Danger, Color.Hex("2A0606B8"));
        // The manager keeps this line so that it can give another reason for the failure; the text
        // set here is what shows otherwise.
        gm.txtGameOver = Line(plate, "Message", Texts.Panels.TakenDown, 100, 480, Theme.TextDim);
        var buttons = Buttons(plate, 212);
        PanelButton(buttons, "btn_Replay", Texts.Panels.TryAgain, primary: true).OnClick.Add(gm.btn_Replay);
        PanelButton(buttons, "btn_MainMenu", Texts.Common.MainMenu).OnClick.Add(gm.btn_MainMenu);
        return root;
    }

    private static GameObject LevelCompletePanel(GameObject canvas, GameManager gm)
    {
        // The title is left empty because the heading depends on the outcome: one of the two
        // caption boxes below takes its place.
        var (root, plate) = Modal(canvas, "pnLevelComplete", new Vector2(600, 380), "", Theme.Accent, Dim);
        // Shown from the start, while GameComp is hidden. Both cover the same area, so the one
        // must be switched off when the other is switched on.
        var levelComp = UiKit.Box(plate, "levelComp", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(560, 120), new Vector2(0.5f, 0));
        Caption(levelComp, Texts.Panels.MissionComplete, Texts.Panels.MissionCompleteAbout);
        var gameComp = UiKit.Box(plate, "GameComp", new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(560, 120), new Vector2(0.5f, 0));
        Caption(gameComp, Texts.Panels.CampaignComplete, Texts.Panels.CampaignCompleteAbout);
        // The medal stands where the Next button was: there is no next mission.
        var medal = UiKit.Box(gameComp, "Medal", new Vector2(0.5f, 0), new Vector2(0, 114), new Vector2(104, 104), new Vector2(0.5f, 0));
        UiKit.Image(medal, Color.White, HudArt.Medal()).RaycastTarget = false;
        gameComp.SetActive(false);
        gm.levelComp = levelComp;
        gm.GameComp = gameComp;

        var next = PanelButton(plate, "nextButton", Texts.Panels.NextMission, 190, 420, primary: true);
        next.OnClick.Add(gm.btn_Next);
        // Handed over as an object so that it can be hidden. The medal reaches from 144 to 248 on
        // the plate and this button from 190 to 248, so the two must not show together.
        gm.nextButton = next.GameObject;
        // Two buttons of 204 and a gap of 12 give 420, the width of the button above.
        var pair = Pair(plate, 282, 204, 12);
        PanelButton(pair, "btn_Replay", Texts.Panels.Replay, 204).OnClick.Add(gm.btn_Replay);
        PanelButton(pair, "btn_MainMenu", Texts.Common.MainMenu, 204).OnClick.Add(gm.btn_MainMenu);
        return root;
    }

    /// <summary>
    /// Fits a title (4 to 60) and a line (70 to 100) into a box 120 high; in GameComp the medal
    /// follows at 114.
    /// </summary>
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
        // The veil is lighter than Dim, alpha 70 against A0. As the last panel made, this one lies
        // over any other that is open.
        var (root, plate) = Modal(canvas, "AdsNotAvailable", new Vector2(560, 300), "NO CONNECTION", Theme.PanelEdge, Color.Hex("00000070"));
        Line(plate, "Message", Texts.Panels.SkipNeedsConnection, 100, 480, Theme.TextDim);
        PanelButton(plate, "AdsNotAvai", Texts.Common.Ok, 196, 220, primary: true).OnClick.Add(gm.AdsNotAvai);
        return root;
    }
}
