using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Sound;

/// <summary>What a piece of a level is made of, told from its name: the arenas' builders name every piece for what it is.</summary>
public static class Surfaces
{
    private static readonly string[] Steel = ["Container", "Cabin", "Pipes", "Crane", "Car", "Bollard", "Tower"];
    private static readonly string[] Timber = ["Crate", "Logs", "Trunk", "Deck", "Perch", "Stall", "Shed", "Awning"];
    private static readonly string[] Stone = ["Rock", "Wall", "Well", "Yard", "Building", "House", "Roof", "Bunker", "Cornice", "Crown", "Sandbags", "Shelter", "Barrier"];

    /// <summary>The surface of a piece named <paramref name="piece"/>; the open ground (and anything unknown) is <paramref name="ground"/>.</summary>
    public static Surface Of(string piece, Surface ground)
    {
        if (piece == "Ground") return ground;
        // Timber first: a tower's deck is planks on a steel frame.
        if (Any(piece, Timber)) return Surface.Wood;
        if (Any(piece, Steel)) return Surface.Metal;
        if (Any(piece, Stone)) return Surface.Concrete;
        return ground;
    }

    /// <summary>The open ground of an arena of the theme named <paramref name="theme"/>.</summary>
    public static Surface OfTheme(ArenaTheme theme) => theme switch
    {
        ArenaTheme.Desert => Surface.Sand,
        ArenaTheme.Village => Surface.Dirt,
        ArenaTheme.Forest => Surface.Grass,
        _ => Surface.Concrete,
    };

    private static bool Any(string name, string[] parts)
    {
        foreach (var p in parts)
            if (name.Contains(p, StringComparison.Ordinal)) return true;
        return false;
    }
}
