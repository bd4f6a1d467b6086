/*
 * Checks how coroutines and repeating calls follow game time, nesting, hiding and scene changes.
 * Each test takes a world and a live Host from Make, starts something on the Host, moves the clock
 * with Advance or RunFrames, and then compares the marks in Steps, or a counter, with what is due
 * by then. Checks near a due moment stay about 0.05 seconds off it, except in the frame-count
 * test, so frame rounding does not decide them.
 */
using System.Collections;

namespace Strikepoint.Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Steps = [];

        public IEnumerator Wait(float seconds, string mark)
        {
            yield return new WaitForSeconds(seconds);
            Steps.Add(mark);
        }

        // One wait, set before each yield: each yield waits its own length.
        public IEnumerator Reused(WaitForSeconds wait)
        {
            wait.Seconds = 1;
            yield return wait;
            Steps.Add("first");
            wait.Seconds = 2;
            yield return wait;
            Steps.Add("second");
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer:start");
            yield return Wait(1, "inner");
            Steps.Add("outer:end");
        }
    }

    private static (TestWorld, Host) Make()
    {
        // The scene builder fills this while Load runs, so it is read only after that. Building
        // the scene again sets this variable anew, but not the copy a test already holds.
        Host host = null!;
        var t = new TestWorld().Scene("s", w => host = new GameObject(w, "host").AddComponent<Host>()).Load("s");
        t.RunFrames(1);
        return (t, host);
    }

    [Fact]
    public void WaitForSeconds_counts_game_time_and_stands_still_at_time_scale_zero()
    {
        // Game time reaches 0.5, stays there for the 10 frozen seconds, is at 0.95 with the mark
        // still missing, and passes 1 at 1.05.
        var (t, host) = Make();
        host.StartCoroutine(host.Wait(1, "done"));
        t.Advance(0.5f);
        t.World.Time.TimeScale = 0;
        t.Advance(10f);
        Assert.Empty(host.Steps);
        t.World.Time.TimeScale = 1;
        t.Advance(0.45f);
        Assert.Empty(host.Steps);
        t.Advance(0.1f);
        Assert.Equal(["done"], host.Steps);
    }

    [Fact]
    public void Three_seconds_at_60_frames_a_second_take_180_frames()
    {
        var (t, host) = Make();
        host.StartCoroutine(host.Wait(3, "done"));
        t.RunFrames(179);
        Assert.Empty(host.Steps);
        t.RunFrames(1);
        Assert.Equal(["done"], host.Steps);
    }

    [Fact]
    public void A_wait_kept_and_reset_before_each_yield_waits_its_new_length()
    {
        var (t, host) = Make();
        // The 5 is overwritten with 1 before the first yield. The second wait starts near 1 second
        // and lasts 2, so it is still open at 2.95 and over at 3.05.
        host.StartCoroutine(host.Reused(new WaitForSeconds(5)));
        t.Advance(1.05f);
        Assert.Equal(["first"], host.Steps);
        t.Advance(1.9f);
        Assert.Equal(["first"], host.Steps);
        t.Advance(0.1f);
        Assert.Equal(["first", "second"], host.Steps);
    }

    [Fact]
    public void A_nested_routine_is_waited_for()
    {
        var (t, host) = Make();
        host.StartCoroutine(host.Outer());
        // StartCoroutine runs the routine up to its first yield at once, so this mark needs no
        // further frame.
        Assert.Equal(["outer:start"], host.Steps);
        t.Advance(1.05f);
        Assert.Equal(["outer:start", "inner", "outer:end"], host.Steps);
    }

    [Fact]
    public void Hiding_the_object_ends_its_routines_for_good()
    {
        var (t, host) = Make();
        host.StartCoroutine(host.Wait(1, "done"));
        // Shown again before a frame passes, so only the hiding itself can have ended the routine.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        t.Advance(2f);
        Assert.Empty(host.Steps);
    }

    [Fact]
    public void Repeating_calls_start_after_the_delay_keep_the_rate_and_run_while_hidden()
    {
        var (t, host) = Make();
        int ticks = 0;
        // Due at 2 seconds and each second after: none at 1.95, one at 2.05, and those at 3, 4 and
        // 5 while hidden make four by 5.05.
        host.InvokeRepeating(() => ticks++, 2, 1);
        t.Advance(1.95f);
        Assert.Equal(0, ticks);
        t.Advance(0.1f);
        Assert.Equal(1, ticks);
        host.GameObject.SetActive(false);
        t.Advance(3f);
        Assert.Equal(4, ticks);
        t.World.Time.TimeScale = 0;
        t.Advance(5f);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Repeating_calls_end_with_their_scene_or_when_cancelled()
    {
        var (t, host) = Make();
        int a = 0;
        host.InvokeRepeating(() => a++, 0, 1);
        t.RunFrames(1);
        host.CancelInvoke();
        t.Advance(3f);
        Assert.Equal(1, a);

        host.InvokeRepeating(() => a++, 0, 1);
        // The object that owns the new call goes before a frame has run, so the counter keeps the
        // 1 from the first half.
        t.World.Scenes.LoadNow("s");
        t.Advance(3f);
        Assert.Equal(1, a);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_hides_its_own_object_just_ends(bool inNested)
    {
        // Hiding ends the routine, but the step already running goes on to its end, hence the mark
        // after the hide. The outer routine is not resumed, so both cases leave the same single
        // mark.
        var (t, host) = Make();
        t.World.ThrowOnError = true;
        IEnumerator HideSelf()
        {
            yield return new WaitForSeconds(0.5f);
            host.GameObject.SetActive(false);
            host.Steps.Add("after hide");
        }
        IEnumerator Outer()
        {
            yield return HideSelf();
            host.Steps.Add("outer");
        }
        var routine = host.StartCoroutine(inNested ? Outer() : HideSelf());
        t.Advance(1f);

        Assert.True(routine.IsDone);
        Assert.False(host.GameObject.ActiveSelf);
        Assert.Equal(["after hide"], host.Steps);
        Assert.Equal(0, t.World.ComponentErrors);
    }
}
