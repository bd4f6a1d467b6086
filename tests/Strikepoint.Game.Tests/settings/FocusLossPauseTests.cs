/*
 * Checks that a running level pauses when the window loses focus, and that the gamepad's Start
 * button pauses it too. Each case takes a fresh level 1 from Level(), and LoseFocus changes the
 * device's flag and runs the single frame in which the game must react. A pause shows both in the
 * open panel and in a time scale of 0, so the tests look at both.
 */
using Strikepoint.Engine;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests;

public class FocusLossPauseTests
{
    private static LevelRunHost Level()
    {
        var game = new LevelRunHost(1);
        // Locked here so that the check for a freed pointer has a lock to see released.
        game.World.Device.PointerLocked = true;
        game.RunFrames(2);
        return game;
    }

    private static void LoseFocus(LevelRunHost game)
    {
        game.World.Device.WindowFocused = false;
        game.RunFrames(1);
    }

    [Fact]
    public void Leaving_the_window_mid_level_opens_the_pause_panel_frozen_without_a_video_and_lets_the_pointer_go()
    {
        var game = Level();
        LoseFocus(game);

        Assert.Equal("pnPause", game.Panels());
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.False(game.Shown("music"));
        Assert.False(game.Ads.IsVideoShowing);
        Assert.False(game.World.Device.PointerLocked);

        // Coming back leaves the panel for the player to resume from.
        game.World.Device.WindowFocused = true;
        game.RunFrames(5);
        Assert.Equal("pnPause", game.Panels());
        game.Press("pnPause", nameof(GameManager.btn_resume));
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.Equal("pnGamePlay", game.Panels());
    }

    [Fact]
    public void Focus_loss_leaves_an_open_panel_alone_and_does_nothing_when_switched_off()
    {
        // With the settings already open, a focus loss must not put the pause panel on top of
        // them.
        var inSettings = Level();
        inSettings.Press("pnGamePlay", nameof(GameManager.SettingOn));
        LoseFocus(inSettings);
        Assert.True(inSettings.Shown("settingPanel"));
        Assert.False(inSettings.Shown("pnPause"));

        var over = Level();
        over.Gm.GameOver();
        // The video is closed before the focus goes, so that the game-over panel is what the focus
        // loss meets.
        over.Ads.CloseVideo();
        over.RunFrames(1);
        LoseFocus(over);
        Assert.Equal("pnGameOver", over.Panels());

        // With the setting off, the same focus loss must leave the level running at full speed.
        var off = Level();
        off.World.Settings.PauseOnFocusLoss = false;
        LoseFocus(off);
        Assert.Equal("pnGamePlay", off.Panels());
        Assert.Equal(1f, off.World.Time.TimeScale);
    }

    [Fact]
    public void The_gamepads_start_button_pauses_like_the_pause_button()
    {
        var game = Level();
        game.World.Input.SetGamepadButton(GamepadButton.Start, true);
        game.RunFrames(1);
        Assert.Equal("pnPause", game.Panels());
        Assert.Equal(0f, game.World.Time.TimeScale);
    }
}
