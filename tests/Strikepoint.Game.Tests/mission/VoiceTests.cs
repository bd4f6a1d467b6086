/*
 * Checks the timing of spoken lines and captions. PlayVoice switches on seven objects one after
 * another, each after its own delay; textscript hides a caption box and its text after a delay,
 * and textoffscript hides its text 0.8 s after its start. Each fixture starts from a known active
 * or hidden state, and the tests step frames and compare when objects change with the sums of the
 * delays. Freezing the time scale stops these delays, while the host's Elapsed keeps counting.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Missions;
using static Strikepoint.Game.Tests.Missions.MissionHost;

namespace Strikepoint.Game.Tests.Missions;

public class VoiceTests
{
    /// <summary>
    /// The delay at index i is the wait before line i + 1, counted from the line before it. The
    /// array must hold seven values, and the lines start hidden so that the sequence alone shows
    /// them.
    /// </summary>
    private static (MissionHost Host, PlayVoice Voice, GameObject[] Lines) Start(float[] delays)
    {
        PlayVoice voice = null!;
        var lines = new GameObject[7];
        var host = Fixture(w =>
        {
            voice = Obj(w, "PlayVoice").AddComponent<PlayVoice>();
            for (int i = 0; i < 7; i++)
            {
                lines[i] = Obj(w, "Sound" + (i + 1));
                lines[i].SetActive(false);
            }
            (voice.Sound1, voice.Sound2, voice.Sound3, voice.Sound4, voice.Sound5, voice.Sound6, voice.Sound7) =
                (lines[0], lines[1], lines[2], lines[3], lines[4], lines[5], lines[6]);
            (voice.waitForSound1, voice.waitForSound2, voice.waitForSound3, voice.waitForSound4, voice.waitForSound5, voice.waitForSound6, voice.waitForSound7) =
                (delays[0], delays[1], delays[2], delays[3], delays[4], delays[5], delays[6]);
        });
        return (host, voice, lines);
    }

    /// <summary>
    /// Steps frame by frame up to the limit and notes the time after the first frame in which each
    /// line is active. NaN marks a line not seen yet; it stays NaN for a line that never shows, and
    /// the check for it keeps a later frame from overwriting the first time. The callback runs
    /// before each frame, so it can change the world for that frame.
    /// </summary>
    private static double[] ShownAt(MissionHost host, GameObject[] lines, double limit, Action<double>? atEachFrame = null)
    {
        var at = new double[lines.Length];
        Array.Fill(at, double.NaN);
        while (host.Elapsed < limit)
        {
            atEachFrame?.Invoke(host.Elapsed);
            host.RunFrames(1);
            for (int i = 0; i < lines.Length; i++)
                if (double.IsNaN(at[i]) && lines[i].ActiveSelf) at[i] = host.Elapsed;
        }
        return at;
    }

    [Fact]
    public void Each_line_is_shown_at_the_sum_of_its_delays()
    {
        var (host, _, lines) = Start([2, 3, 1.5f, 1, 1, 0, 2]);
        var at = ShownAt(host, lines, 12);
        // Running sums of the delays: 2, 2 + 3, 2 + 3 + 1.5 and so on. The sixth delay is 0, so
        // that line is due together with the fifth at 8.5.
        double[] expected = [2, 5, 6.5, 7.5, 8.5, 8.5, 10.5];
        // A line may be late by a frame and a half at 60 frames a second, 0.025 s, but never
        // early.
        for (int i = 0; i < 7; i++) Assert.InRange(at[i], expected[i], expected[i] + 1.5 / 60);
    }

    [Fact]
    public void A_pause_pushes_that_line_and_every_later_one_back()
    {
        var (host, _, lines) = Start([2, 3, 1.5f, 1, 1, 1, 1]);
        bool paused = false;
        var at = ShownAt(host, lines, 22, t =>
        {
            // Time stops at 3 s, one second into the second line's wait, and runs again at 13 s.
            // The ten frozen seconds move that line from 5 to 15 and the third from 6.5 to 16.5.
            if (!paused && t >= 3) { paused = true; host.World.Time.TimeScale = 0; }
            else if (paused && t >= 13) host.World.Time.TimeScale = 1;
        });
        Assert.InRange(at[0], 2, 2.03);
        Assert.InRange(at[1], 15, 15.03);
        Assert.InRange(at[2], 16.5, 16.53);
    }

    [Fact]
    public void Hiding_the_sequence_ends_it_for_good()
    {
        var (host, voice, lines) = Start([1, 1, 1, 1, 1, 1, 1]);
        host.Advance(2.5);
        voice.GameObject.SetActive(false);
        host.Advance(1);
        // Showing the object again must not resume or restart the sequence: ten more seconds would
        // have been enough for the five lines left.
        voice.GameObject.SetActive(true);
        host.Advance(10);
        Assert.Equal([true, true, false, false, false, false, false], lines.Select(l => l.ActiveSelf));
    }
}

public class CaptionTests
{
    private sealed record Caption(MissionHost Host, textscript Script, GameObject Box, GameObject Text);

    /// <summary>A caption box with its text inside; the component sits on the box or on an object of its own.</summary>
    private static Caption Start(bool onCaption, float timew8 = 4)
    {
        textscript script = null!;
        GameObject box = null!, text = null!;
        var host = Fixture(w =>
        {
            box = Obj(w, "Caption");
            text = Obj(w, "Text", parent: box.Transform);
            // On the box itself, the script goes inactive together with the box it hides; on its
            // own object it stays active while the box is hidden.
            script = (onCaption ? box : Obj(w, "Captions")).AddComponent<textscript>();
            script.txtimage = text;
            script.parent = box;
            script.timew8 = timew8;
        });
        return new Caption(host, script, box, text);
    }

    /// <summary>
    /// Hiding switches off both the text and the box, so both have to be switched on again.
    /// </summary>
    private static void ShowAgain(Caption c)
    {
        c.Text.SetActive(true);
        c.Box.SetActive(true);
    }

    [Fact]
    public void A_caption_shown_again_hides_again_after_its_delay()
    {
        var c = Start(onCaption: true);
        var host = c.Host;
        host.RunTo(3.95);
        Assert.True(c.Box.ActiveSelf);
        host.RunTo(4.05);
        Assert.False(c.Box.ActiveSelf);
        Assert.False(c.Text.ActiveSelf);

        host.RunTo(10);
        ShowAgain(c);
        // The delay counts afresh from the moment the caption is shown again: shown at 10, it is
        // due at 14, with checks on either side.
        host.RunTo(13.9);
        Assert.True(c.Box.ActiveSelf);
        host.RunTo(14.1);
        Assert.False(c.Box.ActiveSelf);
    }

    [Fact]
    public void Kept_elsewhere_it_takes_a_caption_shown_again_down_within_its_delay()
    {
        var c = Start(onCaption: false);
        c.Host.RunTo(5);
        Assert.False(c.Box.ActiveSelf);
        ShowAgain(c);
        // The script stayed active while the box was down, so here the caption is gone within two
        // frames and does not get a fresh 4 s.
        c.Host.RunFrames(2);
        Assert.False(c.Box.ActiveSelf);
    }

    [Fact]
    public void Requests_made_while_frozen_fall_due_together_and_do_not_pile_up()
    {
        var c = Start(onCaption: false, timew8: 4);
        var host = c.Host;
        host.RunTo(1);
        int running = c.Script.PendingHides;
        host.World.Time.TimeScale = 0;
        host.Advance(120);
        // Two minutes of frozen frames may add at most one pending hide; one added per frame would
        // make thousands.
        Assert.InRange(c.Script.PendingHides, running, running + 1);

        host.World.Time.TimeScale = 1;
        // Elapsed includes the frozen time: one second before the freeze, 120 frozen and the three
        // seconds left of the delay make 124.
        host.RunTo(124.05);
        Assert.False(c.Box.ActiveSelf);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_textoffscript_caption_is_gone_0_8_seconds_after_its_start_at_any_frame_rate(int fps)
    {
        GameObject text = null!;
        var host = Fixture(w =>
        {
            text = Obj(w, "Go");
            text.AddComponent<textoffscript>().txt = text;
        });
        var start = host.World.Time.Time;
        // Next is the time the coming frame will reach, so the loop stops just before the frame
        // that gets to 0.8 s; the small margin absorbs rounding. At 30 frames a second 23 frames
        // run here, and the 24th must hide the text.
        double Next() => host.World.Time.Time - start + 1.0 / fps;
        while (Next() < 0.8 - 1e-4) host.World.Frame(1f / fps);
        Assert.True(text.ActiveSelf);
        host.World.Frame(1f / fps);
        Assert.False(text.ActiveSelf);
        Assert.Same(text.GetComponent<textoffscript>(), textoffscript.instance);
    }
}
