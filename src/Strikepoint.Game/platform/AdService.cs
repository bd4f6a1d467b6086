namespace Strikepoint.Game.Platform;

/// <summary>The single ad service object of the run. Unless a host or test installs another, it is the local stand-in.</summary>
public static class AdService
{
    private static IAdService? _current;

    /// <summary>The service; made on first use for the current run, so it is there before anything initialises it.</summary>
    public static IAdService Current
    {
        get => _current ??= new LocalAdService(GameRun.World);
        set => _current = value;
    }

    /// <summary>The local stand-in when it is the service in use (the console and tests script it), else null.</summary>
    public static LocalAdService? Local => Current as LocalAdService;

    internal static void Reset() => _current = null;
}
