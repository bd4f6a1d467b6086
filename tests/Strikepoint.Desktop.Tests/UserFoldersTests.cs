/*
 * Checks how UserFolders picks the data and configuration folders on Linux from the XDG variables
 * and HOME. The tests pass in their own variable reader, so the real environment plays no part. An
 * absolute XDG path wins; an unset, empty or relative one falls back to HOME.
 */
namespace Strikepoint.Desktop.Tests;

public class UserFoldersTests
{
    [Theory]
    // folder, XDG variable's value (null: unset) → path under /home/p
    [InlineData("data", "/xdg/data", "/xdg/data/strikepoint")]
    [InlineData("data", null, "/home/p/.local/share/strikepoint")]
    [InlineData("data", "relative/data", "/home/p/.local/share/strikepoint")]
    [InlineData("config", "/xdg/config", "/xdg/config/strikepoint")]
    [InlineData("config", "", "/home/p/.config/strikepoint")]
    [InlineData("config", "relative/config", "/home/p/.config/strikepoint")]
    public void The_data_and_configuration_folders_follow_the_xdg_variables_else_home(string folder, string? xdg, string expected)
    {
        // Elsewhere the system names these folders.
        if (!OperatingSystem.IsLinux()) return;
        // HOME is set in each case, so a fallback has a known result, and the other folder's
        // variable points elsewhere to expose a mix-up.
        var variables = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/p",
            [folder == "data" ? "XDG_DATA_HOME" : "XDG_CONFIG_HOME"] = xdg,
            // The other folder's variable must not be the one read.
            [folder == "data" ? "XDG_CONFIG_HOME" : "XDG_DATA_HOME"] = "/elsewhere",
        };
        // A null value and a missing name both read as null, that is, unset.
        string? Read(string name) => variables.GetValueOrDefault(name);

        Assert.Equal(expected, folder == "data" ? UserFolders.Data(Read) : UserFolders.Config(Read));
    }

    [Fact]
    public void Without_home_or_xdg_variables_the_data_folder_is_still_absolute_and_said_to_be_guessed()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The folder counts as guessed when neither variable holds an absolute path; a relative
        // HOME is no better than none.
        Assert.True(UserFolders.DataGuessed(_ => null));
        Assert.True(UserFolders.DataGuessed(v => v == "HOME" ? "relative" : null));
        Assert.False(UserFolders.DataGuessed(v => v == "HOME" ? "/home/p" : null));
        Assert.False(UserFolders.DataGuessed(v => v == "XDG_DATA_HOME" ? "/xdg" : null));
        Assert.True(Path.IsPathRooted(UserFolders.Data(_ => null)));
        Assert.True(Path.IsPathRooted(UserFolders.Data(v => v == "HOME" ? "relative" : null)));
    }
}
