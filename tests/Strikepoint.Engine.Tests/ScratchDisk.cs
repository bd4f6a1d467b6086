using System.Diagnostics;

namespace Strikepoint.Engine.Tests;

/// <summary>
/// A small disk of its own (a tmpfs) for the faults a real machine produces: filled up, or seen through a
/// read-only view. File permissions cannot stand in, since they do not bind the superuser these tests may
/// run as. Needs the right to mount; tests that use it skip where that is missing.
/// </summary>
internal sealed class ScratchDisk : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sp-disk-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _mounts = [];
    private string? _filler;

    public ScratchDisk(int kib)
    {
        Dir = Path.Combine(_root, "disk");
        Directory.CreateDirectory(Dir);
        Mount("-t", "tmpfs", "-o", $"size={kib}k", "tmpfs", Dir);
    }

    /// <summary>The folder on the small disk.</summary>
    public string Dir { get; }

    /// <summary>Whether this machine lets the tests mount (asked once).</summary>
    public static bool Available => Probe.Value;

    private static readonly Lazy<bool> Probe = new(() =>
    {
        try
        {
            using var disk = new ScratchDisk(64);
            return true;
        }
        catch (InvalidOperationException) { return false; }
    });

    /// <summary>Fills the disk until it refuses another byte.</summary>
    public void Fill()
    {
        _filler = Path.Combine(Dir, "filler");
        using var f = new FileStream(_filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) { f.Write(block); f.Flush(); }
        }
        catch (IOException) { }
    }

    public void Free()
    {
        if (_filler is not null) File.Delete(_filler);
    }

    /// <summary>A read-only view of the disk's folder; <see cref="SetWritable"/> lifts it.</summary>
    public string ReadOnlyView()
    {
        var view = Path.Combine(_root, "view");
        Directory.CreateDirectory(view);
        Mount("--bind", Dir, view);
        Run("mount", "-o", "remount,bind,ro", view);
        return view;
    }

    public void SetWritable(string view) => Run("mount", "-o", "remount,bind,rw", view);

    public void Dispose()
    {
        for (int i = _mounts.Count - 1; i >= 0; i--)
        {
            try { Run("umount", "-l", _mounts[i]); } catch (InvalidOperationException) { }
        }
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private void Mount(params string[] args)
    {
        Run("mount", args);
        _mounts.Add(args[^1]);
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {err.Trim()}");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{program} is not here: {e.Message}");
        }
    }
}
