/*
 * Checks when a world calls its components: the order within a frame, the effect of time scale,
 * and what hiding, disabling, destroying and failing do to the calls. Each test builds a scene
 * whose components write every callback into a shared list, runs a known number of frames and
 * compares the list. Frames last 1/60 s unless a test says otherwise, while fixed steps come every
 * 0.02 s of game time, so a frame may hold no fixed step. Lists that do not depend on this leave
 * FixedUpdate out.
 */
using System.Collections;

namespace Strikepoint.Engine.Tests;

public class LifecycleTests
{
    private sealed class Stepper : Component
    {
        public List<string> Calls = null!;
        /// <summary>
        /// The routine runs up to its first yield inside this call, so "routine:start" is recorded
        /// during Start and before any update.
        /// </summary>
        protected internal override void Start() => StartCoroutine(Body());
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        private IEnumerator Body()
        {
            Calls.Add("routine:start");
            while (true)
            {
                yield return null;
                Calls.Add("routine");
            }
        }
    }

    [Fact]
    public void First_frames_run_in_the_documented_order()
    {
        var calls = new List<string>();
        var t = new TestWorld().Scene("s", w =>
        {
            // The list is handed over after the component is added and still receives "Awake":
            // while a scene is being built, waking waits until the building is done.
            var r = new GameObject(w, "r").AddComponent<Recorder>();
            r.Calls = calls;
            new GameObject(w, "s").AddComponent<Stepper>().Calls = calls;
        }).Load("s");
        // Frames of 0.02 s hold exactly one fixed step each, which keeps the expected list
        // regular.
        t.RunFrames(2, 0.02f);

        // Each phase runs for both components before the next begins. The routine resumes after
        // the updates and before the late updates, and first does so in the second frame, because
        // its yield waits one frame.
        Assert.Equal(
        [
            "Awake", "OnEnable",
            "Start", "routine:start", "FixedUpdate", "FixedUpdate", "Update", "Update", "LateUpdate", "LateUpdate",
            "FixedUpdate", "FixedUpdate", "Update", "Update", "routine", "LateUpdate", "LateUpdate",
        ], calls);
    }

    [Theory]
    // time scale, frames of 1/60 s, fixed steps expected, seconds of game time
    [InlineData(1f, 60, 50, 1.0)]
    [InlineData(0.5f, 60, 25, 0.5)]
    [InlineData(0f, 60, 0, 0.0)]
    public void Time_scale_scales_game_time_and_fixed_steps_but_not_updates(float scale, int frames, int fixedSteps, double gameSeconds)
    {
        var calls = new List<string>();
        var t = new TestWorld().Scene("s", w => new GameObject(w, "r").AddComponent<Recorder>().Calls = calls).Load("s");
        // Sixty frames are one real second. At scale 0.5 that is 0.5 s of game time and 0.5 / 0.02
        // = 25 fixed steps; at 0 the steps stop, yet Update still runs 60 times and the unscaled
        // time still reaches 1 s.
        t.World.Time.TimeScale = scale;
        t.RunFrames(frames);

        Assert.Equal(fixedSteps, calls.Count(c => c == "FixedUpdate"));
        Assert.Equal(frames, calls.Count(c => c == "Update"));
        Assert.Equal(gameSeconds, t.World.Time.Time, 3);
        Assert.Equal(frames / 60.0, t.World.Time.UnscaledTime, 3);
    }

    [Fact]
    public void A_long_frame_is_clamped_so_game_time_does_not_pile_up()
    {
        var t = new TestWorld();
        // Of these 5 s only a third of a second counts as game time.
        t.World.Frame(5f);
        Assert.Equal(1 / 3.0, t.World.Time.Time, 4);
    }

    [Fact]
    public void Hidden_objects_get_no_calls_and_wake_at_their_first_showing()
    {
        var calls = new List<string>();
        GameObject? hidden = null;
        var t = new TestWorld().Scene("s", w =>
        {
            hidden = new GameObject(w, "h");
            hidden.SetActive(false);
            // The recorder itself is active; its hidden parent is what holds back even Awake.
            new GameObject(w, "c", hidden.Transform).AddComponent<Recorder>().Calls = calls;
        }).Load("s");
        t.RunFrames(3);
        Assert.Empty(calls);

        hidden!.SetActive(true);
        t.RunFrames(1);
        hidden.SetActive(false);
        t.RunFrames(1);
        // Hiding again adds one OnDisable, and the frame after it nothing. The object is not
        // destroyed, so there is no OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable"], calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void Components_that_were_never_shown_cost_the_frame_nothing_until_they_are()
    {
        var calls = new List<string>();
        GameObject hidden = null!;
        var t = new TestWorld().Scene("s", w =>
        {
            hidden = new GameObject(w, "level");
            hidden.SetActive(false);
            for (int i = 0; i < 500; i++) new GameObject(w, "crate" + i, hidden.Transform).AddComponent<Recorder>();
            new GameObject(w, "r", hidden.Transform).AddComponent<Recorder>().Calls = calls;
        }).Load("s");
        t.RunFrames(2);
        // None of the 501 components under the hidden object is queued for its Start, so the frame
        // has no list of them to go through.
        Assert.Equal(0, t.World.PendingStartCount);

        hidden.SetActive(true);
        t.RunFrames(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_in_the_next_frame()
    {
        var calls = new List<string>();
        var t = new TestWorld().Scene("s", _ => { }).Load("s");
        var obj = new GameObject(t.World, "late");
        // Hidden while the component is added, so that the list is in place before Awake. Showing
        // the object outside a scene build wakes it at once, but Start waits for the next frame.
        obj.SetActive(false);
        obj.AddComponent<Recorder>().Calls = calls;
        obj.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], calls);
        t.RunFrames(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_object()
    {
        var calls = new List<string>();
        Recorder r = null!;
        var t = new TestWorld().Scene("s", w => { r = new GameObject(w, "r").AddComponent<Recorder>(); r.Calls = calls; }).Load("s");
        t.RunFrames(1);
        calls.Clear();
        r.Enabled = false;
        // Two frames add no call of any kind after the one OnDisable.
        t.RunFrames(2);
        Assert.Equal(["OnDisable"], calls);
        Assert.True(r.GameObject.IsShown);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_included()
    {
        var calls = new List<string>();
        GameObject parent = null!;
        var t = new TestWorld().Scene("s", w =>
        {
            parent = new GameObject(w, "p");
            var child = new GameObject(w, "c", parent.Transform);
            var r = child.AddComponent<Recorder>();
            r.Calls = calls;
        }).Load("s");
        t.RunFrames(1);
        calls.Clear();
        // Only marks the object: it stays alive and gets its calls for one more frame, and goes
        // when that frame ends.
        t.World.Destroy(parent);
        Assert.True(parent.IsAlive);
        t.RunFrames(1);
        Assert.False(parent.IsAlive);
        // The dead parent still lists its child, which is how the child can be reached here.
        Assert.False(parent.Transform.GetChild(0).GameObject.IsAlive);
        // No filter is needed: the second frame of 1/60 s passes the 0.02 s mark, so it holds one
        // fixed step.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], calls);
        // A further frame must add nothing to the five calls.
        t.RunFrames(1);
        Assert.Equal(5, calls.Count);
        Assert.Null(t.World.Find("c"));
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        var calls = new List<string>();
        var t = new TestWorld().Scene("s", w =>
        {
            new GameObject(w, "bad").AddComponent<Thrower>();
            new GameObject(w, "good").AddComponent<Recorder>().Calls = calls;
        }).Load("s");
        // With this off, an exception from a component goes to the log and does not leave the
        // frame.
        t.World.ThrowOnError = false;
        t.RunFrames(2);
        // The failing object was made first, so the good one's updates show that the same frame
        // carried on after the exception. The failing component is not switched off either: it
        // logs one error in each of the two frames.
        Assert.Equal(2, calls.Count(c => c == "Update"));
        Assert.Equal(2, t.World.Log.ErrorCount);
        Assert.Contains("Thrower on 'bad': Update failed", t.World.Log[0].Text + t.World.Log[t.World.Log.Count - 1].Text);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
