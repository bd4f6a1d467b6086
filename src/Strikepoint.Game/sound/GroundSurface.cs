using Strikepoint.Game.Fps;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Sound;

/// <summary>What the open ground of an arena sounds of, for steps on pieces that wear no picture.</summary>
public static class GroundSurface
{
    public static Surface Of(ArenaTheme theme) => theme switch
    {
        ArenaTheme.Desert => Surface.Sand,
        ArenaTheme.Village => Surface.Dirt,
        ArenaTheme.Forest => Surface.Grass,
        _ => Surface.Concrete,
    };
}
