/*
 * Drives SqliteStore through trouble and checks what is left of the progress. The lock, full-disk
 * and read-only tests share one path: Seed writes a known profile, the fault is set up before or
 * after the store is opened, a change made meanwhile must stay pending, and once the fault is
 * lifted SaveWithin runs EndFrame until it is written. Further tests cover a foreign journal, the
 * backups, and the size and folding of the journal. Checkpoints and backups are made by a
 * background worker, so those tests call WaitForWorker before they check its counts.
 */
using Microsoft.Data.Sqlite;

namespace Strikepoint.Engine.Tests;

/// <summary>
/// The faults a real machine produces around a 48-level profile: another program's lock, a full disk, a
/// read-only folder, a journal from another database, damage with backups to fall back on. Only damage sets
/// a file aside; everything else keeps the progress and keeps trying.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-faults-" + Guid.NewGuid().ToString("N"));
    private string DbPath => Path.Combine(_dir, "profile.db");

    public void Dispose()
    {
        // Pooled connections can hold the database file open after they are closed, and on Windows
        // a file held open cannot be deleted.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static void Seed(string path)
    {
        using var s = SqliteStore.Open(path);
        // AssertSeeded expects exactly these three values, so change both together.
        s.SetInt("levelUnlock", 48);
        s.SetInt("score", 7384);
        s.SetString("LastChestOpen", "639000000000000000");
        s.Flush();
    }

    private static void AssertSeeded(PersistentStore s) =>
        Assert.Equal((48, 7384, "639000000000000000"), (s.GetInt("levelUnlock"), s.GetInt("score"), s.GetString("LastChestOpen")));

    // Reopened afterwards: the seeded progress and the change made during the fault are both there.
    private static void AssertKept(string path, string key, int value)
    {
        using var reopened = SqliteStore.Open(path);
        AssertSeeded(reopened);
        Assert.Equal(value, reopened.GetInt(key));
    }

    /// <summary>
    /// Also matches -wal and -shm files set aside next to a profile.
    /// </summary>
    private static string[] SetAside(string dir) => Directory.GetFiles(dir, "*.damaged-*");

    // A refused file is opened anew a few times a second; this runs frames until the changes are in.
    private static void SaveWithin(PersistentStore s, TimeSpan patience)
    {
        // The deadline is in real time, since a retry depends on the clock and not on the number
        // of frames. The loop ends as soon as nothing is pending, so the patience is only an upper
        // limit.
        var until = DateTime.UtcNow + patience;
        while (s.HasPendingChanges && DateTime.UtcNow < until)
        {
            s.EndFrame();
            if (s.HasPendingChanges) Thread.Sleep(20);
        }
        Assert.False(s.HasPendingChanges, "the changes were not saved once the fault was gone");
    }

    private static SqliteConnection Connect(string path)
    {
        // Without pooling, closing the connection really closes the file and lets go of its locks.
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        return c;
    }

    private static void Run(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void A_profile_another_program_holds_exclusively_in_rollback_mode_is_read_kept_and_saved_once_freed()
    {
        Directory.CreateDirectory(_dir);
        Seed(DbPath);
        var log = new DiagnosticLog();
        var notices = new List<string>();
        using (var other = Connect(DbPath))
        {
            // In rollback mode an exclusive lock shuts out readers as well; in WAL mode they could
            // still read. The mode is set first, as it cannot be switched inside a transaction.
            Run(other, "PRAGMA journal_mode=delete");
            Run(other, "BEGIN EXCLUSIVE");

            using var s = SqliteStore.Open(DbPath, log);
            // Subscribed after the opening, so the first notice is found in Notice and only the
            // later one reaches the list.
            s.NoticeRaised += notices.Add;

            AssertSeeded(s);
            Assert.Empty(SetAside(_dir));
            Assert.True(s.SavingStopped);
            Assert.StartsWith("Progress is not being saved: another program is using the profile", s.Notice);
            s.SetInt("level", 12);
            // Neither call throws while the lock is held; the change just stays pending.
            s.Flush();
            s.EndFrame();
            Assert.True(s.HasPendingChanges);

            Run(other, "ROLLBACK");
            other.Close();
            SaveWithin(s, TimeSpan.FromSeconds(10));
            Assert.Equal([PersistentStore.SavingAgainNotice], notices);
        }
        AssertKept(DbPath, "level", 12);
    }

    [Fact]
    public void A_locked_profile_in_play_keeps_every_change_in_memory_and_says_so_once_each_way()
    {
        Directory.CreateDirectory(_dir);
        Seed(DbPath);
        var notices = new List<string>();
        using (var s = SqliteStore.Open(DbPath, new DiagnosticLog()))
        {
            s.NoticeRaised += notices.Add;
            // Here the store opens first and the lock comes after, so the refusal is met while
            // saving and is raised as an event.
            using (var other = Connect(DbPath))
            {
                Run(other, "BEGIN EXCLUSIVE");
                for (int frame = 0; frame < 30; frame++)
                {
                    s.SetInt("score", 7384 + frame);
                    s.EndFrame();
                }
                s.Flush();
                Assert.True(s.HasPendingChanges);
                // Thirty refused frames and a flush give one notice, not one each.
                Assert.Equal(["Progress is not being saved: another program is using the profile. The game keeps trying."], notices);
                Run(other, "ROLLBACK");
            }
            SaveWithin(s, TimeSpan.FromSeconds(10));
            Assert.Equal(PersistentStore.SavingAgainNotice, notices[^1]);
            Assert.Equal(2, notices.Count);
        }
        using var reopened = SqliteStore.Open(DbPath);
        Assert.Equal(7384 + 29, reopened.GetInt("score"));
    }

    [DiskFact]
    public void A_full_disk_at_start_is_not_damage_and_the_progress_is_saved_once_there_is_room()
    {
        using var disk = new ScratchDisk(2048);
        var path = Path.Combine(disk.Dir, "profile.db");
        Seed(path);
        disk.Fill();
        var notices = new List<string>();

        using (var s = SqliteStore.Open(path, new DiagnosticLog()))
        {
            s.NoticeRaised += notices.Add;
            AssertSeeded(s);
            Assert.Empty(SetAside(disk.Dir));
            // Too large for the space the file already has, so this save needs room on the disk.
            s.SetString("big", new string('x', 20000));
            s.EndFrame();
            Assert.True(s.HasPendingChanges);
            Assert.True(s.SavingStopped);

            disk.Free();
            SaveWithin(s, TimeSpan.FromSeconds(10));
            Assert.Equal(PersistentStore.SavingAgainNotice, notices[^1]);
        }
        using var reopened = SqliteStore.Open(path);
        AssertSeeded(reopened);
        Assert.Equal(20000, reopened.GetString("big").Length);
    }

    [DiskFact]
    public void A_disk_that_fills_up_in_play_loses_nothing_already_saved_and_tells_the_player_once()
    {
        using var disk = new ScratchDisk(2048);
        var path = Path.Combine(disk.Dir, "profile.db");
        Seed(path);
        var notices = new List<string>();
        using (var s = SqliteStore.Open(path, new DiagnosticLog()))
        {
            s.NoticeRaised += notices.Add;
            disk.Fill();
            for (int frame = 0; frame < 20; frame++)
            {
                // Each frame replaces the value with another letter, a to t, so only the last,
                // 30000 times t, has to come back.
                s.SetString("big", new string((char)('a' + frame), 30000));
                s.EndFrame();
            }
            Assert.True(s.HasPendingChanges);
            Assert.Equal(["Progress is not being saved: the disk is full. The game keeps trying."], notices);
            disk.Free();
            SaveWithin(s, TimeSpan.FromSeconds(10));
        }
        using var reopened = SqliteStore.Open(path);
        AssertSeeded(reopened);
        Assert.Equal(new string((char)('a' + 19), 30000), reopened.GetString("big"));
    }

    [DiskFact]
    public void A_read_only_folder_still_loads_the_profile_and_saving_resumes_when_it_is_writable()
    {
        using var disk = new ScratchDisk(2048);
        Seed(Path.Combine(disk.Dir, "profile.db"));
        var view = disk.ReadOnlyView();
        // The same files as in disk.Dir, seen through the read-only mount; the seeding had to use
        // the writable path.
        var path = Path.Combine(view, "profile.db");
        var notices = new List<string>();

        using (var s = SqliteStore.Open(path, new DiagnosticLog()))
        {
            s.NoticeRaised += notices.Add;
            AssertSeeded(s);
            Assert.Contains("read-only", s.Notice);
            s.SetInt("level", 7);
            s.EndFrame();
            Assert.True(s.HasPendingChanges);

            disk.SetWritable(view);
            SaveWithin(s, TimeSpan.FromSeconds(10));
            Assert.Equal([PersistentStore.SavingAgainNotice], notices);
        }
        AssertKept(path, "level", 7);
    }

    [Fact]
    public void A_journal_left_by_another_database_is_kept_aside_and_the_progress_survives()
    {
        Directory.CreateDirectory(_dir);
        Seed(DbPath);
        var foreign = Path.Combine(_dir, "other.db");
        using (var other = Connect(foreign))
        {
            // Without automatic checkpoints the new pages stay in the -wal file. It is copied
            // while the connection is open, because closing the last one would fold the journal
            // and delete it.
            Run(other, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0");
            Run(other, "CREATE TABLE notes(a); INSERT INTO notes VALUES(1)");
            // File.Copy does not overwrite, so the seeded store must have left no -wal of its own
            // when it closed.
            File.Copy(foreign + "-wal", DbPath + "-wal");
        }

        using var s = SqliteStore.Open(DbPath, new DiagnosticLog(), () => new DateTime(2026, 12, 25, 1, 0, 0));

        AssertSeeded(s);
        Assert.Contains("restored from profile.db.journal-20261225-010000", s.Notice);
        Assert.True(File.Exists(DbPath + ".journal-20261225-010000.wal"));
        // One profile was set aside; its -wal and -shm companions, if there are any, are not
        // counted.
        Assert.Single(SetAside(_dir), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
    }

    [Fact]
    public void Backups_rotate_three_deep_and_a_damaged_profile_comes_back_from_the_newest()
    {
        Directory.CreateDirectory(_dir);
        var clock = new DateTime(2026, 12, 25, 1, 0, 0);
        using (var s = SqliteStore.Open(DbPath, new DiagnosticLog(), () => clock))
        {
            for (int load = 1; load <= 5; load++)
            {
                // The loads fall at 01:00, 01:10, 01:20, 01:30 and 01:40, each with its own
                // number, so a backup's name tells which value it holds: 014000 holds 5.
                s.SetInt("levelUnlock", load);
                s.Checkpoint(); // a scene load
                // The worker must finish before the clock moves, or the backup could take the next
                // load's time.
                s.WaitForWorker();
                clock = clock.AddMinutes(10);
            }
            // Nothing changed since the last one: no new backup pushes an older one out.
            s.Checkpoint();
            s.WaitForWorker();
            Assert.Equal(5, s.BackupsMade);
        }
        // The time in the name sorts as text, so Order gives the oldest first; of five backups the
        // last three are left.
        var backups = Directory.GetFiles(_dir, "profile.db.backup-*").Order().ToArray();
        Assert.Equal(["profile.db.backup-20261225-012000", "profile.db.backup-20261225-013000", "profile.db.backup-20261225-014000"],
            backups.Select(Path.GetFileName));

        // The right first 16 bytes, then zeros up to 4096: it looks like a database by its start
        // but cannot be read as one.
        File.WriteAllBytes(DbPath, [.. "SQLite format 3\0"u8, .. new byte[4080]]);
        using var restored = SqliteStore.Open(DbPath, new DiagnosticLog(), () => new DateTime(2026, 12, 25, 3, 40, 0));

        Assert.Equal(5, restored.GetInt("levelUnlock"));
        // From 01:40, the newest backup, to 03:40 on the new clock is the 2 hours in the notice.
        Assert.Equal("Your saved progress could not be read and was set aside as profile.db.damaged-20261225-034000. " +
            "It was restored from the backup profile.db.backup-20261225-014000, made 2 hours ago.", restored.Notice);
    }

    [Fact]
    public void The_journal_stays_small_over_many_writing_frames()
    {
        using var s = SqliteStore.Open(DbPath);
        long largest = 0;
        for (int frame = 0; frame < 3000; frame++)
        {
            // A control dragged across the screen writes every frame.
            s.SetFloat("FireX", frame);
            s.SetFloat("FireY", frame * 0.5f);
            s.SetString("Customized1", "true");
            s.EndFrame();
            // Lets the worker catch up once per checkpoint interval; otherwise the loop could
            // outrun it, and the size measured would depend on the machine's speed.
            if (frame % SqliteStore.CommitsPerCheckpoint == 0) s.WaitForWorker();
            largest = Math.Max(largest, new FileInfo(DbPath + "-wal").Length);
        }
        Assert.True(s.CheckpointsRun >= 3000 / SqliteStore.CommitsPerCheckpoint - 1);
        // The lower bound shows that there was a journal to measure; the upper one is 4 MiB.
        Assert.InRange(largest, 1, 4L * 1024 * 1024);
    }

    [Fact]
    public void Quiet_moments_fold_the_journal_only_after_new_commits()
    {
        using var s = SqliteStore.Open(DbPath);
        s.SetInt("levelUnlock", 3);
        // No Flush is needed before this: Checkpoint writes the pending change itself, and that
        // commit gives the worker something to fold.
        s.Checkpoint();
        s.WaitForWorker();
        int folded = s.CheckpointsRun;
        Assert.True(folded >= 1);

        // Quitting asks twice with nothing written between: the second costs the worker nothing.
        s.Checkpoint();
        s.WaitForWorker();
        Assert.Equal(folded, s.CheckpointsRun);

        s.SetInt("levelUnlock", 4);
        s.Checkpoint();
        s.WaitForWorker();
        Assert.Equal(folded + 1, s.CheckpointsRun);
    }

    [Fact]
    public void A_folder_where_the_profile_should_be_is_named_as_such()
    {
        // A folder at the profile's own path must be refused with an exception and left where it
        // is, not set aside as damage.
        Directory.CreateDirectory(DbPath);
        var e = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(DbPath));
        Assert.Contains("profile.db is a folder, not a profile file", e.Message);
        Assert.True(Directory.Exists(DbPath));
    }
}
