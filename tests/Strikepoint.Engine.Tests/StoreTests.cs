/*
 * Checks the key-value store behind a player's profile: typed reads, commits per frame, reopening,
 * damaged files and refused commits. Most tests write through SqliteStore, end a frame or flush,
 * then judge the result through a reopened store or a raw connection to the same file. xUnit
 * builds a new instance for each case, so each gets its own directory and Dispose removes it
 * afterwards. FlakyStore swaps the file for a list in memory, which leaves the retry logic of the
 * base class to be tested alone.
 */
using Microsoft.Data.Sqlite;

namespace Strikepoint.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Open has to cope with the directory not existing yet, while
    /// tests that write the file first create it themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-store-" + Guid.NewGuid().ToString("N"));
    private string DbPath => Path.Combine(_dir, "profile.db");

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that never touched the disk ends
        // quietly here too.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Values_keep_their_type_and_another_type_reads_as_the_default()
    {
        var s = new MemoryStore();
        s.SetInt("n", 5);
        s.SetFloat("f", 1.5f);
        s.SetString("t", "true");
        Assert.Equal((5, 1.5f, "true"), (s.GetInt("n"), s.GetFloat("f"), s.GetString("t")));
        // Nothing is converted between kinds: the integer 5 read as a float gives 0, not 5, and as
        // text gives an empty string.
        Assert.Equal((0f, "", 0), (s.GetFloat("n"), s.GetString("n"), s.GetInt("t")));
        Assert.Equal(42, s.GetInt("missing", 42));
        // A write replaces the kind along with the value, so n stops being an integer and the next
        // GetInt falls back to the default it is given.
        s.SetString("n", "now text");
        Assert.Equal(-1, s.GetInt("n", -1));
    }

    [Fact]
    public void A_frame_commits_its_writes_once_and_a_frame_without_changes_commits_nothing()
    {
        using var s = SqliteStore.Open(DbPath);
        s.SetInt("a", 1);
        s.SetInt("b", 2);
        s.SetInt("a", 3);
        s.EndFrame();
        Assert.Equal(1, s.CommitCount);

        s.EndFrame();
        // The store already holds 3 under this key, so the write counts as no change and
        // CommitCount stays at 1.
        s.SetInt("a", 3);
        s.EndFrame();
        Assert.Equal(1, s.CommitCount);
    }

    [Fact]
    public void What_was_committed_is_there_after_reopening_deletes_included()
    {
        using (var s = SqliteStore.Open(DbPath))
        {
            s.SetInt("score", 1200);
            s.SetFloat("FireX", 1100.5f);
            s.SetString("LastChestOpen", "639000000000000000");
            s.SetInt("gone", 1);
            s.EndFrame();
            // The key was committed by the frame before, so this delete has to remove a row from
            // the file and not merely cancel a waiting write.
            s.DeleteKey("gone");
            s.EndFrame();
        }
        using (var s = SqliteStore.Open(DbPath))
        {
            Assert.Equal(1200, s.GetInt("score"));
            Assert.Equal(1100.5f, s.GetFloat("FireX"));
            Assert.Equal("639000000000000000", s.GetString("LastChestOpen"));
            Assert.False(s.HasKey("gone"));
            // The clearing and the write after it go out together. The clearing must be applied
            // first, or "after" would be lost with the old keys.
            s.DeleteAll();
            s.SetInt("after", 1);
            s.Flush();
        }
        using (var s = SqliteStore.Open(DbPath))
            Assert.Equal(["after"], s.Entries().Select(e => e.Key));
    }

    // Profiles written before must keep reading back: each kind keeps its column type, an empty text included.
    [Fact]
    public void Each_kind_is_stored_with_its_own_column_type()
    {
        using (var s = SqliteStore.Open(DbPath))
        {
            s.SetInt("i", -7);
            s.SetFloat("f", 2f);
            s.SetString("t", "é");
            s.SetString("e", "");
            s.EndFrame();
        }
        using var other = Connect();
        using var cmd = other.CreateCommand();
        // The inner query fixes the row order by key. typeof and quote show what SQLite really
        // holds, so an empty text saved as NULL would read e:3:null:NULL instead of e:3:text:''.
        cmd.CommandText = "SELECT group_concat(key || ':' || kind || ':' || typeof(value) || ':' || quote(value), ' ') FROM (SELECT * FROM kv ORDER BY key)";
        Assert.Equal("e:3:text:'' f:2:real:2.0 i:1:integer:-7 t:3:text:'é'", cmd.ExecuteScalar());
    }

    [Theory]
    [InlineData("not a database at all, just words")]
    [InlineData("SQLite format 3\0truncated")]
    public void A_damaged_file_is_moved_aside_with_its_journal_and_a_fresh_store_opens(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(DbPath, content);
        File.WriteAllText(DbPath + "-wal", "journal");
        var log = new DiagnosticLog();

        // The clock is passed in so that the time stamp in the name of the moved file is known
        // beforehand.
        using var s = SqliteStore.Open(DbPath, log, () => new DateTime(2026, 12, 23, 5, 0, 0));

        var aside = DbPath + ".damaged-20261223-050000";
        Assert.Equal(content, File.ReadAllText(aside));
        // SQLite pairs a journal with its database by name, so the journal has to take the new
        // name too and must not stay beside the fresh file.
        Assert.Equal("journal", File.ReadAllText(aside + "-wal"));
        Assert.NotNull(s.Notice);
        Assert.Equal(1, log.ErrorCount);
        s.SetInt("score", 5);
        s.Flush();
        Assert.Equal(0, s.Count - 1);
    }

    [Fact]
    public void A_database_laid_out_otherwise_is_moved_aside_and_a_fresh_store_opens()
    {
        // This is a readable SQLite file, and its columns carry the names the store uses, so
        // neither the header nor the column names give it away.
        using (var other = Connect())
            Run(other, "CREATE TABLE kv(key TEXT, kind INTEGER, value); INSERT INTO kv VALUES('score', 1, 5)");

        using var s = SqliteStore.Open(DbPath, null, () => new DateTime(2026, 12, 23, 5, 0, 0));

        Assert.True(File.Exists(DbPath + ".damaged-20261223-050000"));
        Assert.NotNull(s.Notice);
        s.SetInt("score", 7);
        s.Flush();
        Assert.Equal(7, s.GetInt("score"));
    }

    // Another program holding the write lock refuses the frame before it starts; a trigger refuses it
    // halfway, after its first rows went in.
    [Theory]
    [InlineData("BEGIN IMMEDIATE", "ROLLBACK")]
    [InlineData("CREATE TRIGGER refuse BEFORE INSERT ON kv WHEN NEW.key = 'b' BEGIN SELECT RAISE(ABORT, 'refused'); END", "DROP TRIGGER refuse")]
    public void A_commit_the_file_refuses_leaves_it_untouched_and_the_next_frame_saves_it_all(string refuse, string allow)
    {
        var log = new DiagnosticLog();
        using (var s = SqliteStore.Open(DbPath, log))
        {
            // This row is committed before the refusal, so the refused frame has a delete to undo
            // as well as inserts.
            s.SetInt("kept", 1);
            s.EndFrame();
            using (var other = Connect())
            {
                Run(other, refuse);
                s.DeleteKey("kept");
                s.SetInt("a", 1);
                s.SetInt("b", 2);
                s.EndFrame();

                Assert.True(s.HasPendingChanges);
                Assert.Equal(1, SavingFailedLines(log));
                // Read through the other connection, the file still has "kept" and no "a": the
                // delete and the first insert were rolled back with the refused one.
                Assert.Equal("kept", Keys(other));
                Run(other, allow);
            }
            // Nothing new was set since the refusal, so this frame can only save what the failed
            // one left pending.
            s.EndFrame();
            Assert.False(s.HasPendingChanges);
            Assert.Equal(1, SavingFailedLines(log));
        }
        using var reopened = SqliteStore.Open(DbPath);
        Assert.Equal([("a", 1), ("b", 2)], reopened.Entries().Select(e => (e.Key, e.Value.Int)));
    }

    private static int SavingFailedLines(DiagnosticLog log) => log.Snapshot().Count(e => e.Text.StartsWith("Store: saving failed", StringComparison.Ordinal));

    // A stored value outside its range reads as the nearest inside, with one warning; the file keeps it.
    [Theory]
    [InlineData(0, 1, 48, 1)]
    [InlineData(49, 1, 48, 48)]
    [InlineData(-20, 0, int.MaxValue, 0)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue - 1, int.MaxValue - 1)]
    [InlineData(12, 1, 48, 12)]
    public void A_stored_value_out_of_range_reads_as_the_nearest_valid_one(int stored, int min, int max, int read)
    {
        // There is no EndFrame or Flush here: disposing the store has to write what is pending, or
        // the reads below would find nothing.
        using (var s = SqliteStore.Open(DbPath))
        {
            s.SetInt("k", stored);
            s.SetString("text", "x");
        }
        var log = new DiagnosticLog();
        using (var s = SqliteStore.Open(DbPath, log))
        {
            s.ReadWithin("k", min, max);
            // Text and a missing key have no integer to correct, so neither may add to the warning
            // count checked below.
            s.ReadWithin("text", min, max);
            s.ReadWithin("missing", min, max);
            Assert.Equal(read, s.GetInt("k"));
            Assert.Equal(stored == read ? 0 : 1, log.Snapshot().Count(e => e.Level == LogLevel.Warning));
            // The corrected value is not queued as a write, which is why the reopened file still
            // gives the stored one.
            Assert.False(s.HasPendingChanges);
        }
        using var reopened = SqliteStore.Open(DbPath);
        Assert.Equal(stored, reopened.GetInt("k"));
    }

    private SqliteConnection Connect()
    {
        Directory.CreateDirectory(_dir);
        // Without pooling, disposing the connection really closes the file, so no idle handle or
        // lock gets in the way of a store opened later or of Dispose.
        var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string Keys(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT group_concat(key, ',') FROM (SELECT key FROM kv ORDER BY key)";
        // group_concat over no rows gives NULL, which arrives as DBNull and becomes an empty
        // string here.
        return cmd.ExecuteScalar() as string ?? "";
    }

    [Fact]
    public void A_failed_commit_keeps_the_values_and_is_retried()
    {
        var log = new DiagnosticLog();
        var s = new FlakyStore { Log = log };
        s.SetInt("score", 10);
        // Commit throws in all three frames, and EndFrame must keep the exception to itself or the
        // test would stop here.
        for (int frame = 0; frame < 3; frame++) s.EndFrame();
        Assert.Equal(10, s.GetInt("score"));
        Assert.True(s.HasPendingChanges);
        Assert.Equal(1, SavingFailedLines(log)); // once for the run of failures, not every frame
        s.Fail = false;
        s.EndFrame();
        Assert.False(s.HasPendingChanges);
        Assert.Equal(["score"], s.Committed);
    }

    /// <summary>
    /// Throws before recording anything while Fail is set, so Committed lists only keys from
    /// commits that went through.
    /// </summary>
    private sealed class FlakyStore : PersistentStore
    {
        public bool Fail = true;
        public List<string> Committed = [];

        protected override void Commit(IReadOnlyDictionary<string, StoreValue?> changes, bool deleteAll)
        {
            if (Fail) throw new IOException("disk full");
            Committed.AddRange(changes.Keys);
        }

        protected override void MakeDurable() { }
        protected override void Close() { }
    }
}
