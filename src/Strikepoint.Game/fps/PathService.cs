using System.Numerics;
using Strikepoint.Engine;

namespace Strikepoint.Game.Fps;

/// <summary>
/// The ways of one arena: reads its <see cref="NavGrid"/> a slice a frame once shown, then answers the
/// enemies' path requests in turn, never expanding more than <see cref="expansionsPerFrame"/> cells in a
/// frame, so no frame pays for a whole search. The grid is the campaign bot's too.
/// </summary>
public sealed class PathService : Component
{
    /// <summary>The middle of the square the grid covers, on the ground plane, and half its side in metres.</summary>
    public Vector2 center;
    public float half = 30f;
    /// <summary>Cells the grid reads per frame while it builds, in whole rows and at least one (150: an arena's row), and cells a frame's searches expand (200).</summary>
    public int buildCellsPerFrame = 150, expansionsPerFrame = 200;

    private NavGrid? _grid;
    private PathSearch? _search;
    // Sized for the busiest arena's enemies, so asking never grows it.
    private readonly Queue<PathFollower> _waiting = new(64);
    private PathFollower? _running;

    /// <summary>The arena's grid once read, else null.</summary>
    public NavGrid? Grid => _grid is { IsReady: true } ? _grid : null;

    /// <summary>The grid, read to the end now if it was not yet: for a tool that needs it at once.</summary>
    public NavGrid CompleteGrid()
    {
        var grid = Begun();
        grid.BuildSome(int.MaxValue);
        return grid;
    }

    /// <summary>Puts <paramref name="follower"/> in the queue, unless it waits there already; it is answered through <see cref="PathFollower.Deliver"/>.</summary>
    public void Request(PathFollower follower)
    {
        if (follower.queued) return;
        follower.queued = true;
        _waiting.Enqueue(follower);
    }

    // The statics are taken, and the search's buffers made, in the level's first frame, which builds the
    // arena anyway; the cells follow in slices.
    protected override void Start() => Begun();

    private NavGrid Begun()
    {
        _grid ??= NavGrid.Begin(World, center, half);
        _search ??= new PathSearch(_grid);
        return _grid;
    }

    protected override void Update()
    {
        if (!Begun().BuildSome(buildCellsPerFrame)) return;
        int budget = expansionsPerFrame;
        while (budget > 0)
        {
            if (_running is null)
            {
                if (!_waiting.TryDequeue(out var next)) return;
                next.queued = false;
                if (next.abandoned) continue;
                // Begun from where the follower stands now: it may have waited a few frames.
                if (!_search!.Begin(next.from, next.goal)) { next.Deliver(_search, Time.Time); continue; }
                _running = next;
            }
            if (!_search!.Run(ref budget)) return;
            _running.Deliver(_search, Time.Time);
            _running = null;
        }
    }
}
