/*
 * Runs short scripts against the shop world or the game's own world and checks the exit code, the
 * failing line, the message and the number of frames used. A script is checked as a whole when it
 * loads, and a mistake there gives exit code 2 with nothing run. A failure during the run gives
 * exit code 1 and stops at that line. Frames are a sixtieth of a second long, so waits in seconds
 * turn into exact frame counts.
 */
using System.Numerics;
using Strikepoint.Game.Scripting;
using Strikepoint.Game.Ui;
using static Strikepoint.Game.Tests.Console.ScriptFixture;

namespace Strikepoint.Game.Tests.Console;

public class ScriptRunnerTests
{
    [Fact]
    public void Boot_reaches_the_main_menu_after_three_seconds()
    {
        var run = Run(GameWorld(), "# the splash\nassert scene Boot\nwait 3.1\nassert scene MainMenu\n");
        Passes(run);
        // 3.1 seconds at 60 frames a second is 186 frames, and the two assertions take none.
        Assert.Equal(186, run.FramesRun);
    }

    [Fact]
    public void The_first_failed_assertion_stops_the_run_and_names_its_line()
    {
        var world = GameWorld();
        var run = Run(world, "wait 1\n\nassert scene MainMenu\nstore set reached int 1\n");
        Assert.Equal("the active scene is Boot, not MainMenu", FailureOf(run, 1));
        Assert.Equal(3, run.Failures[0].Line);
        Assert.Equal("assert scene MainMenu", run.Failures[0].Text);
        // The last line would have stored this key, so its absence proves the run stopped at the
        // failure.
        Assert.False(world.Store.HasKey("reached"));
    }

    [Fact]
    public void A_wrong_line_anywhere_stops_the_script_before_it_runs()
    {
        var world = GameWorld();
        // The mistake is on the last line while the lines before it are valid. No frames and no
        // stored key show that the whole script was checked before any of it ran.
        var run = Run(world, "store set early int 1\nframes 100\nfly away\n");
        Assert.Contains("unknown command 'fly'", FailureOf(run, 2));
        Assert.Equal(3, run.Failures[0].Line);
        Assert.Equal(0, run.FramesRun);
        Assert.False(world.Store.HasKey("early"));
    }

    /// <summary>
    /// Exit code 2 in each case means the mistake is found at load, including those that need the
    /// world or the component class, such as an unknown scene or a call whose argument does not fit
    /// the method's parameter.
    /// </summary>
    [Theory]
    [InlineData("frames x", "N must be a whole number, not 'x'")]
    [InlineData("frames 1 2", "too many arguments")]
    [InlineData("frames -1", "N cannot be negative")]
    [InlineData("wait", "arguments are missing")]
    [InlineData("timescale -1", "cannot be negative")]
    [InlineData("key Banana", "no key named 'Banana'")]
    [InlineData("key 5", "no key named '5'")]
    [InlineData("scene Nowhere", "no scene named 'Nowhere' (scenes: Shop, Other)")]
    [InlineData("assert scene Nowhere", "no scene named 'Nowhere'")]
    [InlineData("store set k int 1.5", "VALUE must be a whole number")]
    [InlineData("store set k bool 1", "'bool' is not one of int, float, text")]
    [InlineData("net maybe", "'maybe' is not one of on, off")]
    [InlineData("clock set soon", "TICKS must be a whole number")]
    [InlineData("assert bogus 1", "unknown assertion 'bogus'")]
    [InlineData("assert count Nope 1", "no component class named 'Nope'")]
    [InlineData("call Shop", "must be written COMPONENT.MEMBER")]
    [InlineData("call Nope.Open", "no component class named 'Nope'")]
    [InlineData("call Shop.Nothing", "Shop has no public member named 'Nothing'")]
    [InlineData("call Shop.Buy", "Shop.Buy takes 1 argument(s), not 0")]
    [InlineData("call Shop.Buy abc", "Shop.Buy takes a whole number, not 'abc'")]
    [InlineData("call Shop.Doubled 5", "Shop.Doubled cannot be set")]
    [InlineData("assert text Title \"open", "not closed")]
    public void Wrong_arguments_are_script_mistakes_that_say_what_is_wrong(string line, string message)
    {
        var run = Run(ShopWorld(), line);
        Assert.Contains(message, FailureOf(run, 2));
        Assert.Equal(1, run.Failures[0].Line);
    }

    [Theory]
    [InlineData("kill all", "no living enemy")]
    [InlineData("player at 0 1 0", "no object tagged Player")]
    [InlineData("god on", "no player")]
    public void Fight_and_ad_commands_where_there_is_none_fail_naming_what_is_missing(string line, string missing)
    {
        // The tested line is well formed, so it loads and fails only when it runs, with code 1.
        // The leading frame lets the scene start first.
        var message = FailureOf(Run(ShopWorld(), "frames 1\n" + line), 1);
        Assert.Contains(missing, message);
        // The message must name the missing thing in words, not pass on the text of an exception.
        Assert.DoesNotContain("Exception", message);
    }

    [Fact]
    public void A_subsystem_replaces_a_stand_in_with_its_own_command()
    {
        var registry = GameCommands.Create();
        bool ready = false;
        // Adding under a name the registry already holds replaces that command. The outer function
        // checks the arguments while the script loads, and the step it returns does the work when
        // the line runs.
        registry.Add(new("ads", "ads ready on|off", "script the ad service", a =>
        {
            a.Expect(2);
            a.OneOf(0, "ready");
            bool on = a.OnOff(1);
            return _ => { ready = on; return null; };
        }));
        // Built by hand because the Run helper makes its own registry and would not see the
        // replacement.
        var runner = new ScriptRunner(ShopWorld(), registry);
        Assert.True(runner.Load("ads ready on"));
        runner.RunHeadless();
        Passes(runner);
        Assert.True(ready);
    }

    [Fact]
    public void An_error_raised_by_the_game_fails_the_run_at_the_line_that_was_running()
    {
        var run = Run(ShopWorld(), "call Shop.CrashNextFrame\nframes 10\nstore set after int 1\n");
        Assert.Equal("the game raised an error: Shop on 'ShopManager': Update failed: InvalidOperationException: update broke", FailureOf(run, 1));
        Assert.Equal(2, run.Failures[0].Line);
        Assert.Equal(1, run.FramesRun);

        var world = ShopWorld();
        var broken = UiKit.Button(world.Find("Canvas")!, "Broken", "BROKEN", Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        broken.OnClick.Add(world.FindObjectOfType<Shop>()!.Break);
        run = Run(world, "frames 1\nclick Broken\nframes 1\n");
        var message = FailureOf(run, 1);
        Assert.StartsWith("the game raised an error: Button on 'Broken'", message);
        Assert.EndsWith("InvalidOperationException: the till is stuck", message);
        Assert.Equal(2, run.Failures[0].Line);
    }

    [Fact]
    public void Quitting_ends_the_run_and_fails_only_when_lines_are_left()
    {
        // The frames line right after the quit is ended by it and does not count as left over, so
        // this run passes.
        Passes(Run(ShopWorld(), "call Shop.Quit\nframes 5\n"));
        var run = Run(ShopWorld(), "call Shop.Quit\nframes 5\nassert scene Shop\n");
        Assert.Equal("the game quit before this line ran", FailureOf(run, 1));
        Assert.Equal(3, run.Failures[0].Line);
        Assert.Equal(0, run.FramesRun);
    }

    [Fact]
    public void Wait_counts_real_time_so_it_ends_even_with_the_clock_frozen()
    {
        var world = ShopWorld();
        var run = Run(world, "timescale 0\nwait 1\nassert timescale 0\ntimescale 0.5\nwait 2\n");
        Passes(run);
        // One second and then two make 60 + 120 = 180 frames, whatever the time scale.
        Assert.Equal(180, run.FramesRun);
        // Game time gains 1 × 0 in the first wait and 2 × 0.5 in the second, which gives 1.0.
        Assert.Equal(1.0, world.Time.Time, 3);
    }

    [Fact]
    public void Scene_loads_as_the_game_does_and_runs_one_frame()
    {
        var run = Run(ShopWorld(), "scene Other\nassert scene Other\nassert shown Nothing\n");
        Passes(run);
        // The one frame belongs to the scene command, as assertions use none.
        Assert.Equal(1, run.FramesRun);
    }
}
