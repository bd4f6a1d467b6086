namespace Strikepoint.Engine;

/// <summary>
/// The persistent key-value store. Reads come from memory. Writes go to memory at once and are collected;
/// the world commits the writes of a frame together at the end of that frame (<see cref="EndFrame"/>), so a
/// frame without writes touches no disk and a value written back unchanged is no change. Values keep their
/// type: reading a key as another type gives the default. <see cref="Flush"/> commits and makes everything
/// durable.
/// </summary>
public abstract class PersistentStore : IDisposable
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoreValue?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private int _failedCommits;
    private string _problem = "";

    /// <summary>Where problems go (a failed commit, a file moved aside); set by the world.</summary>
    public DiagnosticLog? Log { get; set; }

    /// <summary>A message for the player about the store (a damaged file set aside), or null.</summary>
    public string? Notice { get; protected set; }

    public int Count => _values.Count;
    public bool HasPendingChanges => _pendingDeleteAll || _pending.Count > 0;

    /// <summary>Commits made to disk so far (for benchmarks and tests).</summary>
    public int CommitCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoreValueKind.Text ? v.Text ?? defaultValue : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool TryGet(string key, out StoreValue value) => _values.TryGetValue(key, out value);

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));
    public void SetString(string key, string value) => Set(key, StoreValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _pending[key] = null;
    }

    /// <summary>Erases every key, the platform's own keys included.</summary>
    public void DeleteAll()
    {
        _values.Clear();
        _pending.Clear();
        _pendingDeleteAll = true;
    }

    /// <summary>
    /// Reads a stored integer outside <paramref name="min"/>..<paramref name="max"/> as the nearest value inside,
    /// with one warning. Only the value in memory changes: the file keeps what it holds until the game writes
    /// the key anyway. Call it once after opening, before the game reads.
    /// </summary>
    public void ReadWithin(string key, int min, int max)
    {
        if (!_values.TryGetValue(key, out var v) || v.Kind != StoreValueKind.Int || (v.Int >= min && v.Int <= max)) return;
        int nearest = Math.Clamp(v.Int, min, max);
        Log?.Warning($"Store: '{key}' holds {v.Int}, outside {min} to {max}; it reads as {nearest}");
        _values[key] = StoreValue.Of(nearest);
    }

    /// <summary>Every key and value, sorted by key (for the console and bug reports).</summary>
    public List<KeyValuePair<string, StoreValue>> Entries()
    {
        var list = _values.ToList();
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>
    /// Whether the last try to save failed (another program holds the file, the disk is full, the folder is
    /// read-only): the changes wait in memory and every frame tries again.
    /// </summary>
    public bool SavingStopped => _failedCommits > 0;

    /// <summary>Raised once when saving stops ("Progress is not being saved: …") and once when it works again.</summary>
    public event Action<string>? NoticeRaised;

    public const string SavingAgainNotice = "Progress is being saved again.";

    /// <summary>Commits this frame's writes in one transaction; nothing happens without writes.</summary>
    public void EndFrame() => CommitPending(force: false);

    private void CommitPending(bool force)
    {
        BeforeCommit();
        if (!HasPendingChanges || (!force && !ReadyToCommit())) return;
        try
        {
            Commit(_pending, _pendingDeleteAll);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The values stay in memory and in the pending set; the next frame tries again. A file that
            // stays refused (another program holding its lock) is reported once, not every frame.
            Failed(e);
            return;
        }
        CommitCount++;
        _pending.Clear();
        _pendingDeleteAll = false;
        Saved();
    }

    /// <summary>Commits and makes everything durable.</summary>
    public void Flush()
    {
        CommitPending(force: true);
        if (HasPendingChanges) return;
        try
        {
            MakeDurable();
            Saved();
        }
        catch (Exception e) when (e is not OutOfMemoryException) { Failed(e); }
    }

    /// <summary>A quiet moment (a scene load, quitting): fold the journal into the file.</summary>
    public void Checkpoint()
    {
        CommitPending(force: true);
        try { FoldJournal(); }
        catch (Exception e) when (e is not OutOfMemoryException) { Log?.Warning($"Store: checkpoint failed ({e.Message})"); }
    }

    public void Dispose()
    {
        Checkpoint();
        if (HasPendingChanges) Log?.Error($"Store: closing with {_pending.Count} changes that could not be saved ({_problem})");
        Close();
        GC.SuppressFinalize(this);
    }

    /// <summary>Loads what the backing file holds (called once by the concrete store).</summary>
    protected void Load(IEnumerable<KeyValuePair<string, StoreValue>> entries)
    {
        foreach (var (key, value) in entries) _values[key] = value;
    }

    /// <summary>Writes the changed keys (null: deleted), after erasing everything when <paramref name="deleteAll"/>.</summary>
    protected abstract void Commit(IReadOnlyDictionary<string, StoreValue?> changes, bool deleteAll);
    /// <summary>Makes every commit so far survive a power loss.</summary>
    protected abstract void MakeDurable();
    /// <summary>Folds the journal into the main file (slower; only at quiet moments).</summary>
    protected virtual void FoldJournal() => MakeDurable();
    protected abstract void Close();

    /// <summary>Once a frame, before the commit (a store with work of its own does it here).</summary>
    protected virtual void BeforeCommit() { }

    /// <summary>False to keep this frame's changes in memory for a later frame (a flush commits anyway).</summary>
    protected virtual bool ReadyToCommit() => true;

    /// <summary>Why saving fails, in words for the player.</summary>
    protected virtual string Describe(Exception e) => e.Message;

    /// <summary>
    /// For a store that opens on a file it cannot write yet: saving starts out stopped (the opening notice
    /// says so), and the player hears when it works again.
    /// </summary>
    protected void StartStopped(string reason)
    {
        _problem = reason;
        _failedCommits = 1;
    }

    private void Failed(Exception e)
    {
        if (_failedCommits++ > 0) return;
        _problem = Describe(e);
        Log?.Warning($"Store: saving failed, will retry every frame ({e.Message})");
        NoticeRaised?.Invoke("Progress is not being saved: " + _problem + ". The game keeps trying.");
    }

    private void Saved()
    {
        if (_failedCommits == 0) return;
        Log?.Info($"Store: saving works again after {_failedCommits} failed tries ({_problem})");
        _failedCommits = 0;
        NoticeRaised?.Invoke(SavingAgainNotice);
    }

    private void Set(string key, StoreValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _pending[key] = value;
    }
}
