/*
 * Runs script commands against a small shop scene and checks both their effect and the exact
 * wording of their failures. ScriptFixture supplies the scene and the helpers: Run executes the
 * lines, Passes expects success and FailureOf gives the message. The effects are read from the
 * Shop component, a DragProbe that records input, or the world's own device, input, store and
 * clock. Many theories pair a script with its message, where null means that it must pass.
 */
using System.Numerics;
using Strikepoint.Engine;
using static Strikepoint.Game.Tests.Console.ScriptFixture;

namespace Strikepoint.Game.Tests.Console;

public class CommandTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so coins, stored values
    /// and diagnostic lines never leak from one to the next.
    /// </summary>
    private readonly World _world = ShopWorld();

    private Shop Shop => _world.FindObjectOfType<Shop>()!;

    [Fact]
    public void Press_clicks_the_one_ready_button_that_calls_the_handler()
    {
        // The shop starts with 2500 coins. "press Buy" finds the cheap button because the dear one
        // is not interactable, "press Buy 100" names it by its argument, and two purchases of 100
        // leave 2300.
        Passes(Run(_world, "press Buy\npress Buy 100\npress Shop.Open\n"));
        Assert.Equal(2300, Shop.coins);
        Assert.Equal(["Open"], Shop.calls);
    }

    /// <summary>
    /// The message tells a button that exists but is not ready, with the reason, from a handler
    /// that no button calls. "Other.Open" fails although a button calls Open, because the component
    /// named before the dot has to match too.
    /// </summary>
    [Theory]
    [InlineData("press Buy 2000", "the button that calls Buy 2000 ('Canvas/BuyDear') cannot be pressed: it is not interactable")]
    [InlineData("press Close", "the button that calls Close ('Canvas/ShopPanel/Close') cannot be pressed: its parent 'Canvas/ShopPanel' is inactive")]
    [InlineData("press Sell", "no button in scene Shop calls Sell")]
    [InlineData("press Other.Open", "no button in scene Shop calls Open")]
    public void Press_fails_when_no_button_is_ready(string line, string message) =>
        Assert.Equal(message, FailureOf(Run(_world, line), 1));

    [Fact]
    public void Press_refuses_to_guess_between_two_buttons()
    {
        // Making the dear button interactable leaves two candidates for "press Buy". The unchanged
        // 2500 coins show that neither was clicked.
        _world.Find("BuyDear")!.GetComponent<Button>()!.Interactable = true;
        Assert.StartsWith("2 shown buttons call Buy (Canvas/BuyCheap, Canvas/BuyDear)", FailureOf(Run(_world, "press Buy"), 1));
        Assert.Equal(2500, Shop.coins);
    }

    /// <summary>
    /// A name has to lead to one shown object with a button that is ready. Each failing row breaks
    /// one of these conditions, and the last shows that a name shared by several shown objects is
    /// refused and needs a path.
    /// </summary>
    [Theory]
    [InlineData("click ShopButton", null)]
    [InlineData("click BuyDear", "the button 'BuyDear' is not interactable")]
    [InlineData("click Close", "'Close' is hidden (its parent 'Canvas/ShopPanel' is inactive)")]
    [InlineData("click ShopPanel", "'ShopPanel' is hidden (it is inactive)")]
    [InlineData("click Canvas", "'Canvas' has no button")]
    [InlineData("click Till", "no object is named 'Till' in scene Shop")]
    [InlineData("click Label", "'Label' names 3 shown objects (Canvas/BuyCheap/Label, Canvas/BuyDear/Label, Canvas/ShopButton/Label); name one by a path")]
    public void Click_goes_through_the_named_button_or_says_why_not(string line, string? message)
    {
        var run = Run(_world, line);
        if (message is null) { Passes(run); Assert.Equal(["Open"], Shop.calls); }
        else Assert.Equal(message, FailureOf(run, 1));
    }

    [Fact]
    public void Call_runs_public_members_with_converted_arguments()
    {
        // The order matters: Rename sets what Greeting returns, and coins is set to 40 before
        // Doubled reads 80. Arguments are converted to the member's own type, and the quotes keep
        // "Big Sale" together as one argument.
        var run = Run(_world, """
            call Shop.Buy 500
            call Shop.Scale 0.5
            call Shop.Rename "Big Sale"
            call Shop.Greeting
            call Shop.Price 3
            call Shop.coins 40
            call Shop.Doubled
            """);
        Passes(run);
        // Only the three calls that give back a value print a line; the methods without a result
        // and the assignment to coins print nothing.
        Assert.Equal(["Shop.Greeting = \"Big Sale\"", "Shop.Price = 300", "Shop.Doubled = 80"], run.Output);
    }

    [Fact]
    public void Call_fails_plainly_when_the_member_throws_or_the_component_is_not_live()
    {
        // The message names the exception thrown by the member itself, not a wrapper from the call
        // mechanism.
        Assert.Equal("Shop.Break failed: InvalidOperationException: the till is stuck", FailureOf(Run(_world, "call Shop.Break"), 1));
        _world.Find("ShopManager")!.SetActive(false);
        Assert.StartsWith("the Shop on 'ShopManager' is not live (it is inactive", FailureOf(Run(_world, "call Shop.Open"), 1));
        // Price still answers while its object is inactive, though Open is refused, so the check
        // for a live component does not apply to every member.
        Assert.Equal("Shop.Price = 200", Run(_world, "call Shop.Price 2").Output.Single());
    }

    [Fact]
    public void Drag_presses_moves_in_steps_and_releases_where_it_ends()
    {
        Passes(Run(_world, "drag Stick 300 500"));
        var probe = _world.FindObjectOfType<DragProbe>()!;
        Assert.Equal(new Vector2(100, 600), probe.pressedAt);
        // The way from (100, 600) to (300, 500) is cut into five equal moves of (40, -20). The
        // first therefore lands on (140, 580) and the last exactly on the target.
        Assert.Equal(5, probe.drags.Count);
        Assert.Equal(new Vector2(140, 580), probe.drags[0]);
        Assert.Equal(new Vector2(300, 500), probe.drags[^1]);
        Assert.Equal(new Vector2(300, 500), probe.releasedAt);
        Assert.Equal(new Vector2(300, 500), _world.Input.PointerPosition);
    }

    [Fact]
    public void Key_is_down_for_one_frame_and_hold_keeps_it_down_for_the_time_given()
    {
        // The five frames after each command give the probe time to see the release, so a key that
        // stayed down would raise its counts.
        var run = Run(_world, "key T\nframes 5\nhold Space 0.5\nframes 5\n");
        Passes(run);
        var probe = _world.FindObjectOfType<DragProbe>()!;
        Assert.Equal(1, probe.keyDownFrames);
        // Half a second gives 30 held frames, so a script frame lasts a sixtieth of a second.
        Assert.Equal(30, probe.keyHeldFrames);
        Assert.False(_world.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Device_and_world_settings_go_where_the_game_reads_them()
    {
        Passes(Run(_world, "clock set 638000000000000000\nclock add 86400\nnet off\nseed 7\npointer 10 20\ntimescale 0.25\n"));
        // "clock set" takes ticks but "clock add" takes seconds: 86400 of them make one day.
        Assert.Equal(638000000000000000 + TimeSpan.TicksPerDay, _world.Device.LocalTicks);
        Assert.False(_world.Device.NetworkReachable);
        // The seed cannot be read back, so the first draw is compared with that of a Random given
        // the same seed. The draw uses up a number, so a second comparison would need two draws.
        Assert.Equal(new Random(7).Next(), _world.Random.Next());
        Assert.Equal(new Vector2(10, 20), _world.Input.PointerPosition);
        Assert.Equal(0.25f, _world.Time.TimeScale);
    }

    [Fact]
    public void Store_writes_keep_their_type_and_asserts_compare_in_it()
    {
        // Quotes make a difference: "missing" in quotes is a text to compare with, while the bare
        // word asserts that the key is not stored. A float is compared as a number, so 1.50
        // matches 1.5.
        var run = Run(_world, """
            store set n int 5
            store set f float 1.5
            store set t text "hello world"
            store set m text "missing"
            assert store n 5
            assert store f 1.50
            assert store t "hello world"
            assert store m "missing"
            assert store gone missing
            store get n
            store get gone
            """);
        Passes(run);
        Assert.Equal(["n: int 5", "gone: missing"], run.Output);
        Assert.Equal(1.5f, _world.Store.GetFloat("f"));
    }

    /// <summary>
    /// The expected value is read in the type of the stored one, so 5.0 does not match the int 5.
    /// An absent key is reported as missing and is not treated as 0.
    /// </summary>
    [Theory]
    [InlineData("assert store n 6", "n is int 5, not 6")]
    [InlineData("assert store n 5.0", "n is int 5, not 5.0")]
    [InlineData("assert store n missing", "n is stored (int 5), not missing")]
    [InlineData("assert store gone 0", "gone is missing, not 0")]
    [InlineData("store delete-all\nassert store n 5", "n is missing, not 5")]
    [InlineData("store delete n\nassert store n 5", "n is missing, not 5")]
    public void Store_asserts_fail_with_the_stored_value(string lines, string message) =>
        Assert.Equal(message, FailureOf(Run(_world, "store set n int 5\n" + lines), 1));

    /// <summary>
    /// Shown and hidden take inactive parents into account, but interactable and count do not:
    /// Close is interactable, and is one of the four buttons, inside a hidden panel. Positions may
    /// differ a little, as 0.4 passes and 0.6 fails. Log lines must match in full, so "Scene
    /// loaded" alone finds nothing. "assert hidden" fails on a name that does not exist, so a
    /// misspelt name cannot pass.
    /// </summary>
    [Theory]
    [InlineData("assert shown BuyCheap", null)]
    [InlineData("assert shown lock", null)]
    [InlineData("assert shown levels[1]/lock", null)]
    [InlineData("assert hidden levels[0]/lock", null)]
    [InlineData("assert hidden ShopPanel", null)]
    [InlineData("assert hidden Close", null)]
    [InlineData("assert shown Close", "'Close' is hidden (its parent 'Canvas/ShopPanel' is inactive)")]
    [InlineData("assert hidden BuyCheap", "'BuyCheap' is shown (Canvas/BuyCheap)")]
    [InlineData("assert hidden Till", "no object is named 'Till' in scene Shop")]
    [InlineData("assert text BuyCheap \"BUY 100\"", null)]
    [InlineData("assert text BuyCheap/Label \"BUY 100\"", null)]
    [InlineData("assert text BuyCheap \"BUY\"", "the text of 'BuyCheap' is \"BUY 100\", not \"BUY\"")]
    [InlineData("assert text Canvas \"x\"", "'Canvas' has 3 labels below it; name the one meant by a path, such as 'Canvas/Label'")]
    [InlineData("assert interactable BuyDear false", null)]
    [InlineData("assert interactable Close true", null)]
    [InlineData("assert interactable BuyCheap false", "the button 'BuyCheap' is interactable")]
    [InlineData("assert pos levels[0] 128 576", null)]
    [InlineData("assert pos levels[0] 128.4 575.6", null)]
    [InlineData("assert pos levels[0] 128.6 576", "'levels[0]' is at (128, 576), not (128.6, 576)")]
    [InlineData("assert count Shop 1", null)]
    [InlineData("assert count Button 4", null)]
    [InlineData("assert count Shop 2", "1 live Shop components, not 2")]
    [InlineData("assert scene Other", "the active scene is Shop, not Other")]
    [InlineData("assert timescale 1", null)]
    [InlineData("assert timescale 0.5", "the time scale is 1, not 0.5")]
    [InlineData("assert log \"Scene loaded: Shop\"", null)]
    [InlineData("assert log \"Scene loaded\"", "no diagnostic line is \"Scene loaded\"")]
    [InlineData("assert nolog \"Scene loaded: Shop\"", "the diagnostic line \"Scene loaded: Shop\" was written in frame 0")]
    [InlineData("log clear\nassert nolog \"Scene loaded: Shop\"", null)]
    public void Assertions_check_the_scene_as_the_player_sees_it(string lines, string? message)
    {
        var run = Run(_world, lines);
        if (message is null) Passes(run);
        else Assert.Equal(message, FailureOf(run, 1));
    }
}
