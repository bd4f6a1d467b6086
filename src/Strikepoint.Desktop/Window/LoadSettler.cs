using System.Runtime.InteropServices;

namespace Strikepoint.Desktop;

/// <summary>
/// Gives back, after a scene has loaded and its first frame is on screen, the memory the load left behind.
/// Building a scene allocates far more than it keeps and a steady frame allocates nothing, so without this
/// the collector would hold its whole working budget for as long as the scene is shown, and the C heap the
/// pages the driver and raylib freed. One full collection per load, on the frame after it, where a loading
/// screen has just been.
/// </summary>
public sealed partial class LoadSettler : IDisposable
{
    private readonly Engine.World _world;
    private bool _loaded;

    public LoadSettler(Engine.World world)
    {
        _world = world;
        _world.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Called once a frame, after it was drawn.</summary>
    public void AfterFrame()
    {
        if (!_loaded) return;
        _loaded = false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimNativeHeap();
    }

    private static void TrimNativeHeap()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it (not glibc): its heap stays as it is.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    private void OnLoaded(string _) => _loaded = true;

    public void Dispose() => _world.Scenes.SceneLoaded -= OnLoaded;
}
