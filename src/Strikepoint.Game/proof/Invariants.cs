using Strikepoint.Engine;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Profile;

namespace Strikepoint.Game.Proof;

/// <summary>
/// The rules a run of the game must keep at rest, after every input: nothing raised an error, the counters
/// of the profile are not negative, the chosen and unlocked levels are real levels, one ads manager lives,
/// and the game runs or stands still (time scale 1 or 0; the speed keys that set others are never pressed).
/// </summary>
public sealed class Invariants
{
    private static readonly string[] Counters = [Keys.score, Keys.grenade, Keys.GiveHealth];
    private static readonly string[] Levels = [Keys.level, Keys.levelUnlock];

    private World? _world;
    private int _componentErrors;
    private int _logErrors;

    /// <summary>
    /// Starts watching a world. The first world's errors from before this call are not its business; a
    /// world that takes over from a watched one (a restart) is judged from its creation on.
    /// </summary>
    public void Watch(World world)
    {
        if (_world is null)
        {
            _componentErrors = world.ComponentErrors;
            _logErrors = world.Log.ErrorCount;
        }
        else
        {
            _componentErrors = 0;
            if (!ReferenceEquals(_world.Log, world.Log)) _logErrors = 0;
        }
        _world = world;
    }

    /// <summary>The first rule broken since the last check, or null; each error is reported once.</summary>
    public string? Check()
    {
        var world = _world ?? throw new InvalidOperationException("Watch a world first.");
        if (world.ComponentErrors != _componentErrors || world.Log.ErrorCount != _logErrors)
        {
            _componentErrors = world.ComponentErrors;
            _logErrors = world.Log.ErrorCount;
            return "error logged: " + LastError(world.Log);
        }
        var store = world.Store;
        foreach (var key in Counters)
        {
            int v = store.GetInt(key, 0);
            if (v < 0) return $"\"{key}\" is {v}";
        }
        foreach (var key in Levels)
        {
            int v = store.GetInt(key, 1);
            if (v is < 1 or > Keys.LevelCount) return $"\"{key}\" is {v}, outside 1 to {Keys.LevelCount}";
        }
        int ads = LiveAdsManagers(world);
        if (ads != 1) return $"{ads} live AdsManager objects";
        float scale = world.Time.TimeScale;
        if (scale != 0f && scale != 1f) return $"time scale is {scale}";
        return null;
    }

    private static int LiveAdsManagers(World world)
    {
        int n = 0;
        foreach (var a in world.FindObjectsOfType<AdsManager>(includeHidden: true))
            if (a.IsAlive) n++;
        return n;
    }

    private static string LastError(DiagnosticLog log)
    {
        for (int i = log.Count - 1; i >= 0; i--)
            if (log[i].Level == LogLevel.Error) return FirstLine(log[i].Text);
        return "(the line has left the log's ring)";
    }

    // The message and the top frame of its stack, where there is one: enough to find the fault.
    private static string FirstLine(string text)
    {
        var lines = text.Split('\n', 3);
        return lines.Length == 1 ? lines[0] : lines[0] + " | " + lines[1].Trim();
    }
}
