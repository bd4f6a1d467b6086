/*
 * Parses argument arrays with LaunchOptions.Parse and checks both values that come from --ads: the
 * mode text in Ads and the fill behaviour in AdFill. With no arguments both are paced.
 */
namespace Strikepoint.Desktop.Tests;

public class AdsOptionTests
{
    [Theory]
    [InlineData(new string[0], "paced", Game.Platform.AdReadiness.Paced)]
    [InlineData(new[] { "--ads", "ready" }, "ready", Game.Platform.AdReadiness.Ready)]
    [InlineData(new[] { "--ads", "never" }, "never", Game.Platform.AdReadiness.Never)]
    [InlineData(new[] { "--ads", "flaky", "--offline" }, "flaky", Game.Platform.AdReadiness.Flaky)]
    public void The_ads_option_names_how_placeholder_ads_fill(string[] args, string mode, Game.Platform.AdReadiness fill)
    {
        var options = LaunchOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(mode, options!.Ads);
        Assert.Equal(fill, options.AdFill);
    }

    [Theory]
    [InlineData("sometimes")]
    [InlineData("READY")]
    public void An_unknown_ads_mode_is_a_mistake_that_names_the_choices(string mode)
    {
        // A refused parse returns null and puts the reason in error. READY is refused too, so the
        // mode must match in case.
        Assert.Null(LaunchOptions.Parse(["--ads", mode], out var error));
        Assert.Contains("paced, ready, never or flaky", error, StringComparison.Ordinal);
    }
}
