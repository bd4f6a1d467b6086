/*
 * Runs a small headless script with and without --dev, using a temporary folder that lives as long
 * as the test.
 */
namespace Strikepoint.Desktop.Tests;

public sealed class DevFlagTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikepoint-dev-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_speed_keys_join_the_level_only_with_dev(bool dev, int count)
    {
        var file = Path.Combine(_dir, "run.sp");
        // The expectation travels inside the script: its assert wants one KeyPressPaused with
        // --dev and none without, and the exit code reports the outcome.
        File.WriteAllText(file, $"store set level int 3\nscene GamePlay\nframes 1\nassert count KeyPressPaused {count}\n");
        string[] args = dev ? ["--headless", "--dev", "--script", file] : ["--headless", "--script", file];
        var stderr = new StringWriter();
        Assert.Equal(0, App.Run(args, new StringWriter(), stderr));
        Assert.Equal("", stderr.ToString());
    }
}
