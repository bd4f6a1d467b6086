/*
 * Builds the level-choice screen around one LevelSelection component, which receives the buttons,
 * lock pictures, briefings and start panel as they are made. Build creates that component first,
 * then the top bar, the band cards with their level buttons, and the right-hand column. Clicks go
 * to methods of the component, so the builder holds no state of its own. The briefings and the
 * start panel are built hidden, leaving the hint panel in view at first. Positions are canvas
 * pixels on a 1280 by 720 layout, measured from the top left with y growing downwards.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The level map: four band cards of twelve level buttons on the left, the chosen level's briefing and the
/// start panel on the right, a back button at the top.
/// </summary>
public static class LevelSelectionSceneBuilder
{
    /// <summary>
    /// Four buttons and three gaps make a row of 4 * 68 + 3 * 12 = 308 px, which must fit within
    /// CardWidth. Three rows take 228 px below the card's 48 px heading.
    /// </summary>
    private const float ButtonSize = 68, ButtonGap = 12;
    /// <summary>
    /// Two rows of cards end at 86 + 2 * 298 + 12 = 694, inside the 720 px canvas height.
    /// </summary>
    private const float CardWidth = 378, CardHeight = 298, CardGap = 12;
    private const float MapLeft = 24, MapTop = 86;
    /// <summary>
    /// The right column takes what the two card columns leave: it starts at 24 + 756 + 12 + 16 =
    /// 808 and is 1280 - 24 - 808 = 448 px wide. Widening a card therefore narrows the briefings by
    /// twice as much.
    /// </summary>
    private const float SideLeft = MapLeft + 2 * CardWidth + CardGap + 16, SideWidth = 1280 - 24 - SideLeft;

    /// <summary>
    /// Order matters here: the lock pictures, level buttons and briefings are each added in rising
    /// level number, so entry n - 1 of each list belongs to level n. Reordering one loop would pair
    /// a button with another level's picture or briefing.
    /// </summary>
    public static void Build(World world)
    {
        var selection = new GameObject(world, "LevelSelection").AddComponent<LevelSelection>();
        selection.lockSprite = LevelArt.Lock();
        selection.multipleLocks = true;
        for (int n = 1; n <= Keys.LevelCount; n++) selection.multipleLockSprite.Add(LevelArt.LevelLock(n));

        var canvas = UiKit.Canvas(world, "Canvas");
        UiKit.Backdrop(canvas, "Backdrop", Color.Hex("1A2633"), Theme.Night);
        TopBar(canvas, selection);

        var cards = new Grid(canvas, Anchors.TopLeft, new Vector2(MapLeft, MapTop), 2, new Vector2(CardWidth, CardHeight), new Vector2(CardGap));
        // Bands run 0 to 3 and name their cards BandA to BandD; 'A' + band is an int, hence the
        // cast back to char. Going through them in order also keeps the level buttons in campaign
        // order.
        for (int band = 0; band < 4; band++) BandCard(Dress(cards.Next("Band" + (char)('A' + band))), selection, band);

        // Built before the briefings and in the same rectangle, so that a briefing shown later
        // lies over it.
        var hint = Panel(canvas, "Hint", SideLeft, MapTop, SideWidth, 430);
        var hintText = UiKit.Label(hint, "Text", Texts.LevelSelect.Hint, Theme.BodySize, Theme.TextDim);
        hintText.Bold = true;
        for (int n = 1; n <= Keys.LevelCount; n++) selection.MissionsSelection.Add(Briefing(canvas, n));
        selection.startmission = StartPanel(canvas, selection);
    }

    private static void TopBar(GameObject canvas, LevelSelection selection)
    {
        var bar = UiKit.Box(canvas, "TopBar", Vector2.Zero, Vector2.Zero, new Vector2(1280, 72), Vector2.Zero);
        UiKit.Image(bar, Color.Hex("080C12D0"));
        // Anchor and pivot (0, 1) put the stripe on the bar's bottom edge, inside its 72 px.
        var stripe = UiKit.Box(bar, "Stripe", new Vector2(0, 1), Vector2.Zero, new Vector2(1280, 3), new Vector2(0, 1));
        UiKit.Image(stripe, Theme.Accent);

        var back = UiKit.Button(bar, "BackButton", Texts.Common.Back, new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(132, 46),
            Theme.Steel, Theme.BodySize);
        // With a centred pivot the 90 px offset is the button's middle, so it spans 24 to 156 and
        // lines up with MapLeft, clear of the title at 180.
        back.GameObject.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        back.OnClick.Add(ClickAction.Of(selection.btn_back));

        var title = UiKit.Box(bar, "Title", new Vector2(0, 0.5f), new Vector2(180, 0), new Vector2(600, 60), new Vector2(0, 0.5f));
        var titleText = UiKit.Label(title, "Text", Texts.LevelSelect.Title, 40, Theme.Text, TextAlign.Left);
        titleText.Bold = true;
        titleText.Shadow = true;
        var sub = UiKit.Box(bar, "Campaign", new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(500, 40), new Vector2(1, 0.5f));
        UiKit.Label(sub, "Text", Texts.LevelSelect.Sub, Theme.SmallSize, Theme.TextDim, TextAlign.Right);
    }

    /// <summary>
    /// Fills one card with its banner and twelve level buttons, and adds those buttons to the
    /// selection's list.
    /// </summary>
    private static void BandCard(GameObject card, LevelSelection selection, int band)
    {

        var banner = UiKit.Box(card, "Heading", Vector2.Zero, new Vector2(2, 2), new Vector2(CardWidth - 4, 48), Vector2.Zero);
        UiKit.Image(banner, Color.White, LevelArt.BandBanner(band));
        var name = UiKit.Box(banner, "Name", Vector2.Zero, new Vector2(16, 0), new Vector2(260, 48), Vector2.Zero);
        var nameText = UiKit.Label(name, "Text", LevelTable.BandNames[band], 19, Theme.Text, TextAlign.Left);
        nameText.Bold = true;
        nameText.Shadow = true;
        // Each band holds twelve consecutive levels, numbered from 1: band 2 starts at 2 * 12 + 1
        // = 25 and its range label ends at 36.
        int first = band * 12 + 1;
        var range = UiKit.Box(banner, "Range", new Vector2(1, 0), new Vector2(-12, 0), new Vector2(120, 48), new Vector2(1, 0));
        var rangeText = UiKit.Label(range, "Text", TextFormat.Fill(Texts.LevelSelect.Range, first, first + 11), Theme.SmallSize, Theme.Text, TextAlign.Right);
        rangeText.Shadow = true;

        var button = new Vector2(ButtonSize);
        var spacing = new Vector2(ButtonGap);
        // Centres the button block across the card: (378 - 308) / 2 = 35 px on each side. The
        // block begins 14 px under the 48 px banner.
        float left = (CardWidth - Grid.Span(4, 3, button, spacing).X) / 2, top = 48 + 14;
        var grid = new Grid(card, Anchors.TopLeft, new Vector2(left, top), 4, button, spacing);
        // The object's name carries the zero-based list index, while LevelButton takes the
        // one-based level number.
        for (int n = first; n < first + 12; n++) selection.levels.Add(LevelButton(grid.Next($"levels[{n - 1}]"), selection, n));
    }

    private static Button LevelButton(GameObject obj, LevelSelection selection, int n)
    {
        int band = LevelTable.BandIndex(n);
        var row = LevelTable.Of(n);
        UiKit.Image(obj, Color.White, Art.RoundedPanel(LevelArt.BandDark(band), LevelArt.BandColors[band], 10));
        var button = obj.AddComponent<Button>();
        // The lock picture carries the locked look; the usual fade would let the plate's number show through it.
        button.DisabledTint = new Color(0.9f, 0.9f, 0.9f);
        // The click passes the one-based level number; n is this call's own parameter, so each
        // button keeps its own value.
        button.OnClick.Add(ClickAction.Of<int>(selection.btnSelectLevel, n));

        var number = UiKit.Box(obj, "Number", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(ButtonSize, 38), new Vector2(0.5f, 0));
        var numberText = UiKit.Label(number, "Text", n.ToString(CultureInfo.InvariantCulture), 32, Theme.Text);
        numberText.Bold = true;
        numberText.Shadow = true;
        var kind = UiKit.Box(obj, "Kind", new Vector2(0.5f, 1), new Vector2(0, -7), new Vector2(ButtonSize, 14), new Vector2(0.5f, 1));
        UiKit.Label(kind, "Text", LevelTable.KindLabel(row.Kind), 10, LevelArt.BandColors[band]).Bold = true;

        // Shown as built; the selection screen hides it for open levels and sets its picture for locked ones.
        var lockObj = UiKit.Fill(obj, "lock");
        UiKit.Image(lockObj, Color.White, LevelArt.Lock()).RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Builds the hidden briefing of one level from its table row. The panels share one rectangle,
    /// so more than one active at a time would overlap.
    /// </summary>
    private static GameObject Briefing(GameObject canvas, int n)
    {
        var row = LevelTable.Of(n);
        int band = LevelTable.BandIndex(n);
        // Opaque, because the hint panel stays in the same place behind it and would otherwise
        // show through.
        var panel = Panel(canvas, $"MissionsSelection[{n - 1}]", SideLeft, MapTop, SideWidth, 430, opaque: true);

        var banner = UiKit.Box(panel, "Heading", Vector2.Zero, new Vector2(2, 2), new Vector2(SideWidth - 4, 48), Vector2.Zero);
        UiKit.Image(banner, Color.White, LevelArt.BandBanner(band));
        var mission = UiKit.Box(banner, "Mission", Vector2.Zero, new Vector2(18, 0), new Vector2(300, 48), Vector2.Zero);
        var missionText = UiKit.Label(mission, "Text", TextFormat.Fill(Texts.Common.MissionNumber, n), 20, Theme.Text, TextAlign.Left);
        missionText.Bold = true;
        missionText.Shadow = true;
        var bandName = UiKit.Box(banner, "Band", new Vector2(1, 0), new Vector2(-14, 0), new Vector2(240, 48), new Vector2(1, 0));
        UiKit.Label(bandName, "Text", LevelTable.BandNames[band], 13, Theme.Text, TextAlign.Right).Shadow = true;

        var title = UiKit.Box(panel, "Title", Vector2.Zero, new Vector2(22, 62), new Vector2(SideWidth - 44, 44), Vector2.Zero);
        var titleText = UiKit.Label(title, "Text", row.Title, 36, Theme.Text, TextAlign.Left);
        titleText.Bold = true;

        // Each Chip call returns where the next one starts, so the tags flow from left to right
        // whatever their text lengths.
        float x = 22;
        x = Chip(panel, "KindTag", LevelTable.KindLabel(row.Kind), x, LevelArt.BandColors[band], Theme.Night);
        x = Chip(panel, "Hostiles", TextFormat.Fill(Texts.LevelSelect.Hostiles, row.Enemies), x, Theme.Steel, Theme.Text);
        // Kinds without a time limit text give null and get no third tag.
        string? clock = ClockOf(row.Kind);
        if (clock is not null) Chip(panel, "Clock", clock, x, Theme.Steel, Theme.Accent);

        var rule = UiKit.Box(panel, "Rule", Vector2.Zero, new Vector2(22, 154), new Vector2(SideWidth - 44, 2), Vector2.Zero);
        UiKit.Image(rule, Theme.PanelEdge);
        var body = UiKit.Box(panel, "Briefing", Vector2.Zero, new Vector2(22, 168), new Vector2(SideWidth - 44, 130), Vector2.Zero);
        var bodyText = UiKit.Label(body, "Text", "\u201C" + row.Briefing + "\u201D", 21, Theme.Text, TextAlign.TopLeft);
        bodyText.Wrap = true;
        var ordersHead = UiKit.Box(panel, "OrdersHeading", Vector2.Zero, new Vector2(22, 306), new Vector2(SideWidth - 44, 22), Vector2.Zero);
        UiKit.Label(ordersHead, "Text", Texts.LevelSelect.Orders, Theme.SmallSize - 2, Theme.Accent, TextAlign.Left).Bold = true;
        var orders = UiKit.Box(panel, "Orders", Vector2.Zero, new Vector2(22, 330), new Vector2(SideWidth - 44, 50), Vector2.Zero);
        var ordersText = UiKit.Label(orders, "Text", LevelTable.Orders(row.Kind), Theme.SmallSize, Theme.TextDim, TextAlign.TopLeft);
        ordersText.Wrap = true;
        // Hung from the panel's bottom edge, unlike the rows above: with a height of 430 it covers
        // y 390 to 414, just below the orders, which end at 380.
        var sign = UiKit.Box(panel, "Signed", new Vector2(0, 1), new Vector2(22, -16), new Vector2(SideWidth - 44, 24), new Vector2(0, 1));
        UiKit.Label(sign, "Text", TextFormat.Fill(Texts.LevelSelect.Signature, Terrain(row.Theme)),
            Theme.SmallSize - 3, Theme.TextDim, TextAlign.Right);

        panel.SetActive(false);
        return panel;
    }

    private static GameObject StartPanel(GameObject canvas, LevelSelection selection)
    {
        // Starts 12 px below the briefing, at 528, and runs to 16 px above the canvas bottom, so
        // it is 176 px high.
        float top = MapTop + 430 + 12;
        var panel = Panel(canvas, "startmission", SideLeft, top, SideWidth, 720 - 16 - top);
        var animator = panel.AddComponent<Animator>();
        animator.Play("Pulse", loop: true);

        var ready = UiKit.Box(panel, "Ready", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(SideWidth - 40, 30), new Vector2(0.5f, 0));
        UiKit.Label(ready, "Text", Texts.LevelSelect.Ready, Theme.SmallSize, Theme.TextDim).Bold = true;
        var start = UiKit.Button(panel, "StartButton", Texts.LevelSelect.Start, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(300, 72),
            textSize: 30);
        start.OnClick.Add(ClickAction.Of(selection.playbutton));
        // The looping animator sits on the panel, and the button's UiPulse is given a reference to
        // it; without that link the pulse would have no animator to follow.
        start.AddComponent<UiPulse>().animator = animator;

        panel.SetActive(false);
        return panel;
    }

    private static string? ClockOf(MissionKind kind) => kind switch
    {
        MissionKind.Mission2 => Texts.LevelSelect.CarTime,
        MissionKind.Mission4 => Texts.LevelSelect.ObjectiveTime,
        MissionKind.Mission5 => Texts.LevelSelect.Fuse,
        _ => null,
    };

    /// <summary>
    /// The signature's place name; a theme not listed here falls to the docks text.
    /// </summary>
    private static string Terrain(ArenaTheme theme) => theme switch
    {
        ArenaTheme.Desert => Texts.LevelSelect.Desert,
        ArenaTheme.Village => Texts.LevelSelect.Village,
        ArenaTheme.Urban => Texts.LevelSelect.Urban,
        ArenaTheme.Industrial => Texts.LevelSelect.Industrial,
        ArenaTheme.Forest => Texts.LevelSelect.Forest,
        _ => Texts.LevelSelect.Docks,
    };

    /// <summary>
    /// Adds a tag and returns the x for the next one. The width is estimated from the character
    /// count, not measured: ten characters give 20 + 95 = 115 px, so a tag at 22 returns 145.
    /// </summary>
    private static float Chip(GameObject panel, string name, string text, float x, Color fill, Color ink)
    {
        float width = 20 + text.Length * 9.5f;
        var chip = UiKit.Box(panel, name, Vector2.Zero, new Vector2(x, 114), new Vector2(width, 28), Vector2.Zero);
        UiKit.Image(chip, Color.White, Art.RoundedPanel(fill, fill, 8));
        UiKit.Label(chip, "Text", text, 15, ink).Bold = true;
        return x + width + 8;
    }

    private static GameObject Panel(GameObject parent, string name, float x, float y, float width, float height, bool opaque = false) =>
        Dress(UiKit.Box(parent, name, Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero), opaque);

    /// <summary>
    /// Gives an object the common rounded panel look and returns that same object, so the call can
    /// wrap the one that creates it.
    /// </summary>
    private static GameObject Dress(GameObject panel, bool opaque = false)
    {
        UiKit.Image(panel, Color.White, Art.RoundedPanel(opaque ? Theme.Panel.WithAlpha(1) : Theme.Panel, Theme.PanelEdge, 12));
        return panel;
    }
}
