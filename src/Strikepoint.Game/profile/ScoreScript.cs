using Strikepoint.Engine;

namespace Strikepoint.Game;

/// <summary>
/// The level's coin counter: shows "score" and pays a kill reward of 100 to 199 coins, switching the shown
/// reward object. The reward is added to a fresh read of "score", so coins paid elsewhere in the same frame
/// are never overwritten.
/// </summary>
public sealed class ScoreScript : Component
{
    public static ScoreScript? instance;

    /// <summary>Reward objects; one at a time is shown on a kill.</summary>
    public List<GameObject> scoreobjects = [];
    public int curentindex;
    /// <summary>Copy of the coin balance, refreshed from "score".</summary>
    public int score;
    /// <summary>The reward being paid; 0 outside a payment.</summary>
    public int currentscore;
    public Text? textScore;

    private int _shown = int.MinValue;

    protected override void Start()
    {
        instance = this;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Shows a random reward object in place of the last one, then pays the reward.</summary>
    public void NewRandomObject()
    {
        if (scoreobjects.Count > 0)
        {
            int drawn = World.Random.Next(0, scoreobjects.Count);
            if (curentindex >= 0 && curentindex < scoreobjects.Count) scoreobjects[curentindex].SetActive(false);
            curentindex = drawn;
            scoreobjects[drawn].SetActive(true);
        }
        Coinsadd();
    }

    /// <summary>Pays a random reward of 100 to 199 coins into "score".</summary>
    public void Coinsadd()
    {
        int drawn = World.Random.Next(100, 200);
        score = Store.GetInt(Keys.score, 0) + drawn;
        currentscore = drawn;
        Show();
        Store.SetInt(Keys.score, score);
        currentscore = 0;
    }

    private void Refresh()
    {
        score = Store.GetInt(Keys.score, 0);
        Show();
    }

    private void Show()
    {
        if (textScore is null || score == _shown) return;
        _shown = score;
        textScore.text = score.ToString();
    }
}
