using Strikepoint.Engine;
using Strikepoint.Game;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Proof;

namespace Strikepoint.Desktop;

/// <summary>
/// Runs <c>--headless --monkey N --seed S</c>: the monkey over the session's world, and over a fresh world on
/// the same profile each time the game quits. Prints what it did on standard output and the first broken
/// rule, with the line that replays it, on standard error; 0 when every rule held.
/// </summary>
public static class MonkeyHost
{
    public static int Run(GameSession session, LaunchOptions options, int actions, TextWriter stdout, TextWriter stderr)
    {
        World? last = null;
        var monkey = new Monkey(() => last = last is null ? session.World : Restart(last, options), options.Seed);
        var report = monkey.Run(actions);

        stdout.WriteLine($"monkey: seed {report.Seed}, {report.ActionsRun} actions, {report.FramesRun} frames, {report.Reboots} quits and {report.StuckRestarts} restarts from a screen without buttons (each started the game again), {report.ButtonsClicked} different buttons clicked");
        stdout.WriteLine("actions per scene: " + string.Join(", ", report.ActionsByScene.Select(p => $"{p.Key} {p.Value}")));
        stdout.WriteLine("scene loads: " + string.Join(", ", report.ScenesLoaded.Select(p => $"{p.Key} {p.Value}")));
        if (report.Failure is { } f)
        {
            stderr.WriteLine("monkey: rule broken: " + f);
            stderr.WriteLine($"replay: --headless --monkey {f.ActionNumber} --seed {f.Seed}");
            return 1;
        }
        stdout.WriteLine("monkey: every rule held after every action");
        return 0;
    }

    // A quit ends the process for a player; here the next run starts on the same profile, settings and log, as a player starting the game again would.
    private static World Restart(World previous, LaunchOptions options)
    {
        var world = StrikepointGame.CreateWorld(previous.Store, previous.Log);
        world.Settings = previous.Settings;
        if (options.Dev) Game.Scenes.DevScenes.Register(world.Scenes);
        world.Device.NetworkReachable = !options.Offline;
        AdService.Local?.Configure(options.AdFill);
        StrikepointGame.Boot(world, options.Scene);
        return world;
    }
}
