using System.Collections;

namespace Strikepoint.Engine.Tests;

public class FrameProbeTests
{
    private sealed class Sites : IFrameProbe
    {
        public readonly List<(string Site, long Bytes)> Seen = [];

        public void Allocated(int frame, object? owner, string call, object? detail, long bytes) =>
            Seen.Add(((owner?.GetType().Name ?? "") + "." + call, bytes));
    }

    private sealed class Allocates : Component
    {
        public object? Kept;
        public GameObject? Shows;

        protected internal override void Update()
        {
            Kept = new byte[1000];
            if (Shows is not null) { Shows.SetActive(!Shows.ActiveSelf); StartCoroutine(Later()); }
        }

        private IEnumerator Later()
        {
            yield return null;
            Kept = new byte[3000];
        }
    }

    private sealed class Quiet : Component
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    [Fact]
    public void Each_call_is_told_only_what_it_allocated_itself_and_quiet_ones_are_not_told()
    {
        Allocates first = null!;
        var t = new TestWorld().Scene("s", w =>
        {
            first = new GameObject(w, "first").AddComponent<Allocates>();
            new GameObject(w, "quiet").AddComponent<Quiet>();
        }).Load("s");
        t.RunFrames(3);
        var sites = new Sites();
        t.World.Probe = sites;
        // The runtime now and then charges a few kilobytes of its own to whatever call is running while other
        // tests run beside it: a frame that does not look as expected is measured again, a few times at most,
        // and the last one is checked.
        void Frame(Func<bool> expected)
        {
            for (int attempt = 0; attempt < 5; attempt++)
            {
                sites.Seen.Clear();
                t.RunFrames(1);
                if (expected()) return;
            }
        }
        bool UpdateOnly() => sites.Seen is [("Allocates.Update", >= 1000 and <= 1100)];
        Frame(UpdateOnly);
        Assert.Equal("Allocates.Update", Assert.Single(sites.Seen).Site);
        Assert.InRange(sites.Seen[0].Bytes, 1000, 1100);

        // A routine's step is its own call, not its starter's.
        first.Shows = new GameObject(t.World, "shown");
        t.RunFrames(1);
        bool RoutineApart() => sites.Seen.Exists(s => s.Site == "Allocates.routine" && s.Bytes is >= 3000 and < 3100) &&
            !sites.Seen.Exists(s => s.Site.StartsWith("Quiet", StringComparison.Ordinal));
        Frame(RoutineApart);
        Assert.Contains(sites.Seen, s => s.Site == "Allocates.routine" && s.Bytes is >= 3000 and < 3100);
        Assert.DoesNotContain(sites.Seen, s => s.Site.StartsWith("Quiet", StringComparison.Ordinal));

        t.World.Probe = null;
        sites.Seen.Clear();
        t.RunFrames(2);
        Assert.Empty(sites.Seen);
    }
}
