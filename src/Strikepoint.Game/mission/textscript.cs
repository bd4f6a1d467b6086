using Strikepoint.Engine;

namespace Strikepoint.Game.Missions;

// The caption components keep the game's own lower-case names.
#pragma warning disable CS8981

/// <summary>
/// A caption that takes itself off the screen: every frame while active it asks for <see cref="txtimage"/>
/// and <see cref="parent"/> to be hidden <see cref="timew8"/> seconds of game time later. On the caption or
/// below its parent, hiding stops it and drops what it asked for, so each showing runs the delay afresh.
/// </summary>
public sealed class textscript : Component
{
    // Absorbs the rounding of summed frame times, as the engine's own waits do.
    private const double Epsilon = 1e-6;

    /// <summary>The caption.</summary>
    public GameObject txtimage = null!;

    /// <summary>How long the caption stays, in seconds of game time.</summary>
    public float timew8;

    /// <summary>The caption's container.</summary>
    public GameObject parent = null!;

    // Due times of the pending hides, oldest first. Requests made while the clock stands still fall due
    // together, so they are kept as one: a long pause does not pile them up.
    private readonly Queue<double> _due = new(4);
    private double _lastDue = double.NaN;

    /// <summary>Hides not yet carried out (tests and tools).</summary>
    public int PendingHides => _due.Count;

    protected override void Update()
    {
        // Requests of earlier frames first: like a timed routine, a request never falls due in its own frame.
        while (_due.Count > 0 && Time.Time + Epsilon >= _due.Peek())
        {
            _due.Dequeue();
            txtimage.SetActive(false);
            parent.SetActive(false);
            if (!IsActiveAndEnabled) return;
        }
        double due = Time.Time + timew8;
        if (due != _lastDue)
        {
            // A caption that takes this component down with its first hide never reaches the later ones,
            // so only the first is kept and a showing allocates nothing.
            if (_due.Count == 0 || !HidesItself()) _due.Enqueue(due);
            _lastDue = due;
        }
    }

    private bool HidesItself()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject == txtimage || t.GameObject == parent) return true;
        return false;
    }

    protected override void OnDisable()
    {
        _due.Clear();
        _lastDue = double.NaN;
    }
}
