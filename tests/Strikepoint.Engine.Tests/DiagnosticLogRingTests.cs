/*
 * Checks the log's in-memory ring: how many lines it keeps, in which order, and what its counters
 * say once old lines have dropped out. Lines are numbered as written, so each one's text and level
 * can be worked out from its place.
 */
namespace Strikepoint.Engine.Tests;

public sealed class DiagnosticLogRingTests
{
    // Lines up to the capacity and past it (so the oldest are dropped) come back oldest first, the errors
    // counted whether or not the ring still holds them.
    [Theory]
    [InlineData(300, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(2500, 1000)]
    [InlineData(40, 16)]
    public void Keeps_the_newest_lines_up_to_its_capacity_oldest_first(int written, int capacity)
    {
        var log = new DiagnosticLog(capacity);
        for (int i = 0; i < written; i++)
            if (i % 10 == 0) log.Error("line " + i); else log.Info("line " + i);

        int kept = Math.Min(written, capacity);
        Assert.Equal(kept, log.Count);
        Assert.Equal(written, log.Written);
        // Every tenth line from 0 is an error, hence the rounding up. For 2500 lines that is 250,
        // though the ring holds only the last 1000.
        Assert.Equal((written + 9) / 10, log.ErrorCount);
        var lines = log.Snapshot();
        for (int k = 0; k < kept; k++)
        {
            // With 2500 written and 1000 kept, the oldest line left is number 1500.
            int n = written - kept + k;
            Assert.Equal("line " + n, lines[k].Text);
            Assert.Equal(n % 10 == 0 ? LogLevel.Error : LogLevel.Info, log[k].Level);
        }
        Assert.True(log.Contains("line " + (written - 1)));
        Assert.Equal(written <= capacity, log.Contains("line 0"));
    }

    [Fact]
    public void After_a_clear_it_fills_again_from_the_start()
    {
        var log = new DiagnosticLog(16);
        // Four more than fit, so the clear meets a ring that has already dropped lines.
        for (int i = 0; i < 20; i++) log.Info("old " + i);
        log.Clear();
        log.Warning("new");
        Assert.Equal(1, log.Count);
        Assert.Equal("new", log[0].Text);
        Assert.False(log.Contains("old 19"));
    }
}
