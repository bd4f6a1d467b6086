/*
 * Times the same 64 prepared rays against the same boxes in two ways. Setup fills the collider
 * list while the scene is built and then prepares the rays, with fixed seeds so that runs are
 * comparable. Both benchmarks step through the rays with a shared counter and return the nearest
 * hit distance, or 60 on a miss.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strikepoint.Engine;

namespace Strikepoint.Bench;

/// <summary>A ray cast through the grid index against a scan of every collider, in a level of 3,000 boxes.</summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private readonly List<Collider> _all = [];
    private readonly Vector3[] _origins = new Vector3[64];
    private readonly Vector3[] _directions = new Vector3[64];
    private World _world = null!;
    private PhysicsWorld _physics = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new MemoryStore());
        _world.Scenes.Register("Level", w =>
        {
            var rng = new Random(5);
            for (int i = 0; i < 3000; i++)
            {
                var box = new GameObject(w, "Box");
                box.Transform.Position = new Vector3(rng.NextSingle() * 200 - 100, rng.NextSingle() * 4, rng.NextSingle() * 200 - 100);
                box.Transform.LocalScale = new Vector3(0.5f + rng.NextSingle() * 2, 0.5f + rng.NextSingle() * 2, 0.5f + rng.NextSingle() * 2);
                _all.Add(box.AddComponent<BoxCollider>());
            }
        });
        _world.Scenes.LoadNow("Level");
        _world.Frame(1f / 60f);
        _physics = PhysicsWorld.Of(_world);
        var r = new Random(9);
        for (int i = 0; i < _origins.Length; i++)
        {
            _origins[i] = new Vector3(r.NextSingle() * 160 - 80, 1.6f, r.NextSingle() * 160 - 80);
            // The constant downward part keeps the vector from being zero, which Normalize could
            // not turn into a direction.
            _directions[i] = Vector3.Normalize(new Vector3(r.NextSingle() - 0.5f, -0.05f, r.NextSingle() - 0.5f));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Baseline = true)]
    public float ScanEveryCollider()
    {
        // The mask wraps the index to 0 to 63, so it must change with the array length; it holds
        // even after the counter overflows, as -1 & 63 is 63.
        int i = _next++ & 63;
        float best = 60f;
        // Each hit shortens the reach passed to the next test, so a hit at 12 leaves only nearer
        // ones to count.
        foreach (var c in _all)
            if (c.Shape.Raycast(_origins[i], _directions[i], best, out float d, out _) && d < best) best = d;
        return best;
    }

    [Benchmark]
    public float GridRaycast()
    {
        int i = _next++ & 63;
        return _physics.Raycast(_origins[i], _directions[i], out var hit, 60f) ? hit.Distance : 60f;
    }
}
