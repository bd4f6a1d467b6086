using Strikepoint.Engine;
using Strikepoint.Game.Levels;

namespace Strikepoint.Game.Artwork;

internal enum Headgear { Helmet, Balaclava, Cap, Beret, Beanie }

internal sealed record SquadLook(Color Shirt, Color Pants, Color Vest, Color Skin, Color Hat, Headgear Headgear);

internal sealed record SquadMember(string Name, string Role, SquadLook Look);

/// <summary>A weapon of the weapons page; what it costs is the shop's (the first is never sold).</summary>
internal sealed record WeaponOffer(string Title, string Class, int Damage, int FireRate, int Range, int Accuracy, string About);

/// <summary>The words and numbers of the main menu's pages.</summary>
internal static class MenuContent
{
    public static readonly WeaponOffer[] Weapons =
    [
        new("AK-47", "ASSAULT RIFLE", 72, 66, 60, 52, "Standard issue. Hits hard, forgives dirt and sand, kicks like a mule."),
        new("PISTOL", "SIDEARM", 38, 52, 30, 70, "A light semi-automatic sidearm for close quarters and quick follow-ups."),
        new("M416", "ASSAULT RIFLE", 64, 74, 66, 74, "Steady, accurate and quick to handle: the all-rounder of the armoury."),
        new("MP5", "SUBMACHINE GUN", 48, 90, 40, 66, "A high rate of fire and a light frame for clearing rooms fast."),
        new("SHOTGUN", "PUMP ACTION", 95, 28, 18, 40, "Eight pellets a shell. Nothing stands up to it across a corridor."),
        new("SNIPER", "BOLT ACTION", 100, 14, 100, 96, "A long barrel and a 6x scope: one shot, one target, from far away."),
    ];

    public static readonly SquadMember[] Squad =
    [
        new("VIPER", "Assault", new(Color.Hex("4F6B3A"), Color.Hex("3F4F2E"), Color.Hex("2F3A22"), Color.Hex("C68E64"), Color.Hex("55663A"), Headgear.Helmet)),
        new("GHOST", "Recon", new(Color.Hex("5F666E"), Color.Hex("3E444B"), Color.Hex("2A2E33"), Color.Hex("D9A888"), Color.Hex("1B1D20"), Headgear.Balaclava)),
        new("HAWK", "Heavy", new(Color.Hex("B49A6A"), Color.Hex("8E7750"), Color.Hex("6B5A3A"), Color.Hex("8D5A3B"), Color.Hex("A58B5C"), Headgear.Cap)),
        new("BLAZE", "Recon", new(Color.Hex("2B2F35"), Color.Hex("22262B"), Color.Hex("16191C"), Color.Hex("E0B48E"), Color.Hex("A4231C"), Headgear.Beret)),
        new("FROST", "Assault", new(Color.Hex("C9D1D8"), Color.Hex("9AA5AE"), Color.Hex("6E7A84"), Color.Hex("F0C8A8"), Color.Hex("3B5A7A"), Headgear.Beanie)),
    ];

    /// <summary>The three description panels the five squad members share (1 and 5, 2 and 4, 3).</summary>
    public static readonly (string Title, string Text, int Armour, int Speed, int Stealth)[] Roles =
    [
        ("ASSAULT", "Front-line fighter. Balanced armour and speed; first through the door and last to fall back.", 70, 70, 40),
        ("RECON", "Scout and infiltrator. Light kit, quick feet and a quiet step that keeps patrols guessing.", 40, 90, 90),
        ("HEAVY", "Walking fortress. Extra plates and a steady aim; slower, but built to hold the line.", 95, 40, 25),
    ];

    /// <summary>The mission kinds as the mission tiles name them, in the kinds' order.</summary>
    private static readonly string[] Kinds = ["ELIMINATE", "REACH THE CAR", "SNIPER PERCH", "OBJECTIVE", "BOMB", "SNIPER HUNT"];

    /// <summary>What level <paramref name="level"/> asks of the player, as its mission tile names it.</summary>
    public static string MissionKind(int level) => Kinds[(int)LevelTable.Of(level).Kind - 1];
}
