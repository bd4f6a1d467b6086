using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Platform;

namespace Strikepoint.Desktop;

/// <summary>
/// One run of the game as the executable starts it: the data folder, the log file, the store and the world
/// with its device services. A store that cannot be opened never stops the game: it runs on a fresh one and
/// says so.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(World world, string? dataDir, IReadOnlyList<string> notices, SettingsFile? settingsFile)
    {
        World = world;
        DataDir = dataDir;
        Notices = notices;
        Settings = new SettingsKeeper(world, settingsFile);
    }

    private ProfileLock? _lock;
    private bool _disposed;

    /// <summary>Handles an error that reaches the host; see <see cref="CrashReporter"/>.</summary>
    public CrashReporter Crash { get; private set; } = null!;

    /// <summary>Set by the console's <c>crash</c>; the host's loop throws once it sees it.</summary>
    public bool CrashRequested { get; set; }

    /// <summary>The host's loop calls this after each frame: the console's <c>crash</c> throws here, outside every component.</summary>
    public void ThrowIfCrashRequested()
    {
        if (!CrashRequested) return;
        CrashRequested = false;
        throw new InvalidOperationException(HostCommands.CrashMessage);
    }

    public World World { get; }
    public string? DataDir { get; }

    /// <summary>The player's settings and their file (none for scripts and headless runs without --data-dir).</summary>
    public SettingsKeeper Settings { get; }

    /// <summary>Messages for the player about this start (a damaged profile set aside, no place to save).</summary>
    public IReadOnlyList<string> Notices { get; }

    public const string StoreFileName = "profile.db";
    public const string LogFileName = "strikepoint.log";

    /// <summary>
    /// Opens the session. Throws <see cref="ProfileInUseException"/>, having written nothing, when another
    /// copy of the game runs on the same data folder.
    /// </summary>
    public static GameSession Open(LaunchOptions options)
    {
        var notices = new List<string>();
        var log = new DiagnosticLog();
        // A script, the monkey or the bot never touches the player's own profile: without --data-dir it runs on a fresh one in memory.
        if ((options.ScriptPath is not null || options.MonkeyActions is not null || options.Bot is not null) && options.DataDir is null)
            return Finish(new MemoryStore(), log, options, dataDir: null, notices, settingsFile: null, profileLock: null);
        var dataDir = DataFolder.Resolve(options.DataDir, out var problem, out bool guessed);
        ProfileLock? profileLock = null;
        if (dataDir is null)
        {
            notices.Add("No folder for saved progress could be made; progress will not be kept after you quit.");
            log.Error($"Data folder unavailable: {problem}");
        }
        else
        {
            // Before anything is written: a second copy leaves the folder exactly as it found it.
            profileLock = ProfileLock.TryTake(dataDir, out var unlocked) ?? throw new ProfileInUseException(dataDir);
            RotateLog(Path.Combine(dataDir, LogFileName));
            log.AttachFile(Path.Combine(dataDir, LogFileName), "Strikepoint " + StrikepointGame.Version);
            log.Info("Data folder: " + dataDir);
            if (unlocked is not null) log.Warning($"Data folder not locked ({unlocked}): a second copy of the game would not be stopped");
            if (guessed) notices.Add($"HOME is not set: saved progress is kept in {dataDir}.");
        }

        PersistentStore store;
        if (dataDir is null) store = new MemoryStore();
        else
        {
            try
            {
                store = SqliteStore.Open(Path.Combine(dataDir, StoreFileName), log);
                if (store.Notice is not null) notices.Add(store.Notice);
            }
            catch (Exception e)
            {
                log.Error($"Store could not be opened: {e}");
                notices.Add(e is StoreUnavailableException
                    ? $"Saved progress could not be opened: {e.Message}. This session's progress will not be kept."
                    : "Saved progress could not be opened; this session's progress will not be kept.");
                store = new MemoryStore();
            }
        }

        // A headless run without --data-dir is a test or a tool: the player's own settings stay out of it.
        SettingsFile? settingsFile = null;
        if (!(options.Headless && options.DataDir is null) && SettingsLocation.Resolve(dataDir, options.DataDir is not null) is { } settingsPath)
            settingsFile = new SettingsFile(settingsPath, log, StrikepointGame.NewSettings);

        foreach (var n in notices) log.Warning("Notice: " + n);
        return Finish(store, log, options, dataDir, notices, settingsFile, profileLock);
    }

    private static GameSession Finish(PersistentStore store, DiagnosticLog log, LaunchOptions options, string? dataDir, List<string> notices,
        SettingsFile? settingsFile, ProfileLock? profileLock)
    {
        var world = StrikepointGame.CreateWorld(store, log);
        store.NoticeRaised += world.Device.RaiseNotice;
        if (settingsFile is not null)
        {
            world.Settings = settingsFile.Load();
            if (settingsFile.Notice is not null) notices.Add(settingsFile.Notice);
            settingsFile.NoticeRaised += world.Device.RaiseNotice;
        }
        if (options.Dev) Game.Scenes.DevScenes.Register(world.Scenes);
        world.Device.NetworkReachable = !options.Offline;
        world.Device.LinkOpener = LinkOpener.Open;
        AdService.Local?.Configure(options.AdFill);
        var session = new GameSession(world, dataDir, notices, settingsFile) { _lock = profileLock };
        session.Crash = new CrashReporter(session, CrashReporter.FolderFor(dataDir, options.DataDir is not null), options.Arguments);
        return session;
    }

    public void Boot(string? scene)
    {
        if (scene is not null && World.Scenes.IndexOf(scene) < 0)
            throw new ArgumentException($"There is no scene named '{scene}'.");
        StrikepointGame.Boot(World, scene);
    }

    /// <summary>Saves what can be saved now: the store's changes made durable and the settings written (a crash, quitting).</summary>
    public void Flush()
    {
        try { World.Store.Flush(); }
        catch (Exception e) { World.Log.Error($"Store not flushed: {e.Message}"); }
        try { Settings.Flush(); }
        catch (Exception e) { World.Log.Error($"Settings not flushed: {e.Message}"); }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Settings.Flush();
        World.Dispose();
        // Last: the folder is ours until everything is on the disk.
        _lock?.Dispose();
    }

    private static void RotateLog(string path)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > 4 * 1024 * 1024)
                File.Move(path, path + ".1", overwrite: true);
        }
        catch (IOException) { }
    }
}
