namespace Strikepoint.Game.Sound;

/// <summary>What a footstep lands on.</summary>
public enum Surface
{
    Concrete,
    Sand,
    Dirt,
    Grass,
    Wood,
    Metal,
}
