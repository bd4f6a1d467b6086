/*
 * Checks the device services a world offers: opening links, the busy indicator and the local
 * clock. The link tests replace the opener with one that records what it is given, so no browser
 * starts, and then look at the return value, the notices and the log. The busy tests count frames
 * around a scene change, and the clock test drives time from a variable of its own.
 */
namespace Strikepoint.Engine.Tests;

public class DeviceServicesTests
{
    private static (TestWorld T, List<Uri> Opened, List<string> Notices) WithOpener(Func<Uri, bool>? opener = null)
    {
        var t = new TestWorld();
        var opened = new List<Uri>();
        var notices = new List<string>();
        // The link is recorded before the given opener runs, so one that throws or returns false
        // still leaves its entry. With no opener given, the link counts as opened.
        t.World.Device.LinkOpener = uri => { opened.Add(uri); return opener?.Invoke(uri) ?? true; };
        t.World.Device.Notice += notices.Add;
        return (t, opened, notices);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/game")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("xdg-open; rm -rf ~")]
    [InlineData("--help")]
    [InlineData("www.example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    public void Links_other_than_http_and_https_are_refused_with_a_log_line_and_start_nothing(string url)
    {
        var (t, opened, _) = WithOpener();

        Assert.False(t.World.Device.OpenLink(url));

        Assert.Empty(opened);
        Assert.Contains(t.World.Log.Snapshot(), e => e.Level == LogLevel.Warning && e.Text.StartsWith("Link refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://example.com/store?id=strike point&x=1")]
    [InlineData("HTTP://Example.com/a")]
    public void Http_and_https_links_reach_the_opener_as_one_escaped_absolute_link(string url)
    {
        var (t, opened, _) = WithOpener();

        Assert.True(t.World.Device.OpenLink(url));

        // The space in the first link must come out escaped, and the capital scheme of the second
        // in lower case, since the prefix is compared by exact characters.
        var uri = Assert.Single(opened);
        Assert.True(uri.IsAbsoluteUri);
        Assert.DoesNotContain(' ', uri.AbsoluteUri);
        Assert.StartsWith("http", uri.AbsoluteUri, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("throws")]
    [InlineData("fails")]
    [InlineData("offline")]
    [InlineData("no opener")]
    public void A_link_that_cannot_be_opened_is_logged_and_noticed_never_thrown(string failure)
    {
        // Four ways to fail with one outcome: false, a single notice and a warning. "throws" and
        // "fails" happen inside the opener; the other two are set up below and must be caught
        // before any opener is called.
        var (t, opened, notices) = WithOpener(_ => failure == "throws" ? throw new InvalidOperationException("no browser") : false);
        if (failure == "offline") t.World.Device.NetworkReachable = false;
        if (failure == "no opener") t.World.Device.LinkOpener = null;

        Assert.False(t.World.Device.OpenLink("https://example.com/"));

        Assert.Single(notices);
        Assert.Contains(t.World.Log.Snapshot(), e => e.Level == LogLevel.Warning && e.Text.StartsWith("Link could not be opened", StringComparison.Ordinal));
        if (failure is "offline" or "no opener") Assert.Empty(opened);
    }

    [Fact]
    public void The_busy_indicator_lasts_until_the_next_scene_has_run_its_first_frame()
    {
        var t = new TestWorld().Scene("a", _ => { }).Scene("b", _ => { }).Load("a");
        var device = t.World.Device;
        t.RunFrames(1);
        device.SetBusyStyle(0);
        device.StartBusy();
        t.RunFrames(30);
        Assert.True(device.BusyShown);

        t.World.Scenes.LoadScene("b");
        // The indicator outlasts the first frame after the request and is gone after the second.
        // Hiding it leaves the chosen style as it was.
        t.RunFrames(1);
        Assert.True(device.BusyShown);
        t.RunFrames(1);
        Assert.False(device.BusyShown);
        Assert.Equal(0, device.BusyStyle);
    }

    [Fact]
    public void A_busy_indicator_started_in_the_new_scenes_first_frame_stays_until_the_scene_after()
    {
        var t = new TestWorld().Scene("a", _ => { }).Scene("b", w => new GameObject(w, "starter").AddComponent<BusyOnStart>()).Load("a");
        var device = t.World.Device;
        device.StartBusy();
        t.World.Scenes.LoadScene("b");
        // Five frames are more than the two after which an indicator from the old scene goes, so
        // the one still shown is owed to the new scene's Start.
        t.RunFrames(5);
        Assert.True(device.BusyShown);

        t.World.Scenes.LoadScene("a");
        t.RunFrames(2);
        Assert.False(device.BusyShown);
    }

    [Fact]
    public void The_local_clock_can_be_pinned_moved_and_fed_from_another_source()
    {
        var t = new TestWorld();
        var device = t.World.Device;
        long source = 1_000 * TimeSpan.TicksPerSecond;
        // The lambda reads the variable on each call, so changing it below moves the system time.
        device.SystemTicks = () => source;

        Assert.Equal(source, device.LocalTicks);
        // An offset in seconds, laid over a clock that goes on running: the source moves by one
        // second and the result with it.
        device.AddToClock(90);
        source += TimeSpan.TicksPerSecond;
        Assert.Equal(source + 90 * TimeSpan.TicksPerSecond, device.LocalTicks);

        var noon = new DateTime(2026, 12, 23, 12, 0, 0).Ticks;
        // From here the clock stands still: a whole day on the source changes nothing. AddToClock
        // then moves the pinned time itself, here back by 3600 s, one hour.
        device.SetClock(noon);
        source += TimeSpan.TicksPerDay;
        Assert.Equal(noon, device.LocalTicks);
        device.AddToClock(-3600);
        Assert.Equal(noon - TimeSpan.TicksPerHour, device.LocalTicks);
    }

    private sealed class BusyOnStart : Component
    {
        protected internal override void Start() => Device.StartBusy();
    }
}
