using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Arena;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Settings;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The fight's HUD, the same in the levels and the sandbox: the counters, offers and icon buttons of the
/// top bar, crosshair, scope and minimap, health bar and packs, ammunition readout and weapon slots, the
/// kill-reward badges, the use cursor and the on-screen controls. It is fed from the player's rig; the
/// caller wires the buttons and says who writes the enemy and grenade counts.
/// </summary>
public static class PlayHudBuilder
{
    /// <summary>What the caller wires: the counts it writes, the top bar's buttons (none without <c>levelButtons</c>), the health packs' plate and the on-screen controls.</summary>
    public sealed record Parts(Text Enemies, Text Grenades, Button? Pause, Button? Settings, Button? Skip, Button? Video, HudPlate HealthPacks, TouchRig Touch);

    /// <summary>Builds the HUD into <paramref name="hud"/>; the coin counter and the badges go to <paramref name="score"/>.</summary>
    public static Parts Build(GameObject hud, FpsKit.PlayerRig rig, ScoreScript score, bool levelButtons = true)
    {
        var scope = Scope(hud);

        var counters = Layout.Row(hud, Anchors.TopLeft, new Vector2(Theme.HudMargin), Theme.HudSpacing);
        var enemies = Counter(counters, "EnemyCounter", Theme.HudCounterWidth, HudArt.Target(), Theme.Danger, Texts.Hud.Enemies, "finalEnemyShowText");
        score.textScore = Counter(counters, "CoinCounter", Theme.HudCoinCounterWidth, HudArt.Coin(), Color.White, Texts.Common.Coins, "textScore");
        var grenades = Counter(counters, "GrenadeCounter", Theme.HudShortCounterWidth, HudArt.GrenadeIcon(), Color.Hex("9DB86A"), Texts.Common.Grenades, "TotalGrenadeLeft");

        var crosshair = Crosshair(hud);
        Minimap(hud, rig);
        Button? pause = null, settings = null, skip = null, video = null;
        if (levelButtons)
        {
            var icons = Layout.Row(hud, Anchors.TopRight, new Vector2(Theme.HudMargin + Theme.HudMinimap + Theme.HudGroupGap, Theme.HudMargin), Theme.HudSpacing);
            pause = IconButton(icons, "btn_pause", HudArt.Pause());
            settings = IconButton(icons, "SettingOn", HudArt.Gear());
            // In the top bar, so the right-hand side stays free for the thumbs in touch mode.
            var offers = Layout.Row(hud, Anchors.TopLeft, new Vector2(counters.Extent + Theme.HudGroupGap, Theme.HudMargin), Theme.HudOfferSpacing);
            skip = OfferButton(offers, "LevelSkip", Texts.Hud.Skip, HudArt.Skip());
            video = OfferButton(offers, "addvideo", Texts.Hud.Video, HudArt.Video());
        }

        var readout = hud.AddComponent<HudReadout>();
        var left = Layout.Column(hud, Anchors.BottomLeft, new Vector2(Theme.HudMargin), Theme.HudStackSpacing);
        HealthBar(left, readout);
        var packs = HealthPacks(left, rig);
        DamageCuesBuilder.Build(hud, rig.Health);
        var feed = hud.AddComponent<PlayHudFeed>();
        feed.health = rig.Health;
        feed.weapons = rig.Weapons;
        feed.readout = readout;
        feed.scope = scope;
        feed.crosshair = crosshair;
        var right = Layout.Column(hud, Anchors.BottomRight, new Vector2(Theme.HudMargin), Theme.HudStackSpacing);
        AmmoReadout(right, readout, feed);
        var slots = SlotStrip(right, feed);
        // The weapon change control does the strip's work in touch mode, where its place is the fire button's.
        hud.AddComponent<TouchModeVisibility>().hiddenInTouchMode.Add(slots);
        RewardBadges(hud, score);

        UseCursorBuilder.Build(hud);
        // The on-screen controls, shown in touch mode.
        var touch = TouchRigBuilder.Build(hud, rig.Weapons);
        // The player's HUD scale and crosshair, from the options.
        hud.AddComponent<HudSettings>();
        return new Parts(enemies, grenades, pause, settings, skip, video, packs, touch);
    }

    private static Text Counter(Layout row, string name, float width, Picture icon, Color tint, string caption, string valueName)
    {
        var plate = HudPlate.Dress(row.Next(name, new Vector2(width, Theme.HudBarHeight)), Theme.HudCounter);
        plate.Icon(icon, tint);
        plate.Caption(caption);
        return plate.Value(valueName, "0", onBox: true);
    }

    private static GameObject Crosshair(GameObject hud)
    {
        var cross = UiKit.Box(hud, "Crosshair", Anchors.Centre, Vector2.Zero, new Vector2(44, 44));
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
        var map = UiKit.Box(hud, "Minimap", Anchors.TopRight, new Vector2(-Theme.HudMargin, Theme.HudMargin), new Vector2(Theme.HudMinimap));
        UiKit.Image(map, Color.White, HudArt.MinimapFrame()).RaycastTarget = false;
        // The enemies' dots go under "Markers", centred on the player; the map turns so the player looks up.
        var markers = UiKit.Fill(map, "Markers", 12);
        var north = UiKit.Box(markers, "North", Anchors.Centre, Vector2.Zero, new Vector2(20, 18));
        UiKit.Label(north, "Text", "N", 14, Theme.Accent).Bold = true;
        var minimap = markers.AddComponent<Minimap>();
        minimap.markerPicture = HudArt.EnemyMarker();
        minimap.markerSize = 14f;
        minimap.player = rig.Player.Transform;
        minimap.north = north.GetComponent<UIRect>();
    }

    private static Button IconButton(Layout row, string name, Picture icon)
    {
        var box = row.Next(name, new Vector2(Theme.HudIconButton));
        UiKit.Image(box, Color.White, Art.RoundedPanel(Theme.HudFill, Theme.PanelEdge, 12));
        var iconBox = UiKit.Box(box, "Icon", Anchors.Centre, Vector2.Zero, new Vector2(34, 34));
        UiKit.Image(iconBox, Theme.Text, icon).RaycastTarget = false;
        return box.AddComponent<Button>();
    }

    private static Button OfferButton(Layout row, string name, string caption, Picture icon)
    {
        var plate = HudPlate.Dress(row.Next(name, new Vector2(Theme.HudOfferWidth, Theme.HudBarHeight)), Theme.HudOffer, takesPointer: true);
        plate.Icon(icon, Theme.Accent);
        plate.Caption(caption, "Label");
        return plate.Root.AddComponent<Button>();
    }

    private static void HealthBar(Layout column, HudReadout readout)
    {
        var plate = HudPlate.Dress(column.Next("HealthBar", Theme.HudHealthSize), Theme.HudHealth);
        plate.Icon(HudArt.Cross(), Theme.Danger);
        var track = UiKit.Box(plate.Root, "Track", Anchors.Left, new Vector2(plate.TextLeft, 0), new Vector2(220, 16));
        UiKit.Image(track, Color.Hex("2A333D")).CornerRadius = 8;
        var fill = UiKit.Box(track, "HealthFill", Anchors.Left, Vector2.Zero, new Vector2(220, 16));
        UiKit.Image(fill, Color.Hex("4CAF50")).CornerRadius = 8;
        readout.healthFill = fill.GetComponent<UIRect>();
        readout.healthText = plate.Value("HealthText", "100");
    }

    // The packs left ("GiveHealth"), over the health bar; H uses one.
    private static HudPlate HealthPacks(Layout column, FpsKit.PlayerRig rig)
    {
        var plate = HudPlate.Dress(column.Next("HealthPacks", Theme.HudPacksSize), Theme.HudPacks);
        plate.Caption(Texts.Hud.HealthPacks);
        rig.Health.healthPackLabel = plate.Value("Count", "0");
        return plate;
    }

    private static void AmmoReadout(Layout column, HudReadout readout, PlayHudFeed feed)
    {
        var plate = HudPlate.Dress(column.Next("AmmoReadout", Theme.HudAmmoSize), Theme.HudAmmo);
        plate.Icon(HudArt.Bullet(), Theme.Accent);
        readout.weaponName = plate.Caption(Texts.Hud.Rifle, "WeaponName");
        // The rounds in the magazine, large, and the reserve after them on the same baseline.
        var ammoBox = UiKit.Box(plate.Root, "AmmoText", Anchors.TopLeft, new Vector2(56, 28), new Vector2(64, 40));
        var ammo = UiKit.Label(ammoBox, "Text", "30", 36, Theme.Text, TextAlign.Right);
        ammo.Bold = true;
        var reserveBox = UiKit.Box(plate.Root, "ReserveText", Anchors.TopLeft, new Vector2(126, 38), new Vector2(130, 28));
        readout.ammoText = ammo;
        readout.reserveText = UiKit.Label(reserveBox, "Text", "/ 90", 22, Theme.TextDim, TextAlign.Left);
        feed.ammoBox = ammoBox;
        feed.reserveBox = reserveBox;
    }

    // The weapon slots over the ammunition readout: number and weapon, the one in hand lit.
    private static GameObject SlotStrip(Layout column, PlayHudFeed feed)
    {
        const float slotSpacing = 4;
        var strip = column.Next("Slots", new Vector2(Theme.HudAmmoSize.X, WeaponManager.SlotCount * (Theme.HudSlotSize.Y + slotSpacing) - slotSpacing));
        var slots = Layout.Column(strip, Anchors.TopRight, Vector2.Zero, slotSpacing);
        feed.slotTexts = new Text[WeaponManager.SlotCount];
        feed.slotPlates = new Image[WeaponManager.SlotCount];
        for (int i = 0; i < WeaponManager.SlotCount; i++)
        {
            var slot = slots.Next($"Slot{i + 1}", Theme.HudSlotSize);
            feed.slotPlates[i] = UiKit.Image(slot, Theme.HudFill);
            feed.slotPlates[i].CornerRadius = 6;
            feed.slotPlates[i].RaycastTarget = false;
            var text = UiKit.Label(slot, "Text", "", 15, Theme.Text, TextAlign.Left);
            text.Rect.SizeDelta = new Vector2(-20, 0);
            text.Bold = true;
            feed.slotTexts[i] = text;
        }
        return strip;
    }

    private static void RewardBadges(GameObject hud, ScoreScript score)
    {
        string[] captions = [Texts.Hud.PlusCoins, Texts.Hud.KillBonus, Texts.Hud.BountyPaid];
        for (int i = 0; i < captions.Length; i++)
        {
            var badge = UiKit.Box(hud, $"scoreobjects[{i}]", Anchors.Centre, new Vector2(0, 96), Theme.HudBadgeSize);
            var pop = badge.AddComponent<RewardPop>();
            var plate = HudPlate.Dress(badge, Theme.HudBadge);
            var icon = plate.Icon(HudArt.Coin(), Color.White);
            var text = plate.Caption(captions[i], "Label");
            pop.graphics.AddRange([plate.Plate, icon, text]);
            pop.MakeRoom();
            badge.SetActive(false);
            score.scoreobjects.Add(badge);
        }
    }
}
