using System.Collections;
using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// The remaining-enemy counter of the level and its HUD label ("3/10"). The shooter lowers
/// <see cref="myenemiesleft"/> by one per enemy death; at 0 the level is won 2 s of game time later.
/// </summary>
public sealed class EnemyLeft : Component
{
    /// <summary>Enemies of the level, set in the scene: every enemy whose death is reported here.</summary>
    public int enterTotalEnimes;

    /// <summary>The counter on the play HUD.</summary>
    public Text? finalEnemyShowText;

    /// <summary>Enemies still alive; starts at <see cref="enterTotalEnimes"/> when the scene starts, held at 0 or more.</summary>
    public int myenemiesleft;

    /// <summary>The counter of the level scene created last; check <c>IsAlive</c> after a scene change.</summary>
    public static EnemyLeft? instance;

    private bool _timerStarted;
    private int _shownLeft = int.MinValue, _shownTotal = int.MinValue;
    private readonly CountText _text = new("/");

    protected override void Awake() => instance = this;

    protected override void Start() => myenemiesleft = enterTotalEnimes;

    protected override void Update()
    {
        // The zero test comes before the clamp, so a count driven below zero starts the timer a frame later.
        if (myenemiesleft == 0 && !_timerStarted)
        {
            _timerStarted = true;
            StartCoroutine(CompleteLater());
        }
        if (myenemiesleft <= 0) myenemiesleft = 0;

        if (finalEnemyShowText is not null && (myenemiesleft != _shownLeft || enterTotalEnimes != _shownTotal))
        {
            _shownLeft = myenemiesleft;
            _shownTotal = enterTotalEnimes;
            finalEnemyShowText.text = _text.Of(myenemiesleft, enterTotalEnimes);
        }
    }

    private static IEnumerator CompleteLater()
    {
        yield return new WaitForSeconds(2);
        if (GameManager.instance is { IsAlive: true } level) level.LevelComplete();
    }
}
