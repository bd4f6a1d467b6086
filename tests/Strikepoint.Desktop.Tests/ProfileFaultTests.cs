/*
 * Starts the game on contested, blocked or unusable profiles and checks exit codes, messages and
 * what remains on disk. Every test has a temporary folder of its own, which serves as the data
 * folder. Most tests start the game as a child process through GameProcess, so that exit codes,
 * kills and locks are real ones. The folder test calls App.Run in this process, and the
 * locked-profile test drives a GameSession frame by frame to read the notice on screen.
 */
using System.Diagnostics;
using Strikepoint.Desktop;
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Desktop.Tests;

/// <summary>
/// The game as a player starts it on a machine with faults: a second copy on the same profile, an error in
/// the host's loop, a profile path that is a folder, a display that refuses the window library, a profile
/// another program locks in play.
/// </summary>
public sealed class ProfileFaultTests : IDisposable
{
    /// <summary>
    /// Upper bound for each wait on a child process and for the polling loops. A loop that reaches
    /// it simply ends, and the assertion after it fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID keeps tests from sharing a profile or
    /// its lock.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-profile-faults-" + Guid.NewGuid().ToString("N"));

    public ProfileFaultTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after they are disposed, which can
        // stop the folder from being deleted. A folder that still cannot be removed does not fail
        // the test.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Fingerprint of the folder's files: name, length and last write time, one file a line.
    /// Sorting makes two calls comparable, so plain string equality shows a file that was added,
    /// removed, resized or rewritten.
    /// </summary>
    private static string Describe(string dir) => string.Join("\n", Directory.GetFiles(dir).Order()
        .Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f).Ticks}"));

    [Fact]
    public void A_second_copy_on_the_same_profile_says_so_exits_non_zero_and_writes_nothing()
    {
        using (var store = SqliteStore.Open(Path.Combine(_dir, GameSession.StoreFileName)))
        {
            store.SetInt("levelUnlock", 48);
            store.SetInt("score", 7384);
        }
        string before;
        using (ProfileLock.TryTake(_dir, out _))
        {
            // Taken only once the lock is held, so that anything taking the lock leaves on disk is
            // already in the snapshot and does not count against the second copy.
            before = Describe(_dir);
            using var second = GameProcess.Start(_dir, ["--headless", "--frames", "60"]);
            // Exit code 4 is the refusal of a held profile. Without the refusal, the 60 frames
            // would run out and the game would end by itself.
            Assert.Equal(4, second.WaitForExit(Patience));
            Assert.StartsWith(ProfileLock.HeldMessage, second.Stderr);
            Assert.Single(second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal(before, Describe(_dir));
        }
        using var reopened = SqliteStore.Open(Path.Combine(_dir, GameSession.StoreFileName));
        Assert.Equal((48, 7384), (reopened.GetInt("levelUnlock"), reopened.GetInt("score")));
    }

    [Fact]
    public void A_killed_copy_never_blocks_the_next_start()
    {
        using (var first = GameProcess.Start(_dir, ["--headless", "--frames", "100000000"]))
        {
            // The store file is the sign that the first copy has the profile. A second copy
            // started sooner could win the lock itself; the exit code 4 below confirms that the
            // first one held it.
            var until = DateTime.UtcNow + Patience;
            while (!File.Exists(Path.Combine(_dir, GameSession.StoreFileName)) && DateTime.UtcNow < until) Thread.Sleep(50);
            using (var refused = GameProcess.Start(_dir, ["--headless", "--frames", "1"]))
                Assert.Equal(4, refused.WaitForExit(Patience));
        } // killed, as by the system: no shutdown code runs

        // The same folder again, with whatever the killed copy left there. 240 frames take the
        // game past the Boot scene, and the run prints the scene it ended in.
        using var next = GameProcess.Start(_dir, ["--headless", "--frames", "240"]);
        Assert.Equal(0, next.WaitForExit(Patience));
        Assert.Equal("MainMenu", next.Stdout.Trim());
    }

    [Fact]
    public void The_console_crash_leaves_a_report_a_log_entry_a_saved_profile_and_one_line()
    {
        var script = Path.Combine(_dir, "crash.sp");
        // The score is set before the crash and read back from the store at the end, so the crash
        // path itself has to save the profile.
        File.WriteAllText(script, "frames 30\nstore set score int 4242\ncrash\nframes 30\n");
        using var game = GameProcess.Start(_dir, ["--headless", "--dev", "--script", script]);

        Assert.Equal(CrashReporter.ExitCode, game.WaitForExit(Patience));
        // Assert.Single also returns the one element, so this checks the count and hands over the
        // line. Further down, that line must name the report file.
        var line = Assert.Single(game.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Strikepoint stopped because of an error (InvalidOperationException: " + HostCommands.CrashMessage + ")", line);
        var report = Assert.Single(Directory.GetFiles(_dir, "crash-*.txt"));
        Assert.Contains(Path.GetFileName(report), line);
        var text = File.ReadAllText(report);
        Assert.Contains("Where: the host's loop", text);
        Assert.Contains("ThrowIfCrashRequested", text);
        Assert.Contains("Crash in the host's loop", File.ReadAllText(game.LogPath));
        using var store = SqliteStore.Open(Path.Combine(_dir, GameSession.StoreFileName));
        Assert.Equal(4242, store.GetInt("score"));
    }

    [Fact]
    public void The_crash_command_is_there_only_with_dev()
    {
        var script = Path.Combine(_dir, "crash.sp");
        File.WriteAllText(script, "crash\n");
        using var game = GameProcess.Start(_dir, ["--headless", "--script", script]);
        // The same exit code that a script with an unknown command gives: without --dev, "crash"
        // is refused and no report is written.
        Assert.Equal(2, game.WaitForExit(Patience));
        Assert.Empty(Directory.GetFiles(_dir, "crash-*.txt"));
    }

    [Fact]
    public void A_folder_named_as_the_profile_is_reported_as_such_and_the_game_still_starts()
    {
        // A directory in the store file's place makes opening the profile fail. The last assertion
        // checks that the game did not clear it away.
        Directory.CreateDirectory(Path.Combine(_dir, GameSession.StoreFileName));
        var stderr = new StringWriter();
        App.Run(["--headless", "--frames", "60", "--data-dir", _dir], new StringWriter(), stderr);
        Assert.Contains($"{GameSession.StoreFileName} is a folder, not a profile file", stderr.ToString());
        Assert.True(Directory.Exists(Path.Combine(_dir, GameSession.StoreFileName)));
    }

    [Fact]
    public void A_profile_locked_in_play_shows_the_notice_on_screen_once_each_way()
    {
        var db = Path.Combine(_dir, GameSession.StoreFileName);
        using var session = GameSession.Open(LaunchOptions.Parse(["--headless", "--frames", "1", "--data-dir", _dir], out _)!);
        session.Boot(null);
        for (int i = 0; i < 120; i++) session.World.Frame(HeadlessRunner.FrameTime);
        var strip = session.World.FindObjectOfType<NoticeStrip>(includeHidden: true)!;
        // The scene load's checkpoint and backup run beside the game; commits wait for a checkpoint.
        ((SqliteStore)session.World.Store).WaitForWorker();

        // With pooling off, disposing closes the connection for good, which rolls back the open
        // transaction and releases the lock at the end of this block.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False"))
        {
            other.Open();
            using (var begin = other.CreateCommand())
            {
                // Takes the write lock at once, without writing anything, so the session's own
                // commits are refused while the transaction is open.
                begin.CommandText = "BEGIN EXCLUSIVE";
                begin.ExecuteNonQuery();
            }
            session.World.Store.SetInt(Keys.score, 999);
            for (int i = 0; i < 10 && !session.World.Store.SavingStopped; i++) session.World.Frame(HeadlessRunner.FrameTime);
            Assert.StartsWith("Progress is not being saved: another program is using the profile", strip.CurrentText);
        }
        var until = DateTime.UtcNow + Patience;
        // The score is still pending when the lock goes. Frames run, with real time passing
        // between them, until a later attempt has written it.
        while (session.World.Store.HasPendingChanges && DateTime.UtcNow < until)
        {
            session.World.Frame(HeadlessRunner.FrameTime);
            Thread.Sleep(10);
        }
        Assert.Equal(PersistentStore.SavingAgainNotice, strip.CurrentText);
        // One entry for saving stopped and one for saving resumed; a notice repeated on each
        // failed attempt would raise the count.
        Assert.Equal(2, session.World.Log.Snapshot().Count(e => e.Text.StartsWith("Notice: Progress is", StringComparison.Ordinal)));
    }

    [XvfbFact]
    public void A_display_that_refuses_the_window_library_is_one_line_and_exit_3()
    {
        // An 8-bit screen has no OpenGL visual: the display answers, the window library cannot use it.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -displayfd 1, Xvfb picks a free display number itself and prints it to standard
        // output once it is ready. The ReadLine below therefore both waits for the server and
        // learns its number.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "640x480x8", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var xvfb = Process.Start(start)!;
        try
        {
            var number = xvfb.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrEmpty(number), "the virtual display did not start");
            using var game = GameProcess.Start(_dir, ["--screenshot", Path.Combine(_dir, "shot.png")], withDisplay: false, display: ":" + number);
            Assert.Equal(3, game.WaitForExit(Patience));
            var line = Assert.Single(game.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("offers no OpenGL", line);
        }
        finally
        {
            // Disposing a Process does not end it, so the server is killed here even when an
            // assertion has failed.
            xvfb.Kill();
            xvfb.WaitForExit();
            xvfb.Dispose();
        }
    }
}
