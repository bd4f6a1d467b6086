/*
 * Runs the --monkey option through App.Run and checks its exit code and text, once for a valid
 * seeded run and then for command lines it must refuse.
 */
namespace Strikepoint.Desktop.Tests;

public sealed class MonkeyOptionTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = App.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_short_headless_monkey_run_holds_every_rule_on_a_profile_in_memory()
    {
        var (code, output, errors) = Run("--headless", "--monkey", "300", "--seed", "9");
        // The captured error text serves as the failure message, so a broken run shows its own
        // report.
        Assert.True(code == 0, errors);
        Assert.StartsWith("monkey: seed 9, 300 actions", output);
        Assert.Contains("every rule held", output);
    }

    /// <summary>
    /// In turn: no --headless, a count that is not a number, a seed that is not a number, and
    /// --frames given together with --monkey.
    /// </summary>
    [Theory]
    [InlineData("--monkey", "10")]
    [InlineData("--headless", "--monkey", "ten")]
    [InlineData("--headless", "--monkey", "10", "--seed", "x")]
    [InlineData("--headless", "--monkey", "10", "--frames", "5")]
    public void A_wrong_monkey_command_line_exits_2_with_a_message(params string[] args)
    {
        var (code, _, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("--", errors);
    }
}
