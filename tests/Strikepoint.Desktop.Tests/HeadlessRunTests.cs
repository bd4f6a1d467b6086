/*
 * Runs the whole program in-process through App.Run and judges it by its exit code, its two text
 * streams and the files it leaves in a data folder. The tests that start the game point it at a
 * folder of their own with --data-dir, which Dispose removes afterwards. Exit code 0 means a clean
 * run, 1 a run that reported an error, and 2 a command line that was refused.
 */
namespace Strikepoint.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own name and cannot
    /// see another's profile or log.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so it is ignored here like a file still in use.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Both streams are captured in full and returned only once App.Run has finished.
    /// </summary>
    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = App.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Four_seconds_headless_end_in_the_main_menu_with_the_profile_on_disk()
    {
        var (code, output, errors) = Run("--headless", "--frames", "240", "--data-dir", _dir);
        Assert.Equal(0, code);
        Assert.Equal("MainMenu", output.Trim());
        Assert.Equal("", errors);
        Assert.True(File.Exists(Path.Combine(_dir, GameSession.StoreFileName)));
        Assert.Contains("Scene loaded: MainMenu", File.ReadAllText(Path.Combine(_dir, GameSession.LogFileName)));
    }

    [Fact]
    public void The_version_is_printed_and_opens_the_log()
    {
        var (code, output, errors) = Run("--version");
        Assert.Equal((0, ""), (code, errors));
        Assert.Matches(@"^Strikepoint \d+\.\d+\.\d+\S*$", output.Trim());

        // The --version run is given no data folder, so a second run, one frame long, writes the
        // log whose first line must carry the same version text.
        Run("--headless", "--frames", "1", "--data-dir", _dir);
        var first = File.ReadLines(Path.Combine(_dir, GameSession.LogFileName)).First();
        Assert.StartsWith("--- " + output.Trim() + " · ", first, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_profile_is_set_aside_and_the_game_still_starts()
    {
        Directory.CreateDirectory(_dir);
        var db = Path.Combine(_dir, GameSession.StoreFileName);
        // The 16-byte SQLite header followed by 200 zero bytes makes a file of 216 bytes that
        // begins like a database but holds none. The length check below uses that 216 to show the
        // damaged file was kept whole.
        File.WriteAllBytes(db, [.. "SQLite format 3\0"u8, .. new byte[200]]);
        File.WriteAllText(db + "-wal", "half a journal");

        var (code, output, errors) = Run("--headless", "--frames", "240", "--data-dir", _dir);

        Assert.Equal("MainMenu", output.Trim());
        Assert.Contains("notice: Your saved progress could not be read", errors);
        // The journal must be set aside along with the database; left behind under its old name,
        // it would sit beside the new profile.
        var aside = Directory.GetFiles(_dir, GameSession.StoreFileName + ".damaged-*");
        Assert.Contains(aside, f => f.EndsWith("-wal", StringComparison.Ordinal));
        Assert.Contains(aside, f => !f.EndsWith("-wal", StringComparison.Ordinal) && new FileInfo(f).Length == 216);
        // The damage is reported as an error line, so the run reports it too.
        Assert.Equal(1, code);
    }

    /// <summary>
    /// Attribute arguments must be constants, so {file} and {dir} stand for paths that exist only
    /// once the test runs.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, "--headless needs --frames")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number")]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "--headless", "--frames", "1", "--scene", "Nowhere" }, "There is no scene named 'Nowhere'")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot needs a file name")]
    [InlineData(new[] { "--screenshot", "{file}/shot.png" }, "it is a file, not a folder")]
    [InlineData(new[] { "--screenshot", "{dir}" }, "not the folder")]
    [InlineData(new[] { "--after", "NaN" }, "--after needs a number of seconds")]
    [InlineData(new[] { "--after", "-1" }, "--after needs a number of seconds")]
    [InlineData(new[] { "--window-size", "0x0" }, "--window-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "99999x99999" }, "--window-size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--window-size", "800" }, "--window-size needs WIDTHxHEIGHT")]
    public void Command_line_mistakes_are_named_in_one_line_and_exit_2(string[] args, string message)
    {
        // Both the folder and the file must exist before the run, since two cases expect messages
        // that tell a file from a folder.
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "x");
        var given = args.Select(a => a.Replace("{file}", file, StringComparison.Ordinal).Replace("{dir}", _dir, StringComparison.Ordinal)).ToArray();
        // The unknown scene case is otherwise a valid headless run, so it alone is given the
        // test's own data folder.
        var withDir = args.Contains("--scene") ? [.. given, "--data-dir", _dir] : given;
        var (code, output, errors) = Run(withDir);
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
        // Exactly one non-empty line may appear, so a stack trace or a usage text after the
        // message would fail here.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", output);
    }
}
