using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Strikepoint.Engine;

/// <summary>
/// The store on disk: one SQLite file in write-ahead-log mode. Commits are cheap; the automatic journal
/// checkpoint is switched off because it stalls a frame now and then, and runs instead at flush, scene loads
/// and quit. A file that is damaged or not a database is never deleted: it is moved aside, together with its
/// journal files, under a dated name, and the game goes on with a fresh store.
/// </summary>
public sealed class SqliteStore : PersistentStore
{
    private readonly SqliteConnection _connection;
    private readonly sqlite3 _db;
    // A frame's commit runs on these, made once, so it allocates nothing: a frame with writes must not add
    // up to a garbage collection, which is what stalls a frame.
    private readonly PreparedStatement _begin;
    private readonly PreparedStatement _commit;
    private readonly PreparedStatement _rollback;
    private readonly PreparedStatement _upsert;
    private readonly PreparedStatement _delete;
    private readonly PreparedStatement _wipe;
    private readonly SqliteCommand _stamp;
    private readonly SqliteParameter _flushStamp;
    private long _flushes;

    private SqliteStore(SqliteConnection connection)
    {
        _connection = connection;
        _db = connection.Handle!;
        var made = new List<IDisposable>();
        try
        {
            PreparedStatement Make(string sql)
            {
                var statement = new PreparedStatement(_db, sql);
                made.Add(statement);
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
            _stamp = connection.CreateCommand();
            made.Add(_stamp);
            _stamp.CommandText = "INSERT INTO meta(name, value) VALUES('flushes', $n) ON CONFLICT(name) DO UPDATE SET value = excluded.value";
            _flushStamp = _stamp.Parameters.Add("$n", SqliteType.Integer);
            _stamp.Prepare();
        }
        catch
        {
            foreach (var statement in made) statement.Dispose();
            throw;
        }
    }

    public string Path { get; private set; } = "";

    /// <summary>Opens (or creates) the store file; a damaged file is moved aside first.</summary>
    public static SqliteStore Open(string path, DiagnosticLog? log = null, Func<DateTime>? now = null)
    {
        string? notice = null;
        SqliteConnection? connection = null;
        SqliteStore? store = null;
        // SQLite discards a journal it cannot use when the connection closes; keep a copy so a damaged
        // profile is set aside whole.
        var journal = ReadJournal(path + "-wal");
        try
        {
            // Opening would let SQLite reset a journal that belongs to a damaged file; look first.
            if (!LooksLikeDatabase(path)) throw new InvalidDataException("the file is not an SQLite database");
            connection = Connect(path);
            store = new SqliteStore(connection);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            connection?.Dispose();
            var aside = MoveAside(path, (now ?? (() => DateTime.Now))());
            if (journal is not null && !File.Exists(aside + "-wal")) File.WriteAllBytes(aside + "-wal", journal);
            notice = $"Your saved progress could not be read and was set aside as {System.IO.Path.GetFileName(aside)}. A fresh profile was started.";
            log?.Error($"Store: {path} is damaged ({e.Message}); moved to {aside}");
            connection = Connect(path);
            store = new SqliteStore(connection);
        }
        store.Path = path;
        store.Log = log;
        store.Notice = notice;
        store.Load(ReadAll(connection, log));
        return store;
    }

    protected override void Commit(IReadOnlyDictionary<string, StoreValue?> changes, bool deleteAll)
    {
        _begin.Run();
        try
        {
            if (deleteAll) _wipe.Run();
            // The concrete dictionary walks without a boxed enumerator.
            if (changes is Dictionary<string, StoreValue?> pending)
                foreach (var change in pending) Write(change.Key, change.Value);
            else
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

    protected override void MakeDurable()
    {
        // A commit made with full sync writes the whole journal to the disk, earlier commits included:
        // far cheaper than folding the journal into the file, which waits for a quiet moment.
        Execute(_connection, "PRAGMA synchronous=FULL");
        try
        {
            _flushStamp.Value = ++_flushes;
            _stamp.ExecuteNonQuery();
        }
        finally
        {
            Execute(_connection, "PRAGMA synchronous=NORMAL");
        }
    }

    protected override void FoldJournal() => Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    protected override void Close()
    {
        // Statements still alive would keep the file open after the connection closes.
        foreach (var statement in new IDisposable[] { _begin, _commit, _rollback, _upsert, _delete, _wipe, _stamp })
            statement.Dispose();
        _connection.Dispose();
    }

    private static SqliteConnection Connect(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint=0");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new InvalidDataException($"integrity check said: {result}");
            }
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            Execute(connection, "CREATE TABLE IF NOT EXISTS meta(name TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID");
            // A readable file with a foreign layout is as unusable as a damaged one.
            using var probe = connection.CreateCommand();
            probe.CommandText = "SELECT key, kind, value FROM kv LIMIT 1";
            probe.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static List<KeyValuePair<string, StoreValue>> ReadAll(SqliteConnection connection, DiagnosticLog? log)
    {
        var list = new List<KeyValuePair<string, StoreValue>>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            try
            {
                var raw = reader.GetValue(2);
                var value = (StoreValueKind)reader.GetInt32(1) switch
                {
                    StoreValueKind.Int => StoreValue.Of(Convert.ToInt32(raw, CultureInfo.InvariantCulture)),
                    StoreValueKind.Float => StoreValue.Of((float)Convert.ToDouble(raw, CultureInfo.InvariantCulture)),
                    _ => StoreValue.Of(Convert.ToString(raw, CultureInfo.InvariantCulture) ?? ""),
                };
                list.Add(new(key, value));
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
                // One unreadable value reads as missing; the rest of the profile is kept.
                log?.Warning($"Store: value of '{key}' unreadable ({e.Message}); it reads as missing");
            }
        }
        return list;
    }

    private static byte[]? ReadJournal(string walPath)
    {
        try
        {
            var info = new FileInfo(walPath);
            return info.Exists && info.Length is > 0 and < 64L * 1024 * 1024 ? File.ReadAllBytes(walPath) : null;
        }
        catch (IOException) { return null; }
    }

    private static bool LooksLikeDatabase(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0) return true;
        if (info.Length < 100) return false;
        Span<byte> header = stackalloc byte[16];
        using var file = File.OpenRead(path);
        return file.Read(header) == 16 && header.SequenceEqual("SQLite format 3\0"u8);
    }

    private static string MoveAside(string path, DateTime now)
    {
        SqliteConnection.ClearAllPools();
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
