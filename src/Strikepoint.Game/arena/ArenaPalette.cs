using Strikepoint.Engine;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Arena;

/// <summary>
/// The materials of one arena: its theme's colours. One material per colour, shared by
/// every piece that wears it, so the renderer merges them into a few meshes.
/// </summary>
internal sealed class ArenaPalette
{
    public required Material Ground, Wall, Cover, Accent, Trim, Hazard, Foliage;

    /// <summary>The light a level is played in.</summary>
    public enum Light { Noon, Overcast, Dusk, Night }

    /// <summary>A level's light: each band's last level (its set piece) at dusk, the rest in turn.</summary>
    public static Light LightOf(int levelNumber) => (levelNumber % 12) switch
    {
        1 => Light.Noon,
        0 => Light.Dusk,
        _ => (Light)(levelNumber * 7 % 4),
    };

    /// <summary>The theme's colours as they are in daylight; the level's sky and sun (<see cref="ArenaSky"/>) bring the hour.</summary>
    public static ArenaPalette For(ArenaTheme theme)
    {
        var (ground, wall, cover, accent, trim, hazard, foliage) = theme switch
        {
            ArenaTheme.Desert => ("C2A36B", "9C7A4A", "7A5C36", "5F7F8C", "D8C9A3", "3E6E80", "8A8F4E"),
            ArenaTheme.Village => ("8C7B5A", "B89F7A", "6E5A3E", "8E3B2E", "D9CBB0", "3E6E80", "5E7A3A"),
            ArenaTheme.Urban => ("5A5F66", "7D848C", "4A4F55", "C9A227", "A9AFB5", "2F4F5F", "55703F"),
            ArenaTheme.Industrial => ("4D4A45", "6B6257", "8A6D3B", "D9822B", "9A968E", "7FB23A", "556B2F"),
            ArenaTheme.Forest => ("3E5A2E", "2F4424", "5B4630", "6F8F3A", "8C8C80", "2E5E7A", "2F6B2A"),
            _ => ("50565C", "3F6E8C", "A63A2E", "D9A72B", "8E9499", "1F4A66", "4F7A3A"),
        };
        Material M(string hex) => new(Color.Hex(hex));
        return new ArenaPalette
        {
            Ground = M(ground), Wall = M(wall), Cover = M(cover), Accent = M(accent), Trim = M(trim),
            Hazard = M(hazard), Foliage = M(foliage),
        };
    }
}
