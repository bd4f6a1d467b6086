/*
 * Starts a second process that writes a value to a store, kills it once it reports the flush, and
 * reads the value back from the same file.
 */
using System.Diagnostics;

namespace Strikepoint.Engine.Tests;

public sealed class StoreCrashTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sp-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_flushed_value_survives_the_process_being_killed_right_after()
    {
        Directory.CreateDirectory(_dir);
        var db = Path.Combine(_dir, "profile.db");
        var probe = Path.Combine(AppContext.BaseDirectory, "Strikepoint.StoreProbe.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { probe, db, "score", "4242" }) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        // Blocks until the child reports; a child that ends without a word gives null and fails
        // here.
        Assert.Equal("flushed", process.StandardOutput.ReadLine());
        process.Kill(entireProcessTree: true); // SIGKILL: no shutdown code runs
        // The child must be gone before the file is opened again.
        process.WaitForExit();

        using var store = SqliteStore.Open(db);
        Assert.Equal(4242, store.GetInt("score"));
    }
}
