/*
 * Checks the exact text a diagnostic log writes to its file, with the wall clock replaced so that
 * every stamp is known. Each run has a file name of its own, deleted on Dispose.
 */
namespace Strikepoint.Engine.Tests;

public sealed class DiagnosticLogFileTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), "sp-log-" + Guid.NewGuid().ToString("N") + ".log");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void File_lines_carry_the_local_time_to_the_millisecond_and_their_level_after_a_banner()
    {
        var at = new DateTime(2026, 3, 4, 5, 6, 7, 89, DateTimeKind.Local);
        // The log is disposed before the file is read back. The clock lambda follows the variable,
        // so the 1001 ms added below turn 07.089 into 08.090.
        using (var log = new DiagnosticLog { WallClock = () => at, DebugEnabled = true })
        {
            log.AttachFile(_path, "Strikepoint 9.8.7");
            log.Info("started");
            at = at.AddMilliseconds(1001);
            log.Warning("slow");
            // The same line again is not written out but counted, and the count stands before the
            // next different line.
            log.Warning("slow");
            log.Error("broken");
            log.Debug("detail");
        }

        Assert.Equal([
            "--- Strikepoint 9.8.7 · 2026-03-04 05:06:07 ---",
            "2026-03-04 05:06:07.089 I started",
            "2026-03-04 05:06:08.090 W slow",
            "  (repeated 1 more times)",
            "2026-03-04 05:06:08.090 E broken",
            "2026-03-04 05:06:08.090 D detail",
        ], File.ReadAllLines(_path));
    }
}
