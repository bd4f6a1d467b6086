/*
 * Checks which command lines make ParentConsole.Wanted ask for the caller's console, from the
 * arguments alone and without starting the game.
 */
namespace Strikepoint.Desktop.Tests;

public class ParentConsoleTests
{
    /// <summary>
    /// An unknown option counts as a mode that prints, while an empty command line does not.
    /// </summary>
    [Theory]
    [InlineData(true, "--headless", "--frames", "10")]
    [InlineData(true, "--script", "a.sp")]
    [InlineData(true, "--headless", "--bot", "campaign")]
    [InlineData(true, "--headless", "--monkey", "5")]
    [InlineData(true, "--help")]
    [InlineData(true, "-h")]
    [InlineData(true, "--version")]
    [InlineData(true, "--export-sounds", "sounds")]
    [InlineData(true, "--no-such-option")]
    [InlineData(false)]
    [InlineData(false, "--data-dir", "/tmp/profile", "--window-size", "800x600")]
    [InlineData(false, "--dev", "--scene", "FpsSandbox", "--offline")]
    public void Only_the_modes_that_print_borrow_the_callers_console(bool wanted, params string[] args) =>
        Assert.Equal(wanted, ParentConsole.Wanted(args));
}
