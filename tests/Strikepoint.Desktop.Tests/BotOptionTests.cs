/*
 * Calls App.Run in process with --bot lines that must be refused with exit code 2 and a message on
 * stderr: no --headless, the name tour, no name at all, or a bot combined with --monkey or
 * --frames.
 */
namespace Strikepoint.Desktop.Tests;

public sealed class BotOptionTests
{
    [Theory]
    [InlineData("--bot", "campaign")]
    [InlineData("--headless", "--bot", "tour")]
    [InlineData("--headless", "--bot")]
    [InlineData("--headless", "--bot", "campaign", "--monkey", "10")]
    [InlineData("--headless", "--bot", "campaign", "--frames", "5")]
    public void A_wrong_bot_command_line_exits_2_with_a_message(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(2, App.Run(args, stdout, stderr));
        Assert.Contains("--bot", stderr.ToString());
    }
}
