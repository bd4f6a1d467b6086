/*
 * Builds the fight's heads-up display on one canvas and hands the pieces that change during play
 * to the components that need them. Build takes the player rig, creates the plates, labels and
 * pictures, and stores them in fields of FpsHud, of the rig's health and of the Minimap; it sets
 * starting values and refreshes nothing later. Plate and Flash make the repeated boxes, and three
 * helpers paint the scope, the hit marker and the map arrow pixel by pixel. Creation order decides
 * what lies on top, so the flashes come first and the down panel last.
 */
using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Settings;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>The fight's HUD canvas, wired to a player.</summary>
public static class FpsHudBuilder
{
    /// <summary>
    /// The coin label is not stored on the returned FpsHud. The caller has to connect it to
    /// whatever counts the coins, and until then it shows 0.
    /// </summary>
    public static FpsHud Build(World world, FpsKit.PlayerRig rig, out Text coinLabel)
    {
        var canvas = UiKit.Canvas(world, "HudCanvas", sortOrder: 5);
        var hud = canvas.AddComponent<FpsHud>();
        canvas.AddComponent<HudSettings>();
        hud.health = rig.Health;
        hud.controller = rig.Controller;
        hud.weapons = rig.Weapons;
        var center = new Vector2(0.5f, 0.5f);

        // Damage flashes at the four edges, under everything else.
        hud.damageIndicators =
        [
            Flash(canvas, "DamageFront", new Vector2(0.5f, 0), new Vector2(640, 26)),
            Flash(canvas, "DamageRight", new Vector2(1, 0.5f), new Vector2(26, 400)),
            Flash(canvas, "DamageBack", new Vector2(0.5f, 1), new Vector2(640, 26)),
            Flash(canvas, "DamageLeft", new Vector2(0, 0.5f), new Vector2(26, 400)),
        ];

        // Covers the whole canvas, so it must not catch the pointer. It starts hidden, and
        // hud.scope is the handle for showing it.
        var scope = UiKit.Fill(canvas, "Scope");
        UiKit.Image(scope, Color.White, ScopePicture()).RaycastTarget = false;
        scope.SetActive(false);
        hud.scope = scope;

        var cross = UiKit.Box(canvas, "Crosshair", center, Vector2.Zero, new Vector2(80, 80));
        hud.crosshairRoot = cross;
        // All four bars start stacked on the centre with no offset; spreading them is left to
        // whoever reads hud.crosshair.
        var bars = new UIRect[4];
        for (int i = 0; i < 4; i++)
        {
            // Bars 0 and 2 are upright (2 by 10), bars 1 and 3 lie flat (10 by 2), so the index in
            // the array decides a bar's direction.
            var size = i % 2 == 0 ? new Vector2(2, 10) : new Vector2(10, 2);
            var bar = UiKit.Box(cross, "Bar", center, Vector2.Zero, size);
            UiKit.Image(bar, Color.Hex("F4F7F9E6")).RaycastTarget = false;
            bars[i] = bar.GetComponent<UIRect>()!;
        }
        hud.crosshair = bars;
        var dot = UiKit.Box(cross, "Dot", center, Vector2.Zero, new Vector2(3, 3));
        UiKit.Image(dot, Color.Hex("F4F7F9")).RaycastTarget = false;
        // The box is 22 by 22 like the picture painted for it, so one pixel fills one canvas unit.
        var marker = UiKit.Box(canvas, "HitMarker", center, Vector2.Zero, new Vector2(22, 22));
        UiKit.Image(marker, Color.White, HitMarkerPicture()).RaycastTarget = false;
        marker.SetActive(false);
        hud.hitMarker = marker;

        // Health, bottom left.
        var healthPlate = Plate(canvas, "Health", new Vector2(0, 1), new Vector2(24, -24), new Vector2(300, 64));
        var hpLabel = UiKit.Label(healthPlate, "Value", "100", 34, Theme.Text, TextAlign.Left);
        hpLabel.Bold = true;
        // The negative width is taken off the plate's: 300 - 200 leaves 100 for the number.
        hpLabel.Rect.SizeDelta = new Vector2(-200, 0);
        hpLabel.Rect.AnchoredPosition = new Vector2(-84, -6);
        hud.healthText = hpLabel;
        var barBack = UiKit.Box(healthPlate, "Bar", new Vector2(0, 0.5f), new Vector2(90, 10), new Vector2(190, 12), new Vector2(0, 0.5f));
        UiKit.Image(barBack, Color.Hex("0B1118CC")).CornerRadius = 4;
        // Inset by 2 on each side, so the dark back shows as a thin frame around the fill.
        var fill = UiKit.Fill(barBack, "Fill", 2);
        UiKit.Image(fill, Color.Hex("7FD46B")).CornerRadius = 3;
        var fillRect = fill.GetComponent<UIRect>()!;
        // The pivot sits on the left edge, so a change of width or scale keeps the left end in
        // place and the bar empties from the right.
        fillRect.Pivot = new Vector2(0, 0.5f);
        hud.healthFill = fillRect;
        var hpCaption = UiKit.Label(healthPlate, "Caption", "HEALTH", Theme.SmallSize - 4, Theme.TextDim, TextAlign.Left);
        hpCaption.Rect.AnchoredPosition = new Vector2(90, -14);
        hpCaption.Rect.SizeDelta = new Vector2(-90, 0);

        // The health plate takes 24 to 88 above the bottom edge (24 + 64), so starting at 96
        // leaves a gap of 8.
        var packs = Plate(canvas, "Packs", new Vector2(0, 1), new Vector2(24, -96), new Vector2(300, 40));
        var packsLabel = UiKit.Label(packs, "Count", "0", Theme.BodySize, Theme.Text, TextAlign.Right);
        packsLabel.Rect.SizeDelta = new Vector2(-96, 0);
        // Clear of the USE button on its right.
        packsLabel.Rect.AnchoredPosition = new Vector2(-74, 0);
        var useButton = UiKit.Button(packs, "UseHealthPack", "USE", new Vector2(1, 0.5f), new Vector2(-42, 0), new Vector2(68, 30), textSize: Theme.SmallSize - 2);
        useButton.OnClick.Add(rig.Health.UseHealthPack);
        hud.healthPackButton = useButton;
        // The count is written by the rig's health component, not by FpsHud, so this label goes to
        // a different owner than its button.
        rig.Health.healthPackLabel = packsLabel;
        UiKit.Label(packs, "Caption", "  [H] HEALTH PACKS", Theme.SmallSize - 2, Theme.TextDim, TextAlign.Left);

        // Weapon and ammunition, bottom right.
        var ammo = Plate(canvas, "Ammo", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(330, 96));
        var mag = UiKit.Label(ammo, "Magazine", "30", 46, Theme.Text, TextAlign.Right);
        mag.Bold = true;
        // The magazine and the reserve share the 330 wide plate: this label keeps 210 of it and is
        // right-aligned, the reserve keeps 100 and is left-aligned, so the two numbers meet
        // however many digits they have.
        mag.Rect.SizeDelta = new Vector2(-120, -30);
        mag.Rect.AnchoredPosition = new Vector2(-52, 12);
        hud.magazineText = mag;
        var reserve = UiKit.Label(ammo, "Reserve", "/ 120", Theme.BodySize, Theme.TextDim, TextAlign.Left);
        reserve.Rect.SizeDelta = new Vector2(-230, -30);
        reserve.Rect.AnchoredPosition = new Vector2(112, 16);
        hud.reserveText = reserve;
        var name = UiKit.Label(ammo, "Weapon", "AK-47", Theme.SmallSize, Theme.Accent, TextAlign.Left);
        name.Bold = true;
        name.Rect.SizeDelta = new Vector2(-28, -60);
        name.Rect.AnchoredPosition = new Vector2(0, -30);
        hud.weaponName = name;
        var icon = UiKit.Box(ammo, "Icon", new Vector2(0, 0.5f), new Vector2(14, 12), new Vector2(120, 40), new Vector2(0, 0.5f));
        hud.weaponIcon = UiKit.Image(icon, Color.White);
        // Hangs on the canvas instead of the ammunition plate, 60 below the centre, so it reads
        // just under the crosshair. The text starts empty, which keeps it invisible without hiding
        // the object.
        var reload = UiKit.Box(canvas, "Reload", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(400, 30));
        hud.reloadText = UiKit.Label(reload, "Text", "", Theme.SmallSize, Theme.Accent);
        hud.reloadText.Bold = true;
        hud.reloadText.Shadow = true;

        // Stacked like the plates on the left: ammunition ends 120 above the bottom (24 + 96), and
        // 128 leaves the same gap of 8.
        var grenades = Plate(canvas, "Grenades", new Vector2(1, 1), new Vector2(-24, -128), new Vector2(330, 40));
        hud.grenadeText = UiKit.Label(grenades, "Count", "0", Theme.BodySize, Theme.Text, TextAlign.Right);
        hud.grenadeText.Rect.SizeDelta = new Vector2(-16, 0);
        UiKit.Label(grenades, "Caption", "  [G] GRENADES", Theme.SmallSize, Theme.TextDim, TextAlign.Left);

        // The weapon inventory, right edge.
        InventoryCellsBuilder.Build(canvas, rig.Weapons);

        // Enemies and coins, top centre; minimap top left.
        var top = Plate(canvas, "Top", new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(360, 62));
        var enemiesCaption = UiKit.Label(top, "EnemiesCaption", "ENEMIES", Theme.SmallSize - 6, Theme.TextDim, TextAlign.Left);
        // Captions and numbers overlap in width and are told apart by alignment: enemies to the
        // left, coins to the right. The captions are shifted up by 14 and the numbers down by 10
        // to form two rows in the 62 high plate.
        enemiesCaption.Rect.SizeDelta = new Vector2(-30, -34);
        enemiesCaption.Rect.AnchoredPosition = new Vector2(0, -14);
        var coinsCaption = UiKit.Label(top, "CoinsCaption", "COINS", Theme.SmallSize - 6, Theme.TextDim, TextAlign.Right);
        coinsCaption.Rect.SizeDelta = new Vector2(-30, -34);
        coinsCaption.Rect.AnchoredPosition = new Vector2(0, -14);
        hud.enemiesText = UiKit.Label(top, "Enemies", "", Theme.BodySize, Theme.Text, TextAlign.Left);
        hud.enemiesText.Rect.SizeDelta = new Vector2(-30, -24);
        hud.enemiesText.Rect.AnchoredPosition = new Vector2(0, 10);
        hud.enemiesText.Bold = true;
        coinLabel = UiKit.Label(top, "Coins", "0", Theme.BodySize, Theme.Accent, TextAlign.Right);
        coinLabel.Rect.SizeDelta = new Vector2(-30, -24);
        coinLabel.Rect.AnchoredPosition = new Vector2(0, 10);
        coinLabel.Bold = true;

        var mapBox = UiKit.Box(canvas, "Minimap", new Vector2(0, 0), new Vector2(24, 24), new Vector2(190, 190));
        // A corner radius of 95 is half of the 190 wide box, which makes the map a circle; change
        // both together.
        UiKit.Image(mapBox, Color.Hex("0B1118B3")).CornerRadius = 95;
        var map = mapBox.AddComponent<Minimap>();
        map.player = rig.Player.Transform;
        // The player's arrow stays at the centre of the map, and only the north mark is passed to
        // the Minimap as something to move.
        var arrow = UiKit.Box(mapBox, "Player", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 16));
        UiKit.Image(arrow, Color.White, ArrowPicture()).RaycastTarget = false;
        var north = UiKit.Box(mapBox, "North", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(24, 24));
        UiKit.Label(north, "N", "N", Theme.SmallSize, Theme.Accent).Bold = true;
        map.north = north.GetComponent<UIRect>();

        UseCursorBuilder.Build(canvas);

        var help = UiKit.Box(canvas, "Help", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(560, 20), new Vector2(0.5f, 1));
        UiKit.Label(help, "Text", "WASD move · Shift run · C crouch · Space jump · R reload · RMB aim · 1-5 / wheel · Q drop · E use · Esc frees the mouse",
            Theme.SmallSize - 6, Theme.TextDim).Shadow = true;

        // Built last so that it covers the rest of the HUD, and hidden until hud.downPanel is
        // switched on.
        var down = UiKit.Fill(canvas, "DownPanel");
        UiKit.Image(down, Color.Hex("3A0A06B3"));
        var downText = UiKit.Label(down, "Title", "YOU ARE DOWN", Theme.TitleSize, Theme.Text);
        downText.Bold = true;
        downText.Shadow = true;
        var again = UiKit.Box(down, "Again", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(600, 40));
        UiKit.Label(again, "Text", "Press Enter to fight again", Theme.BodySize, Theme.TextDim);
        down.SetActive(false);
        hud.downPanel = down;
        return hud;
    }

    /// <summary>
    /// The picture brings its own fill and edge colours, so the image is tinted plain white to
    /// leave them unchanged. The plate is only a backing and lets the pointer through.
    /// </summary>
    private static GameObject Plate(GameObject canvas, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var plate = UiKit.Box(canvas, name, anchor, offset, size);
        UiKit.Image(plate, Color.White, Art.RoundedPanel(Color.Hex("0B1118A6"), Color.Hex("3A4B5C80"), 10)).RaycastTarget = false;
        return plate;
    }

    /// <summary>
    /// Starts fully transparent, so it is present but unseen until its colour is changed. Build
    /// lists the four clockwise as front, right, back, left, and the index tells them apart.
    /// </summary>
    private static Image Flash(GameObject canvas, string name, Vector2 anchor, Vector2 size)
    {
        var obj = UiKit.Box(canvas, name, anchor, Vector2.Zero, size);
        var image = UiKit.Image(obj, Color.Clear);
        image.CornerRadius = 12;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Paints a round sight: black outside the circle, clear inside, with a thin cross that leaves
    /// the middle open.
    /// </summary>
    private static Picture ScopePicture()
    {
        const int w = 320, h = 180;
        var p = new Picture("scope", w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            // Both axes are divided by half the height, so the circle stays round in the 320 by
            // 180 picture: r is 1 at the top edge, while dx reaches about 1.78 at the sides.
            float dx = (x - w / 2f) / (h / 2f), dy = (y - h / 2f) / (h / 2f);
            float r = MathF.Sqrt(dx * dx + dy * dy);
            // The limit of 0.6 picks one column (x = 160) and one row (y = 90). The cross stops at
            // the rim (0.92) and skips r up to 0.04, about 3.6 pixels, so the aiming point is not
            // covered.
            bool line = (MathF.Abs(x - w / 2f) < 0.6f || MathF.Abs(y - h / 2f) < 0.6f) && r < 0.92f && r > 0.04f;
            var c = r > 0.92f ? Color.Black : line ? Color.Hex("101010") : Color.Clear;
            p.SetPixel(x, y, c);
        }
        return p;
    }

    private static Picture HitMarkerPicture()
    {
        const int s = 22;
        var p = new Picture("hit-marker", s, s);
        // Each pass sets one pixel on each of four diagonal strokes by mirroring i. They run from
        // 2 to 7 and from 19 down to 14, leaving 8 to 13 empty around the point hit.
        for (int i = 2; i < 8; i++)
        {
            foreach (var (x, y) in new[] { (i, i), (s - 1 - i, i), (i, s - 1 - i), (s - 1 - i, s - 1 - i) }) p.SetPixel(x, y, Color.White);
        }
        return p;
    }

    /// <summary>
    /// Paints a triangle with its tip towards row 0.
    /// </summary>
    private static Picture ArrowPicture()
    {
        const int s = 16;
        var p = new Picture("map-arrow", s, s);
        for (int y = 0; y < s; y++)
        {
            // The half-width grows by one pixel every two rows around the middle at 7.5. Row 0
            // stays empty, row 1 gets pixels 7 and 8, and row 15 gets the full 16.
            float half = y / 2f;
            for (int x = 0; x < s; x++) if (MathF.Abs(x - s / 2f + 0.5f) <= half) p.SetPixel(x, y, Color.Hex("F2A900"));
        }
        return p;
    }
}
