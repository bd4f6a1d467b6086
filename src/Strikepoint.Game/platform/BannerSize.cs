namespace Strikepoint.Game.Platform;

/// <summary>The size of a banner; the game only asks for the standard one.</summary>
public enum BannerSize
{
    Standard,
}
