using Microsoft.Data.Sqlite;

namespace Strikepoint.Engine;

/// <summary>
/// The store's slow work, off the main thread: folding the journal into the file (a passive checkpoint,
/// which never blocks the frame's commits) and backups by SQLite's online backup. It has a connection of its
/// own. What it has to say is queued for the main thread, which owns the log.
/// </summary>
internal sealed class StoreWorker : IDisposable
{
    private readonly ProfileFiles _files;
    private readonly object _gate = new();
    private readonly Queue<(LogLevel Level, string Text)> _lines = new();
    private readonly Thread _thread;
    private bool _checkpoint, _backup, _stop;
    private int _busy;
    private volatile bool _checkpointRunning;
    private volatile int _lineCount;
    private StoreConnection? _connection;

    public StoreWorker(ProfileFiles files)
    {
        _files = files;
        _thread = new Thread(Loop) { IsBackground = true, Name = "store worker" };
        _thread.Start();
    }

    /// <summary>Checkpoints run so far (for tests and the bench).</summary>
    public int Checkpoints { get; private set; }

    /// <summary>Backups written so far.</summary>
    public int BackupsMade { get; private set; }

    /// <summary>True while a checkpoint is asked for or running (the main thread holds its commits meanwhile).</summary>
    public bool CheckpointRunning => _checkpointRunning;

    public void RequestCheckpoint()
    {
        _checkpointRunning = true;
        Request(ref _checkpoint);
    }
    public void RequestBackup() => Request(ref _backup);

    /// <summary>Hands the worker's lines to the log; main thread, once a frame (nothing to do costs a read).</summary>
    public void DrainLines(DiagnosticLog? log)
    {
        if (_lineCount == 0) return;
        lock (_gate)
        {
            while (_lines.TryDequeue(out var line)) log?.Write(line.Level, line.Text);
            _lineCount = 0;
        }
    }

    /// <summary>Waits until every request so far has been done (tests, and before the store closes).</summary>
    public void WaitIdle()
    {
        lock (_gate)
            while (_checkpoint || _backup || _busy != 0) Monitor.Wait(_gate);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stop = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Request(ref bool flag)
    {
        lock (_gate)
        {
            flag = true;
            _busy = 1;
            Monitor.PulseAll(_gate);
        }
    }

    private void Loop()
    {
        while (true)
        {
            bool checkpoint, backup;
            lock (_gate)
            {
                while (!_checkpoint && !_backup && !_stop) Monitor.Wait(_gate);
                if (_stop && !_checkpoint && !_backup) break;
                (checkpoint, backup) = (_checkpoint, _backup);
                _checkpoint = _backup = false;
            }
            try
            {
                if (checkpoint) Checkpoint();
                if (backup) Backup();
            }
            catch (Exception e) when (e is SqliteException or StoreDamagedException or IOException or UnauthorizedAccessException)
            {
                // Passing: the next quiet moment tries again. The connection may be the trouble; a new one next time.
                Say(LogLevel.Warning, $"Store: {(backup ? "backup" : "checkpoint")} not done ({e.Message})");
                _connection?.Dispose();
                _connection = null;
            }
            lock (_gate)
            {
                if (!_checkpoint && !_backup) _busy = 0;
                Monitor.PulseAll(_gate);
            }
        }
        _connection?.Dispose();
        _connection = null;
    }

    private StoreConnection Connection => _connection ??= StoreConnection.Open(_files.Path, readOnly: false, busyTimeoutMs: 100);

    private void Checkpoint()
    {
        try
        {
            Connection.Checkpoint(truncate: false);
            Checkpoints++;
            Connection.MarkCheckpoint(Checkpoints);
        }
        finally
        {
            _checkpointRunning = false;
        }
    }

    private void Backup()
    {
        var temp = _files.Path + ".backup-tmp";
        File.Delete(temp);
        Connection.BackupTo(temp);
        // A backup is only worth keeping if it reads back whole.
        using (var check = StoreConnection.Open(temp, readOnly: true)) { }
        var target = _files.NewBackupPath();
        File.Move(temp, target, overwrite: true);
        _files.PruneBackups();
        BackupsMade++;
        Say(LogLevel.Info, "Store: backup written to " + Path.GetFileName(target));
    }

    private void Say(LogLevel level, string text)
    {
        lock (_gate)
        {
            _lines.Enqueue((level, text));
            _lineCount = _lines.Count;
        }
    }
}
