using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>The remaining-enemy counter of a level; the shooter lowers <see cref="myenemiesleft"/> once per enemy killed.</summary>
public sealed class EnemyLeft : Component
{
    public static EnemyLeft? instance;

    /// <summary>Number of enemies of the level (scene data).</summary>
    public int enterTotalEnimes;
    /// <summary>Enemies still alive; starts at <see cref="enterTotalEnimes"/>.</summary>
    public int myenemiesleft;

    protected override void Awake() => instance = this;

    protected override void Start() => myenemiesleft = enterTotalEnimes;
}
