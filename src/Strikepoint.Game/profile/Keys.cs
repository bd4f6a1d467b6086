using System.Globalization;

namespace Strikepoint.Game.Profile;

/// <summary>
/// Every key the game keeps in the persistent store, with its type and missing-key value. All code takes
/// key names and defaults from here; no reader passes another default.
/// </summary>
public static class Keys
{
    // The profile, wrapped by Preferences.
    public const string level = "level";
    public const string levelUnlock = "levelUnlock";
    public const string score = "score";
    public const string rateUs = "rateUs";
    public const string control = "control";
    public const string swordSelected = "swordSelected";
    public const string sword1Unlock = "sword1Unlock";
    public const string sword2Unlock = "sword2Unlock";

    // Owned weapons; "M146" is the M416 rifle.
    public const string Pistol = "Pistol";
    public const string M146 = "M146";
    public const string Mp5 = "Mp5";
    public const string ShotGun = "ShotGun";
    public const string Sniper = "Sniper";

    public const string grenade = "grenade";
    public const string GiveHealth = "GiveHealth";

    // One-shot requests from a finished level to the main menu.
    public const string EliteMissionPanel = "EliteMissionPanel";
    public const string RoyaleBattlePanel = "RoyaleBattlePanel";
    public const string CombatFieldPanel = "CombatFieldPanel";

    // Reward marks of rewarded videos.
    public const string SkipLevel = "SkipLevel";
    public const string WatchaddCoin = "WatchaddCoin";
    public const string WatchaddHealth = "WatchaddHealth";
    public const string WatchaddGrenade = "WatchaddGrenade";

    public const string LastChestOpen = "LastChestOpen";

    /// <summary>The number of levels the level flags, bands and buttons are laid out for.</summary>
    public const int LevelCount = 48;

    /// <summary>
    /// The range each of these keys can hold; a stored value outside reads as the nearest inside. "rateUs"
    /// stops one short of the top, so the visit it counts next cannot wrap round.
    /// </summary>
    public static readonly (string Key, int Min, int Max)[] Ranges =
    [
        (level, 1, LevelCount),
        (levelUnlock, 1, LevelCount),
        (score, 0, int.MaxValue),
        (grenade, 0, int.MaxValue),
        (GiveHealth, 0, int.MaxValue),
        (rateUs, int.MinValue, int.MaxValue - 1),
    ];

    /// <summary>The eleven on-screen controls in their numbered order (1 is "Fire").</summary>
    public static readonly string[] ControlNames =
        ["Fire", "Zoom", "GunChange", "GunPickup", "GunDrop", "Jump", "Movement", "Reload", "Run", "Crouch", "Gernade"];

    private static readonly string[] LevelFlagKeys = BuildLevelFlags();
    private static readonly string[] CustomizedKeys = BuildCustomized();

    /// <summary>Every key of the catalogue; the touch layout and level flags are expanded.</summary>
    public static readonly IReadOnlyList<KeyInfo> Catalogue = BuildCatalogue();

    /// <summary>True for the 33 levels that have a flag: 14–24, 26–36, 38–48.</summary>
    public static bool HasLevelFlag(int levelNumber) =>
        levelNumber is >= 14 and <= 24 or >= 26 and <= 36 or >= 38 and <= 48;

    /// <summary>The flag key of a level ("level14"); only for levels that have one.</summary>
    public static string LevelFlag(int levelNumber)
    {
        if (!HasLevelFlag(levelNumber)) throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "This level has no flag.");
        return LevelFlagKeys[levelNumber];
    }

    /// <summary>"Customized1" … "Customized11" for control number 1 to 11.</summary>
    public static string Customized(int controlNumber) => CustomizedKeys[controlNumber];

    /// <summary>A control's position key: its name followed by "X", "Y" or "Z".</summary>
    public static string ControlPosition(string controlName, char axis) => controlName + axis;

    public static KeyInfo? Find(string name)
    {
        foreach (var k in Catalogue) if (k.Name == name) return k;
        return null;
    }

    private static string[] BuildLevelFlags()
    {
        var keys = new string[LevelCount + 1];
        for (int n = 1; n <= LevelCount; n++)
            if (HasLevelFlag(n)) keys[n] = "level" + n.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    private static string[] BuildCustomized()
    {
        var keys = new string[ControlNames.Length + 1];
        for (int n = 1; n <= ControlNames.Length; n++) keys[n] = "Customized" + n.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    private static List<KeyInfo> BuildCatalogue()
    {
        var list = new List<KeyInfo>
        {
            new(level, KeyType.Int, 1, "selected or current level, 1 to 48"),
            new(levelUnlock, KeyType.Int, 1, "levels 1 to this number are open in sequence"),
            new(score, KeyType.Int, 0, "coin balance"),
            new(rateUs, KeyType.Int, 1, "main menu visits, +1 at each"),
            new(control, KeyType.Int, 1, "kept; unused"),
            new(swordSelected, KeyType.Int, 1, "kept; unused"),
            new(sword1Unlock, KeyType.Int, 0, "kept; unused"),
            new(sword2Unlock, KeyType.Int, 0, "kept; unused"),
            new(Pistol, KeyType.Int, 0, "1 = pistol owned"),
            new(M146, KeyType.Int, 0, "1 = M416 rifle owned"),
            new(Mp5, KeyType.Int, 0, "1 = MP5 owned"),
            new(ShotGun, KeyType.Int, 0, "1 = shotgun owned"),
            new(Sniper, KeyType.Int, 0, "1 = sniper rifle owned"),
            new(grenade, KeyType.Int, 0, "grenades owned"),
            new(GiveHealth, KeyType.Int, 0, "health packs owned"),
            new(EliteMissionPanel, KeyType.Int, 0, "1 = open the first mission group page at the next main menu"),
            new(RoyaleBattlePanel, KeyType.Int, 0, "1 = open the second mission group page at the next main menu"),
            new(CombatFieldPanel, KeyType.Int, 0, "1 = open the third mission group page at the next main menu"),
            new(SkipLevel, KeyType.Int, 0, "1 while a level-skip video is pending"),
            new(WatchaddCoin, KeyType.Int, 0, "1 while a video for 1000 coins is pending"),
            new(WatchaddHealth, KeyType.Int, 0, "1 while a video for a health pack is pending"),
            new(WatchaddGrenade, KeyType.Int, 0, "1 while a video for a grenade is pending"),
            new(LastChestOpen, KeyType.Text, "", "last daily chest opening, local ticks in decimal"),
        };
        for (int n = 1; n <= LevelCount; n++)
            if (HasLevelFlag(n)) list.Add(new(LevelFlagKeys[n], KeyType.Int, 0, $"1 = level {n} reached with Next"));
        for (int n = 1; n <= ControlNames.Length; n++)
        {
            var name = ControlNames[n - 1];
            list.Add(new(CustomizedKeys[n], KeyType.Text, "", $"\"true\" once the {name} control was dragged"));
            foreach (var axis in "XYZ") list.Add(new(name + axis, KeyType.Float, 0f, $"dragged {axis} position of the {name} control"));
        }
        return list;
    }
}
