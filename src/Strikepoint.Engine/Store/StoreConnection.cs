using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Strikepoint.Engine;

/// <summary>
/// One open connection to a profile file, checked on opening: readable, sound and laid out as a profile.
/// Every statement goes straight to SQLite, so a lock held by another program costs at most
/// <see cref="BusyTimeoutMs"/> (the data provider would otherwise retry a locked statement for 30 s).
/// Read-write connections hold the frame's prepared statements. Main thread only.
/// </summary>
internal sealed class StoreConnection : IDisposable
{
    /// <summary>Longest a statement waits for another connection's lock: well inside a frame.</summary>
    public const int BusyTimeoutMs = 1;

    /// <summary>The journal is cut back to this size whenever it starts over.</summary>
    public const long JournalSizeLimit = 1024 * 1024;

    private readonly sqlite3 _db;
    private readonly List<PreparedStatement> _statements = [];
    // A frame's commit runs on these, made once, so it allocates nothing: a frame with writes must not add
    // up to a garbage collection, which is what stalls a frame.
    private PreparedStatement _begin = null!, _commit = null!, _rollback = null!;
    private PreparedStatement _upsert = null!, _delete = null!, _wipe = null!;
    private PreparedStatement _fullSync = null!, _normalSync = null!, _stamp = null!, _mark = null!;
    private long _flushes;

    private StoreConnection(sqlite3 db) => _db = db;

    public bool ReadOnly { get; private set; }

    /// <summary>
    /// Opens and checks <paramref name="path"/>. Throws <see cref="StoreDamagedException"/> for a file that is
    /// damaged or laid out by another program, and <see cref="SqliteException"/> for anything else (a lock, a
    /// full disk, a read-only file or folder), which is passing.
    /// </summary>
    public static StoreConnection Open(string path, bool readOnly, int busyTimeoutMs = BusyTimeoutMs)
    {
        var store = new StoreConnection(OpenFile(path, readOnly)) { ReadOnly = readOnly };
        try
        {
            raw.sqlite3_busy_timeout(store._db, busyTimeoutMs);
            if (!readOnly)
            {
                store.Exec("PRAGMA journal_mode=WAL");
                store.Exec("PRAGMA synchronous=NORMAL");
                // Checkpoints run off the main thread instead: the automatic one stalls the commit that sets it off.
                store.Exec("PRAGMA wal_autocheckpoint=0");
                store.Exec("PRAGMA journal_size_limit=" + JournalSizeLimit.ToString(CultureInfo.InvariantCulture));
            }
            store.Check();
            if (!readOnly) store.Prepare();
            return store;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB)
        {
            store.Dispose();
            throw new StoreDamagedException(e.Message, e);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Every stored value; one that cannot be read is left out with a warning.</summary>
    public List<KeyValuePair<string, StoreValue>> ReadAll(DiagnosticLog? log)
    {
        var list = new List<KeyValuePair<string, StoreValue>>();
        using var select = new PreparedStatement(_db, "SELECT key, kind, value FROM kv");
        while (select.Step())
        {
            var key = select.ColumnText(0);
            if (Read(select, out var value)) list.Add(new(key, value));
            // One unreadable value reads as missing; the rest of the profile is kept.
            else log?.Warning($"Store: value of '{key}' unreadable; it reads as missing");
        }
        return list;
    }

    public void Commit(Dictionary<string, StoreValue?> changes, bool deleteAll)
    {
        _begin.Run();
        try
        {
            if (deleteAll) _wipe.Run();
            foreach (var change in changes) Write(change.Key, change.Value);
            _commit.Run();
        }
        catch
        {
            // An open transaction would make the next frame's BEGIN fail too; the whole frame is retried.
            if (raw.sqlite3_get_autocommit(_db) == 0) _rollback.Run();
            throw;
        }
    }

    /// <summary>Makes every commit so far survive a power loss.</summary>
    public void MakeDurable()
    {
        // A commit made with full sync writes the whole journal to the disk, earlier commits included:
        // far cheaper than folding the journal into the file, which waits for a quiet moment.
        _fullSync.Run();
        try
        {
            _stamp.BindLong(1, ++_flushes);
            _stamp.Run();
        }
        finally
        {
            _normalSync.Run();
        }
    }

    /// <summary>Folds the journal into the file and empties it (passive: never waits for others).</summary>
    public void Checkpoint(bool truncate) => Exec(truncate ? "PRAGMA wal_checkpoint(TRUNCATE)" : "PRAGMA wal_checkpoint(PASSIVE)");

    /// <summary>
    /// A one-row write right after a whole checkpoint: the first write after one starts the journal over,
    /// which syncs its header to the disk, and it is this connection (the worker's) that waits for that sync,
    /// not the frame's commit.
    /// </summary>
    public void MarkCheckpoint(long count)
    {
        _mark.BindLong(1, count);
        _mark.Run();
    }

    /// <summary>Copies the whole profile, as committed now, into a new file by SQLite's online backup.</summary>
    public void BackupTo(string path)
    {
        using var target = OpenFile(path, readOnly: false);
        using (var backup = raw.sqlite3_backup_init(target, "main", _db, "main"))
        {
            if (backup.IsInvalid) SqliteException.ThrowExceptionForRC(raw.sqlite3_errcode(target), target);
            SqliteException.ThrowExceptionForRC(raw.sqlite3_backup_step(backup, -1), target);
        }
        // One plain file: a copy in journal mode would leave journal files beside it.
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(target, "PRAGMA journal_mode=DELETE"), target);
    }

    public void Dispose()
    {
        // Statements still alive would keep the file open after the connection closes.
        foreach (var statement in _statements) statement.Dispose();
        _statements.Clear();
        _db.Dispose();
    }

    // Opened straight through SQLite: the data provider's connection would parse a connection string, with
    // libraries the game has no other use for. Throws SqliteException as the provider's opening would.
    private static sqlite3 OpenFile(string path, bool readOnly)
    {
        _ = Provider.Value;
        int rc = raw.sqlite3_open_v2(path, out var db, readOnly ? raw.SQLITE_OPEN_READONLY : raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (rc == raw.SQLITE_OK) return db;
        try { SqliteException.ThrowExceptionForRC(rc, db); }
        finally { db.Dispose(); }
        return db;
    }

    // SQLite's native library, chosen once per process.
    private static readonly Lazy<bool> Provider = new(() => { Batteries_V2.Init(); return true; });

    private void Check()
    {
        if (Scalar("PRAGMA quick_check") is not "ok" and var said)
            throw new StoreDamagedException($"the integrity check said: {said}");
        var tables = new List<string>();
        using (var list = new PreparedStatement(_db, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%'"))
            while (list.Step()) tables.Add(list.ColumnText(0));
        if (tables.Contains("kv"))
        {
            if (!HasProfileLayout()) throw new StoreDamagedException("its table of values is laid out by another program");
        }
        else if (tables.Count > 0 && !(tables.Count == 1 && tables[0] == "meta"))
        {
            throw new StoreDamagedException("it holds another program's tables (" + string.Join(", ", tables) + ")");
        }
        if (ReadOnly) return;
        Exec("CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        Exec("CREATE TABLE IF NOT EXISTS meta(name TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
    }

    // A file from a fresh read-only folder may hold no table yet: it reads as an empty profile.
    private bool HasProfileLayout()
    {
        var columns = new Dictionary<string, long>(StringComparer.Ordinal);
        using (var info = new PreparedStatement(_db, "SELECT name, pk FROM pragma_table_info('kv')"))
            while (info.Step()) columns[info.ColumnText(0)] = info.ColumnLong(1);
        return columns.Count == 3 && columns.GetValueOrDefault("key", -1) == 1 && columns.ContainsKey("kind") && columns.ContainsKey("value");
    }

    private void Prepare()
    {
        PreparedStatement Make(string sql)
        {
            var statement = new PreparedStatement(_db, sql);
            _statements.Add(statement);
            return statement;
        }
        // IMMEDIATE takes the write lock at once, as a transaction object would.
        _begin = Make("BEGIN IMMEDIATE");
        _commit = Make("COMMIT");
        _rollback = Make("ROLLBACK");
        _upsert = Make(
            "INSERT INTO kv(key, kind, value) VALUES(?1, ?2, ?3) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _delete = Make("DELETE FROM kv WHERE key = ?1");
        _wipe = Make("DELETE FROM kv");
        _fullSync = Make("PRAGMA synchronous=FULL");
        _normalSync = Make("PRAGMA synchronous=NORMAL");
        _stamp = Make("INSERT INTO meta(name, value) VALUES('flushes', ?1) ON CONFLICT(name) DO UPDATE SET value = excluded.value");
        _mark = Make("INSERT INTO meta(name, value) VALUES('checkpoints', ?1) ON CONFLICT(name) DO UPDATE SET value = excluded.value");
    }

    private void Write(string key, StoreValue? change)
    {
        if (change is not { } v)
        {
            _delete.BindText(1, key);
            _delete.Run();
            return;
        }
        _upsert.BindText(1, key);
        _upsert.BindInt(2, (int)v.Kind);
        switch (v.Kind)
        {
            case StoreValueKind.Int: _upsert.BindInt(3, v.Int); break;
            // Stored as a double, as it always was: old profiles read back the same.
            case StoreValueKind.Float: _upsert.BindDouble(3, v.Float); break;
            default: _upsert.BindText(3, v.Text ?? ""); break;
        }
        _upsert.Run();
    }

    private static bool Read(PreparedStatement row, out StoreValue value)
    {
        value = default;
        int type = row.ColumnType(2);
        bool number = type is raw.SQLITE_INTEGER or raw.SQLITE_FLOAT;
        switch ((StoreValueKind)row.ColumnLong(1))
        {
            case StoreValueKind.Int:
                long n;
                if (type == raw.SQLITE_INTEGER) n = row.ColumnLong(2);
                else if (type == raw.SQLITE_TEXT && long.TryParse(row.ColumnText(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) n = parsed;
                else if (type == raw.SQLITE_FLOAT && double.IsFinite(row.ColumnDouble(2))) n = (long)Math.Round(row.ColumnDouble(2));
                else return false;
                if (n is < int.MinValue or > int.MaxValue) return false;
                value = StoreValue.Of((int)n);
                return true;
            case StoreValueKind.Float:
                double d;
                if (number) d = row.ColumnDouble(2);
                else if (type == raw.SQLITE_TEXT && double.TryParse(row.ColumnText(2), NumberStyles.Float, CultureInfo.InvariantCulture, out var p)) d = p;
                else return false;
                value = StoreValue.Of((float)d);
                return true;
            case StoreValueKind.Text:
                if (type == raw.SQLITE_NULL) return false;
                value = StoreValue.Of(row.ColumnText(2));
                return true;
            default:
                return false;
        }
    }

    private void Exec(string sql)
    {
        using var statement = new PreparedStatement(_db, sql);
        statement.Run();
    }

    private string? Scalar(string sql)
    {
        using var statement = new PreparedStatement(_db, sql);
        if (!statement.Step()) return null;
        var text = statement.ColumnText(0);
        statement.Reset();
        return text;
    }
}
