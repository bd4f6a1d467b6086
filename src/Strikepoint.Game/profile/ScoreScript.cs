using Strikepoint.Engine;
using Strikepoint.Game.Fps;

namespace Strikepoint.Game.Profile;

/// <summary>
/// The coin balance on the play HUD, the only writer of its label, and the kill reward: the shooter calls
/// <see cref="NewRandomObject"/> once per enemy killed, which shows one of the reward objects and pays 100 to
/// 199 coins into "score"; enemies with reward objects of their own are paid by <see cref="PayKill"/>.
/// </summary>
public sealed class ScoreScript : Component
{
    /// <summary>The reward objects; one at a time is shown on a kill. Set in the scene.</summary>
    public List<GameObject> scoreobjects = [];

    /// <summary>Index of the reward object shown last; 0 at first.</summary>
    public int curentindex;

    /// <summary>The coin balance as last read from "score".</summary>
    public int score;

    /// <summary>The reward being paid; 0 outside a payment.</summary>
    public int currentscore;

    /// <summary>Shows <see cref="score"/>.</summary>
    public Text? textScore;

    /// <summary>The counter of the level scene that started last; check <c>IsAlive</c> after a scene change.</summary>
    public static ScoreScript? instance;

    private int _shownScore = int.MinValue;

    protected override void Start()
    {
        instance = this;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>A kill: hides the reward object shown last, shows a random one (it may be the same) and pays the reward.</summary>
    public void NewRandomObject() => PayKill(World, scoreobjects, ref curentindex, this);

    /// <summary>Pays a random 100 to 199 coins into "score" and shows the new balance at once.</summary>
    public void Coinsadd() => Pay(World.Random.Next(100, 200));

    /// <summary>
    /// The kill payment, for this counter's kills and for the enemies that carry reward objects of their own:
    /// hides the one of <paramref name="rewardObjects"/> at <paramref name="shown"/>, shows a random one (it may
    /// be the same), then pays 100 to 199 coins, through <paramref name="counter"/> when there is one so that its
    /// label shows the new balance at once.
    /// </summary>
    public static void PayKill(World world, List<GameObject> rewardObjects, ref int shown, ScoreScript? counter)
    {
        if (rewardObjects.Count > 0)
        {
            int drawn = world.Random.Next(rewardObjects.Count);
            if (shown >= 0 && shown < rewardObjects.Count) rewardObjects[shown].SetActive(false);
            shown = drawn;
            rewardObjects[shown].SetActive(true);
        }
        int reward = world.Random.Next(100, 200);
        if (counter is not null) counter.Pay(reward);
        else new Wallet(world.Store).Pay(reward);
    }

    private void Pay(int reward)
    {
        currentscore = reward;
        // Onto the balance as stored now, not as read at the last frame: a grant paid earlier in this frame
        // (a video's coins, another kill) would be written over and lost.
        score = new Wallet(Store).Pay(reward);
        ShowScore();
        currentscore = 0;
    }

    private void Refresh()
    {
        score = new Wallet(Store).Balance;
        ShowScore();
    }

    private void ShowScore()
    {
        if (textScore is null || score == _shownScore) return;
        _shownScore = score;
        textScore.text = NumberText.Of(score);
    }
}
