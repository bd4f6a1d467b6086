/*
 * Runs the game in this process through App.Run and checks its exit code, its JSON summary on
 * standard output and its messages on standard error. Run writes a script to the temporary folder
 * and returns all three; the command-line cases call App.Run directly. In these cases 0 is
 * success, 1 a failed script assertion, and 2 an unknown command or a wrong command line.
 */
using System.Text.Json;

namespace Strikepoint.Desktop.Tests;

public sealed class ScriptHostTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikepoint-script-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The file name is fixed because error messages begin with it, as in "run.sp:3:". Each call is
    /// a complete run, so two calls share only what the first left on disk.
    /// </summary>
    private (int Code, string Out, string Err) Run(string script, params string[] extra)
    {
        var file = Path.Combine(_dir, "run.sp");
        File.WriteAllText(file, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = App.Run(["--headless", "--script", file, .. extra], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// In the second case the comment still counts as a line, so the failing assert is reported at
    /// 3. One second in, the scene is still Boot; after 3.1 seconds it is MainMenu.
    /// </summary>
    [Theory]
    [InlineData("wait 3.1\nassert scene MainMenu\n", 0, "")]
    [InlineData("wait 1\n# still the splash\nassert scene MainMenu\n", 1, "run.sp:3: the active scene is Boot, not MainMenu")]
    [InlineData("frames 1\njump\n", 2, "run.sp:2: unknown command 'jump'")]
    public void A_headless_script_prints_its_summary_and_exits_with_its_code(string script, int code, string error)
    {
        var (exit, stdout, stderr) = Run(script);
        Assert.Equal(code, exit);
        if (error.Length == 0) Assert.Equal("", stderr);
        else Assert.StartsWith(error, stderr);
        // The summary is parsed in the failing cases too: a script that stops early must still
        // print it.
        using var summary = JsonDocument.Parse(stdout);
        Assert.Equal(code, summary.RootElement.GetProperty("exitCode").GetInt32());
        Assert.Equal(code == 0 ? "MainMenu" : "Boot", summary.RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void A_script_keeps_its_store_only_in_the_data_folder_it_is_given()
    {
        var data = Path.Combine(_dir, "data");
        Assert.Equal(0, Run("store set score int 7\nframes 1\n", "--data-dir", data).Code);
        // A new run that sets nothing itself, so the 7 can only come from the data folder.
        Assert.Equal(0, Run("assert store score 7\n", "--data-dir", data).Code);
        Assert.True(File.Exists(Path.Combine(data, GameSession.StoreFileName)));
        // Without a data folder the run is on a fresh profile, never the player's own.
        Assert.Equal(0, Run("assert store score missing\n").Code);
    }

    [Theory]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N or --script FILE")]
    [InlineData(new[] { "--headless", "--frames", "5", "--script", "x.sp" }, "--frames and --script do not go together")]
    [InlineData(new[] { "--headless", "--script", "/nonexistent/x.sp" }, "The script '/nonexistent/x.sp' could not be read")]
    [InlineData(new[] { "--script" }, "--script needs a value.")]
    public void A_wrong_command_line_exits_2_with_a_message(string[] args, string message)
    {
        var stderr = new StringWriter();
        Assert.Equal(2, App.Run(args, new StringWriter(), stderr));
        Assert.StartsWith(message, stderr.ToString());
    }
}
