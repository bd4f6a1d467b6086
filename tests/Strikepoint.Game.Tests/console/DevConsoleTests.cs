/*
 * Tests the in-game console by typing into a world as a player would and reading back its lines,
 * its editor text and the world's state. Each test gets a fresh shop world with the console
 * installed on it, since the test class is constructed anew per test. Input only takes effect when
 * a frame is stepped, so the helpers queue characters and keys and then run frames.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Scripting;

namespace Strikepoint.Game.Tests.Console;

public class DevConsoleTests
{
    private readonly World _world = ScriptFixture.ShopWorld();
    private readonly DevConsole _console;

    public DevConsoleTests() => _console = DevConsole.Install(_world, GameCommands.Create());

    private void Frame() => _world.Frame(1f / 60f);

    private void Type(string text, Key end = Key.Enter)
    {
        // The characters are queued before the end key and no frame runs between them, so the line
        // is complete when the key is handled.
        foreach (var c in text) _world.Input.AddTypedChar(c);
        Tap(end);
    }

    // A tap takes two frames, down and up, so that the next tap is a new press.
    private void Tap(Key key)
    {
        _world.Input.TapKey(key);
        Frame();
        Frame();
    }

    [Fact]
    public void The_key_under_Esc_opens_it_and_typed_lines_run_as_commands()
    {
        // The console is still closed here, so the typed line must reach no command and the 2500
        // coins stay untouched.
        Type("call Shop.Buy 100");
        Assert.Equal(2500, _world.FindObjectOfType<Shop>()!.coins);
        Assert.False(_console.IsOpen);

        Tap(Key.BackQuote);
        Assert.True(_console.IsOpen);
        // The trailing back quote is the character the opening key also types. It must be dropped
        // from the line, or the number would not parse and the echo would differ.
        Type("call Shop.Buy 100`");
        Assert.Equal(2400, _world.FindObjectOfType<Shop>()!.coins);
        Assert.Contains("> call Shop.Buy 100", _console.Lines);

        Type("fly away");
        Assert.Contains("error: unknown command 'fly' (try 'help')", _console.Lines);
        Type("press Sell");
        Assert.Contains("failed: no button in scene Shop calls Sell", _console.Lines);
        Assert.Equal("", _console.Line);
    }

    [Fact]
    public void The_editor_keeps_a_history_and_shows_what_is_typed()
    {
        Tap(Key.BackQuote);
        Type("store get a");
        Type("store get b");
        Tap(Key.Up);
        Tap(Key.Up);
        Assert.Equal("store get a", _console.Line);
        Tap(Key.Down);
        Assert.Equal("store get b", _console.Line);
        Tap(Key.Down);
        Assert.Equal("", _console.Line);
        // Ending with Backspace in place of Enter leaves the line in the editor, one character
        // shorter.
        Type("stor", Key.Backspace);
        Assert.Equal("sto", _console.Line);
        Assert.Equal("> sto_", _world.Find("DevConsole/Panel/Editor")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Commands_that_take_frames_run_over_the_game_frames_and_the_console_survives_scene_loads()
    {
        Tap(Key.BackQuote);
        Type("frames 3");
        Type("scene Other");
        // Each typed line has already spent two frames, so four have gone by. The load stays
        // pending through the fifth and happens in the sixth, because the three-frame wait must
        // finish first.
        int loads = _world.Scenes.LoadCount;
        Frame();
        Assert.Equal(loads, _world.Scenes.LoadCount);
        Frame();
        Assert.Equal("Other", _world.Scenes.ActiveSceneName);
        Assert.True(_console.IsAlive);
        Assert.True(_console.IsOpen);
        Assert.Contains("I Scene loaded: Other", _console.Lines);
        var rows = Enumerable.Range(0, DevConsole.VisibleLines)
            .Select(i => _world.Find($"DevConsole/Panel/Line{i}")!.GetComponent<Text>()!.text);
        Assert.Contains("I Scene loaded: Other", rows);
    }
}
