/*
 * Turns the command line into a LaunchOptions that App.Run then acts on. Parse walks the arguments
 * once from left to right: ValueOptions decides whether an argument consumes the next one, options
 * with a case of their own fill the properties, and the other registered ones land in Extra. The
 * first mistake ends the pass with null and a message, which App.Run prints before it returns 2.
 * Both option sets are static and can be changed, so a subsystem must add its names before Parse
 * runs. Rules about which options go together are checked in App, not here.
 */
using System.Globalization;

namespace Strikepoint.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means the option was not given, which App tells apart from 0: --headless --frames 0 is
    /// accepted, runs no frame and still prints the active scene.
    /// </summary>
    public int? Frames { get; private set; }
    public string? DataDir { get; private set; }
    public bool Offline { get; private set; }
    public bool Dev { get; private set; }
    public string? Scene { get; private set; }
    public bool Help { get; private set; }
    public bool ShowVersion { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public float ScreenshotAfter { get; private set; } = 1f;

    /// <summary>How the local ad service fills its ads: "paced" (the default), "ready", "never" or "flaky".</summary>
    public string Ads { get; private set; } = "paced";

    /// <summary>The fill that <see cref="Ads"/> names.</summary>
    public Game.Platform.AdReadiness AdFill => Ads switch
    {
        "ready" => Game.Platform.AdReadiness.Ready, "never" => Game.Platform.AdReadiness.Never, "flaky" => Game.Platform.AdReadiness.Flaky, _ => Game.Platform.AdReadiness.Paced,
    };
    /// <summary>A script of console commands to run on the fixed 60 Hz clock (headless or in the window).</summary>
    public string? ScriptPath { get; private set; }
    /// <summary>Monkey actions to run headless (random clicks, drags, keys and waits, checking the game's rules after each).</summary>
    public int? MonkeyActions { get; private set; }
    /// <summary>A bot to run headless: "campaign" plays every level from a fresh start.</summary>
    public string? Bot { get; private set; }
    /// <summary>The monkey's seed (default 1): the same seed repeats the same run.</summary>
    public int Seed { get; private set; } = 1;

    /// <summary>The command line as given (for crash reports).</summary>
    public IReadOnlyList<string> Arguments { get; private set; } = [];

    /// <summary>The window's size from --window-size (default 1280x720).</summary>
    public int WindowWidth { get; private set; } = 1280;
    public int WindowHeight { get; private set; } = 720;

    /// <summary>Every option not known here, in order, for the subsystems that add their own.</summary>
    public Dictionary<string, string?> Extra { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The indentation of the closing quotes is cut from every line, so keep the text at least that
    /// deep. The defaults and limits quoted here are typed by hand and must be changed together
    /// with the property defaults and the checks in Parse.
    /// </summary>
    public const string Usage = """
        Usage: Strikepoint [options]
          --headless          run without a window on a fixed 60 Hz clock
          --frames N          run N frames, print the active scene and any error, and exit
          --script FILE       run the console commands in FILE on a fixed 60 Hz clock, print a JSON
                              summary and exit (0 all held, 1 a failure, 2 a wrong script); with
                              --headless without a window; the profile is a fresh one unless --data-dir
          --monkey N          with --headless: N random clicks, drags, key presses and waits over every
                              scene, checking the game's rules after each; exit 0 when all held, 1 at
                              the first broken one (printed with the seed and the action's number)
          --bot campaign      with --headless: play the whole campaign from the main menu through the
                              controls, print each level (won or lost, time, kills, coins) and a
                              summary; exit 0 when every level was won
          --seed S            the monkey's (or the bot's) seed (default 1); --monkey K --seed S stops after action K
          --data-dir DIR      keep the profile, the settings and the log in DIR instead of the user's folders
          --offline           behave as if the device had no network connection
          --ads MODE          how the local placeholder ads fill: paced (default: no interstitial in the first 2 minutes
                              nor within 3 minutes of the last), ready (always), never, flaky (videos half the time)
          --dev               development build: console and development scenes
          --scene NAME        start in the named scene instead of the boot scene (development)
          --screenshot FILE   write a PNG of the window to FILE and quit (see --after)
          --after SECONDS     when to take the screenshot, in seconds after the start (default 1)
          --window-size WxH   open the window at that size, 320x180 to 8192x8192 (default 1280x720)
          --export-sounds DIR write every sound and music loop as a WAV file into DIR, print a table
                              of their peaks and loudness and exit (2 when DIR cannot be written)
          --version           print the game's version and exit
          --help              show this text
        Exit codes: 0 done, 1 a failed run (script, monkey, bot, errors), 2 a wrong command line,
        3 no window could be opened, 4 another copy runs on the same data folder, 70 an error stopped the game.
        """;

    /// <summary>Options that take a value, beyond those above; subsystems add theirs.</summary>
    public static readonly HashSet<string> ValueOptions = ["--frames", "--data-dir", "--scene", "--screenshot", "--after", "--ads", "--script", "--window-size", "--monkey", "--seed", "--bot", "--export-sounds"];

    /// <summary>Options without a value that subsystems accept.</summary>
    public static readonly HashSet<string> FlagOptions = ["--headless", "--offline", "--dev", "--help", "--version"];

    /// <summary>Parses the arguments; on a mistake returns null and a message naming it.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // The arguments are copied, so a later change to the caller's list does not alter what a
        // crash report shows.
        var o = new LaunchOptions { Arguments = [.. args] };
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Names match exactly, case included, and a value must be a separate argument:
            // --frames=10 ends up as an unknown option.
            if (ValueOptions.Contains(a))
            {
                if (i + 1 >= args.Count) { error = $"{a} needs a value."; return null; }
                // The next argument is the value even when it starts with a dash, which is what
                // lets --seed -5 through. Advancing i here keeps the loop from reading the value
                // as an option. An option given twice keeps its last value.
                var v = args[++i];
                switch (a)
                {
                    case "--frames":
                        // A leading sign parses, so -1 gets as far as the range test and is
                        // refused there; 1.5 and numbers too big for an int fail in TryParse and
                        // get the same message.
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0)
                        { error = $"--frames needs a whole number of frames, not '{v}'."; return null; }
                        o.Frames = n;
                        break;
                    case "--data-dir": o.DataDir = v; break;
                    case "--ads":
                        // A new mode has to be added both here and in AdFill, whose default arm
                        // would otherwise quietly turn it into Paced.
                        if (v is not ("paced" or "ready" or "never" or "flaky"))
                        { error = $"--ads needs paced, ready, never or flaky, not '{v}'."; return null; }
                        o.Ads = v;
                        break;
                    // Any name passes here, because scenes can be looked up only once a world
                    // exists; App.RunSession does that and returns 2 for an unknown one.
                    case "--scene": o.Scene = v; break;
                    case "--script": o.ScriptPath = v; break;
                    case "--monkey":
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var actions) || actions < 0)
                        { error = $"--monkey needs a whole number of actions, not '{v}'."; return null; }
                        o.MonkeyActions = actions;
                        break;
                    case "--bot": o.Bot = v; break;
                    case "--seed":
                        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        { error = $"--seed needs a whole number, not '{v}'."; return null; }
                        o.Seed = seed;
                        break;
                    case "--screenshot":
                        if (ScreenshotTarget(v, out error) is not { } shot) return null;
                        o.ScreenshotPath = shot;
                        break;
                    case "--after":
                        // NaN and Infinity can come out of a float parse, and NaN < 0 is false, so
                        // the IsFinite test is what keeps NaN out. The invariant culture makes 1.5
                        // mean the same under every locale.
                        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var after) || !float.IsFinite(after) || after < 0)
                        { error = $"--after needs a number of seconds, not '{v}'."; return null; }
                        o.ScreenshotAfter = after;
                        break;
                    case "--window-size":
                        if (!TryWindowSize(v, out int w, out int h))
                        { error = $"--window-size needs WIDTHxHEIGHT from 320x180 to 8192x8192, not '{v}'."; return null; }
                        (o.WindowWidth, o.WindowHeight) = (w, h);
                        break;
                    // Reached by names in ValueOptions that have no case above, such as
                    // --export-sounds; App.Run looks in Extra for the sound export's folder.
                    default: o.Extra[a] = v; break;
                }
                // Without this the option's name would fall into the flag switch below and be
                // reported as unknown.
                continue;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--offline": o.Offline = true; break;
                case "--dev": o.Dev = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.ShowVersion = true; break;
                default:
                    // A registered flag is stored with a null value, so its reader must test for
                    // the key, not the value.
                    if (FlagOptions.Contains(a)) { o.Extra[a] = null; break; }
                    error = $"Unknown option '{a}'. Try --help.";
                    return null;
            }
        }
        return o;
    }

    // The picture must be writable as a file: not empty, not a folder, not under a file.
    private static string? ScreenshotTarget(string value, out string? error)
    {
        error = null;
        string full;
        try
        {
            // Thrown into the catch below so that a blank name gets the same message as a
            // malformed one.
            if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException("empty");
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"--screenshot needs a file name for the PNG, not '{value}'.";
            return null;
        }
        // A trailing separator is refused even when no such folder exists yet, since shots/ names
        // a folder and not a picture.
        if (Directory.Exists(full) || value.EndsWith('/') || value.EndsWith(Path.DirectorySeparatorChar))
        {
            error = $"--screenshot needs a file name for the PNG, not the folder '{value}'.";
            return null;
        }
        // Climbs to the nearest ancestor that exists. For /tmp/a.txt/b/shot.png with a.txt a file,
        // b is not found, then a.txt is, and the path is refused. Folders that are merely missing
        // pass, and none is created here.
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) break;
            if (File.Exists(dir))
            {
                error = $"--screenshot cannot write under '{dir}': it is a file, not a folder.";
                return null;
            }
        }
        return full;
    }

    /// <summary>
    /// Accepts digits around one lowercase x: 1280X720 gives one part, 1x2x3 gives three, and signs
    /// or spaces fail the parse. After a false result the sizes may be half filled, as with
    /// 1280x100, so use them only on true.
    /// </summary>
    private static bool TryWindowSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x');
        return parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height) &&
            width is >= 320 and <= 8192 && height is >= 180 and <= 8192;
    }
}
