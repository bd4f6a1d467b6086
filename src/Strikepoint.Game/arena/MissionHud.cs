using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Settings;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Arena;

/// <summary>
/// The level scene's mission layer: the briefing button and panel, the blood overlay, and the holders in which
/// each level's countdown, prompts and captions are built. Built once; the levels' mission content hangs off it.
/// </summary>
public sealed class MissionHud
{
    /// <summary>Sort order of the mission layer: over the play HUD, under the level's card and the end panels.</summary>
    public const int SortOrder = 8;

    /// <summary>Sort order of the briefing: over the level's card, which may still be up when it is opened.</summary>
    public const int BriefingSortOrder = 12;

    private MissionHud(GameObject canvas, GameObject player)
    {
        Canvas = canvas;
        Player = player;
    }

    public GameObject Canvas { get; }

    /// <summary>The player, for the companion and the blast.</summary>
    public GameObject Player { get; }

    public MissionUI MissionUI { get; private set; } = null!;
    public Button BriefingButton { get; private set; } = null!;
    /// <summary>The briefing panel; the pointer is free while it is up.</summary>
    public GameObject BriefingPanel { get; private set; } = null!;
    public GameObject Blood { get; private set; } = null!;

    /// <summary>Holders for the levels' countdown panels, objective strips, tutorial prompts and voice captions.</summary>
    public GameObject Countdowns { get; private set; } = null!;
    public GameObject Objectives { get; private set; } = null!;
    public GameObject Prompts { get; private set; } = null!;
    public GameObject Captions { get; private set; } = null!;

    /// <summary>The play HUD's weapon button, hidden by the car and bomb kinds; null until the play HUD provides it.</summary>
    public GameObject? WeaponButton { get; set; }

    /// <summary>The movement control, hidden from the perch; null until the touch controls provide it.</summary>
    public GameObject? MoveJoystick { get; set; }

    public static MissionHud Build(World world, GameObject player)
    {
        var hud = new MissionHud(UiKit.Canvas(world, "MissionCanvas", SortOrder), player);
        var canvas = hud.Canvas;
        hud.Countdowns = UiKit.Fill(canvas, "Countdowns");
        hud.Objectives = UiKit.Fill(canvas, "Objectives");
        hud.Captions = UiKit.Fill(canvas, "Captions");
        hud.Prompts = UiKit.Fill(canvas, "Prompts");
        hud.BuildBriefing(canvas);
        hud.BuildBlood(canvas);
        return hud;
    }

    private void BuildBriefing(GameObject canvas)
    {
        var ui = new GameObject(canvas.World, "MissionUI", canvas.Transform).AddComponent<MissionUI>();
        MissionUI = ui;
        ui.missions = LevelTable.Rows.Select(r => r.Briefing).ToArray();

        BriefingButton = UiKit.Button(canvas, "BriefingButton", TextFormat.Fill(Texts.Hud.BriefingKey, KeyNames.Of(Key.B)), new Vector2(0, 0), new Vector2(24, 150),
            new Vector2(190, 46), Theme.Steel, Theme.SmallSize);
        BriefingButton.OnClick.Add(ui.btnOpenBriefing);
        // The player's own briefing key opens it, and the button names that key.
        var hotkey = BriefingButton.GameObject.AddComponent<ButtonHotkey>();
        hotkey.key = Key.B;
        InputManager? bindings = null;
        hotkey.keyFrom = () => (bindings ??= canvas.World.FindObjectOfType<InputManager>())?.Briefing ?? Key.B;
        var legend = BriefingButton.GetComponentInChildren<Text>();
        if (legend is not null) hotkey.keyChanged = k => legend.text = k == Key.None ? Texts.Hud.Briefing : TextFormat.Fill(Texts.Hud.BriefingKey, KeyNames.Of(k));

        var panel = UiKit.Box(UiKit.Canvas(canvas.World, "BriefingCanvas", BriefingSortOrder), "panelMission", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 360));
        ui.panelMission = panel;
        BriefingPanel = panel;
        UiKit.Image(panel, Color.White, Art.RoundedPanel(Theme.Panel.WithAlpha(0.97f), Theme.Accent, 14));
        var strip = UiKit.Box(panel, "Strip", new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(760, 64), new Vector2(0.5f, 0));
        UiKit.Image(strip, Color.White, Art.RoundedPanel(Theme.Steel, Theme.Accent, 14));
        var title = UiKit.Label(strip, "Title", Texts.Hud.MissionBriefing, Theme.HeadingSize - 6, Theme.Accent);
        title.Bold = true;
        var from = UiKit.Box(panel, "From", new Vector2(0.5f, 0), new Vector2(0, 88), new Vector2(680, 22), new Vector2(0.5f, 0));
        UiKit.Label(from, "Text", Texts.Hud.BriefingFrom, 15, Theme.TextDim, TextAlign.Left).Bold = true;
        var rule = UiKit.Box(panel, "Rule", new Vector2(0.5f, 0), new Vector2(0, 116), new Vector2(680, 2), new Vector2(0.5f, 0));
        UiKit.Image(rule, Theme.PanelEdge);
        var body = UiKit.Box(panel, "Body", new Vector2(0.5f, 0), new Vector2(0, 134), new Vector2(680, 160), new Vector2(0.5f, 0));
        ui.txtMission = UiKit.Label(body, "txtMission", "", Theme.BodySize + 2, Theme.Text, TextAlign.TopLeft);
        ui.txtMission.Wrap = true;
        var close = UiKit.Button(panel, "CloseBriefing", Texts.Hud.GotIt, new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(220, 56));
        close.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 1);
        close.OnClick.Add(ui.btnCloseBriefing);
        panel.SetActive(false);
    }

    private void BuildBlood(GameObject canvas)
    {
        Blood = UiKit.Fill(canvas, "pnBlood");
        UiKit.Image(Blood, Color.White, MissionArt.BloodVignette()).RaycastTarget = false;
        var label = UiKit.Box(Blood, "Caption", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(900, 60));
        var text = UiKit.Label(label, "Text", Texts.Hud.CaughtInBlast, Theme.HeadingSize, Theme.Text);
        text.Bold = true;
        text.Shadow = true;
        Blood.SetActive(false);
    }
}
