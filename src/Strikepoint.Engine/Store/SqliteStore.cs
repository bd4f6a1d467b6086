using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Strikepoint.Engine;

/// <summary>
/// The store on disk: one SQLite file in write-ahead-log mode. Commits are cheap; the journal is folded into
/// the file off the main thread every <see cref="CommitsPerCheckpoint"/> commits and at scene loads, so it
/// stays small and no frame waits for it. Scene loads also leave a backup (at most
/// <see cref="ProfileFiles.BackupsKept"/>).
/// <para>
/// Only a file that is not a database, is damaged or is laid out by another program is set aside (never
/// deleted), and the newest sound copy takes its place. A file that refuses writes for a passing reason (a
/// lock held by another program, a full disk, a read-only file or folder) is not damage: its progress is
/// read, read-only or from a private copy if need be, the changes wait in memory and every frame tries again
/// within a frame's budget, and the player is told once when saving stops and once when it works again.
/// </para>
/// </summary>
public sealed class SqliteStore : PersistentStore
{
    /// <summary>Commits between two checkpoints: one adds a page or two (4 KiB each) to the journal, so it stays near 1 MiB.</summary>
    public const int CommitsPerCheckpoint = 200;

    /// <summary>
    /// A refused commit is tried again every frame; after this many in a row, four times a second, and for
    /// anything but another program's lock on a connection opened anew (a full or read-only disk can leave
    /// the old one unusable).
    /// </summary>
    private const int FailuresBeforeBackingOff = 3;

    private static readonly long BackOffTicks = Stopwatch.Frequency / 4;

    // How long commits may wait for the worker's checkpoint before they go ahead anyway (a slow disk).
    private static readonly long MostHeldForCheckpoint = Stopwatch.Frequency / 10;

    private readonly ProfileFiles _files;
    private StoreConnection? _live;
    private StoreWorker? _worker;
    private Exception _refusal = new IOException("the profile is not open");
    private long _nextTry;
    private long _heldSince;
    private int _failuresInARow;
    private int _commitsSinceCheckpoint;
    private int _backedUpAt = -1;
    private int _foldedAt = -1;

    private SqliteStore(ProfileFiles files) => _files = files;

    public string Path => _files.Path;

    /// <summary>Whether the file is open for writing now.</summary>
    public bool Writable => _live is not null;

    /// <summary>Journal checkpoints and backups done off the main thread so far.</summary>
    public int CheckpointsRun => _worker?.Checkpoints ?? 0;
    public int BackupsMade => _worker?.BackupsMade ?? 0;

    /// <summary>
    /// Opens (or creates) the store file. A damaged file is set aside and replaced by the newest sound copy;
    /// a file that cannot be written now is read and the store starts with saving stopped. Throws
    /// <see cref="StoreUnavailableException"/> only when nothing can be read at all.
    /// </summary>
    public static SqliteStore Open(string path, DiagnosticLog? log = null, Func<DateTime>? now = null)
    {
        var files = new ProfileFiles(path, now);
        if (Directory.Exists(files.Path))
            throw new StoreUnavailableException($"{files.Path} is a folder, not a profile file");
        var store = new SqliteStore(files) { Log = log };
        try { Directory.CreateDirectory(System.IO.Path.GetDirectoryName(files.Path)!); }
        catch (Exception e) when (IsPassing(e)) { log?.Warning($"Store: no folder for {files.Path} ({e.Message})"); }
        var journalCopy = files.CopyJournalAside();
        try
        {
            // Opening would let SQLite reset a journal that belongs to a damaged file; look first.
            if (!LooksLikeDatabase(files.Path)) throw new StoreDamagedException("the file is not an SQLite database");
            store.Attach(StoreConnection.Open(files.Path, readOnly: false));
            store.Load(store._live!.ReadAll(log));
        }
        catch (Exception e) when (IsDamage(e))
        {
            store.Restore(e, journalCopy);
        }
        catch (Exception e) when (IsPassing(e))
        {
            store.OpenStopped(e);
        }
        return store;
    }

    /// <summary>Waits for the checkpoints and backups asked for so far (tests and benchmarks).</summary>
    public void WaitForWorker()
    {
        _worker?.WaitIdle();
        _worker?.DrainLines(Log);
    }

    protected override void BeforeCommit() => _worker?.DrainLines(Log);

    // While the worker folds the journal, the frame's changes wait in memory (a frame or two): a checkpoint
    // that runs beside a writer never catches up with it, and only a journal folded whole starts over small.
    protected override bool ReadyToCommit()
    {
        long now = Stopwatch.GetTimestamp();
        if (_worker is null || !_worker.CheckpointRunning || (_heldSince != 0 && now - _heldSince > MostHeldForCheckpoint))
        {
            _heldSince = 0;
            return true;
        }
        if (_heldSince == 0) _heldSince = now;
        return false;
    }

    protected override void Commit(IReadOnlyDictionary<string, StoreValue?> changes, bool deleteAll)
    {
        if (_failuresInARow >= FailuresBeforeBackingOff && Stopwatch.GetTimestamp() < _nextTry) throw _refusal;
        var live = _live ?? Reopen();
        try
        {
            live.Commit(changes as Dictionary<string, StoreValue?> ?? new(changes), deleteAll);
            _failuresInARow = 0;
        }
        catch (Exception e) when (IsPassing(e))
        {
            _refusal = e;
            if (++_failuresInARow >= FailuresBeforeBackingOff)
            {
                _nextTry = Stopwatch.GetTimestamp() + BackOffTicks;
                if (!IsLock(e)) Drop();
            }
            throw;
        }
        if (++_commitsSinceCheckpoint >= CommitsPerCheckpoint)
        {
            _commitsSinceCheckpoint = 0;
            _worker?.RequestCheckpoint();
        }
    }

    protected override void MakeDurable() => (_live ?? Reopen()).MakeDurable();

    /// <summary>A scene load or quitting: the worker folds the journal and, when the profile changed, backs it up.</summary>
    protected override void FoldJournal()
    {
        if (_live is null || _worker is null) return;
        // Nothing committed since the last fold (quitting asks more than once): nothing new to fold or back up.
        if (CommitCount == _foldedAt) return;
        _foldedAt = CommitCount;
        _commitsSinceCheckpoint = 0;
        _worker.RequestCheckpoint();
        if (CommitCount == _backedUpAt) return;
        _backedUpAt = CommitCount;
        _worker.RequestBackup();
    }

    protected override string Describe(Exception e) => StoreFault.Describe(e);

    protected override void Close()
    {
        _worker?.Dispose();
        _worker?.DrainLines(Log);
        if (_live is null) return;
        try { _live.Checkpoint(truncate: true); }
        catch (Exception e) when (IsPassing(e)) { Log?.Warning($"Store: last checkpoint failed ({e.Message})"); }
        _live.Dispose();
        _live = null;
    }

    private void Attach(StoreConnection connection)
    {
        _live = connection;
        _failuresInARow = 0;
        if (_worker is not null) return;
        _worker = new StoreWorker(_files);
        // With a backup already there, the next one waits for a change: copies of the same profile would
        // push older ones out.
        if (_files.Backups().Count > 0) _backedUpAt = CommitCount;
    }

    private void Drop()
    {
        _live?.Dispose();
        _live = null;
    }

    private StoreConnection Reopen()
    {
        try
        {
            Attach(StoreConnection.Open(Path, readOnly: false));
            Log?.Info($"Store: {Path} is open for writing again");
            return _live!;
        }
        catch (Exception e) when (IsPassing(e) || e is StoreDamagedException)
        {
            _refusal = e;
            _failuresInARow = Math.Max(_failuresInARow, FailuresBeforeBackingOff);
            _nextTry = Stopwatch.GetTimestamp() + BackOffTicks;
            throw;
        }
    }

    // Damaged: set it aside and put the newest sound copy in its place, the copy taken before a journal was
    // replayed first (the profile as of its last checkpoint), then the backups.
    private void Restore(Exception damage, string? journalCopy)
    {
        _live?.Dispose();
        _live = null;
        string aside;
        try { aside = _files.SetAside(); }
        catch (Exception e) when (IsPassing(e))
        {
            throw new StoreUnavailableException($"{Path} is damaged and cannot be set aside ({e.Message})");
        }
        // SQLite drops a journal it cannot use when the connection closes; the copy taken before opening has it.
        if (journalCopy is not null && !File.Exists(aside + "-wal"))
        {
            try { File.Copy(journalCopy + ".wal", aside + "-wal"); }
            catch (Exception e) when (IsPassing(e)) { Log?.Warning($"Store: the journal was not kept beside {aside} ({e.Message})"); }
        }
        Log?.Error($"Store: {Path} is damaged ({damage.Message}); moved to {aside}");
        var said = $"Your saved progress could not be read and was set aside as {System.IO.Path.GetFileName(aside)}.";

        var candidates = new List<(string Path, string Words)>();
        if (journalCopy is not null) candidates.Add((journalCopy, $"from {System.IO.Path.GetFileName(journalCopy)}, the profile as it was before its journal was read"));
        foreach (var (backup, made) in _files.Backups())
            candidates.Add((backup, $"from the backup {System.IO.Path.GetFileName(backup)}, made {_files.Age(made)} ago"));
        foreach (var (candidate, words) in candidates)
        {
            try
            {
                File.Copy(candidate, Path, overwrite: true);
                var connection = StoreConnection.Open(Path, readOnly: false);
                Attach(connection);
                Load(connection.ReadAll(Log));
                Notice = $"{said} It was restored {words}.";
                Log?.Warning($"Store: restored {candidate}");
                return;
            }
            catch (Exception e) when (IsDamage(e) || IsPassing(e))
            {
                Log?.Warning($"Store: {candidate} cannot stand in ({e.Message})");
                _live?.Dispose();
                _live = null;
                DeleteProfileFiles();
            }
        }
        Attach(StoreConnection.Open(Path, readOnly: false));
        Notice = $"{said} A fresh profile was started.";
    }

    // The file refuses writes for a passing reason: read what it holds and start with saving stopped.
    private void OpenStopped(Exception refusal)
    {
        var reason = StoreFault.Describe(refusal);
        Log?.Warning($"Store: {Path} cannot be written now ({refusal.Message}); reading it only");
        List<KeyValuePair<string, StoreValue>>? values = null;
        try
        {
            using var readOnly = StoreConnection.Open(Path, readOnly: true);
            values = readOnly.ReadAll(Log);
        }
        catch (Exception e) when (IsPassing(e) || IsDamage(e))
        {
            Log?.Warning($"Store: {Path} cannot be read in place either ({e.Message})");
        }
        values ??= File.Exists(Path) ? _files.ReadCopy(Log) : [];
        if (values is null) throw new StoreUnavailableException($"the saved progress cannot be read ({reason})");
        Load(values);
        _refusal = refusal;
        _failuresInARow = FailuresBeforeBackingOff;
        _nextTry = Stopwatch.GetTimestamp() + BackOffTicks;
        StartStopped(reason);
        Notice = $"Progress is not being saved: {reason}. Your progress was read and the game keeps trying to save it.";
    }

    private void DeleteProfileFiles()
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            try { File.Delete(Path + suffix); }
            catch (Exception e) when (IsPassing(e)) { }
        }
    }

    private static bool IsDamage(Exception e) =>
        e is StoreDamagedException || e is SqliteException { SqliteErrorCode: raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB };

    private static bool IsLock(Exception e) => e is SqliteException { SqliteErrorCode: raw.SQLITE_BUSY or raw.SQLITE_LOCKED };

    private static bool IsPassing(Exception e) => e is SqliteException or IOException or UnauthorizedAccessException;

    private static bool LooksLikeDatabase(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0) return true;
        if (info.Length < 100) return false;
        Span<byte> header = stackalloc byte[16];
        using var file = File.OpenRead(path);
        return file.Read(header) == 16 && header.SequenceEqual("SQLite format 3\0"u8);
    }
}
