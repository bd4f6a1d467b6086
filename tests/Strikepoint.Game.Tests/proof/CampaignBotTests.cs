using Strikepoint.Engine;
using Strikepoint.Game.Proof;
using Xunit.Abstractions;

namespace Strikepoint.Game.Tests.Proof;

public class CampaignBotTests(ITestOutputHelper output)
{
    [Fact]
    public void A_fresh_profile_played_by_the_bot_wins_the_first_levels_through_the_controls()
    {
        var world = StrikepointGame.CreateWorld(new MemoryStore());
        world.Seed(7);
        StrikepointGame.Boot(world);
        var bot = new CampaignBot(world, seed: 7);
        var lines = new StringWriter();

        var report = bot.Run(1, 3, lines);
        output.WriteLine(lines.ToString() + report.Summary());

        Assert.Equal(3, report.LevelsWon);
        Assert.Equal(4, report.LevelUnlock);
        Assert.All(report.Attempts, a => Assert.True(a.Kills > 0 || a.Level == 1, a.ToString()));
        Assert.Equal(0, world.ComponentErrors);
    }
}
