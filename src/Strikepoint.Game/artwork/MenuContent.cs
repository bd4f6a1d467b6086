/*
 * Holds the fixed tables behind the weapon and squad displays, and turns a level number into its
 * mission label. The arrays are built once, when the class is initialised, and handed out
 * directly, so replacing an element changes it for other readers too. Squad and Roles are linked
 * by text: a member's Role is the same Texts.Squad entry as the Title of one Roles row, so a new
 * role needs both. MissionKind stores nothing; it asks LevelTable for the row, then for that row's
 * label.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Levels;
using Strikepoint.Game.Ui;

namespace Strikepoint.Game.Artwork;

internal enum Headgear { Helmet, Balaclava, Cap, Beret, Beanie }

/// <summary>
/// Five arguments share the type Color, so two swapped ones still compile; the order is shirt,
/// pants, vest, skin, hat.
/// </summary>
internal sealed record SquadLook(Color Shirt, Color Pants, Color Vest, Color Skin, Color Hat, Headgear Headgear);

internal sealed record SquadMember(string Name, string Role, SquadLook Look);

/// <summary>A weapon of the weapons page; what it costs is the shop's (the first is never sold).</summary>
internal sealed record WeaponOffer(string Title, string Class, int Damage, int FireRate, int Range, int Accuracy, string About);

/// <summary>The words and numbers of the main menu's pages.</summary>
internal static class MenuContent
{
    /// <summary>
    /// The four numbers are positional: damage, fire rate, range, accuracy. They run from 14 to 100
    /// here, so the first row reads 72, 66, 60, 52. Keep the starting weapon first, since the shop
    /// treats that row differently.
    /// </summary>
    public static readonly WeaponOffer[] Weapons =
    [
        new(Texts.Weapons.Ak47, Texts.Weapons.AssaultRifle, 72, 66, 60, 52, Texts.Weapons.Ak47About),
        new(Texts.Weapons.Pistol, Texts.Weapons.Sidearm, 38, 52, 30, 70, Texts.Weapons.PistolAbout),
        new(Texts.Weapons.M416, Texts.Weapons.AssaultRifle, 64, 74, 66, 74, Texts.Weapons.M416About),
        new(Texts.Weapons.Mp5, Texts.Weapons.SubmachineGun, 48, 90, 40, 66, Texts.Weapons.Mp5About),
        new(Texts.Weapons.Shotgun, Texts.Weapons.PumpAction, 95, 28, 18, 40, Texts.Weapons.ShotgunAbout),
        new(Texts.Weapons.Sniper, Texts.Weapons.BoltAction, 100, 14, 100, 96, Texts.Weapons.SniperAbout),
    ];

    public static readonly SquadMember[] Squad =
    [
        new(Texts.Squad.Viper, Texts.Squad.Assault, new(Color.Hex("4F6B3A"), Color.Hex("3F4F2E"), Color.Hex("2F3A22"), Color.Hex("C68E64"), Color.Hex("55663A"), Headgear.Helmet)),
        new(Texts.Squad.Ghost, Texts.Squad.Recon, new(Color.Hex("5F666E"), Color.Hex("3E444B"), Color.Hex("2A2E33"), Color.Hex("D9A888"), Color.Hex("1B1D20"), Headgear.Balaclava)),
        new(Texts.Squad.Hawk, Texts.Squad.Heavy, new(Color.Hex("B49A6A"), Color.Hex("8E7750"), Color.Hex("6B5A3A"), Color.Hex("8D5A3B"), Color.Hex("A58B5C"), Headgear.Cap)),
        new(Texts.Squad.Blaze, Texts.Squad.Recon, new(Color.Hex("2B2F35"), Color.Hex("22262B"), Color.Hex("16191C"), Color.Hex("E0B48E"), Color.Hex("A4231C"), Headgear.Beret)),
        new(Texts.Squad.Frost, Texts.Squad.Assault, new(Color.Hex("C9D1D8"), Color.Hex("9AA5AE"), Color.Hex("6E7A84"), Color.Hex("F0C8A8"), Color.Hex("3B5A7A"), Headgear.Beanie)),
    ];

    /// <summary>The three description panels the five squad members share (1 and 5, 2 and 4, 3).</summary>
    public static readonly (string Title, string Text, int Armour, int Speed, int Stealth)[] Roles =
    [
        (Texts.Squad.Assault, Texts.Squad.AssaultAbout, 70, 70, 40),
        (Texts.Squad.Recon, Texts.Squad.ReconAbout, 40, 90, 90),
        (Texts.Squad.Heavy, Texts.Squad.HeavyAbout, 95, 40, 25),
    ];

    /// <summary>What level <paramref name="level"/> asks of the player, in the words every screen uses.</summary>
    public static string MissionKind(int level) => LevelTable.KindLabel(LevelTable.Of(level).Kind);
}
