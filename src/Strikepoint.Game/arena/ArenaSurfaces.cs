using System.Numerics;
using Strikepoint.Engine;
using Strikepoint.Game.Artwork;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Arena;

/// <summary>
/// What each piece of an arena is made of, by its theme and name: a painted material repeated every so many
/// metres. Pieces keep their palette colour as the tint; one material per colour and surface is shared, so
/// the renderer still merges them into a few meshes.
/// </summary>
internal sealed class ArenaSurfaces
{
    private readonly ArenaTheme _theme;
    private readonly Dictionary<(Material, Picture, float), Material> _made = [];

    public ArenaSurfaces(ArenaTheme theme) => _theme = theme;

    /// <summary>The material a piece wears: <paramref name="plain"/> dressed in its surface, or as it is where it has none.</summary>
    public Material Dress(string name, Material plain, Vector3 size)
    {
        if (plain.Texture is not null || Surface(name, size) is not { } surface) return plain;
        var key = (plain, surface.Picture, surface.Metres);
        if (_made.TryGetValue(key, out var made)) return made;
        var c = plain.Color;
        var tint = new Color(MathF.Min(1, c.R * surface.Gain), MathF.Min(1, c.G * surface.Gain), MathF.Min(1, c.B * surface.Gain), c.A);
        return _made[key] = new Material(tint, surface.Picture) { TileMetres = surface.Metres, Unlit = plain.Unlit };
    }

    private (Picture Picture, float Metres, float Gain)? Surface(string name, Vector3 size) => name switch
    {
        "Ground" => _theme switch
        {
            ArenaTheme.Desert => (MaterialArt.Sand, 4f, 1.05f),
            ArenaTheme.Village => (MaterialArt.Dirt, 4f, 1.1f),
            ArenaTheme.Forest => (MaterialArt.Grass, 3f, 1.15f),
            ArenaTheme.Industrial => (MaterialArt.Concrete, 4f, 1.1f),
            _ => (MaterialArt.Asphalt, 8f, 1.55f),
        },
        "WallNorth" or "WallSouth" or "WallEast" or "WallWest" or "PitSide" or "Perch" => _theme switch
        {
            ArenaTheme.Desert or ArenaTheme.Village => (MaterialArt.Plaster, 3f, 1.1f),
            ArenaTheme.Forest => (MaterialArt.Rock, 2.5f, 1.15f),
            ArenaTheme.Docks or ArenaTheme.Industrial => (MaterialArt.Steel, 2.4f, 1.1f),
            _ => (MaterialArt.Concrete, 3f, 1.1f),
        },
        "BunkerWall" or "Shelter" or "FireStep" or "Barrier" or "Cornice" => (MaterialArt.Concrete, 3f, 1.1f),
        "House" or "Sandbags" => (MaterialArt.Plaster, 3f, 1.1f),
        "Building" => (MaterialArt.Brick, 1.6f, 1.15f),
        "LowWall" or "Well" or "Roof" => (MaterialArt.Brick, 1.6f, 1.1f),
        "Rock" => (MaterialArt.Rock, 2.5f, 1.15f),
        "Trunk" or "Logs" => (MaterialArt.Bark, 1.2f, 1.15f),
        // Planks fit a crate's face: one tile a crate.
        "Crate" or "Crates" => (SurfaceArt.Crate, size.X, 1.2f),
        "Stall" or "TowerLeg" or "TowerDeck" => (SurfaceArt.Crate, 1.5f, 1.2f),
        "Container" or "Shed" or "ShedRoof" or "Pipes" or "CraneLeg" or "CraneBeam" or "Bollard" => (MaterialArt.Steel, 2.4f, 1.1f),
        _ => null,
    };
}
