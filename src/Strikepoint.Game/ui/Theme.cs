using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>The game's colours, type sizes and HUD sizes, so every screen speaks the same visual language.</summary>
public static class Theme
{
    public static readonly Color Night = Color.Hex("0B1118");
    public static readonly Color Steel = Color.Hex("17212C");
    public static readonly Color Panel = Color.Hex("1C2733E6");
    public static readonly Color PanelEdge = Color.Hex("3A4B5C");
    public static readonly Color Accent = Color.Hex("F2A900");
    public static readonly Color AccentDark = Color.Hex("A87500");
    public static readonly Color Olive = Color.Hex("4B5D2E");
    public static readonly Color Danger = Color.Hex("C0392B");
    public static readonly Color Text = Color.Hex("E8EDF2");
    public static readonly Color TextDim = Color.Hex("8FA1B3");

    public const float TitleSize = 64;
    public const float HeadingSize = 36;
    public const float BodySize = 24;
    public const float SmallSize = 18;

    /// <summary>The fight HUD's plates, over the world.</summary>
    public static readonly Color HudFill = Color.Hex("111A24C8");

    /// <summary>From the screen's edges to the HUD.</summary>
    public const float HudMargin = 24;

    /// <summary>Between the top bar's counters, and between its icon buttons.</summary>
    public const float HudSpacing = 12;

    /// <summary>Between the counters and the offers that follow them in the top bar.</summary>
    public const float HudGroupGap = 16;

    public const float HudOfferSpacing = 10;
    public const float HudBarHeight = 56;
    public const float HudCounterWidth = 150;

    /// <summary>Holds the largest balance the wallet keeps, ten digits, at the counters' value size.</summary>
    public const float HudCoinCounterWidth = 232;
    public const float HudShortCounterWidth = 160;
    public const float HudOfferWidth = 136;
    public const float HudIconButton = 64;
    public const float HudMinimap = 200;

    /// <summary>Between the plates stacked in the bottom corners.</summary>
    public const float HudStackSpacing = 8;

    public static readonly Vector2 HudHealthSize = new(360, 60);
    public static readonly Vector2 HudPacksSize = new(200, 34);
    public static readonly Vector2 HudAmmoSize = new(270, 76);
    public static readonly Vector2 HudSlotSize = new(170, 26);
    public static readonly Vector2 HudBadgeSize = new(240, 48);

    /// <summary>A top-bar counter: caption over its number.</summary>
    public static readonly HudPlateLook HudCounter = new()
    {
        Fill = HudFill, Edge = PanelEdge, Radius = 10, Padding = 12, RightPadding = 8, IconSize = 36, IconGap = 10,
        CaptionSize = 13, CaptionTop = 7, CaptionHeight = 16, CaptionColor = TextDim, CaptionAlign = TextAlign.Left,
        ValueSize = 26, ValueTop = 22, ValueHeight = 28,
    };

    /// <summary>A top-bar offer button: icon and one word.</summary>
    public static readonly HudPlateLook HudOffer = new()
    {
        Fill = Color.Hex("2A3A1CD8"), Edge = Accent, Radius = 10, Padding = 12, IconSize = 30, IconGap = 8,
        CaptionSize = SmallSize, CaptionTop = -1, CaptionHeight = 30, CaptionWidth = 80, CaptionColor = Text, CaptionAlign = TextAlign.Left,
    };

    /// <summary>The health bar: cross, bar, the points at the right.</summary>
    public static readonly HudPlateLook HudHealth = new()
    {
        Fill = HudFill, Edge = PanelEdge, Radius = 10, Padding = 14, RightPadding = 14, IconSize = 30, IconGap = 12,
        ValueSize = 26, ValueTop = -1, ValueHeight = 30, ValueWidth = 64,
    };

    /// <summary>The health packs left: caption, the count at the right.</summary>
    public static readonly HudPlateLook HudPacks = new()
    {
        Fill = HudFill, Edge = PanelEdge, Radius = 8, Padding = 12, RightPadding = 12,
        CaptionSize = 13, CaptionTop = -1, CaptionHeight = 24, CaptionWidth = 150, CaptionColor = TextDim, CaptionAlign = TextAlign.Left,
        ValueSize = 18, ValueTop = -1, ValueHeight = 24, ValueWidth = 40,
    };

    /// <summary>The ammunition readout: the weapon's name over its rounds.</summary>
    public static readonly HudPlateLook HudAmmo = new()
    {
        Fill = HudFill, Edge = PanelEdge, Radius = 10, Padding = 12, RightPadding = 12, IconSize = 40, IconGap = 10,
        CaptionSize = 14, CaptionTop = 8, CaptionHeight = 18, CaptionColor = TextDim, CaptionAlign = TextAlign.Left,
    };

    /// <summary>A kill-reward badge: coin and a centred word on the accent.</summary>
    public static readonly HudPlateLook HudBadge = new()
    {
        Fill = Accent, Edge = AccentDark, Radius = 12, Padding = 10, RightPadding = 10, IconSize = 32, IconGap = 6,
        CaptionSize = 22, CaptionTop = -1, CaptionHeight = 32, CaptionColor = Night, CaptionAlign = TextAlign.Center,
    };
}
