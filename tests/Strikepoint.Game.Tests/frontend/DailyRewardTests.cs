/*
 * Opens the daily chest on a clock the tests control and checks the prize, the lock and the
 * countdown text. The time of the last opening is stored as ticks in text; the chest is ready when
 * the lock has run out or that text cannot be used. OpenChestPage prepares the store, the lock and
 * the page, after which tests move the device clock and run a frame so the label catches up.
 */
using System.Globalization;
using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Tests;

public class DailyRewardTests
{
    /// <summary>
    /// Has to equal the time the host's device clock starts at, since the tests expect a fresh
    /// opening to be stored as exactly this value.
    /// </summary>
    private static readonly long Now = new DateTime(2026, 12, 23, 8, 0, 0).Ticks;

    /// <summary>The menu with the chest's lock set to <paramref name="lockMs"/> and the daily bonus page open.</summary>
    private static MenuHost OpenChestPage(float lockMs = 5000, string? lastOpen = null)
    {
        var store = new MemoryStore();
        // Written before the host is built, so the menu finds it as saved data from an earlier
        // visit.
        if (lastOpen is not null) store.SetString(Keys.LastChestOpen, lastOpen);
        var host = new MenuHost(store);
        // The lock is changed before the page opens, so the first countdown drawn already uses it.
        host.Chest.MsToWait = lockMs;
        host.Click(nameof(MainMenuUI.DailyBonusPan));
        host.Frames(2);
        return host;
    }

    [Fact]
    public void A_fresh_profile_opens_the_chest_once_then_it_locks()
    {
        var host = OpenChestPage();
        Assert.True(host.Chest.ChestButton.Interactable);
        Assert.Equal("Ready!", host.Chest.ChestTimer.text);

        host.Click(nameof(DailyReward.ChestClick));

        // The prize is one grenade, one health pack and 100 coins.
        Assert.Equal((1, 1, 100), (host.Int(Keys.grenade), host.Int(Keys.GiveHealth), host.Int(Keys.score)));
        Assert.True(host.Shown("MainmenuPanel"));
        Assert.False(host.Shown("DaiyBonusPanel"));
        var stored = host.Store.GetString(Keys.LastChestOpen, "");
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), stored);
        Assert.Equal(18, stored.Length);

        host.Click(nameof(MainMenuUI.DailyBonusPan));
        host.Frames(1);
        Assert.False(host.Chest.ChestButton.Interactable);
        // The clock has not moved since the opening, so the full five seconds are left.
        Assert.Equal("0h 00m 05s", host.Chest.ChestTimer.text);
    }

    [Fact]
    public void The_countdown_runs_down_on_the_device_clock_and_then_unlocks()
    {
        var host = OpenChestPage(lastOpen: Now.ToString(CultureInfo.InvariantCulture));
        Assert.False(host.Chest.ChestButton.Interactable);

        (double After, string Label)[] steps = [(1.2, "0h 00m 04s"), (4.6, "0h 00m 00s"), (5.2, "Ready!")];
        // With a lock of 5 s, 1.2 s gone leaves 3.8, shown as 04; 4.6 gone leaves 0.4, shown as 00
        // though still locked; 5.2 gone is past the end and reads Ready.
        foreach (var (after, label) in steps)
        {
            host.World.Device.SetClock(Now + (long)(after * TimeSpan.TicksPerSecond));
            host.Frames(1);
            Assert.Equal(label, host.Chest.ChestTimer.text);
        }
        Assert.True(host.Chest.ChestButton.Interactable);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("not a number", true)]
    [InlineData("-5", true)]
    [InlineData("FUTURE", true)]
    [InlineData("NOW", false)]
    public void A_missing_unreadable_or_future_opening_leaves_the_chest_ready(string stored, bool ready)
    {
        var text = stored switch
        {
            "FUTURE" => (Now + TimeSpan.TicksPerDay).ToString(CultureInfo.InvariantCulture),
            "NOW" => Now.ToString(CultureInfo.InvariantCulture),
            _ => stored,
        };
        // With a whole day's lock, readiness can only come from the stored text being rejected,
        // not from time running out.
        var host = OpenChestPage(lockMs: 24f * 3600 * 1000, lastOpen: text);
        Assert.Equal(ready, host.Chest.ChestButton.Interactable);
        Assert.Equal(ready ? "Ready!" : "24h 00m 00s", host.Chest.ChestTimer.text);
    }

    /// <summary>
    /// Seconds are rounded before they are split, so they carry over: 119.6 becomes 120 and reads 2
    /// minutes, and 3599.7 becomes a full hour.
    /// </summary>
    [Theory]
    [InlineData(3725.4f, "1h 02m 05s")]
    [InlineData(3.8f, "0h 00m 04s")]
    [InlineData(0.3f, "0h 00m 00s")]
    [InlineData(119.6f, "0h 02m 00s")]
    [InlineData(3599.7f, "1h 00m 00s")]
    [InlineData(86400f, "24h 00m 00s")]
    public void The_countdown_reads_hours_minutes_and_rounded_seconds(float secondsLeft, string label)
    {
        // The lock is 25 hours, longer than the longest case, so the clock moves forward in all of
        // them; 24 hours left means one hour elapsed.
        var host = OpenChestPage(lockMs: 90_000_000, lastOpen: Now.ToString(CultureInfo.InvariantCulture));
        // Seconds left = lock − elapsed: place the clock so that exactly this much is left.
        long elapsedMs = 90_000_000 - (long)Math.Round(secondsLeft * 1000.0);
        host.World.Device.SetClock(Now + elapsedMs * TimeSpan.TicksPerMillisecond);
        host.Frames(1);
        Assert.Equal(label, host.Chest.ChestTimer.text);
    }
}
