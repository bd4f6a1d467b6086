using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Strikepoint.Desktop;

/// <summary>
/// On Windows the game is a windowed program, so a player who starts it sees no console; the modes that print
/// (headless runs, scripts, the bot, the monkey, help, the version, a wrong command line) borrow the console
/// of whoever started them, so their text still shows there.
/// </summary>
public static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    private static readonly HashSet<string> Printing = ["--headless", "--script", "--bot", "--monkey", "--help", "-h", "--version", "--export-sounds"];

    /// <summary>Whether these arguments ask for a mode that prints (anything unknown prints its mistake).</summary>
    public static bool Wanted(IReadOnlyList<string> args)
    {
        foreach (var a in args)
            if (Printing.Contains(a) || (a.StartsWith('-') && !LaunchOptions.ValueOptions.Contains(a) && !LaunchOptions.FlagOptions.Contains(a)))
                return true;
        return false;
    }

    /// <summary>Before anything touches <see cref="Console"/>: its streams open on the borrowed console.</summary>
    public static void AttachIfWanted(IReadOnlyList<string> args)
    {
        if (OperatingSystem.IsWindows() && Wanted(args)) AttachConsole(AttachParentProcess);
    }

    [SupportedOSPlatform("windows")]
    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
