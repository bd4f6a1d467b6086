using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// The coin balance on the play HUD, and the kill reward: the shooter calls <see cref="NewRandomObject"/>
/// once per enemy killed, which shows one of the reward objects and pays 100 to 199 coins into "score".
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
    public void NewRandomObject()
    {
        if (scoreobjects.Count > 0)
        {
            int drawn = World.Random.Next(scoreobjects.Count);
            if (curentindex >= 0 && curentindex < scoreobjects.Count) scoreobjects[curentindex].SetActive(false);
            curentindex = drawn;
            scoreobjects[curentindex].SetActive(true);
        }
        Coinsadd();
    }

    /// <summary>Pays a random 100 to 199 coins into "score" and shows the new balance at once.</summary>
    public void Coinsadd()
    {
        int reward = World.Random.Next(100, 200);
        // Added to the balance as stored now, not as read at the last frame: a grant paid earlier in this
        // frame (a video's coins, another kill) would be written over and lost.
        score = DeductionMoney.Saturated(Store.GetInt(Keys.score, 0), reward);
        currentscore = reward;
        ShowScore();
        Store.SetInt(Keys.score, score);
        currentscore = 0;
    }

    private void Refresh()
    {
        score = Store.GetInt(Keys.score, 0);
        ShowScore();
    }

    private void ShowScore()
    {
        if (textScore is null || score == _shownScore) return;
        _shownScore = score;
        textScore.text = NumberText.Of(score);
    }
}
