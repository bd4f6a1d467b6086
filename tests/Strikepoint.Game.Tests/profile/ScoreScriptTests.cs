/*
 * Checks the coin counter of a running level: a kill pays a random reward into the store,
 * refreshes the label and shows one reward object. Tests start a level through LevelRunHost, call
 * the counter directly and compare the store before and after. The store holds the true balance,
 * so the counter has to take up changes made elsewhere, both when it pays and in its next frame.
 */
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class ScoreScriptTests
{
    [Fact]
    public void A_kill_pays_100_to_199_coins_into_the_store_and_the_label_shows_it_at_once()
    {
        var game = new LevelRunHost(1);
        var score = game.Score;
        Assert.Equal("0", game.Label(score.textScore));

        score.NewRandomObject();

        int paid = game.Int(Keys.score);
        Assert.InRange(paid, 100, 199);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Label(score.textScore));
        Assert.Equal(0, score.currentscore);
    }

    [Fact]
    public void Coins_granted_earlier_in_the_same_frame_are_kept_and_two_kills_in_one_frame_both_pay()
    {
        var game = new LevelRunHost(1, s => s.SetInt(Keys.score, 50));
        game.RunFrames(1);

        // A rewarded video's coins land in the store after the counter's refresh of this frame.
        game.Store.SetInt(Keys.score, 1050);
        // The frame above let the counter see 50. Paying on top of that would give 150 to 249; the
        // expected 1150 to 1249 needs a fresh read of the store.
        game.Score.NewRandomObject();
        int afterFirst = game.Int(Keys.score);
        Assert.InRange(afterFirst, 1150, 1249);
        game.Score.NewRandomObject();
        Assert.InRange(game.Int(Keys.score) - afterFirst, 100, 199);
    }

    // A balance near the top used to wrap round to a negative number, which the menu then set to 0.
    [Fact]
    public void A_kill_at_the_top_of_the_balance_stops_at_the_largest_value()
    {
        var game = new LevelRunHost(1, s => s.SetInt(Keys.score, int.MaxValue - 50));
        game.RunFrames(1);
        // The smallest reward, 100, already exceeds the 50 left, so the result is the same
        // whatever is drawn.
        game.Score.NewRandomObject();
        Assert.Equal(int.MaxValue, game.Int(Keys.score));
        game.Score.NewRandomObject();
        Assert.Equal(int.MaxValue, game.Int(Keys.score));
    }

    [Fact]
    public void Rewards_cover_the_whole_range_and_never_reach_200()
    {
        var game = new LevelRunHost(1);
        var seen = new HashSet<int>();
        // 4000 draws over 100 values give about 40 of each, so a missing value is practically
        // ruled out. The balance stays below 800,000, far from the upper limit, so each difference
        // is the full reward.
        for (int i = 0; i < 4000; i++)
        {
            int before = game.Int(Keys.score);
            game.Score.Coinsadd();
            seen.Add(game.Int(Keys.score) - before);
        }
        Assert.Equal(100, seen.Min());
        Assert.Equal(199, seen.Max());
        Assert.Equal(100, seen.Count);
    }

    [Fact]
    public void One_reward_object_is_shown_at_a_time_and_the_first_kill_hides_entry_zero()
    {
        var game = new LevelRunHost(1);
        var badges = game.Score.scoreobjects;
        Assert.Equal(3, badges.Count);
        Assert.All(badges, b => Assert.False(b.ActiveSelf));

        // Whatever was shown before, the first kill switches from entry 0.
        badges[0].SetActive(true);
        badges[2].SetActive(true);
        game.World.Seed(1);
        // Repeats the world's first draw after seeding with 1. This holds only while the kill
        // picks its object before it draws anything else, the coins included.
        int drawn = new Random(1).Next(3);
        game.Score.NewRandomObject();
        Assert.Equal(drawn, game.Score.curentindex);
        Assert.True(badges[drawn].ActiveSelf);
        if (drawn != 0) Assert.False(badges[0].ActiveSelf);

        // Entry 2 was lit by hand, outside the counter's own switching, so it is turned off before
        // the loop expects a single lit object.
        badges[2].SetActive(false);
        for (int i = 0; i < 20; i++)
        {
            game.Score.NewRandomObject();
            Assert.Equal([game.Score.curentindex], Enumerable.Range(0, 3).Where(n => badges[n].ActiveSelf));
        }
    }

    [Fact]
    public void With_one_reward_object_every_kill_shows_it_again_and_with_none_the_coins_are_still_paid()
    {
        var game = new LevelRunHost(1);
        var only = game.Score.scoreobjects[1];
        game.Score.scoreobjects.RemoveAll(b => b != only);
        game.Score.NewRandomObject();
        // The second kill can only draw the same entry again, so the old object must be hidden
        // before the new one is shown, or it would end up dark.
        game.Score.NewRandomObject();
        Assert.True(only.ActiveSelf);

        // With an empty list there is no index to draw, and the payment must not depend on one.
        game.Score.scoreobjects.Clear();
        int before = game.Int(Keys.score);
        game.Score.NewRandomObject();
        Assert.InRange(game.Int(Keys.score) - before, 100, 199);
    }

    [Fact]
    public void A_change_to_the_balance_made_elsewhere_shows_in_the_next_frame_even_frozen()
    {
        var game = new LevelRunHost(1);
        game.Gm.GameOver();
        game.Store.SetInt(Keys.score, 4321);
        game.RunFrames(1);
        Assert.Equal("4321", game.Label(game.Score.textScore));
        Assert.Equal(4321, game.Score.score);
    }
}
