/*
 * Checks the JSON summary written after a script run by parsing it and reading its properties
 * back. One run fails on purpose at its last line, so that the failure list is filled along with
 * the scene, clock, store, log and command output. The other asks for the list of shown objects,
 * which is left out unless the script requests it.
 */
using System.Text.Json;
using Strikepoint.Game.Scripting;
using static Strikepoint.Game.Tests.Console.ScriptFixture;

namespace Strikepoint.Game.Tests.Console;

public class ScriptSummaryTests
{
    [Fact]
    public void The_summary_holds_the_scene_store_log_output_and_failures()
    {
        var world = ShopWorld();
        // JSON has no number for NaN, so the summary must write it as the string "NaN" or the
        // document could not be parsed.
        world.Store.SetFloat("broken", float.NaN);
        var run = Run(world, """
            store set n int 5
            store set f float 0.25
            store set t text "a \"quoted\" word"
            store get n
            timescale 0.5
            frames 3
            assert store n 6
            """);
        using var doc = JsonDocument.Parse(ScriptSummary.ToJson(run));
        var root = doc.RootElement;
        Assert.Equal("Shop", root.GetProperty("scene").GetString());
        Assert.Equal(0.5, root.GetProperty("timeScale").GetDouble());
        Assert.Equal(3, root.GetProperty("frames").GetInt32());
        Assert.Equal(1, root.GetProperty("exitCode").GetInt32());

        var store = root.GetProperty("store");
        // The keys come out sorted by name, although they were stored in the order broken, n, f,
        // t.
        Assert.Equal(["broken", "f", "n", "t"], store.EnumerateObject().Select(p => p.Name));
        Assert.Equal("int", store.GetProperty("n").GetProperty("type").GetString());
        Assert.Equal(5, store.GetProperty("n").GetProperty("value").GetInt32());
        Assert.Equal(0.25, store.GetProperty("f").GetProperty("value").GetDouble());
        Assert.Equal("a \"quoted\" word", store.GetProperty("t").GetProperty("value").GetString());
        Assert.Equal("NaN", store.GetProperty("broken").GetProperty("value").GetString());

        // Single also proves that the log holds one entry, the load of the shop scene when the
        // fixture was built.
        var log = root.GetProperty("log").EnumerateArray().Single();
        Assert.Equal("Scene loaded: Shop", log.GetProperty("text").GetString());
        Assert.Equal("info", log.GetProperty("level").GetString());
        // Only the "store get" line prints something, so the output has one entry, while the
        // commands that set values add none.
        Assert.Equal(["n: int 5"], root.GetProperty("output").EnumerateArray().Select(e => e.GetString()));

        var failure = root.GetProperty("failures").EnumerateArray().Single();
        Assert.Equal(7, failure.GetProperty("line").GetInt32());
        Assert.Equal("assert store n 6", failure.GetProperty("text").GetString());
        Assert.Equal("n is int 5, not 6", failure.GetProperty("message").GetString());
        Assert.False(root.TryGetProperty("shown", out _));
    }

    [Fact]
    public void Shown_objects_are_listed_on_request()
    {
        var run = Run(ShopWorld(), "summary shown");
        using var doc = JsonDocument.Parse(ScriptSummary.ToJson(run));
        var shown = doc.RootElement.GetProperty("shown").EnumerateArray().Select(e => e.GetString()).ToList();
        // Only the second level's lock is active in the fixture, so the first must be missing from
        // the list, as must the hidden panel.
        Assert.Contains("Canvas/levels[1]/lock", shown);
        Assert.DoesNotContain("Canvas/levels[0]/lock", shown);
        Assert.DoesNotContain("Canvas/ShopPanel", shown);
    }
}
