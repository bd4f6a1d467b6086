using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>The colours of a soldier figure: uniform, vest and gear, helmet, skin, boots and weapon.</summary>
public sealed record SoldierLook(Color Uniform, Color Vest, Color Helmet, Color Skin, Color Boots, Color Weapon)
{
    /// <summary>The player's side: olive drab.</summary>
    public static readonly SoldierLook Olive = new(Color.Hex("55613A"), Color.Hex("3E4A2B"), Color.Hex("4A5533"), Color.Hex("C89B7B"), Color.Hex("2A2520"), Color.Hex("2B2E31"));
    /// <summary>Desert tan, for the enemy's regulars.</summary>
    public static readonly SoldierLook Desert = new(Color.Hex("A58D66"), Color.Hex("7A6445"), Color.Hex("8C7552"), Color.Hex("B5876A"), Color.Hex("3A2E24"), Color.Hex("25272A"));
    /// <summary>Dark urban grey with a red band, for the enemy's elite.</summary>
    public static readonly SoldierLook Urban = new(Color.Hex("4A4F57"), Color.Hex("2D3137"), Color.Hex("8E2A22"), Color.Hex("A97A5E"), Color.Hex("1E1F22"), Color.Hex("1F2124"));
}
