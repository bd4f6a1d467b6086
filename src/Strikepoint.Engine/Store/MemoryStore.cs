namespace Strikepoint.Engine;

/// <summary>A store that keeps nothing beyond the process, for tests and throwaway runs.</summary>
public sealed class MemoryStore : PersistentStore
{
    public MemoryStore(IEnumerable<KeyValuePair<string, StoreValue>>? initial = null)
    {
        if (initial is not null) Load(initial);
    }

    protected override void Commit(IReadOnlyDictionary<string, StoreValue?> changes, bool deleteAll) { }
    protected override void MakeDurable() { }
    protected override void Close() { }
}
