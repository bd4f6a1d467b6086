/*
 * Lets the bot play the first three levels from an empty store and checks its report, the coins
 * earned and the error count.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Proof;
using Xunit.Abstractions;

namespace Strikepoint.Game.Tests.Proof;

public class CampaignBotTests(ITestOutputHelper output)
{
    [Fact]
    public void A_fresh_profile_played_by_the_bot_wins_the_first_levels_through_the_controls()
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        // World and bot both get a fixed seed, so that their random draws repeat from run to run.
        world.Seed(7);
        StrikepointGame.Boot(world);
        var bot = new CampaignBot(world, seed: 7);
        var lines = new StringWriter();

        var report = bot.Run(1, 3, lines);
        // Written before the assertions, so the bot's log is there to read when one of them fails.
        output.WriteLine(lines.ToString() + report.Summary());

        Assert.Equal(3, report.LevelsWon);
        Assert.Equal(4, report.LevelUnlock);
        // The first level is won by its prompts; the next two only by shooting every enemy down.
        foreach (var won in report.Attempts.Where(a => a.Won && a.Level > 1))
            Assert.True(won.Kills == Levels.LevelTable.Of(won.Level).Enemies && won.Coins > 0, won.ToString());
        Assert.True(world.Store.GetInt(Keys.score, 0) > 0);
        Assert.Equal(0, world.ComponentErrors);
    }
}
