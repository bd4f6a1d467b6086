using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;

namespace Strikepoint.Bench;

/// <summary>
/// The store's cost per frame: a frame without writes must do no disk work; a frame with writes is one
/// transaction on the SQLite file.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private string _dir = "";
    private SqliteStore _store = null!;
    private int _n;
    private readonly string[] _keys = Enumerable.Range(0, 120).Select(i => "key" + i).ToArray();

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "sp-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqliteStore.Open(Path.Combine(_dir, "profile.db"));
        for (int i = 0; i < _keys.Length; i++) _store.SetInt(_keys[i], i);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A menu frame: eleven reads, the writes all unchanged.</summary>
    [Benchmark(Baseline = true)]
    public int FrameWithoutWrites()
    {
        int sum = 0;
        for (int i = 0; i < 11; i++) sum += _store.GetInt(_keys[i]);
        _store.SetInt(_keys[0], 0);
        _store.EndFrame();
        return sum;
    }

    /// <summary>A frame of play that pays a kill and moves a dragged control: four keys change.</summary>
    [Benchmark]
    public void FrameWithWrites()
    {
        _n++;
        _store.SetInt("score", _n);
        _store.SetFloat("FireX", _n);
        _store.SetFloat("FireY", _n);
        _store.SetString("Customized1", "true");
        _store.EndFrame();
    }

    /// <summary>Flush: commit and fold the journal into the file (profile saves, scene loads).</summary>
    [Benchmark]
    public void Flush()
    {
        _n++;
        _store.SetInt("level", _n);
        _store.Flush();
    }
}
