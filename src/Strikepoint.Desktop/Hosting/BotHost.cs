using System.Diagnostics;
using Strikepoint.Game.Profile;
using Strikepoint.Game.Proof;

namespace Strikepoint.Desktop;

/// <summary>
/// Runs <c>--headless --bot campaign</c>: the campaign bot over the session's world from the main menu, a line
/// per level attempt and a summary on standard output; 0 when every level was won.
/// </summary>
public static class BotHost
{
    /// <summary>The one bot there is.</summary>
    public const string Campaign = "campaign";

    public static int Run(GameSession session, LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var clock = Stopwatch.StartNew();
        session.World.Seed(options.Seed);
        var bot = new CampaignBot(session.World, options.Seed);
        var report = bot.Run(1, Keys.LevelCount, stdout);
        stdout.WriteLine(report.Summary() + $", {clock.Elapsed.TotalSeconds:0} s of real time");
        int errors = session.World.Log.ErrorCount;
        if (errors > 0) stderr.WriteLine($"bot: {errors} error lines in the log");
        bool all = report.LevelsWon == Keys.LevelCount;
        if (!all) stderr.WriteLine("bot: levels not won: " + string.Join(", ", report.LevelsLost));
        return all && errors == 0 ? 0 : 1;
    }
}
