/*
 * Maps the first command-line word to a harness and hands that harness the words after it. TryRun
 * returns true when it knew the word, with the harness's result in exitCode, and false so that the
 * caller can try something else. As the name is stripped first, index 0 of Arg on the remaining
 * words is the one after it: for "frames 500", index 0 gives 500 and index 1 gives the fallback.
 * Text that is no number, or too large for an int, gives the fallback too, but a negative number
 * passes through.
 */
namespace Strikepoint.Bench;

/// <summary>
/// Measurements that BenchmarkDotNet's per-call means cannot give: whole distributions of frames (the
/// store's worst frame), allocation over thousands of steady frames, and the start of the program in its
/// own process. <c>dotnet run -c Release --project bench/Strikepoint.Bench -- NAME</c>.
/// </summary>
internal static class Harnesses
{
    public const string Usage = """
        Harnesses (each prints its figures; BenchmarkDotNet takes every other command line):
          frames [N] [L]  headless frame time and managed allocation of N steady frames (6000) of every screen, the calls
                    that allocated, and the campaign bot's fight frames that allocate over levels 1 to L (6)
          store     the store's frames with and without writes, beside the same writes unbatched; its worst frame
          scale [N] [S]  headless frame time with 10, 30, 100 and 300 soldiers (or S) hunting the player, N frames each (2000)
          startup   process start to the first frame, headless and in the window (needs DISPLAY, e.g. xvfb-run)
          close [N] leaving the main menu and its resident memory, N runs (5) beside a bare raylib window (needs DISPLAY)
          soak      the monkey's memory: managed heap and process memory over a long run
          difficulty [S] [L] [B]  per level 1 to L (48), a passive player in the open beside the enemies over S seeds (3):
                    seconds survived and damage per second; with B = 1 (default) the campaign bot's result beside
          soak-campaign [P] [S]  the campaign bot over all 48 levels P times (3) in one process, seed S (1): memory per
                    level, errors; growth from the second pass on
        """;

    public static bool TryRun(string[] args, out int exitCode)
    {
        // An out parameter must be set before every return; an empty command line, an unknown name
        // and the "harnesses" listing all leave it at 0.
        exitCode = 0;
        // Must come before the slice below, which throws on an empty array.
        if (args.Length == 0) return false;
        var rest = args[1..];
        switch (args[0])
        {
            case "frames": exitCode = FrameHarness.Run(rest); return true;
            case "store": exitCode = StoreHarness.Run(rest); return true;
            case "scale": exitCode = ScaleHarness.Run(rest); return true;
            case "startup": exitCode = StartupHarness.Run(rest); return true;
            case "close": exitCode = CloseHarness.Run(rest); return true;
            case "bare-window": exitCode = CloseHarness.BareWindow(rest); return true;
            case "soak": exitCode = SoakHarness.Run(rest); return true;
            case "difficulty": exitCode = DifficultyHarness.Run(rest); return true;
            case "soak-campaign": exitCode = CampaignSoakHarness.Run(rest); return true;
            case "harnesses": Console.WriteLine(Usage); return true;
            // Names match exactly, case included, so "Frames" ends here and goes back to the
            // caller like any BenchmarkDotNet option.
            default: return false;
        }
    }

    /// <summary>An optional whole-number argument at a position, else the default.</summary>
    public static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], out var v) ? v : fallback;
}
