using Strikepoint.Engine;
using Strikepoint.Game.Fps;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Levels;

/// <summary>
/// Sets up the level to be played when "GamePlay" starts: shows its root object, places the player at its
/// spawn and shows the long container environment for levels 37 to 48. The level comes from the profile.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>One root object per level, index = level number − 1, all hidden in the scene; its length is the number of levels.</summary>
    public List<GameObject> Levels = [];

    /// <summary>The player object; may be absent.</summary>
    public GameObject? Player;

    /// <summary>Move the player to the level's spawn point when the scene starts.</summary>
    public bool respawnPlayer;

    /// <summary>One spawn marker per level, index = level number − 1; its position and rotation are used.</summary>
    public List<GameObject> playerSpawns = [];

    /// <summary>The level being played, set when the scene starts.</summary>
    public int curLevel;

    /// <summary>Development switch: play <see cref="testLevelNum"/> instead of the profile's level.</summary>
    public bool testLevel;

    /// <summary>The level played when <see cref="testLevel"/> is set; 1 by default.</summary>
    public int testLevelNum = 1;

    /// <summary>The extra environment shown for levels 37 to 48.</summary>
    public GameObject LongContainerEnvi = null!;

    protected override void Start()
    {
        if (testLevel)
        {
            curLevel = testLevelNum;
            Preferences.Instance.Level = testLevelNum;
        }
        else
        {
            curLevel = Preferences.Instance.Level;
        }
        if (curLevel < 1 || curLevel > Levels.Count)
        {
            // Only a damaged or hand-edited profile gets here; play the first level rather than none.
            Log.Warning($"Stored level {curLevel} is not a level of this game; playing level 1.");
            curLevel = 1;
        }
        if (curLevel is >= 37 and <= 48) LongContainerEnvi.SetActive(true);
        if (Player is not null && respawnPlayer) PlacePlayer(playerSpawns[curLevel - 1].Transform);
        Levels[curLevel - 1].SetActive(true);
        Log.Info("level " + Preferences.Instance.Level);
    }

    // The shooter's player keeps its own heading (taken when it woke), so it is turned through its controller.
    private void PlacePlayer(Transform spawn)
    {
        Player!.GetComponent<FpsController>()?.SetLook(MathUtil.ToEuler(spawn.Rotation).Y, 0);
        Player.Transform.Position = spawn.Position;
        Player.Transform.Rotation = spawn.Rotation;
    }
}
