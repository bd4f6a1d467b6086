using Strikepoint.Engine;

namespace Strikepoint.Game.Ui;

/// <summary>The game's colours and type sizes, so every screen speaks the same visual language.</summary>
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
}
