using Strikepoint.Engine;

namespace Strikepoint.Game.Content;

/// <summary>
/// Sits on a level's root and furnishes the arena the first time the root is shown: the scene holds all 48
/// roots, but only the level played is built in full, so the scene loads fast and a frame never pays for
/// the hidden ones. The enemies of the float hit-point kind are pointed at the level's coin label and badges.
/// </summary>
public sealed class ArenaFurnisher : Component
{
    /// <summary>The level of the root, 1 to 48.</summary>
    public int levelNumber = 1;

    /// <summary>The level's coin counter, whose label and badges the enemies that pay their own kills show.</summary>
    public ScoreScript? coins;

    /// <summary>Whether the arena has been built.</summary>
    public bool furnished { get; private set; }

    protected override void Awake() => Furnish();

    /// <summary>Builds the arena into the root now, once (also on a hidden root, for tools and tests).</summary>
    public void Furnish()
    {
        if (furnished) return;
        furnished = true;
        ArenaLayout.Furnish(GameObject, LevelTable.Of(levelNumber));
        if (coins is null) return;
        foreach (var receiver in GameObject.GetComponentsInChildren<EnemyDamageReceiver>(includeHidden: true))
        {
            receiver.textScore = coins.textScore;
            receiver.scoreobjects = coins.scoreobjects;
        }
    }
}
