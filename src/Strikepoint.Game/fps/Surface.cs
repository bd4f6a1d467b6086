namespace Strikepoint.Game.Fps;

/// <summary>What a surface is made of: what a footstep on it sounds of and what a bullet leaves on it.</summary>
public enum Surface
{
    Concrete,
    Sand,
    Dirt,
    Grass,
    Wood,
    Metal,
}
