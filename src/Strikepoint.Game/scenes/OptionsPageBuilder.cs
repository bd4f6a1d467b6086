/*
 * Builds the options card once: a row of tabs, a panel for each, and the Defaults and Back
 * buttons, with an OptionsPage component to run them. A setting's row is bound by a read and a
 * write delegate over PlayerSettings, which its OptionSlider or OptionChoice component receives.
 * Slider and Choice make the rows, and Switch is a Choice of two. Tabs, plates, labels and panels
 * are matched by index alone, so their orders must agree. Positions are fixed offsets from the top
 * left of the parent, so a new row or tab has to be checked against the space left.
 */
using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Settings;
using Strikepoint.Game.Ui;
using static Strikepoint.Game.Ui.MenuUi;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The options page, in the menus' style: tabs of controls, keys, display, sound and captions on one card
/// over a dimmed screen. Build it last on a canvas so it covers the settings page that opens it; it starts
/// hidden, <see cref="OptionsPage.Open"/> shows it.
/// </summary>
public static class OptionsPageBuilder
{
    /// <summary>
    /// Inner is CardW less a margin of 32 on both sides, 1160 - 64 = 1096. It is written out, so a
    /// change to CardW must be carried over by hand.
    /// </summary>
    private const float CardW = 1160, CardH = 650, Inner = 1096;

    // Below the menu's banner, whose strip would cover the tab row.
    private const float CardTop = AdOverlayBuilder.BannerHeight + 10;
    /// <summary>
    /// Across a slider row: less button 400 to 448, track 464 to 884, more button 900 to 948, value
    /// 960 to 1096. Down the panel, row n starts at n * 58 and leaves 10 free below its 48.
    /// </summary>
    private const float ControlX = 400, TrackW = 420, RowH = 48, RowGap = 58;

    /// <summary>Crosshair colours offered, with the names shown for them.</summary>
    public static readonly (string Name, Color Color)[] CrosshairColors =
    [
        ("WHITE", Color.White), ("GREEN", Color.Hex("5BE37D")), ("YELLOW", Color.Hex("FFE14D")),
        ("CYAN", Color.Hex("4DE1FF")), ("MAGENTA", Color.Hex("FF5CE1")), ("RED", Color.Hex("FF4D4D")),
    ];

    /// <summary>
    /// The position here is the number passed to ShowTab, so the order must be that of page.panels
    /// in Build.
    /// </summary>
    private static readonly string[] Tabs = [Texts.Common.Controls, Texts.Options.Keys, Texts.Options.DisplayTab, Texts.Options.Sound, Texts.Options.Captions];

    /// <param name="parentCanvas">The canvas (or full-screen element) the page covers.</param>
    /// <param name="closed">Run when the player leaves the page with BACK.</param>
    public static OptionsPage Build(GameObject parentCanvas, Action? closed = null)
    {
        // The last argument is an offset from the middle of the canvas: the card's centre measured
        // from the top, less half the canvas height. This puts the card's top edge at CardTop.
        var root = Overlay(parentCanvas, "OptionsPage", CardW, CardH, out var card, CardTop + CardH / 2 - Canvas.Height / 2);
        var page = root.AddComponent<OptionsPage>();
        page.closed = closed;
        page.tabLit = Theme.Accent;
        page.tabUnlit = Color.Hex("2A3948");
        page.tabInkLit = Theme.Night;
        page.tabInkUnlit = Theme.Text;

        LabelAt(card, "Title", Texts.Common.Options, 32, 18, 200, 52, Theme.HeadingSize, Theme.Text, bold: true);
        var plates = new Image[Tabs.Length];
        var inks = new Text[Tabs.Length];
        // Five tabs of 168 with four gaps of 8 take 872, so the row runs from 248 to 1120, just
        // inside the margin at 1128. A sixth would not fit at this width.
        var tabs = Layout.Row(card, Anchors.TopLeft, V(248, 18), 8);
        for (int i = 0; i < Tabs.Length; i++)
        {
            var tab = Style(tabs.Next("Tab" + Tabs[i], V(168, 52)), Tabs[i], ButtonStyle.Secondary, Theme.SmallSize);
            // The index is handed over as an argument, so each button keeps its own number and not
            // the loop variable's final value.
            tab.OnClick.Add(page.ShowTab, i);
            // Flat plates, so the lit tab's colour can be set directly.
            var image = tab.GetComponent<Image>()!;
            image.Sprite = Art.RoundedPanel(Color.White, Color.White.WithAlpha(0.5f), 10);
            plates[i] = image;
            inks[i] = tab.GameObject.GetComponentInChildren<Text>(includeHidden: true)!;
        }
        page.tabPlates = plates;
        page.tabLabels = inks;
        UiKit.Image(At(card, "Rule", 32, 84, Inner, 2), Theme.Accent.WithAlpha(0.6f));

        // Same order as Tabs. KeysTab also takes the page, because its rows, its reset button and
        // its status line are tied to it.
        page.panels =
        [
            ControlsTab(card), KeysTab(card, page), DisplayTab(card), SoundTab(card), CaptionsTab(card),
        ];

        Btn(card, "Defaults", Texts.Options.Defaults, 32, CardH - 72, 200, 52, ButtonStyle.Secondary, Theme.SmallSize).OnClick.Add(page.ResetAll);
        LabelAt(card, "Hint", Texts.Options.Hint, 248, CardH - 72, 600, 52, Theme.SmallSize, Theme.TextDim);
        Btn(card, "Back", Texts.Common.Back, CardW - 32 - 240, CardH - 72, 240, 52, ButtonStyle.Primary).OnClick.Add(page.Close);
        // Selecting the first tab comes after the plates, labels, colours and panels are assigned,
        // as it needs them. The root is hidden last, once the page is complete.
        page.ShowTab(0);
        root.SetActive(false);
        return page;
    }

    // ---- tabs ----

    private static GameObject Panel(GameObject card, string name) => At(card, name, 32, 104, Inner, 480);

    private static GameObject ControlsTab(GameObject card)
    {
        var p = Panel(card, "Controls");
        // Two decimals, so that a step of 0.05 shows in the text.
        Slider(p, 0, Texts.Options.MouseSensitivity, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, 0.05f,
            static s => s.MouseSensitivity, static (s, v) => s.MouseSensitivity = v, static v => Fixed(v, "0.00") + "×");
        Switch(p, RowGap, Texts.Options.InvertLook, static s => s.InvertY, static (s, v) => s.InvertY = v);
        Switch(p, RowGap * 2, Texts.Options.TouchControls, static s => s.TouchControls, static (s, v) => s.TouchControls = v);
        Switch(p, RowGap * 3, Texts.Options.Gamepad, static s => s.GamepadEnabled, static (s, v) => s.GamepadEnabled = v);
        var help = PlateAt(p, "GamepadHelp", 0, RowGap * 4 + 16, Inner, 110, Plate, PlateEdge);
        LabelAt(help, "Title", Texts.Options.Gamepad, 24, 14, 400, 28, Theme.SmallSize, Theme.Accent, bold: true);
        var text = LabelAt(help, "Text", Texts.Options.GamepadHelp, 24, 48, Inner - 48, 56, Theme.SmallSize - 1, Theme.Text, TextAlign.TopLeft);
        text.Wrap = true;
        return p;
    }

    private static GameObject KeysTab(GameObject card, OptionsPage page)
    {
        var p = Panel(card, "Keys");
        // The rows come from the input manager's own list, so an action added there gets a row
        // here without further work.
        var actions = InputManager.Actions;
        // Three columns of nine: every action the player can rebind fits on the one page.
        const int perColumn = 9;
        // Three columns just fill the panel: the last starts at 744 and its cell is 352 wide,
        // ending at 1096.
        const float column = 372, rowGap = 42;
        for (int i = 0; i < actions.Length; i++)
        {
            // Cells fill downwards, then across. Action 11 gives 11 / 9 = 1 and 11 % 9 = 2, so x
            // is 372 and y is 84; the division must stay a whole-number one.
            float x = i / perColumn * column, y = i % perColumn * rowGap;
            var cell = At(p, actions[i], x, y, column - 20, 38);
            LabelAt(cell, "Action", ActionName(actions[i]), 0, 0, 180, 38, Theme.SmallSize, Theme.Text, bold: true);
            var button = Btn(cell, "Key", "", 180, 1, column - 200, 36, ButtonStyle.Secondary);
            var row = cell.AddComponent<KeyBindingRow>();
            row.action = actions[i];
            row.page = page;
            // The text for an action with no key: Fire and Aim name their mouse button, and the
            // others say that nothing is set.
            row.unboundText = actions[i] switch { "Fire" => Texts.Options.LeftMouse, "Aim" => Texts.Options.RightMouse, _ => Texts.Common.NotSet };
            // Starts with the default key; the player's own binding is not read here.
            row.keyText = Label(button.GameObject, "Label", KeyNames.Of(InputManager.DefaultKey(actions[i])), Theme.SmallSize, Theme.Accent, bold: true);
            button.OnClick.Add(row.Press);
        }
        // The reset button takes the cell after the last action, in line with the key buttons.
        // With 26 actions that is column 2, row 8; a 27th would push it into a fourth column, past
        // the panel's edge.
        float last = (actions.Length / perColumn) * column;
        Btn(p, "ResetKeys", Texts.Options.ResetKeys, last + 180, (actions.Length % perColumn) * rowGap + 1, column - 200, 36, ButtonStyle.Secondary, Theme.SmallSize - 2)
            .OnClick.Add(page.ResetKeys);
        // Starts at 9 * 42 + 6 = 384, below the ninth row, which ends at 374.
        page.keysStatus = LabelAt(p, "Status", "", 0, perColumn * rowGap + 6, Inner, 28, Theme.SmallSize, Theme.Accent, bold: true);
        LabelAt(p, "Hint", Texts.Options.KeysHint,
            0, 440, Inner, 32, Theme.SmallSize - 2, Theme.TextDim);
        return p;
    }

    private static GameObject DisplayTab(GameObject card)
    {
        var p = Panel(card, "Display");
        Choice(p, 0, Texts.Options.Display, [Texts.Options.Window, Texts.Options.FullScreen], static s => s.Fullscreen ? 1 : 0, static (s, i) => s.Fullscreen = i == 1);
        Switch(p, RowGap, Texts.Options.VerticalSync, static s => s.VSync, static (s, v) => s.VSync = v);
        // Names pair with PlayerSettings.FrameCaps by index, so both lists must change together. A
        // cap that is not in the list gives -1, which Math.Max turns into the first entry; the
        // stored setting stays as it is until the player picks another.
        Choice(p, RowGap * 2, Texts.Options.FrameRateCap, [Texts.Options.MonitorRate, Fps(30), Fps(60), Fps(120), Fps(144), Fps(165), Fps(240), Texts.Options.Unlimited],
            static s => Math.Max(0, Array.IndexOf(PlayerSettings.FrameCaps, s.FrameCap)), static (s, i) => s.FrameCap = PlayerSettings.FrameCaps[i]);
        Slider(p, RowGap * 3, Texts.Options.FieldOfView, ViewSettings.MinFieldOfView, ViewSettings.MaxFieldOfView, 1f,
            static s => s.FieldOfView, static (s, v) => s.FieldOfView = v, static v => Fixed(v, "0") + "°");
        Slider(p, RowGap * 4, Texts.Options.HudSize, ViewSettings.MinHudScale, ViewSettings.MaxHudScale, 0.05f,
            static s => s.HudScale, static (s, v) => s.HudScale = v, Percent);
        // The setting holds a colour, not an index, so reading searches the list and writing looks
        // the colour up.
        var colour = Choice(p, RowGap * 5, Texts.Options.CrosshairColour, Names(CrosshairColors), static s => ColourIndex(s.CrosshairColor),
            static (s, i) => s.CrosshairColor = CrosshairColors[i].Color);
        // A child of the value button, 24 high in a row of 48, hence 12 from the top.
        var swatch = At(colour.GameObject, "Swatch", 18, 12, 24, 24);
        colour.swatch = UiKit.Image(swatch, Color.White, Art.RoundedPanel(Color.White, Theme.Night, 6));
        // Lets a click on the swatch reach the button under it.
        colour.swatch.RaycastTarget = false;
        colour.swatchColors = Colours(CrosshairColors);
        Slider(p, RowGap * 6, Texts.Options.CrosshairSize, ViewSettings.MinCrosshairSize, ViewSettings.MaxCrosshairSize, 0.05f,
            static s => s.CrosshairSize, static (s, v) => s.CrosshairSize = v, Percent);
        // The eighth row ends at 406 + 48 = 454 of the panel's 480, so a ninth would not fit.
        Switch(p, RowGap * 7, Texts.Options.PauseOnFocusLoss, static s => s.PauseOnFocusLoss, static (s, v) => s.PauseOnFocusLoss = v);
        return p;
    }

    private static GameObject SoundTab(GameObject card)
    {
        var p = Panel(card, "Sound");
        Slider(p, 0, Texts.Options.MasterVolume, 0, 1, 0.05f, static s => s.MasterVolume, static (s, v) => s.MasterVolume = v, Percent);
        Slider(p, RowGap, Texts.Common.Music, 0, 1, 0.05f, static s => s.MusicVolume, static (s, v) => s.MusicVolume = v, Percent);
        Slider(p, RowGap * 2, Texts.Options.Effects, 0, 1, 0.05f, static s => s.EffectsVolume, static (s, v) => s.EffectsVolume = v, Percent);
        LabelAt(p, "Hint", Texts.Options.MusicHint,
            0, RowGap * 3 + 8, Inner, 32, Theme.SmallSize - 2, Theme.TextDim);
        return p;
    }

    private static GameObject CaptionsTab(GameObject card)
    {
        var p = Panel(card, "Captions");
        Switch(p, 0, Texts.Options.Captions, static s => s.CaptionsOn, static (s, v) => s.CaptionsOn = v);
        Slider(p, RowGap, Texts.Options.TextSize, PlayerSettings.MinCaptionScale, PlayerSettings.MaxCaptionScale, 0.05f,
            static s => s.CaptionScale, static (s, v) => s.CaptionScale = v, Percent);
        Slider(p, RowGap * 2, Texts.Options.Background, 0, 1, 0.05f, static s => s.CaptionBackgroundOpacity, static (s, v) => s.CaptionBackgroundOpacity = v, Percent);

        // A sample over a scene-like strip, so the background's effect shows.
        var stage = At(p, "Sample", 0, RowGap * 3 + 16, Inner, 200);
        UiKit.Image(stage, Color.White, Art.Backdrop(Color.Hex("6C8A5A"), Color.Hex("2C3B2A"))).RaycastTarget = false;
        var preview = stage.AddComponent<CaptionPreview>();
        var plate = Centered(stage, "Plate", 0.5f, 0.5f, 0, 0, 860, 84);
        preview.plate = UiKit.Image(plate, Color.Black);
        preview.plate.CornerRadius = 8;
        preview.plate.RaycastTarget = false;
        // Made after the plate, so that the text is drawn over it.
        preview.line = Label(stage, "Line", Texts.Options.CaptionPreview, 26, Color.White, bold: true);
        preview.line.Shadow = true;
        return p;
    }

    // ---- rows ----

    private static Text RowLabel(GameObject panel, float y, string caption) =>
        LabelAt(panel, "Label", caption, 0, y, ControlX - 16, RowH, Theme.BodySize - 2, Theme.Text, bold: true);

    /// <summary>
    /// Makes a slider row and hands its component the range, the delegates and the parts that show
    /// the value. The caption also names the row object, so that name changes with the text.
    /// </summary>
    private static OptionSlider Slider(GameObject panel, float y, string caption, float min, float max, float step,
        Func<PlayerSettings, float> read, Action<PlayerSettings, float> write, Func<float, string> format)
    {
        var row = At(panel, caption, 0, y, Inner, RowH);
        RowLabel(row, 0, caption);
        var track = At(row, "Track", ControlX + 64, 0, TrackW, RowH);
        var slider = track.AddComponent<OptionSlider>();
        // The track's whole height takes the pointer; the bar drawn is the thin line in its middle.
        UiKit.Image(track, Color.Clear.WithAlpha(0.002f));
        var bar = At(track, "Bar", 0, RowH / 2 - 5, TrackW, 10);
        UiKit.Image(bar, Color.Hex("0B1118")).CornerRadius = 5;
        var fill = UiKit.Fill(bar, "Fill");
        UiKit.Image(fill, Theme.Accent).CornerRadius = 5;
        // Anchored to the track's left end with the pivot at its own centre, so the knob's middle,
        // not its edge, marks the value.
        var knob = UiKit.Box(track, "Knob", new(0, 0.5f), default, new(22, 36), new(0.5f, 0.5f));
        UiKit.Image(knob, Color.White, Art.RoundedPanel(Theme.Text, Theme.AccentDark, 8));
        (slider.min, slider.max, slider.step, slider.read, slider.write, slider.format) = (min, max, step, read, write, format);
        slider.fill = fill.GetComponent<UIRect>();
        slider.knob = knob.GetComponent<UIRect>();
        Btn(row, "Less", "-", ControlX, 0, 48, RowH, ButtonStyle.Secondary).OnClick.Add(slider.Nudge, -1);
        Btn(row, "More", "+", ControlX + 64 + TrackW + 16, 0, 48, RowH, ButtonStyle.Secondary).OnClick.Add(slider.Nudge, 1);
        slider.valueText = LabelAt(row, "Value", "", ControlX + 64 + TrackW + 76, 0, Inner - (ControlX + 64 + TrackW + 76), RowH, Theme.BodySize - 2, Theme.Accent, TextAlign.Right, bold: true);
        return slider;
    }

    /// <summary>
    /// Makes a row that steps through names; read must return an index into that array, and write
    /// receives one. The array needs at least one entry, since names[0] is the starting text.
    /// </summary>
    private static OptionChoice Choice(GameObject panel, float y, string caption, string[] names,
        Func<PlayerSettings, int> read, Action<PlayerSettings, int> write)
    {
        var row = At(panel, caption, 0, y, Inner, RowH);
        RowLabel(row, 0, caption);
        var value = Btn(row, "Value", "", ControlX + 64, 0, TrackW, RowH, ButtonStyle.Secondary);
        // The component sits on the value button's own object, which lets Switch fetch the
        // button's image and DisplayTab put the swatch inside it.
        var choice = value.GameObject.AddComponent<OptionChoice>();
        (choice.names, choice.read, choice.write) = (names, read, write);
        choice.valueText = Label(value.GameObject, "Label", names[0], Theme.BodySize - 2, Theme.Text, bold: true);
        value.OnClick.Add(choice.Next);
        Btn(row, "Previous", "<", ControlX, 0, 48, RowH, ButtonStyle.Secondary).OnClick.Add(choice.Step, -1);
        Btn(row, "Next", ">", ControlX + 64 + TrackW + 16, 0, 48, RowH, ButtonStyle.Secondary).OnClick.Add(choice.Step, 1);
        return choice;
    }

    private static OptionChoice Switch(GameObject panel, float y, string caption, Func<PlayerSettings, bool> read, Action<PlayerSettings, bool> write)
    {
        // Off is index 0 and On is index 1, so the order of the names carries the meaning. These
        // lambdas capture read and write, so they cannot be static.
        var choice = Choice(panel, y, caption, [Texts.Common.Off, Texts.Common.On], s => read(s) ? 1 : 0, (s, i) => write(s, i == 1));
        var plate = choice.GetComponent<Image>()!;
        plate.Sprite = Art.RoundedPanel(Color.White, Color.White.WithAlpha(0.5f), 10);
        choice.plate = plate;
        choice.litColor = MenuUi.Green;
        choice.unlitColor = Color.Hex("2A3948");
        return choice;
    }

    // ---- values ----

    private static string Fixed(float v, string format) => v.ToString(format, CultureInfo.InvariantCulture);

    private static string Fps(int rate) => TextFormat.Fill(Texts.Options.Fps, rate);

    /// <summary>
    /// Turns a fraction into a whole percentage, so 0.35 becomes "35%" and 1 becomes "100%".
    /// </summary>
    private static string Percent(float v) => Fixed(v * 100f, "0") + "%";

    private static int ColourIndex(Color c)
    {
        // The first match wins, and a colour outside the list counts as the first entry. A byte
        // step is 1/255, about 0.0039, so rounding moves a channel by at most 0.002, inside Near's
        // 0.003. Alpha is not compared.
        for (int i = 0; i < CrosshairColors.Length; i++)
            if (Near(CrosshairColors[i].Color, c)) return i;
        return 0;
    }

    // A colour read back from the file went through bytes; it is the same colour within a step.
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.003f && MathF.Abs(a.G - b.G) < 0.003f && MathF.Abs(a.B - b.B) < 0.003f;

    /// <summary>
    /// Keeps the list's order, as Colours does, so one index fits both arrays.
    /// </summary>
    private static string[] Names((string Name, Color Color)[] list) => Array.ConvertAll(list, static e => e.Name);

    private static Color[] Colours((string Name, Color Color)[] list) => Array.ConvertAll(list, static e => e.Color);

    /// <summary>An action's name on the keys tab.</summary>
    public static string ActionName(string action) => KeyNames.OfAction(action);
}
