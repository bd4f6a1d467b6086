namespace Strikepoint.Game.Levels;

/// <summary>The look of a level's arena: ground, walls and cover.</summary>
public enum ArenaTheme
{
    Desert,
    Village,
    Urban,
    Industrial,
    Forest,
    Docks,
}
